using Engine.Hosting;
using Engine.Platform;
using Engine.Resources;
using Engine.Scene;

namespace VelSistem;

/// The main controller: the panels of the screen, and the number, duration, level, time and picture
/// operations every panel shares. This part holds its start-up settings, the language names, creation and start.
public sealed partial class OyunMotoru : Component
{
    /// Width handed to the resolution change; 0 until creation fills in the screen's height.
    public int ResolutionX;

    /// Height handed to the resolution change; 0 until creation fills in the screen's width.
    public int ResolutionY;

    /// Factor applied to both sizes of the resolution change.
    public float Oran = 1;

    /// Full-screen flag of the resolution change.
    public bool ResolutionFullScreen = true;

    /// Preferred refresh rate of the resolution change.
    public int ResolutionFPS = 30;

    /// Apply the resolution change at start.
    public bool CozunurlukUygula;

    /// Partner choice for quick play.
    public int hemenOynaAyar;

    /// The interface languages, in menu order.
    public static IReadOnlyList<string> Diller { get; } = ["TR", "EN", "AR"];

    /// Interface language -> language code -> that language's display name; rebuilt when a controller is created.
    public static Dictionary<string, Dictionary<string, string>> DillerText => MotorKaydi.Simdiki.DillerText;

    /// Creation: the session's reference, the language names and the resolution defaults. The defaults are
    /// crossed (width from the screen's height) because phones report their screen upright while the game
    /// lies on its side; a value the scene set is kept.
    protected override void Awake()
    {
        CalismaBaglami.Al(Host);
        DillerText.Clear();
        VelNetwork._OyunMotoru = this;
        DillerText["TR"] = new(StringComparer.Ordinal) { ["TR"] = "Türkçe", ["EN"] = "İngilizce", ["AR"] = "Arapça" };
        DillerText["EN"] = new(StringComparer.Ordinal) { ["TR"] = "Turkish", ["EN"] = "English", ["AR"] = "Arabic" };
        DillerText["AR"] = new(StringComparer.Ordinal) { ["TR"] = "TR", ["EN"] = "EN", ["AR"] = "AR" };
        var ekran = Host.Services.TryGet<IScreenResolution>(out var cozunurluk) ? cozunurluk.ScreenSize : Host.WindowSize;
        if (ResolutionX == 0) ResolutionX = ekran.Height;
        if (ResolutionY == 0) ResolutionY = ekran.Width;
        // The quick play option applied in an earlier run holds from the start, so that the request and the panel agree.
        hemenOynaAyar = TercihDeposu.Al(Host).GetInt(TercihAnahtarlari.HemenOyna);
    }

    /// Start, once: the resolution change when asked for, then the level table of the run.
    protected override void Start()
    {
        if (CozunurlukUygula) CozunurlukDegistir();
        CalculateLevelXP();
    }

    void CozunurlukDegistir()
    {
        var boyut = new PixelSize((int)(Oran * ResolutionX), (int)(Oran * ResolutionY));
        if (Host.Services.TryGet<IScreenResolution>(out var cozunurluk)) cozunurluk.SetResolution(boyut, ResolutionFullScreen, ResolutionFPS);
        else Log.Warning($"OyunMotoru: no screen service to change the resolution to {boyut.Width}x{boyut.Height}");
    }

    /// The scene the shared operations work on: the registered controller's, else the session object's.
    static Scene? Sahne =>
        VelNetwork._OyunMotoru is { IsAlive: true } motor ? motor.Scene
        : VelNetwork._VelNetwork is { IsAlive: true } oturum ? oturum.Scene
        : null;

    static void Uyar(string metin) => (Sahne?.Host.Log ?? VelLog.Current)?.Warning("OyunMotoru: " + metin);
}
