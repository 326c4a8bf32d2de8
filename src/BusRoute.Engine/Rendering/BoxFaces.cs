namespace BusRoute.Engine.Rendering;

/// <summary>The faces of a box to build, so faces that always lie hidden (against an arm, inside the next piece of a wire) cost nothing.</summary>
[Flags]
public enum BoxFaces
{
    None = 0,
    /// <summary>The face looking along −Z.</summary>
    Back = 1,
    /// <summary>The face looking along +Z.</summary>
    Front = 2,
    /// <summary>The face looking along +X.</summary>
    Right = 4,
    /// <summary>The face looking along −X.</summary>
    Left = 8,
    Top = 16,
    Bottom = 32,
    All = Back | Front | Right | Left | Top | Bottom,
}
