using System.Text.Json.Nodes;
using OkeyServer.Game.Rules;
using F = OkeyServer.Game.Table.Wire.TableFields;

namespace OkeyServer.Game.Table.Wire;

public static partial class TableWire
{
    /// "MasayaGir" (a spectator's screen) and the body of "MasadanCikti": the record and the spectator list.
    public static JsonObject RecordAndSpectators(TableView v) => new()
    {
        [F.Record] = TableRecord(v),
        [F.SpectatorList] = SpectatorList(v),
    };

    /// "MasayaOtur": the seat the viewer took, the record and the spectator list.
    public static JsonObject Seated(TableView v) => new()
    {
        [F.UpdateSeat] = v.ViewerSeat is { } s ? Seats.Letter(s) : "",
        [F.Record] = TableRecord(v),
        [F.SpectatorList] = SpectatorList(v),
    };

    /// "MasayaOturdu": the record after someone sat.
    public static JsonObject SomeoneSat(TableView v) => new() { [F.Record] = TableRecord(v) };

    /// "MasadanCikti": the record and spectators after someone left, and who it was.
    public static JsonObject SomeoneLeft(TableView v, string userId)
    {
        var o = RecordAndSpectators(v);
        o[F.Leaver] = new JsonObject { [F.LeaverId] = userId };
        return o;
    }

    /// "MasayiGuncelle": the record, the spectator list and the table update, for a refresh.
    public static JsonObject Refresh(TableView v) => new()
    {
        [F.RefreshRecord] = TableRecord(v),
        [F.Record] = SpectatorList(v),
        [F.Tiles] = TableUpdate(v),
    };

    /// A table update as this viewer sees the hand: whether the player to move has drawn, the viewer's seat and rack
    /// (a seated viewer only) and every seat's discards, oldest first so that the last one ends on top of its pile.
    public static JsonObject TableUpdate(TableView v)
    {
        var update = new JsonObject { [F.Drawn] = Flag(v.HasDrawn) };
        if (v.ViewerSeat is { } seat && v.Rack.Count > 0)
        {
            update[F.UpdateSeat] = Seats.Letter(seat);
            update[F.Tiles] = Indexed(v.Rack);
        }
        var discards = new JsonObject();
        foreach (var s in Seats.All)
            if (v.Discards.TryGetValue(s, out var pile) && pile.Count > 0)
                discards[Seats.Letter(s)] = Indexed(pile);
        update[F.Discards] = discards;
        return update;
    }

    /// "IstakayiGuncelle" after the server played a turn for the viewer: the table update with his rack and the discards.
    public static JsonObject RackUpdate(TableView v) => new() { [F.Tiles] = TableUpdate(v) };

    /// "Mesaj": a notice the client shows in its dialog.
    public static JsonObject Notice(string text) => new() { [F.Notice] = text };

    /// "OyunBitir" for the last hand of a game: the hand's finishing rack and tile, the game's title and its winners
    /// with the gold each took from the pot (and the extra pot, for the finisher).
    public static JsonObject GameEndPanel(HandSummary hand, GameSummary game)
    {
        var panel = HandEndPanel(hand);
        panel[F.Title] = game.Abandoned ? F.AbandonedTitle : F.GameOverTitle;
        panel[F.Winners] = Winners(game.Winners.Select(w => (w.Player, w.Won + (w.Player.UserId == hand.FinisherId ? hand.ExtraPotWon : 0))));
        return panel;
    }
}
