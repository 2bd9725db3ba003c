using System.Globalization;
using System.Text.Json.Nodes;
using OkeyServer.Game.Rules;
using OkeyServer.Game.Table.Events;
using F = OkeyServer.Game.Table.Wire.TableFields;

namespace OkeyServer.Game.Table.Wire;

/// Builds the JSON payloads of the table events from the table's views and events. Scalars go as text,
/// as the client reads them, except the score numbers of "sk".
public static partial class TableWire
{
    /// The table record: the settings fields, the four seats and nothing else.
    public static JsonObject TableRecord(TableView v)
    {
        var record = new JsonObject
        {
            [F.CentreLeft] = Text(v.CentreLeft),
            [F.State] = Text((int)v.State),
            [F.Spectators] = Flag(v.SpectatorsAllowed),
            [F.TableId] = v.Id,
            [F.Turn] = v.Turn is { } t ? Seats.Letter(t) : "",
            [F.Drawn] = Flag(v.HasDrawn),
            [F.Partners] = Flag(v.Partners),
            [F.Hands] = Text(v.HandsPerGame),
            [F.Stake] = Text(v.Stake),
            [F.Pot] = Text(v.Pot),
            [F.CanStart] = Flag(v.CanStart),
            [F.Host] = v.Host is { } h ? Seats.Letter(h) : "",
            [F.Clock] = Clock(v.ClockSeconds),
            [F.OkeyKey] = v.Okey?.OkeyFace.Key ?? "",
            [F.OkeyTile] = v.Okey?.Indicator.Name ?? "",
            [F.Assisted] = Flag(v.Assisted),
        };
        foreach (var seat in Seats.All) record[Seats.Letter(seat)] = SeatRecord(v.Seats[(int)seat]);
        return record;
    }

    public static JsonObject SeatRecord(SeatView? s) => s is null
        ? new JsonObject { [F.UserId] = F.EmptySeat, [F.Name] = "", [F.Gold] = "0", [F.Level] = "0", [F.Gift] = "0", [F.FramePack] = "0", [F.Avatar] = "0" }
        : new JsonObject
        {
            [F.UserId] = s.UserId, [F.Name] = Clean(s.Profile.Name), [F.Gold] = Text(Math.Max(0, s.Gold)), [F.Level] = s.Profile.Level,
            [F.Gift] = s.Profile.Gift, [F.FramePack] = s.Profile.FramePack, [F.Avatar] = s.Profile.Avatar,
        };

    /// The spectator list ("mis"); the speaking state belongs to the voice feature and starts at "0".
    public static JsonArray SpectatorList(TableView v) =>
        new(v.Spectators.Select(s => (JsonNode)new JsonObject
        {
            [F.UserId] = s.UserId, [F.Name] = Clean(s.Profile.Name), [F.Gold] = Text(Math.Max(0, s.Gold)), [F.Speaking] = "0",
        }).ToArray());

    /// "TaslariIste": the table record and the dealt tiles, keyed by identifier in deal order.
    public static JsonObject Deal(HandDealt e) => new()
    {
        [F.Table] = TableRecord(e.View),
        [F.Tiles] = new JsonObject { [F.DealtTiles] = Keyed(e.Rack) },
    };

    /// "TasCek"; <paramref name="doubleClick"/> echoes the drawer's request.
    public static JsonObject Draw(TileDrawn e, bool doubleClick = false) => new()
    {
        [F.Seat] = Seats.Letter(e.Seat),
        [F.Drawn] = Flag(e.HasDrawn),
        [F.Clock] = Clock(e.ClockSeconds),
        [F.CentreLeft] = Text(e.CentreLeft),
        [F.Source] = e.Source == DrawSource.Centre ? F.FromCentre : F.FromDiscard,
        [F.Tile] = e.Tile is { } t ? Text(t.Id) : "",
        [F.DoubleClick] = Flag(doubleClick),
    };

    /// "TasAt".
    public static JsonObject Discard(TileDiscarded e) => new()
    {
        [F.Turn] = Seats.Letter(e.Turn),
        [F.Drawn] = Flag(e.HasDrawn),
        [F.Clock] = Clock(e.ClockSeconds),
        [F.Seat] = Seats.Letter(e.Seat),
        [F.Tile] = Text(e.Tile.Id),
    };

    /// "PerDiz": every slot "0".."25" with its tile identifier or "Bos".
    public static JsonObject Arrangement(RackLayout layout)
    {
        var slots = new JsonObject();
        for (var i = 0; i < RackLayout.SlotCount; i++)
            slots[Text(i)] = layout.Slots[i] is { } t ? Text(t.Id) : F.Empty;
        return new JsonObject { [F.Slots] = slots };
    }

    /// "YerdekiTaslar": each seat's discards this hand.
    public static JsonObject GroundTiles(TableView v)
    {
        var o = new JsonObject();
        foreach (var seat in Seats.All)
            o[Seats.Letter(seat)] = Ids(v.Discards.TryGetValue(seat, out var d) ? d : []);
        return o;
    }

    static JsonObject Keyed(IEnumerable<Tile> tiles)
    {
        var o = new JsonObject();
        foreach (var t in tiles) o[Text(t.Id)] = t.Name;
        return o;
    }

    static JsonObject Indexed(IEnumerable<Tile> tiles)
    {
        var o = new JsonObject();
        var i = 0;
        foreach (var t in tiles) o[Text(i++)] = Text(t.Id);
        return o;
    }

    static JsonArray Ids(IEnumerable<Tile> tiles) => new(tiles.Select(t => (JsonNode)Text(t.Id)).ToArray());

    static string Text(long n) => n.ToString(CultureInfo.InvariantCulture);

    static string Flag(bool b) => b ? "1" : "0";

    // Whole seconds, rounded up: the client prints the value as it counts down, and a clock still running never reads 0.
    static string Clock(double seconds) => Math.Ceiling(seconds).ToString(CultureInfo.InvariantCulture);

    // The client deletes every backslash before parsing a batch, so a quote or backslash in a name would spoil the
    // whole batch; control characters have no place in a name either.
    static string Clean(string text) =>
        text.Any(c => c is '"' or '\\' || char.IsControl(c)) ? new string(text.Where(c => c is not ('"' or '\\') && !char.IsControl(c)).ToArray()) : text;
}
