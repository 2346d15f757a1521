/*
 * Carries effect pop-ups from request to bubble and away again. UpdateEffectPopups drains the
 * request queue, then the queue of new pop-up IDs, and then updates the bubbles already playing.
 * An ordinary pop-up gets its bubble at once in ShowPopup and is followed by UpdatePopupBubble
 * until its animation ends. One that came from a quest is instead queued with its country, where
 * UpdateQuestEffectPopup shows one bubble at a time. Pop-ups and bubbles refer to each other by
 * ID, so each lookup may come back empty.
 */
namespace Mantle.Game;

public static partial class GameplayUIUtil
{
    /// <summary>Turns the simulation's effect events into short-lived bubbles over their countries.</summary>
    public static void UpdateEffectPopups(GameplayDataHolder data, ReferencesHolder refs)
    {
        var popups = data.EffectPopupData;
        while (popups.PopupToShowQueue.TryDequeue(out var request))
            EffectPopupUtil.CreateNewEffectPopup(popups, request.CountryEffectInstance, request.CountryID, request.EffectPopupFeedbackType);
        while (popups.EffectPopupToAdd.TryDequeue(out int id))
        {
            if (EffectPopupUtil.FindEffectPopup(popups, id) is { } popup)
                ShowPopup(data, refs, popup);
        }

        // Despite its name, this list holds the pop-ups that are being followed, each until its
        // bubble is done. It is walked from the end, so that RemoveAt only shifts entries that
        // have been visited already.
        var playing = data.GameplayUIData.EffectPopupToRemove;
        for (int i = playing.Count - 1; i >= 0; i--)
        {
            if (EffectPopupUtil.FindEffectPopup(popups, playing[i]) is { } popup && UpdatePopupBubble(data, refs, popup))
                continue;
            EffectPopupUtil.RemoveActiveEffectPopup(popups, playing[i]);
            playing.RemoveAt(i);
        }

        foreach (var country in refs.WorldReferences.AllCountriesComponents)
        {
            if (EffectPopupUtil.FindQuestEffectPopupHolder(popups, country.CountryID) is not { } holder)
                continue;
            UpdateQuestEffectPopup(data, refs, holder);
            // Checked after the quest pop-up's update, so a bubble that has just been started
            // already holds the glow back.
            if (holder.CurrentPopup == -1 && !data.WorldData.CountriesToShowGlow.Contains(country.CountryID))
                UpdateQuestGlow(data.WorldData, data.EffectData, country);
        }
    }

    /// <summary>
    /// Looks only at pop-ups still waiting in EffectPopupToAdd, so the answer turns false once
    /// UpdateEffectPopups has drained that queue. An ID without a pop-up compares as null against
    /// the country and doesn't count.
    /// </summary>
    public static bool WillShowPopupOnCountry(EffectPopupData popups, CountryID country, bool fromQuest) => popups.EffectPopupToAdd
        .Select(id => EffectPopupUtil.FindEffectPopup(popups, id))
        .Any(popup => popup?.CountryID == country && popup.SpawnedFromQuest == fromQuest);

    private static void ShowPopup(GameplayDataHolder data, ReferencesHolder refs, EffectPopup popup)
    {
        var (popups, bubbles) = (data.EffectPopupData, refs.UIReferences.BubbleReferences);
        if (popup.SpawnedFromQuest)
        {
            // The quest pop-up is a separate record with its own ID and bubble, and it lives on in
            // the country's queue after the pop-up it was made from has been removed.
            var questPopup = EffectPopupUtil.CreateNewQuestEffectPopup(data.EffectData, popups, popup.CountryID, popup.EffectID);
            EffectPopupUtil.FindQuestEffectPopupHolder(popups, popup.CountryID)?.PopupsToShow.Enqueue(questPopup);
        }
        else if (WorldComponentUtil.FindCountryComponent(refs.WorldReferences, popup.CountryID) is { } country)
        {
            int bubbleID = BubbleUIUtil.CreateEffectBubble(data, bubbles, popup.EffectID, country, popup.EffectPopupFeedbackType);
            if (BubbleUIUtil.FindEffectBubble(bubbles, bubbleID) is { } bubble)
                SetupEffectBubble(data, refs.UIReferences, popup, bubble);
        }
        // Added even when no bubble was made. UpdatePopupBubble then returns false, and the same
        // pass of UpdateEffectPopups removes the pop-up.
        data.GameplayUIData.EffectPopupToRemove.Add(popup.PopupID);
    }

