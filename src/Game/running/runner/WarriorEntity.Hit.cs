namespace Kickway.Game.Running;

using Kickway.Engine.Platform;
using Kickway.Engine.Routines;
using Kickway.Game.Foundation.Assets;
using Kickway.Game.Foundation.State;
using Kickway.Game.LevelEnd;
using Kickway.Game.Services.Helpers;

/// <summary>The runner being hit by an obstacle, a saw or a defender: the level is lost.</summary>
public partial class WarriorEntity
{
    /// <summary>
    /// Hit and fallen: nothing on the road reaches him any more (the knock-back slides what he has just
    /// passed back over him), until the next level is set up.
    /// </summary>
    public bool IsDown { get; private set; }

    /// <summary>
    /// Stops the run and opens the loss one second later. Only a racing runner can be hit, so a second
    /// hit in the same frame, or any hit after the finish, changes nothing. A hazard (an obstacle, a saw,
    /// a dropping obstacle) <paramref name="bouncesOff"/> the runner: the road knocks back and the view
    /// jolts; a defender's tackle just brings him down.
    /// </summary>
    public void OnHit(AudioClip? sound, bool bouncesOff = false)
    {
        var manager = RunningManager.Instance;
        if (manager is null || !manager.IsRacing) return;
        Sounds.Instance?.PlayOneShot(sound);
        _renderManager?._ball?.SceneObject.SetActive(false);
        _renderManager?.GetFx(GameConstants.FX_HIT)?.Play();
        SetAnim(GameConstants.ANIM_FALL);
        manager.IsRacing = false;
        IsDown = true;
        if (bouncesOff)
        {
            manager.KnockBack();
            manager.ShakeView();
        }

        VibrationManager.Instance?.OnVibrate();
        this.StartRoutine(MonoHelper.DoSomeThing(1f, static () => LevelResult.Open(false)));
    }
}
