/*
 * Checks the loading of figures, animations and item models, and the references other content
 * makes to them. The faulty cases start from small JSON fixtures that are valid as a whole; Read
 * swaps one piece for a broken one, parses the three texts into one CharacterContent, lints it and
 * returns the errors, whose wording the tests then compare. The other tests work on the shipped
 * content, which is loaded once and shared, so they must not change it: they make copies or fresh
 * containers for their faults.
 */
using System.Numerics;
using Wildmarch.Game.Content;
using Wildmarch.Game.Control;
using Wildmarch.Game.Items;
using Wildmarch.Game.Tests.Items;
using Wildmarch.Platform.Logging;

namespace Wildmarch.Game.Tests.Content;

public sealed class CharacterContentTests
{
    /// <summary>
    /// A bare member without outer braces, like the fixtures below; the callers join the pieces and
    /// add the braces. The LeftArm is listed here but not among the hero's bones, as mirroring the
    /// RightArm has to produce it.
    /// </summary>
    private const string Rigs = """ "rigs": [{ "name": "Hero", "bones": ["Hips", "RightArm", "LeftArm"] }, { "name": "Enemy", "bones": ["RightArm"] }] """;

    /// <summary>
    /// PARTS is a placeholder for the parts list. The palette has one colour, so 0 is the only
    /// valid colour index.
    /// </summary>
    private const string Hero = """
        "heroes": [{ "name": "Hero", "rig": "Hero", "palette": ["#ffffff"],
          "bones": [{ "name": "Hips", "at": [0, 1, 0] }, { "name": "RightArm", "parent": "Hips", "at": [0.3, 0.5, 0], "mirror": true }],
          "parts": [PARTS] }]
        """;

    /// <summary>
    /// Holds three placeholders: CLIPS for the hero's clips, ENEMY for the enemy's, and PLAIN for
    /// the body of each controller. The names used under "hero" and "enemy" must exist among the
    /// clips put in, here Idle and Swing.
    /// </summary>
    private const string Clips = """
        "heroClips": [CLIPS],
        "enemyClips": [ENEMY],
        "controllers": [{ "name": "Hero", "rig": "Hero", PLAIN }, { "name": "Enemy", "rig": "Enemy", PLAIN }, { "name": "Boss", "rig": "Enemy", PLAIN }],
        "hero": { "controller": "Hero", "idle": "Idle", "walk": "Idle", "run": "Idle", "attack": "Swing", "attacks": ["Swing"], "hit": "Idle", "die": "Idle",
                  "buff": "Idle", "casts": [], "weaponHold": "Idle", "shieldGuard": "Idle", "empty": "Idle" },
        "weapons": [],
        "enemy": { "controller": "Enemy", "bossController": "Boss", "idle": "Idle", "walk": "Idle", "attack": "Swing", "hit": "Idle", "death": "Idle", "dashAt": 0.1 },
        "bossSwings": { "clips": [], "castAt": 0.2 }
        """;

    /// <summary>A controller's parameters and layers: a blend of the idle, and the swing on a trigger.</summary>
    private const string Plain = """
        "parameters": { "speedPercent": "Float", "attack": "Trigger" },
        "layers": [{ "name": "Base",
          "states": [{ "name": "Locomotion", "blend": { "parameter": "speedPercent", "clips": { "Idle": 0 } } }, { "name": "Attack", "clip": "Swing" }],
          "transitions": [{ "to": "Attack", "when": ["attack"] }, { "from": "Attack", "to": "Locomotion", "exitTime": 1 }] }]
        """;

    /// <summary>
    /// Moves only the RightArm, a bone both rigs have, so the same clip serves hero and enemy.
    /// </summary>
    private const string Idle = """{ "name": "Idle", "length": 1, "loop": true, "keys": [{ "t": 0, "bones": { "RightArm": [10, 0, 0] } }] }""";

    /// <summary>
    /// The hit at 0.3 s lies within the clip's 0.5 s and before the 0.6 s limit for attacks, so the
    /// clip is valid as it stands.
    /// </summary>
    private const string Swing = """{ "name": "Swing", "length": 0.5, "keys": [], "events": [{ "t": 0.3, "name": "AttackHitEvent" }] }""";

    /// <summary>
    /// Offset and turned to one side, so that the mirrored twin differs from it in sign.
    /// </summary>
    private const string Arm = """{ "bone": "RightArm", "mesh": "Cube", "colour": 0, "at": [0.1, -0.2, 0], "size": [0.1, 0.4, 0.1], "turn": [0, 20, 30], "mirror": true }""";

