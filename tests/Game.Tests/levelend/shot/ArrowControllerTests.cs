/*
 * Tests the sweeping aim arrow by itself in a bare runtime, with no shot or goal. The constructor
 * builds a pivot with an inactive arrow under it; each test calls Init to start the sweep and
 * steps at 60 frames a second.
 */
namespace Kickway.Game.Tests.LevelEnd.Shot;

using System.Numerics;
using Kickway.Engine.Core;
using Kickway.Game.LevelEnd.Shot;

public sealed class ArrowControllerTests : IDisposable
{
    private readonly Runtime _runtime = new();
    private readonly ArrowController _arrow;

    public ArrowControllerTests()
    {
        var parent = new SceneObject(_runtime, "Pivot");
        // The pivot stands away from the origin, so a sweep done in world instead of local
        // coordinates would fail.
        parent.Transform.Position = new Vector3(2.5f, 0f, 100f);
        var obj = new SceneObject(_runtime, "Arrow", parent);
        obj.Transform.LocalPosition = new Vector3(0f, 0.06f, 0f);
        _arrow = obj.AddComponent<ArrowController>();
        obj.SetActive(false);
    }

    public void Dispose() => _runtime.Dispose();

    private void StepSeconds(float seconds)
    {
        // Rounding keeps float error from dropping a frame.
        int frames = (int)MathF.Round(seconds * 60f);
        for (int i = 0; i < frames; i++) _runtime.Step(1f / 60);
    }

    [Theory]
    [InlineData(0.5f, -2.5f)]
    [InlineData(1f, 2f)]
    [InlineData(1.5f, -2.5f)]
    [InlineData(2f, -7f)]
    [InlineData(5f, 2f)]
    [InlineData(6f, -7f)]
    public void It_sweeps_from_minus_7_to_2_and_back_in_its_parent_for_ever(float seconds, float x)
    {
        // With Init(1f) a crossing takes one second: whole odd seconds end at 2, even ones at -7,
        // and half seconds at the midpoint -2.5.
        _arrow.Init(1f);
        Assert.True(_arrow.SceneObject.ActiveSelf);
        StepSeconds(seconds);

        var local = _arrow.Transform.LocalPosition;
        Assert.Equal(x, local.X, 3);
        Assert.Equal(0.06f, local.Y, 5);
        Assert.Equal(-3f, local.Z, 5);
    }

    [Fact]
    public void Shoot_stops_the_sweep_where_it_is_and_hides_the_arrow()
    {
        _arrow.Init(1f);
        StepSeconds(0.25f);
        _arrow.Shoot();
        float x = _arrow.Transform.LocalPosition.X;
        StepSeconds(0.5f);

        Assert.False(_arrow.SceneObject.ActiveSelf);
        Assert.False(_arrow.IsSweeping);
        Assert.Equal(x, _arrow.Transform.LocalPosition.X);
    }
}
