using BusRoute.Engine.Core;

namespace BusRoute.Engine.Animation;

/// <summary>Something an <see cref="Animator"/> moves while one of its bool parameters says so.</summary>
public abstract class Motion
{
    private protected Motion(string parameter, SceneObject target)
    {
        ArgumentNullException.ThrowIfNull(parameter);
        ArgumentNullException.ThrowIfNull(target);
        Parameter = parameter;
        Target = target;
    }

    /// <summary>The animator parameter this motion follows.</summary>
    public string Parameter { get; }

    public SceneObject Target { get; }

    internal int ParameterIndex { get; set; }

    /// <summary>Moves on by <paramref name="deltaTime"/> scaled seconds towards what <paramref name="on"/> asks for.</summary>
    internal abstract void Advance(float deltaTime, bool on);

    /// <summary>Goes straight to where <paramref name="on"/> leads, without easing.</summary>
    internal abstract void Snap(bool on);
}
