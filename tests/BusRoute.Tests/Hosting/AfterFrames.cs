using BusRoute.Engine.Core;

namespace BusRoute.Tests.Hosting;

/// <summary>Does <see cref="Then"/> on its <see cref="Frames"/>-th every-frame step, once.</summary>
public sealed class AfterFrames : Component
{
    private int _count;

    public int Frames { get; set; }

    public Action? Then { get; set; }

    public override void OnFrame()
    {
        if (++_count == Frames) Then?.Invoke();
    }
}
