namespace Kickway.Game.Running.Road;

using Kickway.Engine.Core;
using Kickway.Game.Foundation.Config;
using Kickway.Game.LevelEnd.Defenders;

/// <summary>The root of one placed road segment: its index in the level, its energy and its defenders.</summary>
public sealed class EffectPoint : Component
{
    public int id;

    /// <summary>Energy pickups on the segment; summed over the road into the run's total.</summary>
    public int AmountEnergy = 1;

    public RaceLand? _config;

    public SceneObject? road;

    public bool isEnable = true;

    public List<HumanEntity?> ListEnemy = new();

    /// <summary>Set when a stat gate of the segment has been taken.</summary>
    public bool IsClaim;

    protected override void OnReuse()
    {
        id = 0;
        _config = null;
        IsClaim = false;
    }

    /// <param name="target">The runner the defenders chase; none (a placeholder in the level viewer) leaves them as they are.</param>
    public void Init(RaceLand config, WarriorEntity? target, bool showNumber, int number, int environmentId, int id)
    {
        road?.SetActive(isEnable);
        _config = config;
        if (target is not null)
        {
            foreach (var enemy in ListEnemy) enemy?.Init(target);
        }

        this.id = id;
    }
}
