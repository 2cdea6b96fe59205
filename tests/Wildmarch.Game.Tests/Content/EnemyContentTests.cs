/*
 * Checks enemy and boss content in two ways: the shipped files must load clean and meet rules of
 * number, look and balance, and small JSON texts with planted faults must give the expected
 * reports. Kind writes one enemy entry as text, and Read sends such entries through the parser and
 * then the lint, gathering the messages of both in one list. Other tests start a whole test game
 * to see that the loaded kinds become templates with their parts, their own roll curves and a hand
 * collider that is closed before the first swing.
 */
using Wildmarch.Game.Combat;
using Wildmarch.Game.Content;
using Wildmarch.Game.Enemies;
using Wildmarch.Game.Tests.Items;
using Wildmarch.Platform.Logging;

namespace Wildmarch.Game.Tests.Content;

public sealed class EnemyContentTests
{
    /// <summary>
    /// A bare property without outer braces, like Dice below; Kind splices both into an entry and
    /// adds the commas.
    /// </summary>
    private const string Body = """ "body": { "shape": "Beast", "size": 1, "palette": ["#808080", "#404040", "#ffffff"] } """;

    private const string Dice = """ "dice": { "totHealth": 3, "vit": 1, "str": 1, "dex": 1, "agi": 1, "inte": 0, "wis": 0 } """;

    private static readonly string EnemiesPath = Path.Combine(ContentFiles.ContentFolder, EnemyContentLoader.FileName);

    /// <summary>
    /// The capture must stay empty, so a log entry of any level fails the calling test, with the
    /// logged messages as the failure text.
    /// </summary>
    private static EnemyContent LoadShipped()
    {
        var capture = new LogCapture();
        var content = EnemyContentLoader.Load(EnemiesPath, new GameLog(capture));
        Assert.True(capture.Entries.Count == 0, string.Join("\n", capture.Entries.Select(e => e.Message)));
        return content;
    }

    /// <summary>
    /// Keys at 0 and 1 cover the whole range of rolls and no value is negative, so the loader has
    /// no reason to refuse a kind over its curve.
    /// </summary>
    private const string SteadyCurve = """ [{ "time": 0, "value": 0.8 }, { "time": 1, "value": 1.2 }] """;

    /// <summary>
    /// The band is pasted in as it stands, and extra must bring its own leading comma. An empty
    /// message becomes the name plus "s", so "Bat" gives "Bats" and kinds with distinct names do
    /// not clash over the kill message. An empty curve leaves the rollCurve field out altogether.
    /// </summary>
    private static string Kind(string name, string band = "\"minLevel\": 1, \"maxLevel\": 200", string extra = "", string message = "", string curve = SteadyCurve) =>
        "{ \"name\": \"" + name + "\", \"family\": \"F\", " + Body + ", " + Dice + ", " + band
        + ", \"attackRange\": 1.5, \"dropTier\": \"Low\", \"deathMessage\": \"" + (message.Length > 0 ? message : name + "s")
        + "\", \"deathCue\": \"EnemyDeath\", \"death\": \"Animation\", \"combatMode\": \"Melee\""
        + (curve.Length > 0 ? ", \"rollCurve\": " + curve : "") + extra + " }";

    /// <summary>
    /// The lint sees the content that the parser returned, and its messages follow the parser's in
    /// the same list. Callers join several kinds with commas themselves.
    /// </summary>
    private static (EnemyContent Content, List<string> Errors) Read(string kinds, string lists = "")
    {
        var errors = new List<string>();
        var content = EnemyContentLoader.Parse("{ \"kinds\": [" + kinds + "], \"spawnLists\": [" + lists + "] }", "enemies.json", errors);
        errors.AddRange(EnemyContentLint.Check(content, "enemies.json"));
        return (content, errors);
    }

    [Fact]
    public void Every_curse_rides_on_some_foes_shot_and_one_that_no_foe_fires_is_reported()
    {
        var capture = new LogCapture();
        var content = GameContent.Load(ContentFiles.ContentFolder, new GameLog(capture));
        Assert.DoesNotContain(capture.Entries, e => e.Level is LogLevel.Error);
        // The two counts agree only if each curse has at least one enemy kind whose projectile is
        // among its carriers.
        Assert.Equal(content.Skills.CarriedBy.Count, content.Skills.CarriedBy.Count(c => content.Enemies.Kinds.Any(k => c.Value.Contains(k.Projectile))));

        var kinds = content.Enemies.Kinds;
        // A with expression makes a new record, so the changed kind has to be stored back by
        // index. Once no kind fires PoisonSpit, the lint must name "Poison" but stay silent on
        // "Frailty", which shows that curses are judged one by one.
        for (var i = 0; i < kinds.Count; i++)
        {
            if (kinds[i].Projectile == "PoisonSpit")
            {
                kinds[i] = kinds[i] with { Projectile = "Arrow" };
            }
        }

        var lint = content.Lint();
        Assert.Contains("buffs.json: \"Poison\": field \"carriedBy\": no enemy of enemies.json fires any of its shots", lint);
        Assert.DoesNotContain(lint, e => e.Contains("\"Frailty\"", StringComparison.Ordinal));
    }

