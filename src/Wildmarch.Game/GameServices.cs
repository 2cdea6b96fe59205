using Wildmarch.Platform.Files;
using Wildmarch.Platform.Settings;

namespace Wildmarch.Game;

/// <summary>
/// What the game takes from its surroundings: the data folder for saves and logs, and the kept settings
/// the options screen changes (a fresh, unkept set when the host has none). The outside services
/// (remote configuration, analytics, adverts, daily rewards) join here as the issues that use them land.
/// </summary>
public sealed record GameServices(DataFolder DataFolder, GameSettings? Settings = null);
