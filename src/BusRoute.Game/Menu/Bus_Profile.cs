using BusRoute.Engine.Core;

namespace BusRoute.Game.Menu;

/// <summary>
/// The driver-profile editor of the start-up scene: a chain of panels (0 avatar, 1 country, 2 licence card,
/// 3 privacy policy, 4 name, age and gender).
/// </summary>
public sealed class Bus_Profile : Component
{
    public List<SceneObject> Profile_Panel = new();

    /// <summary>Opens the editor on the privacy-policy panel.</summary>
    public void Editing_Profile() => Profile_Panel[3].Show();

    /// <summary>Fills the editor from the stored profile.</summary>
    public void LoadProfile() { }
}
