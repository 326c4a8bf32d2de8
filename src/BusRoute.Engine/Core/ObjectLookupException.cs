namespace BusRoute.Engine.Core;

/// <summary>A path or bare name that names no object, or more than one.</summary>
public sealed class ObjectLookupException(string message) : Exception(message);
