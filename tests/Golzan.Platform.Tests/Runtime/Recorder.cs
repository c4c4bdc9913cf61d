/*
 * Appends a "Label.Callback" entry for each callback in the order they arrive, so tests can
 * compare whole sequences or count entries.
 */
using Golzan.Platform.Runtime;

namespace Golzan.Platform.Tests.Runtime;

/// <summary>A behaviour that writes every lifecycle callback it gets into a shared log.</summary>
internal sealed class Recorder : Behaviour
{
    public List<string> Log = new();
    /// <summary>
    /// Read at the time of each call, so entries logged before a test changes it keep the old
    /// label.
    /// </summary>
    public string Label = "r";

    protected internal override void Awake() => Log.Add($"{Label}.Awake");
    protected internal override void OnEnable() => Log.Add($"{Label}.OnEnable");
    protected internal override void Start() => Log.Add($"{Label}.Start");
    protected internal override void FixedUpdate() => Log.Add($"{Label}.FixedUpdate");
    protected internal override void Update() => Log.Add($"{Label}.Update");
    protected internal override void LateUpdate() => Log.Add($"{Label}.LateUpdate");
    protected internal override void OnDisable() => Log.Add($"{Label}.OnDisable");
    protected internal override void OnDestroy() => Log.Add($"{Label}.OnDestroy");

    /// <summary>
    /// Not a lifecycle callback: tests schedule it by name and look for its entry.
    /// </summary>
    public void Ping() => Log.Add($"{Label}.Ping");
}
