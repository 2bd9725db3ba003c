using System.Numerics;
using Engine.Input;
using VelSistem;

namespace Client.Tests.Lobby;

public sealed class VelInfiniteScrollTestleri
{
    static float[] Konumlar(VelInfiniteScroll k) => k.Items.Select(o => o.Rect.AnchoredPosition.X).ToArray();

    [Fact]
    public void A_step_slides_every_card_one_slot_the_leaver_comes_in_at_the_other_edge_and_only_the_centre_grows()
    {
        using var s = new LobiSahnesi();
        s.Olay("MasaListesi", MasaListesiSahnesi.Liste(null));
        var k = s.Kaydirici();
        Assert.Equal([0f, 300, 600, -600, -300], Konumlar(k));

        k.Ileri();
        s.Host.Frame();
        Assert.True(k.HareketEdiyor);
        Assert.Equal(900, k.Items[3].Rect.AnchoredPosition.X, 0.5f);   // it left the left edge and enters from the right
        s.Dinlen();

        Assert.False(k.HareketEdiyor);
        Assert.Equal((1, "Ileri"), (k.CurrentID, k.SonHareket));
        Assert.Equal([-300f, 0, 300, 600, -600], Konumlar(k));
        Assert.InRange(k.Items[1].Rect.LocalScale.X, k.Scale - 0.1f, k.Scale + 0.1f);
        Assert.All(k.Items.Where((_, i) => i != 1), o => Assert.Equal(Vector2.One, o.Rect.LocalScale));

        for (var i = 0; i < 4; i++)
        {
            k.Ileri();
            s.Dinlen();
        }
        Assert.Equal(0, k.CurrentID);
        Assert.Equal([0f, 300, 600, -600, -300], Konumlar(k));

        k.Geri();
        s.Dinlen();
        Assert.Equal(4, k.CurrentID);
        Assert.Equal([300f, 600, -600, -300, 0], Konumlar(k));
    }

    // Each row: what the player does, and the card then in the centre (1 the next, 4 the previous, 0 none).
    [Theory]
    [InlineData("wheel-down", 1)]
    [InlineData("wheel-up", 4)]
    [InlineData("key-right", 1)]
    [InlineData("key-left", 4)]
    [InlineData("key-up", 0)]
    [InlineData("arrow-right", 1)]
    [InlineData("arrow-left", 4)]
    [InlineData("drag-left-49", 1)]
    [InlineData("drag-right-49", 4)]
    [InlineData("drag-left-48", 0)]   // a short drag is a tap
    [InlineData("drag-out", 0)]       // released outside the carousel
    public void The_carousel_moves_with_the_wheel_the_arrow_keys_its_arrow_buttons_and_a_drag(string eylem, int merkez)
    {
        using var s = new LobiSahnesi();
        s.Olay("MasaListesi", MasaListesiSahnesi.Liste(null));
        var k = s.Kaydirici();
        var m = s.Merkez();

        switch (eylem)
        {
            case "wheel-down": s.Host.Pointer.Wheel(m, -1); break;
            case "wheel-up": s.Host.Pointer.Wheel(m, 1); break;
            case "key-right": s.Host.Keyboard.Press(Key.Right); break;
            case "key-left": s.Host.Keyboard.Press(Key.Left); break;
            case "key-up": s.Host.Keyboard.Press(Key.Up); break;
            case "arrow-right": s.Tikla(s.Host.Scene.Find("/Panel/MasaListesi/Icerik/Masalar/IleriOk")!); break;
            case "arrow-left": s.Tikla(s.Host.Scene.Find("/Panel/MasaListesi/Icerik/Masalar/GeriOk")!); break;
            case "drag-left-49": s.Host.Pointer.Drag(m, m - new Vector2(49, 0)); break;
            case "drag-right-49": s.Host.Pointer.Drag(m, m + new Vector2(49, 0)); break;
            case "drag-left-48": s.Host.Pointer.Drag(m, m - new Vector2(48, 0)); break;
            case "drag-out": s.Host.Pointer.Drag(m, new Vector2(m.X - 200, 700)); break;
        }
        s.Dinlen();

        Assert.Equal(merkez, k.CurrentID);
    }

    [Fact]
    public void A_second_wheel_turn_while_the_cards_slide_is_ignored()
    {
        using var s = new LobiSahnesi();
        s.Olay("MasaListesi", MasaListesiSahnesi.Liste(null));
        var k = s.Kaydirici();

        s.Host.Pointer.Wheel(s.Merkez(), -1);
        s.Host.Pointer.Wheel(s.Merkez(), -1);
        s.Dinlen();

        Assert.Equal(1, k.CurrentID);
    }
}
