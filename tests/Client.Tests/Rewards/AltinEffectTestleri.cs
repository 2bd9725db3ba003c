/*
 * Runs the coin effect between two objects placed on the panel, counts its coin children right
 * after the start, and counts them again once the clock has moved on by 2 seconds.
 */
using System.Numerics;
using VelSistem;

namespace Client.Tests.Rewards;

public sealed class AltinEffectTestleri
{
    [Fact]
    public void The_coins_fly_from_one_object_to_the_other_and_vanish()
    {
        using var sahne = new OdulSahnesi();
        var efekt = OyunMotoru.PanelBul("AltinEffect", false)!.GetComponent<AltinEffect>()!;
        var bas = sahne.Bul("/Panel")!.CreateChild("Bas");
        var bit = sahne.Bul("/Panel")!.CreateChild("Bit");
        bas.Rect.AnchoredPosition = new Vector2(-400, -200);
        bit.Rect.AnchoredPosition = new Vector2(300, 250);
        sahne.Oturum.Ilerle();

        efekt.EffectBaslat(bas, bit);
        // The end marker must already stand at the target's position before the clock moves again.
        Assert.Equal(bit.Rect.Position, efekt.Bitis.Rect.Position);
        Assert.Equal(AltinEffect.Adet, efekt.GameObject.Children.Count(c => c.Name == "Altin"));
        sahne.Oturum.Ilerle(2);

        Assert.DoesNotContain(efekt.GameObject.Children, c => c.Name == "Altin");
    }
}
