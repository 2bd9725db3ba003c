using Engine.Text.Shaping;

namespace Engine.Tests.Text.Shaping;

public class BidiAlgorithmTests
{
    // Each row: the text, the paragraph direction asked for, and the expected level of every UTF-16 unit.
    [Theory]
    [InlineData("Skor: 120 puan", TextDirection.Auto, "00000000000000")]
    [InlineData("%50 indirim", TextDirection.Auto, "00000000000")]
    [InlineData("لديك 250 ذهب", TextDirection.Auto, "111112221111")]
    [InlineData("مرحبا Ahmet", TextDirection.Auto, "11111122222")]
    [InlineData("Ahmet مرحبا 5", TextDirection.Auto, "0000001111112")]
    [InlineData("٣٠ نقطة", TextDirection.Auto, "2211111")]
    [InlineData("1+2 ليرة", TextDirection.Auto, "22211111")]
    [InlineData("ب1,5", TextDirection.Auto, "1222")]
    [InlineData("بَب", TextDirection.Auto, "111")]
    [InlineData("ب\u200Dب", TextDirection.Auto, "111")]
    [InlineData("abc", TextDirection.RightToLeft, "222")]
    [InlineData("Ahmet 12", TextDirection.RightToLeft, "22222222")]
    [InlineData("Ahmet!", TextDirection.RightToLeft, "222221")]
    [InlineData("ابت\tابت", TextDirection.LeftToRight, "1110111")]
    [InlineData("ابت \tابت", TextDirection.LeftToRight, "11100111")]
    [InlineData("abc ابت ", TextDirection.LeftToRight, "00001110")]
    [InlineData("...", TextDirection.Auto, "000")]
    public void Levels_follow_the_implicit_rules(string text, TextDirection direction, string expected)
    {
        var levels = new byte[text.Length];

        BidiAlgorithm.Resolve(text, direction, levels);

        Assert.Equal(expected, string.Concat(levels.Select(l => (char)('0' + l))));
    }

    [Theory]
    [InlineData("  123 مرحبا", TextDirection.Auto, 1)]
    [InlineData("«Ahmet» مرحبا", TextDirection.Auto, 0)]
    [InlineData("12 + 3", TextDirection.Auto, 0)]
    [InlineData("Ahmet", TextDirection.RightToLeft, 1)]
    public void The_paragraph_level_comes_from_the_first_strong_letter(string text, TextDirection direction, int expected)
    {
        Assert.Equal(expected, BidiAlgorithm.ParagraphLevel(text, direction));
    }

    [Theory]
    [InlineData('a', BidiClass.L)]
    [InlineData('ğ', BidiClass.L)]
    [InlineData('İ', BidiClass.L)]
    [InlineData('ب', BidiClass.AL)]
    [InlineData('\uFEFB', BidiClass.AL)]
    [InlineData('\u05D0', BidiClass.R)]
    [InlineData('7', BidiClass.EN)]
    [InlineData('\u06F7', BidiClass.EN)]
    [InlineData('\u0667', BidiClass.AN)]
    [InlineData('\u066B', BidiClass.AN)]
    [InlineData('+', BidiClass.ES)]
    [InlineData('%', BidiClass.ET)]
    [InlineData('\u066A', BidiClass.ET)]
    [InlineData('€', BidiClass.ET)]
    [InlineData(',', BidiClass.CS)]
    [InlineData('\u060C', BidiClass.CS)]
    [InlineData('\u00A0', BidiClass.CS)]
    [InlineData('\u064E', BidiClass.NSM)]
    [InlineData('\u200D', BidiClass.BN)]
    [InlineData('\u061F', BidiClass.AL)]
    [InlineData('\t', BidiClass.S)]
    [InlineData('\u2029', BidiClass.B)]
    [InlineData(' ', BidiClass.WS)]
    [InlineData('!', BidiClass.ON)]
    [InlineData('«', BidiClass.ON)]
    [InlineData('\u200F', BidiClass.R)]
    public void Code_points_have_their_bidirectional_type(char c, BidiClass expected)
    {
        Assert.Equal(expected, BidiClasses.Of(c));
    }
}
