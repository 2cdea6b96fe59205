namespace Wildmarch.Game.Control;

/// <summary>Registers the hero's two templates, the man and the woman, built from the content's figures, clips and item models, and the training ground built around the man, alone or with a crowd of foes.</summary>
public static class ControlInstaller
{
    public static void Install(GameAssembly game)
    {
        var kit = game.Heroes;
        var hero = game.AddTemplate(HeroTemplates.Build(female: false, kit));
        game.AddTemplate(HeroTemplates.Build(female: true, kit));
        game.Engine.Scenes.Register(SceneIndex.Arena, TrainingGround.Name, scene => TrainingGround.Build(scene, hero, kit));
        game.Engine.Scenes.Register(SceneIndex.ArenaCrowd, TrainingCrowd.Name, scene => TrainingCrowd.Build(scene, hero, kit));
    }
}
