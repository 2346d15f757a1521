/*
 * Keeps the hero's card, the skill buttons and the special's button in step with the hero.
 * SetPlayerLabel writes the name, the portrait and the level; the update methods then refresh
 * stats, experience, point indicators and trait marks, and remember the last shown values to avoid
 * rewriting labels. UpdateHeroSkillsUI turns the panel's click fields into the use of the special
 * or the opening of the skill screen, and resets them. Tutorial locks, the pause and the choice of
 * origin hold back parts of this.
 */
using static System.FormattableString;

namespace Mantle.Game;

public static partial class GameplayUIUtil
{
    /// <summary>
    /// The update methods below leave the name, the portrait and the button sprites alone, so a
    /// change of hero, name or archetype needs another call of this one.
    /// </summary>
    public static void SetPlayerLabel(GameplayDataHolder data, GameplayPanel panel, Hero hero)
    {
        var (card, sprites) = (panel.HeroCard, data.SpriteHelperData);
        string archetype = LocalizationUtil.GetString(LocalizationUtil.GetArchetypeKey(hero.Archetype));
        TextUtil.SetLabelGroup(card.PlayerNameLabel, $"{hero.HeroName} - {archetype}");
        SpriteHelperUtil.SetHeroCardSprite(sprites, data.ArchetypeData, card.HeroCardSprite, hero.Gender, hero.Archetype);
        SpriteHelperUtil.SetHeroGenericButtonSprite(sprites, panel.GenericSkillPanel.GenericSkill, hero.Archetype);
        SpriteHelperUtil.SetHeroGenericButtonSprite(sprites, panel.GenericSkillPanel.GenericSkillCD, hero.Archetype);
        ShowLevel(card, hero.HeroExperience, data.HeroData.HeroSimulationConfigurations);
    }

    private static void UpdateHeroStatsUI(GameplayPanel panel, Hero hero, HeroSimulationConfigurations config, TutorialData tutorials)
    {
        foreach (var row in panel.HeroCard.PlayerStatsReferences)
        {
            bool isVigor = row.PlayerStatID == HeroStatID.VIGOR;
            // Vigor is measured against the hero's own maximum and the other stats against one
            // common cap, so two bars of equal length need not mean equal values.
            float value = isVigor ? hero.CurrentVigor : HeroUtil.GetPlayerStatFinalValue(hero, row.PlayerStatID);
            float maximum = isVigor ? hero.MaxHeroStats.Vigor : config.HeroStatCap;
            row.FillSprite.FillAmount = value / maximum;

            // The label shows whole numbers and never less than 0, so 37.9 reads 37 and -2 reads
            // 0, while the bar is filled from the exact value. The text is written again only when
            // one of the two whole numbers changes.
            var shown = (Value: Math.Max((int)value, 0), Maximum: (int)maximum);
            if (shown != (row.LastValue, row.LastMaximum))
                TextUtil.SetLabelGroup(row.Labels, isVigor ? Invariant($"{shown.Value}/{shown.Maximum}") : Invariant($"{shown.Value}"));
            (row.LastValue, row.LastMaximum) = shown;
        }

        // The card is a second way into the skill trees, open whenever the first is.
        var card = panel.HeroCard.HeroCardButton;
        card.Enabled = panel.OpenSkillMenuButton is { Enabled: true, Interactable: true };
        // The tutorial lock only greys the two buttons here; the click itself is turned away in
        // UpdateHeroSkillsUI.
        card.NormalColor = tutorials.DisableSkillTree ? card.DisabledColor : Color.White;
        panel.OpenSkillMenuButton.SetColor(tutorials.DisableSkillTree ? card.DisabledColor : ButtonStyle.Primary.Fill);
    }

    private static void UpdateHeroExperienceUI(HeroCardReferences card, Hero hero, HeroSimulationConfigurations config)
    {
        var experience = hero.HeroExperience;
        card.PlayerExperienceFill.FillAmount = experience.CurrentExperience / HeroUtil.GetExperienceToNextLevel(hero, config);
        // ShowLevel stores the level it has shown, so the label is written once for each change.
        if (experience.CurrentLevel != experience.LastLevel)
            ShowLevel(card, experience, config);
    }

    private static void ShowLevel(HeroCardReferences card, HeroExperience experience, HeroSimulationConfigurations config)
    {
        // The suffix appears from the maximum level on, so a level above it has the suffix as
        // well.
        string suffix = experience.CurrentLevel < config.MaxLevel ? "" : LocalizationUtil.GetString("HUD_LEVEL_MAX");
        TextUtil.SetLabelGroup(card.PlayerLevelLabels, LocalizationUtil.Format("HUD_LEVEL", experience.CurrentLevel) + suffix);
        experience.LastLevel = experience.CurrentLevel;
    }

    private static void UpdateHeroSkillsUI(GameplayDataHolder data, ReferencesHolder refs, GameplayPanel panel, Hero hero)
    {
        UpdatePointIndicators(data, panel.HeroCard, hero);

        // A paused game cannot use the special: its key is answered as a locked special's is, not with the sound of its use.
        if (panel.GenericSkillClicked && panel.GenericSkillPanel.IsReady(data.HeroData)
            && data.GameplayUIData.SimulationTimeScale != SimulationTimeScaleModifier.PAUSED)
        {
            AudioUtil.PlayAudio(data.AudioData, AudioEvent.SpecialSkill);
            HeroBlueprint.UseHeroSpecial(data, refs, hero);
        }
        else if (panel.GenericSkillClicked)
        {
            // Reached both when the special is not ready and when the game is paused.
            panel.GenericSkillPanel.Refuse(data.AnimationData);
        }
        if (panel.SkillClicked && !data.TutorialData.DisableSkillTree)
        {
            // With -1 no effect counts as inspected, so after the skill screen a click on the same
            // item opens the inspector instead of closing it.
            data.GameplayUIData.ClickedEffectUIID = -1;
            GameplayUtil.PushState(data.GameplayData, GameState.SKILL);
            AudioUtil.PlayAudio(data.AudioData, AudioEvent.Click);
        }
        // Both requests are dropped whether they were granted or not, so a refused click is not
        // tried again on the next update.
        panel.GenericSkillClicked = panel.SkillClicked = false;
    }

