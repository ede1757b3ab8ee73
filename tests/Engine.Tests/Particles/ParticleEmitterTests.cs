/*
 * Covers the life of a ParticleEmitter burst: spawned inside Play, aged by runtime steps, then
 * quiet with nothing alive. The emitter is configured in the AddComponent callback and the runtime
 * is stepped once before the first Play. Two further concerns are replaying after going quiet and
 * borrowing the particle store only while playing, without allocating.
 */
namespace Kickway.Engine.Tests.Particles;

using Kickway.Engine.Core;
using Kickway.Engine.Particles;

public sealed class ParticleEmitterTests : IDisposable
{
    private readonly Runtime _runtime = new();

    public void Dispose() => _runtime.Dispose();

    [Theory]
    [InlineData(true, 12)]
    [InlineData(false, 0)]
    public void A_burst_lives_its_lifetime_and_is_only_made_when_someone_looks(bool drawn, int spawned)
    {
        _runtime.IsDrawn = drawn;
        var emitter = new SceneObject(_runtime, "fx").AddComponent<ParticleEmitter>(e =>
        {
            e.Burst = 12;
            e.Lifetime = 0.5f;
        });
        _runtime.Step(1f / 60);

        emitter.Play();
        // The count is read before any step, so the burst must be made by Play itself, or skipped
        // there when the runtime isn't drawn.
        Assert.Equal(spawned, emitter.AliveCount);
        // Sixty steps make one second, twice the lifetime, so the burst has surely ended.
        for (int i = 0; i < 60; i++) _runtime.Step(1f / 60);

        Assert.Equal(0, emitter.AliveCount);
        Assert.False(emitter.IsPlaying);
    }

    // A quiet emitter leaves the LateUpdate pass; playing it (or enabling it again) must bring it back.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_emitter_gone_quiet_plays_again_as_it_did_the_first_time(bool reenabled)
    {
        var emitter = new SceneObject(_runtime, "fx").AddComponent<ParticleEmitter>(e =>
        {
            e.Burst = 8;
            e.Lifetime = 0.25f;
            e.Speed = 0f;
            e.Gravity = 0f;
        });
        _runtime.Step(1f / 60);
        var first = PlayAndWatch(emitter);
        // PlayAndWatch has already run half a second against a lifetime of a quarter; these steps
        // keep the emitter idle for a while before it is played again.
        for (int i = 0; i < 30; i++) _runtime.Step(1f / 60);
        if (reenabled)
        {
            emitter.Enabled = false;
            emitter.Enabled = true;
        }

        var second = PlayAndWatch(emitter);

        // Both plays must show live particles for the same number of frames, so the second neither
        // ends early nor lingers.
        Assert.Equal(first.Count(n => n > 0), second.Count(n => n > 0));
        Assert.Equal(8, second[0]);
        Assert.Equal(0, second[^1]);
        Assert.False(emitter.IsPlaying);
    }

    [Fact]
    public void A_quiet_emitter_holds_no_particles_and_plays_without_allocating_from_a_store_lent_as_new()
    {
        _runtime.IsDrawn = true;
        ParticleEmitter Make() => new SceneObject(_runtime, "fx").AddComponent<ParticleEmitter>(e =>
        {
            // The capacity differs from the burst of 30, so the lengths checked below show that
            // the store is sized by Capacity and not by the particles spawned.
            e.Capacity = 37;
            e.Burst = 30;
            e.Lifetime = 0.25f;
        });
        var first = Make();
        var second = Make();
        _runtime.Step(1f / 60);
        Assert.Equal(0, first.Particles.Length);

        // Its first play takes the store set aside when it was built.
        long firstBefore = GC.GetAllocatedBytesForCurrentThread();
        first.Play();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - firstBefore);
        Assert.Equal(37, first.Particles.Length);
        // Half a second outlasts the quarter-second lifetime, after which the store must have been
        // given back and Particles is empty again.
        for (int i = 0; i < 30; i++) _runtime.Step(1f / 60);
        Assert.Equal(0, first.Particles.Length);

        long before = GC.GetAllocatedBytesForCurrentThread();
        second.Play();
        // The difference is taken before any assertion runs, so allocations made by the assertions
        // don't count. The counter covers this thread alone, which keeps parallel tests out of it.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(37, second.Particles.Length);
        Assert.Equal(30, second.AliveCount);
        // Exactly 30 of the 37 slots may be alive, all at age zero. Leftover live particles or
        // ages from an earlier use of the store would break the count.
        Assert.Equal(30, second.Particles.ToArray().Count(p => p.Alive && p.Age == 0f));
    }

    /// <summary>
    /// Records the count before each step, so entry 0 is the state straight after Play and the last
    /// entry follows 29 steps, about 0.48 seconds.
    /// </summary>
    private List<int> PlayAndWatch(ParticleEmitter emitter)
    {
        emitter.Play();
        var alive = new List<int>();
        for (int i = 0; i < 30; i++)
        {
            alive.Add(emitter.AliveCount);
            _runtime.Step(1f / 60);
        }

        return alive;
    }
}
