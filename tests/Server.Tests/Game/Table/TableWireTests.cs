using OkeyServer.Game.Rules;
using OkeyServer.Game.Table;
using OkeyServer.Game.Table.Commands;
using OkeyServer.Game.Table.Events;
using OkeyServer.Game.Table.Results;
using OkeyServer.Game.Table.Wire;
using static Server.Tests.Game.TestTiles;

namespace Server.Tests.Game.Table;

public class TableWireTests
{
    [Fact]
    public void The_table_record_carries_every_field_the_client_reads_as_text()
    {
        var h = new TableHarness(new TableSettings { Id = "t9", Stake = 50, HandsPerGame = 7, Partners = true });
        var hand = h.StartWithFour();
        var record = TableWire.TableRecord(h.Table.ViewFor(null));

        string[] fields = ["kt", "ob", "mk", "mid", "ms", "tc", "es", "el", "pn", "cn", "bb", "yt", "cl", "ot", "ok", "yr", "k", "b", "g", "d"];
        Assert.Equal(fields.Order(), record.Select(p => p.Key).Order());
        Assert.Equal("2", (string?)record["ob"]);
        Assert.Equal("48", (string?)record["kt"]);
        Assert.Equal("200", (string?)record["cn"]);
        Assert.Equal(Seats.Letter(hand.First), (string?)record["ms"]);
        Assert.Equal("1", (string?)record["tc"]);
        Assert.Equal(hand.Okey.OkeyFace.Key, (string?)record["ot"]);
        Assert.Equal(hand.Okey.Indicator.Name, (string?)record["ok"]);
        Assert.Equal("u1", (string?)record["k"]!["i"]);
    }

    [Fact]
    public void An_arrangement_answers_all_26_slots_and_a_rejection_names_its_groups()
    {
        var layout = Layout("k1 k2 k3 _ m5 / s9");
        var answer = TableWire.Arrangement(layout)["Taslar"]!.AsObject();
        Assert.Equal(26, answer.Count);
        Assert.Equal("1", (string?)answer["0"]);
        Assert.Equal("Bos", (string?)answer["3"]);
        Assert.Equal("35", (string?)answer["13"]);

        var check = FinishCheck.Invalid(FinishProblem.InvalidGroups, [Ts("k1 k2"), Ts("m5")]);
        var hata = TableWire.FinishRejected(check)["hata"]!.AsArray();
        Assert.Equal(2, hata.Count);
        Assert.Equal("Per", (string?)hata[0]!["Tip"]);
        Assert.Equal(["1", "2"], hata[0]!["Taslar"]!.AsArray().Select(n => (string)n!));
    }

    [Fact]
    public void Scores_list_every_seat_per_hand_as_numbers()
    {
        var hands = new[] { (IReadOnlyDictionary<Seat, SeatScore>)new Dictionary<Seat, SeatScore> { [Seat.K] = new(0, -2), [Seat.B] = new(-4, 0) } };
        var sk = TableWire.Scores(hands)["sk"]!.AsArray();
        Assert.Equal(-2, (int)sk[0]!["k"]!["c"]!);
        Assert.Equal(-4, (int)sk[0]!["b"]!["p"]!);
        Assert.Equal(0, (int)sk[0]!["d"]!["p"]!);
    }
}
