using Wildmarch.Game.Control;
using Wildmarch.Game.Items;
using Wildmarch.Game.Presentation;

namespace Wildmarch.Game.Content;

/// <summary>
/// Checks the names other files give the figures, models and clips: every item's look has its family (both heroes
/// wear the same families) of the right kind for its slot; every weapon type the items carry has two attacks, and
/// the two-handed and ranged ones their own idle and run; every enemy's body exists and offers its extras; every
/// boss swing is a swing of the enemy rig; every skill and book buff names a casting clip of the hero that releases
/// it; a dressed hero and every kind with its extras stay within their vertex
/// budgets, so each stays one cheap draw.
/// </summary>
public static class CharacterReferences
{
    public static IEnumerable<string> Check(CharacterContent characters, ItemContent items, EnemyContent enemies) =>
        Models(characters.Models, items).Concat(WeaponClips(characters.HeroClips, items)).Concat(Bodies(characters, enemies))
            .Concat(DressedHeroes(characters, items));

    /// <summary>Every skill's clip is a casting clip of the hero with a "UseSkill", every book buff's one with a "CastBuff".</summary>
    public static IEnumerable<string> Casts(HeroClips clips, SkillContent skills)
    {
        var skillNames = skills.Skills.Select(s => (s.skillName, s.skillAnimation, SkillContentLoader.FileName, CharacterContentLint.UseSkill));
        var buffNames = skills.BookBuffs.Select(b => (b.buffName, b.animation, SkillContentLoader.BuffsFileName, CharacterContentLint.CastBuff));
        foreach (var (name, clip, file, release) in skillNames.Concat(buffNames))
        {
            var cast = Array.Find(clips.Casts, c => c.Name == clip);
            if (cast is null || cast.Events.All(e => e.Name != release))
            {
                yield return file + ": \"" + name + "\": field \"animation\": \"" + clip + "\" is not a casting clip of the hero in " + AnimationContentLoader.FileName + " with a \"" + release + "\"";
            }
        }
    }

    /// <summary>
    /// The vertices of a hero in the heaviest models the items give: per region the heavier of his bare parts and
    /// the worn piece, and the heaviest model of each hand.
    /// </summary>
    public static int DressedVertices(FigureRecipe hero, ItemModels models, ItemContent items)
    {
        var looks = Worn(items).Select(i => (Item: i, Family: models.Of(Look(i)!.mesh))).Where(w => w.Family is not null).ToList();
        int Heaviest(Func<(Equipment Item, ItemFamily? Family), bool> which) =>
            looks.Where(which).Select(w => CharacterContentLint.Vertices(w.Family!.Parts)).DefaultIfEmpty(0).Max();
        var bare = CharacterContentLint.Vertices(hero.Parts.Where(p => p.Region.Length == 0));
        var regions = Enum.GetValues<BodyRegion>().Sum(r => Math.Max(
            CharacterContentLint.Vertices(hero.Parts.Where(p => p.Region == r.ToString())),
            Heaviest(w => w.Family!.Region == r)));
        var left = Heaviest(w => w.Family!.Region is null && LeftHanded(w.Item));
        var right = Heaviest(w => w.Family!.Region is null && !LeftHanded(w.Item));
        return bare + regions + left + right;
    }

    private static IEnumerable<string> DressedHeroes(CharacterContent characters, ItemContent items) =>
        characters.Heroes.Values.Select(h => (Hero: h, Vertices: DressedVertices(h, characters.Models, items)))
            .Where(h => h.Vertices >= CharacterContentLint.HeroVertexBudget)
            .Select(h => CharacterContentLint.Figure(h.Hero, "dressed in the heaviest models of " + ModelContentLoader.FileName + " the hero has " + h.Vertices + " vertices; the budget is " + CharacterContentLint.HeroVertexBudget));

    private static IEnumerable<Equipment> Worn(ItemContent items) =>
        items.DefaultItems.Concat(items.Armour).Concat(items.Weapons).Concat(items.LeftHand).Where(i => Look(i) is not null);