    /// <summary>
    /// Loaded on first use and then shared by the tests that read it, which saves parsing the whole
    /// content folder again. Its log goes to a capture nobody reads; the test of the shipped files
    /// loads the characters again with a capture of its own.
    /// </summary>
    private static readonly Lazy<GameContent> Shipped = new(() => GameContent.Load(ContentFiles.ContentFolder, new GameLog(new LogCapture())));

    /// <summary>The three files from fixtures, each with one piece swapped for a faulty one; the parse and lint errors.</summary>
    private static (CharacterContent Content, List<string> Errors) Read(string parts = Arm, string clips = Idle + ", " + Swing, string family = "", string rig = "Hero", string controller = Plain)
    {
        var content = new CharacterContent();
        var errors = new List<string>();
        // The rig is swapped in the hero's text alone, before the pieces are joined, so the list
        // of rigs keeps its Hero entry and only the figure's reference changes.
        FigureContentLoader.Parse("{" + Rigs + ", " + Hero.Replace("PARTS", parts, StringComparison.Ordinal).Replace("\"rig\": \"Hero\"", "\"rig\": \"" + rig + "\"", StringComparison.Ordinal) + ", \"bodies\": [] }", FigureContentLoader.FileName, errors, content);
        // The order matters: the hero's controller is filled first by matching the rig name in
        // front of PLAIN, and the last replacement then gives the enemy and the boss the valid
        // one. The enemy's clips are never faulty. Ordinal matching keeps the capital CLIPS apart
        // from names such as heroClips.
        var animations = Clips.Replace("CLIPS", clips, StringComparison.Ordinal).Replace("ENEMY", Idle + ", " + Swing, StringComparison.Ordinal)
            .Replace("\"Hero\", PLAIN", "\"Hero\", " + controller, StringComparison.Ordinal).Replace("PLAIN", Plain, StringComparison.Ordinal);
        AnimationContentLoader.Parse("{" + animations + "}", AnimationContentLoader.FileName, errors, content);
        // The valid hat comes first, so a family passed in is always families[1] in the messages.
        // The text passed in must begin with its own comma.
        var families = """{ "name": "hat", "region": "Head", "parts": [{ "bone": "Hips", "mesh": "Cone", "at": [0, 0.5, 0], "size": [0.2, 0.2, 0.2] }] }""" + family;
        ModelContentLoader.Parse("{ \"tiers\": [\"worn\", \"fine\"], \"families\": [" + families + "] }", ModelContentLoader.FileName, errors, content);
        // The lint needs all three parses done, as it compares what they filled in. Its findings
        // follow the parse errors in the same list.
        errors.AddRange(CharacterContentLint.Check(content));
        return (content, errors);
    }

    [Fact]
    public void The_shipped_figures_models_and_clips_load_clean_and_every_body_is_worn()
    {
        var capture = new LogCapture();
        var characters = CharacterContentLoader.Load(ContentFiles.ContentFolder, new GameLog(capture));
        var content = Shipped.Value;

        // The logged messages are joined into the failure text, so a broken content file names its
        // fault in the test output.
        Assert.True(capture.Entries.Count == 0, string.Join("\n", capture.Entries.Select(e => e.Message)));
        Assert.Empty(CharacterReferences.Check(characters, content.Items, content.Enemies));
        Assert.Equal(0, characters.Refused);
        Assert.Equal([HeroTemplates.MaleName, HeroTemplates.FemaleName], characters.Heroes.Keys);
        // The bodies in use are gathered from the ordinary kinds and the bosses together.
        var worn = content.Enemies.Kinds.Concat(content.Enemies.Bosses.Select(b => b.Kind)).Select(k => k.Look.Body).ToHashSet();
        Assert.Equal(["Humanoid", "Brute", "Beast", "Crawler", "Flyer", "Blob", "Tyrant", "Behemoth"], characters.Bodies.Keys);
        // Subset takes the larger set first: each body defined must be among those worn, so a body
        // that no enemy uses fails here.
        Assert.Subset(worn, characters.Bodies.Keys.ToHashSet());
        Assert.All(["Tyrant", "Behemoth"], b => Assert.True(characters.Bodies[b].HasStageLooks, b));
    }

