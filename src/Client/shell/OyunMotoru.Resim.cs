using Engine.Rendering;
using Engine.Routines;
using Engine.Scene;
using Engine.Widgets;

namespace VelSistem;

// Pictures by address, shown in an image widget once downloaded.
public sealed partial class OyunMotoru
{
    /// Downloads the picture at <paramref name="Adres"/> into the image of <paramref name="Resim"/>, then
    /// hands it to <paramref name="CallBack"/>; a failed download leaves the image as it was.
    public void ResimCek(string Adres, GameObject Resim, Action<Texture>? CallBack = null)
    {
        ArgumentNullException.ThrowIfNull(Resim);
        StartRoutine(ResimGoster(Adres ?? "", Resim, CallBack));
    }

    IEnumerator<Wait> ResimGoster(string adres, GameObject resim, Action<Texture>? callBack)
    {
        var istek = ResimIstegi.Baslat(Host, adres);
        yield return Wait.Until(() => istek.Bitti);
        var sonuc = istek.Sonuc!;
        if (!sonuc.Ok)
        {
            Log.Warning("Hata : " + sonuc.Error);
            yield break;
        }
        // A target destroyed during the download has nowhere to show the picture.
        if (!resim.IsAlive) yield break;
        if (resim.GetComponent<Image>() is { } image) image.Texture = sonuc.Value;
        else Log.Warning($"ResimCek: {resim.Path} has no image for {adres}");
        callBack?.Invoke(sonuc.Value!);
    }
}
