/*
 * Records the order in which the engine calls a behaviour, so that a test can compare the journal
 * with the sequence it expects. DuringUpdate lets a test act from inside a running frame.
 */
namespace Plinkora.Engine.Tests;

/// <summary>Writes every lifecycle call it gets, prefixed with its name, into a shared journal.</summary>
internal sealed class Probe : Behaviour
{
    /// <summary>
    /// Assign one list to several probes to see their calls interleaved; calls made before that
    /// stay in the probe's own list.
    /// </summary>
    public List<string> Journal { get; set; } = new();
    public string Tag { get; set; } = "";

    /// <summary>Runs inside Update, once, then forgets itself.</summary>
    public Action? DuringUpdate { get; set; }

    protected override void Awake() => Note("Awake");
    protected override void OnEnable() => Note("OnEnable");
    protected override void Start() => Note("Start");

    protected internal override void Update()
    {
        Note("Update");
        // Cleared before it runs, so an action may set DuringUpdate again for the next Update
        // without being wiped out afterwards.
        var action = DuringUpdate;
        DuringUpdate = null;
        action?.Invoke();
    }

    protected internal override void FixedUpdate() => Note("FixedUpdate");
    protected internal override void LateUpdate() => Note("LateUpdate");
    protected override void OnDisable() => Note("OnDisable");
    protected override void OnDestroy() => Note("OnDestroy");
    protected internal override void OnApplicationPause(bool paused) => Note($"Pause:{paused}");
    protected internal override void OnApplicationFocus(bool focused) => Note($"Focus:{focused}");
    protected internal override void OnApplicationQuit() => Note("Quit");

    /// <summary>
    /// With the tag "a" an update is noted as "a.Update", without one as "Update".
    /// </summary>
    private void Note(string what) => Journal.Add(Tag.Length == 0 ? what : $"{Tag}.{what}");
}
