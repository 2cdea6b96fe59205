using Wildmarch.Game.Control;
using Wildmarch.Game.Presentation;
using Wildmarch.Game.Progression;
using Wildmarch.Game.Slots;
using Wildmarch.Game.State;
using Wildmarch.Platform.Animation;
using Wildmarch.Platform.Core;
using Wildmarch.Platform.Input;

namespace Wildmarch.Game.Interface;

/// <summary>
/// The menu switcher: the groups of windows and which one shows, the menu button fan, the context
/// action button, and on the desktop the keys that open the groups and the pause menu behind Esc.
/// </summary>
public sealed class NewUI : Component, INewMenu, IActionButton, IApplicationPauseHandler
{
    public const int BagMenu = 0;
    public const int CharacterMenu = 1;
    public const int SpellsMenu = 2;
    public const int QuestsMenu = 3;
    public const int TalkRaycastDistance = 15;
    public const int FarRaycastDistance = 500;

#pragma warning disable IDE1006 // The rules name the class-wide slot "instance"; its storage is the game's slot registry.
    public static NewUI? instance
    {
        get => InstanceSlots.Get<NewUI>();
        set => InstanceSlots.Set(value);
    }
#pragma warning restore IDE1006

    public Animator? animator;
    public List<GameObject> MainMenus = [];
    public List<GameObject> SecondaryMenus = [];
    public List<GameObject> RightMenus = [];
    public List<GameObject> SpellTree = [];
    public List<GameObject> SpellButtons = [];
    public GameObject? MainBackground;
    public GameObject? SecondaryBackground;
    public GameObject? SecondaryBanner;
    public GameObject? spellDescription;
    public GameObject? attackButton;
    public GameObject? pickupButton;
    public GameObject? talkButton;
    public AudioManager? audioManager;
    public PlayerController? playerController;

    /// <summary>The bars and buttons of play, shown while a hero is in a scene.</summary>
    public GameObject? hud;

    /// <summary>The menu buttons the fan opens; the fan's animation shows and hides them.</summary>
    public GameObject? buttonFan;

    public PauseMenu? pauseMenu;
    public HeroBinding? heroBinding;

    private InputSystem? input;

    /// <summary>True while the pause menu holds the game.</summary>
    public bool Paused => pauseMenu is { IsPaused: true };

    public void OpenButtons() => SwitchFan(true);

    public void CloseButtons() => SwitchFan(false);

    public void PrepareNewMenu()
    {
        HideAll(MainMenus);
        HideAll(SecondaryMenus);
        Play(Cues.SecondMenu);
        HideBanner();
        if (MainBackground is { ActiveSelf: false })
        {
            MainBackground.SetActive(true);
        }
    }

    public void PrepareSecondaryMenu()
    {
        HideAll(SecondaryMenus);
        Play(Cues.SecondMenu);
        HideBanner();
    }

    /// <summary>Clears the spell book's page for another spell; <paramref name="caller"/> is the button that asked.</summary>
    public void PrepareNewSpells(GameObject? caller)
    {
        Play(Cues.SecondMenu);
        spellDescription?.SetActive(false);
        HideAll(SpellTree);
    }

    public void PrepareRightMenu()
    {
        Play(Cues.SecondMenu);
        HideAll(RightMenus);
    }

    /// <summary>Back to the right-hand group's resting page, the third one; with fewer pages it only closes them.</summary>
    public void CloseRightMenu()
    {
        Play(Cues.SecondMenu);
        PrepareRightMenu();
        HideBanner();
        if (RightMenus.Count > 2)
        {
            RightMenus[2].SetActive(true);
        }
    }

    public void DeactivateMainBackground() => MainBackground?.SetActive(false);

    public void PlaySound() => Play(Cues.SecondMenu);

    /// <summary>Saves through the player manager, when there is one, and ends the run.</summary>
    public void SaveAndQuit()
    {
        if (PlayerManager.instance is not { } manager)
        {
            return;
        }

        manager.Save();
        RequiredEngine.RequestQuit();
    }

    public void ActivateAttackIcon() => ShowAction(attackButton, FarRaycastDistance);

    public void ActivatePickupIcon() => ShowAction(pickupButton, FarRaycastDistance);

    public void ActivateTalkIcon() => ShowAction(talkButton, TalkRaycastDistance);

