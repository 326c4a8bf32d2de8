using BusRoute.Engine.Core;
using BusRoute.Engine.Input;

namespace BusRoute.Tests.Hosting;

/// <summary>Notes the frames on which a key went down, was held and came up.</summary>
public sealed class KeyRecorder : Component
{
    public Key Key { get; set; } = Key.Space;

    public List<long> Down { get; } = new();

    public List<long> Held { get; } = new();

    public List<long> Up { get; } = new();

    public override void OnFrame()
    {
        if (Input.GetKeyDown(Key)) Down.Add(Clock.Frame);
        if (Input.GetKey(Key)) Held.Add(Clock.Frame);
        if (Input.GetKeyUp(Key)) Up.Add(Clock.Frame);
    }
}
