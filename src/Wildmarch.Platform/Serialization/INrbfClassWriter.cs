namespace Wildmarch.Platform.Serialization;

/// <summary>Writes the class objects of a graph: the writer asks once per object, in stream order.</summary>
public interface INrbfClassWriter
{
    /// <summary>Calls <see cref="NrbfWriter.BeginClass"/> with the object's class, then writes every member in order.</summary>
    void WriteObject(object value, NrbfWriter writer);
}
