/*
 * Builds the meshes and labels that TestRunningManager lays out when it shows a level: a block per
 * segment, then a finish and a shooting area. The three templates hold builder functions for the
 * fixed parts, and OnLoad instantiates them. Sketch then adds what differs between segments, and
 * has to run after the block exists because it hangs its parts under it. From there control goes
 * through DrawItem to a small drawing method per kind of item, and item positions pass through
 * ViewerLayout's scaling and clamping. State is limited to the static materials, colours and
 * templates, which the blocks share.
 */
namespace Kickway.Game.Tools.Viewer;

using System.Globalization;
using System.Numerics;
using Kickway.Engine.Core;
using Kickway.Engine.Rendering;
using Kickway.Engine.Templates;
using Kickway.Game.Foundation.Config;
using Kickway.Game.Foundation.State;
using Kickway.Game.Running.Art;
using Kickway.Game.Running.Road;
using static Kickway.Game.Running.Art.Parts;

/// <summary>
/// The viewer's placeholders: a block per segment (a grey road between margins in the segment's
/// difficulty colour, its number and template name, and a top-down sketch of what the template lays
/// out), the finish strip and the shooting area. The materials are made once and shared.
/// </summary>
internal static class ViewerArt
{
    /// <summary>
    /// Static fields are initialised in the order they are written, and Margins reads these three
    /// colours, so they have to stay above it; moved below, the margin materials would be made from
    /// default colours.
    /// </summary>
    public static readonly Color EasyColour = Color.Hex("37D67A");
    public static readonly Color NormalColour = Color.Hex("FFB020");
    public static readonly Color HardColour = Color.Hex("F0544F");

    private static readonly Material Road = Plain("ViewerRoad", Palette.Concrete);
    private static readonly Material Lane = Plain("ViewerLane", Color.White, 0.2f);
    private static readonly Material Base = Plain("ViewerBase", Palette.Navy);
    private static readonly Material Good = Plain("ViewerGood", Palette.GoodGate, 0.25f);
    private static readonly Material Bad = Plain("ViewerBad", Palette.BadGate, 0.25f);
    private static readonly Material Coin = Plain("ViewerCoin", Palette.Coin, 0.3f);
    private static readonly Material Energy = Plain("ViewerEnergy", Palette.Energy, 0.5f);
    private static readonly Material Hazard = Striped("ViewerHazard", Palette.Hazard, Palette.HazardDark, 1.5f, 0.1f);
    private static readonly Material HazardDark = Plain("ViewerHazardDark", Palette.HazardDark);
    private static readonly Material Blade = Plain("ViewerBlade", Palette.Blade, 0.2f);
    private static readonly Material Hub = Plain("ViewerHub", Palette.Hub);
    private static readonly Material Patrol = Plain("ViewerPatrol", Palette.Steel, 0.2f);
    private static readonly Material Opponent = Plain("ViewerOpponent", Palette.OpponentShirt, 0.15f);
    private static readonly Material Skin = Plain("ViewerSkin", Palette.Skin);
    private static readonly Material Chequer = Checker("ViewerChequer", Color.White, Palette.HazardDark, 1f, 0.1f);
    private static readonly Material Post = Plain("ViewerPost", Palette.Line, 0.2f);
    /// <summary>
    /// Sketch picks an entry by the number behind the segment's TypeRace, so the order here has to
    /// follow the enum's values.
    /// </summary>
    private static readonly Material[] Margins =
    {
        Plain("ViewerEasy", EasyColour, 0.1f),
        Plain("ViewerNormal", NormalColour, 0.1f),
        Plain("ViewerHard", HardColour, 0.1f),
    };

    /// <summary>Most coins of one run the sketch draws; a longer run still shows its whole line.</summary>
    public const int MaxSketchedCoins = 40;

    /// <summary>
    /// Any type other than Easy or Normal falls through to the hard colour, so an unexpected value
    /// still gets a label colour instead of an exception.
    /// </summary>
    public static Color DifficultyColour(TypeRace type) => type switch
    {
        TypeRace.Easy => EasyColour,
        TypeRace.Normal => NormalColour,
        _ => HardColour,
    };

