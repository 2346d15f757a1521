/*
 * Builds the sprite tables that Load returns. Load reads the fixed table from content, then fills
 * the rest from the item, skill, effect and combat data it is given. Pictures are found by name,
 * so renaming an entry or an enum member also changes the image that is looked up. Skills are
 * split in two: specials get one picture per name and archetype, the others one by the name of
 * their effect.
 */
namespace Mantle.Game;

/// <summary>Fills the sprite tables: the fixed ones from their file, and those by id from the names of the entries they depict.</summary>
public static class SpriteContent
{
    private const string Icons = "icons";
    /// <summary>
    /// The order here is the order of SpecialByArchetypes.
    /// </summary>
    private static readonly ArchetypeID[] Archetypes =
        [ArchetypeID.VIGILANTE, ArchetypeID.SPEEDER, ArchetypeID.SUPER_INTELLIGENT, ArchetypeID.HUMAN_WEAPON];

    public static SpriteHelperData Load(EffectData effects, SkillData skills, CombatData combat, ItemData items)
    {
        var data = Host.Current.Content.Load<SpriteHelperData>("ui/sprites");
        data.HeroGenderSprites = new() { Male = Portraits(GenderID.MALE), Female = Portraits(GenderID.FEMALE) };
        // The index is the item's place in AllItems, so reordering that list changes it.
        data.ItemSprites = [.. items.AllItems.Select((item, index) => new ItemSprites(item.Name, index, new(Icons, item.Name)))];

        // The levels of a special look different for each archetype, so they have a table of their own.
        var specials = skills.Skills.Where(skill => skill.IsHeroSpecial).ToArray();
        // ExceptBy drops the effects of specials and also repeated UUIDs, keeping the first.
        // ToDictionary therefore meets no duplicate key, and a hero effect wins over a generic one
        // with the same UUID.
        var skillEffects = effects.AllHeroSkills.Select(asset => asset.HeroSkill.Description)
            .Concat(effects.AllGenericSkills.Select(asset => asset.GenericSkill.Description))
            .ExceptBy(specials.Select(skill => skill.EffectReferenceUUID), description => description.UUID)
            .ToDictionary(description => description.UUID);
        // Trees come in the order in which their archetype first appears among the skills. One
        // whose skills are all left out keeps an entry with no elements.
        data.SkillSprites.SpritesByHeroArchetypes =
            [.. skills.Skills.GroupBy(skill => skill.SkillArchetype).Select(tree => SkillIcons(tree, skillEffects))];
        data.CombatSkillSprites.SpecialByArchetypes = [.. Archetypes.Select(archetype => SpecialIcons(archetype, specials))];

        // Elements made by Icon carry only a name, so the atlas is set on the table that holds
        // them.
        data.EffectSprites.Atlas = data.CombatSkillSprites.Atlas = data.CombatSkillSprites.VillainCombatSkillAtlas = Icons;
        data.EffectSprites.EffectSpriteElements =
            [.. effects.AllCountryEffects.Select(asset => Icon(asset.CountryEffect.Description.UUID, asset.CountryEffect.Description.Name))];
        data.CombatSkillSprites.CombatSpriteElements =
            [.. combat.AllCombatSkillsSO.Select(asset => Icon(asset.CombatSkill.UUID, asset.CombatSkill.Name))];
        // Each EffectIconType value gets an entry, so a new member needs an image named status_
        // and its name in lower case.
        data.CombatEffectSkillSprites = new()
        {
            Atlas = Icons,
            EffectIcons = [.. Enum.GetValues<EffectIconType>().Select(type => new CombatEffectSkillIcon(type, new(Icons, $"status_{Lower(type)}")))],
        };
        return data;
    }

    private static ReferenceByArchetypeSpriteElement Icon(UUID id, string name, UUID effectID = default) =>
        new() { ID = id, EffectID = effectID, SkillAssetName = name };

    /// <summary>
    /// The ID is the skill's but the picture name is its effect's. The filter leaves out specials
    /// and skills with an unknown effect, for which the lookup by key would throw.
    /// </summary>
    private static SpritesByHeroArchetype SkillIcons(IGrouping<ArchetypeID, Skill> tree, Dictionary<UUID, EffectDescription> effects) => new()
    {
        HeroArchetype = tree.Key,
        Atlas = Icons,
        SkillSpriteElements =
        [
            .. tree.Where(skill => effects.ContainsKey(skill.EffectReferenceUUID))
                .Select(skill => Icon(skill.UUID, effects[skill.EffectReferenceUUID].Name, skill.EffectReferenceUUID)),
        ],
    };

    /// <summary>
    /// Skills that share a name yield one picture. Ordinal order makes the result independent of
    /// the skills' order and of the machine's culture.
    /// </summary>
    private static ArchetypeSpecialElements SpecialIcons(ArchetypeID archetype, Skill[] specials) => new(
        archetype,
        [.. specials.Select(skill => skill.SkillName).Distinct().Order(StringComparer.Ordinal)
            .Select(name => new SpriteData(Icons, name + SpriteHelperUtil.GetArchetypeSuffix(archetype)))]);

    private static HeroArchetypeSprites Portraits(GenderID gender) => new()
    {
        Vigilante = Portraits(ArchetypeID.VIGILANTE, gender),
        Speeder = Portraits(ArchetypeID.SPEEDER, gender),
        SuperIntelligent = Portraits(ArchetypeID.SUPER_INTELLIGENT, gender),
        HumanWeapon = Portraits(ArchetypeID.HUMAN_WEAPON, gender),
    };

    private static HeroContextSprites Portraits(ArchetypeID archetype, GenderID gender)
    {
        // The body pose of a female HUMAN_WEAPON is "human_weapon_female_body" in the atlas
        // "heroes".
        SpriteData Picture(string pose) => new("heroes", $"{Lower(archetype)}_{Lower(gender)}_{pose}");

        return new()
        {
            CardSprite = Picture("card"),
            BodySprite = Picture("body"),
            DefeatedSprite = Picture("defeated"),
            DeadSprite = Picture("dead"),
            BubbleSprite = Picture("bubble"),
        };
    }

    private static string Lower(Enum value) => value.ToString().ToLowerInvariant();
}
