/*
 * Builds the models of the road hazards from primitive parts; nothing here moves or tests for
 * hits. Each public builder adds its parts under the given parent and returns the pivots that a
 * caller needs to turn or move, kept apart from the parts that stand still. Obstacle chooses
 * between cart, saw, barrier and crates, while the patrol saw, spinner and drop block have
 * builders of their own. The main dimensions come from HazardSizes, so shapes follow a change
 * there, though many small offsets are fixed numbers. FlatBlade is shared by the patrol saw and
 * the spinner's tips.
 */
namespace Kickway.Game.Running.Art;

using System.Numerics;
using Kickway.Engine.Core;
using Kickway.Engine.Rendering;
using Kickway.Game.Foundation.State;
using static Kickway.Game.Running.Art.Parts;
using S = Kickway.Game.Running.Art.HazardSizes;

/// <summary>Everything on the road that ends a run: carts, crates, barriers, saws, spinners and the dropping block.</summary>
internal static class HazardArt
{
    /// <summary>
    /// Callers share the colours and differ only in perUnit, from 1.6 on the barrier's boards to
    /// 3.5 on the drop block's bands.
    /// </summary>
    private static Material HazardBands(float perUnit) => Striped("Hazard", Palette.Hazard, Palette.HazardDark, perUnit, 0.05f);

    /// <summary>
    /// Returns the obstacle's root, named "Obstacle" whichever shape is built. The requested width
    /// first goes through ObstacleWidth, and the result sizes the cart, barrier or crates; the saw
    /// takes its housing size from HazardSizes instead. sawRender is the blade for the caller to
    /// turn and is null for every type but Saw.
    /// </summary>
    public static SceneObject Obstacle(SceneObject parent, ObstacleType type, float width, out SceneObject? sawRender)
    {
        sawRender = null;
        float w = S.ObstacleWidth(type, width);
        switch (type)
        {
            case ObstacleType.Car:
                return Cart(parent, w);
            case ObstacleType.Saw:
                var housing = Pivot(parent, "Obstacle", Vector3.Zero);
                // Striped housing with the blade rising out of it; the blade turns about x.
                Mesh(housing, "Housing", PrimitiveShape.RoundedBox, new Vector3(S.SawHousingWidth, 0.5f, S.SawDiameter + 0.3f), new Vector3(0f, 0.25f, 0f), HazardBands(2.5f));
                sawRender = SawBlade(housing);
                // Replaces the height SawBlade chose for a blade standing on the ground; the axle
                // now sits 0.28 above the top of the housing.
                sawRender.Transform.LocalPosition = new Vector3(0f, 0.78f, 0f);
                return housing;
            default:
                // Every type other than Car and Saw lands here, and width alone decides: a board
                // from BarrierFromWidth upwards, crates below it.
                return w >= S.BarrierFromWidth ? Barrier(parent, w) : Crates(parent, w);
        }
    }

    /// <summary>A disc blade on its edge, its axis along x, with teeth round the rim and a dark hub.</summary>
    public static SceneObject SawBlade(SceneObject parent)
    {
        var blade = Pivot(parent, "Blade", new Vector3(0f, S.SawDiameter * 0.5f, 0f));
        var steel = Plain("Blade", Palette.Blade, 0.1f);
        var hub = Plain("Hub", Palette.Hub);
        float d = S.SawDiameter;
        // A cylinder's axis is y, so the quarter turn about z lays it along x; hub and ring need
        // the same turn to stay on the axle.
        Mesh(blade, "Disc", PrimitiveShape.Cylinder, new Vector3(d * 0.9f, 0.09f, d * 0.9f), Vector3.Zero, new Vector3(0f, 0f, 90f), steel);
        // A fat hub and sideways teeth give the blade some body when it is seen edge-on from behind.
        Mesh(blade, "Hub", PrimitiveShape.Cylinder, new Vector3(0.55f, 0.34f, 0.55f), Vector3.Zero, new Vector3(0f, 0f, 90f), hub);
        Mesh(blade, "Ring", PrimitiveShape.Torus, new Vector3(d * 0.55f, 0.4f, d * 0.55f), Vector3.Zero, new Vector3(0f, 0f, 90f), hub);
        for (int i = 0; i < 10; i++)
        {
            float a = i * 36f;
            float rad = a * MathF.PI / 180f;
            // Tooth centres lie on the disc's rim, radius 0.45 d, and the extra 45 degrees turns a
            // corner outwards, about 0.12 past the rim. Tooth 1, at 36 degrees, sits at y = 0.36
            // d, z = 0.26 d and is turned by 81.
            Mesh(blade, "Tooth", PrimitiveShape.Box, new Vector3(0.14f, 0.17f, 0.17f), new Vector3(0f, MathF.Cos(rad) * d * 0.45f, MathF.Sin(rad) * d * 0.45f), new Vector3(a + 45f, 0f, 0f), steel);
        }

        return blade;
    }

