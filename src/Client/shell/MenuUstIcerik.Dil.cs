namespace VelSistem;

// The language drop-down.
public sealed partial class MenuUstIcerik
{
    /// Labels the options in the current language and selects the current one (Turkish for an unknown code).
    public void DilGetir()
    {
        var dil = Tercihler.GetString(TercihAnahtarlari.DefaultLang, LanguageEngine.VarsayilanDil);
        var sira = Math.Max(0, IndexOf(OyunMotoru.Diller, dil));
        var adlar = OyunMotoru.DillerText.GetValueOrDefault(dil) ?? OyunMotoru.DillerText.GetValueOrDefault(LanguageEngine.VarsayilanDil);
        DilSecenekleri.ClearOptions();
        DilSecenekleri.AddOptions(OyunMotoru.Diller.Select(kod => adlar?.GetValueOrDefault(kod) ?? kod));
        DilSecenekleri.SetValueWithoutNotify(sira);
    }

    /// The drop-down's change: a new language is stored and saved at once and the lobby is rebuilt in it;
    /// the language already chosen changes nothing.
    public void DilAyarla()
    {
        var kod = OyunMotoru.Diller[Math.Clamp(DilSecenekleri.Value, 0, OyunMotoru.Diller.Count - 1)];
        if (kod == Tercihler.GetString(TercihAnahtarlari.DefaultLang, LanguageEngine.VarsayilanDil)) return;
        if (LanguageEngine.Instance is { } dil) dil.Dil = kod;
        else
        {
            Tercihler.SetString(TercihAnahtarlari.DefaultLang, kod);
            Tercihler.Save();
        }
        if (VelNetwork._VelNetwork is { IsAlive: true } oturum) oturum.GameReload();
        else Log.Warning($"{GameObject.Path}: no session object to rebuild the lobby in {kod}");
    }

    static int IndexOf(IReadOnlyList<string> liste, string deger)
    {
        for (var i = 0; i < liste.Count; i++)
            if (liste[i] == deger) return i;
        return -1;
    }
}
