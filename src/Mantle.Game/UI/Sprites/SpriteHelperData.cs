/*
 * Holds the picture tables that SpriteHelperUtil searches, as plain fields that start out empty.
 * The groups are created up front, so readers walk through them without null checks, while a
 * picture declared nullable may be missing and makes a setter return false. Some tables store
 * whole pictures; others store an atlas once and bare names beside it, which are joined at
 * look-up. SpritesByUUID is derived from the skill, effect and combat tables, so it stays empty
 * until SpriteHelperUtil.Initialize has run, and later changes to those tables need another run.
 */
namespace Mantle.Game;

/// <summary>The icons and portraits of the game, by what they depict. An entry left empty has no picture.</summary>
public sealed class SpriteHelperData
{
    public CountryStatSprites CountryStatSprites = new();
    public PlayerStatsSprites PlayerStatsSprites = new();
    public SkillSprites SkillSprites = new();
    public EffectSprites EffectSprites = new();
    public CombatSkillSprites CombatSkillSprites = new();
    public CombatEffectSkillSprites CombatEffectSkillSprites = new();
    public HeroGenderSprites HeroGenderSprites = new();
    public StatLevelSprites StatLevelSprites = new();
    public GenericButtonSprites GenericButtonSprites = new();
    public BubbleSprites BubbleSprites = new();
    /// <summary>
    /// Searched from the front by ItemID, so the first of two entries with the same number wins.
    /// </summary>
    public ItemSprites[] ItemSprites = [];
    public SpriteData? DefaultMissionCharacterSprite;
    public SettingsSprites SettingsSprites = new();
    public TraitSprites TraitSprites = new();
}

public sealed class CountryStatSprites
{
    public SpriteData? Health, Safety, Environment, Science;
}

public sealed class PlayerStatsSprites
{
    public SpriteData? Vigor, Strength, Speed, Intelligence;
}

/// <summary>
/// StatLevel.NORMAL maps to Neutral; the other levels map to the field of the same name.
/// </summary>
public sealed class StatLevelSprites
{
    public SpriteData? VeryGood, Good, Neutral, Bad, VeryBad;
}

public sealed class SkillSprites
{
    public SpritesByHeroArchetype[] SpritesByHeroArchetypes = [];
    public SpriteData? LockedSkill, Placeholder;
    /// <summary>
    /// One highlight per skill type. An entry whose picture is null is passed over in favour of a
    /// later one of the same type.
    /// </summary>
    public SelectedSkillSprites[] SelectedSkill = [];
    public SpriteData? SelectedGeneric, CanBuyGeneric, CanBuySkill, SkillsPointBackgroundSprite, EnhancementPointBackgroundSprite;

    /// <summary>The icon of every skill, country effect and combat skill; built at start-up.</summary>
    public Dictionary<UUID, SpriteData> SpritesByUUID = [];
}

/// <summary>
/// Initialize takes only the atlas and the elements from a group. The ids of all groups go into one
/// dictionary, so an id repeated under another archetype does not get a second icon.
/// </summary>
public sealed class SpritesByHeroArchetype
{
    public ArchetypeID HeroArchetype;
    public string Atlas = "";
    public ReferenceByArchetypeSpriteElement[] SkillSpriteElements = [];
}

public sealed class SelectedSkillSprites
{
    public HeroSkillType SkillType;
    public SpriteData? SpriteData;
}

/// <summary>The icon of a skill, a country effect or a hero's combat skill.</summary>
public sealed class ReferenceByArchetypeSpriteElement
{
    /// <summary>
    /// The key in SpritesByUUID. Skills, effects and combat skills share that dictionary, so an id
    /// must be unique across their tables to get its own icon.
    /// </summary>
    public UUID ID;

    /// <summary>A second id with the same icon; zero for none.</summary>
    public UUID EffectID;

    /// <summary>For a combat skill drawn differently for one archetype: that archetype.</summary>
    public ArchetypeID ArchetypeTarget = ArchetypeID.GENERIC;
    /// <summary>
    /// The name without an archetype suffix. For combat skills Initialize appends the suffix that
    /// ArchetypeTarget calls for.
    /// </summary>
    public string SkillAssetName = "";
}

