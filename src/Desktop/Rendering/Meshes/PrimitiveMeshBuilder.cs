namespace Kickway.Desktop.Rendering.Meshes;

using System.Numerics;

/// <summary>
/// Builds the unit meshes of every primitive shape. Each fits the 1 x 1 x 1 box centred on the
/// origin (the plane is 1 x 1 facing +y). Triangles wind counter-clockwise seen from outside.
/// </summary>
public static class PrimitiveMeshBuilder
{
    public static MeshData Box()
    {
        var mesh = new MeshData();
        // One face per axis direction; the corners go round the face normal counter-clockwise.
        AddFace(mesh, Vector3.UnitX, Vector3.UnitY, -Vector3.UnitZ);
        AddFace(mesh, -Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ);
        AddFace(mesh, Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ);
        AddFace(mesh, -Vector3.UnitY, Vector3.UnitZ, Vector3.UnitX);
        AddFace(mesh, Vector3.UnitZ, Vector3.UnitY, Vector3.UnitX);
        AddFace(mesh, -Vector3.UnitZ, Vector3.UnitY, -Vector3.UnitX);
        return mesh;
    }

    public static MeshData Plane()
    {
        var mesh = new MeshData();
        AddFace(mesh, Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ, centreOffset: 0f);
        return mesh;
    }

    public static MeshData Sphere(int rings = 10, int slices = 18)
    {
        var mesh = new MeshData();
        AddPointedRings(mesh, rings, slices, (r, s) =>
        {
            float lat = MathF.PI * r / rings - MathF.PI / 2f;
            float lon = 2f * MathF.PI * s / slices;
            var n = new Vector3(MathF.Cos(lat) * MathF.Cos(lon), MathF.Sin(lat), MathF.Cos(lat) * MathF.Sin(lon));
            return (n * 0.5f, n);
        });
        return mesh;
    }

    /// <summary>
    /// A capsule whose caps stay round once the mesh is scaled so that its height is
    /// <paramref name="heightOverDiameter"/> times its width (1 gives a sphere).
    /// </summary>
    public static MeshData Capsule(float heightOverDiameter, int capRings = 4, int slices = 16)
    {
        float aspect = MathF.Max(1f, heightOverDiameter);
        float capHeight = 0.5f / aspect;
        float halfBody = 0.5f - capHeight;
        var mesh = new MeshData();
        int rings = capRings * 2 + 1;
        AddPointedRings(mesh, rings, slices, (r, s) =>
        {
            // Rings 0..capRings are the lower cap, capRings+1..rings the upper one.
            bool upper = r > capRings;
            int k = upper ? r - 1 : r;
            float lat = MathF.PI * k / (capRings * 2) - MathF.PI / 2f;
            float yCentre = upper ? halfBody : -halfBody;
            float lon = 2f * MathF.PI * s / slices;
            float c = MathF.Cos(lat);
            var unitNormal = new Vector3(c * MathF.Cos(lon), MathF.Sin(lat), c * MathF.Sin(lon));
            var position = new Vector3(unitNormal.X * 0.5f, yCentre + unitNormal.Y * capHeight, unitNormal.Z * 0.5f);
            // The cap is an ellipsoid in unit space; its normal is the sphere's once scaled, so
            // store the unit-space normal that the renderer's normal matrix turns into it.
            var normal = Vector3.Normalize(new Vector3(unitNormal.X / 0.5f, unitNormal.Y / capHeight, unitNormal.Z / 0.5f));
            return (position, normal);
        });
        return mesh;
    }

    public static MeshData Cylinder(int slices = 24)
    {
        var mesh = new MeshData();
        for (int s = 0; s <= slices; s++)
        {
            float a = 2f * MathF.PI * s / slices;
            var n = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
            mesh.AddVertex(new Vector3(n.X * 0.5f, -0.5f, n.Z * 0.5f), n);
            mesh.AddVertex(new Vector3(n.X * 0.5f, 0.5f, n.Z * 0.5f), n);
        }

        for (int s = 0; s < slices; s++)
        {
            int b0 = s * 2, t0 = b0 + 1, b1 = b0 + 2, t1 = b0 + 3;
            mesh.AddQuad(b0, t0, t1, b1);
        }

        AddDisc(mesh, 0.5f, 0.5f, up: true, slices);
        AddDisc(mesh, -0.5f, 0.5f, up: false, slices);
        return mesh;
    }

