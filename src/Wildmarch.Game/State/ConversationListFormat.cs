using System.Runtime.CompilerServices;
using Wildmarch.Game.Quests;
using Wildmarch.Platform.Serialization;

namespace Wildmarch.Game.State;

/// <summary>
/// A dialogue's conversations, written as the platform writes its generic list: the element array at its
/// full capacity (spare entries null), the count and the change counter.
/// </summary>
internal static class ConversationListFormat
{
    public static NrbfClass Shape { get; } = new(
        SaveFormat.ConversationList,
        null,
        ["_items", "_size", "_version"],
        [ConversationFormat.Map.Shape.ArrayType, NrbfMemberType.Of(NrbfPrimitive.Int32), NrbfMemberType.Of(NrbfPrimitive.Int32)]);

    public static RecordMember<Dialogue> Member { get; } = new(
        "sentences",
        Shape.ObjectType,
        (w, r) => w.Object(r.sentences),
        (reader, r) => r.sentences = reader.Object<List<Conversation>>(ConversationListReader.Instance));

    public static void Write(List<Conversation> list, NrbfWriter writer)
    {
        writer.BeginClass(Shape);
        writer.ClassArray(Items(list), ConversationFormat.Map.Shape);
        writer.Int32(list.Count);
        writer.Int32(Version(list));
    }

    private static Conversation[] Items(List<Conversation> list) => ListFields<Conversation>.Items(list);

    private static int Version(List<Conversation> list) => ListFields<Conversation>.Version(list);

    /// <summary>The list's own element array and change counter, which it does not expose.</summary>
    private static class ListFields<T>
    {
        [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_items")]
        public static extern ref T[] Items(List<T> list);

        [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_version")]
        public static extern ref int Version(List<T> list);
    }
}
