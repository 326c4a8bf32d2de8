using BusRoute.Engine.Core;

namespace BusRoute.Game.Services;

/// <summary>Where the app-tracking permission request would be made; the desktop has none to ask.</summary>
public sealed class AttPermissionRequest : Component;
