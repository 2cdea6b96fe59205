using Wildmarch.Game.Slots;
using Wildmarch.Platform.Animation;
using Wildmarch.Platform.Core;
using Wildmarch.Platform.Files;
using Wildmarch.Platform.Navigation;
using Wildmarch.Platform.Physics;

namespace Wildmarch.Game;

/// <summary>
/// The whole game without a window: the engine's headless host with the systems the game needs, the
/// real content and every install step, through the same <see cref="GameAssembly.Start"/> the
/// executable calls. Shipped with the game (as the engine ships its headless host) so the game's tests,
/// the executable's tests and the benchmarks all drive the wiring players get.
/// </summary>
public sealed class GameHost : IDisposable
{
    public GameHost(string contentFolder, DataFolder dataFolder, float frameDelta = HeadlessHost.DefaultFrameDelta, int randomSeed = 0)
    {
        Host = new HeadlessHost(frameDelta, randomSeed);
        Host.Engine.AddSystem(new PhysicsWorld(Host.Engine));
        Host.Engine.AddSystem(new NavigationSystem(Host.Engine));
        Host.Engine.AddSystem(new AnimationSystem());
        Game = GameAssembly.Start(Host.Engine, contentFolder, new GameServices(dataFolder));
    }

    public HeadlessHost Host { get; }

    public Engine Engine => Host.Engine;

    public GameAssembly Game { get; }

    /// <summary>The manager of that type on the persistent object.</summary>
    public T Manager<T>() where T : Component => Game.Managers.GetComponent<T>()
        ?? throw new InvalidOperationException(typeof(T).Name + " is not installed");

    /// <summary>Empties the game's manager slots, so nothing of it is found after it ends.</summary>
    public void Dispose() => InstanceSlots.ClearAll();
}