    public static MeshData Cone(int slices = 24)
    {
        var mesh = new MeshData();
        // The side's normal leans up by the slope: radius 0.5 over height 1.
        float ny = 0.5f / MathF.Sqrt(1.25f);
        float nr = 1f / MathF.Sqrt(1.25f);
        for (int s = 0; s < slices; s++)
        {
            float a0 = 2f * MathF.PI * s / slices;
            float a1 = 2f * MathF.PI * (s + 1) / slices;
            float am = (a0 + a1) * 0.5f;
            int b0 = mesh.AddVertex(new Vector3(MathF.Cos(a0) * 0.5f, -0.5f, MathF.Sin(a0) * 0.5f), new Vector3(MathF.Cos(a0) * nr, ny, MathF.Sin(a0) * nr));
            int b1 = mesh.AddVertex(new Vector3(MathF.Cos(a1) * 0.5f, -0.5f, MathF.Sin(a1) * 0.5f), new Vector3(MathF.Cos(a1) * nr, ny, MathF.Sin(a1) * nr));
            int apex = mesh.AddVertex(new Vector3(0f, 0.5f, 0f), new Vector3(MathF.Cos(am) * nr, ny, MathF.Sin(am) * nr));
            mesh.AddTriangle(b0, apex, b1);
        }

        AddDisc(mesh, -0.5f, 0.5f, up: false, slices);
        return mesh;
    }

    public static MeshData Torus(int rings = 24, int sides = 8)
    {
        const float tube = 0.1f;
        const float centre = 0.5f - tube;
        var mesh = new MeshData();
        for (int r = 0; r <= rings; r++)
        {
            float u = 2f * MathF.PI * r / rings;
            var dir = new Vector3(MathF.Cos(u), 0f, MathF.Sin(u));
            for (int s = 0; s <= sides; s++)
            {
                float v = 2f * MathF.PI * s / sides;
                var n = dir * MathF.Cos(v) + Vector3.UnitY * MathF.Sin(v);
                mesh.AddVertex(dir * centre + n * tube, n);
            }
        }

        for (int r = 0; r < rings; r++)
        {
            for (int s = 0; s < sides; s++)
            {
                int a = r * (sides + 1) + s;
                int b = a + sides + 1;
                mesh.AddQuad(a, a + 1, b + 1, b);
            }
        }

        return mesh;
    }

    // Faces take (normal, up, right) with right x up = normal, so the corners run counter-clockwise.
    /// <summary>A box whose edges are rounded with the given radius (in unit-box units).</summary>
    public static MeshData RoundedBox(float radius = 0.12f, int curveSteps = 2)
    {
        // Sample each axis densely in the rounded bands and once across the flat middle.
        var stops = new List<float>();
        for (int i = 0; i <= curveSteps; i++) stops.Add(-0.5f + radius * (1f - MathF.Cos(MathF.PI / 2f * i / curveSteps)));
        for (int i = curveSteps; i >= 0; i--) stops.Add(0.5f - radius * (1f - MathF.Cos(MathF.PI / 2f * i / curveSteps)));
        float inner = 0.5f - radius;
        var mesh = new MeshData();
        void Face(Vector3 normal, Vector3 up, Vector3 right)
        {
            int start = mesh.VertexCount;
            int n = stops.Count;
            for (int j = 0; j < n; j++)
            {
                for (int i = 0; i < n; i++)
                {
                    Vector3 p = normal * 0.5f + up * stops[j] + right * stops[i];
                    var core = Vector3.Clamp(p, new Vector3(-inner), new Vector3(inner));
                    Vector3 dir = Vector3.Normalize(p - core);
                    mesh.AddVertex(core + dir * radius, dir);
                }
            }

            for (int j = 0; j < n - 1; j++)
            {
                for (int i = 0; i < n - 1; i++)
                {
                    int a = start + j * n + i;
                    mesh.AddQuad(a, a + 1, a + n + 1, a + n);
                }
            }
        }

        Face(Vector3.UnitX, Vector3.UnitY, -Vector3.UnitZ);
        Face(-Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ);
        Face(Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ);
        Face(-Vector3.UnitY, Vector3.UnitZ, Vector3.UnitX);
        Face(Vector3.UnitZ, Vector3.UnitY, Vector3.UnitX);
        Face(-Vector3.UnitZ, Vector3.UnitY, -Vector3.UnitX);
        return mesh;
    }

