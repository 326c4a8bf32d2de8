using System.Collections;
using BusRoute.Engine.Core;

namespace BusRoute.Tests.Core;

/// <summary>A component that writes each step it runs to a shared journal as "name.Step".</summary>
public sealed class Probe : Component
{
    public List<string> Journal { get; set; } = new();
    public string Label { get; set; } = "";
    public bool ThrowOnFrame { get; set; }
    public int Frames { get; private set; }

    private void Note(string step) => Journal.Add($"{Label}.{step}");

    public override void OnCreate() => Note("Create");
    public override void OnEnable() => Note("Enable");
    public override void OnFirstFrame() => Note("First");
    public override void OnDisable() => Note("Disable");
    public override void OnDestroy() => Note("Destroy");

    public override void OnFrame()
    {
        Frames++;
        if (ThrowOnFrame) throw new InvalidOperationException("boom");
    }

    /// <summary>Writes "label:tick" each time it resumes, forever.</summary>
    public IEnumerator Ticker(string label)
    {
        while (true)
        {
            Journal.Add(label);
            yield return null;
        }
    }
}
