using System.Reflection;

namespace Wildmarch.Game.State;

/// <summary>
/// Copies the public fields two classes share by name and type: a live spell and its saved record keep
/// most of their fields alike, so the pairs are found once instead of written out twice.
/// </summary>
internal static class SameNamedFields<TFrom, TTo>
{
    private static readonly (FieldInfo From, FieldInfo To)[] Pairs =
    [
        .. from source in typeof(TFrom).GetFields(BindingFlags.Public | BindingFlags.Instance)
           let target = typeof(TTo).GetField(source.Name, BindingFlags.Public | BindingFlags.Instance)
           where target is not null && target.FieldType == source.FieldType && !target.IsInitOnly
           select (source, target),
    ];

    /// <summary>Copies every shared field; a missing text becomes empty.</summary>
    public static void Copy(TFrom from, TTo to)
    {
        foreach (var (source, target) in Pairs)
        {
            var value = source.GetValue(from);
            target.SetValue(to, value is null && target.FieldType == typeof(string) ? "" : value);
        }
    }
}