    /// <summary>The block template: a base slab and its grey road; <see cref="Sketch"/> gives it its segment's look.</summary>
    public static readonly Template Block = new("Viewer Block", static runtime =>
    {
        var root = new SceneObject(runtime, "Placeholder");
        // OnLoad looks this component up on the instantiated block to hand it the segment; without
        // it that Init call would be skipped silently.
        root.AddComponent<EffectPoint>();
        Mesh(root, "Base", PrimitiveShape.Box, new Vector3(ViewerLayout.BlockWidth + 1f, 0.4f, ViewerLayout.BlockLength + 1f), new Vector3(0f, 0.05f, 0f), Base);
        // The centre lies half the 0.3 thickness below Top, so the road's surface ends exactly at
        // Top, the height from which sketched items are measured.
        Mesh(root, "Road", PrimitiveShape.Box, new Vector3(ViewerLayout.RoadWidth, 0.3f, ViewerLayout.BlockLength), new Vector3(0f, ViewerLayout.Top - 0.15f, 0f), Road);
        foreach (float lane in new[] { -1f, 1f })
        {
            // With a length of 74 the dashes run from z = -34 in steps of 8 up to 30, nine to a
            // line; the next, at 38, would lie beyond the block's end at 37.
            for (float z = -ViewerLayout.BlockLength * 0.5f + 3f; z < ViewerLayout.BlockLength * 0.5f; z += 8f)
            {
                // Raised by 0.01 so that the dash's upper face clears the road's surface and the
                // two do not flicker against each other.
                Mesh(root, "Lane", PrimitiveShape.Box, new Vector3(0.35f, 0.04f, 3.5f), new Vector3(lane * 3f, ViewerLayout.Top + 0.01f, z), Lane);
            }
        }

        return root;
    });

    public static readonly Template Finish = new("Viewer Finish", static runtime =>
    {
        var root = new SceneObject(runtime, "FinishPlaceholder");
        for (int i = 0; i < 2; i++)
        {
            // The strips are 2 deep and centred at z = -1 and z = 1, so they meet at 0 and form
            // one band 4 deep.
            Mesh(root, "Chequer", PrimitiveShape.Box, new Vector3(ViewerLayout.BlockWidth, 0.3f, 2f), new Vector3(0f, 0.3f, i * 2f - 1f), Chequer);
        }

        foreach (float side in new[] { -1f, 1f })
        {
            Mesh(root, "Pillar", PrimitiveShape.RoundedBox, new Vector3(0.9f, 6f, 0.9f), new Vector3(side * ViewerLayout.BlockWidth * 0.5f, 3f, 0f), Post, shadow: true);
        }

        Text(root, "Label", "FINISH", new Vector3(0f, 4.5f, 0f), 3f, Palette.Accent).FaceCamera = true;
        return root;
    });

    /// <summary>The shooting area: the nine multiplier blocks as a cool-to-hot ramp, and the goal.</summary>
    public static readonly Template Combat = new("Viewer Combat", static runtime =>
    {
        var root = new SceneObject(runtime, "CombatPlaceholder");
        const int blocks = RoadLayout.MultiplierBlocks;
        const float depth = 2.6f;
        var cool = Color.Hex("2F9BF6");
        var hot = Color.Hex("E5383B");
        for (int i = 0; i < blocks; i++)
        {
            // The float divisor keeps the fraction from being cut to an integer; it runs from 0 at
            // the first block to 1 at the last, which needs at least two blocks.
            var colour = Color.Lerp(cool, hot, i / (blocks - 1f));
            // Centres the row on the root: with nine blocks of 2.6 it is 23.4 long, and the
            // centres run from -10.4 to 10.4. The mesh is 0.2 shorter than its slot, which leaves
            // a gap between neighbours.
            float z = -blocks * depth * 0.5f + (i + 0.5f) * depth;
            Mesh(root, "Multiplier", PrimitiveShape.Box, new Vector3(ViewerLayout.RoadWidth, 0.4f, depth - 0.2f), new Vector3(0f, 0.3f, z), Plain("ViewerMultiplier" + i, colour, 0.15f));
        }

        // Puts the goal 1.5 beyond the far end of the row, at z = 13.2 for nine blocks.
        float goalZ = blocks * depth * 0.5f + 1.5f;
        foreach (float side in new[] { -1f, 1f })
        {
            Mesh(root, "GoalPost", PrimitiveShape.Cylinder, new Vector3(0.6f, 6f, 0.6f), new Vector3(side * 8f, 3f, goalZ), Post, shadow: true);
        }

        // The posts stand 16 apart and are 0.6 thick, so 16.6 carries the bar to their outer
        // edges.
        Mesh(root, "Crossbar", PrimitiveShape.Box, new Vector3(16.6f, 0.6f, 0.6f), new Vector3(0f, 6f, goalZ), Post);
        Text(root, "Label", "SHOT", new Vector3(0f, 9f, goalZ), 3f, Color.White).FaceCamera = true;
        return root;
    });

