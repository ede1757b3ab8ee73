namespace Kickway.Game.LevelEnd.Row;

using System.Globalization;
using System.Numerics;
using Kickway.Engine.Core;
using Kickway.Engine.Particles;
using Kickway.Engine.Physics;
using Kickway.Engine.Rendering;
using Kickway.Engine.Tweens;
using Kickway.Game.Foundation.Assets;
using Kickway.Game.Foundation.State;
using Kickway.Game.LevelEnd.Goal;
using Kickway.Game.Screens.Common;

/// <summary>One multiplier block: its "x N" sign, its coin pile that bursts as the ball passes, its zone and its keepers.</summary>
public sealed class RoadCoinController : Component
{
    public TextMesh3D? txtMultiplierCoin;

    /// <summary>The block's slab, coloured for its place in the row.</summary>
    public MeshRenderer? slab;

    public SceneObject? coinBox;

    public ParticleEmitter? fxCoin;

    public RoadCoinMultiplierManager? roadCoinMultiplierManager;

    public readonly List<KeeperWallEntity> _listKeeper = new();

    private const float SignPunchScale = 1.35f;
    private const float SignPunchHalfSeconds = 0.12f;

    private UiPunch? _signPunch;

    public bool IsPassed { get; private set; }

    protected override void OnReuse()
    {
        IsPassed = false;
        _listKeeper.Clear();
    }

    /// <summary>Shows "x" + <paramref name="ValueRatio"/> and makes the zone pay it; a reused block gets its coins back.</summary>
    public void Init(float ValueRatio)
    {
        if (txtMultiplierCoin is not null) txtMultiplierCoin.Text = "x" + ValueRatio.ToString(CultureInfo.InvariantCulture);
        roadCoinMultiplierManager?.Init(ValueRatio);
        coinBox?.SetActive(true);
        IsPassed = false;
    }

    /// <summary>Knocks down every keeper of the block where he stands.</summary>
    public void Hit()
    {
        foreach (var keeper in _listKeeper) keeper.SetRadoll(true);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Tag != Tags.Ball) return;
        IsPassed = true;
        fxCoin?.Play();
        coinBox?.SetActive(false);
        var sounds = Sounds.Instance;
        sounds?.PlayOneShot(sounds.Sfx_Coin_Collide, 0.6f);
        PunchSign();
    }

    // The block keeps its sign's punch, made with the block, so every ball that passes plays the same tween again.
    protected override void Awake()
    {
        if (txtMultiplierCoin is not null) _signPunch = new UiPunch(txtMultiplierCoin.Transform, SignPunchScale, SignPunchHalfSeconds);
    }

    private void PunchSign()
    {
        var sign = txtMultiplierCoin?.Transform;
        if (sign is null) return;
        (_signPunch ??= new UiPunch(sign, SignPunchScale, SignPunchHalfSeconds)).Play();
    }
}
