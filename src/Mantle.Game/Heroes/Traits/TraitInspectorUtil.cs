/*
 * Drives the trait inspector from the selected country's list of active traits. Setup must run
 * first, since the later steps index the rows that it creates. InitializeTraitInspector fills them
 * for a country; Update repeats that while the panel is open, moves the panel along with the HUD,
 * and closes it on request or when there is nothing to explain. The selection is kept as a row
 * index, which a click changes in one pass and the next pass turns into a row and a trait.
 */
using System.Globalization;

namespace Mantle.Game;

/// <summary>Runs the panel that explains the selected country's traits.</summary>
public static class TraitInspectorUtil
{
    private const int Rows = 4;

    /// <summary>Share of the way to its content's height that the background makes per second.</summary>
    private const float ResizeEasing = 5;

    public static TraitInspectPanel? GetPanel(UIReferences ui) => ui.PanelsReferences.Of<TraitInspectPanel>() is [var first, ..] ? first : null;

    /// <summary>Builds the rows, once.</summary>
    public static void Setup(TraitInspectorReferences inspector)
    {
        if (inspector.TraitItemReferences.Length > 0)
            return;

        var rows = inspector.TraitItemReferences = [.. Enumerable.Range(0, Rows).Select(_ => inspector.TraitItemPrefab(inspector.ItemGrid.Node))];
        // The icons run forward and the level sprites backward, so the list goes round the items
        // in a loop: icons 0 to 3, then levels 3 to 0.
        inspector.TabsTutorialItemReferences.ChildWidgets =
            [.. rows.Select(row => row.ItemSprite), .. rows.Reverse().Select(row => row.ItemLevelSprite)];
        inspector.ItemGrid.Reposition();
    }

    /// <summary>
    /// Needs Setup to have run: for a country with traits, looking up the clicked item among no
    /// rows would go out of range.
    /// </summary>
    public static void InitializeTraitInspector(GameplayDataHolder data, TraitInspectorReferences inspector, CountryID country)
    {
        inspector.Node.SetActive(true);
        inspector.ItemGrid.Reposition();
        UpdateItems(data, inspector, country);
    }

    public static void Update(List<TraitInspectPanel> panels, GameplayDataHolder data, UIReferences ui, CountryID selected)
    {
        foreach (var panel in panels)
        {
            var inspector = panel.TraitInspectUIReferences;
            // Runs before the open check, so a closed panel is already in place when it opens.
            UpdateTraitInspectorPosition(panel, ui);
            if (!PanelUtil.IsPanelOpen(ui.PanelsReferences, panel.Panel))
                continue;

            if (inspector.CloseClicked || HasNothingToShow(data, selected))
            {
                // The click is used up here; left set, it would close the panel again on the first
                // update after reopening.
                inspector.CloseClicked = false;
                PanelUtil.ClosePanel(ui, panel.Panel, data.AnimationData);
                return;
            }

            float height = inspector.ContentInfoSpacing + WidgetBounds.Of(inspector.TraitInfoHolder).Size.Y;
            // With 0.02 seconds since the last frame a tenth of the gap is closed: from 320 toward
            // 182 + 200 = 382, the height goes to 326.2.
            inspector.Background.Height = MathUtil.Lerp(inspector.Background.Height, height, Time.DeltaTime * ResizeEasing);
            UpdateItems(data, inspector, selected);
        }
    }

    /// <summary>Stands the panel over the HUD's trait button.</summary>
    public static void UpdateTraitInspectorPosition(TraitInspectPanel panel, UIReferences ui)
    {
        if (GameplayUIUtil.GetPanel(ui) is { } hud)
            panel.TraitInspectUIReferences.Node.Position = hud.TraitInspectorButton.Node.Position + new Vector3(panel.Offset, 0);
    }

    /// <summary>Fills the rows with the country's traits, takes a click on one, and explains the chosen one.</summary>
    public static void UpdateItems(GameplayDataHolder data, TraitInspectorReferences inspector, CountryID country)
    {
        // Leaves the rows, texts and selection as they were, which is what stays on screen when a
        // tutorial drops the selection.
        if (GetActiveTraits(data.TraitData, country) is not { Count: > 0 } traits)
            return;

        inspector.CountryID = country;
        // The index outlives a change of country, so it is cut to the new count: item 3 becomes
        // item 1 in a country with two traits.
        inspector.ClickedItemID = Math.Min(inspector.ClickedItemID, traits.Count - 1);
        inspector.ClickedItem = inspector.TraitItemReferences[inspector.ClickedItemID];
        inspector.ClickedTrait = traits[inspector.ClickedItemID];
        for (int i = 0; i < inspector.TraitItemReferences.Length; i++)
        {
            var row = inspector.TraitItemReferences[i];
            if (row.Node.ActiveSelf != i < traits.Count)
            {
                row.Node.SetActive(i < traits.Count);
                inspector.ItemGrid.Reposition();
            }

            if (i < traits.Count)
                UpdateRow(data, inspector, i, traits[i].Trait);
        }

        Explain(data.TraitData, inspector, inspector.ClickedTrait.Trait);
    }

