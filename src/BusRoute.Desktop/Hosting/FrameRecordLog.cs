using System.Globalization;

namespace BusRoute.Desktop.Hosting;

/// <summary>
/// Each drawn frame's time, mesh draws and triangles, and for a frame drawn again bare the time of its own work
/// and of that replay; kept in memory while the game runs (nothing is made per frame once the buffer has grown)
/// and written as one line a frame when the window closes. A scene made active is noted as a comment line before
/// the frames that are its own, so a run's first frames can be found.
/// </summary>
internal sealed class FrameRecordLog(string path)
{
    private (float Milliseconds, int Draws, int Triangles, float Work, float Floor)[] _frames = new (float, int, int, float, float)[1 << 14];
    private int _count;
    private readonly List<(int Before, string Text)> _marks = new();

    /// <summary>A frame; <paramref name="workSeconds"/> and <paramref name="floorSeconds"/> are 0 unless it was replayed.</summary>
    public void Add(double seconds, int draws, int triangles, double workSeconds = 0, double floorSeconds = 0)
    {
        if (_count == _frames.Length) Array.Resize(ref _frames, _frames.Length * 2);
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
            writer.WriteLine("# frame ms, mesh draws, triangles, work ms and bare replay ms (0 0 when not replayed)");
            var mark = 0;
            for (var i = 0; i < _count; i++)
            {
                for (; mark < _marks.Count && _marks[mark].Before == i; mark++) writer.WriteLine("# " + _marks[mark].Text);
                var (ms, draws, triangles, work, floor) = _frames[i];
                writer.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{ms:0.000} {draws} {triangles} {work:0.000} {floor:0.000}"));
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