    [Fact]
    public void A_mirrored_bone_and_part_get_their_left_twins_with_place_and_turn_mirrored()
    {
        // With no arguments the fixtures are valid, so this also shows that the faults in the
        // other tests come from the swapped piece.
        var (content, errors) = Read();
        var hero = content.Heroes["Hero"];

        Assert.True(errors.Count == 0, string.Join("\n", errors));
        // The RightArm sits at x 0.3, so its twin is at -0.3 with the same height and depth.
        Assert.Equal(new Vector3(-0.3f, 0.5f, 0f), hero.Bones.Single(b => b.Name == "LeftArm").At);
        var left = hero.Parts.Single(p => p.Bone == "LeftArm");
        Assert.Equal(new Vector3(-0.1f, -0.2f, 0f), left.At);
        // Reflection in the plane x = 0 reverses turns about y and z: 20 and 30 become -20 and
        // -30.
        Assert.Equal(new Vector3(0f, -20f, -30f), left.Turn);
    }

    /// <summary>
    /// Each row gives the piece to swap, the faulty text and a part of the message expected. The
    /// indices count from 0 in the joined fixture: "Late" follows Idle and Swing, so it is
    /// heroClips[2]. Some rows break one number: colour 3 in a palette of one, a key at 0.9 s in a
    /// clip of 0.5 s, a hit at 0.7 s where the limit is 0.6 s. Passing Swing alone leaves the
    /// hero's "idle" naming a clip that is not there.
    /// </summary>
    [Theory]
    [InlineData("parts", """{ "bone": "Tail", "mesh": "Cube", "at": [0, 0, 0], "size": [1, 1, 1] }""", "characters.json: heroes[0] \"Hero\": field \"parts\": a part hangs under \"Tail\"")]
    [InlineData("parts", """{ "bone": "Hips", "mesh": "Cube", "colour": 3, "at": [0, 0, 0], "size": [1, 1, 1] }""", "parts[0]: field \"colour\": 3 is not a colour of the palette (0 to 0)")]
    [InlineData("rig", "Enemy", "characters.json: \"Hero\": field \"rig\": its clips are those of the Hero rig")]
    [InlineData("parts", """{ "bone": "Hips", "mesh": "Blob", "at": [0, 0, 0], "size": [1, 1, 1] }""", "parts[0]: field \"mesh\": \"Blob\" is not one of")]
    [InlineData("clips", """{ "name": "Idle", "length": 1, "keys": [{ "t": 0, "bones": { "Tail": [5, 0, 0] } }] }, """ + Swing, "animations.json: clip \"Idle\": field \"keys\": \"Tail\" is not a bone of the Hero rig")]
    [InlineData("clips", """{ "name": "Idle", "length": 1, "keys": [], "events": [{ "t": 0.5, "name": "Footstep" }] }, """ + Swing, "clip \"Idle\": field \"events\": \"Footstep\" is not one of AttackHitEvent, UseSkill, CastBuff, Dash")]
    [InlineData("clips", Idle + """, { "name": "Swing", "length": 1, "keys": [], "events": [{ "t": 0.7, "name": "AttackHitEvent" }] }""", "clip \"Swing\": field \"events\": an attack has one \"AttackHitEvent\", before 0.6 s")]
    [InlineData("clips", Idle + """, { "name": "Swing", "length": 0.5, "keys": [] }""", "clip \"Swing\": field \"events\": an attack has one")]
    [InlineData("clips", Idle + ", " + Swing + """, { "name": "Late", "length": 0.5, "keys": [{ "t": 0.9, "bones": {} }] }""", "animations.json: heroClips[2] \"Late\": field \"keys\": keys and events lie within the clip's 0.5 s")]
    [InlineData("clips", Swing, "animations.json: hero: field \"idle\": \"Idle\" is not a clip of the rig")]
    [InlineData("family", """, { "name": "cap", "region": "Head", "parts": [{ "bone": "Hips", "mesh": "Cube", "at": [0, 0, 0], "size": [1, 1, 1], "extra": "ancient" }] }""", "models.json: families[1] \"cap\": field \"parts\": \"ancient\" is not one of the tiers worn, fine")]
    [InlineData("family", """, { "name": "cap", "region": "Hat", "parts": [] }""", "families[1] \"cap\": field \"region\": \"Hat\" is not one of Head, TorsoAndArms, Legs, Feet")]
    public void A_fault_in_a_figure_clip_or_model_is_named_with_its_file_entry_and_field(string piece, string faulty, string expected)
    {
        // Only "family" is meant to reach the last arm; a new kind of piece needs an arm of its
        // own or its text would end up among the families.
        var (_, errors) = piece switch
        {
            "parts" => Read(parts: faulty),
            "clips" => Read(clips: faulty),
            "rig" => Read(rig: faulty),
            _ => Read(family: faulty),
        };

        // One fault can bring others with it, so the expected message has only to be among them;
        // the whole list is printed when it is not.
        Assert.True(errors.Any(e => e.Contains(expected, StringComparison.Ordinal)), string.Join("\n", errors));
    }

