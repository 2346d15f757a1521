/*
 * Fills the lower half of the skill panel for the selected node, or for none. ShowDetails leads:
 * it rewrites the texts when asked to, works out the stats the hero would have with the node
 * learned, and passes them to ShowStats and the node to ShowLearnButton. Both treat a learned node
 * like no selection, so neither a gain nor a button shows for it. GetTitle, GetDescription and
 * FormatSkillDescription compose the texts, and FillStatBar writes one bar.
 */
using System.Globalization;

namespace Mantle.Game;

// The lower half of the panel: the selected node's texts, the stat bars and the learn button.
public static partial class SkillUIUtil
{
    /// <summary>
    /// A hero special has a title for each archetype, so its key is made from both; for other nodes
    /// the string id is itself the key.
    /// </summary>
    public static string GetTitle(Skill skill, ArchetypeID archetype) =>
        LocalizationUtil.GetString(skill.IsHeroSpecial ? LocalizationUtil.GetActiveSkillTitleKey(archetype, skill.StringID) : skill.StringID);

    /// <summary>A node's description with its numbers filled in.</summary>
    public static string GetDescription(GameplayDataHolder data, Skill skill, Hero hero)
    {
        // Specials take their text by a key that ends in the archetype, with the level cap of
        // their generic skill as the level, and never reach the section-sign codes below.
        if (skill.IsHeroSpecial)
        {
            int level = SkillUtil.GetGenericSkill(data.EffectData, skill).BuffLevelCap;
            return LocalizationUtil.GetActiveSkillDescription(data.HeroData, hero, $"{skill.SkillDescriptionKey}_{hero.Archetype}", level);
        }

        string text = LocalizationUtil.GetString(skill.SkillDescriptionKey);
        return skill.SkillType == SkillType.HERO
            ? FormatSkillDescription(data.CombatData, text, SkillUtil.GetHeroSkill(data.EffectData, skill))
            : text;
    }

    /// <summary>Fills the codes between section signs with a combat skill's numbers; other skills' texts come back unchanged.</summary>
    public static string FormatSkillDescription(CombatData combat, string description, HeroSkill heroSkill)
    {
        if (heroSkill.HeroSkillType != HeroSkillType.COMBAT_SKILL
            || CombatSkillUtil.FindCombatSkill(combat, heroSkill.ReferenceEffectID) is not { } skill)
        {
            return description;
        }

        // The split yields plain text as well as codes, and only a piece that is exactly a known
        // code gets a value. "Deals §DAMAGE§ now" gives "Deals ", "DAMAGE" and " now"; with a
        // multiplier of 1.5 it becomes "Deals 150 now". The pieces come from the text as it was at
        // the start, so replacing inside the loop is harmless to the iteration.
        foreach (string code in description.Split('§'))
        {
            if (GetPlaceholderValue(skill, code) is { } value)
                description = description.Replace($"§{code}§", value, StringComparison.Ordinal);
        }

        return description;
    }

    /// <summary>
    /// The lower fill reaches the hero's share plus the gain: 0.4 and 0.1 give fills of 0.4 and
    /// 0.5. A gain of 3 reads "+3", a loss of 2 "-2", and 0 leaves the label blank.
    /// </summary>
    public static void FillStatBar(StatBar bar, float heroShare, float gainShare, string amount, int gain, bool percent)
    {
        string unit = percent ? "%" : "";
        bar.HeroFillSprite.FillAmount = heroShare;
        bar.SkillFillSprite.FillAmount = heroShare + gainShare;
        TextUtil.SetLabelGroup(bar.AmountLabels, amount + unit);
        TextUtil.SetLabelGroup(bar.SkillAmountChangeLabels, gain == 0 ? "" : gain.ToString("+0;-0", CultureInfo.InvariantCulture) + unit);
    }

