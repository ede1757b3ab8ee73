namespace Kickway.Game.Screens.Effects;

using System.Collections;
using System.Numerics;
using Kickway.Engine.Core;
using Kickway.Engine.Platform;
using Kickway.Engine.Routines;
using Kickway.Engine.Templates;
using Kickway.Game.Foundation.Assets;
using Kickway.Game.Foundation.Chance;
using Kickway.Game.Screens.Popups;

/// <summary>
/// Flying coins: a burst of coin icons from a point on a popup to the coin counter. Icons appear one per
/// frame, jump apart, then fly to the target; the first arrival calls the caller back (that is when it
/// credits the coins) and every arrival clinks. Positions are canvas units (x, y; z is ignored).
/// One effect object per scene, under the "Canvas FX" anchor; the icons come from the engine's pool.
/// </summary>
public sealed class FxCurrency : Component
{
    public const string TEMPLATE_PATH = "Prefabs/Effect/FX Currency";
    public const float JumpSeconds = 0.15f;
    public const float PauseSeconds = 0.2f;
    public const float FlySeconds = 0.9f;
    public const float Spread = 250f;
    public const float CoinVolume = 0.2f;

    public static FxCurrency? _Instance;

    /// <summary>Most icons per burst.</summary>
    public int maxObjects = 1;

    /// <summary>The coin icon; it carries a <see cref="CurrencyIcon"/>.</summary>
    public Template preCoin = null!;

    public CurrencyType _type;
    public Vector3 _target;
    public Vector3 _vectorShow;
    public double _value;
    public int _count;
    public double _max;

    /// <summary>The first icon of this burst has arrived.</summary>
    public bool _updateTextAnim;

    public Action? _onFinish;
    public Action? _onCollideFx;

    /// <summary>Where icons pick their jump point; tests seed it.</summary>
    public Random random = GameRandom.For(RandomUse.CoinEffect);

    private RoutineHandle? _burst;

    /// <param name="VectorDes">Where the coins start.</param>
    /// <param name="value">How many icons are asked for (at most <see cref="maxObjects"/> appear).</param>
    /// <param name="to">Where they fly to: the coin counter.</param>
    /// <param name="onFinish">Runs once, at the burst's first arrival.</param>
    /// <param name="onCollideFx">Runs at every arrival.</param>
    public static void Show(Vector3 VectorDes, double value, Vector3 to, Action? onFinish, Action? onCollideFx, CurrencyType type = CurrencyType.Coin)
    {
        var fx = PopupTemplates.EnsureInstance(ref _Instance, TEMPLATE_PATH, static () => Popups.CanvasFX);
        if (fx is null)
        {
            // Without the effect the caller still gets its coins.
            onFinish?.Invoke();
            return;
        }

        fx._vectorShow = VectorDes;
        fx._target = to;
        fx._onFinish = onFinish;
        fx._onCollideFx = onCollideFx;
        fx._value = value;
        fx._type = type;
        fx.Play();
    }

    /// <summary>Called by an icon when it reaches the target.</summary>
    internal void OnIconArrived(CurrencyIcon icon)
    {
        if (!_updateTextAnim)
        {
            _updateTextAnim = true;
            var onFinish = _onFinish;
            _onFinish = null;
            onFinish?.Invoke();
        }

        Runtime.Pool.Despawn(icon.SceneObject);
        _onCollideFx?.Invoke();
        var sounds = Sounds.Instance;
        sounds?.PlayOneShot(sounds.Sfx_Coin, CoinVolume);
    }

    // A burst's icons fly as its children.
    protected override void Awake() => Transform.ReserveChildren(maxObjects);

    protected override void OnDestroy()
    {
        if (_Instance == this) _Instance = null;
    }

    private void Play()
    {
        if (_value <= 0)
        {
            var onFinish = _onFinish;
            _onFinish = null;
            onFinish?.Invoke();
            return;
        }

        _updateTextAnim = false;
        // One burst at a time: a new one takes over the spawning (icons in flight keep flying).
        this.StopRoutine(_burst);
        _burst = this.StartRoutine(Burst());
    }

    private IEnumerator Burst()
    {
        _count = 0;
        _max = Math.Min(_value, maxObjects);
        while (_count < _max)
        {
            yield return Wait.EndOfFrame;
            Spawn();
            _count++;
        }
    }

    private void Spawn()
    {
        if (preCoin is null)
        {
            Log.Warning("Flying coins have no coin icon template.");
            return;
        }

        var copy = Runtime.Pool.Spawn(preCoin, Transform.Position, Quaternion.Identity, Transform);
        var icon = copy.GetComponent<CurrencyIcon>();
        if (icon is null)
        {
            Log.Warning("The flying coin template has no CurrencyIcon.");
            Runtime.Pool.Despawn(copy);
            return;
        }

        var start = new Vector2(_vectorShow.X, _vectorShow.Y);
        var jump = start + new Vector2(RandomSpread(), RandomSpread());
        icon.Launch(this, start, jump);
    }

    private float RandomSpread() => (float)(random.NextDouble() * 2.0 - 1.0) * Spread;
}
