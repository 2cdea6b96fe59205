using Wildmarch.Desktop.Hosting;
using Wildmarch.Desktop.Showcase;
using Wildmarch.Game;
using Wildmarch.Game.Slots;
using Wildmarch.Platform.Core;
using Wildmarch.Platform.Files;
using Wildmarch.Platform.Input;
using Wildmarch.Platform.Settings;
using Wildmarch.Platform.Tests.UI;
using Wildmarch.Platform.UI;

namespace Wildmarch.Desktop.Tests.Showcase;

/// <summary>
/// The showcase as the window runs it, without the window: the game assembled over the shipped content
/// and a temporary data folder, the same engine systems, the scene with its interface, the pointer
/// resting on the button, and the interface drawn each frame onto a <see cref="RecordingSurface"/> in
/// the presentation step.
/// </summary>
public sealed class ShowcaseRun : IPresentationSystem, IDisposable
{
    private readonly InterfaceDrawer drawer;
    private readonly DataFolder data = new(Directory.CreateTempSubdirectory("wildmarch-showcase-").FullName);

    public ShowcaseRun()
    {
        var engine = Host.Engine;
        engine.Scenes.Register(Program.ShowcaseSceneIndex, ShowcaseScene.Name, ShowcaseScene.Build);
        GameAssembly.Start(engine, Path.Combine(AppContext.BaseDirectory, "content"), new GameServices(data));
        var run = new HostRun(engine, FramePacing.Fixed(DateTime.UnixEpoch), new GameSettings(), null, null, () => { });
        EngineSetup.Install(run, new ScriptedInput(_ => { }, () => { }), Device);
        drawer = new InterfaceDrawer(engine);
        engine.AddSystem(this);
        Device.PointerPosition = ShowcaseHud.ButtonCentre;
        engine.Scenes.LoadAsync(Program.ShowcaseSceneIndex);
    }

    public HeadlessHost Host { get; } = new();

    public ScriptedInputDevice Device { get; } = new();

    public RecordingSurface Surface { get; } = new();

    public void Present()
    {
        Surface.Clear();
        drawer.Draw(Surface);
    }

    /// <summary>Runs frames until the scene is up and its first frames are behind it.</summary>
    public void Settle()
    {
        Host.RunUntil(() => Host.Scene.Name == ShowcaseScene.Name);
        Host.RunFrames(120);
    }

    public void Dispose()
    {
        InstanceSlots.ClearAll();
        Directory.Delete(data.Path, recursive: true);
    }
}
