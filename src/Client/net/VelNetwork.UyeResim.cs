using System.Globalization;
using Engine.Rendering;
using Engine.Routines;
using Engine.Scene;
using Engine.Widgets;

namespace VelSistem;

// Members' pictures: a stock avatar from the built-in resources, or an uploaded picture from the server,
// kept in the run's cache.
public sealed partial class VelNetwork
{
    /// Waits between downloads while the server answers with its 8-pixel "not ready" placeholder.
    public const double BekletmeSaniyesi = 2;

    /// Downloads tried while the placeholder keeps coming; after them the default avatar stays.
    public const int BekletmeDenemesi = 10;

    // The server's answer for a picture it has not made yet is a picture exactly this wide.
    const int HazirDegilGenislik = 8;

    /// Shows the picture of member <paramref name="uid"/> in the image of <paramref name="Resim"/>: the stock
    /// avatar <paramref name="Avatar"/> when given, else the cached or downloaded upload. <paramref name="CacheTemiz"/>
    /// is accepted for the callers' sake and changes nothing.
    public void UyeResim(string uid, string Avatar, GameObject Resim, bool CacheTemiz = false)
    {
        ArgumentNullException.ThrowIfNull(Resim);
        if (!string.IsNullOrEmpty(Avatar)) Goster(Resim, Avatarlar.Yukle(Avatar), Avatar);
        else if (UyeResimlerCache.TryGetValue(uid, out var onbellekte)) Goster(Resim, onbellekte, uid);
        else StartRoutine(ResimCek(uid, Resim));
    }

    IEnumerator<Wait> ResimCek(string uid, GameObject Resim)
    {
        for (var deneme = 1; ; deneme++)
        {
            var istek = ResimIstegi.Baslat(Host, UyeResimAdresi(uid));
            yield return Wait.Until(() => istek.Bitti);
            // A row destroyed during the download needs no picture: none is shown or cached, and no retry is made.
            if (!Resim.IsAlive) yield break;
            var sonuc = istek.Sonuc!;
            if (!sonuc.Ok)
            {
                Log.Warning($"UyeResim {uid}: {sonuc.Error}");
                Goster(Resim, Avatarlar.VarsayilanResim(), Avatarlar.Varsayilan);
                yield break;
            }
            var resim = sonuc.Value!;
            if (resim.Width == HazirDegilGenislik)
            {
                if (deneme < BekletmeDenemesi)
                {
                    yield return Wait.Seconds(BekletmeSaniyesi);
                    continue;
                }
                Log.Warning($"UyeResim {uid}: the picture was still not ready after {deneme} downloads");
                Goster(Resim, Avatarlar.VarsayilanResim(), Avatarlar.Varsayilan);
                yield break;
            }
            Goster(Resim, resim, uid);
            UyeResimOnbellegi.Sakla(UyeResimlerCache, uid, resim, Ayarlar["UyeResimCacheLimit"]?.AsInt ?? 0);
            yield break;
        }
    }

    // The digest of the local time keeps every intermediate cache from answering with an old picture.
    string UyeResimAdresi(string uid)
    {
        var simdi = DateTime.UnixEpoch.AddTicks((long)(Host.Clock.UnixSeconds * TimeSpan.TicksPerSecond)).ToLocalTime();
        var damga = OyunMotoru.MD5Hash(simdi.ToString("HH:mm:ss.ffffff", CultureInfo.InvariantCulture));
        return (Ayarlar["UyeResimAdres"]?.Text ?? "") + uid + ".png?&time=" + damga;
    }

    void Goster(GameObject hedef, Texture? resim, string neyin)
    {
        if (!hedef.IsAlive) return;
        if (hedef.GetComponent<Image>() is not { } image) Log.Warning($"UyeResim: {hedef.Path} has no image for {neyin}");
        else if (resim is null) Log.Warning($"UyeResim: no built-in picture {Avatarlar.Klasor}{neyin}");
        else image.Texture = resim;
    }
}
