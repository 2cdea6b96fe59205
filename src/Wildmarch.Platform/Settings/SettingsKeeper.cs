using Wildmarch.Platform.Logging;

namespace Wildmarch.Platform.Settings;

/// <summary>Keeps settings.json in step with the game: read at start, mended at once when it had to be repaired, written after every change.</summary>
public static class SettingsKeeper
{
    public static GameSettings Open(string path, GameLog log)
    {
        var (settings, repaired) = SettingsFile.Load(path, log);
        if (repaired)
        {
            SettingsFile.Save(settings, path, log);
        }

        settings.Changed += () => SettingsFile.Save(settings, path, log);
        return settings;
    }
}
