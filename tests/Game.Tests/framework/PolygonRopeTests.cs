/*
 * Exercises PolyDrawer, which cuts an outline into triangles, and Rope2, a chain of segments whose
 * first one sits at the pointer. Both are components added to a Node in the test scene. The
 * polygon tests compare the mesh with the outline it came from, and the rope tests move the
 * pointer and advance the host until the chain has settled.
 */
using System.Numerics;
using MergeGame.Engine.Core;
using MergeGame.Engine.Platform;
using MergeGame.Framework;

namespace MergeGame.Tests.Framework;

public sealed class PolygonRopeTests : ScreenTestBase
{
    PolyDrawer Drawer() => new Node("poly", Scene).AddComponent<PolyDrawer>();

    /// <summary>
    /// Takes x and y in turn; a last number without a partner is dropped by the integer division.
    /// </summary>
    static List<Vector2> Points(params float[] xy) =>
        Enumerable.Range(0, xy.Length / 2).Select(i => new Vector2(xy[2 * i], xy[2 * i + 1])).ToList();

    /// <summary>
    /// Shoelace formula: the modulo joins the last point to the first, and the absolute value makes
    /// the winding irrelevant.
    /// </summary>
    static float Area(IReadOnlyList<Vector2> p)
    {
        float s = 0;
        for (int i = 0; i < p.Count; i++) s += p[i].X * p[(i + 1) % p.Count].Y - p[(i + 1) % p.Count].X * p[i].Y;
        return MathF.Abs(s) / 2f;
    }

    static float MeshArea(PolyMesh mesh)
    {
        // Areas are added unsigned, so overlapping triangles count twice instead of cancelling out
        // and the comparison with the outline's area fails.
        float sum = 0;
        for (int i = 0; i < mesh.triangles.Count; i += 3)
        {
            var a = mesh.vertices[mesh.triangles[i]];
            var b = mesh.vertices[mesh.triangles[i + 1]];
            var c = mesh.vertices[mesh.triangles[i + 2]];
            sum += MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y)) / 2f;
        }
        return sum;
    }

    [Fact]
    public void A_clockwise_square_is_two_triangles_in_clipping_order()
    {
        var drawer = Drawer();
        var points = Points(0, 0, 0, 1, 1, 1, 1, 0);
        drawer.draw(points);

        // This list numbers the points from 1 and the mesh indexes them from 0. Point 1 is clipped
        // first between its neighbours 4 and 2, giving 4,1,2 here and 3,0,1 in the mesh; points 4,
        // 2 and 3 remain as the last triangle.
        Assert.Equal([[4f, 1f, 2f], [4f, 2f, 3f]], drawer.m_TriPointList);
        Assert.Equal([3, 0, 1, 3, 1, 2], drawer.m_Mesh.triangles);
        Assert.Equal(new Vector3(1, 1, 0), drawer.m_Mesh.vertices[2]);
        Assert.All(drawer.m_Mesh.normals, n => Assert.Equal(new Vector3(0, 0, -1), n));
        Assert.Empty(points);                        // the list handed in is emptied
    }

    [Fact]
    public void Three_points_are_one_triangle_without_clipping()
    {
        var drawer = Drawer();
        drawer.draw(Points(0, 0, 0, 1, 1, 0));
        Assert.Equal([[3f, 1f, 2f]], drawer.m_TriPointList);
    }

    public static TheoryData<float[]> Concave => new()
    {
        new float[] { 0, 0, 0, 4, 4, 4, 4, 0, 2, 2 },                         // a notch in the bottom edge
        new float[] { 0, 0, 0, 3, 1, 3, 1, 1, 2, 1, 2, 3, 3, 3, 3, 0 },       // a U
        new float[] { 0, 3, 1, 1, 3, 0, 1, -1, 0, -3, -1, -1, -3, 0, -1, 1 }, // a four-pointed star
    };

    [Theory]
    [MemberData(nameof(Concave))]
    public void A_concave_polygon_is_filled_with_its_own_area(float[] xy)
    {
        var points = Points(xy);
        // The area has to be taken before draw, which empties this same list.
        float area = Area(points);
        var drawer = Drawer();
        drawer.draw(points);

        // A simple polygon of n corners splits into n - 2 triangles. The notched square has 5
        // corners, so 3 triangles, and their areas must add up to 16 - 4 = 12.
        Assert.Equal(xy.Length / 2 - 2, drawer.m_Mesh.TriangleCount);
        Assert.Equal(area, MeshArea(drawer.m_Mesh), 3);
    }

    [Theory]
    [InlineData(new float[] { 0, 0, 1, 0, 1, 1, 0, 1, 0.5f, 0.5f })]       // counter-clockwise with a dent
    [InlineData(new float[] { 0, 0 })]
    public void An_outline_that_cannot_be_clipped_draws_nothing(float[] xy)
    {
        // The first outline runs against the clockwise order used in the tests above, and the
        // second has a single point. Both end in an empty mesh and a warning, not an exception.
        var drawer = Drawer();
        drawer.draw(Points(xy));
        Assert.Empty(drawer.m_Mesh.triangles);
        Assert.True(Logged(LogLevel.Warning, "PolyDrawer"));
    }

    [Fact]
    public void The_filled_polygon_is_drawn_as_triangles()
    {
        var drawer = Drawer();
        drawer.draw(Points(0, 0, 0, 4, 4, 4, 4, 0, 2, 2));
        Host.Step();
        // Five corners give three triangles, and the renderer counts each as one quad.
        Assert.Equal(3, Host.Renderer.Quads);
    }

    [Fact]
    public void A_rope_under_a_still_pointer_hangs_straight_down()
    {
        // The pointer is placed before the rope exists, so it stays still for the whole run. 100
        // screen units are one world unit, so (50, 300) becomes (0.5, 3).
        Host.PointerMove(50f, 300f);
        var rope = new Node("rope", Scene).AddComponent<Rope2>();
        Host.Advance(2f);

        var segs = rope.ropeSegments;
        Assert.Equal(35, segs.Count);
        Assert.Equal(new Vector2(0.5f, 3f), segs[0].posNow);
        for (int i = 0; i < segs.Count - 1; i++)
        {
            Assert.Equal(0.5f, segs[i + 1].posNow.X, 3);
            Assert.True(segs[i + 1].posNow.Y < segs[i].posNow.Y);
            Assert.InRange(Vector2.Distance(segs[i].posNow, segs[i + 1].posNow), 0.07f, 0.09f);
        }
    }

    [Fact]
    public void The_rope_follows_the_pointer()
    {
        Host.PointerMove(0f, 0f);
        var rope = new Node("rope", Scene).AddComponent<Rope2>();
        Host.Advance(0.5f);
        Host.PointerMove(100f, 0f);
        Host.Advance(3f);
        Assert.Equal(new Vector2(1f, 0f), rope.ropeSegments[0].posNow);
        Assert.InRange(Vector2.Distance(rope.ropeSegments[0].posNow, rope.ropeSegments[1].posNow), 0.07f, 0.09f);
        // Segments past the second are checked just for being finite, since their exact place
        // depends on how far the swing has died down.
        Assert.All(rope.ropeSegments, s => Assert.True(float.IsFinite(s.posNow.X) && float.IsFinite(s.posNow.Y)));
    }
}
