/*
 * Turns game values such as ids, stats, levels and bubble kinds into pictures, and puts them on
 * widgets. Initialize must run before the setters that take a UUID, because they read the
 * dictionary it builds inside the data; the other look-ups read the tables directly. Most getters
 * return null for a missing picture, and the setters pass that to SetSprite, which checks both
 * widget and picture before touching anything. SetSpriteAtNativeSize follows the same path and
 * then resizes. The class keeps no pictures itself: its static tables only say which field of the
 * given data belongs to which value.
 */
namespace Mantle.Game;

/// <summary>Finds pictures in the sprite tables. A setter returns false, and changes nothing, without a picture or a widget.</summary>
public static partial class SpriteHelperUtil
{
    /// <summary>Builds the look-up by id. An id that is listed twice keeps its first picture.</summary>
    public static void Initialize(SpriteHelperData data)
    {
        // Starts from a fresh dictionary, so a repeated call drops the old entries. The order of
        // the loops below is a priority, because TryAdd keeps what is there: skills win over
        // effects, effects over combat skills, and those over villains' skills.
        var cache = data.SkillSprites.SpritesByUUID = [];
        foreach (var group in data.SkillSprites.SpritesByHeroArchetypes)
        {
            foreach (var element in group.SkillSpriteElements)
            {
                cache.TryAdd(element.ID, new(group.Atlas, element.SkillAssetName));
                // The zero id means no second id. Without this check it would be stored as a key,
                // and looking up an unset id would then find an icon.
                if (element.EffectID != UUID.Zero)
                    cache.TryAdd(element.EffectID, new(group.Atlas, element.SkillAssetName));
            }
        }

        foreach (var element in data.EffectSprites.EffectSpriteElements)
            cache.TryAdd(element.ID, new(data.EffectSprites.Atlas, element.SkillAssetName));

        foreach (var element in data.CombatSkillSprites.CombatSpriteElements)
        {
            // The plain name is the vigilante's drawing, so VIGILANTE adds nothing, and GENERIC
            // gets an empty suffix as well. With SPEEDER, "Punch" becomes "PunchSpeedster".
            string suffix = element.ArchetypeTarget == ArchetypeID.VIGILANTE ? "" : GetArchetypeSuffix(element.ArchetypeTarget);
            cache.TryAdd(element.ID, new(data.CombatSkillSprites.Atlas, element.SkillAssetName + suffix));
        }

        // Only the atlas is taken from the element's Sprite; the name comes from SkillAssetName.
        foreach (var element in data.CombatSkillSprites.VillainsCombatSkills)
            cache.TryAdd(element.ID, new(element.Sprite.Atlas, element.SkillAssetName));
    }

    /// <summary>
    /// The gate for nullable arguments: both must be present before the widget is touched.
    /// </summary>
    public static bool SetSprite(SpriteWidget? sprite, SpriteData? spriteData) =>
        sprite is not null && spriteData is not null && SetSprite(sprite, spriteData.Atlas, spriteData.SpriteName);

    /// <summary>
    /// Needs a real widget and reports true without checking that the atlas contains the name.
    /// </summary>
    public static bool SetSprite(SpriteWidget sprite, string atlas, string spriteName)
    {
        sprite.SetSprite(atlas, spriteName);
        return true;
    }

    /// <summary>Also gives the widget the picture's own size.</summary>
    public static bool SetSkillSprite(SpriteHelperData data, SpriteWidget? sprite, UUID skillID) =>
        SetSpriteAtNativeSize(sprite, data.SkillSprites.SpritesByUUID.GetValueOrDefault(skillID));

    /// <summary>
    /// Leaves the widget's size alone, unlike SetSkillSprite. An id that is not in the dictionary
    /// gives null and so false.
    /// </summary>
    public static bool SetEffectSprite(SpriteHelperData data, SpriteWidget? sprite, UUID effectID) =>
        SetSprite(sprite, data.SkillSprites.SpritesByUUID.GetValueOrDefault(effectID));

