/*
 * Holds the lists that WorldContentLoader fills; lookups by name scan them in order, giving the
 * first match or null.
 */
namespace Wildmarch.Game.Content;

/// <summary>The wilderness as read from environments.json, world-objects.json and locations.json.</summary>
public sealed class WorldContent
{
    public List<ObjectRecipe> Objects { get; } = [];
    public List<EnvironmentDefinition> Environments { get; } = [];
    public List<MapDefinition> Maps { get; } = [];
    public List<LocationDefinition> Locations { get; } = [];
    /// <summary>
    /// Sums the refusals of the environments and locations files; the objects file isn't counted.
    /// </summary>
    public int Refused { get; set; }

    public ObjectRecipe? Object(string name) => Objects.Find(o => o.Name == name);

    public EnvironmentDefinition? Environment(string name) => Environments.Find(e => e.Name == name);
}
