namespace Kickway.Game.LevelEnd.Shot;

using Kickway.Engine.Core;
using Kickway.Game.Foundation.State;
using Kickway.Game.Running;

/// <summary>"TAP TO KICK", pulsing while the shot is open and gone at the kick.</summary>
public sealed class KickPrompt : Component
{
    /// <summary>The prompt itself, shown and hidden; this component stays on to watch.</summary>
    public SceneObject? prompt;

    public bool IsShown => prompt is { ActiveSelf: true };

    protected override void Update()
    {
        var runner = RunningManager.Instance?.carMelee;
        bool open = GameStatics.IsCombat && !GameStatics.isIntroduceSkill && runner is { isShoot: false };
        if (prompt is not null && prompt.ActiveSelf != open) prompt.SetActive(open);
    }
}
