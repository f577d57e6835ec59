namespace Kiln.Testing;

/// <summary>A behaviour that passes each of its callbacks on to a test by name.</summary>
public sealed class Probe : Behaviour
{
    /// <summary>Receives "create", "enable", "first", "fixed", "frame", "effects", "disable", "destroy", "pause", "resume" and "quit".</summary>
    public Action<string>? Called { get; set; }

    /// <summary>Receives "enter", "stay" and "exit", or the same after "trigger ", with the other collider.</summary>
    public Action<string, Collider>? Touched { get; set; }

    protected override void OnCreate() => Called?.Invoke("create");

    protected override void OnEnable() => Called?.Invoke("enable");

    protected override void OnFirstFrame() => Called?.Invoke("first");

    protected override void OnFixedStep() => Called?.Invoke("fixed");

    protected override void OnFrame() => Called?.Invoke("frame");

    protected override void OnEffects() => Called?.Invoke("effects");

    protected override void OnDisable() => Called?.Invoke("disable");

    protected override void OnDestroy() => Called?.Invoke("destroy");

    protected override void OnAppPause(bool paused) => Called?.Invoke(paused ? "pause" : "resume");

    protected override void OnAppQuit() => Called?.Invoke("quit");

    protected override void OnContactEnter(in Contact contact) => Touched?.Invoke("enter", contact.Other);

    protected override void OnContactStay(in Contact contact) => Touched?.Invoke("stay", contact.Other);

    protected override void OnContactExit(in Contact contact) => Touched?.Invoke("exit", contact.Other);

    protected override void OnTriggerEnter(Collider other) => Touched?.Invoke("trigger enter", other);

    protected override void OnTriggerStay(Collider other) => Touched?.Invoke("trigger stay", other);

    protected override void OnTriggerExit(Collider other) => Touched?.Invoke("trigger exit", other);
}
