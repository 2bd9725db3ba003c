using Engine.Scene;

namespace Engine.Tests.Templates;

/// A plain entry of a component's list, filled field by field.
public sealed class TplTab
{
    public GameObject? Tab;
    public string Baslik = "";
}
