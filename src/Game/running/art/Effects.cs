namespace Kickway.Game.Running.Art;

using Kickway.Engine.Core;
using Kickway.Engine.Particles;
using Kickway.Engine.Rendering;
using Kickway.Game.Foundation.State;

/// <summary>The game's particle effects by name, each a preset of the one particle emitter.</summary>
public static class Effects
{
    public const string CoinCollide = "fxCoinCollide";
    public const string GateTaken = "fxGate";
    public const string Landing = "fxLand";
    public const string FullPower = "fxFullPower";
    public const string Firework = "fxFirework";

    /// <summary>An effect object under <paramref name="parent"/>; names are the character effects ("fxShoot", "fxPowerUp", "fxRun", "fxHit") and the constants above.</summary>
    public static ParticleEmitter Create(SceneObject parent, string effectName) => Create(parent, effectName, null);

    /// <summary>As <see cref="Create(SceneObject, string)"/>, tinted with <paramref name="colour"/> where the effect takes one (the gate burst takes its gate's colour).</summary>
    public static ParticleEmitter Create(SceneObject parent, string effectName, Color? colour)
    {
        var obj = new SceneObject(parent.Runtime, effectName, parent);
        // Set up before it is added, as a configure callback would, without a closure for every effect.
        var emitter = new ParticleEmitter { EffectName = effectName };
        Configure(emitter, effectName, colour);
        obj.AddExisting(emitter);
        return emitter;
    }

    /// <summary>Sets an emitter to the named preset; an unknown name leaves the emitter's defaults.</summary>
    public static void Configure(ParticleEmitter e, string effectName, Color? colour = null)
    {
        switch (effectName)
        {
            case GameConstants.FX_SHOOT:
                Preset(e, burst: 26, rate: 0f, life: 0.45f, speed: 6.5f, spread: 1.4f, gravity: -6f, from: 0.32f, to: 0.04f, radius: 0.15f,
                    start: colour ?? Color.White, end: Palette.Accent.WithAlpha(0f));
                break;
            case GameConstants.FX_POWER_UP:
                // An energy pickup: a bright burst in its own blue that reads at a glance, then a rising sparkle.
                Preset(e, burst: 44, rate: 0f, life: 0.65f, speed: 5f, spread: 1.3f, gravity: 2f, from: 0.46f, to: 0.06f, radius: 0.5f,
                    start: colour ?? Palette.Energy, end: Color.White.WithAlpha(0f));
                break;
            case GameConstants.FX_RUN:
                // Little puffs kicked up behind the boots for as long as he runs.
                Preset(e, burst: 0, rate: 14f, life: 0.45f, speed: 0.9f, spread: 1.6f, gravity: 0.6f, from: 0.16f, to: 0.38f, radius: 0.18f,
                    start: (colour ?? Color.Hex("EDE6D0")).WithAlpha(0.75f), end: Color.Hex("EDE6D0").WithAlpha(0f));
                break;
            case GameConstants.FX_HIT:
                Preset(e, burst: 30, rate: 0f, life: 0.55f, speed: 5f, spread: 1.2f, gravity: -8f, from: 0.3f, to: 0.05f, radius: 0.25f,
                    start: colour ?? Color.Hex("FF5A4F"), end: Color.Hex("FFE0A0").WithAlpha(0f));
                break;
            case CoinCollide:
                Preset(e, burst: 26, rate: 0f, life: 0.45f, speed: 4.5f, spread: 1.2f, gravity: -4f, from: 0.32f, to: 0.04f, radius: 0.2f,
                    start: colour ?? Palette.Coin, end: Color.Hex("FFF3B0").WithAlpha(0f));
                break;
            case GateTaken:
                Preset(e, burst: 40, rate: 0f, life: 0.6f, speed: 5f, spread: 1.3f, gravity: -5f, from: 0.3f, to: 0.05f, radius: 1.1f,
                    start: colour ?? Palette.GoodGate, end: Color.White.WithAlpha(0f));
                break;
            case Landing:
                // Nearly flat directions spread the dust into a ring on the ground.
                Preset(e, burst: 28, rate: 0f, life: 0.5f, speed: 3.5f, spread: 8f, gravity: 0.5f, from: 0.3f, to: 0.55f, radius: 0.3f,
                    start: (colour ?? Color.Hex("D9D2BE")).WithAlpha(0.8f), end: Color.Hex("D9D2BE").WithAlpha(0f));
                break;
            case Firework:
                // A slow, wide bloom of sparks in the rocket's colour, falling a little as it fades.
                Preset(e, burst: 60, rate: 0f, life: 1.3f, speed: 6f, spread: 3f, gravity: -2.5f, from: 0.8f, to: 0.2f, radius: 0.2f,
                    start: colour ?? Palette.Accent, end: (colour ?? Palette.Accent).WithAlpha(0f));
                break;
            case FullPower:
                Preset(e, burst: 50, rate: 0f, life: 0.9f, speed: 4f, spread: 0.8f, gravity: 1f, from: 0.3f, to: 0.05f, radius: 0.4f,
                    start: colour ?? Palette.Accent, end: Color.Hex("FF6A2B").WithAlpha(0f));
                break;
        }
    }

    private static void Preset(ParticleEmitter e, int burst, float rate, float life, float speed, float spread, float gravity,
        float from, float to, float radius, Color start, Color end)
    {
        e.Burst = burst;
        e.Rate = rate;
        e.Lifetime = life;
        e.Speed = speed;
        e.Spread = spread;
        e.Gravity = gravity;
        e.StartSize = from;
        e.EndSize = to;
        e.SpawnRadius = radius;
        e.StartColor = start;
        e.EndColor = end;
        // Room for one burst plus everything a stream can keep alive.
        e.Capacity = Math.Max(8, burst + (int)MathF.Ceiling(rate * life) + 4);
    }
}
