using Wildmarch.Desktop.Scripting;
using Wildmarch.Platform.Core;

namespace Wildmarch.Desktop.Hosting;

/// <summary>Plays a script at the input step of every frame, on the engine's unscaled time.</summary>
public sealed class ScriptRunner : IInputSampler
{
    private readonly Engine engine;
    private readonly ScriptPlayer player;

    public ScriptRunner(Engine engine, IReadOnlyList<ScriptCommand> commands, IScriptTarget target)
    {
        this.engine = engine;
        player = new ScriptPlayer(commands, target);
    }

    public bool Finished => player.Finished;

    public void SampleInput() => player.Advance(engine.Clock.UnscaledTime);
}
