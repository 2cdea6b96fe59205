namespace Wildmarch.Game.Control;

/// <summary>
/// The worn models by family and the tiers in rising order. An item's mesh name is its tier, then its family
/// ("sturdy_plate_helm"); a model shows the parts of its tier and of the tiers below.
/// </summary>
public sealed class ItemModels(IReadOnlyDictionary<string, ItemFamily> families, string[] tiers)
{
    public static ItemModels None { get; } = new(new Dictionary<string, ItemFamily>(), []);

    public IReadOnlyDictionary<string, ItemFamily> Families => families;

    public IReadOnlyList<string> Tiers => tiers;

    /// <summary>The family of an item's look: its mesh name past the tier, or the whole name when it has none.</summary>
    public static string FamilyOf(string mesh) => mesh.IndexOf('_') is var cut and >= 0 ? mesh[(cut + 1)..] : mesh;

    /// <summary>The tier of an item's look and every tier below it.</summary>
    public IReadOnlyCollection<string> TiersUpTo(string mesh)
    {
        var cut = mesh.IndexOf('_');
        var tier = cut < 0 ? -1 : Array.IndexOf(tiers, mesh[..cut]);
        return [.. tiers.Take(tier + 1)];
    }

    public ItemFamily? Of(string mesh) => families.GetValueOrDefault(FamilyOf(mesh));
}
