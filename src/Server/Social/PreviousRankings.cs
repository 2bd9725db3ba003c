using System.Text.Json.Nodes;
using OkeyServer.Data;
using OkeyServer.Storage;
using static OkeyServer.Storage.Database;

namespace OkeyServer.Social;

/// Fills the data set SiralamaOduller with the final lists of the last closed week and month, in rank order,
/// leaving out members who deleted their accounts.
public sealed class PreviousRankings(Database database) : IDataSetOverlay
{
    /// The field of the previous week's list.
    public const string Weekly = "Haftalik";

    /// The field of the previous month's list.
    public const string Monthly = "Aylik";

    /// <inheritdoc />
    public JsonNode Apply(string name, JsonNode fileContent)
    {
        if (name != DataSetNames.SiralamaOduller || fileContent is not JsonObject set)
            return fileContent;
        using var connection = database.Open();
        set[Weekly] = List(connection, RankingPeriods.Week);
        set[Monthly] = List(connection, RankingPeriods.Month);
        return set;
    }

    static JsonArray List(Microsoft.Data.Sqlite.SqliteConnection connection, string period)
    {
        var rows = Rows(connection, null, $"""
            SELECT {MemberSummary.Columns}, f.points FROM ranking_finals f JOIN users u ON u.id = f.member_id
            WHERE f.period = $p AND f.period_start = (SELECT MAX(period_start) FROM ranking_closes WHERE period = $p)
            ORDER BY f.rank;
            """, r => (Member: MemberSummary.Read(r), Points: r.GetInt64(5)), ("$p", period));
        return new JsonArray(rows.Select(r => (JsonNode)SocialWire.Ranked(r.Member, r.Points, rank: null)).ToArray());
    }
}
