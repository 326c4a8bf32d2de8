using BusRoute.Engine.Core;

namespace BusRoute.Game.Menu;

/// <summary>
/// The menu scene's controller. Its two static fields are the selection that travels from the menu into a
/// run: they are not stored, start at 0 in every new process and survive scene loads.
/// </summary>
public sealed partial class Bus_Main : Component
{
    /// <summary>Index of the chosen level, 0 to 4.</summary>
    public static int LevelNo;

    /// <summary>Index of the chosen bus.</summary>
    public static int Bus_Chose;

    /// <summary>A new runtime is a new process: the selection starts over.</summary>
    internal static void ResetSelection()
    {
        LevelNo = 0;
        Bus_Chose = 0;
    }
}
