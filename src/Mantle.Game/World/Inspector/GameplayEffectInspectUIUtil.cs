/*
 * Drives the inspector from one shared value, ClickedEffectUIID: a set ID is resolved to an icon
 * and then to an effect instance, while None means that nothing is selected. UpdatePanel decides
 * in order whether to close a panel, rebuild it, reword it or only refresh it. InitializeContent
 * builds the card when the instance changes and Localize writes its words. UpdateLiveParts has to
 * run after them, because it writes the title that Localize only prepares.
 */
namespace Mantle.Game;

/// <summary>Fills the effect inspector for the clicked icon, keeps its bars current and closes it.</summary>
public static partial class GameplayEffectInspectUIUtil
{
    public const bool INSPECTOR_ARROW_LEFT = false;
    private const int None = -1;

    public static GameplayEffectInspectPanel? GetPanel(UIReferences ui) => ui.PanelsReferences.Of<GameplayEffectInspectPanel>().FirstOrDefault();

    public static void InitializeStaticLabels(GameplayEffectInspectPanel panel)
    {
        var card = panel.EffectInspectorReferences;
        LocalizationUtil.LocalizeLabelGroups(
            [card.CountryStatsLabels, card.LowerBarLabels, card.FromQuestLabelNegative, card.FromQuestLabelPositive, card.HeroStatsLabels]);
    }

    public static void UpdateGameplayEffectInspectPanels(
        List<GameplayEffectInspectPanel> panels, GameplayDataHolder data, ReferencesHolder refs)
    {
        foreach (var panel in panels)
            UpdatePanel(panel, data, refs.UIReferences);
    }

    private static void UpdatePanel(GameplayEffectInspectPanel panel, GameplayDataHolder data, UIReferences ui)
    {
        var (hud, country) = (data.GameplayUIData, data.UIData.LastClickedCountry);
        // Close clears the clicked ID, so without the animation test a closing panel would be
        // closed again, with another click sound, on every update until it had gone.
        bool atRest = panel.Node.ActiveInScene && !PanelUtil.IsAnimating(panel.Panel, data.AnimationData);
        if (panel.IsClicked || (atRest && (hud.ClickedEffectUIID == None || panel.LastSelectedCountry != country)))
        {
            Close(panel, data, ui);
            AudioUtil.PlayAudio(data.AudioData, AudioEvent.Click, 0.5f);
        }

        // Stored even during a transition, so a change of country closes the panel only if it is
        // seen while the panel is at rest.
        panel.LastSelectedCountry = country;
        if (hud.ClickedEffectUIID == None || !panel.Node.ActiveInScene)
            return;

        // The icon may have gone or been hidden, or its effect may have ended in this country,
        // while the card was open. Either closes it here without the click sound.
        if (GameplayUIUtil.FindEffectUI(hud, hud.ClickedEffectUIID) is not { Node.ActiveSelf: true } icon
            || EffectUtil.FindCountryEffectInstance(data.EffectData, country, icon.EffectInstanceID) is not { } instance)
        {
            Close(panel, data, ui);
            ui.PanelsReferences.BlockerPanelInstance.Clicked = false;
            return;
        }

        // InitializeContent calls Localize itself, so the language test matters only for an effect
        // that is already on show.
        if (instance.InstanceID != panel.LastShownEffectID)
            InitializeContent(panel, data, instance, icon);
        else if (LocalizationUtil.LanguageChangedSince(ref panel.WordedAtLanguageLoad))
            Localize(panel, EffectUtil.GetDefinition(data.EffectData, instance));
        UpdateLiveParts(panel.EffectInspectorReferences, data, instance);
    }

    private static void Close(GameplayEffectInspectPanel panel, GameplayDataHolder data, UIReferences ui)
    {
        PanelUtil.ClosePanel(ui, panel.Panel, data.AnimationData);
        panel.IsClicked = false;
        data.GameplayUIData.ClickedEffectUIID = None;
    }

    public static void InitializeContent(GameplayEffectInspectPanel panel, GameplayDataHolder data, CountryEffectInstance instance,
        EffectUIComponent icon)
    {
        var card = panel.EffectInspectorReferences;
        var effect = EffectUtil.GetDefinition(data.EffectData, instance);
        // An effect of any type but DEBUFF gets the buff layout.
        bool isDebuff = effect.CountryEffectType == CountryEffectType.DEBUFF;
        UIAnimationUtil.PlayBundle(data.AnimationData, panel.Panel.TransitionAnimation[0], AnimationDirection.FORWARD);
        panel.LastShownEffectID = instance.InstanceID;

        card.FromQuestLabelPositive.Node.SetActive(!isDebuff);
        card.FromQuestLabelNegative.Node.SetActive(isDebuff);
        // A good work grows with the stats that wear a crisis down, and the crises' escalation says nothing about it.
        card.HeroStatsLabels.Key = isDebuff ? "TXT_WEAKNESS" : "TXT_WEAKNESS_OF_A_BUFF";
        card.LowerBarLabels.Node.SetActive(isDebuff);
        card.LowerBar.SetActive(isDebuff);
        card.EffectSprite.Color = card.TopBarFillSprite.Color = isDebuff ? Theme.Bad : Theme.Good;
        SpriteHelperUtil.SetEffectSprite(data.SpriteHelperData, card.EffectSprite, effect.Description.UUID);
        PlaceBeside(card, icon, isDebuff);

        ResizeCountryStatInfo(ShowCountryEffects(data.EffectData, data.SpriteHelperData, card, effect), card);
        ShowWeaknesses(card, data.SpriteHelperData, effect);
        WaitOneFrame(panel, card.CountryStatsTable);
        WaitOneFrame(panel, card.HeroStatsTable);
        // Has to follow the choice of HeroStatsLabels.Key above, since it localizes that label
        // group too.
        Localize(panel, effect);
    }

