namespace Kickway.Game.LevelEnd.Row;

using System.Numerics;
using Kickway.Engine.Core;
using Kickway.Engine.Particles;
using Kickway.Engine.Rendering;
using Kickway.Game.Running.Art;

/// <summary>
/// The looks of the multiplier row: slabs in a cool-to-hot ramp (x1 blue to x9 red), a big standing
/// "x N" on each, white lines between them and a coin pile on each side.
/// </summary>
public static class RowArt
{
    public const float BlockWidth = 9f;
    public const float BlockLength = 25f;
    public const float SignSize = 2.1f;

    /// <summary>Where the sign stands: near the block's start, so the ball and its camera fly through it.</summary>
    public static readonly Vector3 SignPosition = new(0f, 0.2f, 2.5f);

    private static readonly Color[] Ramp =
    {
        Color.Hex("3B82F6"), Color.Hex("22B8E8"), Color.Hex("14C9B0"), Color.Hex("3FD07A"), Color.Hex("A6D83A"),
        Color.Hex("F9C80E"), Color.Hex("FF9F1C"), Color.Hex("FF6B35"), Color.Hex("EF3E4A"),
    };

    private static readonly Material[] SlabLooks = BuildSlabLooks();
    private static readonly Material Line = new("RowLine", Palette.Line);
    private static readonly Material Coin = new("RowCoin", Palette.Coin) { SecondaryColor = Palette.CoinRim, Pattern = MaterialPattern.Stripes, PatternScale = 6f };

    /// <summary>The colour of block <paramref name="index"/> of <paramref name="amount"/>, from cool to hot.</summary>
    public static Color Heat(int index, int amount)
    {
        if (amount <= 1) return Ramp[0];
        float t = Math.Clamp((float)index / (amount - 1), 0f, 1f) * (Ramp.Length - 1);
        int low = (int)MathF.Floor(t);
        int high = Math.Min(low + 1, Ramp.Length - 1);
        return Color.Lerp(Ramp[low], Ramp[high], t - low);
    }

    /// <summary>Colours a block for its place in the row.</summary>
    public static void Paint(RoadCoinController block, int index, int amount)
    {
        var slab = block.slab;
        if (slab is null) return;
        slab.Material = amount == Ramp.Length && index >= 0 && index < Ramp.Length
            ? SlabLooks[index]
            : new Material("Block", Heat(index, amount));
    }

    /// <summary>The slab, the line at its start and the sign; returns the slab.</summary>
    public static (MeshRenderer Slab, TextMesh3D Sign) Block(SceneObject root)
    {
        var slabObj = new SceneObject(root.Runtime, "Slab", root);
        slabObj.Transform.LocalPosition = new Vector3(0f, -0.1f, BlockLength / 2f);
        var slab = slabObj.AddComponent<MeshRenderer>(r =>
        {
            r.Shape = PrimitiveShape.Box;
            r.MeshScale = new Vector3(BlockWidth, 0.3f, BlockLength);
            r.Material = SlabLooks[0];
        });
        Mesh(root, "Line", new Vector3(BlockWidth + 0.02f, 0.32f, 0.45f), new Vector3(0f, -0.1f, 0.225f), Line, PrimitiveShape.Box);

        var signObj = new SceneObject(root.Runtime, "Sign", root);
        signObj.Transform.LocalPosition = SignPosition + new Vector3(0f, SignSize * 0.5f, 0f);
        var sign = signObj.AddComponent<TextMesh3D>(t =>
        {
            t.Size = SignSize;
            t.Color = Color.White;
            t.OutlineColor = Palette.Navy;
        });
        signObj.AddComponent<NearCameraFade>();
        return (slab, sign);
    }

    /// <summary>Little stacks of coins along both sides of the block: x, z offset and height.</summary>
    private static readonly (float X, float Z, int Height)[] Stacks =
    {
        (-3.5f, -0.5f, 4), (-2.7f, 0.3f, 6), (-3.4f, 0.9f, 3), (3.5f, -0.5f, 4), (2.7f, 0.3f, 6), (3.4f, 0.9f, 3),
    };

    /// <summary>The coin pile, hidden as the ball passes.</summary>
    public static SceneObject CoinPile(SceneObject root)
    {
        var pile = new SceneObject(root.Runtime, "CoinBox", root);
        pile.Transform.LocalPosition = new Vector3(0f, 0.05f, BlockLength / 2f);
        foreach (var (x, z, height) in Stacks)
        {
            for (int i = 0; i < height; i++)
            {
                var at = new Vector3(x + (i % 2) * 0.04f, 0.07f + i * 0.14f, z);
                Mesh(pile, "Coin", new Vector3(0.7f, 0.12f, 0.7f), at, Coin, PrimitiveShape.Cylinder);
            }
        }

        return pile;
    }

    /// <summary>The fountain of coins that pops out as the ball passes.</summary>
    public static ParticleEmitter CoinBurst(SceneObject root)
    {
        var obj = new SceneObject(root.Runtime, Effects.CoinCollide, root);
        obj.Transform.LocalPosition = new Vector3(0f, 0.4f, BlockLength / 2f);
        return obj.AddComponent<ParticleEmitter>(e =>
        {
            e.EffectName = Effects.CoinCollide;
            Effects.Configure(e, Effects.CoinCollide);
            e.Burst = 40;
            e.Capacity = 48;
            e.Speed = 9f;
            e.Spread = 0.7f;
            e.Gravity = -14f;
            e.Lifetime = 0.9f;
            e.StartSize = 0.45f;
            e.EndSize = 0.15f;
            e.SpawnRadius = 3f;
        });
    }

    private static MeshRenderer Mesh(SceneObject parent, string name, Vector3 size, Vector3 at, Material look, PrimitiveShape shape)
    {
        var obj = new SceneObject(parent.Runtime, name, parent);
        obj.Transform.LocalPosition = at;
        return obj.AddComponent<MeshRenderer>(r =>
        {
            r.Shape = shape;
            r.MeshScale = size;
            r.Material = look;
        });
    }

    private static Material[] BuildSlabLooks()
    {
        var looks = new Material[Ramp.Length];
        for (int i = 0; i < looks.Length; i++)
        {
            // A faint lengthwise sheen keeps the long slabs from reading as flat paint.
            looks[i] = new Material("Block x" + (i + 1), Ramp[i])
            {
                SecondaryColor = Ramp[i].Scale(0.92f),
                Pattern = MaterialPattern.Stripes,
                PatternScale = 0.2f,
            };
        }

        return looks;
    }
}
