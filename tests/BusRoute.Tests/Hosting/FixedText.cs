using BusRoute.Engine.Core;
using BusRoute.Engine.UI;

namespace BusRoute.Tests.Hosting;

/// <summary>A component that shows a given text, as a label would.</summary>
public sealed class FixedText : Component, ITextSource
{
    public string Value { get; set; } = "";
}
