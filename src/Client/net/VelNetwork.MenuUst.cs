namespace VelSistem;

// The session's way to the top menu bar, and the rebuild of the lobby after a language change.
public sealed partial class VelNetwork
{
    /// The top menu bar of the scene, looked up on every read because the bar comes and goes with the
    /// lobby; null when there is none, so the badge events change nothing.
    public static MenuUstIcerik? MenuUstIcerik
    {
        get
        {
            var sahne = _VelNetwork is { IsAlive: true } oturum ? oturum.Scene : null;
            return sahne?.Find(OyunMotoru.Yol(MenuUstIcerik.PanelAdi))?.GetComponent<MenuUstIcerik>();
        }
    }

    /// Rebuilds the main lobby panel "Ana" from the current data; the routine runs on the session object,
    /// which outlives the panel it destroys.
    public void GameReload() => StartRoutine(OyunMotoru.PanelReload(AnaPanelAdi));

    /// The main lobby panel's name (<see cref="AnaIcerik.PanelAdi"/>).
    public const string AnaPanelAdi = AnaIcerik.PanelAdi;
}
