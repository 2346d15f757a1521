/*
 * Carries out the step actions that select a country or raise one to the highlight layer, and may
 * change the stat filter with them. FindHighlightCountryTarget turns the action's TargetCountry
 * into an id from hero, quest, popup or trait data, and FindCountry turns that id into a
 * component, or null if it is missing or invalid. HighlightCountry records what it raises in
 * WorldReferences.HighlightedCountry, which GetHighlightedCountries reads back. The popup, trait
 * and debuff lookups are shared with the requirement checks, so a change to them affects both.
 */
namespace Mantle.Game;

// The actions that select a country or lift one above the dimmer.
public static partial class TutorialBlueprint
{
    /// <summary>Selects a country as a first click would, even when it is selected already; NONE clears the selection.</summary>
    public static void SelectCountry(UIData uiData, UIAnimationData animationData, WorldReferences world, CountryID country)
    {
        // Runs whatever is selected, so an invalid id also ends with the old highlight removed and
        // nothing new chosen.
        UIController.DehighlightClickedCountry(world, animationData, uiData);
        if (WorldUtil.IsValidCountry(country))
            UIController.ChangeCountrySelection(uiData, animationData, world, country);
        // Reset after both calls, so that the flag is false whatever they did to it.
        uiData.DoubleClicked = false;
    }

    public static CountryComponent? FindHighlightCountryTarget(
        GameplayDataHolder data, WorldReferences world, HighlightCountryStepAction action)
    {
        var (hero, popups) = (HeroUtil.GetDefaultHero(data.HeroData), data.EffectPopupData);
        // Only logs. Such a value falls through to the last arm of the switch and comes out as
        // null.
        if (action.TargetCountry == CountryType.NONE || !Enum.IsDefined(action.TargetCountry))
            Log.Info($"There is nothing to do when target country is {action.TargetCountry}");

        // Arms that read the hero give null without one. An empty list of nearby debuffs gives
        // NONE, which FindCountry also turns into null, so the caller has a single failure to
        // handle.
        var target = FindCountry(world, action.TargetCountry switch
        {
            CountryType.HERO_CURRENT_COUNTRY => hero?.CurrentCountry,
            CountryType.HERO_ORIGIN_COUNTRY => hero?.OriginCountry,
            CountryType.AFFECTED_COUNTRY => FindQuestDestination(data.QuestData, hero),
            CountryType.EFFECT_BUBBLE_COUNTRY => popups.EffectPopupPool.FirstOrDefault()?.CountryID,
            CountryType.QUEST_EFFECT_BUBBLE_COUNTRY => popups.QuestBubbleCountryHolder.Find(ShowsPopup)?.Country,
            CountryType.FIRST_COUNTRY_WITH_TRAIT => FindFirstCountryWithTrait(data.TraitData),
            CountryType.NEARBY_DEBUFF_COUNTRY when hero is not null && WorldUtil.IsValidCountry(hero.CurrentCountry) =>
                HeroUtil.GetAllNearbyCountriesWithActiveDebuffs(data.WorldData, data.EffectData, hero).FirstOrDefault(CountryID.NONE),
            _ => null,
        });
        if (target is null)
            Log.Info("The given HighlightCountry Action is null !");
        return target;
    }

    /// <summary>
    /// Ids without a component are dropped. The query is lazy: it reads HighlightedCountry when it
    /// is enumerated, not when this is called.
    /// </summary>
    public static IEnumerable<CountryComponent> GetHighlightedCountries(WorldReferences world) =>
        world.HighlightedCountry.Select(id => FindCountry(world, id)).OfType<CountryComponent>();

    /// <summary>
    /// Accepts null and invalid ids, so callers can pass on an unresolved lookup without testing it
    /// first.
    /// </summary>
    internal static CountryComponent? FindCountry(WorldReferences world, CountryID? id) =>
        id is { } country && WorldUtil.IsValidCountry(country) ? WorldComponentUtil.FindCountryComponent(world, country) : null;

    /// <summary>The first country that an active quest sends the hero to; the hero's origin when none does, and none without a quest.</summary>
    private static CountryID? FindQuestDestination(QuestData quests, Hero? hero)
    {
        if (quests.ActiveQuests.Count == 0)
            return null;

        foreach (var quest in quests.ActiveQuests.Select(id => NodeUtil.FindQuest(quests, id)?.Quest).OfType<Quest>())
        {
            foreach (var nodeID in quest.CurrentNodes)
            {
                // The first usable node wins, in quest order and then node order. If a quest has
                // nodes 3 and 5 and just 5 leads somewhere, the quest is logged once for node 3
                // and the country of 5 is returned.
                if (FindNodeDestination(quests, quest, nodeID) is { } destination)
                    return destination;
                Log.Info($"Quest: {quest.QuestName.Text}");
            }
        }

        Log.Info("Returning the origin country to avoid errors");
        return hero?.OriginCountry;
    }

