using Wildmarch.Game.Combat;
using Wildmarch.Game.Content;
using Wildmarch.Game.Control;
using Wildmarch.Game.Enemies;
using Wildmarch.Game.Interface;
using Wildmarch.Game.Inventory;
using Wildmarch.Game.Items;
using Wildmarch.Game.Menu;
using Wildmarch.Game.Presentation;
using Wildmarch.Game.Skills;
using Wildmarch.Game.Slots;
using Wildmarch.Game.State;
using Wildmarch.Game.Stats;
using Wildmarch.Game.Travel;
using Wildmarch.Game.World;
using Wildmarch.Platform.Core;

namespace Wildmarch.Game;

/// <summary>
/// The one place the game is put together, the same for the executable and the tests. Each folder's
/// install step runs in the folders' own order (see <see cref="InstallOrder"/> and the README beside
/// this file): managers go onto the persistent objects, templates are registered here, and the content
/// is applied last, once every manager it fills exists. Nothing runs a frame while installing.
/// </summary>
public sealed class GameAssembly
{
    /// <summary>The persistent object that carries the hero's managers (bag, equipment, generator, purse).</summary>
    public const string ManagerObjectName = "PlayerManager";

    /// <summary>The install steps, lowest folder first; a step may use what the steps before it installed.</summary>
    public static readonly IReadOnlyList<Action<GameAssembly>> InstallOrder =
    [
        PresentationInstaller.Install,
        StatsInstaller.Install,
        ItemsInstaller.Install,
        InventoryInstaller.Install,
        CombatInstaller.Install,
        EnemiesInstaller.Install,
        SkillsInstaller.Install,
        WorldInstaller.Install,
        ControlInstaller.Install,
        StateInstaller.Install,
        TravelInstaller.Install,
        MenuInstaller.Install,
        InterfaceInstaller.Install,
        ContentInstaller.Install,
    ];

    private readonly Dictionary<string, GameObject> templates = [];

    private GameAssembly(Engine engine, GameContent content, GameServices services)
    {
        Engine = engine;
        Content = content;
        Services = services;
        Managers = engine.Scenes.ActiveScene.CreateObject(ManagerObjectName);
        Managers.MarkPersistent();
    }

    public Engine Engine { get; }

    public GameContent Content { get; }

    public GameServices Services { get; }

    /// <summary>The heroes' figures, clips and item models from the content, for the steps that build heroes before the content's own step.</summary>
    public HeroKit Heroes => Content.Characters.Hero;

    /// <summary>The persistent object the managers are installed on.</summary>
    public GameObject Managers { get; }

    /// <summary>The templates the install steps registered, by name.</summary>
    public IReadOnlyDictionary<string, GameObject> Templates => templates;

    /// <summary>The start of a game, for the executable and the test host alike: the content loaded and linted, then the game built.</summary>
    public static GameAssembly Start(Engine engine, string contentFolder, GameServices services) =>
        Build(engine, GameContent.Load(contentFolder, engine.Log), services);

    /// <summary>Starts a fresh set of manager slots and runs every install step in order.</summary>
    public static GameAssembly Build(Engine engine, GameContent content, GameServices services)
    {
        InstanceSlots.Begin();
        var game = new GameAssembly(engine, content, services);
        foreach (var install in InstallOrder)
        {
            install(game);
        }

        return game;
    }

    /// <summary>A manager on the persistent object, configured before its creation step runs.</summary>
    public T AddManager<T>(Action<T>? configure = null) where T : Component, new() =>
        Managers.AddComponent(configure ?? (_ => { }));

    /// <summary>
    /// Registers a template by its name after checking its required companions; each one missing is
    /// logged once here, by name, instead of at every copy's first frame.
    /// </summary>
    public GameObject AddTemplate(GameObject template)
    {
        foreach (var missing in TemplateCheck.MissingCompanions(template))
        {
            Engine.Log.Error(missing);
        }

        if (!templates.TryAdd(template.Name, template))
        {
            Engine.Log.Error("Template \"" + template.Name + "\" is registered twice; the first one stays");
        }

        return template;
    }
}
