namespace Kickway.Game.Running;

using System.Numerics;
using Kickway.Engine.Physics;
using Kickway.Game.Foundation.Assets;
using Kickway.Game.Foundation.Config;
using Kickway.Game.Foundation.State;
using Kickway.Game.Running.Road;
using Kickway.Game.Services.Save;

/// <summary>The run side of the runner: stats, size, outfit, the contact dispatcher and the ground he stands on.</summary>
public partial class WarriorEntity
{
    public WarriorRenderManager? _renderManager;

    public CarMovement? _myMovement;

    public OutfitSlot? OFSkin;
    public OutfitSlot? OFClothes;
    public OutfitSlot? OFShoes;

    public Rigidbody? rigidbody;

    /// <summary>World units per second at which the road scrolls toward the runner.</summary>
    public float runSpeed;

    public float shootingPower;

    public float skill;

    /// <summary>Index of the segment whose ground the runner last touched; -1 until he touches one.</summary>
    public int roadId = -1;

    /// <summary>Local position of the kicked ball at the start of a level.</summary>
    public Vector3 ballFirstPosition;

    /// <summary>Prepares the runner for a level: default stats, outfit, the shot state cleared.</summary>
    public void InitNew()
    {
        runSpeed = ConfigManager.DefaultStatAt(0);
        shootingPower = ConfigManager.DefaultStatAt(1);
        skill = ConfigManager.DefaultStatAt(2);
        ResetShotState();
        IsDown = false;
        GameStatics.IsCombat = false;
        UpdateOutfit();
        // A fall or a kick hid the ball at his feet; every level starts with it back.
        _renderManager?._ball?.SceneObject.SetActive(true);
    }

    /// <summary>Dresses the runner in the saved skin, clothes and shoes.</summary>
    public void UpdateOutfit()
    {
        var data = DataGameSave.data;
        var assets = AssetManager.Instance;
        if (data is null || assets is null) return;
        OFSkin?.SetMaterial(assets.LoadMaterial(GameConstants.MATERIAL_PATH + data.IdSkins));
        OFClothes?.SetMaterial(assets.LoadMaterial(GameConstants.MATERIAL_PATH + data.IdClothes));
        OFShoes?.SetMaterial(assets.LoadMaterial(GameConstants.MATERIAL_PATH + data.IdShoes));
    }

    public void SetRace()
    {
        if (_myMovement is not null) _myMovement.Enabled = true;
    }

    public void FinishRace()
    {
        if (_myMovement is not null) _myMovement.Enabled = false;
    }

    public void SetAnim(string name) => _renderManager?.SetAnim(name);

    public void StartRunning() => SetAnim(GameConstants.ANIM_MOVE);

    public float GetRunSpeed() => runSpeed;

    /// <summary>Adds <paramref name="value"/> (possibly negative, never clamped) to one stat and shows it.</summary>
    public void UpdateStats(BuffType type, float value)
    {
        float total;
        switch (type)
        {
            case BuffType.MoveSpeed:
                total = runSpeed += value;
                break;
            case BuffType.ShootingPower:
                total = shootingPower += value;
                break;
            case BuffType.Skill:
                total = skill += value;
                break;
            default:
                return;
        }

        RunHud.Current.UpdateStatsUI(type, total);
    }

    public void UpSize() => _renderManager?.UpSize();

    /// <summary>Back to the first size step, so every level starts at the base size plus one step.</summary>
    public void ScaleSizeDefault()
    {
        if (_renderManager is null) return;
        _renderManager.CountScore = 0;
        _renderManager.UpSize();
    }

    public void EnableBox()
    {
        _renderManager?.SetActiveBox(false);
        if (rigidbody is not null) rigidbody.FreezePositionY = true;
    }

    protected override void Update()
    {
        if (GameStatics.IsCombat && !GameStatics.isIntroduceSkill) UpdateShot();
    }

    // The runner's volume is a trigger, so the ground reports itself as a trigger contact; a solid
    // body would report a collision. Both mean he stands on that segment.
    protected override void OnTriggerEnter(Collider other) => NoteGround(other);

    protected override void OnCollisionEnter(Collider other) => NoteGround(other);

    /// <summary>Clears the shot state of the last level (the shot side of the runner).</summary>
    partial void ResetShotState();

    /// <summary>One frame of aiming and kicking while the finish phase is active (the shot side of the runner).</summary>
    partial void UpdateShot();

    private void NoteGround(Collider other)
    {
        if (other.Tag != Tags.Road) return;
        var point = other.SceneObject.GetComponentInParent<EffectPoint>();
        if (point is not null) roadId = point.id;
    }
}
