using System.Text.Json.Nodes;
using Microsoft.Extensions.Logging;
using OkeyServer.Game.Table;
using OkeyServer.Game.Table.Commands;
using OkeyServer.Game.Table.Events;
using OkeyServer.Game.Table.Wire;
using N = OkeyServer.Game.Table.Wire.TableEventNames;

namespace OkeyServer.Tables;

sealed partial class TableLink
{
    public void Publish(TableEvent e)
    {
        switch (e)
        {
            case TableChanged c:
                OnTableChanged(c);
                break;
            case HandDealt d:
                Send(d.UserId, N.Deal, TableWire.Deal(d));
                break;
            case TileDrawn d:
                foreach (var userId in d.To)
                    Send(userId, N.Draw, TableWire.Draw(d, doubleClick: IsDrawer(d, userId) && DrawEcho(userId)));
                break;
            case TileDiscarded d:
                ToEach(d.To, N.Discard, TableWire.Discard(d));
                break;
            case RackReplaced r:
                // The server played the turn: the rack as it now is, and the discards, which place the tile it threw.
                Send(r.UserId, N.RackUpdate, TableWire.RackUpdate(table!.ViewFor(r.UserId)));
                break;
            case PairsDeclared p:
                // Whoever receives it turns his declare control into the pairs view: the declarer only.
                if (p.To.Contains(p.UserId)) Send(p.UserId, N.PairsDeclared, null);
                break;
            case HandEnded h:
                OnHandEnded(h);
                break;
            case GameEnded g:
                OnGameEnded(g);
                break;
            case PersonLeft l:
                ToEach(l.To, N.SomeoneLeft, TableWire.SomeoneLeft(l.View, l.UserId));
                break;
            case PlayerStoodUp s:
                // He watches now: his screen becomes a spectator's, with the hand's discards.
                if (s.To.Contains(s.UserId))
                {
                    var view = table!.ViewFor(s.UserId);
                    Send(s.UserId, N.Entered, TableWire.RecordAndSpectators(view));
                    // An update waits in the client's queue until a hand is played: none for a game that just ended.
                    if (view.State == TableState.Playing) Send(s.UserId, N.TilesUpdate, TableWire.TableUpdate(view));
                }
                break;
            case GoldChanged g:
                foreach (var userId in g.To) SendGold(userId);
                break;
        }
    }

    void OnTableChanged(TableChanged c)
    {
        var view = c.View;
        // A new hand: the seated get the deal, which carries the record; spectators get the record and an update that
        // sets the okey spot and starts their queue.
        if (view.State is TableState.Waiting or TableState.Countdown) dealtHandNo = 0;
        var deal = view.State == TableState.Playing && view.HandNo != dealtHandNo;
        if (deal) dealtHandNo = view.HandNo;
        var style = styledRecordSent ? TableRequestStyle.Plain : request?.Style ?? TableRequestStyle.Plain;
        styledRecordSent = true;
        JsonObject? record = null;
        foreach (var userId in c.To)
        {
            if (style != TableRequestStyle.Plain && userId == request!.UserId) continue;   // his answer builds his screen
            var seated = view.Seats.Any(s => s?.UserId == userId);
            if (deal && seated) continue;
            record ??= TableWire.TableRecord(view);
            switch (style)
            {
                case TableRequestStyle.Sit:
                    Send(userId, N.SomeoneSat, new JsonObject { [TableFields.Record] = record.DeepClone() });
                    break;
                case TableRequestStyle.Enter:
                    Send(userId, N.SomeoneEntered, TableWire.SpectatorList(view));
                    break;
                default:
                    Send(userId, N.TableRefresh, record.DeepClone());
                    break;
            }
            if (deal) Send(userId, N.TilesUpdate, TableWire.TableUpdate(view));
        }
    }

    // The last hand of a game waits for the game's end, so that the end panel is filled once, with the game's winners.
    void OnHandEnded(HandEnded h)
    {
        Save(h.Summary.Record);
        if (h.Summary.GameOver)
        {
            lastHand = h.Summary;
            return;
        }
        ToEach(h.To, N.EndPanel, TableWire.HandEndPanel(h.Summary));
        ToEach(h.To, N.HandScores, TableWire.Scores(h.Summary.AllHands));
    }

    void OnGameEnded(GameEnded g)
    {
        var hand = lastHand;
        lastHand = null;
        ToEach(g.To, N.EndPanel, hand is null ? TableWire.GameEndPanel(g.Summary) : TableWire.GameEndPanel(hand, g.Summary));
        if (hand is not null) ToEach(g.To, N.HandScores, TableWire.Scores(hand.AllHands));
    }

    // The table does not wait for the record: nothing on its turn reads it back.
    async void Save(HandRecord record)
    {
        try
        {
            await hands.SaveAsync(record);
        }
        catch (Exception e)
        {
            // A record that cannot be written must not stop the table; the log keeps what was lost.
            log.LogError(e, "table {Table}: hand {Hand} of game {Game} not recorded", record.TableId, record.HandNo, record.GameId);
        }
    }

    void ToEach(IReadOnlyList<string> to, string name, JsonNode payload)
    {
        for (var i = 0; i < to.Count; i++) Send(to[i], name, i == to.Count - 1 ? payload : payload.DeepClone());
    }

    bool IsDrawer(TileDrawn d, string userId) => table!.UserAt(d.Seat) == userId;

    // The drawer's own draw echoes his double click; a draw the server made for him on a timeout counts as one, so
    // that his client places the tile in a free slot rather than looking for the slot it was dropped on.
    bool DrawEcho(string userId) =>
        current is TurnTimedOut || (request is { } r && r.UserId == userId && r.DoubleClick);
}
