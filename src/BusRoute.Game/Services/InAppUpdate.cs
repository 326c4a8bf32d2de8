using BusRoute.Engine.Core;

namespace BusRoute.Game.Services;

/// <summary>Where an in-app update prompt would hang; it asks the store nothing.</summary>
public sealed class InAppUpdate : Component;
