using System.Collections;
using BusRoute.Engine.Audio;
using BusRoute.Engine.Device;
using BusRoute.Engine.Input;
using BusRoute.Engine.Rendering;
using BusRoute.Engine.Scenes;
using BusRoute.Engine.Store;

namespace BusRoute.Engine.Core;

/// <summary>
/// Behaviour attached to a <see cref="SceneObject"/>. The runtime calls the steps in this order:
/// <list type="number">
/// <item><see cref="OnCreate"/> once, the first time the object is shown in the hierarchy (when its scene is
/// activated, or later when it is shown), then <see cref="OnEnable"/> if <see cref="Enabled"/> — component by
/// component, parent before children, inside the call that showed it.</item>
/// <item><see cref="OnFirstFrame"/> once, at the start of the first frame after the component became shown
/// and enabled, before its first <see cref="OnFrame"/>. For a newly built scene that is after every component
/// of the scene has run its creation and enable steps.</item>
/// <item>Each frame, in this order: the clock advances; the input is read; the pending
/// <see cref="OnFirstFrame"/> steps run; pointer events reach the UI (clicks, drags, pointer triggers); the fixed
/// steps run, <see cref="Clock.FixedDeltaTime"/> of scaled time each and at most
/// <see cref="Runtime.MaxFixedStepsPerFrame"/> a frame: <see cref="OnFixedStep"/> of every shown, enabled
/// component in creation order, then the vehicles and the physics with its trigger events
/// (<see cref="OnTriggerEnter"/>, <see cref="OnTriggerStay"/>, <see cref="OnTriggerExit"/>); objects with a
/// <see cref="StepSmoothing"/> are then drawn between their last two step poses; <see cref="OnFrame"/>
/// of every shown, enabled component in creation order; sequences resume (the rules are on <see cref="Sequence"/>);
/// tweens advance; <see cref="OnLateFrame"/>, in creation order; the end of the frame: destroys, then a requested
/// scene load or an asynchronous load ready to activate; last, the audio advances.</item>
/// <item>Leaving the shown hierarchy (hide, destroy, scene unload) runs <see cref="OnDisable"/> and stops
/// every sequence of the object's components. Setting <see cref="Enabled"/> false runs
/// <see cref="OnDisable"/> but leaves sequences running.</item>
/// <item>A destroy takes effect at the end of the frame: <see cref="OnDisable"/>, then
/// <see cref="OnDestroy"/>; afterwards <see cref="IsAlive"/> is false.</item>
/// </list>
/// An exception thrown by a step is logged with the object's path and the component's name; the frame goes on.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;
    private List<Sequence>? _sequences;

    public SceneObject Object { get; internal set; } = null!;

    public Runtime Runtime => Object.Runtime;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (!IsCreated || IsDestroyed) return;
            if (value && Object.IsShownInHierarchy) Runtime.Activate(this);
            else if (!value) Runtime.Deactivate(this);
        }
    }

    /// <summary>False once the component or its object has been destroyed.</summary>
    public bool IsAlive => !IsDestroyed;

    public bool IsActiveAndEnabled => _enabled && !IsDestroyed && Object.IsShownInHierarchy;

    internal bool IsCreated { get; set; }
    internal bool IsLive { get; set; }
    internal bool HasStarted { get; set; }
    internal bool IsDestroyed { get; set; }
    internal int CreationOrder { get; set; }

    public ProgressStore Store => Runtime.Store;
    public Clock Clock => Runtime.Clock;
    public SceneManager Scenes => Runtime.Scenes;
    public AudioSystem Audio => Runtime.Audio;
    public ScreenInfo Screen => Runtime.Screen;
    public DeviceInfo Device => Runtime.Device;
    public AppServices App => Runtime.App;
    public InputState Input => Runtime.Input;
    public Log Log => Runtime.Log;
    public RenderSettings Render => Runtime.Render;

    public virtual void OnCreate() { }
    public virtual void OnEnable() { }
    public virtual void OnFirstFrame() { }
    public virtual void OnFrame() { }
    public virtual void OnLateFrame() { }

    /// <summary>
    /// Once a fixed step, ahead of the cars and the physics. What moves the world the bus meets belongs here, with
    /// <see cref="Clock.FixedDeltaTime"/> as its time, so a run plays the same whatever the frame rate.
    /// </summary>
    public virtual void OnFixedStep() { }
    public virtual void OnDisable() { }
    public virtual void OnDestroy() { }
    public virtual void OnTriggerEnter(Physics.BoxCollider other) { }
    public virtual void OnTriggerStay(Physics.BoxCollider other) { }
    public virtual void OnTriggerExit(Physics.BoxCollider other) { }
    public virtual void OnParticleHit(SceneObject other) { }

    /// <summary>Runs <paramref name="routine"/> at once up to its first yield; what it may yield is written on <see cref="Sequence"/>.</summary>
    /// <summary>Removes this component from its object at the end of the frame; the object and its other components stay.</summary>
    public void Destroy() => Runtime.RequestDestroy(this);

    public Sequence StartSequence(IEnumerator routine) => StartSequence(null, routine);

    public Sequence StartSequence(string? name, IEnumerator routine)
    {
        var sequence = new Sequence(this, name, routine);
        if (IsDestroyed || !Object.IsShownInHierarchy)
        {
            Log.Warning($"Sequence '{name ?? "unnamed"}' couldn't be started because '{Object.Path}' is not shown.");
            sequence.Stop();
            return sequence;
        }
        (_sequences ??= new List<Sequence>()).Add(sequence);
        Runtime.AddSequence(sequence);
        sequence.Step(Runtime);
        return sequence;
    }

    public void StopSequence(Sequence? sequence) => sequence?.Stop();

    public void StopSequence(string name)
    {
        if (_sequences is null) return;
        foreach (var s in _sequences)
            if (s.Name == name) s.Stop();
    }

    public void StopAllSequences()
    {
        if (_sequences is null) return;
        foreach (var s in _sequences) s.Stop();
        _sequences.Clear();
    }

    /// <summary>Drops finished sequences from this component's list so it stays short.</summary>
    internal void ForgetFinishedSequences() => _sequences?.RemoveAll(static s => s.IsFinished);

    public override string ToString() => $"{GetType().Name} on {Object?.Path}";
}
