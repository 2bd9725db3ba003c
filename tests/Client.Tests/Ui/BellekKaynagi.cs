using System.Text;
using Engine.Rendering;
using Engine.Resources;

namespace Client.Tests.Ui;

/// Templates and pictures held in memory for one host; templates are written with ' for " to fit in rows.
sealed class BellekKaynagi : IResourceSource
{
    readonly Dictionary<(string, ResourceKind), ResourceBytes> dosyalar = [];

    public string Name => "bellek";

    public BellekKaynagi Sablon(string yol, string json)
    {
        dosyalar[(yol, ResourceKind.Template)] = new ResourceBytes(yol + ".json", Encoding.UTF8.GetBytes(json.Replace('\'', '"')));
        return this;
    }

    /// A blank picture whose size tells it apart from the others.
    public BellekKaynagi Resim(string yol, int genislik, int yukseklik)
    {
        var png = PngEncoder.Encode(new Texture(genislik, yukseklik, new byte[genislik * yukseklik * 4]));
        dosyalar[(yol, ResourceKind.Picture)] = new ResourceBytes(yol + ".png", png);
        return this;
    }

    public ResourceBytes? TryLoadBytes(string path, ResourceKind kind) => dosyalar.GetValueOrDefault((path, kind));
}