    /// <summary>A buzz saw lying flat on a sliding sled; the returned blade turns about y.</summary>
    public static SceneObject PatrolSaw(SceneObject parent)
    {
        // Sled and post go under the parent, not the blade, so they stay still while the returned
        // blade turns.
        Mesh(parent, "Sled", PrimitiveShape.Cylinder, new Vector3(0.9f, 0.3f, 0.9f), new Vector3(0f, 0.15f, 0f), HazardBands(3f), shadow: true);
        Mesh(parent, "Post", PrimitiveShape.Cylinder, new Vector3(0.22f, 0.4f, 0.22f), new Vector3(0f, 0.45f, 0f), Plain("Hub", Palette.Hub));
        var blade = Pivot(parent, "Blade", new Vector3(0f, 0.68f, 0f));
        FlatBlade(blade, S.PatrolSawDiameter, 12, shadow: true);
        return blade;
    }

    /// <summary>
    /// A striped pillar (the body, turning slowly) and a long arm with a flat saw at each tip (the
    /// blade, turning fast). The arm sits at knee height and reaches <see cref="HazardSizes.SpinnerReach"/> each way.
    /// </summary>
    public static (SceneObject Body, SceneObject Blade) Spinner(SceneObject parent)
    {
        var body = Pivot(parent, "SpinnerBody", Vector3.Zero);
        Mesh(body, "Pillar", PrimitiveShape.Cylinder, new Vector3(0.6f, 1.2f, 0.6f), new Vector3(0f, 0.6f, 0f), HazardBands(3f), shadow: true);
        Mesh(body, "Cap", PrimitiveShape.Sphere, new Vector3(0.62f, 0.3f, 0.62f), new Vector3(0f, 1.2f, 0f), Plain("Hub", Palette.Hub));
        Mesh(body, "Lamp", PrimitiveShape.Sphere, new Vector3(0.22f), new Vector3(0f, 1.36f, 0f), Plain("Lamp", Color.Hex("FF6A2B"), 0.8f));

        // The blade is a child of the body, so it also takes on the body's turn; its own rotation
        // is added to that.
        var blade = Pivot(body, "SpinnerBlade", Vector3.Zero);
        float reach = S.SpinnerReach;
        Mesh(blade, "Collar", PrimitiveShape.Cylinder, new Vector3(0.8f, 0.2f, 0.8f), new Vector3(0f, 0.6f, 0f), Plain("Hub", Palette.Hub));
        Mesh(blade, "Arm", PrimitiveShape.RoundedBox, new Vector3(reach * 2f - 0.4f, 0.12f, 0.2f), new Vector3(0f, 0.6f, 0f), Plain("Arm", Palette.HazardDark));
        foreach (float side in new[] { -1f, 1f })
        {
            // A tip saw is 0.8 across, so a centre 0.4 short of reach brings its nominal rim out
            // to reach. Change the two together. The arm itself ends 0.2 beyond the saw's centre,
            // under the disc.
            var saw = Pivot(blade, "TipSaw", new Vector3(side * (reach - 0.4f), 0.6f, 0f));
            FlatBlade(saw, 0.8f, 8, shadow: false);
        }

        return (body, blade);
    }

    /// <summary>A heavy striped block, bottom at the object's origin; it carries its own blob shadow.</summary>
    public static SceneObject DropBlock(SceneObject parent)
    {
        var block = Pivot(parent, "Drop", Vector3.Zero);
        Mesh(block, "Weight", PrimitiveShape.RoundedBox, new Vector3(S.DropWidth, S.DropHeight, S.DropDepth), new Vector3(0f, S.DropHeight * 0.5f, 0f), Plain("Weight", Palette.HazardDark), shadow: true);
        // Turned a quarter so the stripes run up the faces.
        foreach (float side in new[] { -1f, 1f })
        {
            // The band is centred 0.01 outside the face and is 0.04 thick, so it stands 0.03 proud
            // and leaves no gap behind it.
            Mesh(block, "Band", PrimitiveShape.Box, new Vector3(0.04f, 0.42f, S.DropWidth * 0.92f), new Vector3(0f, S.DropHeight * 0.5f, side * (S.DropDepth * 0.5f + 0.01f)), new Vector3(0f, 90f, 0f), HazardBands(3.5f));
        }

        Mesh(block, "TopPlate", PrimitiveShape.Box, new Vector3(S.DropWidth * 0.7f, 0.08f, S.DropDepth * 0.7f), new Vector3(0f, S.DropHeight + 0.02f, 0f), Plain("Steel", Palette.Steel));
        Mesh(block, "Hook", PrimitiveShape.Torus, new Vector3(0.5f, 0.6f, 0.5f), new Vector3(0f, S.DropHeight + 0.2f, 0f), new Vector3(90f, 0f, 0f), Plain("Hub", Palette.Hub));
        // Only the -z side carries the text, and its extra 0.04 puts it just in front of the band,
        // which reaches 0.03.
        Text(block, "Weight", "1T", new Vector3(0f, S.DropHeight * 0.5f + 0.32f, -S.DropDepth * 0.5f - 0.04f), 0.28f, Palette.Accent);
        return block;
    }

