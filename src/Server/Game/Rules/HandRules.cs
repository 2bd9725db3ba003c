namespace OkeyServer.Game.Rules;

/// The moves of a hand. Each one checks everything first and changes the hand only when it is allowed;
/// a refusal is an answer, never an exception.
public static class HandRules
{
    /// Draws from the centre pile or takes the previous player's discard. Asking the empty centre pile
    /// means the player will not take the discard: the hand ends drawn.
    public static HandOutcome Draw(HandState hand, Seat seat, DrawSource source)
    {
        if (TurnProblem(hand, seat) is { } problem) return HandOutcome.Refused(problem);
        if (hand.HasDrawn) return HandOutcome.Refused(HandRefusal.AlreadyDrawn);
        Tile tile;
        if (source == DrawSource.Discard)
        {
            if (hand.TakeableDiscard is not { } top) return HandOutcome.Refused(HandRefusal.NoDiscardToTake);
            tile = top;
            hand.discards[(int)hand.Previous].RemoveAt(hand.discards[(int)hand.Previous].Count - 1);
        }
        else
        {
            if (hand.centre.Count == 0)
            {
                hand.End = HandEnd.Drawn;
                return new HandOutcome(null);
            }
            tile = hand.centre[^1];
            hand.centre.RemoveAt(hand.centre.Count - 1);
        }
        hand.racks[(int)seat]!.Add(tile);
        hand.HasDrawn = true;
        hand.LastDrawn = tile;
        return new HandOutcome(null, tile);
    }

    /// Discards a tile and passes the turn. Once the centre pile is empty, each player gets one more turn
    /// to take a discard; after that round the hand is drawn.
    public static HandOutcome Discard(HandState hand, Seat seat, Tile tile)
    {
        if (TurnProblem(hand, seat) is { } problem) return HandOutcome.Refused(problem);
        if (!hand.HasDrawn) return HandOutcome.Refused(HandRefusal.MustDrawFirst);
        var rack = hand.racks[(int)seat]!;
        if (!rack.Remove(tile)) return HandOutcome.Refused(HandRefusal.TileNotInRack);
        hand.discards[(int)seat].Add(tile);
        if (hand.Okey.IsWild(tile)) hand.okeyDiscards[(int)seat]++;
        hand.Turn = Seats.NextOf(seat, hand.InPlay);
        hand.TurnNo++;
        hand.HasDrawn = false;
        hand.LastDrawn = null;
        if (hand.centre.Count == 0 && ++hand.TurnsOnEmptyCentre > hand.InPlay.Count) hand.End = HandEnd.Drawn;
        return new HandOutcome(null, tile);
    }

    /// Finishes with <paramref name="finishing"/> laid on the centre and the rest of the rack as <paramref name="layout"/>.
    public static HandOutcome Finish(HandState hand, Seat seat, RackLayout layout, Tile finishing)
    {
        if (TurnProblem(hand, seat) is { } problem) return HandOutcome.Refused(problem);
        if (!hand.HasDrawn) return HandOutcome.Refused(HandRefusal.MustDrawFirst);
        var rack = hand.racks[(int)seat]!;
        // A finishing tile not on the rack is a layout that is not the rack: the check names it.
        var check = FinishValidator.Check(layout, finishing, rack, hand.Okey, hand.pairsDeclared[(int)seat]);
        if (!check.IsValid) return new HandOutcome(null, finishing, check);
        rack.Remove(finishing);
        hand.End = new HandEnd(HandEndKind.Finished, seat, check.Kind, layout, finishing);
        return new HandOutcome(null, finishing, check);
    }

    /// Declares pairs: from now on the seat may only finish with seven pairs.
    public static HandOutcome DeclarePairs(HandState hand, Seat seat)
    {
        if (hand.IsOver) return HandOutcome.Refused(HandRefusal.HandOver);
        if (!hand.InPlay.Contains(seat)) return HandOutcome.Refused(HandRefusal.NotInPlay);
        if (hand.pairsDeclared[(int)seat]) return HandOutcome.Refused(HandRefusal.PairsAlreadyDeclared);
        hand.pairsDeclared[(int)seat] = true;
        return new HandOutcome(null);
    }

    static HandRefusal? TurnProblem(HandState hand, Seat seat)
    {
        if (hand.IsOver) return HandRefusal.HandOver;
        if (!hand.InPlay.Contains(seat)) return HandRefusal.NotInPlay;
        if (hand.Turn != seat) return HandRefusal.NotYourTurn;
        return null;
    }
}
