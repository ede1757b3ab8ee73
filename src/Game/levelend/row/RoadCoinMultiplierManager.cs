namespace Kickway.Game.LevelEnd.Row;

using Kickway.Engine.Core;
using Kickway.Engine.Physics;
using Kickway.Game.Foundation.State;

/// <summary>A block's trigger zone: the ball entering it sets the level's coin multiplier, so the last zone entered counts.</summary>
public sealed class RoadCoinMultiplierManager : Component
{
    public float _multiplier;

    public void Init(float multiplier) => _multiplier = multiplier;

    protected override void OnReuse() => _multiplier = 0f;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Tag == Tags.Ball) GameStatics.CoinMultiplier = _multiplier;
    }
}
