using BusRoute.Game.Replays;
using BusRoute.Tests.Gameplay;
using BusRoute.Tests.Support;

namespace BusRoute.Tests.Replays;

/// <summary>Level 1 driven once by the autopilot for a whole class of tests: its recording and the file it makes.</summary>
public sealed class RecordedLevel
{
    public RecordedLevel()
    {
        using var game = GameHost.ForRun(level: 0);
        Run = ReplayTests.DriveLevel(game);
        Bytes = RecordingFile.Write(Run);
    }

    public RunRecording Run { get; }

    public byte[] Bytes { get; }
}
