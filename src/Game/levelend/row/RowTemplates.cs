/*
 * Builds the multiplier row's objects in code. The block factory joins the slab, sign, coins and
 * burst from RowArt with two trigger boxes, then hands the pieces to a RoadCoinController. The row
 * factory makes no blocks itself; it gives its RoadCoinManager the block, goal and keeper
 * templates.
 */
namespace Kickway.Game.LevelEnd.Row;

using System.Numerics;
using Kickway.Engine.Core;
using Kickway.Engine.Physics;
using Kickway.Engine.Templates;
using Kickway.Game.LevelEnd.Goal;

/// <summary>The templates of the multiplier row: the row itself and one block with its zone.</summary>
public static class RowTemplates
{
    /// <summary>Height of the block's volumes: the ball flies well inside them however high it grows.</summary>
    public const float VolumeHeight = 14f;

    public static readonly Template Block = new("MultiplierBlock", static runtime =>
    {
        var root = new SceneObject(runtime, "MultiplierBlock");
        // Inactive until the children and references below are in place.
        root.SetActive(false);
        var size = new Vector3(RowArt.BlockWidth, VolumeHeight, RowArt.BlockLength);
        // The root sits at the middle of the block's near edge, so half the height and length
        // shift the box to span y 0 to 14 and z 0 to 25.
        var centre = new Vector3(0f, VolumeHeight / 2f, RowArt.BlockLength / 2f);
        root.AddComponent<BoxCollider>(c =>
        {
            c.IsTrigger = true;
            c.Size = size;
            c.Center = centre;
        });
        var (slab, sign) = RowArt.Block(root);
        var zoneObj = new SceneObject(runtime, "MultiplierZone", root);
        zoneObj.AddComponent<BoxCollider>(c =>
        {
            c.IsTrigger = true;
            c.Size = size;
            c.Center = centre;
        });
        // Holds multiplier 0 until its Init is called with the block's value.
        var zone = zoneObj.AddComponent<RoadCoinMultiplierManager>();
        var coins = RowArt.CoinPile(root);
        var fx = RowArt.CoinBurst(root);
        root.AddComponent<RoadCoinController>(b =>
        {
            // RowArt.Paint recolours the block through this reference and skips it when null.
            b.slab = slab;
            b.txtMultiplierCoin = sign;
            b.coinBox = coins;
            b.fxCoin = fx;
            b.roadCoinMultiplierManager = zone;
        });
        root.SetActive(true);
        return root;
    });

    public static readonly Template Row = new("MultiplierRow", static runtime =>
    {
        var root = new SceneObject(runtime, "MultiplierRow");
        root.AddComponent<RoadCoinManager>(m =>
        {
            m._prefab = Block;
            m._goalPrefab = GoalTemplates.Goal;
            m._keeperPrefab = GoalTemplates.WallKeeper;
        });
        return root;
    });
}
