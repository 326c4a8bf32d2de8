namespace BusRoute.Engine.Store;

/// <summary>
/// The files of a store in its folder: the progress file, its backup, the temporary files of a save, and the
/// lock file that keeps a second copy of the game out. Failures come back as reasons, never as exceptions.
/// </summary>
internal sealed class DataFolder
{
    public const string FileName = "progress.json";

    private FileStream? _lock;

    public DataFolder(string path, FileReader? reader = null)
    {
        ReadFile = reader ?? ReadRegular;
        Folder = Path.GetFullPath(path);
        MainFile = Path.Combine(Folder, FileName);
        BackupFile = MainFile + ".bak";
        TempFile = MainFile + ".tmp";
        BackupTempFile = BackupFile + ".tmp";
        LockFile = Path.Combine(Folder, "progress.lock");
    }

    /// <summary>How the progress files are read; tests put a failing reader here.</summary>
    public FileReader ReadFile { get; }

    public string Folder { get; }
    public string MainFile { get; }
    public string BackupFile { get; }
    public string TempFile { get; }
    public string BackupTempFile { get; }
    public string LockFile { get; }

    /// <summary>Creates the folder if needed; null when it exists now, else why not.</summary>
    public string? Create() => Attempt(() => Directory.CreateDirectory(Folder));

    /// <summary>
    /// Takes the lock for this process; null when held, else why it could not be taken. The lock is an exclusive
    /// open of the lock file, which the system drops when the process ends however it ends.
    /// </summary>
    public string? Lock()
    {
        try
        {
            var options = new FileStreamOptions { Mode = FileMode.OpenOrCreate, Access = FileAccess.ReadWrite, Share = FileShare.None };
            if (!OperatingSystem.IsWindows()) options.UnixCreateMode = RegularFile.OwnerReadWrite;
            _lock = new FileStream(LockFile, options);
            return null;
        }
        catch (IOException e)
        {
            if (HeldElsewhere()) throw new StoreLockedException(Folder);
            return e.Message;
        }
        catch (UnauthorizedAccessException e)
        {
            return e.Message;
        }
    }

    public void Unlock()
    {
        _lock?.Dispose();
        _lock = null;
    }

    /// <summary>
    /// Clears what an interrupted save left behind and checks a file can be written here; null when it can.
    /// Only called with the lock held, so the temporary files are nobody else's.
    /// </summary>
    public string? PrepareForWriting() => Attempt(() =>
    {
        File.Delete(BackupTempFile);
        RegularFile.WriteNew(TempFile, []);
        File.Delete(TempFile);
    });

    /// <summary>The whole of a progress file, or null with why not; <paramref name="denied"/> when the system forbids reading it.</summary>
    public static byte[]? ReadRegular(string file, out string? error, out bool denied) =>
        RegularFile.Read(file, ProgressFile.MaxBytes, out error, out denied);

    /// <summary>Writes a copy of a file as it was read under a dated name beside it; the name, or null with the reason.</summary>
    public static string? KeepCopy(string file, byte[] contents, DateTime now, out string? reason)
    {
        var target = DatedName(file, now);
        reason = Attempt(() => RegularFile.WriteNew(target, contents));
        return reason is null ? target : null;
    }

    /// <summary>Renames a damaged file to a dated name beside it; the new name, or null with the reason.</summary>
    public static string? SetAside(string file, DateTime now, out string? reason)
    {
        var target = DatedName(file, now);
        reason = Attempt(() => File.Move(file, target));
        return reason is null ? target : null;
    }

    private static string DatedName(string file, DateTime now)
    {
        var stem = $"{file}.corrupt-{now:yyyyMMdd-HHmmss}";
        var target = stem;
        for (var n = 2; File.Exists(target) || Directory.Exists(target); n++) target = $"{stem}-{n}";
        return target;
    }

    /// <summary>
    /// Replaces the progress file with <paramref name="contents"/> so that a crash at any point leaves either
    /// the old file or the new one: the new file is written and flushed beside it, the old one is copied to the
    /// backup (flushed, then renamed into place), and only then is the new file renamed over the old. A rename
    /// within one folder is atomic, so the progress file is never missing or partly written. Both temporary files
    /// are made new with the owner's read-write mode, whatever the mode of the file they copy.
    /// </summary>
    public string? Replace(byte[] contents)
    {
        var reason = Attempt(() =>
        {
            RegularFile.WriteNew(TempFile, contents);
            if (File.Exists(MainFile))
            {
                var previous = ReadFile(MainFile, out var error, out _)
                    ?? throw new IOException($"the progress file now on disk cannot be copied to the backup: {error}");
                RegularFile.WriteNew(BackupTempFile, previous);
                File.Move(BackupTempFile, BackupFile, overwrite: true);
            }
            File.Move(TempFile, MainFile, overwrite: true);
        });
        if (reason is null) return null;
        Attempt(() =>
        {
            File.Delete(TempFile);
            File.Delete(BackupTempFile);
        });
        return reason;
    }

    private bool HeldElsewhere()
    {
        // A shared open fails only while someone holds the exclusive one; any other fault lets it through.
        try
        {
            using (new FileStream(LockFile, FileMode.Open, FileAccess.Read, FileShare.ReadWrite)) { }
            return false;
        }
        catch (IOException e) when (e is not FileNotFoundException and not DirectoryNotFoundException)
        {
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    private static string? Attempt(Action action)
    {
        try
        {
            action();
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            return e.Message;
        }
    }
}
