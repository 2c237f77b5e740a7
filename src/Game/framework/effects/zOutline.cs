using MergeGame.Engine.UI;

namespace MergeGame.Framework;

/// <summary>
/// An outline on every side of an image: eight shadow copies of its mesh, moved by the effect distance in
/// each direction, drawn under it.
/// </summary>
public sealed class zOutline : Shadow
{
    public override void ModifyMesh(List<UiVertex> vertices)
    {
        if (!IsActiveAndEnabled) return;
        int n = vertices.Count;
        vertices.EnsureCapacity(n * 9);
        float dx = MathF.Abs(EffectDistance.X), dy = MathF.Abs(EffectDistance.Y);
        int start = 0;
        for (int i = -1; i <= 1; i++)
            for (int j = -1; j <= 1; j++)
            {
                if (i == 0 && j == 0) continue;
                ApplyShadow(vertices, EffectColor, start, start + n, dx * i, dy * j);
                start += n;
            }
    }
}
