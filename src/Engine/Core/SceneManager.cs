using MergeGame.Engine.Platform;

namespace MergeGame.Engine.Core;

/// <summary>A scene being loaded. Progress holds at 0.9 until <see cref="AllowActivation"/> is set.</summary>
public sealed class SceneLoadOperation : IAsyncOperation
{
    internal SceneLoadOperation(string name) { SceneName = name; }

    public string SceneName { get; }
    public float Progress { get; internal set; }
    public bool AllowActivation { get; set; } = true;
    public bool IsDone { get; internal set; }
    public event Action<SceneLoadOperation>? Completed;

    internal void Finish()
    {
        Progress = 1f;
        IsDone = true;
        Completed?.Invoke(this);
    }
}

/// <summary>Scenes registered by name with a builder; loading replaces the scene root, the persistent root stays.</summary>
public sealed class SceneManager
{
    readonly World _world;
    readonly Dictionary<string, Action<Node>> _builders = new(StringComparer.Ordinal);
    readonly List<SceneLoadOperation> _loads = new();

    internal SceneManager(World world) { _world = world; }

    public string ActiveScene { get; private set; } = "";
    public event Action<string>? SceneLoaded;

    /// <summary>Registers a scene; the builder fills the fresh scene root.</summary>
    public void Register(string name, Action<Node> build) => _builders[name] = build;

    public bool IsRegistered(string name) => _builders.ContainsKey(name);

    /// <summary>Starts loading a scene; it reaches 0.9 on the next frame and activates when allowed.</summary>
    public SceneLoadOperation LoadAsync(string name)
    {
        var op = new SceneLoadOperation(name);
        if (!_builders.ContainsKey(name))
        {
            Log.Error($"SceneManager: no scene named '{name}'");
            op.IsDone = true;
            return op;
        }
        _loads.Add(op);
        return op;
    }

    /// <summary>Loads and activates a scene at the start of the next frame.</summary>
    public void Load(string name) => LoadAsync(name);

    /// <summary>Builds a scene now (hosts use it for the first scene).</summary>
    public void LoadNow(string name)
    {
        if (!_builders.TryGetValue(name, out var build))
        {
            Log.Error($"SceneManager: no scene named '{name}'");
            return;
        }
        Activate(name, build);
    }

    internal void Step()
    {
        if (_loads.Count == 0) return;
        var op = _loads[0];
        if (op.Progress < 0.9f) { op.Progress = 0.9f; return; }
        if (!op.AllowActivation) return;
        _loads.RemoveAt(0);
        Activate(op.SceneName, _builders[op.SceneName]);
        op.Finish();
    }

    void Activate(string name, Action<Node> build)
    {
        _world.SceneRoot.DestroyNow();
        _world.SceneRoot = Node.CreateWorldRoot(name);
        ActiveScene = name;
        Guard.Run(() => build(_world.SceneRoot), $"scene '{name}' builder");
        SceneLoaded?.Invoke(name);
    }
}
