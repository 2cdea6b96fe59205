namespace Wildmarch.Platform.Settings;

/// <summary>Settings read from settings.json, and whether anything in the file had to be replaced by a default.</summary>
public sealed record SettingsLoad(GameSettings Settings, bool Repaired);
