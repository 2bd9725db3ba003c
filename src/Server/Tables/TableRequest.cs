using System.Text.Json.Nodes;

namespace OkeyServer.Tables;

/// The member whose request a table command answers, and how his answer is built: the events the table produces for
/// him are collected here for the request's answer instead of being pushed.
public sealed class TableRequest(long memberId, TableRequestStyle style = TableRequestStyle.Plain, bool doubleClick = false)
{
    public long MemberId { get; } = memberId;

    public string UserId { get; } = memberId.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public TableRequestStyle Style { get; } = style;

    /// The draw was asked with a double click ("dc"), which the answer echoes.
    public bool DoubleClick { get; } = doubleClick;

    /// The member's events, in order, written on the table's turn and read after the command's answer.
    public List<(string Name, JsonNode? Payload)> Events { get; } = [];
}

/// How the first table record of a command reaches people.
public enum TableRequestStyle
{
    /// Everybody gets the record ("MasayiYenile").
    Plain,

    /// The member sat: his answer builds his screen; the others learn it as "MasayaOturdu".
    Sit,

    /// The member came to watch: his answer builds his screen; the others get the spectator list ("MasayaGirdi").
    Enter,
}
