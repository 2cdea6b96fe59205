using System.Text.RegularExpressions;

namespace Wildmarch.Game.Tests.Content;

/// <summary>Finds the cue names the game code plays by a plain scan of its source, so a typo in a call is caught.</summary>
internal static partial class SourceCueScan
{
    /// <summary>Cues of systems whose code comes later: the controller, combat, spells, quests, travel, menus, bosses.</summary>
    public static readonly string[] CuesOfLaterSystems =
    [
        "CombatTheme", "Running", "Punch", "Contact", "Critical", "Missed", "NoMana", "Buff", "PlayerDeath",
        "SpellAvailable", "AcceptQuest", "QuestCompleted", "ChangeMap", "OpenMenu", "SecondMenu",
        "Explore Forest", "StartScene",
    ];

    public static HashSet<string> CuesInGameCode()
    {
        var source = Path.Combine(Path.GetDirectoryName(Path.GetDirectoryName(Items.ContentFiles.ItemsPath))!, "src", "Wildmarch.Game");
        var cues = new HashSet<string>();
        foreach (var file in Directory.EnumerateFiles(source, "*.cs", SearchOption.AllDirectories))
        {
            var text = File.ReadAllText(file);
            cues.UnionWith(CueCall().Matches(text).Select(m => m.Groups[1].Value));
            // The fixed scenes' themes are chosen by a switch from scene name to cue.
            cues.UnionWith(SceneTheme().Matches(text).Select(m => m.Groups[1].Value));
        }

        return cues;
    }

    [GeneratedRegex("""\b(?:Play|Stop|ReduceToStop|RunningSound)\(\s*"([^"]+)"\s*\)""")]
    private static partial Regex CueCall();

    [GeneratedRegex("""^\s*"[^"]+"\s*=>\s*"([^"]+)",""", RegexOptions.Multiline)]
    private static partial Regex SceneTheme();
}
