using System.Numerics;
using MergeGame.Engine.Core;
using Raylib_cs;
using RlBlend = Raylib_cs.BlendMode;
using RlColor = Raylib_cs.Color;

namespace MergeGame.Engine.Rendering;

/// <summary>
/// Draws into a 720 × 1280 render texture with rlgl quads, which raylib batches while the shader and scissor
/// stay the same. With the plain shader compiled (see <see cref="ShaderLibrary"/>), every blend mode is drawn
/// with one premultiplied blend, the mode riding in each vertex's z, so switching between alpha, additive and
/// cached quads flushes nothing; without it each switch sets the blend factors (and flushes).
/// </summary>
public sealed unsafe class RaylibRenderer : IRenderer, IDisposable
{
    public const int TargetWidth = 720;
    public const int TargetHeight = 1280;
    const float PixelsPerUnit = 100f;

    readonly Stack<RectF> _scissors = new();
    Texture _white = null!;
    BlendMode _blend;
    uint _boundTexture;

    public RenderTexture2D Target { get; private set; }
    public Dictionary<string, Shader> Shaders { get; } = new();
    string? _shader;

    /// <summary>The shader of quads without a material, which takes the blend mode from the vertices; null: the blend factors switch.</summary>
    public Shader? Plain { get; set; }

    readonly Dictionary<string, Action<Shader>> _beforeUse = new();
    readonly Dictionary<string, int> _usedInFrame = new();
    int _frame;

    /// <summary>Whether the last frame drew with a shader that sets uniforms before use (one that changes with time).</summary>
    public bool DrewTimed { get; private set; }

    /// <summary>Calls <paramref name="setUniforms"/> the first time in a frame a quad is drawn with that shader (a clock, say).</summary>
    public void BeforeUse(string shader, Action<Shader> setUniforms) => _beforeUse[shader] = setUniforms;

    /// <summary>The vertex z that tells the shaders a quad's blend mode.</summary>
    public static float DepthOf(BlendMode mode) => -((int)mode + 1) * 0.25f;

    public void Init()
    {
        Target = Raylib.LoadRenderTexture(TargetWidth, TargetHeight);
        Raylib.SetTextureFilter(Target.Texture, TextureFilter.Bilinear);
        ReadOnlySpan<byte> white = [255, 255, 255, 255];
        _white = CreateTexture(1, 1, white);
    }

    public void BeginFrame(Color clear)
    {
        Raylib.BeginTextureMode(Target);
        Raylib.ClearBackground(new RlColor(clear.R8, clear.G8, clear.B8, clear.A8));
        Rlgl.DisableBackfaceCulling();
        _frame++;
        DrewTimed = false;
        _shader = null;
        _boundTexture = 0;
        _scissors.Clear();
        StartBlending();
    }

    /// <summary>The blend and shader a pass starts with: the one premultiplied blend and the plain shader, or alpha blending.</summary>
    void StartBlending()
    {
        if (Plain is { } plain)
        {
            ApplyBlend(BlendMode.Premultiplied);
            Raylib.BeginShaderMode(plain);
        }
        else ApplyBlend(BlendMode.Alpha);
        _blend = BlendMode.Alpha;
    }

    // GL blend factors and equation
    const int GlZero = 0, GlOne = 1, GlSrcAlpha = 0x0302, GlOneMinusSrcAlpha = 0x0303, GlFuncAdd = 0x8006;

    /// <summary>
    /// Colour blends by the source alpha; the target's own alpha gathers coverage (a + dst · (1 − a)) and
    /// additive light leaves it alone. Raylib's stock modes blend alpha like colour (a · a + dst · (1 − a)),
    /// which left every soft edge of the canvas see-through in the window and in screenshots.
    /// </summary>
    static void ApplyBlend(BlendMode mode)
    {
        if (mode == BlendMode.Additive)
            Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOne, GlZero, GlOne, GlFuncAdd, GlFuncAdd);
        else if (mode == BlendMode.Premultiplied)
            Rlgl.SetBlendFactorsSeparate(GlOne, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        else
            Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        // flushes the quads drawn so far with the old factors, then applies the new ones
        Raylib.BeginBlendMode(RlBlend.CustomSeparate);
    }

