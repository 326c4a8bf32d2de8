namespace BusRoute.Desktop.Hosting;

/// <summary>The parts a drawn frame's main-thread time is split into, in the order they run.</summary>
internal enum FramePhase
{
    /// <summary>Input, the script, the runtime's frame and the sound fed to the device.</summary>
    Update,

    /// <summary>The 3D view handed to the graphics library.</summary>
    Scene,

    /// <summary>The interface handed to the graphics library.</summary>
    Ui,

    /// <summary>The end of the frame: what is queued drawn, then shown (and, when capped, the wait for the next).</summary>
    Swap,
}
