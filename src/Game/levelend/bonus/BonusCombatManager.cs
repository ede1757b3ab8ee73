namespace Kickway.Game.LevelEnd.Bonus;

using Kickway.Engine.Core;

/// <summary>Holds the bonus scene's camera rig, where the scene's managers reach it.</summary>
public sealed class BonusCombatManager : Singleton<BonusCombatManager>
{
    public CameraMovementBonus? myCamera;
}