    private static void SetupEffectBubble(GameplayDataHolder data, UIReferences ui, EffectPopup popup, EffectBubbleComponent bubble)
    {
        popup.BubbleReferenceID = bubble.Bubble.BubbleID;
        if (EffectUtil.FindCountryEffect(data.EffectData, popup.EffectID) is { } effect)
        {
            bubble.CountryEffectType = effect.CountryEffectType;
            bubble.DebuffSprite.Node.SetActive(effect.CountryEffectType == CountryEffectType.DEBUFF);
            bubble.BuffSprite.Node.SetActive(effect.CountryEffectType == CountryEffectType.BUFF);
        }

        var feedback = popup.EffectPopupFeedbackType;
        bubble.FeedbackCreatedSprite.Node.SetActive(feedback == EffectPopupFeedbackType.CREATED);
        bubble.FeedbackDestroyedSprite.Node.SetActive(feedback == EffectPopupFeedbackType.DESTROYED);
        bubble.FeedbackUpgradedSprite.Node.SetActive(feedback == EffectPopupFeedbackType.UPGRADED);
        if (feedback == EffectPopupFeedbackType.UPGRADED)
            ShowNumber(bubble.LevelLabel, EffectUtil.GetTierIndex(data.EffectData, popup.EffectInstance.Tier));
        if (feedback == EffectPopupFeedbackType.DESTROYED)
        {
            var holder = EffectUtil.FindCountryEffectHolder(data.EffectData, popup.CountryID);
            // The running animation is kept on the pop-up, because UpdatePopupBubble has to move
            // it along with the icon on each update.
            popup.DestroyedEffectInstance = PlayDestruction(data, ui, holder, popup.EffectInstance, bubble.Sprite, DestroyedEffectSource.Map);
        }
    }

    /// <summary>False once the pop-up's bubble has played out and left its slot, and for a pop-up that has no bubble.</summary>
    private static bool UpdatePopupBubble(GameplayDataHolder data, ReferencesHolder refs, EffectPopup popup)
    {
        var animations = data.AnimationData;
        if (BubbleUIUtil.FindEffectBubble(refs.UIReferences.BubbleReferences, popup.BubbleReferenceID) is not { } bubble)
            return false;

        // The bubble stands for its country: a click on it is one on the country, paused or not, as long as the map takes clicks.
        if (bubble.Bubble.IsClicked && GameplayUtil.IsInPlay(data.GameplayData) && !data.TutorialData.PauseUI)
            UIController.ChangeCountrySelection(data.UIData, animations, refs.WorldReferences, popup.CountryID);
        // Cleared whether or not the click was acted on, so one made while clicks are barred
        // doesn't select the country later.
        bubble.Bubble.IsClicked = false;
        if (popup.DestroyedEffectInstance is { } destruction)
            StandInForIcon(destruction, bubble.Sprite);
        bool isDestroyed = popup.EffectPopupFeedbackType == EffectPopupFeedbackType.DESTROYED;
        if (!isDestroyed)
            HoldWhilePaused(animations, bubble, data.GameplayData.IsPaused);
        // An animation that was never played counts as ended, just as a finished one does, and the
        // bubble gives up its slot.
        if (animations.LastPlay(isDestroyed ? bubble.DestroyedEffectAnimation : bubble.QuestAnimation) is { Finished: false })
            return true;
        BubbleUIUtil.RemoveBubbleFromSlot(bubble.Bubble, refs.WorldReferences, hide: true);
        return false;
    }

