/*
 * Cross-checks the physics world's queries against ScenePart's own geometry. For each seed, one
 * GameRandom first draws the parts and then the queries, so changing the order or number of draws
 * changes the cases. Run builds a fresh scene for a check, which returns null on agreement or a
 * message on disagreement. A message goes to Shrink.Scene, which gets Run as its way to replay the
 * same query on other part lists. The checks match a collider to its part by list index.
 */
using System.Numerics;
using Wildmarch.Platform.Mathematics;
using Wildmarch.Platform.Physics;

namespace Wildmarch.Platform.Tests.Physics;

/// <summary>
/// Seeded random scenes of every collider kind, with rays, ball overlaps and box casts answered by the world and by
/// plain geometry side by side. A disagreement is shrunk to the colliders it needs before it is reported.
/// </summary>
public class PhysicsPropertyTests
{
    private const int Scenes = 8;
    /// <summary>
    /// Distance between samples along a ray. It is also part of the allowed error in CheckRay,
    /// since an entry may be noticed up to one step late.
    /// </summary>
    private const float RayStep = 0.01f;
    /// <summary>
    /// Distance between samples along a cast. A cast of 20 takes about 400 samples, each measuring
    /// gaps to the parts, so a smaller step soon costs time.
    /// </summary>
    private const float CastStep = 0.05f;

    /// <summary>
    /// Returns null when world and geometry agree, otherwise the failure text. The parts and
    /// colliders must have the same order and length.
    /// </summary>
    private delegate string? Check(IReadOnlyList<ScenePart> parts, PhysicsScene scene, List<Collider> colliders);

    [Fact]
    public void Rays_overlaps_and_box_casts_agree_with_plain_geometry_on_random_scenes()
    {
        for (var seed = 0; seed < Scenes; seed++)
        {
            var random = new GameRandom(1000 + seed);
            var parts = RandomParts(random);
            // Queries is lazy and draws as it is enumerated, but its lambdas capture values
            // already drawn. Replaying a check while shrinking therefore uses up no random numbers
            // and leaves later queries unchanged.
            foreach (var (name, check) in Queries(random))
            {
                if (Run(parts, check) is { } failure)
                {
                    var (few, shrunk) = Shrink.Scene(parts, failure, p => Run(p, check));
                    Assert.Fail("seed " + seed + ", " + name + ": " + shrunk + "\n" + string.Join("\n", few));
                }
            }
        }
    }

    /// <summary>
    /// Builds a new scene per call, so no collider from an earlier check or shrinking attempt can
    /// affect the answer.
    /// </summary>
    private static string? Run(IReadOnlyList<ScenePart> parts, Check check)
    {
        var scene = new PhysicsScene();
        // ToList makes the colliders exist before the check queries the world, and puts collider i
        // at the index of part i.
        var colliders = parts.Select((part, i) => part.Build(scene, "part " + i)).ToList();
        return check(parts, scene, colliders);
    }

    /// <summary>
    /// Draws one ground, three boxes, two balls, two capsules and one mesh. The meaning of Size
    /// depends on the kind: full edge lengths for a box, radius in X for a ball, radius and total
    /// height for a capsule.
    /// </summary>
    private static List<ScenePart> RandomParts(GameRandom random)
    {
        Vector3 Anywhere() => new(random.Range(3f, 27f), random.Range(1.5f, 5f), random.Range(3f, 27f));
        Quaternion AnyTurn() => Quaternion.CreateFromYawPitchRoll(random.Range(0f, MathF.Tau), random.Range(-1.5f, 1.5f), random.Range(-1.5f, 1.5f));
        // The ground's 20 cells of 2 run from -5 to 35, so it lies under the whole area where
        // parts and queries are placed. X is the bump height and Y shifts the wave.
        var parts = new List<ScenePart> { new(PartKind.Ground, new Vector3(-5f, 0f, -5f), Quaternion.Identity, new Vector3(1.5f, random.Range(0f, 3f), 0f)) };
        for (var i = 0; i < 3; i++)
        {
            parts.Add(new(PartKind.Box, Anywhere(), AnyTurn(), new Vector3(random.Range(0.2f, 4f), random.Range(0.2f, 3f), random.Range(0.2f, 2f))));
        }

        for (var i = 0; i < 2; i++)
        {
            parts.Add(new(PartKind.Ball, Anywhere(), Quaternion.Identity, new Vector3(random.Range(0.2f, 1.5f), 0f, 0f)));
            var radius = random.Range(0.2f, 0.8f);
            // The height is at least twice the radius, so the two caps fit; at exactly twice, the
            // capsule is a ball.
            parts.Add(new(PartKind.Capsule, Anywhere(), AnyTurn(), new Vector3(radius, random.Range(2f * radius, 5f), 0f)));
        }

        parts.Add(new(PartKind.Mesh, Anywhere(), AnyTurn(), new Vector3(random.Range(0.8f, 2f), 0f, 0f)));
        return parts;
    }

