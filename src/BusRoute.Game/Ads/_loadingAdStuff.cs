using BusRoute.Engine.Core;
using BusRoute.Engine.UI;

namespace BusRoute.Game.Ads;

/// <summary>The countdown panel in front of a full-screen advert: its settings and its widgets, set in the scene.</summary>
public sealed class _loadingAdStuff
{
    /// <summary>End the countdown at the next whole second once the awaited slot holds an advert.</summary>
    public bool ShowWhenLoaded;

    public bool ShowBackground = true;

    /// <summary>Time scale 0 while counting down; when false the time scale is set to 1.</summary>
    public bool PauseTimeScale = true;

    /// <summary>Length of the countdown in whole seconds.</summary>
    public int _CountdownTime = 5;

    public SceneObject? _Timer_Panel;

    public SceneObject? _BackGround;

    public Text? _CountdownDisplay;
}
