namespace Wildmarch.Platform.Serialization;

/// <summary>How a class record declares the type of one member; the values are the format's own codes.</summary>
public enum NrbfBinaryType : byte
{
    Primitive = 0,
    String = 1,
    SystemClass = 3,
    Class = 4,
    StringArray = 6,
    PrimitiveArray = 7,
}
