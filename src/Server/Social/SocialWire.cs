using System.Globalization;
using System.Text.Json.Nodes;
using OkeyServer.Protocol;

namespace OkeyServer.Social;

/// The social lists' rows as the client reads them: every value as text, gold already formatted.
public static class SocialWire
{
    static readonly CultureInfo Turkish = CultureInfo.GetCultureInfo("tr-TR");

    /// A member's row of the friend, request, blocked, search and referral lists.
    public static JsonObject Entry(MemberSummary m) => new()
    {
        ["id"] = UserRecordJson.Text(m.Id),
        ["avatar"] = m.Avatar,
        ["kullanici"] = m.Name,
        ["pa"] = Gold(m.Gold),
        ["seviye"] = UserRecordJson.Text(m.Level),
    };

    /// A ranking row; without "sira" when <paramref name="rank"/> is null (the previous periods' lists, which the
    /// client numbers itself).
    public static JsonObject Ranked(MemberSummary m, long points, long? rank)
    {
        var row = new JsonObject
        {
            ["id"] = UserRecordJson.Text(m.Id),
            ["avatar"] = m.Avatar,
            ["kullanici"] = m.Name,
            ["pa"] = Gold(m.Gold),
            ["puan"] = Gold(points),
        };
        if (rank is { } r)
            row["sira"] = r > 0 ? UserRecordJson.Text(r) : "-";
        return row;
    }

    /// Gold as the lists show it: digits grouped by dots, as in Turkish.
    public static string Gold(long gold) => gold.ToString("N0", Turkish);
}
