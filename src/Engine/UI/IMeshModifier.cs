namespace MergeGame.Engine.UI;

/// <summary>
/// A component that changes the mesh of the image on its node (shadows, outlines). The image hands it its
/// triangles as a stream of vertices, three per triangle, in draw order, every time it builds them.
/// </summary>
public interface IMeshModifier
{
    void ModifyMesh(List<UiVertex> vertices);
}
