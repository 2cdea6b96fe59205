using Wildmarch.Game.Enemies;
using Wildmarch.Platform.Core;

namespace Wildmarch.Game.Tests.Enemies;

internal static class BossFight
{
    /// <summary>Fells the boss with one overwhelming blow at a time, waiting out each revival, until it is gone; the number of falls.</summary>
    public static int StrikeUntilGone(HeadlessHost host, BossStats boss)
    {
        var body = boss.GameObject;
        var falls = 0;
        while (!body.IsRemoved && falls < 10)
        {
            boss.TakeDamage(1e7f, 0f, CombatMode.Melee, 0f, null, 0, false);
            falls++;
            host.RunSeconds(2.7f);
        }

        return falls;
    }
}
