namespace BusRoute.Engine.Packages.Ads;

/// <summary>Whether the game's window has the focus.</summary>
public enum AppState { Background = 0, Foreground = 1 }
