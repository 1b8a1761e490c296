/*
 * Collects the types a compiled type refers to, using reflection for its declarations and a small
 * IL walker for its method bodies. Of goes through the members and hands each method to AddBody,
 * which decodes instructions one by one and passes resolved tokens to AddMember. All paths end in
 * Add, which reduces a type to its plain parts before storing it in the shared set. The walker
 * depends on exact operand sizes, since one wrong step would make it read operand bytes as
 * instructions.
 */
using System.Reflection;
using System.Reflection.Emit;

namespace Organica.Tests;

/// <summary>
/// Every type a compiled type's code names: its base and interfaces, attributes, fields, properties,
/// events, signatures, locals, and every type, method and field its method bodies touch (read from
/// the IL, so a name the compiler resolved without a <c>using</c> is found too).
/// </summary>
internal static class TypeReferences
{
    /// <summary>
    /// DeclaredOnly leaves inherited members out, so they count for the type that declares them.
    /// Private and static members are included.
    /// </summary>
    private const BindingFlags Declared = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;

    /// <summary>
    /// Looks up an instruction by its encoded value. Two-byte codes start with 0xFE and so have
    /// negative keys as a short: 0xFE01 is -511.
    /// </summary>
    private static readonly Dictionary<short, OpCode> OpCodesByValue = typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(f => (OpCode)f.GetValue(null)!)
        .ToDictionary(o => o.Value);

    /// <summary>The types <paramref name="type"/> names, generic arguments and element types unwrapped.</summary>
    public static IEnumerable<Type> Of(Type type)
    {
        var found = new HashSet<Type>();
        Add(found, type.BaseType);
        foreach (var i in type.GetInterfaces())
        {
            Add(found, i);
        }

        AddAttributes(found, type.GetCustomAttributesData());
        foreach (var field in type.GetFields(Declared))
        {
            Add(found, field.FieldType);
            AddAttributes(found, field.GetCustomAttributesData());
        }

        foreach (var property in type.GetProperties(Declared))
        {
            Add(found, property.PropertyType);
        }

        foreach (var e in type.GetEvents(Declared))
        {
            Add(found, e.EventHandlerType);
        }

        // Property and event accessors are methods too, so their bodies are read here. The Static
        // flag brings in the static constructor along with the instance ones.
        foreach (var method in type.GetMethods(Declared).Cast<MethodBase>().Concat(type.GetConstructors(Declared)))
        {
            if (method is MethodInfo info)
            {
                Add(found, info.ReturnType);
            }

            foreach (var parameter in method.GetParameters())
            {
                Add(found, parameter.ParameterType);
            }

            AddAttributes(found, method.GetCustomAttributesData());
            AddBody(found, method);
        }

        return found;
    }

    private static void AddBody(HashSet<Type> found, MethodBase method)
    {
        // Abstract and extern methods have no IL body, so only their signatures count.
        var body = method.GetMethodBody();
        if (body is null)
        {
            return;
        }

        foreach (var local in body.LocalVariables)
        {
            Add(found, local.LocalType);
        }

        var il = body.GetILAsByteArray() ?? [];
        // Tokens inside generic code can refer to type parameters, and ResolveMember needs the
        // surrounding type and method arguments to resolve those. Null is passed where there are
        // none.
        var typeArguments = method.DeclaringType is { IsGenericType: true } t ? t.GetGenericArguments() : null;
        var methodArguments = method.IsGenericMethod ? method.GetGenericArguments() : null;
        var at = 0;
        while (at < il.Length)
        {
            short value = il[at++];
            // 0xFE is a prefix, not an instruction. The next byte completes the code, so FE 01
            // becomes 0xFE01, matching the key in the table.
            if (value == 0xFE)
            {
                value = (short)(0xFE00 | il[at++]);
            }

            var opCode = OpCodesByValue[value];
            switch (opCode.OperandType)
            {
                case OperandType.InlineMethod or OperandType.InlineField or OperandType.InlineType or OperandType.InlineTok:
                    // The operand is a four-byte metadata token, resolved in the module that holds
                    // the method.
                    AddMember(found, method.Module.ResolveMember(BitConverter.ToInt32(il, at), typeArguments, methodArguments));
                    at += 4;
                    break;
                case OperandType.InlineSwitch:
                    // A switch holds a four-byte count followed by that many four-byte targets.
                    // With 3 targets, 4 + 12 = 16 bytes are skipped.
                    at += 4 + (4 * BitConverter.ToInt32(il, at));
                    break;
                default:
                    at += OperandSize(opCode.OperandType);
                    break;
            }
        }
    }

    /// <summary>
    /// A use of a member counts as a reference to its declaring type and to the types in its
    /// signature, even if the calling code never spells them out. A null member matches no case and
    /// adds nothing.
    /// </summary>
    private static void AddMember(HashSet<Type> found, MemberInfo? member)
    {
        switch (member)
        {
            case Type type:
                Add(found, type);
                break;
            case FieldInfo field:
                Add(found, field.DeclaringType);
                Add(found, field.FieldType);
                break;
            case MethodBase method:
                Add(found, method.DeclaringType);
                if (method is MethodInfo info)
                {
                    Add(found, info.ReturnType);
                    // The type arguments of a generic call count as well: a call to
                    // GetComponentsInChildren<Text> adds Text.
                    foreach (var argument in info.IsGenericMethod ? info.GetGenericArguments() : [])
                    {
                        Add(found, argument);
                    }
                }

                foreach (var parameter in method.GetParameters())
                {
                    Add(found, parameter.ParameterType);
                }

                break;
        }
    }

    private static void AddAttributes(HashSet<Type> found, IEnumerable<CustomAttributeData> attributes)
    {
        foreach (var attribute in attributes)
        {
            Add(found, attribute.AttributeType);
            foreach (var argument in attribute.ConstructorArguments.Concat(attribute.NamedArguments.Select(n => n.TypedValue)))
            {
                // Catches typeof values given to an attribute. For other values the cast gives
                // null, which Add ignores.
                Add(found, argument.Value as Type);
            }
        }
    }

    /// <summary>
    /// Stores only plain types and generic definitions. List&lt;Foo[]&gt; first adds List&lt;&gt;,
    /// then unwraps the argument Foo[] and adds Foo. Null and bare type parameters are dropped, so
    /// callers need not check for them.
    /// </summary>
    private static void Add(HashSet<Type> found, Type? type)
    {
        if (type is null || type.IsGenericParameter)
        {
            return;
        }

        // True for arrays, by-ref parameters and pointers. The recursion peels one layer at a
        // time, so Foo[][] also ends at Foo.
        if (type.HasElementType)
        {
            Add(found, type.GetElementType());
            return;
        }

        if (type.IsGenericType && !type.IsGenericTypeDefinition)
        {
            Add(found, type.GetGenericTypeDefinition());
            foreach (var argument in type.GetGenericArguments())
            {
                Add(found, argument);
            }

            return;
        }

        found.Add(type);
    }

    /// <summary>
    /// Operand length in bytes. The default of 4 covers tokens, long branches, 32-bit integers and
    /// also ShortInlineR, a four-byte float. InlineSwitch has a variable length and is handled by
    /// the caller before it gets here.
    /// </summary>
    private static int OperandSize(OperandType operand) => operand switch
    {
        OperandType.InlineNone => 0,
        OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
        OperandType.InlineVar => 2,
        OperandType.InlineI8 or OperandType.InlineR => 8,
        _ => 4,
    };
}