    private static IEnumerable<(string Name, Check Check)> Queries(GameRandom random)
    {
        // The small Z offset gives a draw of three zeros a direction; normalising a zero vector
        // would yield NaN.
        Vector3 AnyDirection() => Vector3.Normalize(new Vector3(random.Range(-1f, 1f), random.Range(-1f, 1f), random.Range(-1f, 1f)) + new Vector3(0f, 0f, 1e-3f));
        for (var i = 0; i < 30; i++)
        {
            var (origin, direction) = (new Vector3(random.Range(0f, 30f), random.Range(2f, 7f), random.Range(0f, 30f)), AnyDirection());
            yield return ("ray from " + origin + " along " + direction, (p, s, c) => CheckRay(p, s, c, origin, direction, 25f));
        }

        for (var i = 0; i < 30; i++)
        {
            var (center, radius) = (new Vector3(random.Range(0f, 30f), random.Range(-1f, 6f), random.Range(0f, 30f)), random.Range(0.2f, 3f));
            yield return ("ball at " + center + " radius " + radius, (p, s, c) => CheckOverlap(p, s, c, center, radius));
        }

        for (var i = 0; i < 12; i++)
        {
            var start = new Vector3(random.Range(2f, 28f), random.Range(3f, 7f), random.Range(2f, 28f));
            var half = new Vector3(random.Range(0.2f, 1.2f), random.Range(0.2f, 1.2f), random.Range(0.2f, 1.2f));
            var turn = Quaternion.CreateFromYawPitchRoll(random.Range(0f, MathF.Tau), random.Range(-1.5f, 1.5f), random.Range(-1.5f, 1.5f));
            // Even casts go in a random direction; odd ones aim at a point in the region where the
            // parts lie, which makes meetings more likely.
            var aim = i % 2 == 0 ? (Vector3?)null : new Vector3(random.Range(3f, 27f), random.Range(0f, 4f), random.Range(3f, 27f));
            var direction = aim is { } target ? Vector3.Normalize(target - start) : AnyDirection();
            yield return ("box " + half + " turned " + turn + " cast from " + start + " along " + direction,
                (p, s, c) => CheckBoxCast(p, s, c, start, half, turn, direction, 20f));
        }
    }

    /// <summary>
    /// Walks the ray in small steps to find where it first enters a part, then tests the world's
    /// answer both for being too late and for lying off the surface.
    /// </summary>
    private static string? CheckRay(IReadOnlyList<ScenePart> parts, PhysicsScene scene, List<Collider> colliders, Vector3 origin, Vector3 direction, float length)
    {
        // A ray starting inside (or on) a shape does not meet it; inside the mesh's shell it meets the shell, which plain solids cannot say.
        var outside = parts.Select(p => p.Distance(origin) > 1e-3f).ToList();
        if (parts.Where((p, i) => !outside[i] && p.Kind == PartKind.Mesh).Any())
        {
            return null;
        }

        var hits = scene.World.Raycast(origin, direction, out var hit, length);
        float? entered = null;
        for (var t = 0f; t <= length && entered is null; t += RayStep)
        {
            var point = origin + (direction * t);
            for (var i = 0; i < parts.Count && entered is null; i++)
            {
                // Parts that held the origin are skipped, and a depth under 0.001 does not count,
                // so a grazing ray is not called an entry.
                entered = outside[i] && parts[i].Distance(point) < -1e-3f ? t : null;
            }
        }

        // Sampling can notice an entry late but not early, so only a miss or a later hit fails
        // here. With an entry sampled at 5.00, hits up to 5.011 pass; a hit that is too early is
        // left to the surface test below.
        if (entered is { } depth && (!hits || hit.Distance > depth + RayStep + 1e-3f))
        {
            return "plain geometry enters a shape at " + depth + " but the ray " + (hits ? "hit " + hit.Collider.GameObject.Name + " at " + hit.Distance : "missed");
        }

        if (!hits)
        {
            return null;
        }

        var part = colliders.IndexOf(hit.Collider);
        var off = parts[part].Distance(hit.Point);
        // The hit must belong to a part the ray started outside of and lie within 0.002 of its
        // surface.
        return !outside[part] || MathF.Abs(off) > 2e-3f ? "the hit on " + hit.Collider.GameObject.Name + " at " + hit.Distance + " lies " + off + " off its surface" : null;
    }

