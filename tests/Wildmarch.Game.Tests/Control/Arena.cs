using System.Numerics;
using Wildmarch.Game.Control;
using Wildmarch.Game.Stats;
using Wildmarch.Game.Tests.Assembly;
using Wildmarch.Platform.Core;
using Wildmarch.Platform.Input;
using Wildmarch.Platform.UI;

namespace Wildmarch.Game.Tests.Control;

/// <summary>The real game with the training ground (or its crowd) loaded: the hero from his template, the dummies, and scripted input.</summary>
internal sealed class Arena : IDisposable
{
    private readonly TestGame game = new();

    public Arena(int scene = SceneIndex.Arena)
    {
        InputSystem.Install(Engine, Device);
        UISystem.For(Engine);
        Engine.Scenes.LoadAsync(scene);
        Host.RunFrames(3);
        Hero = Engine.FindComponent<PlayerController>()!;
    }

    public ScriptedInputDevice Device { get; } = new();

    public HeadlessHost Host => game.Host.Host;

    public Engine Engine => game.Host.Engine;

    public GameHost Game => game.Host;

    public PlayerController Hero { get; }

    public PlayerStats Stats => Hero.GetComponent<PlayerStats>()!;

    public MainCameraController CameraRig => Hero.GetComponentInChildren<MainCameraController>()!;

    public List<BreakableInteraction> Dummies => Engine.FindComponents<BreakableInteraction>();

    public BreakableInteraction NearestDummy => Dummies.MinBy(d => Vector3.Distance(d.Transform.Position, Hero.Transform.Position))!;

    /// <summary>Frames covering the given simulated seconds.</summary>
    public void Run(float seconds) => Host.RunFrames((int)MathF.Ceiling(seconds / Host.FrameDelta));

    /// <summary>A press and release of the left button where the world point shows on screen.</summary>
    public void Tap(Vector3 world)
    {
        var screen = Hero.cam!.WorldToScreenPoint(world);
        Device.Touch(new Vector2(screen.X, screen.Y), down: true);
        Host.RunFrame();
        Device.Touch(new Vector2(screen.X, screen.Y), down: false);
    }

    public void Press(Key key)
    {
        Device.SetKey(key, true);
        Host.RunFrame();
        Device.SetKey(key, false);
    }

    public void Dispose() => game.Dispose();
}
