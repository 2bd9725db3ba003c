using OkeyServer.Game.Rules;

namespace OkeyServer.Game.Table.Wire;

/// The values of "tip" in an arrangement request ("masaseridiz-perdiz").
public static class ArrangementKinds
{
    public const string RunsFirst = "seri";
    public const string SetsFirst = "grup";
    public const string Pairs = "cift";

    public static ArrangementKind? Parse(string? tip) => tip switch
    {
        RunsFirst => ArrangementKind.RunsFirst,
        SetsFirst => ArrangementKind.SetsFirst,
        Pairs => ArrangementKind.Pairs,
        _ => null,
    };
}
