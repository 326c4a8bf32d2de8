using System.Runtime.InteropServices;

namespace BusRoute.Engine.Store;

/// <summary>
/// The persistent key-value store of integers, floats and strings. Writes are visible at once; <see cref="Save"/>
/// writes to disk only when something changed, so calling it every frame costs nothing while nothing changes.
/// A key read with another type than it holds gives the default.
/// <para>
/// A store opened on a folder holds that folder for this process until <see cref="Dispose"/>, which saves. When
/// the folder cannot be used the store keeps its values in memory only; what went wrong while opening is in
/// <see cref="Problems"/>, and later save failures go to <see cref="ReportError"/>. Nothing here throws for a
/// disk fault: the game plays on with its progress in memory.
/// </para>
/// </summary>
public sealed class ProgressStore : IDisposable
{
    private const string InMemoryOnly = "Progress is kept in memory only and will not be saved.";

    private readonly Dictionary<string, StoredValue> _values = new(StringComparer.Ordinal);
    private readonly List<string> _problems = new();
    private readonly DataFolder? _folder;
    private long _changes;
    private long _changesAtFailedSave = -1;
    private bool _failureReported;
    private string? _lastDamage;

    private ProgressStore(DataFolder? folder) => _folder = folder;

    /// <summary>A store that is never written anywhere.</summary>
    public static ProgressStore InMemory() => new(null);

    /// <summary>
    /// Opens the store kept in <paramref name="dataDirectory"/>, creating the folder if needed. Throws
    /// <see cref="StoreLockedException"/> when another running copy of the game holds the folder.
    /// </summary>
    public static ProgressStore Open(string dataDirectory) => Open(dataDirectory, reader: null);

    internal static ProgressStore Open(string dataDirectory, FileReader? reader)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(dataDirectory);
        var folder = new DataFolder(dataDirectory, reader);
        var store = new ProgressStore(folder);

        var cannotCreate = folder.Create();
        if (cannotCreate is not null)
        {
            store._problems.Add(
                $"The data folder '{folder.Folder}' cannot be created: {Sentence(cannotCreate)} {InMemoryOnly}");
            return store;
        }

