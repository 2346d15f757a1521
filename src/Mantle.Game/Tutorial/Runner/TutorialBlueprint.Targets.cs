/*
 * Checks that the actions of a step have something to act on, and keeps what it finds for them.
 * IsAvailable sends each action to the test for its type; Search and HasDestination also write the
 * markers, and for a camera move the bubble, into the action itself, so a check changes state.
 * Both clear the old markers first, because success is judged by the list no longer being empty.
 * Bubble searches go through GetBubbleItemReferences, which chooses the bubble, and AddMarkersOf,
 * which chooses its markers from the flags.
 */
namespace Mantle.Game;

// Before a step starts, each of its actions must find what it acts on.
public static partial class TutorialBlueprint
{
    /// <summary>The click bubbles that the flags stand for; the first flag that is set counts.</summary>
    private static readonly (BubbleHighlightFlags Flag, ClickTextureType Texture)[] ClickTextures =
    [
        (BubbleHighlightFlags.YELLOW_INFORMATION, ClickTextureType.YELLOW_INFORMATION),
        (BubbleHighlightFlags.RED_INFORMATION, ClickTextureType.RED_INFORMATION),
        (BubbleHighlightFlags.MISSION, ClickTextureType.MISSION),
        (BubbleHighlightFlags.COMBAT, ClickTextureType.COMBAT),
        (BubbleHighlightFlags.EXCLAMATION, ClickTextureType.EXCLAMATION),
    ];

    /// <summary>Stops at the first action without a target. What the others have found is left in their records.</summary>
    public static bool CheckStepActionsAvailability(GameplayDataHolder data, UIReferences ui, TutorialStep step)
    {
        // After a failure the later actions are not visited, so their records keep the results of
        // an earlier check.
        foreach (var action in step.StepActions)
        {
            if (!IsAvailable(data, ui, action))
                return false;
        }

        return true;
    }

    /// <summary>Adds the wanted markers of the first bubble of a kind that has any, and returns that bubble.</summary>
    public static Bubble? GetBubbleItemReferences(
        BubbleReferences bubbles, UIAnimationData animationData, BubbleHighlightFlags flags, BubbleType kind, List<TutorialItemReferences> found)
    {
        foreach (var entry in bubbles.BubbleTypeList)
        {
            // A bubble that is gone or switched off is passed over. The order of BubbleTypeList
            // decides which of several matches wins.
            if (BubbleUIUtil.FindBubble(bubbles, entry.BubbleID) is not { UITransform.ActiveSelf: true } bubble)
                continue;

            // DAYS_LEFT lets mission bubbles match whatever kind was asked for.
            if (entry.BubbleType == kind || (CheckFlag(flags, BubbleHighlightFlags.DAYS_LEFT) && entry.BubbleType == BubbleType.MISSION))
            {
                int before = found.Count;
                AddMarkersOf(bubbles, animationData, bubble, flags, found);
                // With an empty list, a bubble that adds nothing lets the search go on. If the
                // list already held markers, such a bubble ends the search and null is returned.
                if (found.Count > 0)
                    return found.Count > before ? bubble : null;
            }
            else if (kind == BubbleType.EFFECT
                && BubbleUIUtil.FindHeroBubble(bubbles, entry.BubbleID)?.CountryEffectBar is { Node.ActiveInScene: true } bar)
            {
                // Effect bars are gathered from several hero bubbles, as the loop does not stop
                // here. The method can then return null with markers found, so callers must test
                // the list and not the returned bubble.
                found.Add(bar.TutorialItemReferences);
            }
        }

        return null;
    }

    /// <summary>Adds the markers of the slots on show whose skill the hero can learn now.</summary>
    public static void GetCanLearnSkills(GameplayDataHolder data, SkillPanel panel, Hero hero, List<TutorialItemReferences> found)
    {
        foreach (var tree in panel.AllTrees)
        {
            foreach (var slot in tree.SlotsReferences)
            {
                // Hidden slots are ruled out first, and the skill has to be found before its
                // purchase can be tested. Matches are added to the list, which the caller must
                // have cleared.
                if (slot.Node.ActiveInScene
                    && SkillUtil.FindSkill(data.SkillData, slot.SkillID) is { } skill
                    && SkillUtil.CanPurchaseSkill(data.GameplayData, data.SkillData, skill, data.HeroData, hero))
                {
                    found.Add(slot.TutorialItemReferences);
                }
            }
        }
    }