    private static void UpdatePointIndicators(GameplayDataHolder data, HeroCardReferences card, Hero hero)
    {
        var (canLearn, canEnhance) = FindAffordableSkills(data.GameplayData, data.SkillData, data.HeroData, hero);
        bool isChoosingOrigin = IsChoosingOrigin(data.GameplayData);
        // The two trees are locked separately, so a tutorial can hide the indicator of one while
        // the other still shows.
        canLearn &= !isChoosingOrigin && !data.TutorialData.DisableSkillTree;
        canEnhance &= !isChoosingOrigin && !data.TutorialData.DisableEnhancementTree;

        var sparkle = card.CanPurchaseSkillGFX;
        sparkle.Node.SetActive(canLearn || canEnhance);
        // The glow is started together with the sparkle, and only when the sparkle is not playing;
        // otherwise both would start over on each update.
        if (sparkle.IsActive && !sparkle.IsPlaying)
        {
            sparkle.Play();
            UIAnimationUtil.PlayTween(data.AnimationData, card.CanPurchaseSkillGlowTween, AnimationDirection.FORWARD);
        }
        data.AnimationData.Follow(card.SkillPointAvailableBundle, canLearn);
        data.AnimationData.Follow(card.GenericPointAvailableBundle, canEnhance);
    }

    /// <summary>Whether a node of each kind can be learned now, by the rule with which the skill panel lets one be learned.</summary>
    private static (bool Skill, bool Enhancement) FindAffordableSkills(GameplayData gameplay, SkillData skills, HeroData heroData, Hero hero)
    {
        var found = (Skill: false, Enhancement: false);
        foreach (var id in SkillUtil.GetArchetypeSkills(skills, hero.Archetype))
        {
            // Each skill sets the flag of its own kind, GENERIC counting as an enhancement. The
            // flags are only ever raised, so one affordable node is enough, and an ID without a
            // skill is passed over.
            if (SkillUtil.FindSkill(skills, id) is { } skill && SkillUtil.CanPurchaseSkill(gameplay, skills, skill, heroData, hero))
                (skill.SkillType == SkillType.GENERIC ? ref found.Enhancement : ref found.Skill) = true;
        }
        return found;
    }

    private static void UpdateSpecialButton(GameplayDataHolder data, GenericSkillPanel special, Hero hero)
    {
        // Set before the record is looked up, so that the button follows the pause even when there
        // is no special.
        special.SpecialButton.Interactable = !data.GameplayData.IsPaused;
        if (HeroUtil.GetHeroSpecial(data.HeroData) is not { } record)
            return;
        // Lock, usability and hold are refreshed in every state, with the hold told of the pause;
        // the button's own update and the note below wait until the game is in play.
        special.UpdateLockState(hero);
        special.UpdateCanUseSpecial(data.WorldData, hero, record);
        special.UpdateHold(record, data.GameplayData.IsPaused);
        if (!GameplayUtil.IsInPlay(data.GameplayData))
        {
            // A lesson, a dialogue or a panel has the screen; the note would stand over it until play came back.
            special.HideLockNote();
            return;
        }
        special.UpdateSpecialSkillButton(data.HeroData, data.AnimationData, record);
        special.UpdateLockNote(data.GameplayData, data.TutorialData, record, HeroUtil.GetHeroSpecialLevelConfig(data.HeroData));
    }

    /// <summary>Marks the hero stats that a country trait raises or lowers.</summary>
    public static void UpdateHeroTraitStats(TraitData traits, SpriteHelperData sprites, UIAnimationData animations, GameplayPanel panel)
    {
        var (modifiers, names) = (traits.RuntimeData.HeroStats, sprites.TraitSprites);
        foreach (var row in panel.HeroCard.PlayerStatsReferences)
        {
            // The last arm takes every stat not named above it, so a new HeroStatID would show the
            // Speed modifier until it gets an arm of its own.
            var (modifier, positive, negative) = row.PlayerStatID switch
            {
                HeroStatID.VIGOR => (modifiers.Vigor, names.HealthPositive, names.HealthNegative),
                HeroStatID.STRENGTH => (modifiers.Strength, names.SafetyPositive, names.SafetyNegative),
                HeroStatID.INTELLIGENCE => (modifiers.Intelligence, names.SciencePositive, names.ScienceNegative),
                _ => (modifiers.Speed, names.EnvironmentPositive, names.EnvironmentNegative),
            };
            SpriteHelperUtil.SetTraitSprite(sprites, row.TraitIconSprite, modifier > 0 ? positive : negative);
            animations.FollowAtRest(row.TraitIconBundle, modifier != 0);
            // The icon stays on while its bundle is still playing, so that the animation can be
            // seen to its end after the modifier has returned to 0. The question is asked after
            // the bundle has been told its new state.
            row.TraitIconSprite.Node.SetActive(modifier != 0 || UIAnimationUtil.IsBundlePlaying(animations, row.TraitIconBundle));
        }
    }
}
