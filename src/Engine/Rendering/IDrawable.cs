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

/// <summary>
/// A component whose node's subtree is drawn as its own layer (a canvas): top-level layers are drawn after
/// the rest of the tree, by ascending <see cref="SortOrder"/>, ties in tree order.
/// </summary>
public interface IDrawLayer
{
    int SortOrder { get; }
}
