using System.Collections;

namespace BusRoute.Game.Art;

/// <summary>
/// A fixed-length list of registry assets made on first use: the menu can hold all sixteen liveries as a
/// list while only the ones a player looks at are ever painted.
/// </summary>
public sealed class AssetList<T>(int count, Func<int, T> get) : IReadOnlyList<T>
{
    public int Count { get; } = count;

    public T this[int index] => (uint)index < (uint)Count
        ? get(index)
        : throw new ArgumentOutOfRangeException(nameof(index), $"index {index} is outside 0 to {Count - 1}");

    public IEnumerator<T> GetEnumerator()
    {
        for (var i = 0; i < Count; i++) yield return get(i);
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
