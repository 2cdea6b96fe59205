/*
 * Checks NrbfWriter by decoding its output with the NrbfDecoder of .NET, and checks that it
 * refuses members that do not match the declared class. Write sends a graph of Node records
 * through NodeWriter, which describes each one as a Leaf or a Root. DelegateWriter lets a test
 * write a deliberately wrong object instead.
 */
using System.Formats.Nrbf;
using Wildmarch.Platform.Serialization;

namespace Wildmarch.Platform.Tests.Serialization;

public class NrbfWriterTests
{
    private const string Library = "Sample, Version=1.0.0.0, Culture=neutral, PublicKeyToken=null";

    /// <summary>
    /// The order of names and types here is the order in which NodeWriter must write the members.
    /// </summary>
    private static readonly NrbfClass Leaf = new("Leaf", Library, ["label", "weight"], [NrbfMemberType.String, NrbfMemberType.Of(NrbfPrimitive.Single)]);

    private static readonly NrbfClass Root = new("Root", Library, ["first", "second", "leaves"], [Leaf.ObjectType, Leaf.ObjectType, Leaf.ArrayType]);

    [Fact]
    public void Later_objects_of_a_class_reuse_its_metadata_and_the_library_is_written_once()
    {
        // Both leaves hold the same string instance, so its text should be stored once and
        // referred to the second time.
        var shared = "shared label";
        var bytes = Write(new Node(new Node(shared, 1), new Node(shared, 2), [null, new Node("x", 3)]));

        var root = (ClassRecord)NrbfDecoder.Decode(new MemoryStream(bytes), out var records);

        Assert.Single(records.Values, r => r.RecordType == SerializationRecordType.BinaryLibrary);
        // ClassWithId points back to the metadata of an earlier object. "first" carries the full
        // Leaf description, so "second" needs just the reference.
        Assert.Equal(SerializationRecordType.ClassWithId, root.GetClassRecord("second")!.RecordType);
        Assert.Equal(2f, root.GetClassRecord("second")!.GetSingle("weight"));
        Assert.Single(records.Values, r => r.RecordType == SerializationRecordType.BinaryObjectString && ((PrimitiveTypeRecord)r).Value.Equals(shared));
        var leaves = ((SZArrayRecord<SerializationRecord>)root.GetArrayRecord("leaves")!).GetArray();
        // A null element keeps its place in the array and does not shift the leaf after it.
        Assert.Null(leaves[0]);
        Assert.Equal("x", ((ClassRecord)leaves[1]!).GetString("label"));
    }

    [Fact]
    public void A_value_of_the_wrong_type_or_a_missing_member_is_refused()
    {
        // Leaf begins with a string member, so an Int32 in that place must be refused. The other
        // writer stops after the label and leaves weight unwritten.
        var wrongType = new DelegateWriter(w =>
        {
            w.BeginClass(Leaf);
            w.Int32(1);
        });
        var missing = new DelegateWriter(w =>
        {
            w.BeginClass(Leaf);
            w.String("only the label");
        });

        Assert.Throws<InvalidOperationException>(() => new NrbfWriter(new MemoryStream()).WriteGraph(new object(), wrongType));
        Assert.Throws<InvalidOperationException>(() => new NrbfWriter(new MemoryStream()).WriteGraph(new object(), missing));
    }

    private static byte[] Write(Node root)
    {
        var stream = new MemoryStream();
        new NrbfWriter(stream).WriteGraph(root, new NodeWriter());
        return stream.ToArray();
    }

    /// <summary>
    /// Stands for both classes: a string in First makes it a Leaf with label and weight, anything
    /// else a Root with two children and an array.
    /// </summary>
    private sealed record Node(object? First, object? Second, Node?[]? Leaves = null)
    {
        /// <summary>
        /// Makes a literal such as 1 a float before it is boxed. Through the primary constructor it
        /// would be boxed as an int, and the cast to float in NodeWriter would throw.
        /// </summary>
        public Node(string label, float weight)
            : this(label, weight, null)
        {
        }
    }

    private sealed class NodeWriter : INrbfClassWriter
    {
        public void WriteObject(object value, NrbfWriter writer)
        {
            var node = (Node)value;
            if (node.First is string label)
            {
                writer.BeginClass(Leaf);
                writer.String(label);
                writer.Single((float)node.Second!);
                return;
            }

            writer.BeginClass(Root);
            writer.Object(node.First);
            writer.Object(node.Second);
            // Leaf is passed along as the element class, since the array itself may be null or
            // hold nulls.
            writer.ClassArray(node.Leaves, Leaf);
        }
    }

    private sealed class DelegateWriter(Action<NrbfWriter> write) : INrbfClassWriter
    {
        public void WriteObject(object value, NrbfWriter writer) => write(writer);
    }
}
