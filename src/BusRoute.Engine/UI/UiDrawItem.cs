namespace BusRoute.Engine.UI;

/// <summary>One graphic in drawing order, with its frame; a caret item draws the focused field's caret over that text.</summary>
internal readonly record struct UiDrawItem(Graphic Graphic, UiFrame Frame, bool IsCaret);
