using BusRoute.Engine.Core;

namespace BusRoute.Game.Services;

/// <summary>Where the game-analytics service would start; it starts none.</summary>
public sealed class GameAnalyticsInitializer : Component;
