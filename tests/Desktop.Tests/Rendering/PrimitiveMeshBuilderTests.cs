/*
 * Checks PrimitiveMeshBuilder's meshes for two properties: triangles wound so that their faces
 * point the same way as their vertex normals, and positions within half a unit of the origin on
 * each axis. Shapes supplies the names and Build turns each into a mesh. A second theory checks
 * that capsules of different proportions still fill the full height of their box.
 */
namespace Kickway.Desktop.Tests.Rendering;

using System.Numerics;
using Kickway.Desktop.Rendering.Meshes;

public class PrimitiveMeshBuilderTests
{
    /// <summary>
    /// Each name becomes its own test case. A name added here needs an arm in Build too, because
    /// the default arm there returns the soft disc and would test that instead.
    /// </summary>
    public static TheoryData<string> Shapes => new() { "Box", "Sphere", "Cylinder", "Cone", "Torus", "RoundedBox", "Capsule1", "Capsule3", "Plane", "SoftDisc" };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Every_triangle_faces_outwards_and_the_mesh_fits_the_unit_box(string shape)
    {
        var mesh = Build(shape);

        Assert.True(mesh.TriangleCount > 0);
        var idx = mesh.Indices;
        for (int t = 0; t < idx.Count; t += 3)
        {
            Vector3 a = mesh.Positions[idx[t]], b = mesh.Positions[idx[t + 1]], c = mesh.Positions[idx[t + 2]];
            // With b - a along +x and c - a along +y the cross product points along +z, so corners
            // that run counter-clockwise seen from outside give an outward normal.
            Vector3 faceNormal = Vector3.Cross(b - a, c - a);
            if (faceNormal.LengthSquared() < 1e-12f) continue; // a sliver at a pole
            Vector3 vertexNormals = mesh.Normals[idx[t]] + mesh.Normals[idx[t + 1]] + mesh.Normals[idx[t + 2]];
            Assert.True(Vector3.Dot(faceNormal, vertexNormals) > 0f, $"{shape}: triangle {t / 3} winds inwards");
        }

        foreach (var p in mesh.Positions)
        {
            // The extra 0.0001 absorbs float rounding on vertices meant to lie at exactly 0.5.
            Assert.InRange(MathF.Abs(p.X), 0f, 0.5001f);
            Assert.InRange(MathF.Abs(p.Y), 0f, 0.5001f);
            Assert.InRange(MathF.Abs(p.Z), 0f, 0.5001f);
        }
    }

    [Theory]
    [InlineData(2f)]
    [InlineData(4f)]
    public void A_capsule_reaches_the_top_and_bottom_of_its_box(float heightOverWidth)
    {
        var mesh = PrimitiveMeshBuilder.Capsule(heightOverWidth);

        Assert.Equal(0.5f, mesh.Positions.Max(p => p.Y), 3);
        Assert.Equal(-0.5f, mesh.Positions.Min(p => p.Y), 3);
    }

    private static MeshData Build(string shape) => shape switch
    {
        "Box" => PrimitiveMeshBuilder.Box(),
        "Sphere" => PrimitiveMeshBuilder.Sphere(),
        "Cylinder" => PrimitiveMeshBuilder.Cylinder(),
        "Cone" => PrimitiveMeshBuilder.Cone(),
        "Torus" => PrimitiveMeshBuilder.Torus(),
        "RoundedBox" => PrimitiveMeshBuilder.RoundedBox(),
        "Capsule1" => PrimitiveMeshBuilder.Capsule(1f),
        "Capsule3" => PrimitiveMeshBuilder.Capsule(3f),
        "Plane" => PrimitiveMeshBuilder.Plane(),
        _ => PrimitiveMeshBuilder.SoftDisc(),
    };
}
