using System.Numerics;
using Snug.Engine.Rendering;

namespace Snug.Desktop.Rendering.Meshes;

/// <summary>
/// Triangles of the simple solids, each filling the unit cube centred on the origin, as loose vertices
/// (three per triangle) with a second vector per vertex.
/// </summary>
/// <remarks>
/// For every shape but <see cref="MeshShape.RoundedBox"/> the second vector is the surface normal and the
/// lit shader scales positions by the part's size. A rounded box is a box shrunk by its bevel and grown back
/// by a sphere of the bevel's radius: its positions are the signs (-1, 0 or 1 per axis) of the inner box's
/// corner, edge or face that a vertex belongs to, and its second vector the direction of the growth, so the
/// shader can round the edges by the same world-space radius whatever the part's size.
/// </remarks>
internal static class MeshGeometry
{
    private const int RoundSegments = 4;
    private const int Slices = 20;

    /// <summary>Positions and second vectors of <paramref name="shape"/>.</summary>
    public static (List<Vector3> Positions, List<Vector3> Second) Build(MeshShape shape)
    {
        var p = new List<Vector3>();
        var n = new List<Vector3>();
        switch (shape)
        {
            case MeshShape.Box:
                AddBox(p, n);
                break;
            case MeshShape.RoundedBox:
                AddRoundedBox(p, n);
                break;
            case MeshShape.Cylinder:
                AddLathe(p, n, [new(0f, -0.5f), new(0.5f, -0.5f), new(0.5f, 0.5f), new(0f, 0.5f)]);
                break;
            case MeshShape.Cone:
                AddLathe(p, n, [new(0f, -0.5f), new(0.5f, -0.5f), new(0f, 0.5f)]);
                break;
            case MeshShape.Sphere:
                AddSphere(p, n);
                break;
            case MeshShape.Plane:
                AddQuad(p, n, new(-0.5f, 0f, 0.5f), new(0.5f, 0f, 0.5f), new(0.5f, 0f, -0.5f), new(-0.5f, 0f, -0.5f), Vector3.UnitY);
                break;
            case MeshShape.Torus:
                AddTorus(p, n);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(shape), shape, "Unknown shape.");
        }

