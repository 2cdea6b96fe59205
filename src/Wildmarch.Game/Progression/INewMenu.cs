namespace Wildmarch.Game.Progression;

/// <summary>The display's menu a panel may sit in; closing the panel puts the menu back.</summary>
public interface INewMenu
{
    void PrepareNewMenu();

    void DeactivateMainBackground();
}
