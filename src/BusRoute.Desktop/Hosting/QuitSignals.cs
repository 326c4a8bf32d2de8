using System.Runtime.InteropServices;
using BusRoute.Engine.Core;

namespace BusRoute.Desktop.Hosting;

/// <summary>
/// SIGTERM, SIGHUP and SIGINT end the game as its own quit does: the signal only leaves a note, which the main
/// loop reads before each frame and turns into a quit, so the progress is saved and the data folder let go on the
/// main thread. The handler runs on another thread; the note is one value it writes and the loop reads.
/// </summary>
public sealed class QuitSignals : IDisposable
{
    private readonly PosixSignalRegistration[] _registrations;
    private volatile int _received;
    private bool _said;

    public QuitSignals()
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsBrowser())
        {
            _registrations = [];
            return;
        }
        _registrations = [Register(PosixSignal.SIGTERM), Register(PosixSignal.SIGHUP), Register(PosixSignal.SIGINT)];
    }

    /// <summary>The signal that asked the game to end, if one has.</summary>
    public PosixSignal? Received => _received == 0 ? null : (PosixSignal)_received;

    /// <summary>On the main thread before each frame: true once a signal asked to end, after asking the game to quit.</summary>
    public bool Poll(Runtime runtime)
    {
        if (Received is not { } signal) return false;
        if (!_said)
        {
            _said = true;
            runtime.Log.Info($"{signal} received: saving the progress and closing.");
        }
        runtime.App.Quit();
        return true;
    }

    public void Dispose()
    {
        foreach (var registration in _registrations) registration.Dispose();
    }

    private PosixSignalRegistration Register(PosixSignal signal) => PosixSignalRegistration.Create(signal, context =>
    {
        // Left to the main loop; the default action would end the process before it saves.
        context.Cancel = true;
        _received = (int)context.Signal;
    });
}
