namespace Kickway.Game.Running.Art;

using Kickway.Engine.Core;
using Kickway.Engine.Particles;

/// <summary>The game's particle effects by name, each a preset of the one particle emitter.</summary>
public static class Effects
{
    public const string CoinCollide = "fxCoinCollide";
    public const string GateTaken = "fxGate";
    public const string Landing = "fxLand";
    public const string FullPower = "fxFullPower";

    /// <summary>An effect object under <paramref name="parent"/>; names are the character effects ("fxShoot", "fxPowerUp", "fxRun", "fxHit") and the constants above.</summary>
    public static ParticleEmitter Create(SceneObject parent, string effectName)
    {
        var obj = new SceneObject(parent.Runtime, effectName, parent);
        return obj.AddComponent<ParticleEmitter>(e => e.EffectName = effectName);
    }
}
