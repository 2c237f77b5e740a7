namespace MergeGame.Engine.Rendering;

/// <summary>A component that draws itself when its node is drawn.</summary>
public interface IDrawable
{
    void Draw(RenderContext context);
}

/// <summary>A component that wraps the drawing of its node's children (masks, canvas groups).</summary>
public interface IDrawScope
{
    void BeginChildren(RenderContext context);
    void EndChildren(RenderContext context);
}