    [Fact]
    public void The_shipped_bestiary_has_forty_kinds_in_four_families_and_lists_for_every_environment()
    {
        var content = LoadShipped();

        Assert.True(content.Kinds.Count >= 40);
        // Counts the families with ten kinds or more and wants four of them, so a smaller family
        // beside them does no harm.
        Assert.True(content.Kinds.GroupBy(k => k.Family).Count(g => g.Count() >= 10) >= 4);
        // The "Boss" environment may do with a single list; the others need at least two.
        Assert.True(content.SpawnLists.GroupBy(l => l.Environment).All(g => g.Count() >= 2 || g.Key == "Boss"));
        Assert.Contains(content.Kinds, k => k.Flee);
        Assert.Contains(content.Kinds, k => k.Dash);
        Assert.Contains(content.Kinds, k => k.CombatMode == CombatMode.Magic);
        Assert.Contains(content.Kinds, k => k.Death == EnemyDeathKind.Ragdoll);
    }

    [Fact]
    public void Higher_tiers_of_a_family_are_bigger_and_darker()
    {
        // MaxLevel gives the order of tiers. A family of one is skipped, since its first and last
        // kind would be the same and could not differ in size.
        foreach (var family in LoadShipped().Kinds.GroupBy(k => k.Family).Where(g => g.Count() > 1))
        {
            var first = family.MinBy(k => k.MaxLevel)!;
            var last = family.MaxBy(k => k.MaxLevel)!;
            Assert.True(last.Look.Size > first.Look.Size, family.Key);
            // Darker means a lower sum of red, green and blue, so a single channel may still rise.
            Assert.True(last.Look.Main.R + last.Look.Main.G + last.Look.Main.B < first.Look.Main.R + first.Look.Main.G + first.Look.Main.B, family.Key);
            Assert.Contains("Armour", last.Look.Extras);
        }
    }

    [Fact]
    public void Kill_messages_read_after_a_number()
    {
        // The pattern allows capitalised words of two or more plain letters with single spaces
        // between them. "Grey Wolves" would pass; a digit, a hyphen or a double space fails.
        Assert.All(LoadShipped().Kinds, k => Assert.Matches("^[A-Z][a-z]+( [A-Z][a-z]+)*$", k.DeathMessage));
    }

