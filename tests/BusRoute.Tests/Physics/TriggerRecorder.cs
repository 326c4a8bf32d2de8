using BusRoute.Engine.Core;
using BusRoute.Engine.Physics;

namespace BusRoute.Tests.Physics;

/// <summary>Counts the trigger events its object hears, with the frame of the first enter and the last exit.</summary>
public sealed class TriggerRecorder : Component
{
    public int Enters { get; private set; }
    public int Stays { get; private set; }
    public int Exits { get; private set; }
    public long EnterFrame { get; private set; } = -1;
    public long ExitFrame { get; private set; } = -1;
    public List<BoxCollider> Others { get; } = new();

    public override void OnTriggerEnter(BoxCollider other)
    {
        Enters++;
        if (EnterFrame < 0) EnterFrame = Clock.Frame;
        if (!Others.Contains(other)) Others.Add(other);
    }

    public override void OnTriggerStay(BoxCollider other) => Stays++;

    public override void OnTriggerExit(BoxCollider other)
    {
        Exits++;
        ExitFrame = Clock.Frame;
    }
}
