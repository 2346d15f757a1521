namespace Mantle.Game;

// The per-frame step: removals, moves, projection onto the screen and drawing order.
public static partial class BubbleUIUtil
{
    /// <summary>
    /// Puts every bubble on its map point, in the order of their ids; <see cref="FloatingUtil.Place"/> then moves those that must
    /// stand aside, and <see cref="Settle"/> finishes the frame's bubbles.
    /// </summary>
    public static void Update(GameplayDataHolder data, ReferencesHolder refs)
    {
        var (ui, animationData) = (refs.UIReferences, data.AnimationData);
        var references = ui.BubbleReferences;
        StartRemovals(references, animationData);
        ServePositionChange(references, refs.WorldReferences, animationData);
        FinishRemovals(references, refs.WorldReferences, animationData);

        references.DrawingOrder.Clear();
        foreach (var entry in references.BubbleTypeList)
        {
            if (FindBubble(references, entry.BubbleID) is not { } bubble)
                continue;
            float height = CalculateAndMoveBubbleUI(bubble, ui.MainCamera, ui.UICamera);
            TryAddOffScreenForBubble(animationData, data.SpriteHelperData, references, bubble);
            references.DrawingOrder.Add((bubble, height));
        }
    }

    /// <summary>Once the bubbles stand where they are seen: drawing order, the markers of those out of view, and quests' effects.</summary>
    internal static void Settle(GameplayDataHolder data, ReferencesHolder refs)
    {
        var (ui, animationData, references) = (refs.UIReferences, data.AnimationData, refs.UIReferences.BubbleReferences);
        UpdateDepths(references.DrawingOrder);
        UpdateOffScreenBubbles(references, animationData, ui.UICamera);
        foreach (var effect in references.QuestEffectsPool)
        {
            if (IsBubbleActive(effect.Bubble))
                UpdateQuestEffectBubble(data, refs.WorldReferences, effect);
        }
    }

    /// <summary>Moves a bubble's screen object over its map point, and returns that point's height on the screen.</summary>
    public static float CalculateAndMoveBubbleUI(Bubble bubble, Camera mainCamera, Camera uiCamera)
    {
        var point = mainCamera.WorldToScreenPoint(bubble.WorldTransform.LocalPosition);
        bubble.UITransform.LocalPosition = uiCamera.ScreenToWorldPoint(point with { Z = 0 }) with { Z = 0 };
        bubble.OffScreenPreferences.IsOffScreen = bubble.OffScreenPreferences.KeepInScreen && HasLeftScreen(bubble, uiCamera);
        return point.Y;
    }

    private static bool HasLeftScreen(Bubble bubble, Camera uiCamera)
    {
        if (!bubble.UITransform.ActiveInScene || bubble.WorldTransform.Parent is not { } frame)
            return false;

        var centre = TutorialUIUtil.CalculateWidgetLocalBounds(frame, bubble.Widgets).Center;
        var point = uiCamera.WorldToScreenPoint(frame.TransformPoint(centre));
        var offset = bubble.OffScreenPreferences.OffScreenOffset;
        return point.X > Screen.Width + offset.RightOffset || point.X < -offset.LeftOffset
            || point.Y > Screen.Height || point.Y < -0.5f * offset.TopOffset;
    }

    /// <summary>A bubble lower on the screen is drawn over one that is higher.</summary>
    private static void UpdateDepths(List<(Bubble Bubble, float Y)> order)
    {
        // Ties go by id, so that bubbles on one point do not flicker.
        order.Sort(static (a, b) => a.Y != b.Y ? b.Y.CompareTo(a.Y) : b.Bubble.BubbleID.CompareTo(a.Bubble.BubbleID));
        int depth = 0;
        foreach (var (bubble, _) in order)
        {
            for (int i = bubble.Widgets.Length - 1; i >= 0; i--)
                bubble.Widgets[i].Depth = depth++;
        }
    }

    private static void StartRemovals(BubbleReferences references, UIAnimationData animationData)
    {
        while (references.BubblesToRemove.TryDequeue(out var removal))
        {
            if (!UIAnimationUtil.IsAtRest(animationData, removal.AnimationBundle))
                continue;
            UIAnimationUtil.PlayBundle(animationData, removal.AnimationBundle, removal.AnimationDirection);
            references.BubblesAnimatingRemoval.Add(removal);
        }
    }