    [Fact]
    public void Every_template_builds_with_its_companions_and_its_body_parts()
    {
        using var game = new Assembly.TestGame();
        var bestiary = game.Host.Manager<Bestiary>();

        Assert.Equal(game.Host.Game.Content.Enemies.Kinds.Count, bestiary.kinds.Count);
        Assert.All(bestiary.kinds.Values, t =>
        {
            Assert.NotNull(t.Transform.Find("Target"));
            Assert.True(t.GetComponentsInChildren<Platform.Animation.PosedPart>(true).Count >= 6, t.Name);
        });
        // Equal counts show that no kind named in a spawn list was lost on the way into the
        // bestiary.
        Assert.All(game.Host.Game.Content.Enemies.SpawnLists, l => Assert.Equal(l.Kinds.Count, bestiary.spawnLists[l.Name].Count));
        Assert.DoesNotContain(game.Host.Host.Capture.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void A_foes_hand_is_closed_until_it_swings_so_its_first_swing_catches_a_hero_already_within_reach()
    {
        using var game = new Assembly.TestGame();
        var scene = game.Host.Engine.Scenes.ActiveScene;
        WalkableFloor.Lay(scene, 40, new Platform.Mathematics.Color(0.4f, 0.4f, 0.4f));
        var hero = HeroStandIn.Place(scene, 5, System.Numerics.Vector3.Zero);
        var foe = scene.Instantiate(game.Host.Manager<Bestiary>().kinds["Goblin Scout"], new System.Numerics.Vector3(0f, 0f, 6f), System.Numerics.Quaternion.Identity);
        var combat = foe.GetComponent<CharacterCombat>()!;
        var swings = 0;
        var caughtInFirst = false;
        // Subscribed before the first frame runs, so the count starts with the foe's first swing.
        combat.OnAttack += () => swings++;
        game.Host.Host.RunFrame();
        Assert.False(combat.hitCollider!.Enabled);

        // Ends at the second swing, or after 300 frames if the foe never gets that far. A contact
        // counts only while exactly one swing has begun, and |= keeps it once seen, even if the
        // hero later leaves opponentStats.
        for (var frame = 0; frame < 300 && swings < 2; frame++)
        {
            game.Host.Host.RunFrame();
            caughtInFirst |= swings == 1 && combat.opponentStats.Contains(hero);
        }

        Assert.True(caughtInFirst);
    }

    [Fact]
    public void Each_kind_and_boss_strikes_on_its_own_roll_curve_and_a_champion_on_the_champions()
    {
        using var game = new Assembly.TestGame();
        var bestiary = game.Host.Manager<Bestiary>();
        var content = game.Host.Game.Content.Enemies;
        // Same compares references, so a separate curve object with equal keys would fail.
        Assert.All(content.Kinds, k => Assert.Same(k.RollCurve, bestiary.kinds[k.Name].GetComponent<CharacterCombat>()!.curve));
        Assert.All(content.Bosses, b => Assert.Same(b.Kind.RollCurve, bestiary.bosses[b.Kind.Name].GetComponent<CharacterCombat>()!.curve));

        var scene = game.Host.Engine.Scenes.ActiveScene;
        HeroStandIn.Place(scene, 20, System.Numerics.Vector3.Zero);
        var wolf = bestiary.kinds["Grey Wolf"];
        var ordinary = scene.Instantiate(wolf, new System.Numerics.Vector3(5f, 0f, 0f), System.Numerics.Quaternion.Identity);
        // The flag goes on the template between the two Instantiate calls, so the first wolf comes
        // from an ordinary template and the second from a champion's. Setting it earlier would
        // spoil the comparison.
        wolf.GetComponent<EnemyStats>()!.isChampion = true;
        var champion = scene.Instantiate(wolf, new System.Numerics.Vector3(-5f, 0f, 0f), System.Numerics.Quaternion.Identity);
        game.Host.Host.RunFrame();

        Assert.Same(content.Kinds.Single(k => k.Name == "Grey Wolf").RollCurve, ordinary.GetComponent<CharacterCombat>()!.curve);
        Assert.Same(CombatTuning.instance!.curves[FighterRank.Champion], champion.GetComponent<CharacterCombat>()!.curve);
    }

    /// <summary>
    /// The sound "Rat" stands behind the faulty "Bat", so its survival shows that reading goes on
    /// after a refusal. In the first case the band is turned round, from 5 down to 2.
    /// </summary>
    [Theory]
    [InlineData("\"minLevel\": 5, \"maxLevel\": 2", "", "field \"maxLevel\"")]
    [InlineData("\"minLevel\": 1, \"maxLevel\": 200", ", \"rangeMethod\": 3", "field \"rangeMethod\"")]
    [InlineData("\"minLevel\": 1, \"maxLevel\": 200", ", \"projectile\": \"Arrow\"", "a melee kind fires no shot")]
    [InlineData("\"minLevel\": 1, \"maxLevel\": 200", ", \"lookRadus\": 4", "(did you mean \"lookRadius\"?)")]
    public void A_faulty_kind_is_named_with_its_field_and_left_out(string band, string extra, string expected)
    {
        var (content, errors) = Read(Kind("Bat", band, extra) + "," + Kind("Rat"));

        Assert.Contains(errors, e => e.Contains("\"Bat\"", StringComparison.Ordinal) && e.Contains(expected, StringComparison.Ordinal));
        Assert.Equal(["Rat"], content.Kinds.Select(k => k.Name));
        Assert.Equal(1, content.Refused);
    }

    /// <summary>
    /// The flag separates faults that refuse the kind from findings that are only reported. A
    /// missing, empty, partial or negative curve drops "Bat"; one with too many critical blows is
    /// named, yet "Bat" stays in the content. The partial curve starts at 0.2 and so leaves the
    /// rolls below that uncovered.
    /// </summary>
    [Theory]
    [InlineData("", true, "field \"rollCurve\"")]
    [InlineData("[]", true, "a curve needs at least one key")]
    [InlineData("""[{ "time": 0.2, "value": 1 }, { "time": 1, "value": 1.4 }]""", true, "the keys must cover the rolls 0 … 1")]
    [InlineData("""[{ "time": 0, "value": -0.5 }, { "time": 1, "value": 1.4 }]""", true, "a roll multiplier must not be negative")]
    [InlineData("""[{ "time": 0, "value": 1 }, { "time": 0.5, "value": 1.6 }, { "time": 1, "value": 2 }]""", false, "% of rolls are critical blows; at most 20 % may be")]
    public void A_kind_without_a_possible_roll_curve_of_its_own_is_reported(string curve, bool refused, string expected)
    {
        var (content, errors) = Read(Kind("Bat", curve: curve) + "," + Kind("Rat"));

        Assert.Contains(errors, e => e.Contains("\"Bat\"", StringComparison.Ordinal) && e.Contains(expected, StringComparison.Ordinal));
        Assert.Equal(refused, !content.Kinds.Any(k => k.Name == "Bat"));
    }

    /// <summary>
    /// "Rat" ends at 10 and "Bear" starts at 30, which leaves 11-29 without an ordinary kind.
    /// Champions follow a rule of their own: levels 11 to 21 have one although no band holds them,
    /// while 6 to 9 have none although "Rat" covers them.
    /// </summary>
    [Fact]
    public void A_spawn_list_with_gaps_names_the_levels_without_an_ordinary_kind_or_a_champion_and_unknown_kinds()
    {
        var (_, errors) = Read(
            Kind("Rat", "\"minLevel\": 1, \"maxLevel\": 10") + "," + Kind("Bear", "\"minLevel\": 30, \"maxLevel\": 200"),
            """{ "name": "Woods", "environment": "Forest", "kinds": ["Rat", "Bear", "Wyrm"] }""");

        Assert.Contains("enemies.json: spawnLists \"Woods\": no ordinary kind for hero levels 11-29", errors);
        Assert.Contains("enemies.json: spawnLists \"Woods\": no champion for hero levels 6-9, 22-199", errors);
        Assert.Contains("enemies.json: spawnLists \"Woods\": field \"kinds\": no kind named \"Wyrm\"", errors);
        // Kind puts both entries in family "F", so the same hole is reported a second time for the
        // family, apart from any spawn list.
        Assert.Contains("enemies.json: family \"F\": no band holds levels 11-29", errors);
    }

    [Fact]
    public void Two_kinds_sharing_a_kill_message_are_reported()
    {
        // Explicit messages replace the default of name plus "s", which would have kept the two
        // apart.
        var (_, errors) = Read(Kind("Rat", message: "Vermin") + "," + Kind("Mouse", message: "Vermin"));

        Assert.Contains(errors, e => e.Contains("\"Rat\", \"Mouse\": field \"deathMessage\"", StringComparison.Ordinal));
    }

    [Fact]
    public void The_shipped_bosses_rule_every_sixth_map_to_the_forty_eighth_with_rising_bands_and_a_reward_left()
    {
        var bosses = LoadShipped().Bosses;

        // Sorted before comparing, so the order in the file is free, but two bosses on one map or
        // a map left out would fail.
        Assert.Equal([6, 12, 18, 24, 30, 36, 42, 48], bosses.Select(b => b.Map).Order());
        Assert.All(bosses, b => Assert.InRange(b.Stages.Count, 1, 3));
        Assert.All(bosses, b => Assert.True(b.StageRewardFactor > 0, b.Kind.Name));
        Assert.Contains(bosses, b => b.Spells.Any(s => s.HealPct > 0f));
    }

    /// <summary>
    /// The first case lists no spells at all, so "Nova" cannot be one of the boss's own; its empty
    /// growth stands for a factor of 1. The second halves all six attributes per stage to bring out
    /// the reward fault.
    /// </summary>
    [Theory]
    [InlineData("\"clip\": \"slam\", \"spell\": \"Nova\"", "", "the swing casts \"Nova\", which is not one of its spells")]
    [InlineData("\"clip\": \"slam\"", "0.5", "rounds to 0 and leaves no reward")]
    public void A_faulty_boss_is_named_with_its_field(string attack, string growth, string expected)
    {
        var factor = growth.Length > 0 ? growth : "1";
        // A boss entry is a kind entry with more fields, so the closing brace is trimmed off and
        // the rest appended. TrimEnd takes every trailing brace and space; that works here because
        // the entry ends with the bracket of its roll curve. An extra field ending in an object
        // would lose its own brace too.
        var boss = Kind("Ogre").TrimEnd('}', ' ') + ", \"map\": 6, \"stageGrowth\": { \"vit\": " + factor + ", \"str\": " + factor + ", \"dex\": " + factor
            + ", \"agi\": " + factor + ", \"inte\": " + factor + ", \"wis\": " + factor + " }, \"stages\": [{ \"attacks\": [{ " + attack + " }] }], \"bossMusic\": \"BossTheme\" }";
        var errors = new List<string>();
        var bosses = BossContentLoader.Parse("{ \"bosses\": [" + boss + "] }", "bosses.json", errors, out _);
        errors.AddRange(BossContentLint.Check(bosses, "bosses.json"));

        Assert.Contains(errors, e => e.Contains(expected, StringComparison.Ordinal));
        // The document offers a boss for map 6 alone, so this message is due in both cases and
        // shows that the lint ran as well as the parser.
        Assert.Contains("bosses.json: no boss for map 12", errors);
    }
}