    /// <summary>
    /// A destination names a slot in the quest's country group, not a country. The slot holds the
    /// real CountryID, so both lookups must succeed.
    /// </summary>
    private static CountryID? FindNodeDestination(QuestData quests, Quest quest, int nodeID)
    {
        var node = NodeUtil.FindGoToCountryNode(quest, nodeID);
        if (node is null)
            Log.Info("Couldn't find node");

        // An unknown group gives an empty list, so each destination is then logged as not found
        // and the result is null.
        var slots = quests.AllCountryGroupSOsCache.GetValueOrDefault(quest.CountryGroupID)?.CountryGroup.AffectedCountries ?? [];
        foreach (var destination in node?.GoToCountries ?? [])
        {
            // A slot whose country is not valid is passed over like a missing one, and the next
            // destination is tried.
            if (NodeUtil.FindAffectedCountry(slots, destination.AffectedCountryID) is { } slot && WorldUtil.IsValidCountry(slot.CountryID))
                return slot.CountryID;
            Log.Info("Couldn't find affected country");
        }

        return null;
    }

    private static void ChangeSelection(GameplayDataHolder data, ReferencesHolder refs, ChangeCountrySelectionStepAction action)
    {
        // An unresolved or unhandled type ends as NONE, which makes SelectCountry clear the
        // selection.
        var country = action.CountryType switch
        {
            CountryType.HERO_CURRENT_COUNTRY => HeroUtil.GetDefaultHero(data.HeroData)?.CurrentCountry,
            CountryType.QUEST_EFFECT_BUBBLE_COUNTRY => data.EffectPopupData.QuestBubbleCountryHolder.FindLast(ShowsPopup)?.Country,
            var other => Unhandled<CountryID?>($"Implement change country selection tutorial step update for {other}", null),
        } ?? CountryID.NONE;
        SelectCountry(data.UIData, data.AnimationData, refs.WorldReferences, country);

        // ChangeFilter governs both branches. Without ChangeToLastAwakedEffect the action's own
        // FilterTarget is used. With it, the stat comes from the country's first active debuff,
        // and the filter stays as it is when there is none.
        if (action is { ChangeFilter: true, ChangeToLastAwakedEffect: false })
        {
            SetFilter(refs.UIReferences, action.FilterTarget);
        }
        else if (action.ChangeFilter
            && WorldUtil.IsValidCountry(country)
            && EffectUtil.FindCountryEffectHolder(data.EffectData, country) is { } holder
            && FindActiveDebuff(holder) is { } debuff)
        {
            // The cast relies on MainStat and CountryStatID sharing their numbers. SetFilter
            // ignores a result outside its range.
            SetFilter(refs.UIReferences, (CountryStatID)EffectUtil.GetDefinition(data.EffectData, debuff).MainStat);
        }
    }

    private static void HighlightCountry(GameplayDataHolder data, ReferencesHolder refs, HighlightCountryStepAction action)
    {
        if (FindHighlightCountryTarget(data, refs.WorldReferences, action) is not { } country)
            return;

        SetCountryLayer(refs.WorldReferences, country.CountryID, UIController.HighlightLayer);
        // Without this record GetHighlightedCountries could not find the raised country again.
        refs.WorldReferences.HighlightedCountry.Add(country.CountryID);
        if (action is { ChangeFilter: true, ChangeToLastAwakedEffect: false })
            SetFilter(refs.UIReferences, action.FilterTarget);
        if (action.HighLightTraitIcon && TutorialUIUtil.GetPanel(refs.UIReferences) is { } overlay)
            HighlightTraits(data.TraitData.RuntimeData, country.CountryID, overlay, refs.UIReferences);
    }

    private static void HighlightTraits(TraitRuntimeData traits, CountryID country, TutorialPanel overlay, UIReferences ui)
    {
        TutorialUIUtil.AddHighlight(traits.IconsList.Find(icon => icon.CountryID == country)?.TutorialItemReferences, overlay, ui);
        if (traits.TraitUIComponent is not { Node.ActiveSelf: true } callout)
            return;

        // Replaces the child list before AddHighlight receives the item. Each active entry gives
        // two widgets, so three active entries give six.
        callout.TutorialItemReference.ChildWidgets =
            [.. callout.TraitInfoIconList.Where(entry => entry.Node.ActiveSelf).SelectMany(entry => new[] { entry.Trait, entry.Level })];
        TutorialUIUtil.AddHighlight(callout.TutorialItemReference, overlay, ui);
    }

    /// <summary>
    /// A country has two separate nodes to move, its own and that of its heal component. Either may
    /// be missing.
    /// </summary>
    private static void SetCountryLayer(WorldReferences world, CountryID country, Layer layer)
    {
        FindCountry(world, country)?.Node.SetLayerRecursively(layer);
        WorldComponentUtil.FindCountryHealComponent(world, country)?.Node.SetLayerRecursively(layer);
    }

    private static void SetFilter(UIReferences ui, CountryStatID stat)
    {
        // A stat outside HEALTH to ALL leaves the current filter alone.
        if (stat is >= CountryStatID.HEALTH and <= CountryStatID.ALL)
            GameplayUIUtil.ChangeCountryStatFilter(ui, stat);
    }
}
