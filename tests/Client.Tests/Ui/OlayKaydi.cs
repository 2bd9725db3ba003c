using Engine.Scene;

namespace Client.Tests.Ui;

/// What templates' listeners in these tests call: it writes down each call, in order.
public sealed class OlayKaydi : Component
{
    public List<string> Kayit { get; } = [];

    public void Yaz(string ne) => Kayit.Add(ne);

    public int Say(string ne) => Kayit.Count(k => k == ne);
}
