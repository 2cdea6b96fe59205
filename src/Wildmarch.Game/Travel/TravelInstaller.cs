using Wildmarch.Game.State;

namespace Wildmarch.Game.Travel;

/// <summary>Installs the travel system with its warp and the desktop's quick and closing saves on the persistent object; the content step gives it its tables and screens.</summary>
public static class TravelInstaller
{
    public static void Install(GameAssembly game)
    {
        var saves = game.Managers.GetComponent<PlayerManager>()!.saveSystem;
        var grave = game.AddTemplate(Gravestone.Template());
        game.AddManager<TravelSystem>(t => (t.saveSystem, t.gravestone) = (saves, grave));
        game.AddManager<Warp>();
        game.AddManager<PlaySaves>();
    }
}
