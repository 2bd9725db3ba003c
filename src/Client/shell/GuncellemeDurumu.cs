namespace VelSistem;

/// The updater's lists and counters of one run: they outlive a reload of the loading scene, which is how
/// the counter and the code survive a retry, and start afresh with a new run.
public sealed class GuncellemeDurumu
{
    /// Bundles still to download.
    public Dictionary<string, string> HashList { get; internal set; } = [];

    /// Bundles not yet received in this update.
    public Dictionary<string, string> HashListProggress { get; internal set; } = [];

    /// All bundles of this update: the denominator of the progress.
    public Dictionary<string, string> HashList_Temp { get; internal set; } = [];

    /// The server's list.
    public MapMainListe MapListRemote { get; internal set; } = new();

    /// The list saved by the last complete update; empty when there is none.
    public MapMainListe MapListLocal { get; internal set; } = new();

    /// Number of times the loading scene has started in this run.
    public int HataSay { get; internal set; }

    /// The code of the last failure, shown on the error panel.
    public string HataKodu { get; internal set; } = "";
}
