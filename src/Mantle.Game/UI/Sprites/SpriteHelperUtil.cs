namespace Mantle.Game;

/// <summary>Finds pictures in the sprite tables. A setter returns false, and changes nothing, without a picture or a widget.</summary>
public static partial class SpriteHelperUtil
{
    /// <summary>Builds the look-up by id. An id that is listed twice keeps its first picture.</summary>
    public static void Initialize(SpriteHelperData data)
    {
        var cache = data.SkillSprites.SpritesByUUID = [];
        foreach (var group in data.SkillSprites.SpritesByHeroArchetypes)
        {
            foreach (var element in group.SkillSpriteElements)
            {
                cache.TryAdd(element.ID, new(group.Atlas, element.SkillAssetName));
                if (element.EffectID != UUID.Zero)
                    cache.TryAdd(element.EffectID, new(group.Atlas, element.SkillAssetName));
            }
        }

        foreach (var element in data.EffectSprites.EffectSpriteElements)
            cache.TryAdd(element.ID, new(data.EffectSprites.Atlas, element.SkillAssetName));

        foreach (var element in data.CombatSkillSprites.CombatSpriteElements)
        {
            string suffix = element.ArchetypeTarget == ArchetypeID.VIGILANTE ? "" : GetArchetypeSuffix(element.ArchetypeTarget);
            cache.TryAdd(element.ID, new(data.CombatSkillSprites.Atlas, element.SkillAssetName + suffix));
        }

        foreach (var element in data.CombatSkillSprites.VillainsCombatSkills)
            cache.TryAdd(element.ID, new(element.Sprite.Atlas, element.SkillAssetName));
    }

    public static bool SetSprite(SpriteWidget? sprite, SpriteData? spriteData) =>
        sprite is not null && spriteData is not null && SetSprite(sprite, spriteData.Atlas, spriteData.SpriteName);

    public static bool SetSprite(SpriteWidget sprite, string atlas, string spriteName)
    {
        sprite.SetSprite(atlas, spriteName);
        return true;
    }

    /// <summary>Also gives the widget the picture's own size.</summary>
    public static bool SetSkillSprite(SpriteHelperData data, SpriteWidget? sprite, UUID skillID) =>
        SetSpriteAtNativeSize(sprite, data.SkillSprites.SpritesByUUID.GetValueOrDefault(skillID));

    public static bool SetEffectSprite(SpriteHelperData data, SpriteWidget? sprite, UUID effectID) =>
        SetSprite(sprite, data.SkillSprites.SpritesByUUID.GetValueOrDefault(effectID));

    public static bool SetCombatSkillSprite(SpriteHelperData data, SpriteWidget? sprite, UUID combatSkillID) =>
        SetEffectSprite(data, sprite, combatSkillID);

    public static SpriteData? GetCountryStatSpriteData(SpriteHelperData data, CountryStatID stat) => stat switch
    {
        CountryStatID.HEALTH => data.CountryStatSprites.Health,
        CountryStatID.SAFETY => data.CountryStatSprites.Safety,
        CountryStatID.ENVIRONMENT => data.CountryStatSprites.Environment,
        CountryStatID.SCIENCE => data.CountryStatSprites.Science,
        _ => EnumNotDefinedError<SpriteData>(stat),
    };

    public static bool SetCountryStatSprite(SpriteHelperData data, SpriteWidget? sprite, CountryStatID stat) =>
        SetSprite(sprite, GetCountryStatSpriteData(data, stat));

    public static SpriteData? GetHeroStatSpriteData(SpriteHelperData data, HeroStatID stat) => stat switch
    {
        HeroStatID.STRENGTH => data.PlayerStatsSprites.Strength,
        HeroStatID.INTELLIGENCE => data.PlayerStatsSprites.Intelligence,
        HeroStatID.SPEED => data.PlayerStatsSprites.Speed,
        HeroStatID.VIGOR => data.PlayerStatsSprites.Vigor,
        _ => EnumNotDefinedError<SpriteData>(stat),
    };

    public static bool SetHeroStatSprite(SpriteHelperData data, SpriteWidget? sprite, HeroStatID stat) =>
        SetSprite(sprite, GetHeroStatSpriteData(data, stat));

    public static SpriteData? GetCountryStatLevelSpriteData(SpriteHelperData data, StatLevel level) => level switch
    {
        StatLevel.VERY_BAD => data.StatLevelSprites.VeryBad,
        StatLevel.BAD => data.StatLevelSprites.Bad,
        StatLevel.NORMAL => data.StatLevelSprites.Neutral,
        StatLevel.GOOD => data.StatLevelSprites.Good,
        StatLevel.VERY_GOOD => data.StatLevelSprites.VeryGood,
        _ => EnumNotDefinedError<SpriteData>(level),
    };

