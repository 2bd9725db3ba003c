using Engine.Hosting;
using Engine.Templates;
using VelSistem;

namespace Client.Tests.Shell;

/// Every template of the content loads through the real loader from the built resources: each component,
/// field, listener, picture and included template it names exists.
public sealed class SablonYuklemeTestleri
{
    // Templates whose components live in the desktop's assembly; the desktop's tests load them.
    public static readonly string[] MasaustuSablonlari = ["Icerikler/HesapSecici", "Icerikler/EvReklami", "Icerikler/EvReklamiBanner"];

    public static TheoryData<string> Sablonlar()
    {
        var klasor = Path.Combine(DepoKoku.Yol, "content");
        var veri = new TheoryData<string>();
        foreach (var dosya in Directory.GetFiles(Path.Combine(klasor, "Icerikler"), "*.json", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            var yol = Path.ChangeExtension(Path.GetRelativePath(klasor, dosya), null).Replace(Path.DirectorySeparatorChar, '/');
            if (!MasaustuSablonlari.Contains(yol)) veri.Add(yol);
        }
        return veri;
    }

    [Theory]
    [MemberData(nameof(Sablonlar))]
    public void A_template_of_the_content_loads(string yol)
    {
        TemplateTypes.Register(typeof(OyunMotoru).Assembly);
        using var host = HeadlessHost.Start();

        var sablon = new TemplateLoader(host).Load(yol);

        Assert.NotNull(sablon);
    }
}
