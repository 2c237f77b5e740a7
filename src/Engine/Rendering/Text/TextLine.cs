namespace MergeGame.Engine.Rendering.Text;

/// <summary>A laid-out line in layout space (origin at the rect's top-left, y down).</summary>
public readonly record struct TextLine(float X, float Top, float Width, float Height, float Baseline, int Paragraph);
