using Engine.Net;
using Engine.Platform;
using Engine.Routines;

namespace VelSistem;

/// The updater's timed routines, the failure codes and the retry.
public sealed partial class VelUpdateControl
{
    /// Downloads the server's list and compares it.
    IEnumerator<Wait> DownloadMainManifest(Uri uri)
    {
        HttpResult<byte[]>? sonuc = null;
        http.GetBytes(uri, r => sonuc = r);
        yield return Wait.Until(() => sonuc != null);
        if (sonuc!.Ok) MainfestCheck(sonuc.Value!);
        else Basarisiz(sonuc.Error ?? uri.ToString(), Kod(sonuc.Failure));
    }

    /// Downloads one bundle and hands it on.
    IEnumerator<Wait> DownloadAssetBundle(string bundleName)
    {
        YukleniyorMesaj.Value = Cevir(GuncellemeMetinleri.Guncelleniyor);
        HttpResult<byte[]>? sonuc = null;
        http.GetBytes(new Uri(ayarlar.updateUrl, Uri.EscapeDataString(bundleName)), r => sonuc = r);
        yield return Wait.Until(() => sonuc != null);
        if (sonuc!.Ok) UpdateAssetCheck(bundleName, sonuc.Value!);
        else Basarisiz(sonuc.Error ?? bundleName, Kod(sonuc.Failure));
    }

    /// Shows the retry on the status line, waits 3 seconds and loads the loading scene again.
    IEnumerator<Wait> YenidenBaslat()
    {
        YukleniyorMesaj.Value += GuncellemeMetinleri.YenidenDeneniyor(HataSay, Cevir(GuncellemeMetinleri.YenidenDeneniyorMetni));
        yield return Wait.Seconds(3);
        Host.Services.Get<ISceneLoader>().LoadScene(ayarlar.YuklemeSahnesi);
    }

    // The bundles are registered as the wait starts, so that the game scene's templates and pictures are read
    // during it; the wait is as long either way, and what is not read by its end the load reads itself.
    IEnumerator<Wait> OyunuBaslat()
    {
        VelResources.LoadAssetAll(ayarlar.AssetBundlePath);
        var sahneler = Host.Services.Get<ISceneLoader>();
        var hazirlik = StartRoutine(sahneler.Hazirla(ayarlar.StartScane));
        yield return Wait.Seconds(0.5);
        hazirlik.Stop();
        sahneler.LoadScene(ayarlar.StartScane);
    }

    void Basarisiz(string neden, string kod)
    {
        Log.Error($"VelUpdateControl: {neden}");
        HataKodu = kod;
        Yenile();
    }

    // Bundles download side by side: the first failure ends this start's downloads, so one retry reloads
    // the scene and later arrivals neither overwrite its status line nor fail again.
    void Yenile()
    {
        if (yenidenBaslat is { IsRunning: true }) return;
        foreach (var indirme in indirmeler) indirme.Stop();
        yenidenBaslat = StartRoutine(YenidenBaslat());
    }

    void MagazaAc()
    {
        if (Host.Services.TryGet<IStoreService>(out var magaza)) magaza.OpenStorePage();
        else if (OyunMagazasi.Bul(Host) is { } adres && Host.Services.TryGet<IUrlOpener>(out var acici)) acici.Open(adres);
        else Log.Warning("VelUpdateControl: no store page to open");
    }

    MapMainListe KayitliListe()
    {
        var yol = Path.Combine(ayarlar.AssetBundlePath, ListeAdi);
        if (!File.Exists(yol)) return new MapMainListe();
        try
        {
            if (MapMainListe.Oku(File.ReadAllText(yol)) is { } liste) return liste;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        // An unreadable saved list is no list: every bundle is downloaded again.
        Log.Warning($"VelUpdateControl: {yol} is not a readable bundle list; downloading every bundle");
        return new MapMainListe();
    }

    // Translated as it is written: the loading scene's engine holds the tables the last run stored; the texts
    // stay Turkish when there is no engine (a first run) or no translation.
    static string Cevir(string metin) => LanguageEngine.Instance?.Cevir(metin) ?? metin;

    static string Kod(HttpFailure hata) => hata switch
    {
        HttpFailure.Connection or HttpFailure.Timeout => GuncellemeMetinleri.BaglantiHatasi,
        HttpFailure.Status => GuncellemeMetinleri.DurumHatasi,
        _ => GuncellemeMetinleri.VeriHatasi,
    };
}
