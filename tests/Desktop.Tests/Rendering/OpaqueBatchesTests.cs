/*
 * Checks how OpaqueBatches groups instances for drawing and in which order the batches come out.
 * The Frame helper plays one whole frame: BeginFrame, then For, Add and NoteReach for each
 * instance, then Arrange, after which batches can be read by index. Each instance carries its own
 * index as its X translation, so Instances can tell from the stored matrices which ones landed in
 * which batch.
 */
namespace Kickway.Desktop.Tests.Rendering;

using System.Numerics;
using Kickway.Desktop.Rendering;
using Kickway.Engine.Rendering;
using Raylib_cs;
using EngineMaterial = Kickway.Engine.Rendering.Material;

public class OpaqueBatchesTests
{
    /// <summary>
    /// An empty mesh will do, since the tests tell meshes apart by key alone.
    /// </summary>
    private static readonly Mesh AnyMesh = default;

    // One instance per entry: (mesh key, material index or -1 for plain, mirrored, reach).
    private static OpaqueBatches Frame(OpaqueBatches batches, EngineMaterial[] materials, params (int Key, int Material, bool Mirrored, float Reach)[] instances)
    {
        batches.BeginFrame();
        for (int i = 0; i < instances.Length; i++)
        {
            var (key, material, mirrored, reach) = instances[i];
            var batch = batches.For(key, AnyMesh, material < 0 ? null : materials[material], mirrored);
            // The index goes in twice, as the X translation and as the vector's last component.
            batches.Add(batch, Matrix4x4.CreateTranslation(i, 0f, 0f), new Vector4(0.5f, 0.25f, 1f, i));
            batch.NoteReach(reach);
        }

        batches.Arrange();
        return batches;
    }

    /// <summary>
    /// Same name, colour and pattern throughout, so only object identity can separate them.
    /// </summary>
    private static EngineMaterial[] Materials(int count) =>
        Enumerable.Range(0, count).Select(i => new EngineMaterial("Same", Kickway.Engine.Rendering.Color.White) { Pattern = MaterialPattern.Stripes }).ToArray();

    // Each batch's instances, by the index they were added at (read back from the translation).
    private static int[][] Instances(OpaqueBatches batches) =>
        Enumerable.Range(0, batches.Count).Select(b => batches.Transforms(batches[b]).ToArray().Select(m => (int)m.M41).ToArray()).ToArray();

    [Fact]
    public void Instances_are_grouped_by_mesh_material_object_and_facing_in_the_order_they_came()
    {
        var materials = Materials(2);
        // Two equal-looking material objects stay apart: each is its own batch.
        var batches = Frame(new OpaqueBatches(), materials,
            (1, 0, false, 5f), (1, 1, false, 5f), (1, 0, true, 5f), (2, 0, false, 5f), (1, 0, false, 5f), (1, -1, false, 5f), (1, 1, false, 5f), (1, -1, false, 5f));

        // Instance 2 shares mesh and material with 0 and 4 but is mirrored, so it stands alone; 5
        // and 7 share the plain, null material.
        Assert.Equal(new[] { new[] { 0, 4 }, new[] { 1, 6 }, new[] { 2 }, new[] { 3 }, new[] { 5, 7 } }, Instances(batches));
        Assert.Same(materials[1], batches[1].Material);
        Assert.True(batches[2].Mirrored);
    }

    [Fact]
    public void Batches_draw_nearest_first_and_equal_reaches_keep_the_order_first_used()
    {
        var batches = Frame(new OpaqueBatches(), Materials(0),
            (1, -1, false, 30f), (2, -1, false, 12f), (3, -1, false, 30f), (4, -1, false, 8f), (2, -1, false, 40f), (5, -1, false, 12f));

        var keys = Enumerable.Range(0, batches.Count).Select(b => batches[b].MeshKey);

        // A batch counts by its nearest reach: key 2 has 12 and 40 and ranks at 12, ahead of key
        // 5, which also has 12 but came later.
        Assert.Equal(new[] { 4, 2, 5, 1, 3 }, keys);
    }

    [Fact]
    public void A_frame_busier_than_any_before_keeps_every_instance_and_the_next_frame_starts_empty()
    {
        var batches = new OpaqueBatches();
        var materials = Materials(2);
        // 200 mesh keys and 3 material choices (-1, 0, 1) share no factor, so 3000 instances fill
        // all 600 pairs with 5 each.
        Frame(batches, materials, Enumerable.Range(0, 3000).Select(i => (i % 200, i % 3 - 1, false, 1f)).ToArray());
        var busy = Instances(batches);
        Assert.Equal(600, busy.Length);
        Assert.Equal(Enumerable.Range(0, 3000), busy.SelectMany(b => b).Order());
        Assert.All(busy, b => Assert.Equal(b.Order(), b));

        // The same object is reused, so leftovers of the busy frame would show up here.
        Frame(batches, materials, (7, -1, false, 1f));

        Assert.Equal(1, batches.Count);
        var only = batches.Transforms(batches[0]).ToArray().Single();
        // The instance's vector sits in the matrix's fourth column, where a plain translation
        // holds 0, 0, 0, 1; the translation itself stays intact.
        Assert.Equal(new Vector4(0.5f, 0.25f, 1f, 0f), new Vector4(only.M14, only.M24, only.M34, only.M44));
        Assert.Equal(Vector3.Zero, only.Translation);
    }
}
