namespace VelSistem;

// Opening the market at a tab.
public sealed partial class OyunMotoru
{
    /// Opens the market for the signed-in user at the tab named <paramref name="Tab"/>.
    public void DavetEtAc(string Tab)
    {
        if (PanelBul("Market", false)?.GetComponent<MarketIcerik>() is not { } market) return;
        market.Calistir(VelNetwork.Kullanici.DataGet("id").Text);
        market.Sekmeler.TabAdi = Tab;
        market.Sekmeler.TabGoster(Tab);
    }
}
