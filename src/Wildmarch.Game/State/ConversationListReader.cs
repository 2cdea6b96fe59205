using Wildmarch.Game.Quests;
using Wildmarch.Platform.Serialization;

namespace Wildmarch.Game.State;

/// <summary>
/// Reads a dialogue's conversation list: the list record gives the count, its element array comes later,
/// and the list is filled once that array is in place.
/// </summary>
internal sealed class ConversationListReader : ISavedObject
{
    private static readonly Items ItemsArray = new();

    private ConversationListReader()
    {
    }

    public static ConversationListReader Instance { get; } = new();

    /// <summary>A record reusing the metadata, a reference to the items, the count and the change counter.</summary>
    public int MinBytes => 9 + 1 + 4 + 4;

    public void Read(SavedGameReader reader, NrbfRecordType type, int id)
    {
        reader.ClassRecord(type, id, ConversationListFormat.Shape);
        var fill = new Fill(reader.Target<List<Conversation>>(id));
        reader.Array(fill, ItemsArray);
        fill.Size = reader.Input.Int32();
        _ = reader.Input.Int32(); // the change counter: a list read back starts its own
    }

    private sealed class Fill(List<Conversation> list)
    {
        public int Size { get; set; }

        public void Add(Conversation?[] items)
        {
            if (Size < 0 || Size > items.Length)
            {
                throw NrbfReader.Damaged($"the conversation list counts {Size} of {items.Length} items");
            }

            // An absent entry is kept absent: the writer writes such lists, so they must read back.
            list.Capacity = items.Length;
            for (var i = 0; i < Size; i++)
            {
                list.Add(items[i]!);
            }
        }
    }

    private sealed class Items : IArraySink
    {
        public int MinBytes => 9;

        public void Read(SavedGameReader reader, NrbfRecordType type, int id) => reader.Store(id, reader.RecordArray(type, ConversationFormat.Map));

        public void Assign(object owner, object array) =>
            ((Fill)owner).Add(array as Conversation?[] ?? throw NrbfReader.Damaged("the conversation list's items are not conversations"));
    }
}
