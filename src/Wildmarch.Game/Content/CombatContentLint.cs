/*
 * Check walks the curves and projectiles of a content object that is already filled, and returns
 * one message per fault without changing the content. Each curve is judged by its sampled values,
 * each projectile first by its numbers and then by the template built from it. Messages carry
 * file, entry and field, so that a fault can be found in the JSON.
 */
using System.Globalization;
using Wildmarch.Game.Combat;
using Wildmarch.Platform.Core;
using Wildmarch.Platform.Mathematics;
using Wildmarch.Platform.Physics;

namespace Wildmarch.Game.Content;

/// <summary>
/// Checks the combat content like code: curves cover [0, 1] and never go negative, the hero's gives a
/// few critical blows; projectiles have a trigger and a gravity-free body, fliers a speed and range,
/// resting effects a duration, and every pool enough copies for its fire rate.
/// </summary>
public static class CombatContentLint
{
    /// <summary>
    /// The comparison is strict: a sampled value of exactly 1.5 is not a critical blow.
    /// </summary>
    public const float CriticalMultiplier = 1.5f;
    public const float FewestHeroCriticals = 0.02f;
    public const float MostHeroCriticals = 0.10f;

    public static List<string> Check(CombatContent content)
    {
        var errors = new List<string>();
        foreach (var (rank, curve) in content.Curves)
        {
            CheckCurve(rank, curve, errors);
        }

        foreach (var projectile in content.Projectiles)
        {
            CheckProjectile(projectile, errors);
        }

        return errors;
    }

    /// <summary>The share of uniform rolls on the curve that make a critical blow.</summary>
    public static float CriticalShare(ResponseCurve curve) =>
        CurveContent.Sampled(curve).Count(v => v > CriticalMultiplier) / (float)CurveContent.Samples;

    private static void CheckCurve(FighterRank rank, ResponseCurve curve, List<string> errors)
    {
        void Fault(string problem) => errors.Add(CombatContentLoader.FileName + ": curves: field \"" + rank + "\": " + problem);
        // An empty curve has nothing to sample, so no fault is added for it here.
        if (curve.Keys.Count == 0)
        {
            return;
        }

        foreach (var fault in CurveContent.RollFaults(curve))
        {
            Fault(fault);
        }

        var share = CriticalShare(curve);
        // The pattern covers both bounds, so the rank test applies to each, and shares of exactly
        // 0.02 and 0.10 pass. The message spells out 2 and 10 itself, so it must change along with
        // the constants.
        if (rank == FighterRank.Hero && share is < FewestHeroCriticals or > MostHeroCriticals)
        {
            Fault("the hero's critical blows must be 2 … 10 % of rolls, not " + Percent(share));
        }
    }

    private static void CheckProjectile(ProjectileEntry projectile, List<string> errors)
    {
        void Fault(string field, string problem) =>
            errors.Add(CombatContentLoader.ProjectilesFileName + ": \"" + projectile.Tag + "\": field \"" + field + "\": " + problem);
        if (projectile.Speed > 0f && projectile.Range <= 0f)
        {
            Fault("range", "a flying projectile needs a range");
        }

        // Zero or negative speed counts as not flying, so this test and the one above never both
        // report the same entry.
        if (projectile.Speed <= 0f && projectile.Duration <= 0f)
        {
            Fault("duration", "an effect that does not fly needs a duration, or it never ends");
        }

        // Copies in flight at once are shots per second times seconds each stays out, rounded up:
        // 3 shots a second lasting 1.5 s give 4.5, so 5 copies, and a pool of 4 is reported.
        var needed = (int)MathF.Ceiling(projectile.FireRate * projectile.Lifetime);
        if (projectile.FireRate <= 0f)
        {
            Fault("fireRate", "must be above 0");
        }
        else if (projectile.PoolSize < needed)
        {
            Fault("poolSize", needed + " copies are out at " + projectile.FireRate.ToString(CultureInfo.InvariantCulture)
                + " shots a second for " + projectile.Lifetime.ToString("0.##", CultureInfo.InvariantCulture) + " s each, the pool has " + projectile.PoolSize);
        }

        CheckBuilt(ProjectileTemplate.Build(projectile), Fault);
    }

    /// <summary>
    /// Looks at the real template, from the same Build that fills the pools. A missing component
    /// fails the pattern just as a wrong setting does.
    /// </summary>
    private static void CheckBuilt(GameObject template, Action<string, string> fault)
    {
        if (template.GetComponent<Collider>() is not { IsTrigger: true })
        {
            fault("radius", "the template has no trigger volume");
        }

        if (template.GetComponent<RigidBody>() is not { UseGravity: false, IsKinematic: false })
        {
            fault("speed", "the template needs a moving body without gravity");
        }
    }

    private static string Percent(float share) => (100f * share).ToString("0.#", CultureInfo.InvariantCulture) + " %";
}
