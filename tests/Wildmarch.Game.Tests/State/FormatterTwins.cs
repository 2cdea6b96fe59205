/*
 * Emits one serializable type per saved record when the class is first used, then copies record
 * graphs into those types field by field. EmitTwins fills TwinOf, which the copying methods and
 * the binder consult afterwards. Copy is the centre of the recursion: it passes plain values
 * through, looks up objects already copied, and sends arrays, lists and records to their own
 * methods, which call it again for their contents.
 */
using System.Collections;
using System.Reflection;
using System.Reflection.Emit;
using System.Runtime.Serialization;
using Wildmarch.Game.Quests;
using Wildmarch.Game.State;

namespace Wildmarch.Game.Tests.State;

/// <summary>
/// [Serializable] twins of the saved records for the compatibility formatter, emitted from the records'
/// own fields (enumerations as int) so they cannot drift. They carry the class and library names our files
/// record, so the formatter writes those names itself; the binder maps them back to the twins on reading.
/// </summary>
public static class FormatterTwins
{
    /// <summary>
    /// Order matters: a record must come after the records its fields use, because TwinType can
    /// only find twins made earlier. A list of a record that comes too late throws, and a plain
    /// field would silently keep the game's own type.
    /// </summary>
    private static readonly Type[] Records =
        [typeof(Conversation), typeof(Dialogue), typeof(NPCData), typeof(ItemData), typeof(SkillData),
         typeof(BuffData), typeof(QuestData), typeof(PlayerData), typeof(OtherData), typeof(SavedGame)];

    /// <summary>
    /// Must stay below Records, since static fields are initialised in textual order and EmitTwins
    /// reads that array.
    /// </summary>
    private static readonly Dictionary<Type, Type> TwinOf = EmitTwins();

    public static SerializationBinder Binder { get; } = new NameBinder();

    /// <summary>A twin graph of the record graph, sharing what it shares (strings included).</summary>
    public static object ToTwin(SavedGame game) => Copy(game, new Dictionary<object, object>(ReferenceEqualityComparer.Instance))!;

    private static Dictionary<Type, Type> EmitTwins()
    {
        var module = AssemblyBuilder.DefineDynamicAssembly(new AssemblyName(SaveFormat.Library), AssemblyBuilderAccess.Run).DefineDynamicModule("Twins");
        var twins = new Dictionary<Type, Type>();
        foreach (var record in Records)
        {
            var builder = module.DefineType(record.Name, TypeAttributes.Public | TypeAttributes.Sealed | TypeAttributes.Serializable);
            // Fields are defined in the order reflection returns them, which sets the member order
            // the formatter writes.
            foreach (var field in record.GetFields())
            {
                builder.DefineField(field.Name, TwinType(field.FieldType, twins), FieldAttributes.Public);
            }

            twins[record] = builder.CreateType();
        }

        return twins;
    }

    /// <summary>
    /// Works inwards: ItemData[] becomes an array of the ItemData twin, and a list of Conversation
    /// becomes a list of its twin. Types without a twin, such as string or long, stay as they are.
    /// </summary>
    private static Type TwinType(Type type, Dictionary<Type, Type> twins) => type switch
    {
        { IsEnum: true } => typeof(int),
        { IsArray: true } => TwinType(type.GetElementType()!, twins).MakeArrayType(),
        { IsGenericType: true } => typeof(List<>).MakeGenericType(twins[type.GetGenericArguments()[0]]),
        _ => twins.GetValueOrDefault(type, type),
    };

    private static object? Copy(object? value, Dictionary<object, object> copies)
    {
        // Strings are passed on as the same instance, so a string shared in the game's graph is
        // shared in the twin graph too. An enumeration becomes an int to match the field emitted
        // for it.
        if (value is null or string || value.GetType().IsValueType)
        {
            return value is Enum ? Convert.ToInt32(value) : value;
        }

        if (copies.TryGetValue(value, out var known))
        {
            return known;
        }

        var copy = value switch
        {
            Array array when TwinOf.ContainsKey(array.GetType().GetElementType()!) => CopyArray(array, copies),
            Array array => array.Clone(),
            IList list => CopyList(list, copies),
            _ => CopyRecord(value, copies),
        };
        // Recorded only after the contents are copied. Sharing is kept that way, but a graph that
        // led back to itself would recurse without end, so the input must have no cycles.
        copies[value] = copy;
        return copy;
    }

    private static Array CopyArray(Array array, Dictionary<object, object> copies)
    {
        var copy = Array.CreateInstance(TwinOf[array.GetType().GetElementType()!], array.Length);
        for (var i = 0; i < array.Length; i++)
        {
            copy.SetValue(Copy(array.GetValue(i), copies), i);
        }

        return copy;
    }

    private static IList CopyList(IList list, Dictionary<object, object> copies)
    {
        var elementType = TwinOf[list.GetType().GetGenericArguments()[0]];
        // The formatter writes a list's whole backing array, so a different capacity would change
        // the bytes. Two conversations in a list of capacity 4 are written as four entries and a
        // count of 2.
        var capacity = (int)list.GetType().GetProperty("Capacity")!.GetValue(list)!;
        var copy = (IList)Activator.CreateInstance(typeof(List<>).MakeGenericType(elementType), capacity)!;
        foreach (var item in list)
        {
            // Each Add also raises the list's change counter, which the formatter writes as well;
            // a copy therefore ends with a counter equal to its item count.
            copy.Add(Copy(item, copies));
        }

        return copy;
    }

    private static object CopyRecord(object record, Dictionary<object, object> copies)
    {
        // The emitted types define no constructor, so they receive a default one that this call
        // can use.
        var twin = Activator.CreateInstance(TwinOf[record.GetType()])!;
        foreach (var field in record.GetType().GetFields())
        {
            twin.GetType().GetField(field.Name)!.SetValue(twin, Copy(field.GetValue(record), copies));
        }

        return twin;
    }

    /// <summary>Reads the record names of our files as the twins, not as the game's own classes.</summary>
    private sealed class NameBinder : SerializationBinder
    {
        public override Type BindToType(string assemblyName, string typeName)
        {
            // The list's recorded name embeds the full name of its element type, so it is matched
            // as a whole and not through the record names.
            if (typeName == SaveFormat.ConversationList)
            {
                return typeof(List<>).MakeGenericType(TwinOf[typeof(Conversation)]);
            }

            // Single throws when the name or the library matches no record, so an unexpected type
            // stops the read instead of binding to something else.
            return TwinOf.Single(pair => pair.Key.Name == typeName && assemblyName == SaveFormat.Library).Value;
        }
    }
}