    private static bool IsAvailable(GameplayDataHolder data, UIReferences ui, StepAction action)
    {
        bool hasHero = HeroUtil.GetDefaultHero(data.HeroData) is not null;
        // Arms with a property test catch just those country types. Others, such as
        // AFFECTED_COUNTRY, reach the last arm and pass if their action type is defined, even if
        // no country can be found yet; HighlightCountry then does nothing. An undefined type is
        // logged and passes too.
        return action switch
        {
            HighlightItemStepAction highlight => IsShowing(highlight.TutorialItem),
            ShowArrowStepAction arrow => IsShowing(arrow.TutorialItem),
            SearchingStepAction search => Search(data, ui, search),
            MoveCameraStepAction move => HasDestination(data, ui.BubbleReferences, move),
            BundleStepAction bundle => FindBundle(ui, bundle) is not null,
            SceneObjectStepAction scene => FindMarker(ui, scene) is not null,
            ChangeCountrySelectionStepAction { CountryType: CountryType.HERO_CURRENT_COUNTRY } => hasHero,
            HighlightCountryStepAction { TargetCountry: CountryType.HERO_CURRENT_COUNTRY or CountryType.HERO_ORIGIN_COUNTRY } => hasHero,
            _ => Enum.IsDefined(action.Type) || Unhandled($"Implement active step action checker for {action.Type}", true),
        };

        // The item must have been instantiated and be visible through all its parents, not just
        // switched on itself.
        bool IsShowing(TutorialItem item) =>
            TutorialUIBlueprint.FindInstantiatedTutorialItemReferences(ui, item) is { Node.ActiveInScene: true };
    }

    private static bool Search(GameplayDataHolder data, UIReferences ui, SearchingStepAction action)
    {
        var found = action.FoundTutorialItemReferences;
        var hero = HeroUtil.GetDefaultHero(data.HeroData);
        // Old markers would make the count at the end report success for a search that found
        // nothing.
        found.Clear();
        switch (action)
        {
            case HighlightCountryEffectItemAction effects:
                FindEffectItems(data, effects);
                break;
            case HighlightBubbleStepAction bubble:
                GetBubbleItemReferences(ui.BubbleReferences, data.AnimationData, bubble.BubbleHighlightFlags, bubble.BubbleType, found);
                break;
            // Needs both a hero and a skill panel, and takes the first panel. If either is missing
            // no case matches, the list stays empty and the action is unavailable.
            case HighlightSkillsStepAction when hero is not null && ui.PanelsReferences.Of<SkillPanel>() is [var panel, ..]:
                GetCanLearnSkills(data, panel, hero, found);
                break;
            // These two archetypes have their special marked on a hero bubble. The case must stay
            // above the general one below, which would otherwise take them and look for
            // companions.
            case HighlightHeroSpecialStepAction special when hero?.Archetype is ArchetypeID.SPEEDER or ArchetypeID.HUMAN_WEAPON:
                GetBubbleItemReferences(ui.BubbleReferences, data.AnimationData, special.BubbleHighlightFlags, BubbleType.HERO, found);
                break;
            case HighlightHeroSpecialStepAction when hero is not null:
                // One marker for each companion whose bubble has finished appearing. Without
                // companions nothing is added and the search fails.
                found.AddRange(GetCompanionBubbles(data, ui.BubbleReferences).Select(bubble => bubble.HeroIconTutorialReferences));
                break;
        }

        return found.Count > 0;
    }

    private static bool HasDestination(GameplayDataHolder data, BubbleReferences bubbles, MoveCameraStepAction move)
    {
        var hero = HeroUtil.GetDefaultHero(data.HeroData);
        // FIRST_COUNTRY_WITH_TRAIT passes without a look at the traits. A hero special follows the
        // same split by archetype as Search: the hero bubble for two of them, companion bubbles
        // for the others.
        return move.DestinationType switch
        {
            DestinationType.HERO_CURRENT_COUNTRY or DestinationType.HERO_ORIGIN_COUNTRY => hero is not null,
            DestinationType.FIRST_COUNTRY_WITH_TRAIT => true,
            DestinationType.BUBBLE => FindTargetBubble(move.BubbleType),
            DestinationType.HERO_SPECIAL when hero?.Archetype is ArchetypeID.SPEEDER or ArchetypeID.HUMAN_WEAPON =>
                FindTargetBubble(BubbleType.HERO),
            DestinationType.HERO_SPECIAL => hero is not null && GetCompanionBubbles(data, bubbles).Any(),
            var unknown => Unhandled($"Implement step validation for Move camera destination type {unknown}", true),
        };

        bool FindTargetBubble(BubbleType kind)
        {
            // GetBubbleItemReferences looks at the total count, so leftovers would both spoil its
            // result and make this test pass.
            move.FoundMarkers.Clear();
            move.TargetBubble = GetBubbleItemReferences(bubbles, data.AnimationData, move.Flags, kind, move.FoundMarkers);
            // The markers decide, not TargetBubble, which stays null when just effect bars were
            // found.
            return move.FoundMarkers.Count > 0;
        }
    }

