using Engine.Scene;
using Engine.Widgets;

namespace Engine.Tests.Templates;

/// Raises a template-filled event when it wakes, as lifecycle-event components do.
public sealed class TplOnCreate : Component
{
    public ActionEvent OnCreated { get; } = new();

    protected override void Awake() => OnCreated.Invoke();
}
