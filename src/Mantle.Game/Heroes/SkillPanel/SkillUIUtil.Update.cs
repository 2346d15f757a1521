/*
 * Advances each open skill panel by one frame, either closing it or passing it through
 * UpdateOpenPanel. There the order carries the data: tabs may clear the selection, FollowSelection
 * then resolves it to a skill, and that skill is either bought or described before the slots are
 * drawn. Input arrives as flags on the panel and its pop-ups, which are cleared once handled. The
 * selection and the current tab live in SkillData, while ShownReadout remembers what the labels
 * last showed, so that they are rewritten only on a change.
 */
using System.Globalization;

namespace Mantle.Game;

// One frame of the panel: closing, tabs, the selection and learning.
public static partial class SkillUIUtil
{
    public static void UpdateSkillPanels(List<SkillPanel> panels, GameplayDataHolder data, ReferencesHolder refs)
    {
        foreach (var panel in panels)
        {
            // Stands before the open check, so a closed panel also drops its readout and has its
            // texts written anew when it is next updated open.
            if (LocalizationUtil.LanguageChangedSince(ref panel.WordedAtLanguageLoad))
                InitializeStaticLabels(panel);

            // A panel that is fading out keeps its last look, and must not hide the map again.
            if (!PanelUtil.IsPanelOpen(refs.UIReferences.PanelsReferences, panel.Panel) || HeroUtil.GetDefaultHero(data.HeroData) is not { } hero)
                continue;

            // During the tutorial a close request is not acted on, and the panel goes on updating
            // as an open one.
            if (panel.CloseSkills && GameplayUtil.GetCurrentState(data.GameplayData) != GameState.TUTORIAL)
                Close(data, refs.WorldReferences, panel);
            else
                UpdateOpenPanel(data, refs.WorldReferences, panel, hero);
        }
    }

    /// <summary>Learns the selected node, with its sound and its burst.</summary>
    public static void BuySkillUpdate(GameplayDataHolder data, SkillPanel panel, Hero hero, Skill skill)
    {
        // Makes no check of its own: UpdateOpenPanel asks CanLearn first, and any other caller has
        // to do the same.
        SkillUtil.LearnSkill(skill, data.EffectData, data.HeroData, data.CombatData, hero, data.ArchetypeData);
        AnalyticsUtil.AddCustomEvent_BUY_SKILL(data.AnalyticData, data.HeroData, data.SkillData, skill.UUID);
        if (FindSlot(panel.AllTrees, skill.UUID) is { } slot)
            UIAnimationUtil.PlayBundle(data.AnimationData, slot.UpgradeEffectBundle, AnimationDirection.FORWARD);
        AudioUtil.PlayAudio(data.AudioData, AudioEvent.LearnSkill);
    }

    private static void UpdateOpenPanel(GameplayDataHolder data, WorldReferences map, SkillPanel panel, Hero hero)
    {
        // Comes first because the readout counts hero.LearnedSkills and UpdateTree reads each
        // node's state from it.
        SkillUtil.GetLearnedSkillList(data.SkillData, hero.Skills, hero.LearnedSkills);
        UpdateStatPopups(data.AnimationData, panel);
        // The map stays visible until the opening animation has ended; Close shows it again.
        if (!PanelUtil.IsAnimating(panel.Panel, data.AnimationData))
            map.WorldRoot.SetActive(false);
        UpdateTabs(data, panel);
        var selected = FollowSelection(data);

        // Cleared whether or not the purchase goes through, so a refused click cannot buy
        // something later.
        bool wantsToBuy = panel.BuyClicked;
        panel.BuyClicked = false;
        // A purchase skips the readouts for this frame. The next update sees another point balance
        // or learned count and rewrites the labels then.
        if (wantsToBuy && selected is not null && CanLearn(data, selected, hero))
            BuySkillUpdate(data, panel, hero, selected);
        else
            UpdateReadouts(data, panel, hero, selected);

        UpdateSlots(data, panel, hero);
        UpdateConnections(data, panel, hero);
    }

    private static bool CanLearn(GameplayDataHolder data, Skill skill, Hero hero) =>
        !IsReadOnly(data.GameplayData) && SkillUtil.CanPurchaseSkill(data.GameplayData, data.SkillData, skill, data.HeroData, hero);

    private static void Close(GameplayDataHolder data, WorldReferences map, SkillPanel panel)
    {
        // Needs the selected id, so it must run before the reset below. The border is switched off
        // here because UpdateSlots does not run in a frame that closes the panel.
        FindSlot(panel.AllTrees, data.SkillData.SelectedSkill)?.SelectedBorderSprite.Enabled = false;
        data.SkillData.SelectedSkill = UUID.Zero;
        map.WorldRoot.SetActive(true);
        GameplayUtil.PopState(data.GameplayData);
        AudioUtil.PlayAudio(data.AudioData, AudioEvent.Click, customPitch: 0.5f);
        panel.CloseSkills = panel.BuyClicked = false;
        foreach (var popup in panel.AllHeroStateDescriptionPopups)
        {
            SetPopupOpen(data.AnimationData, popup, false);
            popup.OpenRequested = popup.CloseRequested = false;
        }
    }

