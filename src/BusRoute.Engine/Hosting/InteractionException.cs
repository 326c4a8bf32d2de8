namespace BusRoute.Engine.Hosting;

/// <summary>A click or key press that a player could not make: the target is hidden, covered or not on screen.</summary>
public sealed class InteractionException(string message) : Exception(message);
