using Engine.Net;
using Engine.Platform;
using Engine.Routines;
using Engine.Scene;
using Engine.Widgets;

namespace VelSistem;

/// The loading scene's updater: compares the server's bundle list with the one saved by the last complete
/// update, downloads the new and changed bundles side by side, saves the list, registers the bundles and
/// loads the game scene. A failure retries by loading the loading scene again; the fourth start in one
/// process shows the error panel, opens the store page and starts the game with the content on the device.
public sealed partial class VelUpdateControl : Component
{
    const string ListeAdi = "main.json";

    // The run's, not the scene's: they outlive a reload of the loading scene.
    static GuncellemeDurumu D => CalismaBaglami.Simdiki.Guncelleme;

    /// Bundles still to download.
    public static Dictionary<string, string> HashList { get => D.HashList; private set => D.HashList = value; }

    /// Bundles not yet received in this update.
    public static Dictionary<string, string> HashListProggress { get => D.HashListProggress; private set => D.HashListProggress = value; }

    /// All bundles of this update: the denominator of the progress.
    public static Dictionary<string, string> HashList_Temp { get => D.HashList_Temp; private set => D.HashList_Temp = value; }

    /// The server's list.
    public static MapMainListe MapListRemote { get => D.MapListRemote; private set => D.MapListRemote = value; }

    /// The list saved by the last complete update; empty when there is none.
    public static MapMainListe MapListLocal { get => D.MapListLocal; private set => D.MapListLocal = value; }

    /// Number of times the loading scene has started in this run.
    public static int HataSay { get => D.HataSay; private set => D.HataSay = value; }

    /// The code of the last failure, shown on the error panel.
    public static string HataKodu { get => D.HataKodu; private set => D.HataKodu = value; }

    /// The notice that there is no connection.
    public GameObject Uyari = null!;

    /// Download progress, 0 to 1.
    public Slider Proggress = null!;

    /// The status line.
    public Text YukleniyorMesaj = null!;

    /// The error panel.
    public GameObject HataPanel = null!;

    /// The error panel's text.
    public Text HataMesaj = null!;

    VelUpdateSettings ayarlar = null!;
    HttpService http = null!;
    RoutineHandle? yenidenBaslat;
    readonly List<RoutineHandle> indirmeler = [];

    /// Runs the update sequence once per start of the loading scene.
    protected override void Start()
    {
        CalismaBaglami.Al(Host);
        ayarlar = Host.Services.Get<VelUpdateSettings>();
        http = Host.Services.TryGet<HttpService>(out var paylasilan) ? paylasilan : new HttpService(Host.MainThread);
        HataMesaj.Value = Cevir(GuncellemeMetinleri.HataAciklamasi) + "\n" + Cevir(GuncellemeMetinleri.HataKoduEtiketi) + Cevir(HataKodu);
        HataSay++;
        if (HataSay > 3)
        {
            HataPanel.SetActive(true);
            MagazaAc();
            StartGame();
            return;
        }
        if (Host.Services.TryGet<INetworkStatus>(out var ag) && ag.Reachability == NetworkReachability.None)
        {
            Uyari.SetActive(true);
            HataKodu = GuncellemeMetinleri.AgYok;
            Yenile();
            return;
        }
        UpdateGame();
    }

    /// Registers the downloaded bundles and loads the game scene.
    public void StartGame()
    {
        VelResources.LoadAssetAll(ayarlar.AssetBundlePath);
        Host.Services.Get<ISceneLoader>().LoadScene(ayarlar.StartScane);
    }

