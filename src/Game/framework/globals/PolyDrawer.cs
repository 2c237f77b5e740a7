/*
 * Turns an outline into a triangle mesh once per call to draw, then paints that mesh each time
 * Draw runs. The steps share RawPoints, Pointcount and PolyPointList, whose slot 0 heads three
 * index-linked chains (remaining points, ears, reflex points) while slots 1 to n stand for the
 * points. FillLists must build the chains before Triangulate consumes them. DrawPolygon comes last
 * because it empties RawPoints, which the corner tests read.
 */
using System.Numerics;
using MergeGame.Engine.Core;
using MergeGame.Engine.Platform;
using MergeGame.Engine.Rendering;
using Color = MergeGame.Engine.Rendering.Color;

namespace MergeGame.Framework;

/// <summary>
/// Fills a simple polygon given clockwise (y up): ear clipping turns its points into triangles, which are
/// written into the node's mesh and drawn in <see cref="Mat"/>. An outline that cannot be clipped (too few
/// points, counter-clockwise, self-intersecting) leaves the mesh empty, with a log line.
/// </summary>
public sealed class PolyDrawer : Behaviour, IDrawable
{
    public List<Vector2> RawPoints { get; private set; } = new();

    /// <summary>The fill colour.</summary>
    public Color Mat { get; set; } = Color.White;

    /// <summary>
    /// Each entry holds three 1-based point numbers in the order previous, ear, next.
    /// </summary>
    public List<float[]> m_TriPointList { get; private set; } = new();
    /// <summary>
    /// Counts the points not yet clipped: RemoveP lowers it, so a successful draw of five points
    /// leaves 3.
    /// </summary>
    public int Pointcount { get; private set; }
    public PolyPoint[] PolyPointList { get; private set; } = [];
    public PolyMesh m_Mesh { get; } = new();

    /// <summary>
    /// Keeps the caller's list itself, not a copy, and both the early return and DrawPolygon empty
    /// it, so the caller must not rely on its contents afterwards.
    /// </summary>
    public void draw(List<Vector2> points)
    {
        RawPoints = points;
        Pointcount = points.Count;
        PolyPointList = new PolyPoint[Pointcount + 1];
        m_TriPointList = new List<float[]>();
        if (Pointcount < 3)
        {
            Log.Warning($"PolyDrawer: a polygon needs three points, got {Pointcount}");
            m_Mesh.Clear();
            RawPoints.Clear();
            return;
        }
        FillLists();
        bool complete = Triangulate();
        if (!complete)
        {
            Log.Warning("PolyDrawer: the outline is not a clockwise simple polygon; nothing drawn");
            // Drops the triangles clipped before the ears ran out, so the call below clears the
            // old mesh and adds nothing.
            m_TriPointList.Clear();
        }
        DrawPolygon();
    }

    public void Clear() => m_Mesh.Clear();

    Vector2 Point(int k) => RawPoints[k - 1];

    /// <summary>
    /// Uses the sign of the cross product towards the two current neighbours: for (0,0), (0,1),
    /// (1,1) the corner (0,1) gives 0·0 − (−1)·1 = 1, so it is convex. A straight corner gives 0
    /// and counts as not reflex.
    /// </summary>
    public bool isReflective(int p)
    {
        var pt = Point(p);
        var a = Point(PolyPointList[p].PrevP);
        var b = Point(PolyPointList[p].NextP);
        return (a.X - pt.X) * (b.Y - pt.Y) - (a.Y - pt.Y) * (b.X - pt.X) < 0f;
    }

    /// <summary>Whether no reflex point lies inside the triangle of the ear and its two neighbours.</summary>
    public bool isCleanEar(int e)
    {
        var pe = Point(e);
        var u = Point(PolyPointList[e].PrevP) - pe;
        var v = Point(PolyPointList[e].NextP) - pe;
        float A = Vector2.Dot(u, u), B = Vector2.Dot(v, v), C = Vector2.Dot(u, v);
        float D = 1f / (A * B - C * C);
        // Solves w = t·u + s·v for each reflex point. Only strictly inside blocks the ear, so its
        // own neighbours, at (s, t) = (0, 1) and (1, 0), do not.
        for (int r = PolyPointList[0].NextRefl; r != -1; r = PolyPointList[r].NextRefl)
        {
            var w = Point(r) - pe;
            float s = D * (A * Vector2.Dot(v, w) - C * Vector2.Dot(u, w));
            // The negated test also skips NaN, which arises at a straight corner, where D is
            // infinite and is multiplied by 0.
            if (!(s > 0f)) continue;
            float t = D * (B * Vector2.Dot(u, w) - C * Vector2.Dot(v, w));
            if (t > 0f && t + s < 1f) return false;
        }
        return true;
    }

    public void FillLists()
    {
        int n = Pointcount;
        var list = PolyPointList;
        list[0] = PolyPoint.Unlinked;
        list[0].NextP = 1;
        for (int k = 1; k <= n; k++)
        {
            list[k] = PolyPoint.Unlinked;
            list[k].PrevP = k == 1 ? n : k - 1;
            list[k].NextP = k % n + 1;
        }

        int earTail = 0, reflTail = 0;
        for (int k = 1; k <= n; k++)
        {
            if (isReflective(k))
            {
                list[reflTail].NextRefl = k;
                list[k].PrevRefl = reflTail;
                reflTail = k;
            }
            else
            {
                list[earTail].NextEar = k;
                list[k].PrevEar = earTail;
                list[k].isEar = true;
                earTail = k;
            }
        }

        // Needs the finished reflex chain, which isCleanEar walks. The next ear is read first
        // because RemoveEar resets the links of e.
        for (int e = list[0].NextEar; e != -1;)
        {
            int next = list[e].NextEar;
            if (!isCleanEar(e)) RemoveEar(e);
            e = next;
        }
    }

