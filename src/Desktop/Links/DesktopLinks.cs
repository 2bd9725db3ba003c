using Engine.Hosting;
using Engine.Platform;

namespace Desktop.Links;

/// The desktop's application links: the link on the command line, and the links later starts hand over,
/// delivered on the main loop. A link that comes while no one listens yet (the loading screen) waits for the
/// first listener.
public sealed class DesktopLinks(Uri? startLink, IMainThread mainThread) : IDynamicLinks
{
    readonly List<Uri> waiting = [];
    Action<Uri>? listeners;

    /// <inheritdoc />
    public event Action<Uri>? LinkReceived
    {
        add
        {
            listeners += value;
            Flush();
        }
        remove => listeners -= value;
    }

    /// <inheritdoc />
    public Uri? StartLink { get; } = startLink;

    /// Hands <paramref name="link"/> to the game on its main loop; callable from any thread.
    public void Deliver(Uri link) => mainThread.Post(() =>
    {
        waiting.Add(link);
        Flush();
    });

    // Main loop only: both the posted delivery and the subscription of the game's listener run there.
    void Flush()
    {
        if (listeners is not { } now || waiting.Count == 0) return;
        var links = waiting.ToArray();
        waiting.Clear();
        foreach (var link in links) now(link);
    }
}