        FaceOutwards(shape, p, n);
        return (p, n);
    }

    /// <summary>
    /// Turns every triangle counter-clockwise as seen from outside, judged by its vertices' outward vectors,
    /// so that faces turned away can be culled.
    /// </summary>
    private static void FaceOutwards(MeshShape shape, List<Vector3> p, List<Vector3> n)
    {
        for (var i = 0; i < p.Count; i += 3)
        {
            var a = Surface(shape, p[i], n[i]);
            var b = Surface(shape, p[i + 1], n[i + 1]);
            var c = Surface(shape, p[i + 2], n[i + 2]);
            var outward = n[i] + n[i + 1] + n[i + 2];
            if (Vector3.Dot(Vector3.Cross(b - a, c - a), outward) < 0f)
            {
                (p[i + 1], p[i + 2]) = (p[i + 2], p[i + 1]);
                (n[i + 1], n[i + 2]) = (n[i + 2], n[i + 1]);
            }
        }
    }

    /// <summary>Where a vertex lands on a part of size 1 (a rounded box with a bevel of 0.15).</summary>
    private static Vector3 Surface(MeshShape shape, Vector3 position, Vector3 second) =>
        shape == MeshShape.RoundedBox ? (position * 0.35f) + (second * 0.15f) : position;

    private static void AddQuad(List<Vector3> p, List<Vector3> n, Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 normal)
    {
        AddQuad(p, n, a, b, c, d, normal, normal, normal, normal);
    }

    private static void AddQuad(List<Vector3> p, List<Vector3> n, Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 na, Vector3 nb, Vector3 nc, Vector3 nd)
    {
        p.Add(a); n.Add(na);
        p.Add(b); n.Add(nb);
        p.Add(c); n.Add(nc);
        p.Add(a); n.Add(na);
        p.Add(c); n.Add(nc);
        p.Add(d); n.Add(nd);
    }

    private static void AddBox(List<Vector3> p, List<Vector3> n)
    {
        for (var axis = 0; axis < 3; axis++)
        {
            foreach (var sign in new[] { -1f, 1f })
            {
                var normal = Axis(axis) * sign;
                var u = Axis((axis + 1) % 3) * 0.5f;
                var v = Axis((axis + 2) % 3) * 0.5f * sign;
                var c = normal * 0.5f;
                AddQuad(p, n, c - u - v, c + u - v, c + u + v, c - u + v, normal);
            }
        }
    }

    private static void AddRoundedBox(List<Vector3> p, List<Vector3> n)
    {
        // Faces: the inner box's face corners, grown straight out.
        for (var axis = 0; axis < 3; axis++)
        {
            foreach (var sign in new[] { -1f, 1f })
            {
                var normal = Axis(axis) * sign;
                var u = Axis((axis + 1) % 3);
                var v = Axis((axis + 2) % 3) * sign;
                AddQuad(p, n, normal - u - v, normal + u - v, normal + u + v, normal - u + v, normal);
            }
        }

        // Edges: quarter cylinders along each of the twelve edges.
        for (var axis = 0; axis < 3; axis++)
        {
            var along = Axis(axis);
            var b = Axis((axis + 1) % 3);
            var c = Axis((axis + 2) % 3);
            foreach (var sb in new[] { -1f, 1f })
            {
                foreach (var sc in new[] { -1f, 1f })
                {
                    var corner = (b * sb) + (c * sc);
                    for (var k = 0; k < RoundSegments; k++)
                    {
                        var d0 = Arc(b * sb, c * sc, k);
                        var d1 = Arc(b * sb, c * sc, k + 1);
                        AddQuad(p, n, corner - along, corner - along, corner + along, corner + along, d0, d1, d1, d0);
                    }
                }
            }
        }

        // Corners: an eighth of a sphere at each of the eight corners.
        foreach (var sx in new[] { -1f, 1f })
        {
            foreach (var sy in new[] { -1f, 1f })
            {
                foreach (var sz in new[] { -1f, 1f })
                {
                    var corner = new Vector3(sx, sy, sz);
                    var x = Vector3.UnitX * sx;
                    var y = Vector3.UnitY * sy;
                    var z = Vector3.UnitZ * sz;
                    for (var i = 0; i < RoundSegments; i++)
                    {
                        for (var j = 0; j < RoundSegments - i; j++)
                        {
                            AddCornerTriangle(p, n, corner, Octant(x, y, z, i, j), Octant(x, y, z, i + 1, j), Octant(x, y, z, i, j + 1));
                            if (j < RoundSegments - i - 1)
                            {
                                AddCornerTriangle(p, n, corner, Octant(x, y, z, i + 1, j), Octant(x, y, z, i + 1, j + 1), Octant(x, y, z, i, j + 1));
                            }
                        }
                    }
                }
            }
        }
    }

    private static void AddCornerTriangle(List<Vector3> p, List<Vector3> n, Vector3 corner, Vector3 a, Vector3 b, Vector3 c)
    {
        p.Add(corner); n.Add(a);
        p.Add(corner); n.Add(b);
        p.Add(corner); n.Add(c);
    }

    /// <summary>Direction on the arc from <paramref name="from"/> to <paramref name="to"/>, spaced as the corner patches are.</summary>
    private static Vector3 Arc(Vector3 from, Vector3 to, int k) =>
        Vector3.Normalize((from * (RoundSegments - k)) + (to * k));

    private static Vector3 Octant(Vector3 x, Vector3 y, Vector3 z, int i, int j) =>
        Vector3.Normalize((x * (RoundSegments - i - j)) + (y * i) + (z * j));

    /// <summary>A solid of revolution about y from an outline of (radius, height) points.</summary>
    private static void AddLathe(List<Vector3> p, List<Vector3> n, Vector2[] outline)
    {
        for (var s = 0; s < Slices; s++)
        {
            var a0 = MathF.Tau * s / Slices;
            var a1 = MathF.Tau * (s + 1) / Slices;
            for (var k = 0; k < outline.Length - 1; k++)
            {
                var lo = outline[k];
                var hi = outline[k + 1];
                var edge = hi - lo;
                var normal2 = Vector2.Normalize(new Vector2(edge.Y, -edge.X));
                var n0 = Around(normal2, a0, a1, 0.5f);
                AddQuad(p, n, Around(lo, a0), Around(lo, a1), Around(hi, a1), Around(hi, a0), n0);
            }
        }
    }

    private static Vector3 Around(Vector2 point, float angle) =>
        new(point.X * MathF.Cos(angle), point.Y, point.X * MathF.Sin(angle));

    private static Vector3 Around(Vector2 direction, float a0, float a1, float t)
    {
        var angle = a0 + ((a1 - a0) * t);
        return Vector3.Normalize(new Vector3(direction.X * MathF.Cos(angle), direction.Y, direction.X * MathF.Sin(angle)));
    }

    private static void AddSphere(List<Vector3> p, List<Vector3> n)
    {
        const int rings = 10;
        for (var r = 0; r < rings; r++)
        {
            var t0 = MathF.PI * r / rings;
            var t1 = MathF.PI * (r + 1) / rings;
            for (var s = 0; s < Slices; s++)
            {
                var a0 = MathF.Tau * s / Slices;
                var a1 = MathF.Tau * (s + 1) / Slices;
                var v00 = OnSphere(t0, a0);
                var v01 = OnSphere(t0, a1);
                var v10 = OnSphere(t1, a0);
                var v11 = OnSphere(t1, a1);
                AddQuad(p, n, v00 * 0.5f, v01 * 0.5f, v11 * 0.5f, v10 * 0.5f, v00, v01, v11, v10);
            }
        }
    }

    private static Vector3 OnSphere(float polar, float azimuth) =>
        new(MathF.Sin(polar) * MathF.Cos(azimuth), MathF.Cos(polar), MathF.Sin(polar) * MathF.Sin(azimuth));

    private static void AddTorus(List<Vector3> p, List<Vector3> n)
    {
        const float major = 0.35f;
        const float minor = 0.15f;
        const int sides = 8;
        for (var s = 0; s < Slices; s++)
        {
            var a0 = MathF.Tau * s / Slices;
            var a1 = MathF.Tau * (s + 1) / Slices;
            for (var k = 0; k < sides; k++)
            {
                var b0 = MathF.Tau * k / sides;
                var b1 = MathF.Tau * (k + 1) / sides;
                AddQuad(
                    p,
                    n,
                    OnTorus(a0, b0, major, minor),
                    OnTorus(a1, b0, major, minor),
                    OnTorus(a1, b1, major, minor),
                    OnTorus(a0, b1, major, minor),
                    OnTorus(a0, b0, 0f, 1f),
                    OnTorus(a1, b0, 0f, 1f),
                    OnTorus(a1, b1, 0f, 1f),
                    OnTorus(a0, b1, 0f, 1f));
            }
        }
    }

    private static Vector3 OnTorus(float around, float tube, float major, float minor)
    {
        var radius = major + (minor * MathF.Cos(tube));
        return new Vector3(radius * MathF.Cos(around), minor * MathF.Sin(tube), radius * MathF.Sin(around));
    }

    private static Vector3 Axis(int index) => index switch
    {
        0 => Vector3.UnitX,
        1 => Vector3.UnitY,
        _ => Vector3.UnitZ,
    };
}
