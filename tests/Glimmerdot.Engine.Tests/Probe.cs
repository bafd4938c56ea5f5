/*
 * Writes "Label.Step" to a list for every callback it overrides, so tests can compare the order of
 * calls across components. With no Journal nothing is recorded. The journal must therefore be set
 * before the component wakes, as tests do in the callback they pass to Add.
 */
using Glimmerdot.Engine.Runtime;

namespace Glimmerdot.Engine.Tests;

/// <summary>A component that writes its lifecycle steps into a shared journal.</summary>
public sealed class Probe : Component
{
    public List<string>? Journal { get; set; }
    public string Label { get; set; } = "p";
    public int Order { get; set; }
    /// <summary>
    /// Lower values start earlier: -100 goes before the default 0.
    /// </summary>
    public override int StartOrder => Order;

    void Note(string step) => Journal?.Add($"{Label}.{step}");
    protected internal override void Awake() => Note("Awake");
    protected internal override void OnEnable() => Note("OnEnable");
    protected internal override void Start() => Note("Start");
    protected internal override void Update() => Note("Update");
    protected internal override void LateUpdate() => Note("LateUpdate");
    protected internal override void OnDisable() => Note("OnDisable");
    protected internal override void OnDestroy() => Note("OnDestroy");
    protected internal override void OnApplicationPause(bool paused) => Note($"Pause({paused})");
}
