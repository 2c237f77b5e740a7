using System.Numerics;

namespace MergeGame.Devtools;

/// <summary>Keeps a dragged button of the given size wholly on a canvas of the given size (positions from the top-left corner).</summary>
public static class DragClampRule
{
    public static Vector2 Clamp(Vector2 anchored, Vector2 buttonSize, Vector2 canvasSize)
    {
        float halfW = buttonSize.X * 0.5f, halfH = buttonSize.Y * 0.5f;
        return new Vector2(
            Math.Clamp(anchored.X, halfW, Math.Max(halfW, canvasSize.X - halfW)),
            Math.Clamp(anchored.Y, -Math.Max(halfH, canvasSize.Y - halfH), -halfH));
    }
}
