namespace BusRoute.Engine.Store;

/// <summary>
/// The files of a store in its folder: the progress file, its backup, the temporary files of a save, and the
/// lock file that keeps a second copy of the game out. Failures come back as reasons, never as exceptions.
/// </summary>
internal sealed class DataFolder
{
    public const string FileName = "progress.json";

    private FileStream? _lock;

    public DataFolder(string path)
    {
        Folder = Path.GetFullPath(path);
        MainFile = Path.Combine(Folder, FileName);
        BackupFile = MainFile + ".bak";
        TempFile = MainFile + ".tmp";
        BackupTempFile = BackupFile + ".tmp";
        LockFile = Path.Combine(Folder, "progress.lock");
    }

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
            _lock = new FileStream(LockFile, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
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
        using (new FileStream(TempFile, FileMode.Create, FileAccess.Write, FileShare.None)) { }
        File.Delete(TempFile);
    });

    /// <summary>Reads a whole file into <paramref name="into"/>; null when it parsed, else why not.</summary>
    public static string? Read(string file, Dictionary<string, StoredValue> into)
    {
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return e.Message;
        }
        return ProgressFile.TryRead(bytes, into);
    }

    /// <summary>Renames a damaged file to a dated name beside it; the new name, or null with the reason.</summary>
    public static string? SetAside(string file, DateTime now, out string? reason)
    {
        var stem = $"{file}.corrupt-{now:yyyyMMdd-HHmmss}";
        var target = stem;
        for (var n = 2; File.Exists(target) || Directory.Exists(target); n++) target = $"{stem}-{n}";
        reason = Attempt(() => File.Move(file, target));
        return reason is null ? target : null;
    }

    /// <summary>
    /// Replaces the progress file with <paramref name="contents"/> so that a crash at any point leaves either
    /// the old file or the new one: the new file is written and flushed beside it, the old one is copied to the
    /// backup (flushed, then renamed into place), and only then is the new file renamed over the old. A rename
    /// within one folder is atomic, so the progress file is never missing or partly written.
    /// </summary>
    public string? Replace(byte[] contents)
    {
        var reason = Attempt(() =>
        {
            using (var temp = new FileStream(TempFile, FileMode.Create, FileAccess.Write, FileShare.None, 1))
            {
                temp.Write(contents);
                temp.Flush(flushToDisk: true);
            }
            if (File.Exists(MainFile))
            {
                File.Copy(MainFile, BackupTempFile, overwrite: true);
                using (var copy = new FileStream(BackupTempFile, FileMode.Open, FileAccess.Write, FileShare.None, 1))
                {
                    copy.Flush(flushToDisk: true);
                }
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
