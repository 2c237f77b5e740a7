namespace MergeGame.Engine.Core;

/// <summary>A template: a function that builds a fresh node tree.</summary>
public sealed class Prefab(string name, Func<Node> build)
{
    public string Name { get; } = name;

    /// <summary>Builds a copy under <paramref name="parent"/>; its hooks run once the whole tree exists.</summary>
    public Node Instantiate(Node? parent = null)
    {
        var node = build();
        node.Prefab = this;
        if (parent != null) node.SetParent(parent, false);
        return node;
    }

    public T Instantiate<T>(Node? parent = null) where T : class =>
        Instantiate(parent).GetComponent<T>() ?? throw new InvalidOperationException($"prefab '{Name}' has no {typeof(T).Name}");
}