    /// <summary>
    /// Each row swaps one fragment of the Plain controller. In its only layer transitions[0] leads
    /// into Attack and transitions[1] leads back to Locomotion, which explains the indices
    /// expected. In the last row the controller is sound in itself, but no state plays Swing any
    /// more, and the hero's "attack" needs one that does.
    /// </summary>
    [Theory]
    [InlineData("\"to\": \"Attack\"", "\"to\": \"Swim\"", "controllers[0] \"Hero\".layers[0] \"Base\".transitions[0]: field \"to\": \"Swim\" is not a state of the layer")]
    [InlineData("\"from\": \"Attack\"", "\"from\": \"Swim\"", "transitions[1]: field \"from\": \"Swim\" is not a state of the layer")]
    [InlineData("[\"attack\"]", "[\"jump\"]", "transitions[0]: field \"when\": \"jump\" is not a bool or trigger parameter of the controller")]
    [InlineData("[\"attack\"]", "[\"speedPercent\"]", "field \"when\": \"speedPercent\" is not a bool or trigger parameter")]
    [InlineData(", \"exitTime\": 1", "", "transitions[1]: field \"when\": a transition needs a condition or an exit time")]
    [InlineData("\"clip\": \"Swing\"", "\"clip\": \"Dance\"", "layers[0] \"Base\".states[1] \"Attack\": field \"clip\": \"Dance\" is not a clip of the rig")]
    [InlineData("\"parameter\": \"speedPercent\"", "\"parameter\": \"attack\"", "states[0] \"Locomotion\".blend: field \"parameter\": \"attack\" is not a float parameter")]
    [InlineData("\"name\": \"Base\",", "\"name\": \"Base\", \"mask\": [\"Tail\"],", "layers[0] \"Base\": field \"mask\": \"Tail\" is not a bone of the rig")]
    [InlineData("\"name\": \"Base\",", "\"name\": \"Base\", \"weight\": 2,", "field \"weight\": a layer's weight lies between 0 and 1")]
    [InlineData("\"Trigger\"", "\"Switch\"", "parameters: field \"attack\": \"Switch\" is not one of Float, Bool, Trigger")]
    [InlineData("{ \"name\": \"Attack\", \"clip\": \"Swing\" }", "{ \"name\": \"Attack\", \"clip\": \"Idle\" }", "animations.json: hero: field \"attack\": no state of the controller \"Hero\" plays \"Swing\"")]
    public void A_controller_naming_a_state_parameter_clip_or_bone_it_lacks_is_named_with_its_file_entry_and_field(string find, string faulty, string expected)
    {
        // Replace leaves the text alone when the fragment is not found, so after a change to Plain
        // the rows must still match it to the letter; otherwise no error appears and the test
        // fails.
        var (_, errors) = Read(controller: Plain.Replace(find, faulty, StringComparison.Ordinal));

        // File name and entry must be in the same message, not spread over two.
        Assert.True(errors.Any(e => e.StartsWith("animations.json: ", StringComparison.Ordinal) && e.Contains(expected, StringComparison.Ordinal)), string.Join("\n", errors));
    }

