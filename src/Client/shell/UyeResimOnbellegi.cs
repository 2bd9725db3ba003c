using Engine.Rendering;

namespace VelSistem;

/// Stores member pictures in the run's cache, emptying it whole once it has grown past its limit.
static class UyeResimOnbellegi
{
    /// Stores <paramref name="resim"/> under <paramref name="uid"/>; when the cache already holds more than
    /// <paramref name="limit"/> entries it is emptied first, so it never holds more than the limit + 1.
    public static void Sakla(Dictionary<string, Texture> cache, string uid, Texture resim, int limit)
    {
        if (cache.Count > limit) cache.Clear();
        cache.Remove(uid);
        cache[uid] = resim;
    }
}
