namespace Kickway.Game.Foundation.State;

/// <summary>Difficulty folder of a road segment; the name is part of the segment's asset path.</summary>
public enum TypeRace
{
    Easy = 0,
    Normal = 1,
    Hard = 2,
}
