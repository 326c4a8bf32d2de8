namespace BusRoute.Tests.Desktop;

/// <summary>A test that needs a virtual screen; skipped, saying why, where xvfb-run is not installed.</summary>
public sealed class VirtualScreenFactAttribute : FactAttribute
{
    public VirtualScreenFactAttribute()
    {
        if (!DesktopProgram.VirtualScreenExists) Skip = "xvfb-run is not installed, so there is no virtual screen to open the window on (.ci/run installs it).";
    }
}