    /// <summary>Opens a group's window, or closes it when it is the one showing.</summary>
    public void ToggleMenu(int index)
    {
        if (index < 0 || index >= MainMenus.Count || Paused)
        {
            return;
        }

        var menu = MainMenus[index];
        var wasOpen = menu.ActiveInHierarchy;
        PrepareNewMenu();
        if (wasOpen)
        {
            DeactivateMainBackground();
            return;
        }

        menu.SetActive(true);
        CloseButtons();
    }

    /// <summary>Esc: the topmost open window closes; with none open the game pauses.</summary>
    public void Back()
    {
        if (pauseMenu is { IsPaused: true })
        {
            pauseMenu.Back();
        }
        else if (FirstOpen(SecondaryMenus) is { } secondary)
        {
            secondary.SetActive(false);
        }
        else if (MainBackground is { ActiveSelf: true } && FirstOpen(MainMenus) is not null)
        {
            PrepareNewMenu();
            DeactivateMainBackground();
        }
        else if (InPlay)
        {
            pauseMenu?.Pause();
        }
    }

    /// <summary>A hero stands in a scene that is not the main menu, and no scene is loading.</summary>
    public bool InPlay => heroBinding?.Hero is not null && RequiredEngine.Scenes.CurrentLoad is null
        && RequiredEngine.Scenes.ActiveScene.Index != SceneIndex.MainMenu;

    void IApplicationPauseHandler.OnApplicationPause(bool paused)
    {
        // A game left in the background waits behind the pause menu until the player comes back.
        if (paused && InPlay && pauseMenu is { IsPaused: false })
        {
            pauseMenu.Pause();
        }
    }

    protected override void OnCreated() => InstanceSlots.FirstStays(this, "More than one instance of NEW UI found");

    protected override void OnFirstFrame()
    {
        audioManager ??= AudioManager.instance;
        input = RequiredEngine.GetSystem<InputSystem>();
    }

    protected override void OnFrame()
    {
        var inPlay = InPlay;
        if (hud is not null && hud.ActiveSelf != inPlay)
        {
            hud.SetActive(inPlay);
        }

        if (!inPlay && MainBackground is { ActiveSelf: true })
        {
            PrepareNewMenu();
            DeactivateMainBackground();
        }

        playerController = heroBinding?.Controller;
        if (inPlay && input?.State is { } keys)
        {
            ReadKeys(keys);
        }
    }

    protected override void OnRemoved() => InstanceSlots.Release(this);

    private static void HideAll(List<GameObject> menus)
    {
        foreach (var menu in menus)
        {
            menu.SetActive(false);
        }
    }

    private static GameObject? FirstOpen(List<GameObject> menus)
    {
        for (var i = menus.Count - 1; i >= 0; i--)
        {
            if (menus[i].ActiveInHierarchy)
            {
                return menus[i];
            }
        }

        return null;
    }

    private void ReadKeys(InputState keys)
    {
        if (keys.WasActionPressed(GameAction.Back))
        {
            Back();
        }
        else if (keys.WasActionPressed(GameAction.Bag))
        {
            ToggleMenu(BagMenu);
        }
        else if (keys.WasActionPressed(GameAction.Character))
        {
            ToggleMenu(CharacterMenu);
        }
        else if (keys.WasActionPressed(GameAction.Spells))
        {
            ToggleMenu(SpellsMenu);
        }
        else if (keys.WasActionPressed(GameAction.Quests))
        {
            ToggleMenu(QuestsMenu);
        }
    }

    private void SwitchFan(bool open)
    {
        Play(Cues.OpenMenu);
        animator?.SetBool("Trigger", open);
        buttonFan?.SetActive(open);
    }

    private void HideBanner()
    {
        SecondaryBackground?.SetActive(false);
        SecondaryBanner?.SetActive(false);
    }

    private void ShowAction(GameObject? shown, int distance)
    {
        attackButton?.SetActive(shown == attackButton);
        pickupButton?.SetActive(shown == pickupButton);
        talkButton?.SetActive(shown == talkButton);
        playerController ??= heroBinding?.Controller;
        if (playerController is not null)
        {
            playerController.interactionRaycastDistance = distance;
        }
    }

    private void Play(string cue) => audioManager?.Play(cue);
}
