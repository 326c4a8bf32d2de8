namespace BusRoute.Engine.UI;

/// <summary>What happens to lines that do not fit the height of a text's rect.</summary>
public enum TextOverflow
{
    /// <summary>They are drawn past its edge.</summary>
    Overflow,

    /// <summary>Only the lines that fit whole are drawn.</summary>
    Truncate,
}
