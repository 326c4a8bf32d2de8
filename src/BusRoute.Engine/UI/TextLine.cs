namespace BusRoute.Engine.UI;

/// <summary>One laid-out line: a run of the text and its width in pixels.</summary>
internal readonly record struct TextLine(int Start, int Length, float Width);
