using Wildmarch.Platform.UI;

namespace Wildmarch.Game.Presentation;

/// <summary>Installs the sound manager on a persistent object of its own (its tables are filled from the content at the end) and the figures of the icons.</summary>
public static class PresentationInstaller
{
    public const string AudioObjectName = "AudioManager";

    public static void Install(GameAssembly game)
    {
        game.Engine.Scenes.ActiveScene.CreateObject(AudioObjectName).AddComponent<AudioManager>();
        IconFigures.Define(IconPainter.For(game.Engine));
    }
}
