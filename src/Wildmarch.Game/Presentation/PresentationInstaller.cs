namespace Wildmarch.Game.Presentation;

/// <summary>Installs the sound manager on a persistent object of its own; its tables are filled from the content at the end.</summary>
public static class PresentationInstaller
{
    public const string AudioObjectName = "AudioManager";

    public static void Install(GameAssembly game) =>
        game.Engine.Scenes.ActiveScene.CreateObject(AudioObjectName).AddComponent<AudioManager>();
}
