/*
 * Files each behaviour under the callbacks that its TypeInfo flags, one call list per callback,
 * and runs a list when Runtime.RunFrame reaches that phase. RunFirstFrames comes before the other
 * phases, so behaviours waiting for Start get it ahead of their first step or frame.
 */
namespace Kiln;

/// <summary>The enabled behaviours that want each of the frame's callbacks.</summary>
internal sealed class Callbacks
{
    private readonly CallList _firstFrame = new(behaviour => behaviour.Start());
    /// <summary>
    /// A behaviour added after this frame's RunFirstFrames is already in the list, and the
    /// HasStarted test holds it back until Start has run. Effects have no such test and may run
    /// earlier.
    /// </summary>
    private readonly CallList _fixedStep = new(behaviour => { if (behaviour.HasStarted) behaviour.OnFixedStep(); });
    private readonly CallList _frame = new(behaviour => { if (behaviour.HasStarted) behaviour.OnFrame(); });
    private readonly CallList _effects = new(behaviour => behaviour.OnEffects());
    private readonly CallList _gui = new(static behaviour =>
    {
        if (behaviour.HasStarted)
            Runtime.Current.Gui.Call(behaviour, static behaviour => behaviour.OnGui());
    });

    public void Add(Behaviour behaviour)
    {
        var type = behaviour.TypeInfo;
        if (!behaviour.HasStarted)
            _firstFrame.Add(behaviour);
        if (type.HasFixedStep)
            _fixedStep.Add(behaviour);
        if (type.HasFrame)
            _frame.Add(behaviour);
        if (type.HasEffects)
            _effects.Add(behaviour);
        if (type.HasGui)
            _gui.Add(behaviour);
    }

    public void Remove(Behaviour behaviour)
    {
        // The flags need no check here, because a list ignores a behaviour that it does not hold.
        _firstFrame.Remove(behaviour);
        _fixedStep.Remove(behaviour);
        _frame.Remove(behaviour);
        _effects.Remove(behaviour);
        _gui.Remove(behaviour);
    }

    public void RunFirstFrames()
    {
        _firstFrame.Run();
        // Only started behaviours leave: one that was inactive during the run, or was added by
        // another's Start, stays for the next frame.
        _firstFrame.RemoveAll(static behaviour => behaviour.HasStarted);
    }

    public void RunFixedStep() => _fixedStep.Run();

    public void RunFrame() => _frame.Run();

    public void RunEffects() => _effects.Run();

    public void RunGui() => _gui.Run();
}
