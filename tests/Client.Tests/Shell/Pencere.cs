using Engine.Hosting;
using Engine.Hosting.Window;
using Engine.Rendering;
using Engine.Resources;

namespace Client.Tests.Shell;

/// What the tests in a real window share: running frames, saving the frame and telling that it was drawn.
static class Pencere
{
    /// Opens the window on a manual clock: what a test looks at has moved exactly as far as it said.
    public static WindowHost Ac(string baslik, string klasor) =>
        WindowHost.Open(new WindowOptions { Title = baslik, VSync = false }, klasor, clock: new ManualClock());

    /// Runs frames covering <paramref name="saniye"/>, then one more: a manual clock moves 1/60 s a frame,
    /// the system clock is waited on.
    public static void Bekle(WindowHost host, double saniye)
    {
        if (host.Clock is ManualClock saat)
            for (var kare = 0; kare < Math.Ceiling(saniye / HeadlessHost.FrameSeconds - 1e-6); kare++)
            {
                saat.Advance(HeadlessHost.FrameSeconds);
                host.Step();
            }
        else
            for (var son = host.Clock.Seconds + saniye; host.Clock.Seconds < son;) host.Step();
        host.Step();
    }

    /// Saves the last frame as <paramref name="ad"/> in the temporary folder, for a person to look at, and reads it back.
    public static Texture Kaydet(WindowHost host, string ad)
    {
        var yol = Path.Combine(Path.GetTempPath(), ad);
        Assert.True(host.WindowRenderer.SaveScreenshot(yol), "the screenshot was not saved");
        return PictureDecoder.TryDecode(File.ReadAllBytes(yol), ad) ?? throw new InvalidOperationException("not a PNG");
    }

    /// The colours seen on a grid of every eighth pixel: a screen drawn at all shows many.
    public static int Renkler(Texture resim)
    {
        var gorulen = new HashSet<(byte, byte, byte)>();
        for (var y = 0; y < resim.Height; y += 8)
            for (var x = 0; x < resim.Width; x += 8)
            {
                var i = (y * resim.Width + x) * 4;
                gorulen.Add((resim.Pixels[i], resim.Pixels[i + 1], resim.Pixels[i + 2]));
            }
        return gorulen.Count;
    }
}