    /// <summary>Null for a code that is to stay as it is.</summary>
    private static string? GetPlaceholderValue(CombatSkill skill, string code)
    {
        // Two outcomes differ here: null leaves the code in the text, while a missing step passes
        // null to Number, which puts a visible notice in its place. For MANIPULATE_DAMAGE, a first
        // status step of another kind gives null and no step at all gives the notice; a multiplier
        // of 0.9 reads 10.
        return code switch
        {
            "CHANCE" => Number(skill.Chance * 100),
            "DAMAGE" => Number(Step<ChangeStatSkillActionStep>(0)?.StatMultiplier * 100),
            "DAMAGE_SECONDARY" => Number(Step<ChangeStatSkillActionStep>(1)?.StatMultiplier * 100),
            "DURATION" => skill.DefaultAction is { } action ? Number(action.Duration) : null,
            "CONVERT_DAMAGE" => Number(Step<ConvertDamageSkillActionStep>(0)?.Percentage),
            "MANIPULATE_DAMAGE" => Step<ChangeCombatantStatusSkillActionStep>(0) switch
            {
                { CombatantStatus: not CombatantStatus.MANIPULATE_DAMAGE } => null,
                var step => Number((1 - step?.ManipulateDamage_Multiplier) * 100),
            },
            _ => null,
        };

        // Counts only steps of the given type, from 0, and gives null past the last one.
        // DAMAGE_SECONDARY thus needs a second stat change.
        T? Step<T>(int index)
            where T : class, ISkillActionStep => CombatSkillUtil.GetAllActionStepOfType<T>(skill).ElementAtOrDefault(index);

        string Number(float? value) => value is { } known ? FormatNumber(known) : $"<CAN'T FIND {code} VALUES>";
    }

    /// <summary>Six digits, since the seventh shows the rounding of a float: (1 - 0.9) × 100 must read 10.</summary>
    private static string FormatNumber(float value) => value.ToString("G6", CultureInfo.InvariantCulture);

    private static void ShowDetails(GameplayDataHolder data, SkillPanel panel, Hero hero, Skill? skill)
    {
        // The texts are rewritten only on request, and the request is cleared afterwards. Stats
        // and button are refreshed on every call, so whatever changes a text has to set the flag.
        if (data.SkillData.UpdateSkillDescription)
            ShowTexts(data, panel, hero, skill);
        data.SkillData.UpdateSkillDescription = false;

        bool isLearned = skill is not null && SkillUtil.IsSkillLearned(hero.LearnedSkills, skill);
        // Null both without a selection and for a learned node. The hero's stats are then compared
        // with themselves and every gain is zero.
        var toLearn = isLearned ? null : skill;
        var learned = hero.MaxHeroStats;
        if (toLearn is not null)
        {
            // The outcome is worked out in a fresh object, so the hero's own stats are not
            // overwritten by a preview.
            learned = new HeroStats();
            SkillUtil.GetStatsOnceLearned(toLearn, data.EffectData, data.HeroData, data.CombatData, hero, data.ArchetypeData, learned);
        }

        ShowStats(data, panel, hero, learned);
        ShowLearnButton(data, panel, hero, toLearn);
        panel.LearnedLabel.Node.SetActive(isLearned);
    }

    private static void ShowTexts(GameplayDataHolder data, SkillPanel panel, Hero hero, Skill? skill)
    {
        panel.SelectionHint.Node.SetActive(skill is null);
        TextUtil.SetLabelGroup(panel.SkillName, skill is null ? "" : GetTitle(skill, hero.Archetype));
        TextUtil.SetLabelGroup(panel.DescriptionLabels, skill is null ? "" : GetDescription(data, skill, hero));
        // Kind and starting level are blanked first because the steps below write them only for
        // some selections. Otherwise a buff's level would linger after moving to another node.
        TextUtil.SetLabelGroup(panel.SkillKind, "");
        TextUtil.SetLabelGroup(panel.StartLevelLabelGroup, "");
        if (skill is null)
            return;

        var kind = SkillKind.Of(skill);
        TextUtil.SetLabelGroup(panel.SkillKind, LocalizationUtil.GetString(kind.Key), kind.Color);
        // The strip needs both lookups to succeed: from the node to a hero skill of the
        // country-effect kind, and from that to the country effect itself.
        if (EffectUtil.FindHeroSkill(data.EffectData, skill.EffectReferenceUUID) is { HeroSkillType: HeroSkillType.COUNTRY_EFFECT } heroSkill
            && EffectUtil.FindCountryEffect(data.EffectData, heroSkill.ReferenceEffectID) is { } buff)
        {
            ShowBuff(data, panel, hero, buff);
        }
    }

