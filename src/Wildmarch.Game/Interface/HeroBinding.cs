using Wildmarch.Game.Control;
using Wildmarch.Game.Progression;
using Wildmarch.Game.State;
using Wildmarch.Game.Stats;
using Wildmarch.Platform.Core;

namespace Wildmarch.Game.Interface;

/// <summary>
/// Which hero the interface shows. The game keeps two heroes and shows the one a new game or a load
/// picks, so the interface follows the player manager's choice and hands that hero its panels.
/// </summary>
public sealed class HeroBinding : Component, ISceneLoadedHandler
{
    public LevelUp? levelUp;
    public StatWindow? statWindow;
    public GameObject? lvlUpButton;
    public GameObject? levelUpHighlight;

    private bool searchScene = true;

    /// <summary>Raised when the shown hero changes (none when the hero left play).</summary>
    public event Action<PlayerStats?>? HeroChanged;

    public PlayerStats? Hero { get; private set; }

    public PlayerController? Controller { get; private set; }

    /// <summary>Looks again for the hero in play; a change is told to the listeners.</summary>
    public void Refresh()
    {
        var found = Current();
        if (found == Hero)
        {
            return;
        }

        Hero = found;
        Controller = found?.GetComponent<PlayerController>();
        if (found is not null)
        {
            Connect(found);
        }

        HeroChanged?.Invoke(found);
    }

    void ISceneLoadedHandler.OnSceneLoaded(int sceneIndex) => searchScene = true;

    protected override void OnFrame() => Refresh();

    private static bool Live(PlayerStats? stats) => stats is { IsRemoved: false, IsActiveAndEnabled: true };

    private PlayerStats? Current()
    {
        if (PlayerManager.instance?.playerStats is { } managed && Live(managed))
        {
            return managed;
        }

        if (Live(Hero))
        {
            return Hero;
        }

        // A scene that places a hero of its own (the training ground) is searched once after it loads, not every frame.
        if (!searchScene)
        {
            return null;
        }

        searchScene = false;
        return RequiredEngine.FindComponent<PlayerStats>();
    }

    private void Connect(PlayerStats hero)
    {
        hero.levelUp = levelUp;
        hero.statWindow = statWindow;
        hero.lvlUpButton = lvlUpButton;
        hero.UIparticleLvlUp = levelUpHighlight;
        if (levelUp is not null)
        {
            levelUp.playerStats = hero;
        }

        if (statWindow is not null)
        {
            statWindow.playerStats = hero;
            statWindow.UpdateText();
        }
    }
}
