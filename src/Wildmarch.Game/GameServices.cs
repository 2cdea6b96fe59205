using Wildmarch.Platform.Files;

namespace Wildmarch.Game;

/// <summary>
/// What the game takes from its surroundings: the data folder for saves and logs. The outside services
/// (remote configuration, analytics, adverts, daily rewards) join here as the issues that use them land.
/// </summary>
public sealed record GameServices(DataFolder DataFolder);
