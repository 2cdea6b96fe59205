namespace Wildmarch.Game.Control;

/// <summary>Registers the hero's two templates, the man and the woman, and the training ground built around the man, alone or with a crowd of foes.</summary>
public static class ControlInstaller
{
    public static void Install(GameAssembly game)
    {
        var hero = game.AddTemplate(HeroTemplates.Build(female: false));
        game.AddTemplate(HeroTemplates.Build(female: true));
        game.Engine.Scenes.Register(SceneIndex.Arena, TrainingGround.Name, scene => TrainingGround.Build(scene, hero));
        game.Engine.Scenes.Register(SceneIndex.ArenaCrowd, TrainingCrowd.Name, scene => TrainingCrowd.Build(scene, hero));
    }
}
