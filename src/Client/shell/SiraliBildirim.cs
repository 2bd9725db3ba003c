using Engine.Scene;

namespace VelSistem;

/// Carried by the one-time notices of the start-up (microphone, privacy): they stay in front of the ordinary
/// panels opened after them, such as the sign-in panel, and are read in the order they were opened, the
/// earliest in front; the intro video keeps its own place in front of all of them.
public sealed class SiraliBildirim : Component
{
    static long sonSira;
    long sira;

    /// Creation: the notice's place in the opening order.
    protected override void Awake() => sira = Interlocked.Increment(ref sonSira);

    /// Each frame: the panel root put back in order when a panel opened since has come in front.
    protected override void Update()
    {
        if (GameObject.Parent is not { } ebeveyn) return;
        var cocuklar = ebeveyn.Children.ToList();
        var istenen = cocuklar.Where(c => Tur(c) == 0)
            .Concat(cocuklar.Where(c => Tur(c) == 1).OrderByDescending(c => c.GetComponent<SiraliBildirim>()!.sira))
            .Concat(cocuklar.Where(c => Tur(c) == 2))
            .ToList();
        if (istenen.SequenceEqual(cocuklar)) return;
        foreach (var panel in istenen) panel.SetAsLastSibling();
    }

    // 0 an ordinary panel, 1 a notice, 2 a panel that keeps itself in front.
    static int Tur(GameObject panel) =>
        panel.GetComponent<VideoManager>() is not null ? 2 : panel.GetComponent<SiraliBildirim>() is not null ? 1 : 0;
}
