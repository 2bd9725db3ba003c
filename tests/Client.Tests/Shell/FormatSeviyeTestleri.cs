using VelSistem;

namespace Client.Tests.Shell;

public sealed class FormatSeviyeTestleri
{
    static OyunMotoru Tablolu()
    {
        var motor = new OyunMotoru();
        motor.CalculateLevelXP();
        return motor;
    }

    [Theory]
    [InlineData(0, 1000)]
    [InlineData(1, 1100)]
    [InlineData(2, 1210)]
    [InlineData(3, 1331)]
    [InlineData(4, 1464)]
    [InlineData(5, 1610)]
    [InlineData(10, 2593)]
    [InlineData(26, 11915)]
    [InlineData(27, 13107)]     // the single-precision ratio: exactly 0.1 would give 13106
    [InlineData(50, 117372)]
    [InlineData(99, 12525803)]
    public void Level_table_entries(int sira, double puan) => Assert.Equal(puan, Tablolu().Leveller[sira]);

    [Fact]
    public void The_table_has_levelCount_entries_and_is_built_once_over()
    {
        var motor = Tablolu();
        Assert.Equal(100, motor.Leveller.Count);
        motor.CalculateLevelXP();
        Assert.Equal(100, motor.Leveller.Count);
        Assert.Equal(12525803, motor.Leveller[^1]);
    }

    [Theory]
    [InlineData(1000, 10, 0.5f, 10, 38442)]   // 5062.5 and 11389.5 go to the even neighbour
    [InlineData(500, 3, 0.5f, 3, 1125)]
    [InlineData(1000, 1, 0.1f, 1, 1000)]
    [InlineData(1000, 2.5f, 0.1f, 3, 1210)]     // a fractional count still counts entries while count > i + 1
    public void Other_parameters(float basPuan, float levelCount, float levelOran, int adet, double son)
    {
        var motor = new OyunMotoru { basPuan = basPuan, levelCount = levelCount, levelOran = levelOran };
        motor.CalculateLevelXP();
        Assert.Equal(adet, motor.Leveller.Count);
        Assert.Equal(son, motor.Leveller[^1]);
    }

    [Theory]
    [InlineData(1, 1100f, 1.0f)]
    [InlineData(1, 1050f, 0.5f)]
    [InlineData(1, 1000f, 0.0f)]
    [InlineData(1, 900f, -1.0f)]                // not clamped
    [InlineData(1, 1200f, 2.0f)]
    [InlineData(2, 1155f, 0.5f)]
    [InlineData(99, 12525803f, 1.0f)]           // the last valid level
    [InlineData(0, 5000f, 0.0f)]                // below level 1: no start to measure from
    [InlineData(100, 1e9f, 1.0f)]               // at or past the last level: the bar is full
    [InlineData(-7, 5000f, 0.0f)]
    public void Level_progress(int seviye, float puan, float beklenen) =>
        Assert.Equal(beklenen, Tablolu().CalculateXPPerc(seviye, puan), 4);
}