    /// <summary>The sidekicks or drones that the hero's special has brought.</summary>
    private static IEnumerable<Hero> GetCompanions(HeroData heroes)
    {
        // Another special, or none, gives an empty list and so no companions.
        var ids = HeroUtil.GetHeroSpecial(heroes) switch
        {
            VigilanteSpecial vigilante => vigilante.Sidekicks.Select(sidekick => sidekick.HeroInstanceID),
            SuperIntelligentSpecial genius => genius.Drones.Select(drone => drone.HeroInstanceID),
            _ => [],
        };
        // Ids whose hero can no longer be found are dropped.
        return ids.Select(id => HeroUtil.FindHero(heroes, id)).OfType<Hero>();
    }

    /// <summary>The bubbles of the companions that have finished appearing.</summary>
    private static IEnumerable<HeroBubbleComponent> GetCompanionBubbles(GameplayDataHolder data, BubbleReferences bubbles) =>
        GetCompanions(data.HeroData)
            .Select(companion => BubbleUIUtil.FindHeroBubble(bubbles, companion.BubbleID)).OfType<HeroBubbleComponent>()
            .Where(bubble => !UIAnimationUtil.IsBundlePlaying(data.AnimationData, bubble.CreateRemovalAnimation));

    /// <summary>
    /// The bubble's id is looked up as one type after another, and the first type that knows it
    /// decides what is added. Adding nothing is a valid result: it tells GetBubbleItemReferences to
    /// try the next bubble.
    /// </summary>
    private static void AddMarkersOf(
        BubbleReferences bubbles, UIAnimationData animationData, Bubble bubble, BubbleHighlightFlags flags, List<TutorialItemReferences> found)
    {
        if (BubbleUIUtil.FindVillainBubble(bubbles, bubble.BubbleID) is { } villain)
        {
            AddParts(villain.VillainIconTutorialReferences, villain.EffectParent, villain.CountryEffectTutorialReferences);
        }
        else if (BubbleUIUtil.FindHeroBubble(bubbles, bubble.BubbleID) is { } hero)
        {
            // While the bubble's create or removal animation plays, it offers no markers.
            if (!UIAnimationUtil.IsBundlePlaying(animationData, hero.CreateRemovalAnimation))
                AddParts(hero.HeroIconTutorialReferences, hero.EffectParent, hero.CountryEffectTutorialReferences);
        }
        else if (BubbleUIUtil.FindTimerBubble(bubbles, bubble.BubbleID) is { } timer)
        {
            // With DAYS_LEFT a timer needs a time limit to count. Without that flag any timer
            // does.
            if (timer.HasTimeLimit || !CheckFlag(flags, BubbleHighlightFlags.DAYS_LEFT))
                found.Add(bubble.TutorialItemReferences);
        }
        else if (CheckFlag(flags, BubbleHighlightFlags.DAYS_LEFT) && BubbleUIUtil.FindMissionBubble(bubbles, bubble.BubbleID) is { } face)
        {
            // A mission bubble that counts no days adds nothing here. Without DAYS_LEFT this
            // branch is skipped and the mission bubble is handled by the last one.
            if (face.CountsDays)
                found.Add(bubble.TutorialItemReferences);
        }
        else if (BubbleUIUtil.FindClickBubble(bubbles, bubble.BubbleID) is not { } click || click.ClickTextureType == GetClickTexture(flags))
        {
            // Reached by a bubble that is no click bubble, or by a click bubble with the texture
            // the flags ask for. GetClickTexture runs for click bubbles alone, so its error is not
            // logged for the rest.
            found.Add(bubble.TutorialItemReferences);
        }

        // The two flags are independent, so one bubble can add two markers, or none. The effect
        // marker also needs its parent node switched on.
        void AddParts(TutorialItemReferences icon, SceneNode effectParent, TutorialItemReferences effect)
        {
            if (CheckFlag(flags, BubbleHighlightFlags.CHARACTER_ICON))
                found.Add(icon);
            if (CheckFlag(flags, BubbleHighlightFlags.CHARACTER_COUNTRY_EFFECT) && effectParent.ActiveSelf)
                found.Add(effect);
        }
    }

