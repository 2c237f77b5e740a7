using System.Numerics;
using MergeGame.Engine.Core;
using MergeGame.Engine.Hosting;

namespace MergeGame.Framework;

/// <summary>
/// Scales a full-screen backdrop made for the 720 × 1280 canvas so that it covers the screen whatever its
/// shape, keeping its top, middle or bottom in place. Refits when the screen size changes.
/// </summary>
public sealed class zPerfectImageSize : Behaviour
{
    const float ReferenceWidth = 720f, ReferenceHeight = 1280f;

    public zPerfectImageAlign ImageAlign = zPerfectImageAlign.Middle;
    public Vector2 m_vec2Res;
    public float m_fOrgY;

    protected override void Awake() => m_fOrgY = Node.LocalPosition.Y;

    protected override void Update()
    {
        int w = Screen.Width, h = Screen.Height;
        // a minimised window has no size to fit to
        if (w <= 0 || h <= 0) return;
        if (w == m_vec2Res.X && h == m_vec2Res.Y) return;
        m_vec2Res = new Vector2(w, h);
        Refit(w, h);
    }

    void Refit(float w, float h)
    {
        var (scale, wide) = Cover(w, h);
        var p = Node.LocalPosition;
        if (ImageAlign != zPerfectImageAlign.None)
        {
            if (wide)
            {
                float c = (scale * ReferenceHeight - ReferenceHeight) * 0.5f;
                float y = ImageAlign switch
                {
                    zPerfectImageAlign.Top => m_fOrgY - c,
                    zPerfectImageAlign.Bottom => m_fOrgY + c,
                    _ => m_fOrgY,
                };
                Node.LocalPosition = p with { Y = y };
            }
            else Node.LocalPosition = new Vector3(0f, scale * m_fOrgY, 0f);
        }
        Node.LocalScale = new Vector3(scale);
    }

    /// <summary>The scale that covers a screen of w × h pixels with a little spare, and whether the screen is wider than the canvas.</summary>
    public static (float scale, bool wide) Cover(float w, float h)
    {
        bool wide = h / w <= ReferenceHeight / ReferenceWidth;
        float b = wide
            ? ReferenceHeight / h * w / ReferenceWidth
            : ReferenceWidth / w * h / ReferenceHeight;
        return (b * 1.01f, wide);
    }
}
