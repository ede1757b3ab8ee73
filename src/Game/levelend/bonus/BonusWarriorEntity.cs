namespace Kickway.Game.LevelEnd;

using Kickway.Engine.Core;

/// <summary>The player of the bonus level. Its behaviour lives in the other parts of this partial class.</summary>
public partial class BonusWarriorEntity : Component
{
}
