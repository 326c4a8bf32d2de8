/*
 * Works out by reflection which types a given type depends on. Of collects those in its
 * declarations, then has NamedInCode walk the raw IL of each declared method and constructor and
 * resolve the metadata tokens found there. Add reduces each find to plain type definitions before
 * it enters the set. The walk relies on knowing the exact operand length of each instruction, as
 * one wrong length would make it read operands as opcodes.
 */
using System.Reflection;
using System.Reflection.Emit;

namespace BusRoute.Tests.Architecture;

/// <summary>
/// The types a type uses: its base, interfaces, fields, signatures, locals and every type, method or field its
/// code names. Constants are copied into their users when compiled, so a constant's owner is not seen.
/// </summary>
public static class TypeUses
{
    private const BindingFlags Declared = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance |
                                          BindingFlags.Static | BindingFlags.DeclaredOnly;

    /// <summary>
    /// Keyed by the signed 16-bit value of the opcode, which is negative for the two-byte ones; the
    /// decoder has to build its keys in the same form.
    /// </summary>
    private static readonly Dictionary<short, OpCode> OpCodesByValue = typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(f => (OpCode)f.GetValue(null)!)
        .ToDictionary(o => o.Value);

    public static IReadOnlySet<Type> Of(Type type)
    {
        var uses = new HashSet<Type>();
        Add(uses, type.BaseType);
        foreach (var i in type.GetInterfaces()) Add(uses, i);
        foreach (var f in type.GetFields(Declared)) Add(uses, f.FieldType);
        foreach (var p in type.GetProperties(Declared)) Add(uses, p.PropertyType);
        // GetMethods leaves constructors out, so they are joined on; they hold the field
        // initialisers too.
        foreach (var method in type.GetMethods(Declared).Cast<MethodBase>().Concat(type.GetConstructors(Declared)))
        {
            if (method is MethodInfo info) Add(uses, info.ReturnType);
            foreach (var p in method.GetParameters()) Add(uses, p.ParameterType);
            var body = method.GetMethodBody();
            // Abstract and interface methods without code have no body, but their signatures have
            // been counted by now.
            if (body is null) continue;
            foreach (var local in body.LocalVariables) Add(uses, local.LocalType);
            foreach (var member in NamedInCode(method, body.GetILAsByteArray()!))
            {
                switch (member)
                {
                    case Type t: Add(uses, t); break;
                    case FieldInfo f: Add(uses, f.DeclaringType); Add(uses, f.FieldType); break;
                    case MethodBase m: Add(uses, m.DeclaringType); break;
                }
            }
        }
        return uses;
    }

    private static IEnumerable<MemberInfo> NamedInCode(MethodBase method, byte[] il)
    {
        // Tokens inside generic code may stand for its type parameters, and ResolveMember needs
        // the matching arguments to resolve them.
        var typeArgs = method.DeclaringType is { IsGenericType: true } d ? d.GetGenericArguments() : null;
        var methodArgs = method.IsGenericMethod ? method.GetGenericArguments() : null;
        var at = 0;
        while (at < il.Length)
        {
            // The byte 0xFE announces a two-byte opcode: FE 01 becomes the short 0xFE01, which is
            // -511, and the position moves by two.
            var value = il[at] == 0xFE ? (short)(0xFE00 | il[at + 1]) : il[at];
            at += il[at] == 0xFE ? 2 : 1;
            var op = OpCodesByValue[value];
            switch (op.OperandType)
            {
                case OperandType.InlineField:
                case OperandType.InlineMethod:
                case OperandType.InlineTok:
                case OperandType.InlineType:
                    yield return method.Module.ResolveMember(BitConverter.ToInt32(il, at), typeArgs, methodArgs)!;
                    at += 4;
                    break;
                case OperandType.InlineSwitch:
                    // A switch holds a count and then that many four-byte targets, so three
                    // targets take 4 + 4 * 3 = 16 bytes.
                    at += 4 + 4 * BitConverter.ToInt32(il, at);
                    break;
                default:
                    at += OperandSize(op.OperandType);
                    break;
            }
        }
    }

    private static int OperandSize(OperandType type) => type switch
    {
        OperandType.InlineNone => 0,
        OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
        OperandType.InlineVar => 2,
        OperandType.InlineI8 or OperandType.InlineR => 8,
        _ => 4,
    };

    private static void Add(HashSet<Type> uses, Type? type)
    {
        if (type is null) return;
        // Arrays, pointers and by-ref types are peeled layer by layer, so a ref parameter of type
        // Foo[] counts as Foo.
        if (type.HasElementType)
        {
            Add(uses, type.GetElementType());
            return;
        }
        // List<Foo> is recorded as Foo and the open List<>, so different constructions of one
        // generic type share an entry.
        if (type.IsGenericType && !type.IsGenericTypeDefinition)
        {
            foreach (var arg in type.GetGenericArguments()) Add(uses, arg);
            type = type.GetGenericTypeDefinition();
        }
        if (!type.IsGenericParameter) uses.Add(type);
    }
}
