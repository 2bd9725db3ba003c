using Engine.Widgets;

namespace VelSistem;

// The six quick settings: sliders used as on/off switches, each stored as 0 or 1 under its preference.
public sealed partial class MenuUstIcerik
{
    /// Button click sounds on (1, the default) or off.
    public const string EfektlerAnahtari = "Ayarlar_Efektler";

    /// Vibration on (1, the default) or off.
    public const string TitresimAnahtari = "Ayarlar_Titresim";

    /// Table sounds on (1, the default) or off.
    public const string SesAnahtari = "Ayarlar_Ses";

    /// The colour-blind tile colours on (1) or off (0, the default).
    public const string RenkAnahtari = "Ayarlar_Renk";

    /// Table invitations shown (1, the default) or not.
    public const string DavetAnahtari = "Ayarlar_Davet";

    /// The table's microphone on (1, the default) or off.
    public const string MikrofonAnahtari = "Ayarlar_Mikrofon";

    readonly Dictionary<Slider, Action<float>> baglar = [];

    /// Loads the switches in order: each one's own listener removed, its value set from its preference,
    /// the listener attached and run once, so that a default is stored the first time.
    public void Ayarlar_Baslat()
    {
        foreach (var (anahtar, tercih, varsayilan, kaydet) in Anahtarlar())
        {
            if (baglar.Remove(anahtar, out var eski)) anahtar.OnValueChanged.RemoveListener(eski);
            anahtar.SetValueWithoutNotify(Tercihler.GetInt(tercih, varsayilan));
            Action<float> bag = _ => kaydet();
            anahtar.OnValueChanged.AddListener(bag);
            baglar[anahtar] = bag;
            kaydet();
        }
    }

    /// Stores the table sounds switch.
    public void Ayarlar_Ses() => Kaydet(SesSlider, SesAnahtari);

    /// Stores the vibration switch.
    public void Ayarlar_Titresim() => Kaydet(TitresimSlider, TitresimAnahtari);

    /// Stores the click sounds switch.
    public void Ayarlar_OyunSesleri() => Kaydet(OyunSesleriSlider, EfektlerAnahtari);

    /// Stores the colour switch.
    public void Ayarlar_Renk() => Kaydet(RenkSlider, RenkAnahtari);

    /// Stores the invitations switch.
    public void Ayarlar_Davet() => Kaydet(DavetSlider, DavetAnahtari);

    /// Stores the microphone switch.
    public void Ayarlar_Mikrofon() => Kaydet(MikrofonSlider, MikrofonAnahtari);

    IEnumerable<(Slider Anahtar, string Tercih, int Varsayilan, Action Kaydet)> Anahtarlar() =>
    [
        (OyunSesleriSlider, EfektlerAnahtari, 1, Ayarlar_OyunSesleri),
        (TitresimSlider, TitresimAnahtari, 1, Ayarlar_Titresim),
        (SesSlider, SesAnahtari, 1, Ayarlar_Ses),
        (RenkSlider, RenkAnahtari, 0, Ayarlar_Renk),
        (DavetSlider, DavetAnahtari, 1, Ayarlar_Davet),
        (MikrofonSlider, MikrofonAnahtari, 1, Ayarlar_Mikrofon),
    ];

    void Kaydet(Slider anahtar, string tercih)
    {
        Tercihler.SetInt(tercih, (int)anahtar.Value);
        Tercihler.Save();
    }
}
