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
        Assert.Equal(spawned, emitter.AliveCount);
        for (int i = 0; i < 60; i++) _runtime.Step(1f / 60);

        Assert.Equal(0, emitter.AliveCount);
        Assert.False(emitter.IsPlaying);
    }
}
