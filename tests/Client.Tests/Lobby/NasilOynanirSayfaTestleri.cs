using Client.Tests.Shell;
using Engine.Widgets;
using VelSistem;

namespace Client.Tests.Lobby;

public sealed class NasilOynanirSayfaTestleri
{
    // Presses from the first page: the page shown after each, going round at both ends.
    [Theory]
    [InlineData("", 0)]
    [InlineData("S", 1)]
    [InlineData("SSS", 3)]
    [InlineData("SSSS", 0)]
    [InlineData("O", 3)]
    [InlineData("OO", 2)]
    [InlineData("SO", 0)]
    public void The_arrows_turn_the_pages_round_and_the_picture_and_number_follow(string basislar, int beklenen)
    {
        using var s = new LobiSahnesi();
        s.Tikla(s.Ana.Find("Menu/NasilOynanir")!);
        s.Host.Frame();
        var panel = s.Host.Scene.Find("/Panel/NasilOynanir")!;
        var pager = panel.GetComponent<NasilOynanir>()!;

        foreach (var b in basislar) s.Tikla(panel.Find(b == 'S' ? "Kart/Sayfalar/Sonraki" : "Kart/Sayfalar/Onceki")!);

        Assert.Equal(4, pager.Resimler.Count);
        Assert.Equal(beklenen, pager.index);
        Assert.Same(pager.Resimler[beklenen], panel.Find("Kart/Sayfalar/Resim")!.GetComponent<Image>()!.Texture);
        Assert.Equal($"{beklenen + 1} / 4", LobiSahnesi.Yazi(panel, "Kart/Sayfalar/Sayfa"));
    }
}
