namespace OkeyServer.Game.Rules;

public sealed partial class MeldSolver
{
    /// Every run and set that holds tile <paramref name="t"/> and uses only free tiles and at most <paramref name="w"/> okeys.
    List<Candidate> Candidates(int t, int mask, int w)
    {
        var list = new List<Candidate>();
        if (setsFirst)
        {
            AddSets(t, mask, w, list);
            AddRuns(t, mask, w, list);
        }
        else
        {
            AddRuns(t, mask, w, list);
            AddSets(t, mask, w, list);
        }
        return list;
    }

    /// The first free tile of a face, or -1; copies of a face are interchangeable, so one is enough.
    int Find(Face face, int mask, int exclude)
    {
        for (var m = mask; m != 0; m &= m - 1)
        {
            var i = System.Numerics.BitOperations.TrailingZeroCount(m);
            if (i != exclude && faces[i] == face) return i;
        }
        return -1;
    }

    void AddSets(int t, int mask, int w, List<Candidate> list)
    {
        var face = faces[t];
        var others = new List<int>(3);
        for (var c = 0; c < 4; c++)
            if (c != (int)face.Colour) others.Add(c);
        var order = new List<int>(4) { t };
        Choose(0, 1 << t, 0);

        // For each other colour: leave it out, take its tile, or fill it with an okey.
        void Choose(int k, int used, int wildsUsed)
        {
            if (k == others.Count)
            {
                if (order.Count >= MeldRules.MinMeld) list.Add(new Candidate(used, wildsUsed, order.ToArray()));
                return;
            }
            Choose(k + 1, used, wildsUsed);
            var real = Find(new Face((TileColour)others[k], face.Number), mask, t);
            if (real >= 0)
            {
                order.Add(real);
                Choose(k + 1, used | (1 << real), wildsUsed);
                order.RemoveAt(order.Count - 1);
            }
            if (wildsUsed < w)
            {
                order.Add(-1);
                Choose(k + 1, used, wildsUsed + 1);
                order.RemoveAt(order.Count - 1);
            }
        }
    }

    void AddRuns(int t, int mask, int w, List<Candidate> list)
    {
        var face = faces[t];
        AddRunsAt(face.Number, t, mask, w, list);
        if (face.Number == 1) AddRunsAt(14, t, mask, w, list);   // the 1 that follows 13
    }

    void AddRunsAt(int value, int t, int mask, int w, List<Candidate> list)
    {
        var colour = faces[t].Colour;
        var order = new List<int>(MeldRules.MaxRun);
        for (var start = Math.Max(1, value - MeldRules.MaxRun + 1); start <= value; start++)
            Extend(start, start, 1 << t, 0);

        // Fills value p of a run that began at start, then either stops (if long enough) or goes on.
        void Extend(int start, int p, int used, int wildsUsed)
        {
            if (p > 14 || p - start >= MeldRules.MaxRun) return;
            if (p == value)
            {
                order.Add(t);
                Next(start, p, used, wildsUsed);
                order.RemoveAt(order.Count - 1);
                return;
            }
            var real = Find(new Face(colour, p == 14 ? 1 : p), mask & ~used, t);
            if (real >= 0)
            {
                order.Add(real);
                Next(start, p, used | (1 << real), wildsUsed);
                order.RemoveAt(order.Count - 1);
            }
            if (wildsUsed < w)
            {
                order.Add(-1);
                Next(start, p, used, wildsUsed + 1);
                order.RemoveAt(order.Count - 1);
            }
        }

        void Next(int start, int p, int used, int wildsUsed)
        {
            if (p >= value && order.Count >= MeldRules.MinMeld) list.Add(new Candidate(used, wildsUsed, order.ToArray()));
            Extend(start, p + 1, used, wildsUsed);
        }
    }
}
