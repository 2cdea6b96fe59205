using Wildmarch.Game.State;
using Wildmarch.Game.Travel;
using Wildmarch.Platform.Core;

namespace Wildmarch.Game.Interface;

/// <summary>Holds the game still (time scale 0) behind a menu: resume, options, save and quit to the main menu, quit.</summary>
public sealed class PauseMenu : Component
{
    public GameObject? menu;
    public GameObject? options;
    public NewUI? newUI;
    public KeyRebinding? keys;

    private float timeScaleBefore = 1f;

    public bool IsPaused => menu is { ActiveSelf: true } || options is { ActiveSelf: true } || keys is { GameObject.ActiveSelf: true };

    public void Pause()
    {
        if (IsPaused)
        {
            return;
        }

        timeScaleBefore = RequiredEngine.Clock.TimeScale > 0f ? RequiredEngine.Clock.TimeScale : 1f;
        RequiredEngine.Clock.TimeScale = 0f;
        menu?.SetActive(true);
    }

    public void Resume()
    {
        menu?.SetActive(false);
        options?.SetActive(false);
        keys?.GameObject.SetActive(false);
        RequiredEngine.Clock.TimeScale = timeScaleBefore;
    }

    public void ShowOptions()
    {
        menu?.SetActive(false);
        options?.SetActive(true);
    }

    public void ShowKeys()
    {
        options?.SetActive(false);
        keys?.GameObject.SetActive(true);
    }

    /// <summary>Esc: from the keys back to the options, from the options back to the pause menu, from the pause menu back to the game.</summary>
    public void Back()
    {
        if (keys is { GameObject.ActiveSelf: true })
        {
            // A key pressed for a binding is not also a step back.
            if (keys.TookKeyThisFrame || keys.waitingFor is not null)
            {
                return;
            }

            keys.GameObject.SetActive(false);
            options?.SetActive(true);
            return;
        }

        if (options is { ActiveSelf: true })
        {
            options.SetActive(false);
            menu?.SetActive(true);
            return;
        }

        Resume();
    }

    /// <summary>The game is saved on the way (the travel system does it) and the main menu opens.</summary>
    public void SaveAndQuitToMenu()
    {
        Resume();
        TravelSystem.instance?.ReturnToMainMenu();
    }

    public void Quit()
    {
        Resume();
        if (PlayerManager.instance is not null && newUI is not null)
        {
            newUI.SaveAndQuit();
            return;
        }

        RequiredEngine.RequestQuit();
    }
}