    /// <summary>
    /// Works through the effect setter because Initialize puts combat skills into the same
    /// dictionary.
    /// </summary>
    public static bool SetCombatSkillSprite(SpriteHelperData data, SpriteWidget? sprite, UUID combatSkillID) =>
        SetEffectSprite(data, sprite, combatSkillID);

    /// <summary>
    /// Each row pairs a value with a function that reads its picture from the data at the time of
    /// the call, so changed data shows up without rebuilding the table.
    /// </summary>
    private static readonly FieldOf<CountryStatID, SpriteHelperData, SpriteData?>[] CountryStatSprites =
    [
        new(CountryStatID.HEALTH, static data => data.CountryStatSprites.Health),
        new(CountryStatID.SAFETY, static data => data.CountryStatSprites.Safety),
        new(CountryStatID.ENVIRONMENT, static data => data.CountryStatSprites.Environment),
        new(CountryStatID.SCIENCE, static data => data.CountryStatSprites.Science),
    ];

    private static readonly FieldOf<HeroStatID, SpriteHelperData, SpriteData?>[] HeroStatSprites =
    [
        new(HeroStatID.STRENGTH, static data => data.PlayerStatsSprites.Strength),
        new(HeroStatID.INTELLIGENCE, static data => data.PlayerStatsSprites.Intelligence),
        new(HeroStatID.SPEED, static data => data.PlayerStatsSprites.Speed),
        new(HeroStatID.VIGOR, static data => data.PlayerStatsSprites.Vigor),
    ];

    /// <summary>
    /// The names differ in one place: NORMAL reads the field Neutral.
    /// </summary>
    private static readonly FieldOf<StatLevel, SpriteHelperData, SpriteData?>[] StatLevelSprites =
    [
        new(StatLevel.VERY_BAD, static data => data.StatLevelSprites.VeryBad),
        new(StatLevel.BAD, static data => data.StatLevelSprites.Bad),
        new(StatLevel.NORMAL, static data => data.StatLevelSprites.Neutral),
        new(StatLevel.GOOD, static data => data.StatLevelSprites.Good),
        new(StatLevel.VERY_GOOD, static data => data.StatLevelSprites.VeryGood),
    ];

    /// <summary>
    /// Only kinds with a fixed picture are listed. For the rest GetClickBubbleSprite returns null
    /// without logging, as that is an expected case.
    /// </summary>
    private static readonly FieldOf<ClickTextureType, SpriteHelperData, SpriteData?>[] ClickBubbleSprites =
    [
        new(ClickTextureType.EXCLAMATION, static data => data.BubbleSprites.ClickBubbleSprites.RedQuest),
        new(ClickTextureType.YELLOW_INFORMATION, static data => data.BubbleSprites.ClickBubbleSprites.YellowInformation),
        new(ClickTextureType.RED_INFORMATION, static data => data.BubbleSprites.ClickBubbleSprites.RedInformation),
        new(ClickTextureType.COMBAT, static data => data.BubbleSprites.ClickBubbleSprites.Combat),
    ];

    private static readonly FieldOf<TimerTextureType, SpriteHelperData, SpriteData?>[] TimerBubbleSprites =
    [
        new(TimerTextureType.NORMAL, static data => data.BubbleSprites.TimerBubbleSprites.NormalSprite),
        new(TimerTextureType.COMBAT, static data => data.BubbleSprites.TimerBubbleSprites.CombatSprite),
    ];

    /// <summary>
    /// A stat without a row is logged as an error, since each stat is expected to have one. A row
    /// whose picture is empty returns null silently.
    /// </summary>
    public static SpriteData? GetCountryStatSpriteData(SpriteHelperData data, CountryStatID stat) =>
        FieldOf.Find(CountryStatSprites, stat) is { } field ? field.Of(data) : EnumNotDefinedError<SpriteData>(stat);

    public static bool SetCountryStatSprite(SpriteHelperData data, SpriteWidget? sprite, CountryStatID stat) =>
        SetSprite(sprite, GetCountryStatSpriteData(data, stat));

