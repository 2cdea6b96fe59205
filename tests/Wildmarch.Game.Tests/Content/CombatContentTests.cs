/*
 * Checks the combat numbers, projectiles and pop-ups: that the shipped files load without a logged
 * message and cover what the game asks for, that templates built from them have the right
 * components, and that faults are reported by file, entry and field. For the faults, Combat and
 * Shot write small JSON texts, and Faults parses both into one CombatContent, lints it and returns
 * the messages. The last test instead breaks a copy of the whole content folder, because its fault
 * lies between two files.
 */
using System.Numerics;
using Wildmarch.Game.Combat;
using Wildmarch.Game.Content;
using Wildmarch.Game.Tests.Items;
using Wildmarch.Platform.Logging;
using Wildmarch.Platform.Physics;
using Wildmarch.Platform.UI;

namespace Wildmarch.Game.Tests.Content;

public sealed class CombatContentTests
{
    /// <summary>
    /// A valid roll curve: the keys run from 0 to 1, no value is negative, and the steep end from
    /// 1.3 to 1.8 covers the top 6 % of rolls.
    /// </summary>
    private const string Curve = """[{ "time": 0, "value": 0.6 }, { "time": 0.5, "value": 1 }, { "time": 0.94, "value": 1.3 }, { "time": 1, "value": 1.8 }]""";

    /// <summary>
    /// Fails the calling test when anything at all was logged, so each test that uses it also
    /// proves a clean load.
    /// </summary>
    private static CombatContent LoadShipped()
    {
        var capture = new LogCapture();
        var content = CombatContentLoader.Load(ContentFiles.ContentFolder, new GameLog(capture));
        Assert.True(capture.Entries.Count == 0, string.Join("\n", capture.Entries.Select(e => e.Message)));
        return content;
    }

    /// <summary>
    /// Only the hero's curve varies; the other three ranks keep the valid one. The extra text must
    /// begin with a comma, and the keys are spelt as the loader expects them.
    /// </summary>
    private static string Combat(string heroCurve = Curve, string extra = "") =>
        "{ \"pushStrenght\": 20, \"hitSound\": \"Contact\"" + extra + ", \"curves\": { \"Hero\": " + heroCurve + ", \"Enemy\": " + Curve
        + ", \"Champion\": " + Curve + ", \"Boss\": " + Curve + " }, \"pools\": [] }";

    /// <summary>
    /// One projectile with 4 copies at 2 shots a second; the fields passed in complete it and
    /// decide whether it is valid.
    /// </summary>
    private static string Shot(string fields) =>
        """{ "projectiles": [{ "name": "Dart", "poolSize": 4, "fireRate": 2, "radius": 0.1, "combatMode": "Ranged", """ + fields + " }] }";

    /// <summary>
    /// The lint runs on the content after both parses, and its findings are added to theirs, so a
    /// caller sees both kinds in one list.
    /// </summary>
    private static List<string> Faults(string combat, string projectiles)
    {
        var errors = new List<string>();
        var content = new CombatContent();
        CombatContentLoader.ParseCombat(combat, CombatContentLoader.FileName, errors, content);
        CombatContentLoader.ParseProjectiles(projectiles, CombatContentLoader.ProjectilesFileName, errors, content);
        errors.AddRange(CombatContentLint.Check(content));
        return errors;
    }

    [Fact]
    public void Shipped_curves_cover_every_rank_and_the_heros_gives_two_to_ten_percent_criticals()
    {
        var content = LoadShipped();
        // The keys are sorted because the order in the file does not matter, only that no rank is
        // missing.
        Assert.Equal(Enum.GetValues<FighterRank>(), content.Curves.Keys.Order());
        Assert.InRange(CombatContentLint.CriticalShare(content.Curves[FighterRank.Hero]), 0.02f, 0.10f);
        Assert.Equal((20f, "Contact"), (content.PushStrenght, content.HitSound));
    }

    [Fact]
    public void Shipped_projectiles_cover_the_item_shots_at_no_cost_the_enemy_shots_and_each_spell_kind()
    {
        // Building the dictionary throws on a repeated tag, so this also proves that the tags are
        // unique.
        var shots = LoadShipped().Projectiles.ToDictionary(p => p.Tag);
        Assert.All(PoolTags.Projectiles, tag => Assert.Equal(0, shots[tag].ManaCost));
        Assert.Contains(shots.Values, p => p.ManaCost > 0);
        Assert.Contains(shots.Values, p => p.HitMultipleEnemies && p.Speed > 0f);
        Assert.Contains(shots.Values, p => p.HitMultipleEnemies && p.Speed == 0f && p.Duration > 1f);
        Assert.Contains(shots.Values, p => p.Heals && p.Duration > 0f);
        Assert.Contains(shots.Values, p => p.IsCurse);
        Assert.Contains(shots.Values, p => p.Vampirism && p.VampirismPercent > 0f);
        // Shots a second times seconds alive is the number of copies out at once, and the pool
        // must hold at least that many.
        Assert.All(shots.Values, p => Assert.True(p.PoolSize >= p.FireRate * p.Lifetime, p.Tag));
    }

    [Fact]
    public void A_projectile_template_is_a_trigger_on_a_gravity_free_body_whose_remains_remove_themselves()
    {
        var arrow = ProjectileTemplate.Build(LoadShipped().Projectiles.Single(p => p.Tag == "Arrow"));
        var projectile = arrow.GetComponent<Projectile>()!;

        // A trigger reports contacts without being pushed back, and a body that is neither
        // kinematic nor under gravity keeps its launch velocity, so the shot flies straight.
        Assert.Equal((true, false, false), (arrow.GetComponent<SphereCollider>()!.IsTrigger, arrow.GetComponent<RigidBody>()!.UseGravity, arrow.GetComponent<RigidBody>()!.IsKinematic));
        Assert.Equal((40f, 0, true, Projectile.ProjectileTag), (projectile.speed, projectile.manaCost, projectile.predefinedComponents, arrow.Tag));
        Assert.NotNull(projectile.remains!.GetComponent<TimedRemoval>());
    }

