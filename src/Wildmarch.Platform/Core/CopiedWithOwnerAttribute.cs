namespace Wildmarch.Platform.Core;

/// <summary>
/// Marks a plain data class that belongs to the component holding it (a statistic, a tracker): copying
/// the component's object gives each copy its own deep copy instead of sharing the instance.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class CopiedWithOwnerAttribute : Attribute
{
}
