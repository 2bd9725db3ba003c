namespace OkeyServer.Game.Rules;

/// The verdict on a finish: a kind when it holds, otherwise the problem and the groups that do not hold.
public sealed record FinishCheck(FinishKind? Kind, FinishProblem? Problem, IReadOnlyList<IReadOnlyList<Tile>> InvalidGroups)
{
    public bool IsValid => Kind is not null;

    public static FinishCheck Valid(FinishKind kind) => new(kind, null, []);

    public static FinishCheck Invalid(FinishProblem problem, IReadOnlyList<IReadOnlyList<Tile>> groups) =>
        new(null, problem, groups);
}
