/*
 * Finds a hero's portraits by gender and archetype, and the icons of an archetype's special by
 * name. Each portrait getter goes through GetHeroContextSprites, which walks two small tables, and
 * then picks one field; the matching setter hands the result to SetSprite. Special icons take
 * another path: GetSpecialSprites picks the archetype's list, which is then searched by a name
 * built from the skill and GetArchetypeSuffix. Missing data ends as null, which the setters turn
 * into false. No state is kept here, since each call reads the data it is given.
 */
namespace Mantle.Game;

// The heroes' portraits and the icons of their specials.
public static partial class SpriteHelperUtil
{
    /// <summary>
    /// Maps a gender to the part of the data that holds its portraits. The rows hold functions, not
    /// pictures, so one table serves whatever data is passed in.
    /// </summary>
    private static readonly FieldOf<GenderID, HeroGenderSprites, HeroArchetypeSprites>[] GenderSprites =
    [
        new(GenderID.MALE, static sprites => sprites.Male),
        new(GenderID.FEMALE, static sprites => sprites.Female),
    ];

    /// <summary>
    /// A new archetype needs a row here, or its portraits come back null with a logged error.
    /// GENERIC has no row.
    /// </summary>
    private static readonly FieldOf<ArchetypeID, HeroArchetypeSprites, HeroContextSprites>[] ArchetypeSprites =
    [
        new(ArchetypeID.VIGILANTE, static sprites => sprites.Vigilante),
        new(ArchetypeID.SPEEDER, static sprites => sprites.Speeder),
        new(ArchetypeID.SUPER_INTELLIGENT, static sprites => sprites.SuperIntelligent),
        new(ArchetypeID.HUMAN_WEAPON, static sprites => sprites.HumanWeapon),
    ];

    /// <summary>
    /// Looks up the gender first, then the archetype within it. A value without a row is logged and
    /// gives null.
    /// </summary>
    public static HeroContextSprites? GetHeroContextSprites(SpriteHelperData data, GenderID gender, ArchetypeID archetype)
    {
        var sprites = FieldOf.Find(GenderSprites, gender) is { } byGender
            ? byGender.Of(data.HeroGenderSprites)
            : EnumNotDefinedError<HeroArchetypeSprites>(gender);
        // An unknown gender has already been logged, so leaving here avoids a second look-up on
        // null.
        if (sprites is null)
            return null;
        return FieldOf.Find(ArchetypeSprites, archetype) is { } byArchetype
            ? byArchetype.Of(sprites)
            : EnumNotDefinedError<HeroContextSprites>(archetype);
    }

    /// <summary>
    /// The result is null both for an unknown gender or archetype, which is logged, and for a
    /// portrait left empty, which is not.
    /// </summary>
    public static SpriteData? GetHeroCardSpriteData(SpriteHelperData data, GenderID gender, ArchetypeID archetype) =>
        GetHeroContextSprites(data, gender, archetype)?.CardSprite;

    public static SpriteData? GetHeroBodySpriteData(SpriteHelperData data, GenderID gender, ArchetypeID archetype) =>
        GetHeroContextSprites(data, gender, archetype)?.BodySprite;

    public static SpriteData? GetHeroDefeatedSpriteData(SpriteHelperData data, GenderID gender, ArchetypeID archetype) =>
        GetHeroContextSprites(data, gender, archetype)?.DefeatedSprite;

    public static SpriteData? GetHeroDeadSpriteData(SpriteHelperData data, GenderID gender, ArchetypeID archetype) =>
        GetHeroContextSprites(data, gender, archetype)?.DeadSprite;

    public static SpriteData? GetHeroBubbleSpriteData(SpriteHelperData data, GenderID gender, ArchetypeID archetype) =>
        GetHeroContextSprites(data, gender, archetype)?.BubbleSprite;

