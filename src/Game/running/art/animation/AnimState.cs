/*
 * Names the ten footballer animations and turns the game's string names into them, so that
 * ProceduralAnimator can be asked for a state by name while PoseLibrary switches on the enum
 * value.
 */
namespace Kickway.Game.Running.Art.Animation;

using Kickway.Game.Foundation.State;

/// <summary>The animation states a footballer can play.</summary>
public enum AnimState
{
    Idle,
    Move,
    Run,
    Ready,
    Attack,
    Fall,
    Victory,
    Lose,
    Death,
    SaveFly,
}

/// <summary>Maps the state names the game plays by to the states.</summary>
public static class AnimStateNames
{
    /// <summary>
    /// The switch compares strings exactly, so a name in different case is not found.
    /// </summary>
    public static bool TryParse(string name, out AnimState state)
    {
        switch (name)
        {
            case GameConstants.ANIM_IDLE: state = AnimState.Idle; return true;
            case GameConstants.ANIM_MOVE: state = AnimState.Move; return true;
            case GameConstants.ANIM_RUN: state = AnimState.Run; return true;
            case GameConstants.ANIM_READY: state = AnimState.Ready; return true;
            case GameConstants.ANIM_ATTACK: state = AnimState.Attack; return true;
            case GameConstants.ANIM_FALL: state = AnimState.Fall; return true;
            case GameConstants.ANIM_VICTORY: state = AnimState.Victory; return true;
            case GameConstants.ANIM_LOSE: state = AnimState.Lose; return true;
            case GameConstants.ANIM_DEATH: state = AnimState.Death; return true;
            case GameConstants.ANIM_SAVE_HIGH: state = AnimState.SaveFly; return true;
            // An out value has to be assigned even on failure, so Idle here means nothing by
            // itself; callers must check the returned false, as Play does before it changes any
            // state.
            default: state = AnimState.Idle; return false;
        }
    }
}
