using System.Reflection;
using System.Reflection.Emit;

namespace CardCraft.Tests;

/// <summary>
/// The types one type names, each with the member that names it: its base and interfaces (the type's own name), its
/// fields, properties and method signatures, and every type, field, method and constructor its method bodies touch
/// (read from their IL). A lambda, local function or iterator counts for the member it is written in.
/// </summary>
static class TypeReferences
{
    const BindingFlags Declared = BindingFlags.DeclaredOnly | BindingFlags.Public | BindingFlags.NonPublic |
                                  BindingFlags.Instance | BindingFlags.Static;

    static readonly Dictionary<short, OpCode> opCodes = typeof(OpCodes).GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(f => (OpCode)f.GetValue(null)!).ToDictionary(o => o.Value);

    public static IEnumerable<(string Member, Type Used)> Of(Type type)
    {
        // A type the compiler made (closure, iterator) is named after the member it serves, or holds lambdas named so.
        var madeFor = type.Name.StartsWith('<') ? WrittenIn(type.Name) : null;
        if (type.BaseType != null) yield return (madeFor ?? "", type.BaseType);
        foreach (var i in type.GetInterfaces()) yield return (madeFor ?? "", i);
        foreach (var f in type.GetFields(Declared))
        {
            var member = madeFor ?? (f.Name.StartsWith('<') ? WrittenIn(f.Name) : f.Name);
            // A closure's captured variables are filled by the member that makes it, which names their types itself.
            if (member.Length > 0) yield return (member, f.FieldType);
        }
        foreach (var p in type.GetProperties(Declared)) yield return (madeFor ?? p.Name, p.PropertyType);
        foreach (var m in type.GetMethods(Declared).Cast<MethodBase>().Concat(type.GetConstructors(Declared)))
        {
            var member = madeFor is { Length: > 0 } ? madeFor : MemberOf(m);
            if (m is MethodInfo info) yield return (member, info.ReturnType);
            foreach (var p in m.GetParameters()) yield return (member, p.ParameterType);
            foreach (var t in InBody(m)) yield return (member, t);
        }
    }

    /// <summary>The member a method belongs to: a property's accessors its property, a lambda the method around it.</summary>
    static string MemberOf(MethodBase method)
    {
        var name = method.Name;
        if (name.StartsWith('<')) return WrittenIn(name);
        if (method.IsSpecialName && (name.StartsWith("get_") || name.StartsWith("set_"))) return name[4..];
        if (method.IsSpecialName && (name.StartsWith("add_") || name.StartsWith("remove_"))) return name[(name.IndexOf('_') + 1)..];
        return name;
    }

    /// <summary>The name between the angle brackets of a compiler-made name: <c>&lt;Build&gt;b__5_0</c> is Build's.</summary>
    static string WrittenIn(string made) => made[1..made.IndexOf('>')];

    /// <summary>A generic, array or by-ref type stands for every type it is made of.</summary>
    public static IEnumerable<Type> Parts(Type type)
    {
        if (type.HasElementType)
        {
            foreach (var t in Parts(type.GetElementType()!)) yield return t;
            yield break;
        }
        if (type.IsGenericParameter) yield break;
        yield return type.IsGenericType ? type.GetGenericTypeDefinition() : type;
        if (type.IsGenericType)
            foreach (var argument in type.GetGenericArguments())
                foreach (var t in Parts(argument)) yield return t;
    }

    static IEnumerable<Type> InBody(MethodBase method)
    {
        var il = method.GetMethodBody()?.GetILAsByteArray();
        if (il == null) yield break;
        var module = method.Module;
        Type[]? typeArgs = method.DeclaringType is { IsGenericType: true } d ? d.GetGenericArguments() : null;
        Type[]? methodArgs = method.IsGenericMethod ? method.GetGenericArguments() : null;
        int i = 0;
        while (i < il.Length)
        {
            short value = il[i++];
            if (value == 0xFE) value = (short)(0xFE00 | il[i++]);
            var op = opCodes[value];
            int size = OperandSize(op, il, i);
            if (op.OperandType is OperandType.InlineType or OperandType.InlineTok or OperandType.InlineMethod or OperandType.InlineField)
            {
                var member = module.ResolveMember(BitConverter.ToInt32(il, i), typeArgs, methodArgs);
                switch (member)
                {
                    case Type t: yield return t; break;
                    case FieldInfo f: yield return f.DeclaringType!; yield return f.FieldType; break;
                    case MethodBase m: yield return m.DeclaringType!; break;
                }
            }
            i += size;
        }
    }

    static int OperandSize(OpCode op, byte[] il, int at) => op.OperandType switch
    {
        OperandType.InlineNone => 0,
        OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
        OperandType.InlineVar => 2,
        OperandType.InlineI8 or OperandType.InlineR => 8,
        OperandType.InlineSwitch => 4 + 4 * BitConverter.ToInt32(il, at),
        _ => 4,
    };
}
