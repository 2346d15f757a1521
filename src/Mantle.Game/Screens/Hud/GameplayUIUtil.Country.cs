/*
 * Fills the parts of the HUD that depend on the selected country, which they read from
 * LastClickedCountry or are given by their caller. Each update sets visibility first, and the
 * costlier label texts are written again only when what they show has changed. UpdateCountryUI
 * hands the country's effects to UpdateEffectLists, or empties both lists when there are none to
 * show. Clicks arrive as request fields on the panel, which are handled once and then reset.
 */
namespace Mantle.Game;

public static partial class GameplayUIUtil
{
    private static void UpdateCountryName(CountrySummaryReferences summary, CountryID country, CountryID lastShown)
    {
        bool isSelected = WorldUtil.IsValidCountry(country);
        summary.CountryNameLabel.Node.SetActive(isSelected);
        summary.NoCountryHint.SetActive(!isSelected);
        // Visibility is set on each call, but the label keeps its text between calls, so it is
        // localized only for a country other than the caller's last one.
        if (!isSelected || country == lastShown)
            return;
        summary.CountryNameLabel.Key = LocalizationUtil.GetCountryKey(country);
        LocalizationUtil.LocalizeLabelGroup(summary.CountryNameLabel);
    }

    /// <summary>
    /// Says how far the selected country is from the hero in days of travel, rounded up, so that a trip can be weighed against a
    /// mission's days; nothing while the hero cannot travel, nor before it has a home, when it stands nowhere yet.
    /// </summary>
    private static void UpdateTravelDays(GameplayDataHolder data, ReferencesHolder refs, CountrySummaryReferences summary, Hero hero)
    {
        var country = data.UIData.LastClickedCountry;
        var point = HeroUtil.GetBubble(hero, refs.UIReferences.BubbleReferences).Bubble.WorldTransform;
        // A null, from an invalid country, from the choice of origin or from GetTravelDays itself,
        // hides the label and leaves TravelShownFor as it was.
        float? days = WorldUtil.IsValidCountry(country) && !IsChoosingOrigin(data.GameplayData)
            ? HeroUtil.GetTravelDays(data, refs.WorldReferences, hero, point, country) : null;
        summary.TravelLabel.Node.SetActive(days != null);
        if (days is not { } exact)
            return;

        // Part of a day counts as a whole one: 0.2 gives 1 and 2.1 gives 3. Zero or less gives 0,
        // which selects the text for already being there.
        int shown = exact <= 0 ? 0 : Math.Max(1, (int)MathF.Ceiling(exact));
        // The count of language loads is part of the key, so that a change of language rewrites
        // the label even when country and days are the same.
        var about = (country, shown, LocalizationUtil.LanguageLoads);
        if (about == summary.TravelShownFor)
            return;
        summary.TravelShownFor = about;
        TextUtil.SetLabelGroup(summary.TravelLabel, shown switch
        {
            0 => LocalizationUtil.GetString("HUD_TRAVEL_HERE"),
            1 => LocalizationUtil.GetString("HUD_TRAVEL_ONE_DAY"),
            _ => LocalizationUtil.Format("HUD_TRAVEL_DAYS", shown),
        });
    }

    /// <summary>Applies a filter request, of which a second one for the same stat clears the filter, and lights the buttons.</summary>
    private static void UpdateStatFilter(WorldData world, AudioData audio, GameplayPanel panel)
    {
        // NONE means that no request is waiting, while ALL means that no filter is set; the two
        // must not be exchanged.
        if (panel.TargetCountryStatFilter != CountryStatID.NONE)
        {
            // With HEALTH active, a request for HEALTH gives ALL, while one for SAFETY switches
            // straight to SAFETY.
            world.FilterStat = panel.TargetCountryStatFilter == world.FilterStat ? CountryStatID.ALL : panel.TargetCountryStatFilter;
            world.HasChangedStatFilter = true;
            panel.TargetCountryStatFilter = CountryStatID.NONE;
            AudioUtil.PlayAudio(audio, AudioEvent.Click);
        }
        UpdateCountryStatButton(panel.HealthReference, CountryStatID.HEALTH, world.FilterStat);
        UpdateCountryStatButton(panel.Environment, CountryStatID.ENVIRONMENT, world.FilterStat);
        UpdateCountryStatButton(panel.SafetyReference, CountryStatID.SAFETY, world.FilterStat);
        UpdateCountryStatButton(panel.ScienceReference, CountryStatID.SCIENCE, world.FilterStat);
    }