    /// <summary>
    /// Every bit of the flag must be set. Value 6 contains flag 2 but not flag 1, and a flag of 0
    /// is contained in any value.
    /// </summary>
    public static bool CheckFlag(BubbleHighlightFlags value, BubbleHighlightFlags flag) => (value & flag) == flag;

    private static ClickTextureType? GetClickTexture(BubbleHighlightFlags flags)
    {
        // The table's order is the priority: MISSION and COMBAT together give MISSION.
        foreach (var (flag, texture) in ClickTextures)
        {
            if (CheckFlag(flags, flag))
                return texture;
        }

        return Unhandled<ClickTextureType?>("Implement missing Highlight bubble for Click texture type!", null);
    }

    /// <summary>Finds the items of the selected country in the HUD's effect lists.</summary>
    private static void FindEffectItems(GameplayDataHolder data, HighlightCountryEffectItemAction action)
    {
        var (hud, country) = (data.GameplayUIData, data.UIData.LastClickedCountry);
        // FromQuest is tested first and overrides the effect type. Otherwise debuffs come from the
        // country list and buffs from the hero list.
        var items = action switch
        {
            { FromQuest: true } => GetQuestEffectItems(data, country),
            { CountryEffectType: CountryEffectType.DEBUFF } => hud.CountryEffectUIItems,
            { CountryEffectType: CountryEffectType.BUFF } => hud.HeroEffectUIItems,
            _ => Unhandled<EffectUIComponent[]>($"INVALID or Implement get country effect ui item list for {action.CountryEffectType}", []),
        };
        foreach (var item in items)
        {
            // Both nodes are set on every item in the list, hidden ones included and even without
            // a valid country. An action with DeactivateCoolDown off switches them on again.
            item.EffectCooldownSprite.Node.SetActive(!action.DeactivateCoolDown);
            item.CountryEffectSleep.Node.SetActive(!action.DeactivateCoolDown);
            if (WorldUtil.IsValidCountry(country) && item.Node.ActiveSelf)
                action.FoundTutorialItemReferences.Add(item.TutorialItemReferences);
        }
    }

    private static EffectUIComponent[] GetQuestEffectItems(GameplayDataHolder data, CountryID country)
    {
        // Without a valid country or its effect holder there are no instances to match the items
        // against.
        if (!WorldUtil.IsValidCountry(country) || EffectUtil.FindCountryEffectHolder(data.EffectData, country) is not { } holder)
            return [];

        // Hero items come before country items, and the number taken is capped by the holder's
        // count of quest instances: with three matching items and a count of two, the first two
        // are kept.
        return
        [
            .. data.GameplayUIData.HeroEffectUIItems.Concat(data.GameplayUIData.CountryEffectUIItems)
                .Where(item => EffectUtil.FindCountryEffectInstance(holder, item.EffectInstanceID) is { SpawnedFromQuest: true })
                .Take(EffectUtil.CountSpawnedFromQuestInstances(holder, CountryEffectType.NONE)),
        ];
    }

    private static TutorialItemReferences? FindMarker(UIReferences ui, MarkerStepAction action) =>
        TutorialUIBlueprint.FindInstantiatedTutorialItemReferenceByPanel(ui, action.TargetPanelType, action.TutorialItem.ID);

    /// <summary>The first of the marker's animations that has the name of the one at the action's index.</summary>
    private static UIAnimationBundle? FindBundle(UIReferences ui, BundleStepAction action)
    {
        var bundles = FindMarker(ui, action)?.AnimationBundles;
        // The index gives a name, and the name gives the bundle. With bundles Open, Close, Open,
        // index 2 returns the Open at index 0. An index out of range, or a missing marker, gives
        // null; First cannot fail, since the named bundle matches itself.
        return bundles?.ElementAtOrDefault(action.BundleIndex) is { } named ? bundles.First(bundle => bundle.BundleName == named.BundleName) : null;
    }
}
