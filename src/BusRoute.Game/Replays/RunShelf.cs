using BusRoute.Engine.Core;
using BusRoute.Engine.Store;
using BusRoute.Game.Art.Buses;
using BusRoute.Game.Gameplay;

namespace BusRoute.Game.Replays;

/// <summary>
/// Where the runs are kept: for each level the last run and the best by time, each in its own file beside the
/// progress file ("replay-level1-last.busrun", "replay-level1-best.busrun"), written whole and crash-safely as the
/// store writes its own small files. They are read once a process and kept, so a second run of a level finds its
/// ghost at once. A progress store without a folder keeps them for as long as the process lasts.
/// </summary>
public static class RunShelf
{
    public const int LevelCount = Bus_Gameplay.LastLevel + 1;

    private static readonly RunRecording?[] LastRuns = new RunRecording?[LevelCount];
    private static readonly RunRecording?[] BestRuns = new RunRecording?[LevelCount];
    private static readonly bool[] Looked = new bool[LevelCount];

    /// <summary>A new process forgets what the last one read.</summary>
    public static void Reset()
    {
        Array.Clear(LastRuns);
        Array.Clear(BestRuns);
        Array.Clear(Looked);
    }

    public static string? FileOf(ProgressStore store, int level, bool best) =>
        store.FilePath is { } progress && Path.GetDirectoryName(progress) is { } folder
            ? Path.Combine(folder, $"replay-level{level + 1}-{(best ? "best" : "last")}{RecordingFile.Extension}")
            : null;

    public static RunRecording? Best(ProgressStore store, int level, Log log)
    {
        if ((uint)level >= LevelCount) return null;
        LookOnDisk(store, level, log);
        return BestRuns[level];
    }

    public static RunRecording? Last(ProgressStore store, int level, Log log)
    {
        if ((uint)level >= LevelCount) return null;
        LookOnDisk(store, level, log);
        return LastRuns[level];
    }

    /// <summary>Keeps a finished run as the level's last, and as its best when it beat the best; returns the best before it.</summary>
    public static RunRecording? Keep(ProgressStore store, RunRecording run, Log log)
    {
        var level = run.Level;
        if ((uint)level >= LevelCount || !run.IsComplete) return null;
        LookOnDisk(store, level, log);
        var before = BestRuns[level];
        LastRuns[level] = run;
        var bytes = RecordingFile.Write(run);
        Save(FileOf(store, level, best: false), bytes, log);
        if (before is null || run.FinishStep < before.FinishStep)
        {
            BestRuns[level] = run;
            Save(FileOf(store, level, best: true), bytes, log);
        }
        return before;
    }

    /// <summary>
    /// A replay file from outside: the run in it, or null with why it is refused — not a readable replay, or one for
    /// a level this player has not opened or a bus they do not own.
    /// </summary>
    public static RunRecording? Open(string path, ProgressStore store, out string error)
    {
        var bytes = RegularFile.Read(path, RecordingFile.MaxBytes, out var why, out _);
        if (bytes is null)
        {
            error = $"The replay '{path}' cannot be read: {why ?? "it is missing"}.";
            return null;
        }
        var run = RecordingFile.Read(bytes, out why);
        if (run is null)
        {
            error = $"The replay '{path}' is refused: {why}.";
            return null;
        }
        if (Refusal(run, store) is { } refusal)
        {
            error = $"The replay '{path}' is refused: {refusal}.";
            return null;
        }
        error = "";
        return run;
    }

    /// <summary>Why this player may not watch <paramref name="run"/>, or null when they may.</summary>
    public static string? Refusal(RunRecording run, ProgressStore store)
    {
        if ((uint)run.Level >= LevelCount) return $"it is of level {run.Level + 1}, which the game does not have";
        if ((uint)run.Bus >= BusModels.Count) return $"it is of bus {run.Bus + 1}, which the game does not have";
        if (run.Level > 0 && store.GetInt("UnlockLevel_All_Type" + (run.Level - 1), 0) != 1)
            return $"it is of level {run.Level + 1}, which is not open to you yet";
        if (run.Bus > 0 && store.GetInt("Vehicle" + run.Bus, 0) != 1) return $"it is of a bus you do not own ({BusModels.Names[run.Bus]})";
        if ((uint)run.Paint >= 64 || (uint)run.Driver >= 64) return "its looks are out of range";
        if (run.Seed != TrafficSystem.Seed) return "its traffic was made another way than this version makes it";
        return null;
    }

    private static void LookOnDisk(ProgressStore store, int level, Log log)
    {
        if (Looked[level]) return;
        Looked[level] = true;
        LastRuns[level] ??= Load(FileOf(store, level, best: false), level, log);
        BestRuns[level] ??= Load(FileOf(store, level, best: true), level, log);
    }

    private static RunRecording? Load(string? file, int level, Log log)
    {
        if (file is null || !File.Exists(file)) return null;
        var bytes = RegularFile.Read(file, RecordingFile.MaxBytes, out var why, out _);
        var run = bytes is null ? null : RecordingFile.Read(bytes, out why);
        if (run is not null && run.Level == level && run.IsComplete) return run;
        log.Warning($"The replay '{file}' is passed over: {why ?? "it is of another level"}. It is replaced after the next run of the level.");
        return null;
    }

    private static void Save(string? file, byte[] bytes, Log log)
    {
        if (file is null) return;
        try
        {
            RegularFile.Replace(file, bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"The replay could not be saved to '{file}': {e.Message}");
        }
    }
}