    [Fact]
    public void A_faulty_transition_or_state_is_left_out_and_the_controller_keeps_its_layers_in_place()
    {
        // No clip is called Spin, so the state of that name is faulty, and the transition leading
        // to it then has no state to go to.
        const string TwoLayers = """
            "parameters": { "speedPercent": "Float", "attack": "Trigger" },
            "layers": [
              { "name": "Base", "states": [{ "name": "Locomotion", "clip": "Idle" }, { "name": "Attack", "clip": "Swing" }, { "name": "Spin", "clip": "Spin" }],
                "transitions": [{ "to": "Attack", "when": ["attack"] }, { "to": "Spin", "when": ["attack"] }, { "from": "Attack", "to": "Locomotion", "exitTime": 1 }] },
              { "name": "Arms", "weight": 0, "mask": ["RightArm"], "states": [{ "name": "Hold", "clip": "Idle" }] }]
            """;

        var (content, errors) = Read(controller: TwoLayers);
        var controller = content.HeroClips.Controller;

        // One error for the state and one for the transition; the sound entries around them raise
        // none.
        Assert.Equal(2, errors.Count);
        Assert.Equal(["Base", "Arms"], controller.Layers.Select(l => l.Name));
        Assert.Equal(["Locomotion", "Attack"], controller.Layers[0].States.Select(s => s.Name));
        Assert.Equal(["Attack", "Locomotion"], controller.Layers[0].Transitions.Select(t => t.To));
        // The second layer is still at index 1 with its mask, so dropping entries from the first
        // has not shifted it.
        Assert.Equal(["RightArm"], controller.Layers[1].Mask);
    }

    /// <summary>
    /// A skill's clip must carry a UseSkill event and a buff's clip a CastBuff event. That is why
    /// CastBolt is refused for a buff though the hero has such a clip, while Moon Dance is a name
    /// the hero lacks.
    /// </summary>
    [Theory]
    [InlineData("Fire Bolt", "Moon Dance", "skills.json: \"Fire Bolt\": field \"animation\": \"Moon Dance\" is not a casting clip of the hero in animations.json with a \"UseSkill\"")]
    [InlineData("Fire Bolt", "Roar", "skills.json: \"Fire Bolt\": field \"animation\": \"Roar\" is not a casting clip")]
    [InlineData("buff", "CastBolt", "buffs.json: \"Mend Wounds\": field \"animation\": \"CastBolt\" is not a casting clip of the hero in animations.json with a \"CastBuff\"")]
    public void Every_skill_and_book_buff_names_a_casting_clip_of_the_hero_that_releases_it(string entry, string clip, string expected)
    {
        var shipped = Shipped.Value;
        var skills = new SkillContent();
        // "buff" selects the buff branch, with the name the expected message uses; any other entry
        // is taken as the name of a skill.
        if (entry == "buff")
        {
            skills.BookBuffs.Add(new Game.Skills.Buff { buffName = "Mend Wounds", animation = clip });
        }
        else
        {
            skills.Skills.Add(new Game.Skills.Skill { skillName = entry, skillAnimation = clip });
        }

        // The shipped skills must pass against the same clips first, so the single error below
        // comes from the entry made here.
        Assert.Empty(CharacterReferences.Casts(shipped.Characters.HeroClips, shipped.Skills));
        Assert.StartsWith(expected, Assert.Single(CharacterReferences.Casts(shipped.Characters.HeroClips, skills)), StringComparison.Ordinal);
    }

    [Fact]
    public void A_mirror_on_a_middle_bone_is_refused_and_the_figure_left_out()
    {
        var content = new CharacterContent();
        var errors = new List<string>();
        // Calls the figure parser directly, since Read has no parameter for the bones. The
        // replacement adds a mirror flag to Hips, a bone without a Right in its name and so
        // without a Left twin.
        FigureContentLoader.Parse("{" + Rigs + ", " + Hero.Replace("PARTS", Arm, StringComparison.Ordinal).Replace("\"name\": \"Hips\", \"at\": [0, 1, 0] }", "\"name\": \"Hips\", \"at\": [0, 1, 0], \"mirror\": true }", StringComparison.Ordinal) + ", \"bodies\": [] }", "characters.json", errors, content);

        Assert.Contains(errors, e => e.Contains("bones[0] \"Hips\": field \"mirror\": only a Right bone has a Left twin", StringComparison.Ordinal));
        // The fault costs the whole figure, not just the bone.
        Assert.Empty(content.Heroes);
    }

