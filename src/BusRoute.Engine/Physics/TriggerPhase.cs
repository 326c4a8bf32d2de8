/*
 * Names the stage of the overlap a TriggerPair records.
 */
namespace BusRoute.Engine.Physics;

/// <summary>
/// Enter is zero, so a default TriggerPair starts there.
/// </summary>
internal enum TriggerPhase { Enter, Stay, Exit }
