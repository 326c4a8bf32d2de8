using System.Reflection;
using System.Runtime.CompilerServices;

namespace BusRoute.Engine.Core;

/// <summary>
/// Compiles code before it first runs: the code a run first needs at the engine start (the driving, its controls,
/// its sounds) would otherwise be compiled on that very frame. Nothing is called, so no state changes.
/// </summary>
public static class CodeWarmup
{
    private const BindingFlags Declared = BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static |
                                          BindingFlags.Public | BindingFlags.NonPublic;

    /// <summary>Compiles every method and constructor of <paramref name="types"/> and of the types nested in them; returns how many.</summary>
    public static int Prepare(IEnumerable<Type> types)
    {
        var count = 0;
        foreach (var type in types) count += Prepare(type);
        return count;
    }

    private static int Prepare(Type type)
    {
        // Open generic code has no one body to compile.
        if (type.ContainsGenericParameters) return 0;
        var count = 0;
        foreach (var method in type.GetMethods(Declared))
        {
            if (method.IsAbstract || method.ContainsGenericParameters) continue;
            RuntimeHelpers.PrepareMethod(method.MethodHandle);
            count++;
        }
        foreach (var constructor in type.GetConstructors(Declared))
        {
            if (constructor.IsStatic) continue;
            RuntimeHelpers.PrepareMethod(constructor.MethodHandle);
            count++;
        }
        foreach (var nested in type.GetNestedTypes(Declared)) count += Prepare(nested);
        return count;
    }
}