    /// <summary>An archetype that is not available shows the locked card.</summary>
    public static bool SetHeroCardSprite(
        SpriteHelperData data, ArchetypeData archetypeData, SpriteWidget? sprite, GenderID gender, ArchetypeID archetype) =>
        SetSprite(sprite, ArchetypeUtil.IsArchetypeAvailable(archetypeData, archetype)
            ? GetHeroCardSpriteData(data, gender, archetype)
            : archetypeData.Locked_Archetype_Sprite);

    public static bool SetHeroBodySprite(SpriteHelperData data, SpriteWidget? sprite, GenderID gender, ArchetypeID archetype) =>
        SetSprite(sprite, GetHeroBodySpriteData(data, gender, archetype));

    public static bool SetHeroDefeatedSprite(SpriteHelperData data, SpriteWidget? sprite, GenderID gender, ArchetypeID archetype) =>
        SetSprite(sprite, GetHeroDefeatedSpriteData(data, gender, archetype));

    public static bool SetHeroDeadSprite(SpriteHelperData data, SpriteWidget? sprite, GenderID gender, ArchetypeID archetype) =>
        SetSprite(sprite, GetHeroDeadSpriteData(data, gender, archetype));

    public static bool SetHeroBubbleSprite(SpriteHelperData data, SpriteWidget? sprite, GenderID gender, ArchetypeID archetype) =>
        SetSprite(sprite, GetHeroBubbleSpriteData(data, gender, archetype));

    /// <summary>
    /// One picture serves every sidekick, so neither gender nor archetype is asked for.
    /// </summary>
    public static SpriteData? GetSidekickBubbleSpriteData(SpriteHelperData data) => data.BubbleSprites.SidekickBubbleSprite;

    public static bool SetSidekickBubbleSpriteData(SpriteHelperData data, SpriteWidget? sprite) =>
        SetSprite(sprite, GetSidekickBubbleSpriteData(data));

    /// <summary>The icon of one level of an archetype's special.</summary>
    public static SpriteData? GetHeroSpecialSpriteData(SpriteHelperData data, Skill skill, ArchetypeID archetype)
    {
        // A skill named "Dash" is sought as "DashSpeedster" for SPEEDER. Unlike the combat skills
        // in Initialize, VIGILANTE keeps its suffix here, giving "DashVigilante". The comparison
        // is exact, including case.
        string name = skill.SkillName + GetArchetypeSuffix(archetype);
        return GetSpecialSprites(data, archetype).FirstOrDefault(sprite => sprite.SpriteName == name);
    }

    /// <summary>
    /// The widget also takes the picture's own size, so any size set earlier is lost; the portrait
    /// setters leave the size to the widget.
    /// </summary>
    public static bool SetSpecialSkillSprite(SpriteHelperData data, SpriteWidget? sprite, ArchetypeID archetype, Skill skill) =>
        SetSpriteAtNativeSize(sprite, GetHeroSpecialSpriteData(data, skill, archetype));

    /// <summary>Shows the picture of the button that triggers the archetype's special.</summary>
    public static bool SetHeroGenericButtonSprite(SpriteHelperData data, SpriteWidget? sprite, ArchetypeID archetype) =>
        SetSprite(sprite, GetSpecialSprites(data, archetype).FirstOrDefault());

    /// <summary>What follows the name of an icon that is drawn for one archetype.</summary>
    public static string GetArchetypeSuffix(ArchetypeID archetype) => archetype switch
    {
        ArchetypeID.VIGILANTE => "Vigilante",
        ArchetypeID.SPEEDER => "Speedster",
        ArchetypeID.SUPER_INTELLIGENT => "SuperIntelligent",
        ArchetypeID.HUMAN_WEAPON => "HumanWeapon",
        _ => "",
    };

    /// <summary>
    /// An archetype without an entry gives an empty array instead of null, so callers can search it
    /// directly and end up with no picture.
    /// </summary>
    private static SpriteData[] GetSpecialSprites(SpriteHelperData data, ArchetypeID archetype) =>
        Array.Find(data.CombatSkillSprites.SpecialByArchetypes, entry => entry.ArchetypeID == archetype)?.CombatSkillSpritesData ?? [];
}
