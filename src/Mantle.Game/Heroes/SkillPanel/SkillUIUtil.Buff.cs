namespace Mantle.Game;

// The strip under a buff's description: the country stats it raises, and the level it starts at.
public static partial class SkillUIUtil
{
    /// <summary>Shows an icon for the main stat and then for each secondary one.</summary>
    public static void FillSkillBuffDescriptionSlot(SkillPanel panel, CountryEffect effect)
    {
        bool raisesAll = !IsSingleStat(effect.MainStat);
        List<CountryStatIDSelector> shown = raisesAll
            ? []
            : IsSingleStat(effect.SecondaryStat) ? [effect.MainStat, effect.SecondaryStat] : [effect.MainStat];
        for (int i = 0; i < panel.SkillBuffSprites.Length; i++)
        {
            var icon = panel.SkillBuffSprites[i];
            if (i < shown.Count)
                icon.countryStatID = (CountryStatID)shown[i];
            else if (raisesAll || effect.SecondaryStat == CountryStatIDSelector.ALL_OTHERS)
                FillRemainingIDs(panel, shown, i);
            icon.IsSecondary = !raisesAll && i > 0 && i < shown.Count;
            icon.Node.SetActive(i < shown.Count);
        }
    }

    /// <summary>Gives an icon the first stat that is not in the list yet, and adds that stat to it.</summary>
    public static void FillRemainingIDs(SkillPanel panel, List<CountryStatIDSelector> used, int index)
    {
        for (var stat = CountryStatIDSelector.HEALTH; IsSingleStat(stat); stat++)
        {
            if (used.Contains(stat))
                continue;

            used.Add(stat);
            panel.SkillBuffSprites[index].countryStatID = (CountryStatID)stat;
            return;
        }
    }

    public static void ResizeSelectedStatsTable(SkillPanel panel, CountryEffect effect) =>
        panel.buffsGrid.Node.LocalScale = panel.GridScaleDefault * (IsSingleStat(effect.MainStat) ? 1 : panel.GridScaleMultiplierWhenFull);

    public static void SetCountryStatInfo(SpriteHelperData sprites, SkillPanel panel, int tier)
    {
        foreach (var icon in panel.SkillBuffSprites.Where(icon => icon.countryStatID != CountryStatID.NONE))
        {
            SpriteHelperUtil.SetCountryStatSprite(sprites, icon.EffectSprite, icon.countryStatID);
            icon.EffectSprite.Color = CountryStatLook.Of(icon.countryStatID).Color;
            icon.UpdateEffectTierUI(tier);
            icon.PositiveIcon.LocalScale = icon.IsSecondary ? new(1, 1, 0) : new(2, 2, 0);
            icon.PositiveIcon.SetActive(true);
            icon.NegativeIcon.SetActive(false);
        }
    }

    private static bool IsSingleStat(CountryStatIDSelector stat) => stat < CountryStatIDSelector.ALL_OTHERS;

    /// <summary>Shows a buff with the level at which one that the hero starts building now would begin, its enhancements counted.</summary>
    private static void ShowBuff(GameplayDataHolder data, SkillPanel panel, Hero hero, CountryEffect buff)
    {
        int tier = EffectUtil.GetHeroBuffStartTierIndex(data.EffectData, hero.Skills, buff);
        TextUtil.SetLabelGroup(
            panel.StartLevelLabelGroup, FormattableString.Invariant($"{LocalizationUtil.GetString(panel.StartLevelLabelGroup.Key)}{tier}"));
        FillSkillBuffDescriptionSlot(panel, buff);
        ResizeSelectedStatsTable(panel, buff);
        SetCountryStatInfo(data.SpriteHelperData, panel, tier);
        panel.buffsGrid.Reposition();
    }

    /// <summary>Unfolds the strip for a buff, and folds it away when the selection moves to anything else.</summary>
    private static void UpdateEffectDescriptionPanel(GameplayDataHolder data, SkillPanel panel, Skill skill)
    {
        bool isBuff = SkillKind.Of(skill) == SkillKind.Buff;
        bool isFolded = panel.EffectDescriptionPanel.LocalScale.Y == 0;
        if (panel.lastSelectedSkill != skill.SkillName && !isBuff && !isFolded)
            UIAnimationUtil.PlayBundle(data.AnimationData, panel.EffectDescriptionPanelBundle, AnimationDirection.BACKWARD);
        panel.lastSelectedSkill = skill.SkillName;
        if (!isBuff)
            return;

        panel.EffectDescriptionPanel.SetActive(true);
        if (isFolded && !UIAnimationUtil.IsBundlePlaying(data.AnimationData, panel.EffectDescriptionPanelBundle))
            UIAnimationUtil.PlayBundle(data.AnimationData, panel.EffectDescriptionPanelBundle, AnimationDirection.FORWARD);
    }

    private static void HideEffectDescription(SkillPanel panel)
    {
        panel.EffectDescriptionPanel.SetActive(false);
        panel.EffectDescriptionPanel.LocalScale = Vector3.Zero;
    }
}