    /// Starts the update: the bundle folder, then the server's list.
    public void UpdateGame()
    {
        try
        {
            Directory.CreateDirectory(ayarlar.AssetBundlePath);
            PaketDosyasi.YarimlariSil(ayarlar.AssetBundlePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Basarisiz($"bundle folder {ayarlar.AssetBundlePath}: {e.Message}", GuncellemeMetinleri.VeriHatasi);
            return;
        }
        StartRoutine(DownloadMainManifest(new Uri(ayarlar.updateUrl, ListeAdi)));
    }

    /// Compares the server's list in <paramref name="_data"/> with the saved one and downloads what changed.
    public void MainfestCheck(byte[] _data)
    {
        ArgumentNullException.ThrowIfNull(_data);
        if (MapMainListe.Oku(System.Text.Encoding.ASCII.GetString(_data)) is not { } uzak)
        {
            Basarisiz($"{ListeAdi}: the text is not a bundle list", GuncellemeMetinleri.VeriHatasi);
            return;
        }
        // A name that could leave the bundle folder makes the whole list unusable before anything is written.
        if (uzak.Hashes.Keys.FirstOrDefault(ad => !PaketDosyasi.DuzAd(ad)) is { } kotuAd)
        {
            Basarisiz($"{ListeAdi}: bundle name \"{kotuAd}\" is not a plain file name", GuncellemeMetinleri.VeriHatasi);
            return;
        }
        MapListRemote = uzak;
        MapListLocal = KayitliListe();
        HashList = new Dictionary<string, string>(uzak.Hashes);
        HashListProggress = new Dictionary<string, string>(uzak.Hashes);
        if (MapListLocal.Hashes.Count > 0)
            foreach (var (ad, hash) in MapListLocal.Hashes)
                if (HashList.TryGetValue(ad, out var uzakHash) && uzakHash == hash) HashList.Remove(ad);
        HashList_Temp = new Dictionary<string, string>(HashList);
        if (HashList.Count == 0)
        {
            YukleniyorMesaj.Value = "";
            StartRoutine(OyunuBaslat());
            return;
        }
        UpdateAsset(HashList);
    }

    /// Starts the downloads of every bundle in <paramref name="HashList"/> at once.
    public void UpdateAsset(Dictionary<string, string> HashList)
    {
        ArgumentNullException.ThrowIfNull(HashList);
        foreach (var ad in HashList.Keys.ToArray()) indirmeler.Add(StartRoutine(DownloadAssetBundle(ad)));
    }

    /// One bundle arrived: progress, its file, and when it was the last, the saved list and the game.
    public void UpdateAssetCheck(string bundleName, byte[] data)
    {
        Proggress.GameObject.SetActive(true);
        HashListProggress.Remove(bundleName);
        HashList.Remove(bundleName);
        var toplam = HashList_Temp.Count;
        var gelen = toplam - HashList.Count;
        Proggress.Value = (float)gelen / toplam;
        // Whole-number arithmetic: 1 − 7/10 in floating point is a hair under 0.3 and would show 29.
        YukleniyorMesaj.Value = Cevir(GuncellemeMetinleri.Guncelleniyor) + " % " + gelen * 100 / toplam;
        try { PaketDosyasi.Yaz(ayarlar.AssetBundlePath, bundleName, data); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Basarisiz($"bundle {bundleName} could not be written: {e.Message}", GuncellemeMetinleri.VeriHatasi);
            return;
        }
        if (HashList.Count > 0) return;
        Proggress.Value = 1;
        if (!UpdateAssetComplete()) return;
        YukleniyorMesaj.Value = Cevir(GuncellemeMetinleri.Tamamlandi);
        StartRoutine(OyunuBaslat());
    }

    /// Saves the server's list as the list of the last complete update; false, retrying, when the disk refuses.
    public bool UpdateAssetComplete()
    {
        try
        {
            // Replaced whole, as a bundle is: a crash mid-write leaves the last complete update's list.
            PaketDosyasi.Yaz(ayarlar.AssetBundlePath, ListeAdi, System.Text.Encoding.UTF8.GetBytes(MapListRemote.Yaz()));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Basarisiz($"{Path.Combine(ayarlar.AssetBundlePath, ListeAdi)} could not be written: {e.Message}", GuncellemeMetinleri.VeriHatasi);
            return false;
        }
    }
}