    private static void UpdateCountryStatButton(CountryStatReferences button, CountryStatID stat, CountryStatID filter)
    {
        // A pressed button keeps its present look, and takes the filter's colour and effect on the
        // first update after the press ends.
        if (button.SelectionHighlightButton.State == ButtonState.Pressed)
            return;
        // Under ALL the four buttons keep their full tint but none has its effect on, since the
        // effect needs an exact match; under one stat the other three are dimmed.
        button.SelectionHighlightSprite.Color = button.Tint * (filter == CountryStatID.ALL || filter == stat ? Color.White : Color.Gray);
        button.SelectedEffect.SetActive(filter == stat);
    }

    private static void UpdateCountryBar(WorldData world, CountrySummaryReferences summary, CountryID country)
    {
        var stats = WorldUtil.FindCountryStats(world, country);
        summary.CountryBar.Node.SetActive(stats != null);
        if (stats == null)
            return;
        var shares = world.SimulationParameters;
        // The filter decides which stats count towards the shares, so the bar follows the lit
        // button. The neutral share is filled too but gets no segment of its own.
        WorldUtil.FillCountryPercentageProgress(
            stats, world.FilterStat, shares.MaxStatValue, out shares.CurrentPositiveValue,
            out shares.CurrentNegativeValue, out shares.CurrentNeutralValue);
        SegmentedBarUtil.SetSegmentedBarFill(summary.CountryBar, summary.PositiveBarIndex, shares.CurrentPositiveValue);
        SegmentedBarUtil.SetSegmentedBarFill(summary.CountryBar, summary.NegativeBarIndex, shares.CurrentNegativeValue);
    }

    private static void UpdateCountryUI(GameplayDataHolder data, UIReferences ui, GameplayPanel panel)
    {
        var (hud, country) = (data.GameplayUIData, data.UIData.LastClickedCountry);
        if (WorldUtil.IsValidCountry(country) && EffectUtil.FindCountryEffectHolder(data.EffectData, country) is { } holder)
        {
            // The items are reused from country to country, so an upgrade animation still running
            // for the former country must be stopped and reset before they are filled with the new
            // one's effects.
            if (country != hud.LastRenderedCountry)
                StopEffectUpgradeAnimations(data.AnimationData, hud);
            UpdateEffectLists(data, ui, panel, holder);
        }
        else
        {
            // A used count of 0 frees every item of the list, and -1 below says that no item is
            // being inspected.
            ClearUnusedEffectUI(hud.HeroEffectUIItems, 0);
            ClearUnusedEffectUI(hud.CountryEffectUIItems, 0);
            hud.ClickedEffectUIID = -1;
        }

        var stats = WorldUtil.FindCountryStats(data.WorldData, country);
        SetCountryStatLevelSprite(data, panel.HealthReference, stats?.Health);
        SetCountryStatLevelSprite(data, panel.ScienceReference, stats?.Science);
        SetCountryStatLevelSprite(data, panel.Environment, stats?.Environment);
        SetCountryStatLevelSprite(data, panel.SafetyReference, stats?.Safety);
        // Written last, because the comparison above needs the country of the previous call.
        hud.LastRenderedCountry = country;
    }

    private static void SetCountryStatLevelSprite(GameplayDataHolder data, CountryStatReferences button, CountryStat? stat)
    {
        // A country without stats, or no country at all, shows the NORMAL level.
        var level = stat == null ? StatLevel.NORMAL : WorldUtil.GetStatLevel(data.WorldData.SimulationParameters, stat);
        SpriteHelperUtil.SetCountryStatLevelSprite(data.SpriteHelperData, button.StatLevelSprite, level);
    }

    /// <summary>Offers the trait inspector while the country has traits, and opens it on a click.</summary>
    public static void UpdateCountryTraitInspectorButtonUI(GameplayDataHolder data, UIReferences ui, GameplayPanel panel, CountryID country)
    {
        var (traits, animations) = (data.TraitData, data.AnimationData);
        // A country missing from the dictionary yields null, which fails the pattern just as an
        // empty trait list does.
        animations.FollowAtRest(panel.TraitInspectorButton,
            traits.RuntimeData.CountryTraits.GetValueOrDefault(country) is { ActiveTraits.Count: > 0 });
        if (panel.OpenTraitInspectorClicked && !PanelUtil.IsPanelOpen(ui.PanelsReferences, PanelType.GAMEPLAY_TRAIT_INSPECT))
        {
            PanelUtil.OpenOnTopCreatingIfNecessary(ui, PanelType.GAMEPLAY_TRAIT_INSPECT, animations);
            // The index 0 relies on the call above, which creates the panel when there is none
            // yet; the inspector can be set up only after it.
            var inspector = ui.PanelsReferences.Of<TraitInspectPanel>()[0].TraitInspectUIReferences;
            TraitInspectorUtil.Setup(inspector);
            TraitInspectorUtil.InitializeTraitInspector(data, inspector, country);
        }
        // Reset even when the inspector was already open, so that the click does not open it again
        // after it has closed.
        panel.OpenTraitInspectorClicked = false;
    }
}