    /// <summary>At most one pop-up is open: the last one asked for.</summary>
    private static void UpdateStatPopups(UIAnimationData animations, SkillPanel panel)
    {
        HeroStatDescriptionPopupReferences? opening = null;
        foreach (var popup in panel.AllHeroStateDescriptionPopups)
        {
            // A close request wins over an open request on the same pop-up. If A is open and B and
            // C are both requested, C replaces B as the one to open, and the second loop closes A.
            if (popup.CloseRequested)
                SetPopupOpen(animations, popup, false);
            else if (popup.OpenRequested && !popup.IsOpen)
                opening = popup;
            popup.OpenRequested = popup.CloseRequested = false;
        }

        // Without this return the loop below would close the open pop-up in every frame that
        // brings no new request.
        if (opening is null)
            return;

        foreach (var popup in panel.AllHeroStateDescriptionPopups)
            SetPopupOpen(animations, popup, popup == opening);
    }

    private static void SetPopupOpen(UIAnimationData animations, HeroStatDescriptionPopupReferences popup, bool open)
    {
        // Plays only on a real change, so callers may repeat the same state without restarting the
        // animation.
        if (popup.IsOpen != open)
            UIAnimationUtil.PlayBundle(animations, popup.PopupAnimation, open ? AnimationDirection.FORWARD : AnimationDirection.BACKWARD);
        popup.IsOpen = open;
    }

    private static void UpdateTabs(GameplayDataHolder data, SkillPanel panel)
    {
        var (skills, sprites) = (data.SkillData, data.SpriteHelperData);
        // CurrentType still holds the tab of the previous update, so a difference means that the
        // tab has changed and the selection belongs to the hidden tree.
        if (skills.CurrentType != panel.PanelType || skills.SelectedSkill == UUID.Zero)
        {
            HideEffectDescription(panel);
            skills.SelectedSkill = UUID.Zero;
        }

        skills.CurrentType = panel.PanelType;
        if (panel.SkillTreeTypeChange)
            AudioUtil.PlayAudio(data.AudioData, AudioEvent.Click);
        panel.SkillTreeTypeChange = false;

        // COMBAT stands for the generic tree and EFFECT for the archetype's own, the same pairing
        // that picks the currency in UpdateReadouts.
        bool enhancements = panel.PanelType == SkillPanelType.COMBAT;
        panel.SpecificEffectSkillTree?.Node.SetActive(!enhancements);
        panel.GenericSkillTree?.Node.SetActive(enhancements);
        SpriteHelperUtil.SetGenericButtonSprite(sprites, panel.UniqueSkillsButtonSprite, !enhancements);
        SpriteHelperUtil.SetGenericButtonSprite(sprites, panel.GenericSkillsButtonSprite, enhancements);
        SpriteHelperUtil.SetSprite(
            panel.PointsAmountBackground,
            enhancements ? sprites.SkillSprites.EnhancementPointBackgroundSprite : sprites.SkillSprites.SkillsPointBackgroundSprite);
    }

    private static Skill? FollowSelection(GameplayDataHolder data)
    {
        var skills = data.SkillData;
        if (skills.SelectedSkill != skills.LastSelectedSkill)
        {
            skills.UpdateSkillDescription = true;
            skills.LastSelectedSkill = skills.SelectedSkill;
            // Clearing the selection also counts as a change, but makes no sound.
            if (skills.SelectedSkill != UUID.Zero)
                AudioUtil.PlayAudio(data.AudioData, AudioEvent.SkillSelected);
        }

        return SkillUtil.FindSkill(skills, skills.SelectedSkill);
    }

    private static void UpdateReadouts(GameplayDataHolder data, SkillPanel panel, Hero hero, Skill? selected)
    {
        var (config, experience) = (data.HeroData.HeroSimulationConfigurations, hero.HeroExperience);
        // Set before the comparison below, because experience is not part of the readout and would
        // otherwise stand still between level changes.
        panel.ExperienceFillSprite.FillAmount = experience.CurrentExperience / HeroUtil.GetExperienceToNextLevel(hero, config);
        if (selected is not null)
            UpdateEffectDescriptionPanel(data, panel, selected);

        var currency = panel.PanelType == SkillPanelType.COMBAT ? SkillType.GENERIC : SkillType.HERO;
        int points = HeroUtil.GetPlayerCurrentSkillPoints(hero, data.HeroData, data.SkillData, currency);
        // Vigor and strength are cut to whole numbers, so a move from 41.2 to 41.9 rewrites
        // nothing, while reaching 42 does.
        var readout = new SkillPanelReadout(
            data.SkillData.SelectedSkill, panel.PanelType, experience.CurrentLevel, points, hero.LearnedSkills.Count,
            (int)hero.CurrentVigor, (int)hero.MaxHeroStats.Strength);
        if (readout == panel.ShownReadout)
            return;

        // No readout means a new opening or a change of language, and the slot captions hold
        // localized titles, so the slots are dressed again too.
        if (panel.ShownReadout is null)
        {
            DressSlots(data, panel, hero);
            data.SkillData.UpdateSkillDescription = true;
        }

        panel.ShownReadout = readout;
        TextUtil.SetLabelGroup(panel.LevelLabels, LocalizationUtil.Format("TXT_LEVEL", experience.CurrentLevel));
        // The tab's enum name completes the key, as in TXT_AVAILABLE_S_PTS_COMBAT, so renaming a
        // SkillPanelType member breaks the lookup.
        TextUtil.SetLabelGroup(panel.SkillPointsMessageLabels, LocalizationUtil.GetString($"TXT_AVAILABLE_S_PTS_{panel.PanelType}"));
        TextUtil.SetLabelGroup(panel.SkillPointsAmountLabels, points.ToString(CultureInfo.InvariantCulture));
        ShowDetails(data, panel, hero, selected);
    }
}
