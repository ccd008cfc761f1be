/*
 * Turns lifecycle calls into "Id.Method" entries, so a test can compare their order across several
 * probes; Id and Trace should be set in the AddComponent callback, because Awake may run as soon
 * as the component is added.
 */
using Velmo.Engine.Scene;

namespace Velmo.Engine.Tests.Scene;

/// <summary>Records its lifecycle calls into a shared trace.</summary>
internal sealed class Probe : Component
{
    public List<string> Trace { get; set; } = [];

    public string Id { get; set; } = "p";

    public Action? OnUpdate { get; set; }

    protected internal override void Awake() => Trace.Add($"{Id}.Awake");

    protected internal override void OnEnable() => Trace.Add($"{Id}.OnEnable");

    protected internal override void Start() => Trace.Add($"{Id}.Start");

    protected internal override void Update()
    {
        Trace.Add($"{Id}.Update");
        // Runs after the entry is added, so an update that throws still shows in the trace.
        OnUpdate?.Invoke();
    }

    protected internal override void OnDisable() => Trace.Add($"{Id}.OnDisable");

    protected internal override void OnDestroy() => Trace.Add($"{Id}.OnDestroy");
}