    /// <summary>
    /// A rounded box for small sizes on screen: each edge is one bevel and each corner one triangle,
    /// all on the face corners' own normals, so the lighting still rolls round the edge (44 triangles
    /// on 24 vertices instead of a hundred on as many).
    /// </summary>
    public static MeshData BevelledBox(float radius = 0.12f)
    {
        float inner = 0.5f - radius;
        var mesh = new MeshData();
        var positions = new Vector3[24];

        // A face corner: on the face of the given axis (0 x, 1 y, 2 z) at the box corner with these signs.
        static int Corner(int axis, int sx, int sy, int sz) => (axis * 8) + ((sx > 0 ? 1 : 0) | (sy > 0 ? 2 : 0) | (sz > 0 ? 4 : 0));
        for (int axis = 0; axis < 3; axis++)
        {
            for (int c = 0; c < 8; c++)
            {
                var signs = new Vector3((c & 1) != 0 ? 1f : -1f, (c & 2) != 0 ? 1f : -1f, (c & 4) != 0 ? 1f : -1f);
                var normal = axis switch { 0 => new Vector3(signs.X, 0f, 0f), 1 => new Vector3(0f, signs.Y, 0f), _ => new Vector3(0f, 0f, signs.Z) };
                Vector3 p = signs * inner + normal * radius;
                positions[mesh.AddVertex(p, normal)] = p;
            }
        }

        void Triangle(int a, int b, int c, Vector3 outward)
        {
            if (Vector3.Dot(Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]), outward) >= 0f) mesh.AddTriangle(a, b, c);
            else mesh.AddTriangle(a, c, b);
        }

        void Quad(int a, int b, int c, int d, Vector3 outward)
        {
            Triangle(a, b, c, outward);
            Triangle(a, c, d, outward);
        }

        int[] signsOf = { -1, 1 };
        foreach (int s in signsOf)
        {
            // Flat middles of the two faces across each axis.
            Quad(Corner(0, s, -1, -1), Corner(0, s, 1, -1), Corner(0, s, 1, 1), Corner(0, s, -1, 1), new Vector3(s, 0f, 0f));
            Quad(Corner(1, -1, s, -1), Corner(1, 1, s, -1), Corner(1, 1, s, 1), Corner(1, -1, s, 1), new Vector3(0f, s, 0f));
            Quad(Corner(2, -1, -1, s), Corner(2, 1, -1, s), Corner(2, 1, 1, s), Corner(2, -1, 1, s), new Vector3(0f, 0f, s));
            foreach (int t in signsOf)
            {
                // Bevels along x, y and z, between the two faces that meet there.
                Quad(Corner(1, -1, s, t), Corner(1, 1, s, t), Corner(2, 1, s, t), Corner(2, -1, s, t), new Vector3(0f, s, t));
                Quad(Corner(0, s, -1, t), Corner(0, s, 1, t), Corner(2, s, 1, t), Corner(2, s, -1, t), new Vector3(s, 0f, t));
                Quad(Corner(0, s, t, -1), Corner(0, s, t, 1), Corner(1, s, t, 1), Corner(1, s, t, -1), new Vector3(s, t, 0f));
                foreach (int u in signsOf) Triangle(Corner(0, s, t, u), Corner(1, s, t, u), Corner(2, s, t, u), new Vector3(s, t, u));
            }
        }

        return mesh;
    }

    /// <summary>A flat disc of radius 0.5 facing +y whose opacity fades to nothing at the rim.</summary>
    public static MeshData SoftDisc(int slices = 24)
    {
        var mesh = new MeshData();
        int centre = mesh.AddVertex(Vector3.Zero, Vector3.UnitY, 255);
        int firstMid = mesh.VertexCount;
        for (int s = 0; s < slices; s++)
        {
            float a = 2f * MathF.PI * s / slices;
            var d = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
            mesh.AddVertex(d * 0.3f, Vector3.UnitY, 200);
            mesh.AddVertex(d * 0.5f, Vector3.UnitY, 0);
        }

        for (int s = 0; s < slices; s++)
        {
            int mid0 = firstMid + s * 2, rim0 = mid0 + 1;
            int mid1 = firstMid + (s + 1) % slices * 2, rim1 = mid1 + 1;
            // Counter-clockwise seen from +y in a right-handed frame: x towards z goes clockwise, so reverse.
            mesh.AddTriangle(centre, mid1, mid0);
            mesh.AddQuad(mid0, mid1, rim1, rim0);
        }

        return mesh;
    }

    private static void AddFace(MeshData mesh, Vector3 normal, Vector3 up, Vector3 right, float centreOffset = 0.5f)
    {
        Vector3 c = normal * centreOffset;
        int a = mesh.AddVertex(c - right * 0.5f - up * 0.5f, normal);
        int b = mesh.AddVertex(c + right * 0.5f - up * 0.5f, normal);
        int d = mesh.AddVertex(c + right * 0.5f + up * 0.5f, normal);
        int e = mesh.AddVertex(c - right * 0.5f + up * 0.5f, normal);
        mesh.AddQuad(a, b, d, e);
    }

    /// <summary>
    /// A closed surface of rings from a bottom point to a top point (ring 0 and ring
    /// <paramref name="rings"/>), <paramref name="slices"/> round. Each point and the seam are one
    /// vertex, and each end quad keeps only its triangle with area: vertices are what the software
    /// renderer shades, so none is repeated.
    /// </summary>
    private static void AddPointedRings(MeshData mesh, int rings, int slices, Func<int, int, (Vector3 Position, Vector3 Normal)> point)
    {
        var (bottomAt, bottomNormal) = point(0, 0);
        int bottom = mesh.AddVertex(bottomAt, bottomNormal);
        int first = mesh.VertexCount;
        for (int r = 1; r < rings; r++)
        {
            for (int s = 0; s < slices; s++)
            {
                var (at, normal) = point(r, s);
                mesh.AddVertex(at, normal);
            }
        }

        var (topAt, topNormal) = point(rings, 0);
        int top = mesh.AddVertex(topAt, topNormal);
        int Vertex(int r, int s) => r == 0 ? bottom : r == rings ? top : first + ((r - 1) * slices) + (s % slices);
        for (int r = 0; r < rings; r++)
        {
            for (int s = 0; s < slices; s++)
            {
                int a = Vertex(r, s), b = Vertex(r + 1, s), c = Vertex(r + 1, s + 1), d = Vertex(r, s + 1);
                if (r < rings - 1) mesh.AddTriangle(a, b, c);
                if (r > 0) mesh.AddTriangle(a, c, d);
            }
        }
    }

    private static void AddGrid(MeshData mesh, int start, int rings, int slices)
    {
        for (int r = 0; r < rings; r++)
        {
            for (int s = 0; s < slices; s++)
            {
                int a = start + r * (slices + 1) + s;
                int b = a + slices + 1;
                mesh.AddQuad(a, b, b + 1, a + 1);
            }
        }
    }

    private static void AddDisc(MeshData mesh, float y, float radius, bool up, int slices)
    {
        var n = up ? Vector3.UnitY : -Vector3.UnitY;
        int centre = mesh.AddVertex(new Vector3(0f, y, 0f), n);
        int first = mesh.VertexCount;
        for (int s = 0; s < slices; s++)
        {
            float a = 2f * MathF.PI * s / slices;
            mesh.AddVertex(new Vector3(MathF.Cos(a) * radius, y, MathF.Sin(a) * radius), n);
        }

        for (int s = 0; s < slices; s++)
        {
            int p0 = first + s, p1 = first + (s + 1) % slices;
            if (up) mesh.AddTriangle(centre, p1, p0);
            else mesh.AddTriangle(centre, p0, p1);
        }
    }
}
