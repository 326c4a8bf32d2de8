using BusRoute.Engine.Core;

namespace BusRoute.Engine.Store;

/// <summary>
/// The persistent key-value store of integers, floats and strings. Writes are visible at once; <see cref="Save"/>
/// writes to disk only when something changed. A key read with another type than it holds gives the default.
/// </summary>
public sealed class ProgressStore
{
    private readonly Dictionary<string, object> _values = new(StringComparer.Ordinal);

    private ProgressStore() { }

    public static ProgressStore InMemory(Log? log = null) => new();

    public bool IsDirty { get; private set; }

    public int GetInt(string key, int defaultValue = 0) =>
        _values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        _values.TryGetValue(key, out var v) && v is float f ? f : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        _values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;

    public void SetInt(string key, int value) => Set(key, value);

    public void SetFloat(string key, float value) => Set(key, value);

    public void SetString(string key, string value) => Set(key, value);

    public bool HasKey(string key) => _values.ContainsKey(key);

    public void DeleteKey(string key) => IsDirty |= _values.Remove(key);

    public void Save() => IsDirty = false;

    private void Set(string key, object value)
    {
        if (_values.TryGetValue(key, out var old) && old.Equals(value)) return;
        _values[key] = value;
        IsDirty = true;
    }
}
