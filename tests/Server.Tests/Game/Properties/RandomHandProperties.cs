using OkeyServer.Game.Rules;
using static Server.Tests.Game.TestTiles;

namespace Server.Tests.Game.Properties;

/// Seeded random loops: the same seed always replays the same cases, and a failure names its seed.
public class RandomHandProperties
{
    static readonly Seat[] Four = [Seat.K, Seat.B, Seat.G, Seat.D];

    [Fact]
    public void In_10000_random_hands_no_tile_is_ever_lost_or_doubled()
    {
        for (var seed = 0; seed < 10_000; seed++)
        {
            var random = new SeededRandomSource(seed);
            var count = 2 + random.Next(3);
            var inPlay = Four.Where((_, i) => i < count).ToArray();
            var hand = HandSetup.Deal(inPlay, inPlay[random.Next(count)], random);
            var moves = 0;
            while (!hand.IsOver)
            {
                RandomMove(hand, random);
                Assert.True(++moves < 1_000, $"seed {seed}: the hand does not end");
                if (moves % 7 == 0) AssertWhole(hand, seed);
            }
            AssertWhole(hand, seed);
        }
    }

    /// Any move at all, legal or not: refusals and rejected finishes must leave every tile in place.
    static void RandomMove(HandState hand, IRandomSource random)
    {
        var seat = random.Next(10) == 0 ? hand.InPlay[random.Next(hand.InPlay.Count)] : hand.Turn;
        var rack = hand.RackOf(seat);
        switch (random.Next(10))
        {
            case 0:
                HandRules.DeclarePairs(hand, seat);
                break;
            case 1 when rack.Count > 0:
                var slots = new Tile?[RackLayout.SlotCount];
                foreach (var tile in rack.Skip(1)) slots[random.Next(RackLayout.SlotCount)] = tile;
                HandRules.Finish(hand, seat, new RackLayout(slots), rack[0]);
                break;
            case 2 or 3:
                HandRules.Draw(hand, seat, DrawSource.Discard);
                break;
            default:
                if (!hand.HasDrawn) HandRules.Draw(hand, seat, DrawSource.Centre);
                else if (rack.Count > 0) HandRules.Discard(hand, seat, rack[random.Next(rack.Count)]);
                break;
        }
    }

    static void AssertWhole(HandState hand, int seed)
    {
        var ids = hand.AllTiles().Select(t => t.Id).ToList();
        Assert.True(ids.Count == Tile.Count && ids.Distinct().Count() == Tile.Count, $"seed {seed}: {ids.Count} tiles, {ids.Distinct().Count()} distinct");
    }

    [Fact]
    public void Every_finish_built_from_random_groups_is_found_and_what_is_found_validates()
    {
        for (var seed = 0; seed < 2_000; seed++)
        {
            var random = new SeededRandomSource(seed);
            var okey = new OkeyInfo(new Tile(1 + random.Next(52)));
            var pairs = seed % 5 == 0;
            var (rack, finishing) = RandomFinish(okey, random, pairs);
            var plan = FinishFinder.Find(rack, okey, pairsOnly: pairs);
            Assert.True(plan is not null, $"seed {seed}: no finish found for {string.Join(" ", rack)} (okey {okey.OkeyFace})");
            var check = FinishValidator.Check(plan!.Layout, plan.Finishing, rack, okey, pairs);
            Assert.True(check.IsValid, $"seed {seed}: the found finish does not validate");
            var rest = rack.Where(t => t != finishing).ToList();
            var placed = pairs ? 14 - PairsSolver.Arrange(rest, okey).Left.Count : new MeldSolver(rest, okey).BestCount();
            Assert.True(placed == 14, $"seed {seed}: the solver places {placed} of the 14 grouped tiles");
        }
    }

    [Fact]
    public void An_arrangement_places_every_tile_once_each_group_in_one_row_and_at_least_the_solvers_count()
    {
        var kinds = Enum.GetValues<ArrangementKind>();
        for (var seed = 0; seed < 3_000; seed++)
        {
            var random = new SeededRandomSource(seed);
            var pool = Tile.All.ToList();
            HandSetup.Shuffle(pool, random);
            var indicator = pool.First(t => !t.IsFalseJoker);
            var okey = new OkeyInfo(indicator);
            var rack = pool.Where(t => t != indicator).Take(14 + random.Next(2)).ToList();
            foreach (var kind in kinds)
            {
                var layout = Arranger.Arrange(rack, okey, kind);
                Assert.Equal(rack.Select(t => t.Id).Order(), layout.Tiles.Select(t => t.Id).Order());
                if (kind == ArrangementKind.Pairs) continue;
                var placed = layout.Groups().Where(g => MeldRules.MeldKindOf(g, okey) is not null).Sum(g => g.Count);
                Assert.True(placed >= new MeldSolver(rack, okey).BestCount(), $"seed {seed} {kind}: {placed} placed");
            }
        }
    }

    /// Fourteen tiles made of random runs and sets (or seven pairs), some of them okeys, and a finishing tile.
    static (List<Tile> Rack, Tile Finishing) RandomFinish(OkeyInfo okey, IRandomSource random, bool pairs)
    {
        while (true)
        {
            var pool = Tile.All.Where(t => t != okey.Indicator).ToList();
            var chosen = new List<Tile>();
            var ok = pairs ? BuildPairs(okey, random, pool, chosen) : BuildMelds(okey, random, pool, chosen);
            if (!ok || pool.Count == 0) continue;
            var finishing = pool[random.Next(pool.Count)];
            return (chosen.Append(finishing).ToList(), finishing);
        }
    }

    static readonly int[][] Partitions = [[3, 3, 4, 4], [3, 3, 3, 5], [3, 4, 7], [5, 5, 4], [3, 11], [4, 4, 6], [13, 1]];

    static bool BuildMelds(OkeyInfo okey, IRandomSource random, List<Tile> pool, List<Tile> chosen)
    {
        var sizes = Partitions[random.Next(Partitions.Length)];
        if (sizes.Contains(1)) return false;
        foreach (var size in sizes)
        {
            var set = size <= 4 && random.Next(2) == 0;
            var colour = random.Next(4);
            var start = 1 + random.Next(14 - size + 1);
            var number = 1 + random.Next(13);
            var colours = Enumerable.Range(0, 4).OrderBy(_ => random.Next(100)).ToArray();
            for (var i = 0; i < size; i++)
            {
                var face = set ? new Face((TileColour)colours[i], number) : new Face((TileColour)colour, (start + i - 1) % 13 + 1);
                if (!Take(okey, random, pool, chosen, face)) return false;
            }
        }
        return true;
    }

    static bool BuildPairs(OkeyInfo okey, IRandomSource random, List<Tile> pool, List<Tile> chosen)
    {
        for (var i = 0; i < 7; i++)
        {
            var face = Face.FromIndex(random.Next(52));
            if (!Take(okey, random, pool, chosen, face) || !Take(okey, random, pool, chosen, face)) return false;
        }
        return true;
    }

    /// Takes a tile that plays as <paramref name="face"/>: sometimes an okey, the false joker for the okey's own face.
    static bool Take(OkeyInfo okey, IRandomSource random, List<Tile> pool, List<Tile> chosen, Face face)
    {
        var wild = random.Next(8) == 0 ? pool.FirstOrDefault(okey.IsWild) : default;
        var tile = wild.Id != 0 ? wild : pool.FirstOrDefault(t => !okey.IsWild(t) && okey.FaceOf(t) == face);
        if (tile.Id == 0) return false;
        pool.Remove(tile);
        chosen.Add(tile);
        return true;
    }
}