    /// <summary>Also hides the widget at the level NORMAL, and shows it at the others.</summary>
    public static bool SetCountryStatLevelSprite(SpriteHelperData data, SpriteWidget? sprite, StatLevel level)
    {
        sprite?.Node.SetActive(level != StatLevel.NORMAL);
        return SetSprite(sprite, GetCountryStatLevelSpriteData(data, level));
    }

    public static SpriteData? GetClickBubbleSprite(SpriteHelperData data, ClickTextureType type) => type switch
    {
        ClickTextureType.EXCLAMATION => data.BubbleSprites.ClickBubbleSprites.RedQuest,
        ClickTextureType.YELLOW_INFORMATION => data.BubbleSprites.ClickBubbleSprites.YellowInformation,
        ClickTextureType.RED_INFORMATION => data.BubbleSprites.ClickBubbleSprites.RedInformation,
        ClickTextureType.COMBAT => data.BubbleSprites.ClickBubbleSprites.Combat,
        _ => null,
    };

    public static bool SetClickBubbleSprite(SpriteHelperData data, SpriteWidget? sprite, ClickTextureType type) =>
        SetSprite(sprite, GetClickBubbleSprite(data, type));

    public static SpriteData? GetTimerBubbleSprite(SpriteHelperData data, TimerTextureType type) => type switch
    {
        TimerTextureType.NORMAL => data.BubbleSprites.TimerBubbleSprites.NormalSprite,
        TimerTextureType.COMBAT => data.BubbleSprites.TimerBubbleSprites.CombatSprite,
        _ => null,
    };

    public static bool SetTimerBubbleSprite(SpriteHelperData data, SpriteWidget? sprite, TimerTextureType type) =>
        SetSprite(sprite, GetTimerBubbleSprite(data, type));

    public static bool SetEffectSkillSprite(SpriteHelperData data, SpriteWidget? sprite, EffectIconType type)
    {
        // Not a search by predicate, whose closure would be garbage in every frame that shows a lasting effect.
        foreach (var icon in data.CombatEffectSkillSprites.EffectIcons)
        {
            if (icon.EffectIconType == type)
                return SetSprite(sprite, icon.Sprite);
        }
        return false;
    }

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

    public static SpriteData? GetQuestItemSprite(SpriteHelperData data, int itemID) =>
        Array.Find(data.ItemSprites, entry => entry.ItemID == itemID)?.SpriteData;

    public static bool SetQuestItemSprite(SpriteHelperData data, SpriteWidget? sprite, int itemID) =>
        SetSprite(sprite, GetQuestItemSprite(data, itemID));

    public static bool SetTraitSprite(SpriteHelperData data, SpriteWidget? sprite, string spriteName) =>
        sprite is not null && SetSprite(sprite, data.TraitSprites.Atlas, spriteName);

    public static SpriteData? GetDefaultMissionCharacterSprite(SpriteHelperData data) => data.DefaultMissionCharacterSprite;

    public static void SetOffScreenBubbleSprite(SpriteWidget target, SpriteWidget reference)
    {
        SetSprite(target, reference.Atlas, reference.SpriteName);
        target.Size = reference.Size;
    }

    public static bool SetOffScreenArrowSprite(SpriteHelperData data, OffScreenBubbleComponent marker)
    {
        var arrows = data.BubbleSprites.OffScreenArrowsSprites;
        var config = marker.BubbleType switch
        {
            BubbleType.CLICK => arrows.QuestArrowSprite,
            BubbleType.VILLAIN => arrows.VillainArrowSprite,
            _ => arrows.HeroArrowSprite,
        };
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
        widget.AspectSource = AspectSource.Free;
        widget.SetNativeSize();
        if (ratioType == AspectSource.Free)
            return;
        widget.AspectSource = ratioType;
        widget.Height = targetSize;
    }

    private static bool SetSpriteAtNativeSize(SpriteWidget? sprite, SpriteData? spriteData)
    {
        if (sprite is null || !SetSprite(sprite, spriteData))
            return false;
        sprite.SetNativeSize();
        return true;
    }

    private static T? EnumNotDefinedError<T>(Enum value)
        where T : class
    {
        Log.Error($"Sprite data not set for {value}");
        return null;
    }
}
