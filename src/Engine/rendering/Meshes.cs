/*
 * Builds box, ground, cylinder and sphere meshes from the caller's measures. Each shape fills a
 * MeshBuilder of its own with vertices and with triangles naming them by index, then turns it into
 * a new Mesh, so calls share no state. Where a normal or texture coordinate must jump, several
 * vertices sit at one position. Triangles run clockwise seen from outside, or from above for the
 * ground; swapping two indices would turn that face away from the viewer.
 */
using System.Numerics;

namespace TruckDelivery.Engine;

/// <summary>Simple shapes made in code, centred on the origin of their own space.</summary>
public static class Meshes
{
    /// <summary>A box of the given size, each face textured 0..1.</summary>
    public static Mesh Box(Vector3 size, string name = "Box")
    {
        var h = size * 0.5f;
        var builder = new MeshBuilder();
        // The half sizes follow the tangent, then tangent × normal: here Z, then Y. Changing a
        // tangent means changing the sizes with it. Each face adds four vertices, 24 in all, which
        // keeps the edges sharp.
        builder.AddQuad(new Vector3(h.X, 0, 0), Vector3.UnitX, Vector3.UnitZ, h.Z, h.Y, Vector2.One);
        builder.AddQuad(new Vector3(-h.X, 0, 0), -Vector3.UnitX, -Vector3.UnitZ, h.Z, h.Y, Vector2.One);
        builder.AddQuad(new Vector3(0, h.Y, 0), Vector3.UnitY, Vector3.UnitX, h.X, h.Z, Vector2.One);
        builder.AddQuad(new Vector3(0, -h.Y, 0), -Vector3.UnitY, Vector3.UnitX, h.X, h.Z, Vector2.One);
        builder.AddQuad(new Vector3(0, 0, h.Z), Vector3.UnitZ, -Vector3.UnitX, h.X, h.Y, Vector2.One);
        builder.AddQuad(new Vector3(0, 0, -h.Z), -Vector3.UnitZ, Vector3.UnitX, h.X, h.Y, Vector2.One);
        return builder.ToMesh(name);
    }

    public static Mesh Cube(float size = 1f, string name = "Cube") => Box(new Vector3(size), name);

    /// <summary>
    /// A flat grid facing up, width along X and depth along Z, split into cells; the optional
    /// height function raises each vertex (for rolling ground). Texture coordinates repeat per tile metres.
    /// </summary>
    public static Mesh Ground(float width, float depth, int cellsX, int cellsZ, Func<float, float, float>? height = null, float tile = 10f, string name = "Ground")
    {
        // At least one cell each way, so the divisions below never meet zero.
        cellsX = Math.Max(1, cellsX);
        cellsZ = Math.Max(1, cellsZ);
        var builder = new MeshBuilder();
        // Inclusive bounds: n cells need n + 1 lines of vertices.
        for (var j = 0; j <= cellsZ; j++)
        {
            for (var i = 0; i <= cellsX; i++)
            {
                var x = -width / 2 + width * i / cellsX;
                var z = -depth / 2 + depth * j / cellsZ;
                // The height function gets positions in the mesh's own space, with (0, 0) at the
                // middle of the grid.
                var y = height?.Invoke(x, z) ?? 0f;
                // Coordinates count from the centre, so a width of 20 with tile 10 runs from -1 to
                // 1 and relies on the texture repeating.
                builder.AddVertex(new Vector3(x, y, z), Vector3.UnitY, new Vector2(x / tile, z / tile));
            }
        }
        var row = cellsX + 1;
        for (var j = 0; j < cellsZ; j++)
        {
            for (var i = 0; i < cellsX; i++)
            {
                // Index of the cell's near-left vertex. With cellsX = 2 a row has 3 vertices, so
                // cell (1, 1) starts at 4 and its far-left vertex is 7.
                var a = j * row + i;
                // a: near-left, a+row: far-left; clockwise seen from above.
                builder.AddTriangle(a, a + row, a + row + 1);
                builder.AddTriangle(a, a + row + 1, a + 1);
            }
        }
        var mesh = builder.ToMesh(name);
        // The straight-up normals given above only suit flat ground; raised ground gets them from
        // its finished triangles.
        if (height is not null)
        {
            mesh.RecalculateNormals();
        }
        return mesh;
    }

