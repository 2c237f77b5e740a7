using System.Numerics;
using MergeGame.Engine.Core;
using MergeGame.Engine.Rendering;

namespace MergeGame.Engine.UI;

/// <summary>
/// A sprite (or, without one, a solid colour) over the node's rect: simple, nine-slice or filled.
/// Its preferred size for layouts is the sprite's size (the border's, when sliced).
/// </summary>
public sealed class Image : Graphic, IHasFill, ILayoutSource
{
    // One shared buffer: drawing is single-threaded and each image is done with it before the next.
    static readonly List<ImageQuad> Buffer = new(16);
    static readonly List<UiVertex> Vertices = new(64);

    float _fillAmount = 1f;

    Sprite? _sprite;

    public Sprite? Sprite { get => _sprite; set => SetField(ref _sprite, value, layout: true); }
    ImageType _type = ImageType.Simple;
    public ImageType Type { get => _type; set => SetField(ref _type, value, layout: true); }
    FillMethod _fillMethod = FillMethod.Radial360;
    public FillMethod FillMethod { get => _fillMethod; set => SetField(ref _fillMethod, value); }
    FillOrigin _fillOrigin = FillOrigin.Bottom;
    public FillOrigin FillOrigin { get => _fillOrigin; set => SetField(ref _fillOrigin, value); }
    bool _fillClockwise = true;
    public bool FillClockwise { get => _fillClockwise; set => SetField(ref _fillClockwise, value); }
    bool _fillCenter = true;
    public bool FillCenter { get => _fillCenter; set => SetField(ref _fillCenter, value); }

    /// <summary>Fit the sprite inside the rect keeping its shape (simple and filled images).</summary>
    bool _preserveAspect;
    public bool PreserveAspect { get => _preserveAspect; set => SetField(ref _preserveAspect, value, layout: true); }

    public float FillAmount
    {
        get => _fillAmount;
        set => SetField(ref _fillAmount, Math.Clamp(value, 0f, 1f));
    }

    /// <summary>The sprite's size in reference pixels; zero without a sprite.</summary>
    public Vector2 NativeSize => Sprite is { } s ? new Vector2(s.Width, s.Height) * (100f / s.PixelsPerUnit) : Vector2.Zero;

    public float PreferredWidth => Type == ImageType.Sliced ? BorderPixels.Left + BorderPixels.Right : NativeSize.X;
    public float PreferredHeight => Type == ImageType.Sliced ? BorderPixels.Bottom + BorderPixels.Top : NativeSize.Y;

    /// <summary>Sizes the node to the sprite.</summary>
    public void SetNativeSize()
    {
        if (Sprite == null) return;
        Node.Size = NativeSize;
    }

    Border BorderPixels
    {
        get
        {
            if (Sprite is not { } s) return default;
            float k = 100f / s.PixelsPerUnit;
            return new Border(s.Border.Left * k, s.Border.Bottom * k, s.Border.Right * k, s.Border.Top * k);
        }
    }

    /// <summary>The node's rect, narrowed to the sprite's shape when <see cref="PreserveAspect"/> applies.</summary>
    public RectF DrawRect()
    {
        var r = Node.LocalRect;
        if (!PreserveAspect || Type == ImageType.Sliced || Sprite == null) return r;
        var size = NativeSize;
        if (size.X <= 0 || size.Y <= 0 || r.Width <= 0 || r.Height <= 0) return r;
        float spriteRatio = size.X / size.Y, rectRatio = r.Width / r.Height;
        var pivot = Node.Pivot;
        if (spriteRatio > rectRatio)
        {
            float h = r.Width / spriteRatio;
            return new RectF(r.X, r.Y + (r.Height - h) * pivot.Y, r.Width, h);
        }
        float w = r.Height * spriteRatio;
        return new RectF(r.X + (r.Width - w) * pivot.X, r.Y, w, r.Height);
    }

    static Border ShareOf(Sprite s) => new(s.Border.Left / s.Width, s.Border.Bottom / s.Height, s.Border.Right / s.Width, s.Border.Top / s.Height);

