using Engine.Routines;

namespace VelSistem.Masa;

// The turn clock: only a display, counted down locally; the server's own timer decides a timeout, and the
// report at zero is a hint the server may ignore.
public sealed partial class Masa
{
    /// Seconds every client but the host's waits past zero before it reports the timeout.
    public const float MisafirGecikmesi = 2;

    // One wait for every tick: a wait holds no progress, and a running clock allocates nothing.
    static readonly Wait BirSaniye = Wait.Seconds(1);

    /// True while the turn clock runs.
    public bool SureCalisiyor => sureRutini is { IsRunning: true };

    /// Restarts the turn clock from the settings: it runs while a hand is played and time is left.
    public void SureBaslat()
    {
        sureRutini?.Stop();
        sureRutini = null;
        if (Ayarlar.MasaSure > 0 && Ayarlar.OyunDurum == Ayarlar.Oynaniyor) sureRutini = StartRoutine(SureSay());
    }

    IEnumerator<Wait> SureSay()
    {
        var temp = Ayarlar.MasaSure;
        var sure = temp + (Ayarlar.YetkiYon != _Yon ? MisafirGecikmesi : 0);
        SureGoster(temp);
        while (sure > 0)
        {
            yield return BirSaniye;
            sure -= 1;
            Ayarlar.MasaSure -= 1;
            SureGoster(temp);
        }
        if (Ayarlar.MasaSure <= 0)
        {
            sureRutini = null;
            SureGeriSay();
        }
    }

    void SureGoster(float temp)
    {
        if (Ayarlar.MasaSira.Length == 0) return;
        KoltukGorunumu(Ayarlar.MasaSira)?.SureGuncelle(Ayarlar.MasaSure, Renk.Evaluate(Ayarlar.MasaSure / temp), temp);
    }
}
