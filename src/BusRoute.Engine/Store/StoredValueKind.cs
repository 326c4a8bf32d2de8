/*
 * Tells which field of a StoredValue holds its value, so SameAs compares only that one.
 */
namespace BusRoute.Engine.Store;

internal enum StoredValueKind { Int, Float, String }