    /// <summary>
    /// Compares the found set with each part's gap to the ball, leaving out gaps too close to zero
    /// to judge.
    /// </summary>
    private static string? CheckOverlap(IReadOnlyList<ScenePart> parts, PhysicsScene scene, List<Collider> colliders, Vector3 center, float radius)
    {
        var found = scene.World.OverlapSphere(center, radius);
        if (scene.World.CheckSphere(center, radius) != found.Length > 0)
        {
            return "the check and the overlap disagree";
        }

        for (var i = 0; i < parts.Count; i++)
        {
            // Ground is sampled only in a patch reaching 0.1 past the ball. If the patch holds no
            // ground, the gap is infinite and the ground must not be found.
            var gap = parts[i].SurfaceDistance(center, radius + 0.1f) - radius;
            // Ground and mesh distances come from points 0.04 apart and can read slightly too
            // large, hence the wider margin: a gap of 0.05 is ignored for a mesh but judged for a
            // box.
            var margin = parts[i].Kind is PartKind.Ground or PartKind.Mesh ? 0.06f : 1e-3f;
            // The comparison with zero binds before the inequality, so this reads as touching
            // differs from found. A ball wholly inside the mesh's shell has a positive gap and
            // must not be found.
            if (MathF.Abs(gap) > margin && gap < 0f != found.Contains(colliders[i]))
            {
                return colliders[i].GameObject.Name + " is " + gap + " from touching yet " + (gap < 0f ? "was not found" : "was found");
            }
        }

        return null;
    }

    private static string? CheckBoxCast(IReadOnlyList<ScenePart> parts, PhysicsScene scene, List<Collider> colliders, Vector3 start, Vector3 half,
        Quaternion turn, Vector3 direction, float length)
    {
        // The world's mesh is a shell while Distance treats it as solid, so a start inside it
        // cannot be compared.
        if (parts.Any(p => p.Kind == PartKind.Mesh && p.Distance(start) < 0f))
        {
            return null;
        }

        // Parts do not move, so their points are taken once. Balls and capsules yield none, as
        // BoxGap computes them directly, and it samples the ground anew near the box.
        var own = parts.Select(p => (IReadOnlyList<Vector3>)[.. p.SurfacePoints(p.Position, 0f, 0.2f)]).ToList();
        // Points are already turned but centred on zero, so adding the box's centre places them at
        // any travel.
        var box = ScenePart.BoxSurface(Vector3.Zero, half, turn, 0.2f).ToList();
        float Gap(int part, float travel) => parts[part].BoxGap(start + (direction * travel), half, turn, own[part], box);

        var hits = scene.World.BoxCast(start, half, direction, out var hit, turn, length);
        float? overlapped = null;
        for (var t = 0f; t <= length && overlapped is null; t += CastStep)
        {
            if (Enumerable.Range(0, parts.Count).Any(i => Gap(i, t) < -0.01f))
            {
                overlapped = t;
            }
        }

        // As with rays, only a miss or a late hit fails here: an overlap sampled at 6.00 allows
        // hits up to 6.051.
        if (overlapped is { } depth && (!hits || hit.Distance > depth + CastStep + 1e-3f))
        {
            return "plain geometry overlaps at " + depth + " but the cast " + (hits ? "hit " + hit.Collider.GameObject.Name + " at " + hit.Distance : "missed");
        }

        if (!hits)
        {
            return null;
        }

        var part = colliders.IndexOf(hit.Collider);
        // Also looks 0.03 before the hit to see whether the box was overlapping already. A hit
        // closer to the start has no room for that and takes 0, which passes.
        var (atHit, before) = (Gap(part, hit.Distance), hit.Distance > 0.03f ? Gap(part, hit.Distance - 0.03f) : 0f);
        // A gap over 0.06 at the hit means it came too early; an overlap deeper than 0.01 just
        // before means it came too late. Gaps of 0.02 and then 0.04 further back pass.
        return atHit > 0.06f || before < -0.01f
            ? "the cast hit " + hit.Collider.GameObject.Name + " at " + hit.Distance + " where plain geometry puts the box " + atHit + " from it (" + before + " a little before)"
            : null;
    }
}
