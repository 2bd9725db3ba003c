using System.Globalization;
using Engine.Platform;
using Engine.Routines;
using Engine.Scene;
using Engine.Widgets;

namespace VelSistem;

/// The intro video panel "AcilisVideo": the video on its screen, hidden until the player has prepared it and
/// then kept in front; a skip button usable after a five-second countdown; gone at its end, on the skip or at
/// the first sign-in.
public sealed class VideoManager : Component
{
    /// The panel's name under the panel root.
    public const string PanelAdi = "AcilisVideo";

    /// Text of the skip button once it can be used; also its translation key.
    public const string GecYazisi = "Tanıtımı Geç >";

    /// Text of the skip button while it counts down, "{0}" the seconds left; also its translation key.
    public const string GeriSayimYazisi = "{0} Saniye";

    /// The skip button.
    public Button GecButton = null!;

    /// The skip button's text: the countdown, then <see cref="GecYazisi"/>.
    public Text GecText = null!;

    /// The picture the video is played on.
    public Image Ekran = null!;

    /// The video's name for the platform's player.
    public string VideoAdi = "";

    /// Seconds left before the skip button can be used.
    public int saniye;

    IVideoPlayback? video;

    /// Creation: hidden until the video is prepared, so the first frame drawn is never an empty panel.
    protected override void Awake() => OyunMotoru.ObjeRenderAktif(GameObject, false);

    /// Start, once: the skip button held for five seconds and the video asked for.
    protected override void Start()
    {
        GecButton.Interactable = false;
        saniye = 5;
        StartRoutine(GeriSay());
        if (!Host.Services.TryGet<IVideoPlayer>(out var oynatici))
        {
            Log.Warning($"{GameObject.Path}: no video player on this platform");
            GameObject.Destroy();
            return;
        }
        video = oynatici.Prepare(VideoAdi, Ekran, new VideoCallbacks
        {
            Finished = Kapat,
            Failed = _ => Kapat(),
        });
        video.Play();
    }

    /// Each fixed step: gone once someone has signed in; shown and in front only while the video is prepared.
    protected override void FixedUpdate()
    {
        if (VelNetwork.GirisBool)
        {
            Kapat();
            return;
        }
        var hazir = video?.IsPrepared == true;
        OyunMotoru.ObjeRenderAktif(GameObject, hazir);
        if (hazir && GameObject.Parent is { } ebeveyn && ebeveyn.Children[^1] != GameObject) GameObject.SetAsLastSibling();
    }

    /// The skip button: the video stops and the panel goes.
    public void Gec() => Kapat();

    void Kapat()
    {
        video?.Stop();
        GameObject.Destroy();
    }

    IEnumerator<Wait> GeriSay()
    {
        while (saniye > 0)
        {
            KeyValuePair<string, string>[] sayi = [KeyValuePair.Create("{0}", saniye.ToString(CultureInfo.InvariantCulture))];
            GecText.Value = LanguageEngine.Instance?.Cevir(GeriSayimYazisi, sayi) ?? GeriSayimYazisi.Replace("{0}", sayi[0].Value, StringComparison.Ordinal);
            yield return Wait.Seconds(1);   // frame time, so a paused or hand-moved clock holds the countdown
            saniye--;
        }
        GecButton.Interactable = true;
        GecText.Value = GecYazisi;
        LanguageEngine.Instance?.Translate(GecText);
    }
}
