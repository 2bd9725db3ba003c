using Engine.Widgets;

namespace VelSistem;

/// The quick play options: one toggle per choice (its index is what quick play sends as "esli": 0 alone, 1 with
/// partners), the last applied one switched on when the panel opens.
public sealed class HemenOynaAyar : PanelBase
{
    public const string PanelAdi = "HemenOynaAyar";

    public List<Toggle> ayarlar = [];

    protected override void Start()
    {
        base.Start();
        var secili = TercihDeposu.Al(Host).GetInt(TercihAnahtarlari.HemenOyna);
        if (secili >= 0 && secili < ayarlar.Count) ayarlar[secili].IsOn = true;
    }

    /// The confirm button: keeps the choice for this run and the next ones, and closes the panel.
    public void Apply()
    {
        var secili = ayarlar.FindIndex(t => t.IsOn);
        if (secili < 0) return;
        if (VelNetwork._OyunMotoru is { } motor) motor.hemenOynaAyar = secili;
        TercihDeposu.Al(Host).SetInt(TercihAnahtarlari.HemenOyna, secili);
        OnKapat();
    }
}
