using Wildmarch.Game.State;
using Wildmarch.Platform.Core;
using Wildmarch.Platform.Input;

namespace Wildmarch.Game.Travel;

/// <summary>
/// The desktop's own saves: the quick-save key, and a last save when the run ends in play. Neither saves
/// in the menu or during a scene change, when the hero stands between two maps.
/// </summary>
public sealed class PlaySaves : Component, IApplicationQuitHandler
{
    /// <summary>A game is in play: started or continued from the menu, and no scene is loading.</summary>
    public bool InPlay =>
        PlayerManager.instance is { autoSave: true } && TravelSystem.instance is { loading: false } && RequiredEngine.Scenes.CurrentLoad is null
        && RequiredEngine.Scenes.ActiveScene.Index != SceneIndex.MainMenu;

    void IApplicationQuitHandler.OnApplicationQuit()
    {
        if (InPlay)
        {
            PlayerManager.instance!.Save();
        }
    }

    private InputSystem? input;

    protected override void OnFirstFrame() => input = RequiredEngine.GetSystem<InputSystem>();

    protected override void OnFrame()
    {
        if (input?.State.WasActionPressed(GameAction.QuickSave) == true && InPlay && PlayerManager.instance!.Save())
        {
            PlayerManager.instance.ShowSaveMessage();
        }
    }
}