    private static ItemModel? Look(Equipment item) => (item as Weapon)?.weaponMesh ?? item.clothMesh;

    private static bool LeftHanded(Equipment item) => item.isPowerStone || item is Weapon { leftHandWeapon: true };

    private static IEnumerable<string> Models(ItemModels models, ItemContent items)
    {
        foreach (var item in Worn(items))
        {
            var look = Look(item)!;
            var armour = item.equipSlot is EquipmentSlot.Head or EquipmentSlot.Chest or EquipmentSlot.Legs or EquipmentSlot.Feet;
            if (models.Of(look.mesh) is not { } family)
            {
                yield return ItemContentLoader.FileName + ": \"" + item.name + "\": field \"mesh\": no family \"" + ItemModels.FamilyOf(look.mesh) + "\" in " + ModelContentLoader.FileName;
            }
            else if (armour != family.Region.HasValue)
            {
                yield return ItemContentLoader.FileName + ": \"" + item.name + "\": field \"mesh\": the " + item.equipSlot + " slot needs " + (armour ? "an armour" : "a held") + " model, and \"" + family.Name + "\" is not one";
            }
        }
    }

    private static IEnumerable<string> WeaponClips(HeroClips clips, ItemContent items)
    {
        foreach (var type in items.Weapons.Where(w => !w.isDefaultItem).GroupBy(w => w.weaponType))
        {
            if (HeroClips.Of(clips.Attacks, type.Key).Length < 2)
            {
                yield return AnimationContentLoader.FileName + ": weapons: \"" + type.Key + "\": field \"attacks\": the items carry it, so it needs two attacks or more";
            }

            var ownLoops = type.Any(w => w.twoHanded || w.combatMode == CombatMode.Ranged);
            if (ownLoops && (HeroClips.Of(clips.Idles, type.Key).Length == 0 || HeroClips.Of(clips.Runs, type.Key).Length == 0))
            {
                yield return AnimationContentLoader.FileName + ": weapons: \"" + type.Key + "\": field \"idle\": a two-handed or ranged type has its own idle and run";
            }
        }
    }

    private static IEnumerable<string> Bodies(CharacterContent characters, EnemyContent enemies)
    {
        var kinds = enemies.Kinds.Select(k => (k, EnemyContentLoader.FileName)).Concat(enemies.Bosses.Select(b => (b.Kind, BossContentLoader.FileName)));
        foreach (var (kind, file) in kinds)
        {
            if (!characters.Bodies.TryGetValue(kind.Look.Body, out var body))
            {
                yield return file + ": \"" + kind.Name + "\": field \"body.shape\": \"" + kind.Look.Body + "\" is not a body of " + FigureContentLoader.FileName;
                continue;
            }

            foreach (var extra in kind.Look.Extras.Where(x => !body.Extras.Contains(x)))
            {
                yield return file + ": \"" + kind.Name + "\": field \"body.extras\": the " + body.Name + " body has no extra \"" + extra + "\" (it has " + string.Join(", ", body.Extras) + ")";
            }

            if (CharacterContentLint.Vertices(body, [.. kind.Look.Extras]) is var vertices && vertices >= CharacterContentLint.EnemyVertexBudget)
            {
                yield return file + ": \"" + kind.Name + "\": field \"body.extras\": on the " + body.Name + " body it has " + vertices + " vertices; an enemy's budget is " + CharacterContentLint.EnemyVertexBudget;
            }
        }

        var swings = characters.EnemyClips.Swings;
        foreach (var boss in enemies.Bosses)
        {
            foreach (var clip in boss.Stages.SelectMany(s => s).Select(a => a.Clip).Distinct().Where(c => !swings.ContainsKey(c)))
            {
                yield return BossContentLoader.FileName + ": \"" + boss.Kind.Name + "\": field \"stages\": \"" + clip + "\" is not one of the swings " + string.Join(", ", swings.Keys) + " of " + AnimationContentLoader.FileName;
            }
        }
    }
}