        var cannotLock = folder.Lock();
        var cannotWrite = cannotLock is null ? folder.PrepareForWriting() : null;
        if (cannotLock is not null)
        {
            store._problems.Add(
                $"The lock file '{folder.LockFile}' cannot be opened: {Sentence(cannotLock)} Without it a second copy of the game could write the same progress. {InMemoryOnly}");
        }
        else if (cannotWrite is not null)
        {
            store._problems.Add($"The data folder '{folder.Folder}' cannot be written: {Sentence(cannotWrite)} {InMemoryOnly}");
        }
        store.IsPersistent = cannotLock is null && cannotWrite is null;
        store.Load();
        return store;
    }

    /// <summary>$XDG_DATA_HOME/bus-route when that is set to an absolute path, else ~/.local/share/bus-route.</summary>
    public static string DefaultDataDirectory()
    {
        var dataHome = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (string.IsNullOrEmpty(dataHome) || !Path.IsPathFullyQualified(dataHome))
        {
            dataHome = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        }
        return Path.Combine(dataHome, "bus-route");
    }

    /// <summary>True while saves reach the disk.</summary>
    public bool IsPersistent { get; private set; }

    /// <summary>The progress file this store saves to; null for a store made in memory.</summary>
    public string? FilePath => _folder?.MainFile;

    /// <summary>What went wrong while opening: unusable folder, damaged files set aside, a restored backup.</summary>
    public IReadOnlyList<string> Problems => _problems;

    /// <summary>Where save failures are reported; the runtime sends them to its log.</summary>
    public Action<string>? ReportError { get; set; }

    /// <summary>Something changed since the last successful save.</summary>
    public bool IsDirty { get; private set; }

    public int GetInt(string key, int defaultValue = 0) =>
        _values.TryGetValue(Key(key), out var v) && v.Kind == StoredValueKind.Int ? v.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        _values.TryGetValue(Key(key), out var v) && v.Kind == StoredValueKind.Float ? v.Float : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        _values.TryGetValue(Key(key), out var v) && v.Kind == StoredValueKind.String ? v.Text! : defaultValue;

    public void SetInt(string key, int value) => Set(key, StoredValue.Of(value));

    public void SetFloat(string key, float value) => Set(key, StoredValue.Of(value));

    /// <summary>Stores any text; half of a surrogate pair on its own becomes U+FFFD, here and on disk alike.</summary>
    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Set(key, StoredValue.Of(Utf16Text.ReplaceLoneSurrogates(value)));
    }

    public bool HasKey(string key) => _values.ContainsKey(Key(key));

    public void DeleteKey(string key)
    {
        if (_values.Remove(Key(key))) MarkChanged();
    }

    /// <summary>
    /// Writes the store to disk if anything changed. A failed save is reported once, keeps everything in memory
    /// and leaves the store dirty; it is tried again after the next change, and by <see cref="Dispose"/>.
    /// </summary>
    public void Save()
    {
        if (!IsDirty || _changes == _changesAtFailedSave) return;
        if (IsPersistent) Write();
        else IsDirty = false;
    }

    /// <summary>Saves if anything changed and lets go of the data folder.</summary>
    public void Dispose()
    {
        if (IsPersistent && IsDirty) Write();
        IsPersistent = false;
        _folder?.Unlock();
    }

    private void Set(string key, StoredValue value)
    {
        ref var slot = ref CollectionsMarshal.GetValueRefOrAddDefault(_values, Key(key), out var existed);
        if (existed && slot.SameAs(value)) return;
        slot = value;
        MarkChanged();
    }

    private void MarkChanged()
    {
        _changes++;
        IsDirty = true;
    }

    private static string Key(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return Utf16Text.ReplaceLoneSurrogates(key);
    }

    private void Write()
    {
        var contents = ProgressFile.Write(_values);
        var reason = contents.Length > ProgressFile.MaxBytes
            ? $"the progress has grown to {contents.Length / (1 << 20)} MB, more than the {ProgressFile.MaxBytes >> 20} MB a progress file can hold"
            : _folder!.Replace(contents);
        if (reason is null)
        {
            IsDirty = false;
            _changesAtFailedSave = -1;
            _failureReported = false;
            return;
        }

        _changesAtFailedSave = _changes;
        if (_failureReported) return;
        _failureReported = true;
        ReportError?.Invoke(
            $"Progress could not be saved to '{FilePath}': {Sentence(reason)} Everything is still kept in memory, and saving is tried again after the next change and on quitting.");
    }

    // The progress file, else its backup. A damaged file is renamed aside, not overwritten, and whatever was
    // recovered is saved again at the next save so the progress file is whole once more. A file the system will
    // not let us read is not damaged: it stays where it is and nothing is saved over it.
    private void Load()
    {
        var folder = _folder!;
        string? mainDamage = null;
        Dictionary<string, StoredValue>? salvaged = null;
        if (Exists(folder.MainFile))
        {
            var outcome = ReadInto(folder.MainFile);
            switch (outcome)
            {
                case FileOutcome.Used:
                    return;
                case FileOutcome.Denied:
                    mainDamage = "";
                    break;
                default:
                    if (_values.Count > 0) salvaged = new Dictionary<string, StoredValue>(_values, StringComparer.Ordinal);
                    _values.Clear();
                    mainDamage = _lastDamage;
                    break;
            }
        }

        if (!Exists(folder.BackupFile))
        {
            if (mainDamage is { Length: > 0 }) _problems.Add($"{mainDamage} There is no backup, so {Salvage(salvaged)}");
            return;
        }

        var backupOutcome = ReadInto(folder.BackupFile);
        if (backupOutcome == FileOutcome.Used)
        {
            var cause = mainDamage is null ? $"The progress file '{folder.MainFile}' is missing. " : mainDamage.Length > 0 ? mainDamage + " " : "";
            _problems.Add($"{cause}Progress was restored from the backup '{folder.BackupFile}'.");
            MarkChanged();
            return;
        }

        _values.Clear();
        if (mainDamage is { Length: > 0 }) _problems.Add(mainDamage);
        if (backupOutcome == FileOutcome.Damaged) _problems.Add($"{_lastDamage} {Capitalised(Salvage(salvaged))}");
    }

    // Reads one file into the values: used (perhaps without some values, each reported), not readable for
    // permissions (reported, and nothing saved this launch), or damaged (set aside; the reason in _lastDamage).
    private FileOutcome ReadInto(string file)
    {
        var bytes = _folder!.ReadFile(file, out var error, out var denied);
        if (denied)
        {
            IsPersistent = false;
            _problems.Add(
                $"The progress file '{file}' cannot be read: {Sentence(error!)} It was left as it is, and this launch plays with nothing saved; allow this user to read and write it to keep playing from it.");
            return FileOutcome.Denied;
        }

        var read = bytes is null ? new ProgressFileRead(error, [], false) : ProgressFile.TryRead(bytes, _values);
        if (read.Damage is not null)
        {
            _lastDamage = SetAsideDamaged(file, read.Damage);
            return FileOutcome.Damaged;
        }

        if (read.Dropped.Count > 0)
        {
            var copy = IsPersistent ? DataFolder.KeepCopy(file, bytes!, DateTime.Now, out _) : null;
            var kept = copy is null ? "" : $" The file as it was is kept as '{Path.GetFileName(copy)}'.";
            foreach (var drop in read.Dropped)
                _problems.Add($"The progress file '{file}' holds a value that cannot be used: {Sentence(drop)} It was left out and every other value kept.{kept}");
        }
        if (read.IsOldFormat || read.Dropped.Count > 0) MarkChanged();
        return FileOutcome.Used;
    }

    // When neither file is whole, the values of the damaged progress file that still read are better than nothing.
    private string Salvage(Dictionary<string, StoredValue>? salvaged)
    {
        if (salvaged is null) return "progress starts empty.";
        foreach (var (key, value) in salvaged) _values[key] = value;
        MarkChanged();
        return $"the {salvaged.Count} values of the damaged progress file that still read are used.";
    }

    private static string Capitalised(string text) => char.ToUpperInvariant(text[0]) + text[1..];

    private string SetAsideDamaged(string file, string error)
    {
        var text = $"The progress file '{file}' could not be read: {Sentence(error)}";
        if (!IsPersistent) return text;

        var keptAs = DataFolder.SetAside(file, DateTime.Now, out var reason);
        if (keptAs is not null) return $"{text} It was kept as '{Path.GetFileName(keptAs)}'.";

        // Saving now would copy the damaged file over the backup, so nothing is saved this session.
        IsPersistent = false;
        return $"{text} It could not be moved aside ({reason}), so progress will not be saved this session.";
    }

    private enum FileOutcome { Used, Denied, Damaged }

    private static bool Exists(string path) => File.Exists(path) || Directory.Exists(path);

    private static string Sentence(string reason)
    {
        reason = reason.Trim();
        return reason.EndsWith('.') ? reason : reason + ".";
    }
}
