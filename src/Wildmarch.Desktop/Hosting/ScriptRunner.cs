using Wildmarch.Desktop.Scripting;
using Wildmarch.Platform.Core;
using Wildmarch.Platform.Logging;

namespace Wildmarch.Desktop.Hosting;

/// <summary>Plays a script file at the input step of every frame, on the engine's unscaled time.</summary>
public sealed class ScriptRunner : IInputSampler
{
    private readonly Engine engine;
    private readonly ScriptPlayer player;

    private ScriptRunner(Engine engine, ScriptPlayer player)
    {
        this.engine = engine;
        this.player = player;
    }

    public bool Finished => player.Finished;

    /// <summary>Reads and checks the script; every bad line is logged with its number and null is returned.</summary>
    public static ScriptRunner? Load(string path, Engine engine, IScriptTarget target, GameLog log)
    {
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            log.Error("Cannot read the script " + path + ": " + e.Message);
            return null;
        }

        var parsed = ScriptParser.Parse(text);
        foreach (var error in parsed.Errors)
        {
            log.Error(path + ": " + error);
        }

        return parsed.IsValid ? new ScriptRunner(engine, new ScriptPlayer(parsed.Commands, target)) : null;
    }

    public void SampleInput() => player.Advance(engine.Clock.UnscaledTime);
}
