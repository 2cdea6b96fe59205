/*
 * Collects the types one type depends on by combining reflection over its declared members with a
 * walk through the IL of its methods. Of passes each type it meets to a local Add, which unwraps
 * arrays and generics and stores the outermost owner. For method bodies, InCode steps from
 * instruction to instruction, Resolve turns metadata tokens into members, and TypesOf lists the
 * types those members mention. Nested types are visited by recursion and merged into the same set,
 * which may also contain the type itself, so callers have to filter that out.
 */
using System.Reflection;
using System.Reflection.Emit;

namespace Wildmarch.Game.Tests.Assembly;

/// <summary>
/// Every type of an assembly that another of its types uses: in its signatures (base, interfaces, fields,
/// properties, events, methods) and in its code (calls, fields, casts, allocations read from the IL).
/// </summary>
internal static class TypeReferences
{
    /// <summary>
    /// DeclaredOnly leaves inherited members to the base type that declares them.
    /// </summary>
    private const BindingFlags Declared = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;

    /// <summary>
    /// Keyed by the opcode's signed 16-bit value; the instruction walk needs each entry to learn
    /// how long the instruction is.
    /// </summary>
    private static readonly Dictionary<short, OpCode> OpCodesByValue = typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(f => (OpCode)f.GetValue(null)!)
        .ToDictionary(o => o.Value);

    /// <summary>The types <paramref name="type"/> uses, nested and generated types folded into their outermost owner.</summary>
    public static HashSet<Type> Of(Type type)
    {
        var found = new HashSet<Type>();
        void Add(Type? t)
        {
            if (t is null)
            {
                return;
            }

            // Arrays, by-reference types and pointers count as what they hold, one layer per call.
            if (t.HasElementType)
            {
                Add(t.GetElementType());
                return;
            }

            // A constructed generic counts as its arguments plus its open definition: List<Foo[]>
            // gives Foo[], then Foo, and finally List<>.
            if (t.IsGenericType && !t.IsGenericTypeDefinition)
            {
                foreach (var argument in t.GetGenericArguments())
                {
                    Add(argument);
                }

                Add(t.GetGenericTypeDefinition());
                return;
            }

            // A bare T names no real type, so it is dropped.
            if (!t.IsGenericParameter)
            {
                found.Add(Outermost(t));
            }
        }

        Add(type.BaseType);
        foreach (var i in type.GetInterfaces())
        {
            Add(i);
        }

        foreach (var field in type.GetFields(Declared))
        {
            Add(field.FieldType);
        }

        foreach (var property in type.GetProperties(Declared))
        {
            Add(property.PropertyType);
        }

        foreach (var e in type.GetEvents(Declared))
        {
            Add(e.EventHandlerType);
        }

        // GetMethods also returns property and event accessors, so their bodies are read here too;
        // constructors, static ones included, must be added separately.
        foreach (var method in type.GetMethods(Declared).Cast<MethodBase>().Concat(type.GetConstructors(Declared)))
        {
            if (method is MethodInfo info)
            {
                Add(info.ReturnType);
            }

            foreach (var parameter in method.GetParameters())
            {
                Add(parameter.ParameterType);
            }

            foreach (var used in InCode(method))
            {
                Add(used);
            }
        }

        // Lambdas, iterators and async methods keep their code in generated nested types, so
        // skipping these would miss what that code uses.
        foreach (var nested in type.GetNestedTypes(Declared))
        {
            found.UnionWith(Of(nested));
        }

        return found;
    }

    public static Type Outermost(Type type)
    {
        while (type.DeclaringType is { } owner)
        {
            type = owner;
        }

        return type;
    }

    private static IEnumerable<Type> InCode(MethodBase method)
    {
        var body = method.GetMethodBody()?.GetILAsByteArray();
        // Abstract and extern methods have no IL to read.
        if (body is null)
        {
            yield break;
        }

        // A token inside generic code may refer to T, and can be resolved only when the
        // surrounding type and method arguments are supplied.
        var typeArguments = method.DeclaringType?.IsGenericType == true ? method.DeclaringType.GetGenericArguments() : null;
        var methodArguments = method.IsGenericMethod ? method.GetGenericArguments() : null;
        for (var at = 0; at < body.Length;)
        {
            // The byte FE opens a two-byte opcode. The cast wraps to a negative key, as in
            // OpCode.Value: FE 01 (ceq) becomes -511.
            var code = body[at] == 0xFE ? OpCodesByValue[(short)(0xFE00 | body[at + 1])] : OpCodesByValue[body[at]];
            at += code.Size;
            if (code.OperandType is OperandType.InlineMethod or OperandType.InlineField or OperandType.InlineType or OperandType.InlineTok)
            {
                var token = BitConverter.ToInt32(body, at);
                if (Resolve(method.Module, token, typeArguments, methodArguments) is { } member)
                {
                    foreach (var t in TypesOf(member))
                    {
                        yield return t;
                    }
                }
            }

            // Every operand has to be skipped by its exact size, used or not; one wrong step would
            // make later operand bytes read as opcodes.
            at += OperandSize(code, body, at);
        }
    }

    private static MemberInfo? Resolve(Module module, int token, Type[]? typeArguments, Type[]? methodArguments)
    {
        try
        {
            return module.ResolveMember(token, typeArguments, methodArguments);
        }
        catch (ArgumentException)
        {
            // A token that cannot be resolved to a member adds nothing, and the walk goes on.
            return null;
        }
    }

    /// <summary>
    /// A call counts for its whole signature, so a type that is only returned or passed along is
    /// found as well. A missing declaring type does no harm, because Add ignores null.
    /// </summary>
    private static IEnumerable<Type> TypesOf(MemberInfo member) => member switch
    {
        Type type => [type],
        FieldInfo field => [field.DeclaringType!, field.FieldType],
        MethodInfo method => [method.DeclaringType!, method.ReturnType, .. method.GetParameters().Select(p => p.ParameterType), .. method.IsGenericMethod ? method.GetGenericArguments() : []],
        ConstructorInfo constructor => [constructor.DeclaringType!],
        _ => [],
    };

    /// <summary>
    /// Expects the position just after the opcode. A switch stores a count and then that many
    /// four-byte targets, so three targets take 4 + 12 = 16 bytes; the default of 4 covers tokens,
    /// long branches, 32-bit integers and short floats.
    /// </summary>
    private static int OperandSize(OpCode code, byte[] body, int at) => code.OperandType switch
    {
        OperandType.InlineNone => 0,
        OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
        OperandType.InlineVar => 2,
        OperandType.InlineI8 or OperandType.InlineR => 8,
        OperandType.InlineSwitch => 4 + (4 * BitConverter.ToInt32(body, at)),
        _ => 4,
    };
}
