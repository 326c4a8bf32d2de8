using BusRoute.Engine.Store;
using BusRoute.Engine.UI;

namespace BusRoute.Game.Menu;

/// <summary>
/// The driver's name and age as typed into the profile and as read back from the store: a file edited by hand or
/// from an older version is held to the same limits as the fields, so no stored text is longer than a field allows.
/// </summary>
public static class ProfileText
{
    public const int NameLimit = 16;
    public const int AgeLimit = 3;

    public static string Name(ProgressStore store) => TextLimit.Fit(store.GetString("UserName"), NameLimit);

    public static string Age(ProgressStore store) => TextLimit.Fit(store.GetString("Userage"), AgeLimit);
}
