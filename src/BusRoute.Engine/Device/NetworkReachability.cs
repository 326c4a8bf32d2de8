/*
 * Classifies the device's network link, as read by DeviceInfo.
 */
namespace BusRoute.Engine.Device;

/// <summary>
/// NotReachable is zero, hence the default; only Ppp reads as Carrier.
/// </summary>
public enum NetworkReachability { NotReachable, Carrier, LocalArea }
