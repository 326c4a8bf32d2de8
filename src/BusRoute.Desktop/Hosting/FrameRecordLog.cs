using System.Globalization;

namespace BusRoute.Desktop.Hosting;

/// <summary>
/// Each drawn frame's time, mesh draws and triangles, for a frame drawn again bare the time of its own work and
/// of that replay, and the wall and main-thread processor time of each of its phases; kept in memory while the
/// game runs (nothing is made per frame once the buffer has grown) and written as one line a frame when the
/// window closes. A scene made active and each script command are noted as comment lines before the frames that
/// follow them, so a run's first frames and the engine start can be found.
/// </summary>
internal sealed class FrameRecordLog(string path)
{
    private const string Header = "# frame ms, mesh draws, triangles, work ms and bare replay ms (0 0 when not replayed), "
        + "then wall ms and cpu ms of update, scene, ui and swap";

    // Wall then processor time for each phase.
    private const int PhaseColumns = FramePhases.Count * 2;

    private (float Milliseconds, int Draws, int Triangles, float Work, float Floor)[] _frames = new (float, int, int, float, float)[1 << 14];
    private float[] _phases = new float[(1 << 14) * PhaseColumns];
    private int _count;
    private readonly List<(int Before, string Text)> _marks = new();

    /// <summary>
    /// A frame, with the phases <paramref name="phases"/> last completed; <paramref name="workSeconds"/> and
    /// <paramref name="floorSeconds"/> are 0 unless it was replayed.
    /// </summary>
    public void Add(double seconds, int draws, int triangles, FramePhases phases, double workSeconds = 0, double floorSeconds = 0)
    {
        if (_count == _frames.Length)
        {
            Array.Resize(ref _frames, _frames.Length * 2);
            Array.Resize(ref _phases, _phases.Length * 2);
        }
        var at = _count * PhaseColumns;
        for (var p = 0; p < FramePhases.Count; p++)
        {
            _phases[at + p * 2] = (float)(phases.LastWall((FramePhase)p) * 1000);
            _phases[at + p * 2 + 1] = (float)(phases.LastCpu((FramePhase)p) * 1000);
        }
        _frames[_count++] = ((float)(seconds * 1000), draws, triangles, (float)(workSeconds * 1000), (float)(floorSeconds * 1000));
    }

    /// <summary>Notes <paramref name="text"/> before the next frame added: an event, not every frame.</summary>
    public void Mark(string text) => _marks.Add((_count, text));

    /// <summary>Writes the file; says why in <paramref name="error"/> when it could not.</summary>
    public bool Write(out string? error)
    {
        try
        {
            var folder = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            using var writer = new StreamWriter(path);
            writer.WriteLine(Header);
            var mark = 0;
            for (var i = 0; i < _count; i++)
            {
                for (; mark < _marks.Count && _marks[mark].Before == i; mark++) writer.WriteLine("# " + _marks[mark].Text);
                var (ms, draws, triangles, work, floor) = _frames[i];
                writer.Write(string.Create(CultureInfo.InvariantCulture, $"{ms:0.000} {draws} {triangles} {work:0.000} {floor:0.000}"));
                for (var c = 0; c < PhaseColumns; c++) writer.Write(string.Create(CultureInfo.InvariantCulture, $" {_phases[i * PhaseColumns + c]:0.000}"));
                writer.WriteLine();
            }
            error = null;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = $"The frame log could not be written to '{path}': {e.Message}";
            return false;
        }
    }
}
