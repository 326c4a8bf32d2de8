namespace BusRoute.Engine.Packages.Ads;

/// <summary>A network answer on its way: what to run once <see cref="Delay"/> real seconds have passed since <see cref="Start"/>, never in the frame it was asked in.</summary>
internal readonly record struct PendingCall(double Start, double Delay, long Frame, Action Run);
