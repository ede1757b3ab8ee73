namespace Kickway.Engine.Particles;

/// <summary>
/// Particle stores lent to emitters while they play: most emitters of a scene (one under every coin, four
/// on every footballer) are quiet nearly all the time, and a store each, made with the emitter, was a large
/// part of what a road segment cost to build. A store comes back cleared, as new, and is exactly as long as
/// asked, so an emitter plays the same with a lent store as with its own. Kept per thread: a runtime lives on one.
/// </summary>
internal static class ParticleStores
{
    [ThreadStatic]
    private static Dictionary<int, Stack<Particle[]>>? t_free;

    /// <summary>Makes sure a store of <paramref name="length"/> waits to be lent, so that the first play of an emitter built now allocates nothing.</summary>
    public static void Reserve(int length)
    {
        if (t_free is not null && t_free.TryGetValue(length, out var free) && free.Count > 0) return;
        Give(new Particle[length]);
    }

    public static Particle[] Take(int length)
    {
        if (t_free is not null && t_free.TryGetValue(length, out var free) && free.Count > 0) return free.Pop();
        return new Particle[length];
    }

    public static void Give(Particle[] store)
    {
        if (store.Length == 0) return;
        Array.Clear(store);
        var free = t_free ??= new Dictionary<int, Stack<Particle[]>>();
        if (!free.TryGetValue(store.Length, out var stack)) free.Add(store.Length, stack = new Stack<Particle[]>());
        stack.Push(store);
    }
}
