using System.Security.Cryptography;
using System.Text;
using Engine.Hosting;

namespace VelSistem;

/// The quick-repeat check of Emit: a request identical to the last one sent is dropped in the same Unix
/// second and in the next one. Only the last request sent is remembered, so A, B, A all go.
public sealed class GidenKontrol(IClock saat)
{
    /// MD5 of the last request sent (32 lowercase hexadecimal digits); empty at start.
    public string KontrolGidenData { get; private set; } = "";

    /// Unix time in whole seconds at which that request was sent; 0 at start.
    public long KontrolGidenSure { get; private set; }

    /// Answers whether <paramref name="Data"/> is to be sent, and when it is, remembers it as the last one sent.
    /// Call it before the session id is added, so that the digest covers only what the feature put in.
    public bool Gonderilsin(JsonValue Data)
    {
        var simdi = (long)Math.Floor(saat.UnixSeconds);
        var ozet = Convert.ToHexStringLower(MD5.HashData(Data.PrintUtf8()));
        // "+ 1 <" and not "<": the same request waits until the second after the next one.
        if (ozet == KontrolGidenData && !(KontrolGidenSure + 1 < simdi)) return false;
        KontrolGidenData = ozet;
        KontrolGidenSure = simdi;
        return true;
    }
}