    /// <summary>The trait's description with its numbers filled in.</summary>
    public static string GetTraitDescription(Trait trait)
    {
        var bonus = trait.TraitConsequenceHeroStatChange;
        string text = LocalizationUtil.GetString(trait.TraitDescription.Key)
            .Replace("§STATS_GENDER§", LocalizationUtil.GetStatsArticle(bonus.HeroStat), StringComparison.Ordinal);
        if (trait.ConsequenceType == TraitConsequenceType.COUNTRY_EFFECT_HEALTH_CHANGE)
            return string.Format(CultureInfo.InvariantCulture, text, Percent(trait.TraitConsequenceCountryEffectHealthChange.Multiplier));

        string stat = LocalizationUtil.GetString(LocalizationUtil.GetPlayerStatKey(bonus.HeroStat));
        // Hero texts take the stat as {0}, the percentage as {1} and the seconds as {2}; country
        // texts take just a percentage, as {0}.
        return string.Format(CultureInfo.InvariantCulture, text, stat, Percent(bonus.Multiplier), bonus.Duration);

        // 0.125 becomes 12.5; rounding to three places keeps float error out of the text.
        static float Percent(float share) => MathF.Round(share * 100, 3);
    }

    /// <summary>Null while no trait state exists for the country.</summary>
    private static List<TraitInstance>? GetActiveTraits(TraitData traits, CountryID country) =>
        traits.RuntimeData.CountryTraits.GetValueOrDefault(country)?.ActiveTraits;

    /// <summary>A tutorial may drop the selection while it talks about the panel.</summary>
    private static bool HasNothingToShow(GameplayDataHolder data, CountryID selected) => WorldUtil.IsValidCountry(selected)
        ? GetActiveTraits(data.TraitData, selected) is not { Count: > 0 }
        : GameplayUtil.GetCurrentState(data.GameplayData) != GameState.TUTORIAL;

    private static void UpdateRow(GameplayDataHolder data, TraitInspectorReferences inspector, int index, Trait trait)
    {
        var row = inspector.TraitItemReferences[index];
        TraitUIUtil.ShowTrait(data, trait, row.ItemSprite, row.ItemLevelSprite);
        TextUtil.SetLabelGroup(row.Label, LocalizationUtil.GetString(trait.TraitName.Key));
        if (row.IsClicked)
        {
            // The side must be worked out before the index changes: going from item 2 to item 0
            // the comparison gives -1, and the text comes in from the left. A click on the item
            // already chosen gives 0, so there is no sideways shift.
            SlideInformationIn(data.AnimationData, inspector, index.CompareTo(inspector.ClickedItemID));
            inspector.ClickedItemID = index;
            row.IsClicked = false;
        }

        // ClickedItem was read before the rows were updated, so the frame follows a click on the
        // next pass. A running fade is left to finish and is turned round afterwards if the choice
        // has changed; a row with no recorded play starts one at once, in either direction.
        var wanted = row == inspector.ClickedItem ? AnimationDirection.FORWARD : AnimationDirection.BACKWARD;
        var lastPlay = UIAnimationUtil.FindAnimationBundleInstanceByOriginal(data.AnimationData, row.SelectedAnimationBundle);
        if (lastPlay is null || (lastPlay.Finished && lastPlay.Direction != wanted))
            UIAnimationUtil.PlayBundle(data.AnimationData, row.SelectedAnimationBundle, wanted);
    }

    /// <summary>Slides in from the side of the clicked row. Its home is the tween's end, wherever a quick click finds it.</summary>
    private static void SlideInformationIn(UIAnimationData animations, TraitInspectorReferences inspector, int side)
    {
        float offset = side < 0 ? inspector.TraitInspectorFade_LeftPosition : side > 0 ? inspector.TraitInspectorFade_RightPosition : 0;
        foreach (var tween in inspector.TraitInspectorFadeInformations.Tweens)
            tween.Settings.Position.From.X = tween.Settings.Position.To.X + offset;
        UIAnimationUtil.PlayBundle(animations, inspector.TraitInspectorFadeInformations, AnimationDirection.FORWARD);
    }

    private static void Explain(TraitData traits, TraitInspectorReferences inspector, Trait trait)
    {
        // The name doubles as a mark of the trait and the language that the texts were last written for.
        string name = LocalizationUtil.GetString(trait.TraitName.Key);
        if (inspector.ExplainedName == name)
            return;

        inspector.ExplainedName = name;
        TextUtil.SetLabelGroup(
            inspector.CountryStatsNameLabel, LocalizationUtil.GetString(LocalizationUtil.GetCountryStatsKey(trait.CountryStatID)));
        TextUtil.SetLabelGroup(inspector.TraitTierNameLabel, LocalizationUtil.GetString(trait.TraitTierText.Key));
        TextUtil.SetLabelGroup(inspector.TraitDescriptionLabel, GetTraitDescription(trait));
        var color = TraitUtil.IsTraitNegative(traits, trait.TierID)
            ? inspector.TraitInspectorLabel_NegativeColor
            : inspector.TraitInspectorLabel_PositiveColor;
        // Each label keeps its own alpha, so recolouring doesn't disturb a fade.
        foreach (var label in inspector.TraitTierNameLabel.Labels)
            label.Color = color.WithAlpha(label.Alpha);
    }
}