    public static SpriteData? GetHeroStatSpriteData(SpriteHelperData data, HeroStatID stat) =>
        FieldOf.Find(HeroStatSprites, stat) is { } field ? field.Of(data) : EnumNotDefinedError<SpriteData>(stat);

    public static bool SetHeroStatSprite(SpriteHelperData data, SpriteWidget? sprite, HeroStatID stat) =>
        SetSprite(sprite, GetHeroStatSpriteData(data, stat));

    public static SpriteData? GetCountryStatLevelSpriteData(SpriteHelperData data, StatLevel level) =>
        FieldOf.Find(StatLevelSprites, level) is { } field ? field.Of(data) : EnumNotDefinedError<SpriteData>(level);

    /// <summary>Also hides the widget at the level NORMAL, and shows it at the others.</summary>
    public static bool SetCountryStatLevelSprite(SpriteHelperData data, SpriteWidget? sprite, StatLevel level)
    {
        // Visibility is set before the picture is looked up, so it changes even when no picture is
        // found and the result is false.
        sprite?.Node.SetActive(level != StatLevel.NORMAL);
        return SetSprite(sprite, GetCountryStatLevelSpriteData(data, level));
    }

    /// <summary>None for a kind that has no picture of its own (a mission's bubble shows a face).</summary>
    public static SpriteData? GetClickBubbleSprite(SpriteHelperData data, ClickTextureType type) => FieldOf.Find(ClickBubbleSprites, type)?.Of(data);

    public static bool SetClickBubbleSprite(SpriteHelperData data, SpriteWidget? sprite, ClickTextureType type) =>
        SetSprite(sprite, GetClickBubbleSprite(data, type));

    /// <summary>
    /// A kind without a row gives null and no log entry, as with click bubbles.
    /// </summary>
    public static SpriteData? GetTimerBubbleSprite(SpriteHelperData data, TimerTextureType type) => FieldOf.Find(TimerBubbleSprites, type)?.Of(data);

    public static bool SetTimerBubbleSprite(SpriteHelperData data, SpriteWidget? sprite, TimerTextureType type) =>
        SetSprite(sprite, GetTimerBubbleSprite(data, type));

    /// <summary>
    /// Uses the first icon listed for the type. A type without an icon returns false and leaves the
    /// widget as it was.
    /// </summary>
    public static bool SetEffectSkillSprite(SpriteHelperData data, SpriteWidget? sprite, EffectIconType type)
    {
        return CollectionUtil.FindBy(data.CombatEffectSkillSprites.EffectIcons, static icon => icon.EffectIconType, type) is { } icon
            && SetSprite(sprite, icon.Sprite);
    }

    /// <summary>
    /// The setter runs inside the search condition, so the search stops at the first entry that
    /// both matches and could be shown. With a null widget no entry succeeds and the result is
    /// false.
    /// </summary>
    public static bool SetSelectedSkillSprite(SpriteHelperData data, SpriteWidget? sprite, HeroSkillType type) =>
        Array.Exists(data.SkillSprites.SelectedSkill, entry => entry.SkillType == type && SetSpriteAtNativeSize(sprite, entry.SpriteData));

    public static bool SetSelectedGenericSkillSprite(SpriteHelperData data, SpriteWidget? sprite) =>
        SetSpriteAtNativeSize(sprite, data.SkillSprites.SelectedGeneric);

    public static SpriteData? GetGenericButtonSpriteData(SpriteHelperData data, bool selected) =>
        selected ? data.GenericButtonSprites.SelectedButtonSprite : data.GenericButtonSprites.UnselectedButtonSprite;

    public static bool SetGenericButtonSprite(SpriteHelperData data, SpriteWidget? sprite, bool selected) =>
        SetSprite(sprite, GetGenericButtonSpriteData(data, selected));

    public static bool SetSettingBarSprite(SpriteHelperData data, SpriteWidget? sprite, bool enabled) =>
        SetSprite(sprite, enabled ? data.SettingsSprites.EnabledBar : data.SettingsSprites.DisabledBar);

