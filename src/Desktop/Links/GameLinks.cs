namespace Desktop.Links;

/// The game's application links: "okeymasasi://" addresses that open the game, for instance at a table.
public static class GameLinks
{
    /// The link scheme the game registers.
    public const string Scheme = "okeymasasi";

    /// The longest link accepted: a link is a few parameters, never a document.
    public const int MaxLength = 2048;

    /// The link in <paramref name="text"/>; null when it is no game link.
    public static Uri? Parse(string text) =>
        text.Length <= MaxLength && text.StartsWith(Scheme + "://", StringComparison.OrdinalIgnoreCase)
        && Uri.TryCreate(text, UriKind.Absolute, out var link) && link.Scheme == Scheme ? link : null;
}
