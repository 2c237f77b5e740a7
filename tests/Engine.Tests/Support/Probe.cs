/*
 * Records the engine's lifecycle calls on a Behaviour in the order they come, and lets a test run
 * its own code inside Awake, Update and OnDestroy.
 */
using MergeGame.Engine.Core;

namespace MergeGame.Engine.Tests.Support;

/// <summary>Writes every hook it gets into a shared list as "Label.Hook".</summary>
public class Probe : Behaviour
{
    public List<string> Events { get; init; } = new();
    public string Label { get; init; } = "probe";
    public bool RecordUpdates { get; init; }
    public Action<Probe>? OnAwake { get; init; }
    public Action<Probe>? OnUpdate { get; set; }
    public Action? Destroying { get; set; }

    protected override void Awake()
    {
        // Logged before the callback runs, so entries the callback causes come after this one.
        Events.Add($"{Label}.Awake");
        OnAwake?.Invoke(this);
    }

    protected override void OnEnable() => Events.Add($"{Label}.OnEnable");
    protected override void Start() => Events.Add($"{Label}.Start");

    protected override void Update()
    {
        // Per-frame hooks would flood the list, so they are recorded on request; OnUpdate runs
        // either way.
        if (RecordUpdates) Events.Add($"{Label}.Update");
        OnUpdate?.Invoke(this);
    }

    protected override void LateUpdate()
    {
        if (RecordUpdates) Events.Add($"{Label}.LateUpdate");
    }

    protected override void OnDisable() => Events.Add($"{Label}.OnDisable");
    protected override void OnDestroy()
    {
        Events.Add($"{Label}.OnDestroy");
        Destroying?.Invoke();
    }
}
