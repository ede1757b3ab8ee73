namespace Kickway.Game.Tools.AutoPlay;

/// <summary>What a thing on the road is to the scout, told by what it has on it, so that it is told only once.</summary>
internal enum ThingKind
{
    Gate,
    Coin,
    Obstacle,
    SweepingSaw,
    Spinner,
    Patrol,
    Charger,
    Energy,
}
