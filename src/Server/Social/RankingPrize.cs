namespace OkeyServer.Social;

/// The prize of one rank of a period: gold paid at the period's close, shown with its title, and a picture
/// for prizes shown as one.
public sealed record RankingPrize(int Rank, long Gold, string Title, string? Description, string? Picture);