/// <summary>The icon of a villain's combat skill: <paramref name="SkillAssetName"/> in the atlas of <paramref name="Sprite"/>.</summary>
public sealed record ReferenceSpriteElement(UUID ID, string SkillAssetName, SpriteData Sprite);

public sealed class EffectSprites
{
    public string Atlas = "";
    public ReferenceByArchetypeSpriteElement[] EffectSpriteElements = [];
}

/// <summary>
/// Combat skill icons come from Atlas plus an element's name, whereas a villain's icon takes its
/// atlas from the element's own Sprite.
/// </summary>
public sealed class CombatSkillSprites
{
    public string Atlas = "";
    public string VillainCombatSkillAtlas = "";
    public ReferenceByArchetypeSpriteElement[] CombatSpriteElements = [];
    public ReferenceSpriteElement[] VillainsCombatSkills = [];
    public ArchetypeSpecialElements[] SpecialByArchetypes = [];
    public SpriteData? HiddenSkillSprite;
}

/// <summary>
/// The order matters: the first picture also serves as the archetype's button. The others are found
/// by name, so their positions are free.
/// </summary>
public sealed record ArchetypeSpecialElements(ArchetypeID ArchetypeID, SpriteData[] CombatSkillSpritesData);

public sealed class CombatEffectSkillSprites
{
    public string Atlas = "";
    public CombatEffectSkillIcon[] EffectIcons = [];
}

public sealed record CombatEffectSkillIcon(EffectIconType EffectIconType, SpriteData Sprite);

/// <summary>
/// The first step of a portrait look-up: gender here, then archetype, then the situation in
/// HeroContextSprites.
/// </summary>
public sealed class HeroGenderSprites
{
    public HeroArchetypeSprites Male = new(), Female = new();
}

public sealed class HeroArchetypeSprites
{
    public HeroContextSprites Vigilante = new(), Speeder = new(), HumanWeapon = new(), SuperIntelligent = new();
}

public sealed class HeroContextSprites
{
    public SpriteData? CardSprite, BodySprite, DefeatedSprite, DeadSprite, BubbleSprite;
}

public sealed class GenericButtonSprites
{
    public SpriteData? SelectedButtonSprite, UnselectedButtonSprite;
}

/// <summary>
/// ItemID is the number that GetQuestItemSprite compares.
/// </summary>
public sealed record ItemSprites(string ItemStringID, int ItemID, SpriteData SpriteData);

public sealed class SettingsSprites
{
    public SpriteData? EnabledBar, DisabledBar, UpButton, DownButton;
}

/// <summary>Sprite names within <see cref="Atlas"/>.</summary>
public sealed class TraitSprites
{
    public string Atlas = "";
    /// <summary>
    /// SetTraitSprite receives a bare name as its argument and supplies the atlas itself.
    /// </summary>
    public string HealthPositive = "", HealthNegative = "";
    public string SafetyPositive = "", SafetyNegative = "";
    public string SciencePositive = "", ScienceNegative = "";
    public string EnvironmentPositive = "", EnvironmentNegative = "";
}

public sealed class BubbleSprites
{
    public ClickBubbleSprites ClickBubbleSprites = new();
    public TimerBubbleSprites TimerBubbleSprites = new();
    public OffScreenBubblesArrowSprite OffScreenArrowsSprites = new();
    public SpriteData? SidekickBubbleSprite, SuperIntelligentDrone;
}

public sealed class ClickBubbleSprites
{
    public SpriteData? RedQuest, YellowInformation, RedInformation, Combat;
}

public sealed class TimerBubbleSprites
{
    public SpriteData? NormalSprite, CombatSprite;
}

public sealed class OffScreenBubblesArrowSprite
{
    public OffScreenArrowSpriteConfig HeroArrowSprite = new(), QuestArrowSprite = new(), VillainArrowSprite = new();
}

/// <summary>
/// The flips and the position are applied to a marker even when Sprite is null.
/// </summary>
public sealed class OffScreenArrowSpriteConfig
{
    public SpriteData? Sprite;
    /// <summary>
    /// Becomes the local position of the marker's pivot, with a depth of 0.
    /// </summary>
    public Vector2 ArrowPosition;
    public bool FlipY;
    public bool FlipX;
}