    [Fact]
    public void A_pop_up_template_writes_its_text_on_a_world_canvas_above_the_character_facing_away_from_its_root()
    {
        var popUp = PopUpTemplate.Build(LoadShipped().PopUps.Single(p => p.Tag == PoolTags.DamagePop));
        // Inactive children are included, so the label is found whether or not the template has it
        // switched on.
        var label = popUp.GetComponentInChildren<Text>(includeInactive: true)!;
        var canvas = label.GetComponent<Canvas>();

        Assert.Equal(CanvasMode.WorldSpace, canvas!.Mode);
        Assert.Equal(PopUpTemplate.LabelHeight, label.Transform.LocalPosition.Y);
        // The root turns its back to the camera; the label reads from its front, so it faces the other way.
        Assert.True(Vector3.Dot(label.Transform.Forward, popUp.Transform.Forward) < -0.99f);
    }

    /// <summary>
    /// The first three rows break the hero's curve in turn: a top of 1.2 yields no criticals, -0.2
    /// is below zero, and a first key at 0.2 leaves the lowest rolls uncovered. The last adds a
    /// misspelt field beside a valid curve.
    /// </summary>
    [Theory]
    [InlineData("""[{ "time": 0, "value": 0.5 }, { "time": 1, "value": 1.2 }]""", "", "combat.json: curves: field \"Hero\": the hero's critical blows must be 2 … 10 % of rolls, not 0 %")]
    [InlineData("""[{ "time": 0, "value": -0.2 }, { "time": 0.97, "value": 1.2 }, { "time": 1, "value": 1.8 }]""", "", "combat.json: curves: field \"Hero\": a roll multiplier must not be negative")]
    [InlineData("""[{ "time": 0.2, "value": 1 }, { "time": 0.97, "value": 1.2 }, { "time": 1, "value": 1.8 }]""", "", "combat.json: curves: field \"Hero\": the keys must cover the rolls 0 … 1")]
    [InlineData(Curve, ", \"pushStrenth\": 3", "combat.json: file: field \"pushStrenth\": unknown field (did you mean \"pushStrenght\"?)")]
    public void Faulty_combat_content_names_file_entry_and_field(string heroCurve, string extra, string fault)
    {
        var faults = Faults(Combat(heroCurve, extra), Shot("\"speed\": 10, \"range\": 5"));
        Assert.Contains(faults, f => f.StartsWith(fault, StringComparison.Ordinal));
    }

    /// <summary>
    /// The third row works out as range 10 at speed 2, which is 5 s of flight, plus 1 s to disable:
    /// 6 s, and at 2 shots a second 12 copies against a pool of 4.
    /// </summary>
    [Theory]
    [InlineData("\"speed\": 10", "projectiles.json: \"Dart\": field \"range\": a flying projectile needs a range")]
    [InlineData("\"duration\": 0", "projectiles.json: \"Dart\": field \"duration\": an effect that does not fly needs a duration")]
    [InlineData("\"speed\": 2, \"range\": 10, \"timeToDisable\": 1", "projectiles.json: \"Dart\": field \"poolSize\": 12 copies are out at 2 shots a second for 6 s each, the pool has 4")]
    [InlineData("\"speed\": 10, \"range\": 5, \"homing\": true", "projectiles.json: projectiles[0] \"Dart\": field \"homing\": unknown field")]
    public void Faulty_projectiles_name_file_entry_and_field(string fields, string fault)
    {
        var faults = Faults(Combat(), Shot(fields));
        Assert.Contains(faults, f => f.StartsWith(fault, StringComparison.Ordinal));
    }

    /// <summary>
    /// In the first row the bow's shot no longer exists under its name; in the second it exists but
    /// costs mana.
    /// </summary>
    [Theory]
    [InlineData("\"name\": \"Renamed\",", "items.json: \"Worn Bow\": field \"projectile\": no object pool named \"Arrow\"")]
    [InlineData("\"name\": \"Arrow\", \"manaCost\": 3,", "items.json: \"Worn Bow\": field \"projectile\": the shot \"Arrow\" costs 3 mana; a hero's weapon shot must cost 0")]
    public void An_item_shot_needs_a_template_that_costs_nothing(string arrowEntry, string fault)
    {
        // A temporary copy of the content, so that the shipped files stay untouched.
        var folder = Directory.CreateTempSubdirectory("wildmarch-combat-").FullName;
        try
        {
            foreach (var file in Directory.GetFiles(ContentFiles.ContentFolder, "*.json"))
            {
                File.Copy(file, Path.Combine(folder, Path.GetFileName(file)));
            }

            var path = Path.Combine(folder, CombatContentLoader.ProjectilesFileName);
            // The opening quote in the search text keeps names that merely end in Arrow out of the
            // match. The spacing must be that of the file, or nothing is replaced and the expected
            // error never comes.
            File.WriteAllText(path, File.ReadAllText(path).Replace("\"name\": \"Arrow\",", arrowEntry, StringComparison.Ordinal));
            var capture = new LogCapture();

            GameContent.Load(folder, new GameLog(capture));

            // The whole message is compared here, not just its beginning.
            Assert.Contains(capture.Entries, e => e.Level == LogLevel.Error && e.Message == fault);
        }
        finally
        {
            // In a finally block, so the folder goes even when the assertion throws.
            Directory.Delete(folder, recursive: true);
        }
    }
}
