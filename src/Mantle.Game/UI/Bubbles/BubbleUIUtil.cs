/*
 * Looks bubbles up in two steps: BubbleTypeList gives the type of an id, and the type picks the
 * pool that is searched for the component. The state lives in the BubbleReferences handed in, so
 * Initialize has to run before the pools and queues it makes are used. Animated removal and moves
 * to another country are only noted here as requests, in BubblesToRemove and
 * ChangeBubblePositionData, and take effect when those are served. Activating a bubble and
 * removing a villain's bubble act at once.
 */
using System.Globalization;

namespace Mantle.Game;

/// <summary>Makes, finds, places and removes the bubbles on the map.</summary>
public static partial class BubbleUIUtil
{
    public static void Initialize(BubbleReferences references)
    {
        // Fresh collections replace the old ones, so a second call forgets pooled bubbles and
        // waiting requests without destroying their nodes.
        references.ChangeBubblePositionData = new();
        references.ClickBubblePool = [];
        references.TimerBubblePool = [];
        references.EffectBubblePool = [];
        references.ItemBubblePool = [];
        references.HeroBubblePool = [];
        references.VillainBubblePool = [];
        references.BubblesToRemove = [];
        references.BubblesAnimatingRemoval = [];
        references.BubbleTutorialItemReferences = [];
        references.VillainBubblesWaitingAnimationFinish = [];
    }

    /// <summary>
    /// The id serves as the index into the list and is not checked here, so an id outside 0 to
    /// Count - 1 throws; FindBubble tests the range first.
    /// </summary>
    public static BubbleType GetBubbleType(BubbleReferences references, int id) => references.BubbleTypeList[id].BubbleType;

    public static Bubble? FindBubble(BubbleReferences references, int id)
    {
        // With three entries the ids 0 to 2 pass; -1, which a free off-screen marker holds as its
        // reference, gives null instead of an exception.
        if (id < 0 || id >= references.BubbleTypeList.Count)
            return null;

        // A new bubble type needs a case here as well as its pool, or its bubbles are never found
        // by this method and the error below is logged.
        switch (GetBubbleType(references, id))
        {
            case BubbleType.EFFECT: return FindEffectBubble(references, id)?.Bubble;
            case BubbleType.CLICK: return FindClickBubble(references, id)?.Bubble;
            case BubbleType.TIMER: return FindTimerBubble(references, id)?.Bubble;
            case BubbleType.ITEM: return FindItemBubble(references, id)?.Bubble;
            case BubbleType.HERO: return FindHeroBubble(references, id)?.Bubble;
            case BubbleType.MISSION: return FindMissionBubble(references, id)?.Bubble;
            case BubbleType.VILLAIN: return FindVillainBubble(references, id)?.Bubble;
            case BubbleType.QUEST_EFFECT: return FindQuestEffectBubble(references, id)?.Bubble;
            case var other:
                Log.Error($"Implement find bubble for {other}");
                return null;
        }
    }

    public static EffectBubbleComponent? FindEffectBubble(BubbleReferences references, int id) => Find(references.EffectBubblePool, id);

    public static ClickBubbleComponent? FindClickBubble(BubbleReferences references, int id) => Find(references.ClickBubblePool, id);

    public static TimerBubbleComponent? FindTimerBubble(BubbleReferences references, int id) => Find(references.TimerBubblePool, id);

    public static ItemBubbleComponent? FindItemBubble(BubbleReferences references, int id) => Find(references.ItemBubblePool, id);

    public static HeroBubbleComponent? FindHeroBubble(BubbleReferences references, int id) => Find(references.HeroBubblePool, id);

    public static MissionBubbleComponent? FindMissionBubble(BubbleReferences references, int id) => Find(references.MissionBubblePool, id);

    public static VillainBubbleComponent? FindVillainBubble(BubbleReferences references, int id) => Find(references.VillainBubblePool, id);

    public static QuestEffectBubbleComponent? FindQuestEffectBubble(BubbleReferences references, int id) =>
        Find(references.QuestEffectsPool, id);

    public static bool IsBubbleActive(Bubble bubble) => bubble.UITransform.ActiveSelf;

    public static bool IsBubbleInactive(Bubble bubble) => !IsBubbleActive(bubble);