    /// <summary>
    /// Adds a disc lying flat, with its axis along y, to a pivot the caller has already placed.
    /// Disc, ring and tooth circle scale with diameter, but the hub and the teeth keep a fixed
    /// size, so a much smaller blade would be mostly hub.
    /// </summary>
    private static void FlatBlade(SceneObject blade, float diameter, int teeth, bool shadow)
    {
        var steel = Plain("Blade", Palette.Blade, 0.1f);
        Mesh(blade, "Disc", PrimitiveShape.Cylinder, new Vector3(diameter * 0.9f, 0.05f, diameter * 0.9f), Vector3.Zero, steel, shadow);
        Mesh(blade, "Hub", PrimitiveShape.Cylinder, new Vector3(0.34f, 0.12f, 0.34f), Vector3.Zero, Plain("Hub", Palette.Hub));
        Mesh(blade, "Ring", PrimitiveShape.Torus, new Vector3(diameter * 0.5f, 0.3f, diameter * 0.5f), Vector3.Zero, Plain("Hub", Palette.Hub));
        for (int i = 0; i < teeth; i++)
        {
            // Spreads the teeth evenly: 8 teeth stand 45 degrees apart, 12 stand 30 apart. Sine
            // goes to x and cosine to z to match a turn about y that starts from +z.
            float a = i * 360f / teeth;
            float rad = a * MathF.PI / 180f;
            Mesh(blade, "Tooth", PrimitiveShape.Box, new Vector3(0.14f, 0.04f, 0.14f), new Vector3(MathF.Sin(rad) * diameter * 0.45f, 0f, MathF.Cos(rad) * diameter * 0.45f), new Vector3(0f, a + 45f, 0f), steel);
        }
    }

    /// <summary>A ball cart parked across the road: striped body, dark wheels, a canopy on posts, a rack of balls.</summary>
    private static SceneObject Cart(SceneObject parent, float width)
    {
        var cart = Pivot(parent, "Obstacle", Vector3.Zero);
        var dark = Plain("Tyre", Palette.HazardDark);
        Mesh(cart, "Chassis", PrimitiveShape.RoundedBox, new Vector3(width, 0.55f, S.CarDepth), new Vector3(0f, 0.55f, 0f), Plain("CartBody", Palette.Hazard, 0.05f), shadow: true);
        Mesh(cart, "Stripe", PrimitiveShape.Box, new Vector3(width + 0.02f, 0.12f, S.CarDepth + 0.02f), new Vector3(0f, 0.5f, 0f), Plain("CartStripe", Palette.HazardDark));
        Mesh(cart, "Seat", PrimitiveShape.RoundedBox, new Vector3(width * 0.4f, 0.35f, S.CarDepth * 0.7f), new Vector3(-width * 0.2f, 0.98f, 0f), Plain("Seat", Palette.Navy));
        foreach (float sx in new[] { -1f, 1f })
        {
            foreach (float sz in new[] { -1f, 1f })
            {
                // The quarter turn about x points the axles along z, so the cart faces along x,
                // across the road. A centre at half the 0.5 diameter rests the wheel on the
                // ground.
                Mesh(cart, "Wheel", PrimitiveShape.Cylinder, new Vector3(0.5f, 0.16f, 0.5f), new Vector3(sx * (width * 0.5f - 0.4f), 0.25f, sz * (S.CarDepth * 0.5f + 0.02f)), new Vector3(90f, 0f, 0f), dark);
                // Each post runs from y = 0.8 to 1.9, its ends sunk slightly into the chassis top
                // at 0.825 and the canopy's underside at 1.88, so no gap shows.
                Mesh(cart, "CanopyPost", PrimitiveShape.Cylinder, new Vector3(0.07f, 1.1f, 0.07f), new Vector3(sx * (width * 0.5f - 0.15f), 1.35f, sz * (S.CarDepth * 0.5f - 0.12f)), Plain("Steel", Palette.Steel));
            }
        }

        Mesh(cart, "Canopy", PrimitiveShape.RoundedBox, new Vector3(width + 0.1f, 0.12f, S.CarDepth + 0.1f), new Vector3(0f, 1.94f, 0f), Plain("Canopy", Palette.Line, 0.1f));
        var ball = Football("CartBall");
        for (int i = 0; i < 3; i++)
        {
            // Balls sit on the chassis with 0.02 between them, on the half the seat leaves free.
            // The last one ends at 0.1 width + 0.94, so the row stays on the chassis from a width
            // of 2.35 up.
            Mesh(cart, "RackBall", PrimitiveShape.Sphere, new Vector3(0.36f), new Vector3(width * 0.1f + i * 0.38f, 1.0f, 0f), ball);
        }

        return cart;
    }

