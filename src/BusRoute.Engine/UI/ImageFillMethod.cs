namespace BusRoute.Engine.UI;

/// <summary>How <c>Image.FillAmount</c> cuts the picture: from the left, from the bottom, or clockwise from the top.</summary>
public enum ImageFillMethod { Horizontal, Vertical, Radial360 }
