namespace VelSistem;

// The level table: the points at which each level begins, grown by a fixed ratio from a base.
public sealed partial class OyunMotoru
{
    /// Points at which level 1 begins; a setting of the scene.
    public float basPuan = 1000;

    /// Entries of the level table; a setting of the scene.
    public float levelCount = 100;

    /// Growth of each level over the one before; a setting of the scene.
    public float levelOran = 0.1f;

    /// Entry n is the points at which level n + 1 begins; filled once by <see cref="CalculateLevelXP"/>.
    public List<double> Leveller { get; } = [];

    /// Fills <see cref="Leveller"/>; run once when the controller starts.
    public void CalculateLevelXP()
    {
        Leveller.Clear();
        Leveller.Add(basPuan);
        // The single-precision ratio widened to double (0.100000001490116...), not exactly 0.1: the table
        // players know has 13107 at entry 27, which exactly 0.1 would make 13106.
        double oran = levelOran;
        for (var i = 0; levelCount > i + 1; i++)
            Leveller.Add(Math.Round(Leveller[i] + Leveller[i] * oran, MidpointRounding.ToEven));
    }

    /// How far <paramref name="point"/> is from the start of <paramref name="level"/> to the start of the
    /// next, not clamped; 0 below level 1 and 1 at or past the last level, where no next start exists.
    public float CalculateXPPerc(int level, float point)
    {
        if (level < 1) return 0;
        if (level >= Leveller.Count) return 1;
        var alt = Leveller[level - 1];
        return (float)((point - alt) / (Leveller[level] - alt));
    }
}