    [Theory]
    [InlineData("item", "no family \"odd_hat\" in models.json")]
    [InlineData("held as armour", "the Head slot needs an armour model, and \"sword\" is not one")]
    [InlineData("body", "enemies.json: \"Goblin Scout\": field \"body.shape\": \"Dragon\" is not a body of characters.json")]
    [InlineData("extra", "enemies.json: \"Goblin Scout\": field \"body.extras\": the Humanoid body has no extra \"Wings\"")]
    [InlineData("heavy", "enemies.json: \"Goblin Scout\": field \"body.extras\": on the Blob body it has")]
    [InlineData("swing", "bosses.json: \"Goblin Warlord\": field \"stages\": \"kick\" is not one of the swings slam, sweep, lunge")]
    public void A_name_another_file_gives_the_figures_models_or_clips_is_checked(string fault, string expected)
    {
        var content = Shipped.Value;
        // Starts empty, so the references checked are those of the one faulty entry added below.
        var items = new ItemContent();
        var enemies = new EnemyContent();
        // Real entries serve as the base, so everything but the changed field is valid. The with
        // expressions copy them and leave the shared content as it was.
        var scout = content.Enemies.Kinds.Single(k => k.Name == "Goblin Scout");
        var warlord = content.Enemies.Bosses.Single(b => b.Kind.Name == "Goblin Warlord");
        switch (fault)
        {
            case "item":
                // The mesh name reads as tier "worn" and family "odd_hat"; the tier exists and the
                // family does not.
                items.Armour.Add(new Equipment { name = "Odd Hat", equipSlot = EquipmentSlot.Head, clothMesh = new ItemModel { mesh = "worn_odd_hat" } });
                break;
            case "held as armour":
                // The sword family does exist, so this gets past the lookup and fails on the slot.
                items.Armour.Add(new Equipment { name = "Sword Hat", equipSlot = EquipmentSlot.Head, clothMesh = new ItemModel { mesh = "worn_sword" } });
                break;
            case "body":
                enemies.Kinds.Add(scout with { Look = scout.Look with { Body = "Dragon" } });
                break;
            case "extra":
                enemies.Kinds.Add(scout with { Look = scout.Look with { Extras = ["Wings"] } });
                break;
            case "heavy":
                var blob = content.Characters.Bodies["Blob"];
                // Four more spheres are filed under the extra "Armour", which the scout then asks
                // for, so the fault shows only on an enemy that wears the extra.
                var heavy = blob with { Parts = [.. blob.Parts, .. Enumerable.Repeat(blob.Parts[0] with { Mesh = Platform.Rendering.PrimitiveShape.Sphere, Extra = "Armour" }, 4)] };
                // A separate container, because putting the heavy body into the shared one would
                // spoil it for the other tests.
                var characters = new CharacterContent { Models = content.Characters.Models, HeroClips = content.Characters.HeroClips, EnemyClips = content.Characters.EnemyClips };
                characters.Bodies["Blob"] = heavy;
                enemies.Kinds.Add(scout with { Look = scout.Look with { Body = "Blob", Extras = ["Armour"] } });
                Assert.Contains(CharacterReferences.Check(characters, items, enemies), e => e.Contains(expected, StringComparison.Ordinal));
                // Leaves early, as this case has been checked against its own figures and the
                // check at the end uses the shipped ones.
                return;
            default:
                // One stage with a single swing named "kick", which the shipped clips do not
                // offer.
                enemies.Bosses.Add(warlord with { Stages = [[("kick", "")]] });
                break;
        }

        Assert.Contains(CharacterReferences.Check(content.Characters, items, enemies), e => e.Contains(expected, StringComparison.Ordinal));
    }

    [Fact]
    public void Higher_tiers_wear_their_own_parts_over_the_lower_tiers()
    {
        var models = Shipped.Value.Characters.Models;
        var staff = models.Families["staff"];
        // Counts the parts a model shows: those with no extra, and those whose extra is a tier up
        // to the model's own.
        int Shown(string mesh) => staff.Parts.Count(p => p.Extra.Length == 0 || models.TiersUpTo(mesh).Contains(p.Extra));

        Assert.Equal(["worn"], models.TiersUpTo("worn_staff"));
        Assert.True(Shown("mythic_staff") > Shown("grand_staff"));
        // A name without a tier in front shows as many parts as the lowest tier.
        Assert.Equal(Shown("worn_staff"), Shown("staff"));
    }

    [Fact]
    public void A_dressed_hero_in_the_heaviest_models_stays_within_the_budget()
    {
        var content = Shipped.Value;
        foreach (var hero in content.Characters.Heroes.Values)
        {
            // InRange includes both ends, so the total must be below the budget, not equal to it.
            // The lower bound catches a count that missed most of the figure, which the upper one
            // would let through.
            Assert.InRange(CharacterReferences.DressedVertices(hero, content.Characters.Models, content.Items), 1000, CharacterContentLint.HeroVertexBudget - 1);
        }
    }
}