    /// <summary>
    /// The hero's stats, each with the step to what <paramref name="learned"/> holds. Amounts show cut to whole numbers, so a gain
    /// is the difference of the two amounts as shown: what the player then sees the amount rise by.
    /// </summary>
    private static void ShowStats(GameplayDataHolder data, SkillPanel panel, Hero hero, HeroStats learned)
    {
        var stats = hero.MaxHeroStats;
        float cap = data.HeroData.HeroSimulationConfigurations.HeroStatCap;
        string vigor = IsCharacterPreview(data.GameplayData)
            ? FormattableString.Invariant($"{(int)hero.CurrentVigor}")
            : FormattableString.Invariant($"{(int)hero.CurrentVigor}/{(int)stats.Vigor}");
        // Vigor is measured against the hero's own maximum, not the stat cap, and its bar shows no
        // gain; only the number does. With 30 of 40 and a new maximum of 44, the bar stands at
        // 0.75 beside "+4".
        FillStatBar(panel.VigorBar, hero.CurrentVigor / stats.Vigor, 0, vigor, (int)learned.Vigor - (int)stats.Vigor, percent: false);
        ShowStat(panel.StrengthBar, stats.Strength, learned.Strength);
        ShowStat(panel.IntelligenceBar, stats.Intelligence, learned.Intelligence);
        ShowStat(panel.SpeedBar, stats.Speed, learned.Speed);
        ShowChance(panel.EvadeChanceBar, stats.CurrentEvadeChance, learned.CurrentEvadeChance);
        ShowChance(panel.CriticalChanceBar, stats.CurrentCriticalChance, learned.CurrentCriticalChance);

        // Shares are fractions of the cap: 20 rising to 25 under a cap of 100 gives 0.2 and 0.05.
        // The number compares whole parts, so 10.6 rising to 11.2 reads "+1".
        void ShowStat(StatBar bar, float now, float then) =>
            FillStatBar(bar, now / cap, (then - now) / cap, TextUtil.FloatToString(now, 0), (int)then - (int)now, percent: false);

        // Chances are already fractions and fill the bar directly; only the texts are multiplied
        // by 100. 0.25 rising to 0.5 reads "25%" and "+25%".
        static void ShowChance(StatBar bar, float now, float then) =>
            FillStatBar(bar, now, then - now, TextUtil.FloatToString(now * 100, 0), (int)(then * 100) - (int)(now * 100), percent: true);
    }

    /// <summary>The button is in sight only for a node that is still to be learned.</summary>
    private static void ShowLearnButton(GameplayDataHolder data, SkillPanel panel, Hero hero, Skill? skill)
    {
        bool isOffered = skill is not null && !IsReadOnly(data.GameplayData);
        bool canBuy = skill is not null && CanLearn(data, skill, hero);
        panel.LowerPanel.SetActive(!IsReadOnly(data.GameplayData));
        panel.SkillCostLabelGroup.Node.SetActive(isOffered);
        panel.BuySkillButton.Interactable = canBuy;

        var lastPlay = UIAnimationUtil.FindAnimationBundleInstanceByOriginal(data.AnimationData, panel.ButtonEnterAnimation);
        // The direction of the last play tells whether the button is in sight, and no play counts
        // as hidden. Playing only when that differs from what is wanted keeps repeated calls from
        // restarting the animation.
        if (isOffered != lastPlay is { Direction: AnimationDirection.FORWARD })
            UIAnimationUtil.PlayBundle(
                data.AnimationData, panel.ButtonEnterAnimation, isOffered ? AnimationDirection.FORWARD : AnimationDirection.BACKWARD);
        // The label keeps its last text here, so it does not change while the button shrinks away.
        if (skill is null)
            return;

        bool unlocked = SkillUtil.IsSkillUnlocked(data.GameplayData, data.SkillData, skill.UUID, hero.LearnedSkills);
        // Checked from best to worst: learnable, then unlocked but not learnable, which is worded
        // as too few points, and last locked.
        string key = canBuy ? "BTN_LEARN_SKILL" : unlocked ? "BTN_SKILL_NOT_ENOUGH_POINTS" : "BTN_SKILL_LOCKED";
        var color = panel.LeftBuyBraceSprite.Color = panel.RightBuyBraceSprite.Color = canBuy ? Color.White : Color.Gray;
        TextUtil.SetLabelGroup(panel.ButtonLabel, LocalizationUtil.GetString(key), color);
        // The cost is written whether or not the hero can pay it, after the label's own localized
        // text.
        TextUtil.SetLabelGroup(
            panel.SkillCostLabelGroup, FormattableString.Invariant(
                $"{LocalizationUtil.GetString(panel.SkillCostLabelGroup.Key)} {skill.LearnCost}"));
    }
}