    /// <summary>
    /// An announcement waits for a paused player to read and click it: it finishes coming, then stands at full size until the
    /// game goes on, so its life is time in play rather than time at the window. One that has begun to leave leaves.
    /// </summary>
    private static void HoldWhilePaused(UIAnimationData animations, EffectBubbleComponent bubble, bool paused)
    {
        if (animations.LastPlay(bubble.QuestAnimation) is not { Finished: false } play || play.TweenInstancesIDs.Length == 0)
            return;
        // Tween IDs count from 1, hence the index of ID minus 1, and the first tween's clock
        // stands for the whole animation. With a stay from 0.5 to 2, a bubble paused at 0.2 plays
        // on and freezes at the first update that finds it at 0.5 or later; one at 2 or beyond
        // plays out. The speed is set on each call, so it returns to 1 when the pause ends.
        float shown = animations.AllTweens[play.TweenInstancesIDs[0] - 1].CurrentTime;
        play.AnimationSpeedMultiplier = paused && shown >= bubble.Stay.From && shown < bubble.Stay.Until ? 0 : 1;
    }

    /// <summary>Keeps a destruction animation on a bubble's icon while the map moves, in the icon's place.</summary>
    private static void StandInForIcon(DestroyedEffect destruction, SpriteWidget icon)
    {
        destruction.Node.Position = icon.Node.Position;
        destruction.Node.LocalScale = icon.Node.LocalScale;
        foreach (var panel in destruction.Panels)
            panel.Depth = icon.Panel?.Depth ?? panel.Depth;
        // Only the drawing is switched off; the icon's node still supplies the position and scale
        // copied above.
        icon.Enabled = false;
    }

    /// <summary>Shows a country's quest pop-ups one at a time.</summary>
    private static void UpdateQuestEffectPopup(GameplayDataHolder data, ReferencesHolder refs, QuestEffectPopupCountryHolder holder)
    {
        if (holder.CurrentPopup == -1)
        {
            if (!holder.PopupsToShow.TryDequeue(out var next))
                return;
            next.BubbleID = BubbleUIUtil.CreateQuestEffectBubble(data, refs, next.EffectID, holder.Country, next.ID);
            // Marks the country as busy, with -1 meaning that nothing is shown. Later calls wait
            // for this bubble to disappear or go inactive.
            holder.CurrentPopup = next.ID;
        }
        else if (EffectPopupUtil.FindQuestEffectPopup(data.EffectPopupData, holder.Country, holder.CurrentPopup) is { } shown
            && BubbleUIUtil.FindBubble(refs.UIReferences.BubbleReferences, shown.BubbleID) is not { UITransform.ActiveSelf: true })
        {
            (shown.CountryID, shown.EffectID) = (CountryID.NONE, UUID.Zero);
            // The next queued pop-up starts on the following call, since this one has already
            // taken the other branch.
            holder.CurrentPopup = -1;
        }
    }

    /// <summary>A country keeps pulsing while an effect that a quest brought is at work in it.</summary>
    private static void UpdateQuestGlow(WorldData world, EffectData effects, CountryComponent country)
    {
        if (EffectUtil.FindCountryEffectHolder(effects, country.CountryID) is not { } holder
            || EffectUtil.CountSpawnedFromQuestInstances(holder, CountryEffectType.NONE) == 0)
            return;
        // A quest's debuff makes the glow a harmful one, whatever else is at work. Without one, an
        // active debuff from another source suppresses the glow: a quest buff beside an ordinary
        // debuff gives none.
        bool isHarmed = EffectUtil.CountSpawnedFromQuestInstances(holder, CountryEffectType.DEBUFF) > 0;
        if (isHarmed || !HeroBlueprint.HasActiveDebuffOnCountry(effects, country.CountryID, ignoreFromQuests: true))
            WorldComponentUtil.CreateCountryGlowExplosion(world, country, isHarmed);
    }
}
