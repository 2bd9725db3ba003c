namespace VelSistem;

// The data sets: stored one by one as JSON text, then all read back into the shared fields.
public sealed partial class VelNetwork
{
    /// The data sets in storage order: payload field, preference key, and where it goes (the translations
    /// into the translation engine). Two names differ between payload and storage: Puanlar and SiralamaOduller.
    public static readonly IReadOnlyList<(string Alan, string Anahtar, Action<JsonValue> Ata)> BilgiTablosu =
    [
        ("Diller", TercihAnahtarlari.BilgilerDiller, v => LanguageEngine.Instance?.Load(v)),
        ("SiralamaOduller", "Bilgiler_SiralamaOdul", v => SiralamaOdul = v),
        ("Ayarlar", "Bilgiler_Ayarlar", v => Ayarlar = v),
        ("GunlukOduller", "Bilgiler_GunlukOduller", v => GunlukOduller = v),
        ("Puanlar", "Bilgiler_Odalar", v => Odalar = v),
        ("Hediyeler", "Bilgiler_Hediyeler", v => Hediyeler = v),
        ("Gorevler", "Bilgiler_Gorevler", v => Gorevler = v),
        ("Bonuslar", "Bilgiler_Bonuslar", v => Bonuslar = v),
        ("MesajListesi", "Bilgiler_MesajListesi", v => MesajListesi = v),
        ("KampanyaReklam", "Bilgiler_KampanyaReklam", v => KampanyaReklam = v),
    ];

    // Sets the payload lacks keep their stored copies; a set never stored reads as a null value.
    void OnBilgileriYukle(JsonValue? d)
    {
        if (d?["AyarTarih"] is { } tarih) Tercihler.SetString(TercihAnahtarlari.AyarTarih, tarih.Text);
        foreach (var (alan, anahtar, _) in BilgiTablosu)
            if (d?[alan] is { } set) Tercihler.SetString(anahtar, set.Print());
        Tercihler.Save();
        foreach (var (_, anahtar, ata) in BilgiTablosu)
            ata(JsonValue.TryParse(Tercihler.GetString(anahtar), out var deger) ? deger : JsonValue.Parse(""));
        _GameStart?.OnLoadFinish.Invoke();
    }
}
