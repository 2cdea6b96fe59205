namespace Wildmarch.Game.Vocabulary;

/// <summary>
/// A component the marked one cannot do its rules without, checked when a template is registered, so a
/// template built without it is reported once by name rather than failing quietly in play.
/// </summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = true, Inherited = true)]
public sealed class RequiresCompanionAttribute(Type companion) : System.Attribute
{
    public Type Companion { get; } = companion;

    /// <summary>The companion may sit on the object or on any object below it (a model's animator).</summary>
    public bool InChildren { get; init; }
}
