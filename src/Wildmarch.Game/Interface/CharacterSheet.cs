using Wildmarch.Game.Progression;
using Wildmarch.Platform.Core;

namespace Wildmarch.Game.Interface;

/// <summary>The character group: each opening refreshes the sheet and shows the level-up panel beside it while points wait.</summary>
public sealed class CharacterSheet : Component
{
    public StatWindow? statWindow;
    public LevelUp? levelUp;
    public HeroBinding? binding;

    private bool opened;

    protected override void OnEnabled()
    {
        opened = true;
        levelUp?.GameObject.SetActive(binding?.Hero is { hasPoints: true });
    }

    // The sheet writes its labels only while it is shown, which its window is once this frame's opening is done.
    protected override void OnFrame()
    {
        if (opened)
        {
            opened = false;
            statWindow?.UpdateText();
        }
    }
}