    /// <summary>Clips ears until three points remain; false when the ears run out first.</summary>
    public bool Triangulate()
    {
        var list = PolyPointList;
        while (Pointcount > 3)
        {
            int e = list[0].NextEar;
            if (e == -1) return false;
            int prev = list[e].PrevP, next = list[e].NextP;
            m_TriPointList.Add([prev, e, next]);
            // Both removals precede Reconsider so that the neighbours' corners are measured on the
            // new ring; RemoveP also lowers Pointcount, which ends the loop.
            RemoveEar(e);
            RemoveP(e);
            Reconsider(prev);
            Reconsider(next);
        }
        int p = list[0].NextP;
        m_TriPointList.Add([list[p].PrevP, p, list[p].NextP]);
        return true;
    }

    /// <summary>
    /// A clip changes the neighbour's corner, so its ear status is worked out again; checking isEar
    /// keeps a point from being linked twice.
    /// </summary>
    void Reconsider(int q)
    {
        if (isReflective(q)) return;
        bool clean = isCleanEar(q);
        if (clean && !PolyPointList[q].isEar) AddEar(q);
        else if (!clean && PolyPointList[q].isEar) RemoveEar(q);
    }

    public void DrawPolygon()
    {
        TreeChanges.Redraw();
        m_Mesh.Clear();
        if (m_TriPointList.Count > 0)
        {
            foreach (var p in RawPoints)
            {
                m_Mesh.vertices.Add(new Vector3(p.X, p.Y, 0f));
                m_Mesh.normals.Add(new Vector3(0f, 0f, -1f));
                m_Mesh.uv.Add(Vector2.Zero);
            }
            // Point numbers start at 1 and vertices at 0, so [4, 1, 2] becomes 3, 0, 1.
            foreach (var tri in m_TriPointList)
                for (int i = 0; i < 3; i++) m_Mesh.triangles.Add((int)tri[i] - 1);
        }
        RawPoints.Clear();
    }

    public void RemoveEar(int e)
    {
        var list = PolyPointList;
        int prev = list[e].PrevEar, next = list[e].NextEar;
        // For the first ear prev is 0, the head slot, so the head moves on without a special case;
        // -1 means no link.
        if (prev != -1) list[prev].NextEar = next;
        if (next != -1) list[next].PrevEar = prev;
        list[e].NextEar = list[e].PrevEar = -1;
        list[e].isEar = false;
    }

    /// <summary>
    /// Inserts at the front, so an ear found by Reconsider is clipped before older ones.
    /// </summary>
    public void AddEar(int e)
    {
        var list = PolyPointList;
        int first = list[0].NextEar;
        list[e].NextEar = first;
        list[e].PrevEar = 0;
        if (first != -1) list[first].PrevEar = e;
        list[0].NextEar = e;
        list[e].isEar = true;
    }

    public void AddReflective(int r)
    {
        var list = PolyPointList;
        int first = list[0].NextRefl;
        list[r].NextRefl = first;
        list[r].PrevRefl = 0;
        if (first != -1) list[first].PrevRefl = r;
        list[0].NextRefl = r;
    }

    public void RemoverReflective(int r)
    {
        var list = PolyPointList;
        int prev = list[r].PrevRefl, next = list[r].NextRefl;
        if (prev != -1) list[prev].NextRefl = next;
        if (next != -1) list[next].PrevRefl = prev;
        list[r].NextRefl = list[r].PrevRefl = -1;
    }

    public void RemoveP(int p)
    {
        var list = PolyPointList;
        int prev = list[p].PrevP, next = list[p].NextP;
        list[prev].NextP = next;
        list[next].PrevP = prev;
        // The head must stay on a remaining point, since Triangulate reads the last triangle from
        // it.
        if (list[0].NextP == p) list[0].NextP = next;
        Pointcount--;
    }

    public void Draw(RenderContext context)
    {
        var mesh = m_Mesh;
        if (mesh.triangles.Count == 0) return;
        var color = Mat.WithAlpha(Mat.A * context.Alpha);
        if (color.A <= 0f) return;
        // Vertices stay in the node's local space, so moving the node needs no new mesh.
        var m = Node.WorldMatrix;
        for (int i = 0; i + 2 < mesh.triangles.Count; i += 3)
        {
            var a = World2(mesh.vertices[mesh.triangles[i]], m);
            var b = World2(mesh.vertices[mesh.triangles[i + 1]], m);
            var c = World2(mesh.vertices[mesh.triangles[i + 2]], m);
            // Repeating c as the fourth corner collapses the quad into a triangle.
            context.Renderer.Draw(Quad.Solid(a, b, c, c, color));
        }
    }

    static Vector2 World2(Vector3 v, Matrix3x2 m) => Vector2.Transform(new Vector2(v.X, v.Y), m);
}
