using System.Globalization;
using Engine.Platform;
using Engine.Rendering;
using Engine.Routines;
using Engine.Scene;
using Engine.Widgets;
using VelSistem;

namespace Desktop.Platform.Adverts;

/// The house advert over everything (panel "EvReklami"): its picture, the seconds left and a close button.
/// A rewarded advert can be closed at any time but rewards only once its seconds have run out; the others
/// can be closed once theirs have.
public sealed class EvReklamiIcerik : Component
{
    /// The advert's picture.
    public Image Resim = null!;

    /// The seconds left.
    public Text Sure = null!;

    /// The close button.
    public Button Kapat = null!;

    AdCallbacks? acik;

    /// Shows <paramref name="picture"/> for <paramref name="seconds"/> seconds.
    public void Ac(string picture, int seconds, bool rewarded, AdCallbacks callbacks)
    {
        acik = callbacks;
        Resim.Texture = VelResources.Load<Texture>(picture);
        Kapat.GameObject.SetActive(rewarded);
        Kapat.OnClick.RemoveAllListeners();
        Kapat.OnClick.AddListener(Kapatildi);
        GameObject.SetAsLastSibling();
        callbacks.Opened?.Invoke();
        StartRoutine(GeriSay(seconds, rewarded));
    }

    /// Each frame: the advert stays over everything, also over a panel that an answer opened meanwhile (the
    /// reward's own confirmation among them), which shows once the advert is closed.
    protected override void Update()
    {
        if (GameObject.Parent is { } ebeveyn && ebeveyn.Children[^1] != GameObject) GameObject.SetAsLastSibling();
    }

    /// A panel destroyed by anything else still closes its advert, so the placement always hears of it.
    protected override void OnDestroy() => Bitir();

    IEnumerator<Wait> GeriSay(int seconds, bool rewarded)
    {
        for (var kalan = seconds; kalan > 0; kalan--)
        {
            Sure.Value = kalan.ToString(CultureInfo.InvariantCulture);
            yield return Wait.Seconds(1);   // frame time: a hand-moved clock moves the advert too
        }
        Sure.Value = "";
        if (rewarded) acik?.Rewarded?.Invoke("puan", 1);
        Kapat.GameObject.SetActive(true);
    }

    void Kapatildi()
    {
        Bitir();
        GameObject.Destroy();
    }

    void Bitir()
    {
        var callbacks = acik;
        acik = null;
        callbacks?.Closed?.Invoke();
    }
}
