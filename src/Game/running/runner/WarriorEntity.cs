namespace Kickway.Game.Running;

using Kickway.Engine.Core;

/// <summary>The runner of a level. Its behaviour lives in the other parts of this partial class.</summary>
public partial class WarriorEntity : Component
{
}
