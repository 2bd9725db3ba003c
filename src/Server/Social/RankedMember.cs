namespace OkeyServer.Social;

/// One row of a ranking: the member, his points in the period and his rank (0 when he has no game in it).
public sealed record RankedMember(MemberSummary Member, long Points, long Rank);
