namespace Wildmarch.Platform.Serialization;

/// <summary>
/// The metadata of one class as the stream records it: its name, the library that declares it (null for a
/// system class) and its members in order. One instance per class, so the writer can reuse its metadata.
/// </summary>
public sealed class NrbfClass
{
    public NrbfClass(string name, string? library, IReadOnlyList<string> memberNames, IReadOnlyList<NrbfMemberType> memberTypes)
    {
        if (memberNames.Count != memberTypes.Count)
        {
            throw new ArgumentException($"{name} has {memberNames.Count} member names but {memberTypes.Count} member types");
        }

        Name = name;
        Library = library;
        MemberNames = memberNames;
        MemberTypes = memberTypes;
    }

    public string Name { get; }

    public string? Library { get; }

    public IReadOnlyList<string> MemberNames { get; }

    public IReadOnlyList<NrbfMemberType> MemberTypes { get; }

    /// <summary>The type of a member that holds an array of this class.</summary>
    public NrbfMemberType ArrayType => NrbfMemberType.Class(Name + "[]", Library);

    /// <summary>The type of a member that holds one object of this class.</summary>
    public NrbfMemberType ObjectType => NrbfMemberType.Class(Name, Library);
}