    public static bool IsBubbleAvailable(Bubble bubble) => !IsBubbleActive(bubble);

    public static void ActivateBubble(Bubble bubble)
    {
        bubble.UITransform.SetActive(true);
        // A bubble may be shown again after an earlier use, and a click left over from then would
        // otherwise count for the new one.
        bubble.IsClicked = false;
        // Not every bubble has a button; without one the assignment is skipped.
        bubble.Button?.Interactable = true;
    }

    /// <summary>Asks for a bubble to leave with an animation. The request is dropped if that bundle is playing when it is served.</summary>
    public static void DeactivateBubble(BubbleReferences references, int id, UIAnimationBundle bundle, AnimationDirection direction) =>
        references.BubblesToRemove.Enqueue(new(id, bundle, direction));

    /// <summary>Asks for a bubble to vanish with the bundle played backward, and to reappear in another country.</summary>
    public static CountryID ChangeBubblePosition(
        BubbleReferences references, Bubble bubble, UIAnimationBundle bundle, CountryID destination, Template<GfxBundle>? effect, bool animate)
    {
        // Nothing moves yet. The destination is handed straight back, so that the caller can
        // record the new country while the request waits.
        references.ChangeBubblePositionData.BubblesToChange.Add(new(bubble.BubbleID, bundle, effect, destination, animate));
        return destination;
    }

    public static void UpdateBubbleClicks(BubbleReferences references)
    {
        // Entries whose bubble is not found are passed over.
        foreach (var entry in references.BubbleTypeList)
            FindBubble(references, entry.BubbleID)?.IsClicked = false;
    }

    public static void RemoveBubbleFromVillainsPool(BubbleReferences references, int poolPosition)
    {
        // The argument is an index into the pool, not a bubble id. The node goes first, because
        // after RemoveAt the same index means the next bubble; a loop that removes several must
        // therefore run from the end.
        references.VillainBubblePool[poolPosition].Node.Destroy();
        references.VillainBubblePool.RemoveAt(poolPosition);
    }

    public static void UpdateLifeBar(float vigorFraction, LifeBar lifeBar)
    {
        lifeBar.Holder.SetActive(true);
        lifeBar.FillSprite.Node.SetActive(true);
        // Squeezes 0 to 1 into 0.05 to 0.95: an empty bar still shows a sliver, 0.5 stays 0.5, and
        // a full one stops short of the end. The fraction is not clamped here.
        lifeBar.FillSprite.FillAmount = vigorFraction * 0.9f + 0.05f;
    }

    public static bool IsBubbleOutScreen(Bubble bubble, Camera mainCamera)
    {
        var point = mainCamera.WorldToScreenPoint(bubble.WorldTransform.LocalPosition);
        // A point exactly on the border counts as on screen. Only the bubble's position is tested,
        // not its size.
        return point.X < 0 || point.X > Screen.Width || point.Y < 0 || point.Y > Screen.Height;
    }

    /// <summary>Queues a floating message, coloured as healing when it is a number above zero.</summary>
    public static void AddBubbleMessage(
        string message, Queue<CharacterMessageData> queue, HeroData heroData, CombatSkill? skill = null, bool showIcon = false, bool hideText = false)
    {
        var config = heroData.HeroSimulationConfigurations;
        // The invariant culture reads "1.5" alike in any system language. "5" heals, while "0",
        // "-3" and plain words take the damage colour.
        bool heals = float.TryParse(message, CultureInfo.InvariantCulture, out float amount) && amount > 0;
        var entry = new CharacterMessageData(hideText ? "" : message, heals ? config.HealColor : config.DamageColor, UUID.Zero, default);
        // Without a skill, or with one that hides its icon, the entry keeps the default offset and
        // no icon. Hidden text is blanked only after the colour was chosen from it.
        if (showIcon && skill is { HideIcon: false })
            entry = entry with { IconId = skill.UUID, Offset = heroData.VigorWarningConfig.Offset };
        queue.Enqueue(entry);
    }

    /// <summary>
    /// The id travels as an argument so that the lambda can be static and captures nothing on each
    /// search.
    /// </summary>
    private static T? Find<T>(List<T> pool, int id)
        where T : class, IBubble =>
        CollectionUtil.FindBy(pool, static component => component.Bubble.BubbleID, id);
}
