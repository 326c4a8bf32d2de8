namespace BusRoute.Engine.Physics;

/// <summary>How a dynamic body's object is placed between fixed steps.</summary>
public enum RigidbodyInterpolation
{
    /// <summary>The object jumps to the body's pose at each fixed step.</summary>
    None,

    /// <summary>The object is drawn between the body's last two poses, one step behind, so motion looks smooth at any frame rate.</summary>
    Interpolate,
}
