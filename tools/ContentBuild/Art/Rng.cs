namespace ContentBuild.Art;

/// A small seeded generator (SplitMix64) whose sequence never changes between runtimes, unlike System.Random.
public sealed class Rng(ulong seed)
{
    ulong state = seed;

    /// The next 64 random bits.
    public ulong Next()
    {
        var z = state += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    /// A float in [0, 1).
    public float Float() => (Next() >> 40) / (float)(1UL << 24);

    /// An integer in [0, count).
    public int Int(int count) => (int)(Next() % (ulong)count);

    /// One of the items.
    public T Pick<T>(IReadOnlyList<T> items) => items[Int(items.Count)];
}