    /// <summary>
    /// Null when no entry has this number, which SetQuestItemSprite turns into false.
    /// </summary>
    public static SpriteData? GetQuestItemSprite(SpriteHelperData data, int itemID) =>
        Array.Find(data.ItemSprites, entry => entry.ItemID == itemID)?.SpriteData;

    public static bool SetQuestItemSprite(SpriteHelperData data, SpriteWidget? sprite, int itemID) =>
        SetSprite(sprite, GetQuestItemSprite(data, itemID));

    /// <summary>
    /// The widget is checked here because the overload with an atlas and a name does not accept
    /// null. The name is not compared with those in TraitSprites.
    /// </summary>
    public static bool SetTraitSprite(SpriteHelperData data, SpriteWidget? sprite, string spriteName) =>
        sprite is not null && SetSprite(sprite, data.TraitSprites.Atlas, spriteName);

    public static SpriteData? GetDefaultMissionCharacterSprite(SpriteHelperData data) => data.DefaultMissionCharacterSprite;

    /// <summary>
    /// Makes the target look like the reference by copying atlas, name and size. It is a one-time
    /// copy, so it must be called again when the reference changes.
    /// </summary>
    public static void SetOffScreenBubbleSprite(SpriteWidget target, SpriteWidget reference)
    {
        SetSprite(target, reference.Atlas, reference.SpriteName);
        target.Size = reference.Size;
    }

    public static bool SetOffScreenArrowSprite(SpriteHelperData data, OffScreenBubbleComponent marker)
    {
        var arrows = data.BubbleSprites.OffScreenArrowsSprites;
        // Any kind other than CLICK and VILLAIN gets the hero's arrow.
        var config = marker.BubbleType switch
        {
            BubbleType.CLICK => arrows.QuestArrowSprite,
            BubbleType.VILLAIN => arrows.VillainArrowSprite,
            _ => arrows.HeroArrowSprite,
        };
        // Flips and position are written whether or not there is a picture, and both flips are
        // assigned each time so that a reused marker keeps nothing from its former kind.
        marker.ArrowSprite.FlipX = config.FlipX;
        marker.ArrowSprite.FlipY = config.FlipY;
        marker.ArrowPivot.LocalPosition = new Vector3(config.ArrowPosition, 0);
        return SetSprite(marker.ArrowSprite, config.Sprite);
    }

    public static void SetSpriteColor(Widget sprite, Color color) => sprite.Color = color;

    /// <summary>Colours a widget, and keeps its button from changing that in any state.</summary>
    public static void SetButtonColor(Widget sprite, Button button, Color color) =>
        sprite.Color = button.NormalColor = button.HoverColor = button.PressedColor = button.DisabledColor = color;

    /// <summary>Gives a widget its picture's own size and then, unless its proportions are free, the target height.</summary>
    public static void SnapImageToHeight(SpriteWidget widget, AspectSource ratioType, float targetSize)
    {
        // The proportions are released first so that the native size can set width and height
        // independently.
        widget.AspectSource = AspectSource.Free;
        widget.SetNativeSize();
        if (ratioType == AspectSource.Free)
            return;
        // The ratio rule is restored before the height is assigned, so that it is in force when
        // the height changes. With Free the method has already returned, and targetSize is
        // ignored.
        widget.AspectSource = ratioType;
        widget.Height = targetSize;
    }

    private static bool SetSpriteAtNativeSize(SpriteWidget? sprite, SpriteData? spriteData)
    {
        if (sprite is null || !SetSprite(sprite, spriteData))
            return false;
        // Comes after the picture is set, because the size is to be that of the new picture.
        sprite.SetNativeSize();
        return true;
    }

    /// <summary>
    /// Logs the value and returns null, so a look-up can use it as its last branch and the caller
    /// simply shows nothing. T is stated by the caller, as the argument does not reveal it.
    /// </summary>
    private static T? EnumNotDefinedError<T>(Enum value)
        where T : class
    {
        Log.Error($"Sprite data not set for {value}");
        return null;
    }
}