    /// <summary>Debuffs are listed on the right and buffs on the left, so each card opens towards the middle.</summary>
    private static void PlaceBeside(GameplayEffectInspectReferences card, EffectUIComponent icon, bool isDebuff)
    {
        var anchor = isDebuff ? card.RightPivot : card.LeftPivot;
        card.BackgroundTransform.LocalScale = new Vector3(isDebuff ? 1 : -1, 1, 1);
        // Shifts the inspector by the gap between anchor and icon: with the icon at x = 10 and the
        // anchor at 7, it moves by 3.
        card.EffectInspectorTransform.Position += icon.Node.Position - anchor.Position;
    }

    private static void Localize(GameplayEffectInspectPanel panel, CountryEffect effect)
    {
        var card = panel.EffectInspectorReferences;
        panel.WordedAtLanguageLoad = LocalizationUtil.LanguageLoads;
        InitializeStaticLabels(panel);
        card.LocalizedEffectName = LocalizationUtil.GetString(effect.Description.NameKey);
        // No tier index of 0 or more equals None, so the next UpdateLiveParts rewrites the title
        // with the new name even if the tier is the same.
        card.ShownTierIndex = None;
        TextUtil.SetLabelGroup(card.DescriptionLabels, LocalizationUtil.GetString(effect.Description.DescriptionKey));
    }

    private static void UpdateLiveParts(GameplayEffectInspectReferences card, GameplayDataHolder data, CountryEffectInstance instance)
    {
        // The quest label turns only from a resting state: forward if its bundle has no instance
        // or has finished backward, backward if it has finished forward. A change during a
        // transition is picked up once that ends.
        var quest = UIAnimationUtil.FindAnimationBundleInstanceByOriginal(data.AnimationData, card.FromQuestBundle);
        if (instance.SpawnedFromQuest && quest is null or { Finished: true, Direction: AnimationDirection.BACKWARD })
            UIAnimationUtil.PlayBundle(data.AnimationData, card.FromQuestBundle, AnimationDirection.FORWARD);
        else if (!instance.SpawnedFromQuest && quest is { Finished: true, Direction: AnimationDirection.FORWARD })
            UIAnimationUtil.PlayBundle(data.AnimationData, card.FromQuestBundle, AnimationDirection.BACKWARD);

        int tierIndex = EffectUtil.GetTierIndex(data.EffectData, instance.Tier);
        if (tierIndex != card.ShownTierIndex)
            TextUtil.SetLabelGroup(card.EffectNameLabels, FormattableString.Invariant($"{card.LocalizedEffectName} ({tierIndex})"));
        card.ShownTierIndex = tierIndex;

        card.TopBarFillSprite.FillAmount = instance.CurrentHealth / instance.MaxHealth;
        card.LowerBarFillSprite.FillAmount = GetScoreProgress(
            data.EffectData.CountryEffectTierConfigurations.DebuffTierScoreRange, tierIndex,
            HeroUtil.GetPlayerFinalNormalizedScore(data.HeroData));
    }

    /// <summary>How far the score has come from the start of its own tier to the end of the effect's; full once it is past that.</summary>
    public static float GetScoreProgress(CustomSlider scale, int tierIndex, float score)
    {
        int scoreTier = CustomSliderUtil.Evaluate(scale, score);
        // Values[i] serves as the upper end of tier i, and the tier after the last value ends at
        // 1. The index must not be negative.
        float high = tierIndex < scale.Values.Length ? scale.Values[tierIndex] : 1;
        float low = scoreTier >= 1 ? scale.Values[scoreTier - 1] : 0;
        // With Values of 0.3 and 0.6 and an effect of tier 1, a score of 0.45 in tier 1 gives 0.5.
        // A score of 0.7 in tier 2 starts at 0.6, which is not below the end, so the bar is full.
        return high > low ? MathUtil.InverseLerp(low, high, score) : 1;
    }

    /// <summary>Lays a table out again on the next frame, when its rows have their final sizes.</summary>
    public static void WaitOneFrame(Component owner, Table table) => owner.Node.Scene.NextFrame(owner, table.Reposition);
}
