namespace Kickway.Game.Running.Content;

using System.Numerics;
using Kickway.Engine.Core;
using Kickway.Engine.Maths;
using Kickway.Engine.Particles;
using Kickway.Engine.Physics;
using Kickway.Game.Foundation.Assets;
using Kickway.Game.Foundation.Config;
using Kickway.Game.Foundation.State;
using Kickway.Game.Running;
using Kickway.Game.Services.Save;

/// <summary>
/// A coin on the road. It spins, and pays every time the runner's volume enters it ("coin" shoes multiply
/// the pay) and every time the kicked ball does (plain pay). Its volume stays live after the first pickup.
/// </summary>
public sealed class CoinController : Component
{
    public const string CoinSkill = "coin";

    public SceneObject? render;

    public ParticleEmitter? fxCoinCollide;

    // Every coin turns by the same step in a frame: it is worked out once for all of them. The angle is
    // compared bit for bit, so a step of -0 is never taken for one of +0.
    private static int _stepBits = BitConverter.SingleToInt32Bits(float.NaN);
    private static Quaternion _step = Rotations.AngleAxis(float.NaN, Vector3.UnitY);

    protected override void Update()
    {
        float rotateSpeed = ConfigManager.Instance?.GetCoinConfig().rotateSpeed ?? 0f;
        if (rotateSpeed == 0f) return;
        Transform.LocalRotation *= Step(rotateSpeed * -10f * Runtime.Clock.DeltaTime);
    }

    private static Quaternion Step(float degrees)
    {
        int bits = BitConverter.SingleToInt32Bits(degrees);
        if (bits != _stepBits)
        {
            _step = Rotations.AngleAxis(degrees, Vector3.UnitY);
            _stepBits = bits;
        }

        return _step;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Tag == Tags.Player)
        {
            // The knock-back after a hit slides coins just passed back over the fallen runner.
            if (other.SceneObject.GetComponentInParent<WarriorEntity>() is { IsDown: true }) return;
            Pay(PlayerPay());
            fxCoinCollide?.Play();
            render?.SetActive(false);
        }
        else if (other.Tag == Tags.Ball)
        {
            Pay(Plus());
            render?.SetActive(false);
        }
    }

    /// <summary>What one pickup by the runner pays with the equipped shoes.</summary>
    public static long PlayerPay()
    {
        long plus = Plus();
        string? shoes = DataGameSave.data?.IdShoes;
        var item = shoes is null ? null : ConfigManager.Instance?.GetShopConfigItem(shoes);
        if (item is null || item.skill != CoinSkill) return plus;
        return plus * (long)MathF.Truncate(item.skillValue);
    }

    private static long Plus() => ConfigManager.Instance?.GetCoinConfig().plus ?? 0;

    private static void Pay(long amount)
    {
        Sounds.Instance?.PlayOneShot(Sounds.Instance.Sfx_Coin_Collide);
        RunHud.Current.UpdateGoldPlaying(amount);
    }
}