    /// <summary>An upright cylinder along Y with caps, for wheels (turn it) and posts.</summary>
    public static Mesh Cylinder(float radius, float height, int sides = 16, string name = "Cylinder")
    {
        // Fewer than three sides would enclose no volume.
        sides = Math.Max(3, sides);
        var builder = new MeshBuilder();
        var half = height / 2;
        for (var s = 0; s < sides; s++)
        {
            var a0 = MathF.Tau * s / sides;
            var a1 = MathF.Tau * (s + 1) / sides;
            var d0 = new Vector3(MathF.Sin(a0), 0, MathF.Cos(a0));
            var d1 = new Vector3(MathF.Sin(a1), 0, MathF.Cos(a1));
            var u0 = (float)s / sides;
            // Reaches exactly 1 on the last side instead of wrapping to 0, which would squeeze the
            // whole texture backwards into that side.
            var u1 = (float)(s + 1) / sides;
            // Going round by increasing angle turns clockwise seen from above (from +X towards +Z is left-handed positive yaw).
            var b0 = builder.AddVertex(d0 * radius - Vector3.UnitY * half, d0, new Vector2(u0, 0));
            var t0 = builder.AddVertex(d0 * radius + Vector3.UnitY * half, d0, new Vector2(u0, 1));
            var t1 = builder.AddVertex(d1 * radius + Vector3.UnitY * half, d1, new Vector2(u1, 1));
            var b1 = builder.AddVertex(d1 * radius - Vector3.UnitY * half, d1, new Vector2(u1, 0));
            // Neighbouring sides have equal radial normals at their common edge, so the wall
            // shades as round although no vertices are shared.
            builder.AddTriangle(b0, t1, t0);
            builder.AddTriangle(b0, b1, t1);
            var top = builder.AddVertex(Vector3.UnitY * half, Vector3.UnitY, new Vector2(0.5f, 0.5f));
            // The rim is added again for the cap because its normal points up, not outwards. The
            // texture coordinates lay a circle of radius 0.5 around the picture's middle.
            var ta = builder.AddVertex(d0 * radius + Vector3.UnitY * half, Vector3.UnitY, new Vector2(0.5f + d0.X / 2, 0.5f + d0.Z / 2));
            var tb = builder.AddVertex(d1 * radius + Vector3.UnitY * half, Vector3.UnitY, new Vector2(0.5f + d1.X / 2, 0.5f + d1.Z / 2));
            builder.AddTriangle(top, ta, tb);
            var bottom = builder.AddVertex(-Vector3.UnitY * half, -Vector3.UnitY, new Vector2(0.5f, 0.5f));
            var ba = builder.AddVertex(d0 * radius - Vector3.UnitY * half, -Vector3.UnitY, new Vector2(0.5f + d0.X / 2, 0.5f + d0.Z / 2));
            var bb = builder.AddVertex(d1 * radius - Vector3.UnitY * half, -Vector3.UnitY, new Vector2(0.5f + d1.X / 2, 0.5f + d1.Z / 2));
            // Opposite order to the top cap, as this one is seen from below.
            builder.AddTriangle(bottom, bb, ba);
        }
        return builder.ToMesh(name);
    }

    /// <summary>A sphere of latitude and longitude bands.</summary>
    public static Mesh Sphere(float radius, int bands = 12, string name = "Sphere")
    {
        bands = Math.Max(3, bands);
        var builder = new MeshBuilder();
        var around = bands * 2;
        for (var j = 0; j <= bands; j++)
        {
            // Runs from the bottom pole (0) to the top pole (π), so V grows upwards.
            var polar = MathF.PI * j / bands;
            // One extra column repeats the first position with U = 1 to close the seam. With 12
            // bands that is 25 vertices a row.
            for (var i = 0; i <= around; i++)
            {
                var azimuth = MathF.Tau * i / around;
                var n = new Vector3(MathF.Sin(polar) * MathF.Sin(azimuth), -MathF.Cos(polar), MathF.Sin(polar) * MathF.Cos(azimuth));
                builder.AddVertex(n * radius, n, new Vector2((float)i / around, (float)j / bands));
            }
        }
        var row = around + 1;
        for (var j = 0; j < bands; j++)
        {
            for (var i = 0; i < around; i++)
            {
                var a = j * row + i;
                // At each pole a row's vertices all but coincide, so one triangle of each cell
                // there has practically no area.
                builder.AddTriangle(a, a + row + 1, a + row);
                builder.AddTriangle(a, a + 1, a + row + 1);
            }
        }
        return builder.ToMesh(name);
    }
}
