namespace OkeyServer.Social;

/// A member's three relation lists: friends, the requests he received and the members he blocked.
public sealed record FriendLists(
    IReadOnlyList<MemberSummary> Friends, IReadOnlyList<MemberSummary> Requests, IReadOnlyList<MemberSummary> Blocked);
