namespace Kickway.Game.Foundation.Config;

using Kickway.Game.Foundation.State;

/// <summary>One road segment of a level: its difficulty folder and its number in that folder (from 1).</summary>
public sealed class RaceLand
{
    public TypeRace Type;

    public int IdRace;
}
