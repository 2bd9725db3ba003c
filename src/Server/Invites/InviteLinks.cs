using System.Globalization;

namespace OkeyServer.Invites;

/// The game links that invitations open: the application's link scheme with the table and the inviter.
public static class InviteLinks
{
    /// The application's link scheme.
    public const string Scheme = "okeymasasi";

    /// The path of the short address on the server, before the code.
    public const string ShortPath = "/l/";

    /// The game link of an invitation by <paramref name="inviter"/>, to <paramref name="table"/> when he is at one.
    public static string Target(long inviter, string? table)
    {
        var link = $"{Scheme}://davet?ref={inviter.ToString(CultureInfo.InvariantCulture)}";
        return table is null ? link : link + "&mid=" + Uri.EscapeDataString(table);
    }

    /// True when <paramref name="code"/> has the shape of a code: 32 lowercase hexadecimal digits.
    public static bool IsCode(string code) =>
        code.Length == 32 && code.All(c => c is >= '0' and <= '9' or >= 'a' and <= 'f');
}
