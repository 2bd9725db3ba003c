using Engine.Storage;

namespace VelSistem;

/// The viewer's table display preferences: every read and write goes straight to the preference store,
/// as 0 or 1.
public sealed class OyuncuAyarlari(Preferences? tercihler = null)
{
    /// The colour-blind palette's key.
    public const string RenkAnahtari = "Ayarlar_Renk";

    /// Voice output on.
    public int Ses { get => Oku(TercihAnahtarlari.AyarlarSes, 1); set => Yaz(TercihAnahtarlari.AyarlarSes, value); }

    /// The colour-blind palette on.
    public int Renk { get => Oku(RenkAnahtari, 0); set => Yaz(RenkAnahtari, value); }

    /// Voice input on.
    public int Mikrofon { get => Oku(TercihAnahtarlari.AyarlarMikrofon, 1); set => Yaz(TercihAnahtarlari.AyarlarMikrofon, value); }

    /// Sound effects on.
    public int Efektler { get => Oku(TercihAnahtarlari.AyarlarEfektler, 1); set => Yaz(TercihAnahtarlari.AyarlarEfektler, value); }

    /// Vibration on.
    public int Titresim { get => Oku(TercihAnahtarlari.AyarlarTitresim, 1); set => Yaz(TercihAnahtarlari.AyarlarTitresim, value); }

    Preferences? Depo => tercihler ?? (VelNetwork._VelNetwork is { IsAlive: true } oturum ? TercihDeposu.Al(oturum.Host) : null);

    int Oku(string anahtar, int varsayilan) => Depo?.GetInt(anahtar, varsayilan) ?? varsayilan;

    void Yaz(string anahtar, int deger)
    {
        if (Depo is not { } depo) return;
        depo.SetInt(anahtar, deger != 0 ? 1 : 0);
        depo.Save();
    }
}
