using BusRoute.Engine.Core;
using BusRoute.Engine.UI;

namespace BusRoute.Game.Menu;

/// <summary>Names the bus on show in the garage, and where it is in the line of buses ("2 / 4").</summary>
public sealed class BusNamePlate : Component
{
    public List<string> Names = new();
    public Text? NameLabel;
    public Text? CountLabel;

    private string[] _counts = [];

    public override void OnCreate() =>
        _counts = Enumerable.Range(1, Names.Count).Select(n => $"{n} / {Names.Count}").ToArray();

    public override void OnFrame()
    {
        var bus = Math.Clamp(Bus_Main.Bus_Chose, 0, Names.Count - 1);
        NameLabel!.Value = Names[bus];
        CountLabel!.Value = _counts[bus];
    }
}
