using Wildmarch.Game.Control;
using Wildmarch.Game.Enemies;
using Wildmarch.Platform.Rendering;

namespace Wildmarch.Game.Tests.Control;

public sealed class TrainingCrowdTests : IDisposable
{
    private readonly Arena arena = new(SceneIndex.ArenaCrowd);

    public void Dispose() => arena.Dispose();

    [Fact]
    public void Sixty_foes_of_many_kinds_stand_in_the_heros_view_out_of_sight_of_him()
    {
        arena.Run(3f);

        var foes = arena.Engine.FindComponents<Enemy>();
        Assert.Equal(TrainingCrowd.Foes, foes.Count);
        Assert.True(foes.Select(f => f.GameObject.Name).Distinct().Count() >= 20, "few kinds in the crowd");
        Assert.All(foes, f => Assert.True(f.GetComponentInChildren<MeshRenderer>()!.IsVisible, f.GameObject.Name + " is out of view"));
        // None comes for him until he walks up: the frames measured are of a crowd in view, not of a fight.
        Assert.Equal(arena.Stats.TotalHealth.GetValue(), arena.Stats.CurrentHealth);
        Assert.All(foes, f => Assert.True(f.Transform.Position.Z >= TrainingCrowd.FirstRow - 0.1f, f.GameObject.Name + " came forward"));
    }
}
