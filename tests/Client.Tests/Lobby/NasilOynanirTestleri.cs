using Client.Tests.Shell;
using Engine.Widgets;
using VelSistem;

namespace Client.Tests.Lobby;

public sealed class NasilOynanirTestleri
{
    [Fact]
    public void The_rules_read_in_English_one_whole_paragraph_under_the_other_inside_the_card()
    {
        using var s = new LobiSahnesi("EN");
        LanguageEngine.Instance!.Load(JsonValue.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Data", "Diller.json"))));

        s.Tikla(s.Ana.Find("Menu/NasilOynanir")!);
        s.Host.Frame();

        var kart = s.Host.Scene.Find("/Panel/NasilOynanir/Kart")!;
        Assert.Equal("How to Play", kart.Find("Baslik")!.GetComponent<Text>()!.Value);
        var metin = kart.Find("Metin")!;
        var paragraflar = metin.Children.Select(c => c.GetComponent<Text>()!).ToList();
        Assert.Equal(4, paragraflar.Count);
        Assert.StartsWith("Okey is played by four people", paragraflar[0].Value, StringComparison.Ordinal);
        Assert.StartsWith("Whoever arranges all their tiles", paragraflar[3].Value, StringComparison.Ordinal);
        var alan = metin.Rect.WorldCorners.Bounds();
        var ustSinir = alan.Max.Y;   // the canvas counts y upwards: each paragraph lies below the one before
        foreach (var p in paragraflar)
        {
            var sinir = p.Rect.WorldCorners.Bounds();
            Assert.True(sinir.Height >= p.PreferredHeight - 0.01f, $"{p.GameObject.Name} is cut: {sinir.Height} of {p.PreferredHeight}");
            Assert.True(sinir.Max.Y <= ustSinir + 0.01f && sinir.Min.Y >= alan.Min.Y - 0.01f, $"{p.GameObject.Name} at {sinir} overlaps or leaves {alan}");
            ustSinir = sinir.Min.Y;
        }
    }
}
