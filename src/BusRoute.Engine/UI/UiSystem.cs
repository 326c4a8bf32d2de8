using BusRoute.Engine.Core;

namespace BusRoute.Engine.UI;

/// <summary>Routes the pointer to the topmost shown raycast target of the canvases.</summary>
public sealed class UiSystem(Runtime runtime)
{
    private readonly Runtime _runtime = runtime;

    internal void ProcessPointer() { }
}