    /// <summary>Gives a block its segment's look: margins in the difficulty colour, its labels, and the sketch of <paramref name="file"/>.</summary>
    public static void Sketch(SceneObject block, RaceLand segment, int index, SegmentFile? file)
    {
        // The segment's parts go under a pivot of their own, at the block's origin. Nothing here
        // removes an earlier sketch, so a second call on the same block would draw over the first;
        // OnLoad calls it once for a newly made block.
        var sketch = Pivot(block, "Sketch", Vector3.Zero);
        // The clamp keeps a type outside the table from throwing: a number past the end takes the
        // last margin.
        var margin = Margins[Math.Clamp((int)segment.Type, 0, Margins.Length - 1)];
        float marginWidth = (ViewerLayout.BlockWidth - ViewerLayout.RoadWidth) * 0.5f;
        foreach (float side in new[] { -1f, 1f })
        {
            // The midpoint of the strip between road and block edge: with widths 18 and 28 the
            // margin is 5 wide and centred at 11.5, covering 9 to 14 on either side.
            float x = side * (ViewerLayout.RoadWidth + marginWidth) * 0.5f;
            Mesh(sketch, "Margin", PrimitiveShape.Box, new Vector3(marginWidth, 0.3f, ViewerLayout.BlockLength), new Vector3(x, ViewerLayout.Top - 0.15f, 0f), margin);
        }

        // Places the labels at x = -19.5, beyond the block's left edge at -14, so they do not
        // cover the sketch.
        float labelX = -ViewerLayout.BlockWidth * 0.5f - 5.5f;
        float labelZ = -ViewerLayout.BlockLength * 0.5f + 5f;
        Text(sketch, "Number", (index + 1).ToString(CultureInfo.InvariantCulture), new Vector3(labelX, 4f, labelZ + 4f), 5f, Color.White).FaceCamera = true;
        Text(sketch, "Template", $"{segment.Type} {segment.IdRace}", new Vector3(labelX, 1.2f, labelZ), 2f, DifficultyColour(segment.Type)).FaceCamera = true;
        if (file is null)
        {
            // Margins and labels are already in place here, so a segment without a usable file can
            // still be identified by number and template name.
            Text(sketch, "Missing", "NO TEMPLATE", new Vector3(0f, 2f, 0f), 2.5f, Palette.BadGate).FaceCamera = true;
            return;
        }

        foreach (var item in file.Items) DrawItem(sketch, item);
    }

    /// <summary>
    /// Item types without a case draw nothing and raise no error, so a new kind of item stays
    /// invisible in the viewer until it gets one.
    /// </summary>
    private static void DrawItem(SceneObject sketch, SegmentItem item)
    {
        switch (item)
        {
            case GateItem gate:
                DrawGate(sketch, gate);
                break;
            case CoinRunItem run:
                DrawCoins(sketch, run);
                break;
            case EnergyItem:
                Mesh(sketch, "Energy", PrimitiveShape.Sphere, new Vector3(1.6f), At(item, 0.8f), Energy);
                break;
            // Has to come before the general obstacle case, which would match saws too.
            case ObstacleItem { Type: ObstacleType.Saw }:
                DrawSaw(sketch, item);
                break;
            case ObstacleItem obstacle:
                // Widths below 1 count as 1 to keep the box visible: a width of 0 is drawn 2 units
                // wide, a width of 3 is drawn 6.
                Mesh(sketch, "Obstacle", PrimitiveShape.Box, new Vector3(MathF.Max(obstacle.Width, 1f) * ViewerLayout.XScale, 1.4f, 1.8f), At(item, 0.7f), Hazard, shadow: true);
                break;
            case DropObstacleItem:
                Mesh(sketch, "DropObstacle", PrimitiveShape.Box, new Vector3(2.6f, 1.4f, 1.8f), At(item, 0.7f), HazardDark, shadow: true);
                Mesh(sketch, "DropMark", PrimitiveShape.Cone, new Vector3(1.4f, 1.4f, 1.4f), At(item, 2.4f), new Vector3(180f, 0f, 0f), Hazard);
                break;
            case SawMovingItem:
                // The line is centred on the road whatever the item's x, and spans -6 to 6 on the
                // block, which is -3 to 3 in segment units; the saw itself is drawn at the item's
                // own x.
                Mesh(sketch, "PatrolLine", PrimitiveShape.Box, new Vector3(6f * ViewerLayout.XScale, 0.1f, 0.4f), At(item, 0.05f) with { X = 0f }, Patrol);
                DrawSaw(sketch, item);
                break;
            case SpinnerSawItem:
                DrawSaw(sketch, item);
                break;
            case PatrolDefenderItem:
                Mesh(sketch, "PatrolLine", PrimitiveShape.Box, new Vector3(6f * ViewerLayout.XScale, 0.1f, 0.4f), At(item, 0.05f) with { X = 0f }, Opponent);
                DrawDefender(sketch, item);
                break;
            case DefenderItem:
                DrawDefender(sketch, item);
                break;
        }
    }