    private static void FinishRemovals(BubbleReferences references, WorldReferences world, UIAnimationData animationData)
    {
        var removals = references.BubblesAnimatingRemoval;
        for (int i = removals.Count - 1; i >= 0; i--)
        {
            if (!UIAnimationUtil.IsAtRest(animationData, removals[i].AnimationBundle))
                continue;
            if (FindBubble(references, removals[i].BubbleID) is { } bubble)
                RemoveBubbleFromSlot(bubble, world, hide: true);
            removals.RemoveAt(i);
        }
    }

    private static void ServePositionChange(BubbleReferences references, WorldReferences world, UIAnimationData animationData)
    {
        var requests = references.ChangeBubblePositionData.BubblesToChange;
        if (requests.Count == 0)
            return;

        var request = requests[0];
        if (request.Animate)
        {
            request.Bundle.ForwardGfxPrefab = request.GfxBundle ?? request.Bundle.ForwardGfxPrefab;
            if (UIAnimationUtil.HasFinished(animationData, request.Bundle, AnimationDirection.FORWARD))
                UIAnimationUtil.PlayBundle(animationData, request.Bundle, AnimationDirection.BACKWARD);
            if (!UIAnimationUtil.HasFinished(animationData, request.Bundle, AnimationDirection.BACKWARD))
                return;
        }

        if (FindBubble(references, request.BubbleID) is { } bubble)
            MoveToCountry(references, bubble, world, request.DestinationCountry);
        if (request.Animate)
            Play(animationData, request.Bundle);
        request.Bundle.ForwardGfxPrefab = null;
        requests.RemoveAt(0);
    }

    /// <summary>
    /// A hero lands on the country's hero point and a villain on one of its villain points, as everywhere else: a villain on a
    /// quest's slot, or at the map's origin when those are all taken, would stand where it reads as another country's.
    /// </summary>
    private static void MoveToCountry(BubbleReferences references, Bubble bubble, WorldReferences world, CountryID destination)
    {
        if (WorldComponentUtil.FindCountryComponent(world, destination) is not { } country)
            return;
        bubble.WorldTransform.LocalPosition = bubble.BubbleType switch
        {
            BubbleType.HERO => WorldComponentUtil.GetHeroDestination(country),
            BubbleType.VILLAIN when FindVillainBubble(references, bubble.BubbleID) is { VillainInstance: { } villain } =>
                WorldComponentUtil.LandVillain(world, country, villain.InstanceID),
            _ => GetFirstAvailableSlotPosition(country),
        };
    }

    /// <summary>Plays the four animations of a quest's effect in turn: it appears, shows itself, lingers, and sinks into the country.</summary>
    private static void UpdateQuestEffectBubble(GameplayDataHolder data, WorldReferences world, QuestEffectBubbleComponent effect)
    {
        var (animationData, stages) = (data.AnimationData, effect.Animations);
        if (stages.Length < 4)
            return;

        if (TakeFinishedStage(animationData, stages[0]))
            Play(animationData, stages[1]);

        if (TakeFinishedStage(animationData, stages[1]))
        {
            stages[2].ForwardGfxPrefab = effect.Type == CountryEffectType.BUFF ? effect.PositiveIdleGfxBundle : effect.NegativeIdleGfxBundle;
            if (UIAnimationUtil.PlayBundle(animationData, stages[2], AnimationDirection.FORWARD)?.ForwardGfxInstance?.Bundle is { } idle)
            {
                idle.Node.SetParent(effect.EffectSprite.Node);
                idle.Node.LocalPosition = Vector3.Zero;
            }
        }

        if (TakeFinishedStage(animationData, stages[2]))
        {
            Play(animationData, stages[3]);
            if (WorldComponentUtil.FindCountryComponent(world, effect.Country) is { } country)
                WorldComponentUtil.CreateCountryGlowExplosion(data.WorldData, country, effect.Type == CountryEffectType.DEBUFF);
        }

        if (TakeFinishedStage(animationData, stages[3]))
            effect.Bubble.UITransform.SetActive(false);
    }

    /// <summary>True once for each forward play that has ended: turning the instance backward marks it as handled.</summary>
    private static bool TakeFinishedStage(UIAnimationData animationData, UIAnimationBundle stage)
    {
        var instance = UIAnimationUtil.FindAnimationBundleInstanceByOriginal(animationData, stage);
        if (instance is not { Finished: true, Direction: AnimationDirection.FORWARD })
            return false;
        instance.Direction = AnimationDirection.BACKWARD;
        return true;
    }
}
