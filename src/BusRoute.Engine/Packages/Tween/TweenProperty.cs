/*
 * Position and Rotation tweens of one object run independently, each replaceable alone.
 */
namespace BusRoute.Engine.Packages.Tween;

internal enum TweenProperty { Position, Rotation }
