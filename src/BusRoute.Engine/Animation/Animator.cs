using System.Numerics;
using BusRoute.Engine.Core;

namespace BusRoute.Engine.Animation;

/// <summary>
/// Bool parameters and the motions that follow them, moved on every frame in scaled time (a paused game holds
/// doors mid-swing). Each motion's parameter is known to the animator as soon as the motion is added; setting or
/// reading a parameter it does not know is quietly ignored, because the game sets some that only some animators
/// use. One object should take one motion that turns it, or they overwrite each other.
/// </summary>
public sealed class Animator : Component
{
    private readonly Dictionary<string, int> _parameterIndex = new(StringComparer.Ordinal);
    private readonly List<bool> _values = new();
    private readonly List<Motion> _motions = new();

    public IReadOnlyList<Motion> Motions => _motions;

    /// <summary>Makes a parameter known without a motion, so <see cref="GetBool"/> remembers it.</summary>
    public void AddParameter(string name, bool value = false)
    {
        if (_parameterIndex.TryGetValue(name, out var index)) _values[index] = value;
        else Declare(name, value);
    }

    public bool HasParameter(string name) => _parameterIndex.ContainsKey(name);

    public void SetBool(string name, bool value)
    {
        if (_parameterIndex.TryGetValue(name, out var index)) _values[index] = value;
    }

    /// <summary>The parameter's value; false for one the animator does not know.</summary>
    public bool GetBool(string name) => _parameterIndex.TryGetValue(name, out var index) && _values[index];

    /// <summary>Moves and turns <paramref name="target"/> between two local poses as the parameter goes false and true.</summary>
    public PoseMotion AddPose(string parameter, SceneObject target, Vector3 offPosition, Quaternion offRotation,
        Vector3 onPosition, Quaternion onRotation, float seconds) =>
        Add(new PoseMotion(parameter, target, offPosition, offRotation, onPosition, onRotation, seconds));

    /// <summary>Turns <paramref name="target"/> about its own axis by <paramref name="degrees"/> from where it is now, as a door on its hinge.</summary>
    public PoseMotion AddTurn(string parameter, SceneObject target, Vector3 axis, float degrees, float seconds)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (axis.LengthSquared() < 1e-12f) throw new ArgumentException($"The turn of '{target.Path}' needs an axis that is not zero.", nameof(axis));
        var rest = target.LocalRotation;
        var turned = rest * Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * MathF.PI / 180f);
        return AddPose(parameter, target, target.LocalPosition, rest, target.LocalPosition, turned, seconds);
    }

    /// <summary>Slides <paramref name="target"/> by <paramref name="offset"/> (in its parent's space) from where it is now.</summary>
    public PoseMotion AddSlide(string parameter, SceneObject target, Vector3 offset, float seconds)
    {
        ArgumentNullException.ThrowIfNull(target);
        var at = target.LocalPosition;
        return AddPose(parameter, target, at, target.LocalRotation, at + offset, target.LocalRotation, seconds);
    }

    /// <summary>Swings <paramref name="target"/> either side of rest by <paramref name="degrees"/>, a full swing every <paramref name="period"/> seconds.</summary>
    public SwingMotion AddSwing(string parameter, SceneObject target, Vector3 axis, float degrees, float period) =>
        Add(new SwingMotion(parameter, target, axis, degrees, period, sweep: false));

    /// <summary>Sweeps <paramref name="target"/> out to <paramref name="degrees"/> and back every <paramref name="period"/> seconds.</summary>
    public SwingMotion AddSweep(string parameter, SceneObject target, Vector3 axis, float degrees, float period) =>
        Add(new SwingMotion(parameter, target, axis, degrees, period, sweep: true));

    /// <summary>Puts every motion where its parameter leads at once, without easing: for setting a scene up.</summary>
    public void Snap()
    {
        foreach (var motion in _motions) motion.Snap(_values[motion.ParameterIndex]);
    }

    public override void OnFrame()
    {
        var deltaTime = Clock.DeltaTime;
        for (var i = 0; i < _motions.Count; i++)
        {
            var motion = _motions[i];
            motion.Advance(deltaTime, _values[motion.ParameterIndex]);
        }
    }

    private T Add<T>(T motion) where T : Motion
    {
        if (!_parameterIndex.TryGetValue(motion.Parameter, out var index)) index = Declare(motion.Parameter, false);
        motion.ParameterIndex = index;
        _motions.Add(motion);
        return motion;
    }

    private int Declare(string name, bool value)
    {
        ArgumentNullException.ThrowIfNull(name);
        var index = _values.Count;
        _parameterIndex.Add(name, index);
        _values.Add(value);
        return index;
    }
}