    /// <summary>A road-block: a striped board on two legs with warning lamps.</summary>
    private static SceneObject Barrier(SceneObject parent, float width)
    {
        var barrier = Pivot(parent, "Obstacle", Vector3.Zero);
        var legs = Plain("BarrierLeg", Palette.Line);
        // The board is turned a quarter so its stripes run across the road.
        Mesh(barrier, "Board", PrimitiveShape.RoundedBox, new Vector3(0.16f, 0.5f, width), new Vector3(0f, 0.85f, 0f), new Vector3(0f, 90f, 0f), HazardBands(1.6f));
        Mesh(barrier, "LowBoard", PrimitiveShape.RoundedBox, new Vector3(0.12f, 0.3f, width * 0.96f), new Vector3(0f, 0.35f, 0f), new Vector3(0f, 90f, 0f), HazardBands(1.6f));
        foreach (float side in new[] { -1f, 1f })
        {
            // Legs stand 0.2 in from the ends of the board: at x = -1.3 and 1.3 for a width of 3.
            float x = side * (width * 0.5f - 0.2f);
            Mesh(barrier, "Leg", PrimitiveShape.Box, new Vector3(0.14f, 1.1f, 0.14f), new Vector3(x, 0.55f, 0f), legs);
            Mesh(barrier, "Foot", PrimitiveShape.Box, new Vector3(0.3f, 0.08f, S.BarrierDepth), new Vector3(x, 0.04f, 0f), Plain("BarrierFoot", Palette.HazardDark));
            // The leg tops are at 1.1, so a lamp of 0.2 centred at 1.2 rests on them.
            Mesh(barrier, "Lamp", PrimitiveShape.Sphere, new Vector3(0.2f), new Vector3(x, 1.2f, 0f), Plain("Lamp", Color.Hex("FF6A2B"), 0.8f));
        }

        return barrier;
    }

    /// <summary>Stacked training crates, as many as fit the width.</summary>
    private static SceneObject Crates(SceneObject parent, float width)
    {
        var crates = Pivot(parent, "Obstacle", Vector3.Zero);
        // Rounds to the nearest whole number of crates, and the floor of 1 keeps a narrow width
        // from dividing by zero below. The crates are then stretched or shrunk to fill the width
        // exactly: a width of 2.4 crate sizes gives two crates, each 1.2 times CrateSize.
        int count = Math.Max(1, (int)MathF.Round(width / S.CrateSize));
        float size = width / count;
        var wood = Plain("Crate", Palette.Hazard, 0.05f);
        var band = Plain("CrateBand", Palette.HazardDark);
        for (int i = 0; i < count; i++)
        {
            // Centres the row on x = 0: width 2 with two crates gives -0.5 and 0.5. Drawing each
            // at 0.96 of its share leaves a thin gap between neighbours.
            float x = -width * 0.5f + size * (i + 0.5f);
            Crate(crates, new Vector3(x, 0f, 0f), size * 0.96f, wood, band, i == 0);
        }

        // One smaller crate goes on top, its base at the height of the lower crates. With two
        // below it straddles their joint, with three it stands on the middle one; on a single
        // crate it is smaller still and slightly off centre.
        if (count >= 2) Crate(crates, new Vector3(0f, size * 0.96f, 0f), size * 0.8f, wood, band, false);
        else Crate(crates, new Vector3(0.05f, size * 0.96f, 0f), size * 0.62f, wood, band, false);
        return crates;
    }

    /// <summary>
    /// bottom is the middle of the crate's base, so crates stack by passing the height of the one
    /// below. The bands are 2 percent larger than the crate and stand out by 1 percent on each
    /// side, which keeps their faces from coinciding with the wood.
    /// </summary>
    private static void Crate(SceneObject parent, Vector3 bottom, float size, Material wood, Material band, bool shadow)
    {
        Mesh(parent, "Crate", PrimitiveShape.RoundedBox, new Vector3(size), bottom + new Vector3(0f, size * 0.5f, 0f), wood, shadow);
        Mesh(parent, "CrateBand", PrimitiveShape.Box, new Vector3(size * 1.02f, size * 0.16f, size * 1.02f), bottom + new Vector3(0f, size * 0.5f, 0f), band);
        Mesh(parent, "CrateBandV", PrimitiveShape.Box, new Vector3(size * 0.16f, size * 1.02f, size * 1.02f), bottom + new Vector3(0f, size * 0.5f, 0f), band);
    }
}