    private static void DrawGate(SceneObject sketch, GateItem gate)
    {
        // Zero counts as good, so a gate without effect gets the good colour.
        bool good = gate.Value >= 0f;
        Mesh(sketch, "Gate", PrimitiveShape.Box, new Vector3(6.4f, 0.5f, 1.4f), At(gate, 0.25f), good ? Good : Bad);
        // The three sections are for positive, negative and zero: 2.5 gives "+2.5", 3 gives "+3".
        // A value that rounds to nothing at one decimal, such as 0.04, takes the zero section and
        // shows a plain "0".
        string value = gate.Value.ToString("+0.#;-0.#;0", CultureInfo.InvariantCulture);
        string stat = gate.Buff switch
        {
            BuffType.MoveSpeed => "SPEED",
            BuffType.ShootingPower => "POWER",
            _ => "SKILL",
        };
        var ink = good ? Color.White : Color.Hex("FFE3E1");
        // The value stands over the gate; the stat lies on the road just before it, nearer the camera.
        Text(sketch, "GateValue", value, At(gate, 2.4f), 2.2f, ink).FaceCamera = true;
        // The shift towards the camera is applied after At has clamped the position, so the label
        // of a gate at the block's near end can lie beyond the edge.
        Text(sketch, "GateStat", stat, At(gate, 0.6f) - new Vector3(0f, 0f, 2.4f), 1.1f, ink).FaceCamera = true;
    }

    private static void DrawCoins(SceneObject sketch, CoinRunItem run)
    {
        // A count of zero or less skips the loop and draws nothing.
        int count = Math.Min(run.Count, MaxSketchedCoins);
        // A longer run is drawn with its coins spread over the whole line.
        float step = run.Count <= MaxSketchedCoins ? 1f : (run.Count - 1f) / (count - 1f);
        for (int i = 0; i < count; i++)
        {
            float k = i * step;
            // A fractional k puts a coin between two real ones. Coins beyond the block are
            // clamped, so a run that leaves it piles up along the edge.
            var at = new Vector3(ViewerLayout.SketchX(run.X + k * run.Dx), ViewerLayout.Top + 0.2f, ViewerLayout.SketchZ(run.Z + k * run.Spacing));
            Mesh(sketch, "Coin", PrimitiveShape.Cylinder, new Vector3(1.1f, 0.25f, 1.1f), at, Coin);
        }
    }

    private static void DrawSaw(SceneObject sketch, SegmentItem item)
    {
        Mesh(sketch, "Saw", PrimitiveShape.Cylinder, new Vector3(2.6f, 0.3f, 2.6f), At(item, 0.3f), Blade, shadow: true);
        // Thicker than the blade and set slightly higher, so the hub shows above the disc from the
        // camera.
        Mesh(sketch, "SawHub", PrimitiveShape.Cylinder, new Vector3(0.9f, 0.5f, 0.9f), At(item, 0.4f), Hub);
    }

    private static void DrawDefender(SceneObject sketch, SegmentItem item)
    {
        Mesh(sketch, "Defender", PrimitiveShape.Capsule, new Vector3(1.3f, 2.4f, 1.3f), At(item, 1.2f), Opponent, shadow: true);
        // The head's centre is 0.3 above the top of the body and its radius is 0.45, so the two
        // overlap and no gap shows.
        Mesh(sketch, "Head", PrimitiveShape.Sphere, new Vector3(0.9f), At(item, 2.7f), Skin);
    }

    /// <summary>
    /// Turns an item's segment position into a point on the block, with height counted from the
    /// road's surface to the centre of the mesh; half a mesh's height therefore stands it on the
    /// road, as 0.7 does for a box 1.4 high. An x of 3 becomes 6, while 7 would become 14 and is
    /// held at 13.2.
    /// </summary>
    private static Vector3 At(SegmentItem item, float height) =>
        new(ViewerLayout.SketchX(item.X), ViewerLayout.Top + height, ViewerLayout.SketchZ(item.Z));
}
