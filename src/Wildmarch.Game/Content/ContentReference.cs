namespace Wildmarch.Game.Content;

/// <summary>A name one content entry uses that another file (or the code) must define: a cue, a pool tag, an item.</summary>
public sealed record ContentReference(ReferenceKind Kind, string Name, string File, string Entry, string Field)
{
    public string Missing() => File + ": \"" + Entry + "\": field \"" + Field + "\": no " + Kind.Noun() + " named \"" + Name + "\"";
}
