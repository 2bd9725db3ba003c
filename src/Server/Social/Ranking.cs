namespace OkeyServer.Social;

/// A period's ranking as a member sees it: the top rows and his own.
public sealed record Ranking(IReadOnlyList<RankedMember> Top, RankedMember Own);