    static Vector2 ToPixels(Vector2 world) =>
        new(TargetWidth / 2f + world.X * PixelsPerUnit, TargetHeight / 2f - world.Y * PixelsPerUnit);

    public void Draw(in Quad q)
    {
        bool unified = Plain != null;
        if (!unified && q.Blend != _blend)
        {
            ApplyBlend(q.Blend);
            _blend = q.Blend;
        }
        if (q.Shader != _shader) UseShader(q.Shader);
        float z = unified ? DepthOf(q.Blend) : 0f;

        var tex = q.Texture is { IsDisposed: false, Handle: Texture2D } t ? t : _white;
        uint id = ((Texture2D)tex.Handle!).Id;
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(id);
        _boundTexture = id;
        Rlgl.Begin(DrawMode.Quads);
        if (q.VertexUv)
        {
            Vertex(ToPixels(q.P3), q.T3.X, q.T3.Y, q.Color3, z);
            Vertex(ToPixels(q.P0), q.T0.X, q.T0.Y, q.Color0, z);
            Vertex(ToPixels(q.P1), q.T1.X, q.T1.Y, q.Color1, z);
            Vertex(ToPixels(q.P2), q.T2.X, q.T2.Y, q.Color2, z);
        }
        else
        {
            Vertex(ToPixels(q.P3), q.U0, q.V0, q.Color3, z);
            Vertex(ToPixels(q.P0), q.U0, q.V1, q.Color0, z);
            Vertex(ToPixels(q.P1), q.U1, q.V1, q.Color1, z);
            Vertex(ToPixels(q.P2), q.U1, q.V0, q.Color2, z);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>Switches to a material's shader (its uniforms set first when it asks), or back to the plain one.</summary>
    void UseShader(string? name)
    {
        if (name != null && Shaders.TryGetValue(name, out var shader))
        {
            Raylib.BeginShaderMode(shader);
            _shader = name;
            if (_beforeUse.TryGetValue(name, out var set) && _usedInFrame.GetValueOrDefault(name) != _frame)
            {
                DrewTimed = true;
                _usedInFrame[name] = _frame;
                set(shader);
            }
            return;
        }
        EndShader();
    }

    static void Vertex(Vector2 p, float u, float v, Color c, float z)
    {
        Rlgl.Color4ub(c.R8, c.G8, c.B8, c.A8);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, z);
    }

    public void PushScissor(RectF worldRect)
    {
        var r = _scissors.Count > 0 ? _scissors.Peek().Intersect(worldRect) : worldRect;
        _scissors.Push(r);
        ApplyScissor(r);
    }

    public void PopScissor()
    {
        if (_scissors.Count == 0) return;
        _scissors.Pop();
        if (_scissors.Count > 0) ApplyScissor(_scissors.Peek());
        else Raylib.EndScissorMode();
    }

    static void ApplyScissor(RectF r)
    {
        var topLeft = ToPixels(new Vector2(r.X, r.YMax));
        Raylib.BeginScissorMode((int)MathF.Floor(topLeft.X), (int)MathF.Floor(topLeft.Y),
            (int)MathF.Ceiling(r.Width * PixelsPerUnit), (int)MathF.Ceiling(r.Height * PixelsPerUnit));
    }

    public void EndFrame()
    {
        if (_scissors.Count > 0) { _scissors.Clear(); Raylib.EndScissorMode(); }
        Raylib.EndShaderMode();
        _shader = null;
        Raylib.EndBlendMode();
        _blend = BlendMode.Alpha;
        Raylib.EndTextureMode();
    }

    public Texture CreateTexture(int width, int height, ReadOnlySpan<byte> rgba)
    {
        if (rgba.Length < width * height * 4) throw new ArgumentException("pixel buffer too small", nameof(rgba));
        Texture2D texture;
        fixed (byte* p = rgba)
        {
            uint id = Rlgl.LoadTexture(p, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
            texture = new Texture2D { Id = id, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        }
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        return new Texture(width, height, texture);
    }

    public void UpdateTexture(Texture texture, int x, int y, int width, int height, ReadOnlySpan<byte> rgba)
    {
        if (texture.IsDisposed || texture.Handle is not Texture2D t) return;
        if (rgba.Length < width * height * 4) throw new ArgumentException("pixel buffer too small", nameof(rgba));
        fixed (byte* p = rgba) Raylib.UpdateTextureRec(t, new Rectangle(x, y, width, height), p);
    }

    public void DestroyTexture(Texture texture)
    {
        if (texture.IsDisposed || texture.Handle is not Texture2D t) return;
        if (_targets.Remove(texture, out var target)) Raylib.UnloadRenderTexture(target);
        else Raylib.UnloadTexture(t);
        texture.IsDisposed = true;
    }

    // ---- render targets ----

    readonly Dictionary<Texture, RenderTexture2D> _targets = new();
    RenderTexture2D? _drawingInto;
    BlendMode _blendOutside;

    public Texture? CreateRenderTarget(int width, int height)
    {
        // loading a framebuffer leaves none bound: what is queued for the one being drawn into goes there
        // first, and that one is bound again after, so a target made mid-frame loses nothing of the frame
        uint active = Rlgl.GetActiveFramebuffer();
        Rlgl.DrawRenderBatchActive();
        var target = Raylib.LoadRenderTexture(width, height);
        if (active != 0) Rlgl.EnableFramebuffer(active);
        if (target.Id == 0) return null;
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        var texture = new Texture(width, height, target.Texture);
        _targets[texture] = target;
        return texture;
    }

    public void BeginRenderTarget(Texture target)
    {
        if (_drawingInto != null) throw new InvalidOperationException("already drawing into a render target");
        if (!_targets.TryGetValue(target, out var rt)) throw new ArgumentException("not a render target of this renderer", nameof(target));
        EndShader();
        if (_scissors.Count > 0) Raylib.EndScissorMode();
        _blendOutside = _blend;
        Raylib.BeginTextureMode(rt);
        Raylib.ClearBackground(new RlColor(0, 0, 0, 0));
        StartBlending();
        _drawingInto = rt;
    }

    public void EndRenderTarget()
    {
        if (_drawingInto == null) return;
        EndShader();
        _drawingInto = null;
        // ends the target's pass; the frame's own target goes on without a clear
        Raylib.BeginTextureMode(Target);
        StartBlending();
        if (Plain == null)
        {
            ApplyBlend(_blendOutside);
            _blend = _blendOutside;
        }
        if (_scissors.Count > 0) ApplyScissor(_scissors.Peek());
    }

    public void DrawRenderTarget(Texture target, float alpha) => Draw(RenderTargetQuad(target, alpha));

    /// <summary>The quad that draws a render target over the whole frame, faded by <paramref name="alpha"/>.</summary>
    public static Quad RenderTargetQuad(Texture target, float alpha)
    {
        byte a = (byte)Math.Clamp(MathF.Round(alpha * 255f), 0f, 255f);
        var tint = new Color(a / 255f, a / 255f, a / 255f, a / 255f);
        float hw = TargetWidth / 2f / PixelsPerUnit, hh = TargetHeight / 2f / PixelsPerUnit;
        // a render target's rows are stored bottom up
        var q = Quad.Solid(new Vector2(-hw, -hh), new Vector2(hw, -hh), new Vector2(hw, hh), new Vector2(-hw, hh), tint);
        q.Texture = target;
        q.V0 = 1f;
        q.V1 = 0f;
        q.Blend = BlendMode.Premultiplied;
        return q;
    }

    /// <summary>Back to quads without a material: the plain shader, or raylib's own.</summary>
    void EndShader()
    {
        if (_shader == null) return;
        if (Plain is { } plain) Raylib.BeginShaderMode(plain);
        else Raylib.EndShaderMode();
        _shader = null;
    }

    /// <summary>Writes the last drawn frame to a PNG file.</summary>
    public bool SaveScreenshot(string path)
    {
        var image = Raylib.LoadImageFromTexture(Target.Texture);
        Raylib.ImageFlipVertical(ref image);
        bool ok = Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        return ok;
    }

    public void Dispose()
    {
        foreach (var t in _targets.Values) Raylib.UnloadRenderTexture(t);
        _targets.Clear();
        foreach (var s in Shaders.Values) Raylib.UnloadShader(s);
        Shaders.Clear();
        if (Plain is { } plain) Raylib.UnloadShader(plain);
        Plain = null;
        Raylib.UnloadRenderTexture(Target);
    }
}
