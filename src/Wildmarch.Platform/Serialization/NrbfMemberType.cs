namespace Wildmarch.Platform.Serialization;

/// <summary>
/// The declared type of one class member: a primitive, a string, a class (named, with its library;
/// a system class has none) or an array of primitives or strings.
/// </summary>
public readonly record struct NrbfMemberType(NrbfBinaryType Kind, NrbfPrimitive Primitive, string? ClassName, string? Library)
{
    /// <summary>The fewest bytes a member value of this type takes: a primitive's size, else one null record.</summary>
    public int MinBytes => Kind != NrbfBinaryType.Primitive ? 1 : Primitive switch
    {
        NrbfPrimitive.Boolean => 1,
        NrbfPrimitive.Int32 or NrbfPrimitive.Single => 4,
        _ => 8,
    };

    public static NrbfMemberType String { get; } = new(NrbfBinaryType.String, NrbfPrimitive.None, null, null);

    public static NrbfMemberType StringArray { get; } = new(NrbfBinaryType.StringArray, NrbfPrimitive.None, null, null);

    public static NrbfMemberType Of(NrbfPrimitive primitive) => new(NrbfBinaryType.Primitive, primitive, null, null);

    public static NrbfMemberType ArrayOf(NrbfPrimitive primitive) => new(NrbfBinaryType.PrimitiveArray, primitive, null, null);

    /// <summary>A class declared in <paramref name="library"/>, or a system class when the library is null.</summary>
    public static NrbfMemberType Class(string name, string? library) =>
        new(library is null ? NrbfBinaryType.SystemClass : NrbfBinaryType.Class, NrbfPrimitive.None, name, library);
}
