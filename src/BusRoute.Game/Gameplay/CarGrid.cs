using System.Numerics;

namespace BusRoute.Game.Gameplay;

/// <summary>
/// A group's cars filed by the square of the town they stand in, kept up to date as each is put, so a car looks
/// only at the cars in the squares its way ahead crosses rather than at every car in the town. Squares share a
/// fixed set of lists by a hash, so a list may also hold cars of far-off squares; the caller's own test of
/// each car sorts them out. Nothing is allocated once the cars are in.
/// </summary>
internal sealed class CarGrid
{
    /// <summary>Metres along the side of a square: half the distance a car looks ahead.</summary>
    public const float CellSize = 16f;

    // A power of two, about two lists to a car at the most the town holds.
    private const int Lists = 512;

    private readonly int[] _first = new int[Lists];
    private readonly List<int> _next = new();
    private readonly List<int> _previous = new();
    private readonly List<int> _list = new();

    public CarGrid() => Array.Fill(_first, -1);

    /// <summary>Files a new car, numbered in the order the cars came: the next number, <see cref="Count"/>.</summary>
    public void Add(Vector3 position)
    {
        _next.Add(-1);
        _previous.Add(-1);
        _list.Add(-1);
        Link(_list.Count - 1, ListOf(Cell(position.X), Cell(position.Z)));
    }

    public int Count => _list.Count;

    /// <summary>Files car <paramref name="car"/> where it now is.</summary>
    public void Move(int car, Vector3 position)
    {
        var list = ListOf(Cell(position.X), Cell(position.Z));
        if (list == _list[car]) return;
        var previous = _previous[car];
        var next = _next[car];
        if (previous >= 0) _next[previous] = next;
        else _first[_list[car]] = next;
        if (next >= 0) _previous[next] = previous;
        Link(car, list);
    }

    /// <summary>The first car of the list square (<paramref name="x"/>, <paramref name="z"/>) is filed in; -1 when none.</summary>
    public int First(int x, int z) => _first[ListOf(x, z)];

    /// <summary>The car after <paramref name="car"/> in its list; -1 at the end.</summary>
    public int Next(int car) => _next[car];

    /// <summary>The square a coordinate falls in, along one axis.</summary>
    public static int Cell(float metres) => (int)MathF.Floor(metres / CellSize);

    private void Link(int car, int list)
    {
        _list[car] = list;
        _previous[car] = -1;
        var first = _first[list];
        _next[car] = first;
        if (first >= 0) _previous[first] = car;
        _first[list] = car;
    }

    private static int ListOf(int x, int z) => (int)((uint)(x * 73856093 ^ z * 19349663) & (Lists - 1));
}
