namespace Wildmarch.Platform.Serialization;

/// <summary>The primitive types the writer supports, with the format's type codes (not <see cref="TypeCode"/>).</summary>
public enum NrbfPrimitive : byte
{
    None = 0,
    Boolean = 1,
    Int32 = 8,
    Int64 = 9,
    Single = 11,
    DateTime = 13,
}