    /// <summary>Appends the pieces this image draws over <paramref name="rect"/> (local space).</summary>
    public void BuildGeometry(RectF rect, List<ImageQuad> into)
    {
        switch (Type)
        {
            case ImageType.Sliced when Sprite is { HasBorder: true } s:
                ImageGeometry.Sliced(rect, BorderPixels, ShareOf(s), FillCenter, into);
                break;
            case ImageType.Filled when Sprite is { HasBorder: true } s && FillMethod is FillMethod.Horizontal or FillMethod.Vertical:
                // a bordered bar keeps its rounded ends at every amount: the sprite sliced over the filled part
                if (_fillAmount <= 0f) break;
                var part = ImageGeometry.FilledPart(rect, FillMethod, _fillAmount, FillOrigin);
                ImageGeometry.Sliced(part, BorderPixels, ShareOf(s), true, into);
                break;
            case ImageType.Filled:
                ImageGeometry.Filled(rect, FillMethod, _fillAmount, FillOrigin, FillClockwise, into);
                break;
            default:
                ImageGeometry.Simple(rect, into);
                break;
        }
    }

    public override void Draw(RenderContext context)
    {
        var color = DrawColor(context);
        if (color.A <= 0f) return;
        Buffer.Clear();
        BuildGeometry(DrawRect(), Buffer);
        if (Buffer.Count == 0) return;

        var m = Node.WorldMatrix;
        var quad = Quad.Solid(default, default, default, default, color);
        quad.Blend = Blend;
        quad.Shader = ShaderName;
        quad.VertexUv = true;
        var sprite = Sprite;
        quad.Texture = sprite?.Texture;
        if (HasMeshModifier())
        {
            DrawModified(context, quad, sprite, color, m);
            return;
        }
        for (int i = 0; i < Buffer.Count; i++)
        {
            var piece = Buffer[i];
            quad.P0 = Vector2.Transform(piece.P0, m);
            quad.P1 = Vector2.Transform(piece.P1, m);
            quad.P2 = Vector2.Transform(piece.P2, m);
            quad.P3 = Vector2.Transform(piece.P3, m);
            quad.T0 = TextureCoord(sprite, piece.T0);
            quad.T1 = TextureCoord(sprite, piece.T1);
            quad.T2 = TextureCoord(sprite, piece.T2);
            quad.T3 = TextureCoord(sprite, piece.T3);
            context.Renderer.Draw(quad);
        }
    }

    bool HasMeshModifier()
    {
        var components = Node.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is IMeshModifier && components[i].IsActiveAndEnabled) return true;
        return false;
    }

    /// <summary>The pieces as a triangle stream, changed by the node's mesh modifiers in order, drawn a triangle at a time.</summary>
    void DrawModified(RenderContext context, Quad quad, Sprite? sprite, Color color, Matrix3x2 m)
    {
        Vertices.Clear();
        foreach (var piece in Buffer)
        {
            Vertices.Add(new UiVertex(piece.P0, piece.T0, color));
            Vertices.Add(new UiVertex(piece.P1, piece.T1, color));
            Vertices.Add(new UiVertex(piece.P2, piece.T2, color));
            if (piece.P3 == piece.P2) continue;
            Vertices.Add(new UiVertex(piece.P2, piece.T2, color));
            Vertices.Add(new UiVertex(piece.P3, piece.T3, color));
            Vertices.Add(new UiVertex(piece.P0, piece.T0, color));
        }
        var components = Node.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is IMeshModifier modifier && components[i].IsActiveAndEnabled) modifier.ModifyMesh(Vertices);

        for (int i = 0; i + 2 < Vertices.Count; i += 3)
        {
            var a = Vertices[i];
            var b = Vertices[i + 1];
            var c = Vertices[i + 2];
            quad.P0 = Vector2.Transform(a.Position, m);
            quad.P1 = Vector2.Transform(b.Position, m);
            quad.P2 = quad.P3 = Vector2.Transform(c.Position, m);
            quad.T0 = TextureCoord(sprite, a.Uv);
            quad.T1 = TextureCoord(sprite, b.Uv);
            quad.T2 = quad.T3 = TextureCoord(sprite, c.Uv);
            quad.Color0 = a.Color;
            quad.Color1 = b.Color;
            quad.Color2 = quad.Color3 = c.Color;
            context.Renderer.Draw(quad);
        }
    }

    /// <summary>A point of the sprite (0..1, y up) as a texture coordinate (0..1 from the texture's top-left).</summary>
    static Vector2 TextureCoord(Sprite? sprite, Vector2 t)
    {
        if (sprite == null) return new Vector2(t.X, 1f - t.Y);
        return sprite.TextureCoord(t.X, t.Y);
    }
}
