using System.Runtime.CompilerServices;
using Engine.Rendering;

namespace VelSistem;

/// Keeps the member-picture cache within its limit by storing order: the picture stored longest ago goes first.
static class UyeResimOnbellegi
{
    // The order lives beside the run's map rather than in it, because the map is the session's shared field.
    static readonly ConditionalWeakTable<Dictionary<string, Texture>, List<string>> siralar = [];

    /// Stores <paramref name="resim"/> under <paramref name="uid"/> as the newest entry, after removing the
    /// oldest ones so that at most <paramref name="limit"/> entries stay (at least the new one).
    public static void Sakla(Dictionary<string, Texture> cache, string uid, Texture resim, int limit)
    {
        var sira = siralar.GetValue(cache, _ => []);
        // Entries cleared or removed by others are forgotten here too, so the order never names a stale one.
        sira.RemoveAll(k => k == uid || !cache.ContainsKey(k));
        cache.Remove(uid);
        foreach (var fazla in sira.Take(Math.Max(0, cache.Count - Math.Max(1, limit) + 1)).ToList())
        {
            cache.Remove(fazla);
            sira.Remove(fazla);
        }
        cache[uid] = resim;
        sira.Add(uid);
    }
}
