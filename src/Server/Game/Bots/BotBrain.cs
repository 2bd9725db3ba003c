using OkeyServer.Game.Rules;

namespace OkeyServer.Game.Bots;

/// How a bot plays: it finishes when it can, takes a discard that completes or extends a group, declares pairs
/// with five natural pairs, and throws the loose tile with the fewest neighbours; it never throws an okey.
public static class BotBrain
{
    public const int PairsToDeclare = 5;

    public static BotMove Decide(BotView view, BotLevel level, IRandomSource random) =>
        view.HasDrawn ? AfterDraw(view, level, random) : ChooseDraw(view, level);

    static BotMove ChooseDraw(BotView view, BotLevel level)
    {
        var declare = !view.PairsDeclared && PairsSolver.NaturalPairs(view.Rack, view.Okey) >= PairsToDeclare;
        var pairs = view.PairsDeclared || declare;
        var source = view.TakeableDiscard is { } discard && WantsDiscard(view, discard, pairs, level)
            ? DrawSource.Discard
            : DrawSource.Centre;
        return declare ? new BotMove.DeclareThenDraw(source) : new BotMove.Draw(source);
    }

    static bool WantsDiscard(BotView view, Tile discard, bool pairs, BotLevel level)
    {
        var with = view.Rack.Append(discard).ToList();
        // With the centre pile out, a discard is worth taking only to finish; otherwise the hand is drawn.
        if (view.CentreLeft == 0) return FinishFinder.CanFinish(with, view.Okey, pairs);
        if (view.Okey.IsWild(discard)) return true;
        if (pairs) return view.Rack.Any(t => !view.Okey.IsWild(t) && view.Okey.FaceOf(t) == view.Okey.FaceOf(discard));
        var before = new MeldSolver(view.Rack, view.Okey).BestCount();
        var after = new MeldSolver(with, view.Okey).BestCount();
        // Easy bots only see a discard that makes a whole new group; the others also take one that extends a group.
        return level == BotLevel.Easy ? after >= before + MeldRules.MinMeld : after > before;
    }

    static BotMove AfterDraw(BotView view, BotLevel level, IRandomSource random)
    {
        if (FinishFinder.Find(view.Rack, view.Okey, view.PairsDeclared) is { } plan) return new BotMove.Finish(plan);
        var loose = view.PairsDeclared
            ? PairsSolver.Arrange(view.Rack, view.Okey).Left
            : new MeldSolver(view.Rack, view.Okey).BestArrangement().Left;
        var candidates = loose.Where(t => !view.Okey.IsWild(t)).ToList();
        if (candidates.Count == 0) candidates = LeastHarmful(view);
        if (level == BotLevel.Easy) return new BotMove.Discard(candidates[random.Next(candidates.Count)]);
        var best = candidates
            .OrderBy(t => Neighbours(t, view.Rack, view.Okey) + (level == BotLevel.Hard ? 2 * Danger(t, view) : 0))
            .ThenByDescending(t => view.Okey.FaceOf(t).Number)
            .ThenBy(t => t.Id)
            .First();
        return new BotMove.Discard(best);
    }

    /// Every tile sits in a group: throw the one whose loss keeps the most tiles in groups.
    static List<Tile> LeastHarmful(BotView view)
    {
        var choices = view.Rack.Where(t => !view.Okey.IsWild(t)).ToList();
        if (choices.Count == 0) return [view.Rack[^1]];
        var scored = choices.Select(t => (Tile: t, Kept: new MeldSolver(view.Rack.Where(r => r != t), view.Okey).BestCount())).ToList();
        var top = scored.Max(s => s.Kept);
        return scored.Where(s => s.Kept == top).Select(s => s.Tile).ToList();
    }

    /// Tiles that could join this one in a group: same colour within two numbers (13 next to 1), or same number.
    public static int Neighbours(Tile tile, IReadOnlyList<Tile> rack, OkeyInfo okey)
    {
        var face = okey.FaceOf(tile);
        var count = 0;
        foreach (var other in rack)
        {
            if (other == tile || okey.IsWild(other)) continue;
            var f = okey.FaceOf(other);
            if (f.Colour == face.Colour && f.Number != face.Number && Distance(f.Number, face.Number) <= 2) count++;
            else if (f.Number == face.Number && f.Colour != face.Colour) count++;
        }
        return count;
    }

    /// How much the next player seems to want this tile, from what it took from discards.
    static int Danger(Tile tile, BotView view)
    {
        var face = view.Okey.FaceOf(tile);
        return view.NextPlayerTook.Count(t =>
        {
            var f = view.Okey.FaceOf(t);
            return f.Number == face.Number || (f.Colour == face.Colour && Distance(f.Number, face.Number) <= 2);
        });
    }

    static int Distance(int a, int b)
    {
        var d = Math.Abs(a - b);
        return Math.Min(d, 13 - d);
    }
}
