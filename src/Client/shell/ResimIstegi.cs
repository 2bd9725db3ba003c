using Engine.Hosting;
using Engine.Net;
using Engine.Rendering;

namespace VelSistem;

/// One picture download on the host's HTTP, for a routine to wait on: the bytes are fetched and decoded
/// off the main thread, and the result lands on the main loop.
sealed class ResimIstegi
{
    /// The outcome; null while the download runs.
    public HttpResult<Texture>? Sonuc { get; private set; }

    /// True once the outcome is in.
    public bool Bitti => Sonuc is not null;

    /// Starts a download from <paramref name="adres"/>; an address that is not absolute fails at once.
    public static ResimIstegi Baslat(GameHost host, string adres)
    {
        var istek = new ResimIstegi();
        if (!Uri.TryCreate(adres, UriKind.Absolute, out var uri))
        {
            istek.Sonuc = HttpResult<Texture>.Fail(HttpFailure.Connection, 0, $"'{adres}' is not an absolute address");
            return istek;
        }
        var http = host.Services.TryGet<HttpService>(out var paylasilan) ? paylasilan : new HttpService(host.MainThread);
        http.GetPicture(uri, sonuc => istek.Sonuc = sonuc);
        return istek;
    }
}
