using Engine.Platform;
using Engine.Routines;
using Engine.Scene;
using Engine.Widgets;

namespace VelSistem;

/// The server's notification advert (panel "BildirimReklam"): a picture, a large and a small video and an
/// optional link, shown for a given number of seconds, or until closed when that number is 0.
public sealed class BildirimReklam : Component
{
    /// Seconds left.
    public int saniye;

    /// The picture, hidden until it has arrived.
    public GameObject Resim = null!;

    /// The large and the small video's objects, hidden until their video is prepared.
    public GameObject videoPlayer = null!;
    public GameObject videoPlayerKucuk = null!;

    /// The whole advert as a button, for the link.
    public Button Tikla = null!;

    readonly List<(GameObject Nesne, IVideoPlayback Oynatici)> videolar = [];

    /// Applies the advert's data over what is shown; a second advert while one is open reuses the panel.
    public void Calistir(JsonValue d)
    {
        ArgumentNullException.ThrowIfNull(d);
        Tikla.OnClick.RemoveAllListeners();
        if (d["url"] is { } url) Tikla.OnClick.AddListener(() => VelNetwork._OyunMotoru?.URLYonlendirme(url.Text));
        // An advert without its seconds stays until it is closed, as one with "0" does.
        saniye = d["sure"] is { } sure ? sure.AsInt : 0;
        if (d["resim"] is { } resim) VelNetwork._OyunMotoru?.ResimCek(resim.Text, Resim, _ => { if (Resim.IsAlive) Resim.SetActive(true); });
        if (d["video"] is { } video) Hazirla(videoPlayer, video.Text);
        if (d["videok"] is { } videok) Hazirla(videoPlayerKucuk, videok.Text);
        if (saniye != 0) StartRoutine(GeriSay());
    }

    /// Closes the advert, for its close button.
    public void Kapat() => GameObject.Destroy();

    /// Each fixed step: a prepared video is shown and played, and the advert comes to the front.
    protected override void FixedUpdate()
    {
        foreach (var (nesne, oynatici) in videolar)
        {
            if (!oynatici.IsPrepared)
            {
                nesne.SetActive(false);
                continue;
            }
            if (nesne.ActiveSelf) continue;
            nesne.SetActive(true);
            oynatici.Play();
            GameObject.SetAsLastSibling();
        }
    }

    /// The videos are released with the panel.
    protected override void OnDestroy()
    {
        foreach (var (_, oynatici) in videolar) oynatici.Stop();
        videolar.Clear();
    }

    void Hazirla(GameObject nesne, string adres)
    {
        nesne.SetActive(false);
        if (!Host.Services.TryGet<IVideoPlayer>(out var oynatici)) return;
        if (nesne.GetComponent<Image>() is not { } ekran) return;
        foreach (var eski in videolar.Where(v => v.Nesne == nesne)) eski.Oynatici.Stop();
        videolar.RemoveAll(v => v.Nesne == nesne);
        videolar.Add((nesne, oynatici.Prepare(adres, ekran, new VideoCallbacks())));
    }

    IEnumerator<Wait> GeriSay()
    {
        while (saniye > 0)
        {
            yield return Wait.Seconds(1);
            saniye--;
        }
        GameObject.Destroy();
    }
}
