/*
 * Keeps the bubbles of heroes and villains in step with the simulation, frame by frame: life bars,
 * floating vigor messages, captions, flight, work on effects and selection colour.
 * UpdateHeroBubbles passes each hero through flight, work and selection, while
 * UpdateVillainBubbles does a smaller set for the active villains. Values stored on the bubble,
 * such as IsFlying and AnnouncedEffectID, are compared with the current state, so that animations
 * and remarks start on a change and not in every frame. Within a hero's work, buff creation must
 * come before debuff destruction, which reads whether the creation icon is shown.
 */
namespace Mantle.Game;

public static partial class GameplayUIUtil
{
    /// <summary>The share of a buff's creation at which the hero announces it.</summary>
    private const float AnnouncedCreation = 0.95f;
    private const float RemarkSeconds = 5;
    private const float DestroyingPitch = 0.5f;

    private static readonly Color ExhaustedColor = new(1, 0, 0), RestedColor = new(0, 1, 1);

    private static void UpdateHeroBubbles(GameplayDataHolder data, ReferencesHolder refs, GameplayPanel panel)
    {
        foreach (var hero in data.HeroData.AllHeroes)
        {
            var bubble = HeroUtil.GetBubble(hero, refs.UIReferences.BubbleReferences);
            // The share of vigor left, used for the life bar and again for the selection colour.
            float vigor = hero.CurrentVigor / hero.MaxHeroStats.Vigor;
            bool hasAppeared = UIAnimationUtil.HasFinished(data.AnimationData, bubble.CreateRemovalAnimation, AnimationDirection.FORWARD);
            // The life bar waits for the bubble's entrance to end, and vigilant sidekicks go
            // without one.
            if (hasAppeared && !HeroBlueprint.IsVigilantSideKick(data.HeroData, hero.HeroID))
                BubbleUIUtil.UpdateLifeBar(vigor, bubble.LifeBar);
            else
                bubble.LifeBar.Holder.SetActive(false);

            DisplayVigorChangeMessages(data, panel, refs.UIReferences.BubbleReferences, bubble.VigorChangeTransform, bubble.MessagePool,
                bubble.MessageToShowQueue);
            RemoveFinishedVigorChangeMessages(data.AnimationData, bubble.MessagePool);
            HideFinishedCaption(data.AnimationData, bubble.Caption);
            data.AnimationData.Chain(bubble.LevelUpLabelAnimationAppear, bubble.LevelUpLabelAnimationFade);
            UpdateHeroFlight(data, hero, bubble);
            UpdateHeroWork(data, refs.UIReferences, hero, bubble);
            UpdateHeroSelection(data, refs, hero, bubble, vigor);
        }
    }

    /// <summary>Marks the moments of setting off and of arriving.</summary>
    private static void UpdateHeroFlight(GameplayDataHolder data, Hero hero, HeroBubbleComponent bubble)
    {
        const float ArrivalPitch = 1.335f;
        // Flying means being in no country while having a valid one to go to. Losing the
        // destination therefore also ends the flight, and plays the landing.
        bool isFlying = hero.CurrentCountry == CountryID.NONE && WorldUtil.IsValidCountry(hero.FinalCountryDestination);
        if (isFlying == bubble.IsFlying)
            return;

        // Stored before the animation starts, so the next frame finds no change and returns early
        // above.
        bubble.IsFlying = isFlying;
        data.AnimationData.PlayForward(isFlying ? bubble.TakeOffAnimation : bubble.LandingAnimation);
        if (!isFlying && IsPlayer(data, hero))
            AudioUtil.PlayAudio(data.AudioData, AudioEvent.ConfirmCountry, ArrivalPitch);
    }

    /// <summary>Shows, and sounds, the buff that the hero is building or the debuff that the hero is fighting.</summary>
    private static void UpdateHeroWork(GameplayDataHolder data, UIReferences ui, Hero hero, HeroBubbleComponent bubble)
    {
        // A hero in flight, or in a country without an effect holder, has nothing to create, so
        // the icon is hidden in the other branch.
        if (WorldUtil.IsValidCountry(hero.CurrentCountry) && EffectUtil.FindCountryEffectHolder(data.EffectData, hero.CurrentCountry) is { } holder)
        {
            UpdateBuffCreation(data, ui.BubbleReferences, hero, bubble, holder);
            UpdateDebuffDestruction(data, ui, hero, bubble, holder);
        }
        else
        {
            bubble.EffectParent.SetActive(false);
        }
        // A hero who is bound for another country is no longer fighting a debuff here, whatever
        // the holder says.
        if (hero.CurrentCountry != hero.FinalCountryDestination)
            bubble.CountryEffectBar.Node.SetActive(false);

        // Sounds follow ActiveInScene and not ActiveSelf, so they also stop when a parent node
        // hides the bubble. This has to come after both updates above, which may switch the icon
        // and the bar.
        if (!bubble.EffectParent.ActiveInScene)
            AudioUtil.RemovePlayingAudioFromBubbleID(data.AudioData, hero.BubbleID, AudioEvent.CreatingBuff);
        if (bubble.CountryEffectBar.Node.ActiveInScene)
            AudioUtil.PlayAudioWithBubbleID(data.AudioData, hero.BubbleID, AudioEvent.DestroyingEffect, DestroyingPitch);
        else
            AudioUtil.RemovePlayingAudioFromBubbleID(data.AudioData, hero.BubbleID, AudioEvent.DestroyingEffect);
    }

    private static void UpdateBuffCreation(
        GameplayDataHolder data, BubbleReferences bubbles, Hero hero, HeroBubbleComponent bubble, CountryEffectHolder holder)
    {
        var animations = data.AnimationData;
        // While the completion animation plays, the icon and its fill stay as they are; choosing a
        // new target now would change the picture in the middle of it.
        if (UIAnimationUtil.IsBundlePlaying(animations, bubble.AddCountryEffectBundle))
            return;
        if (animations.LastPlay(bubble.AddCountryEffectBundle) is { Finished: true })
            UIAnimationUtil.ResetBundleInstance(animations, bubble.AddCountryEffectBundle, AnimationDirection.FORWARD);

        // Another hero counts as fighting whenever in combat, but the player just when their id is
        // the partner id of the current battle. Fighting hides the creation icon.
        bool isFighting = hero.IsInCombat && (!IsPlayer(data, hero) || hero.HeroID == data.CombatData.CurrentBattle.PlayerPartnerCombatantId);
        if (isFighting || FindCreationTarget(data, hero, holder) is not { } target)
        {
            bubble.EffectParent.SetActive(false);
            return;
        }
        // Testing ActiveSelf starts the tween when the icon appears, and not again in each frame
        // of the creation.
        if (!bubble.EffectParent.ActiveSelf)
        {
            bubble.EffectParent.SetActive(true);
            UIAnimationUtil.PlayTween(animations, bubble.CreationEffectTween, AnimationDirection.FORWARD);
        }

        // With 3 of 4 units done, progress is 0.75 and the creation sound plays; with 3.9 of 4 it
        // is 0.975, past AnnouncedCreation, and the effect is announced.
        float progress = target.CurrentCreationTime / GetTimeToCreate(data, target);
        ShowCreationProgress(data.SpriteHelperData, bubble, target, progress);
        if (progress < AnnouncedCreation)
        {
            AudioUtil.PlayAudioWithBubbleID(data.AudioData, hero.BubbleID, AudioEvent.CreatingBuff);
        }
        else if (bubble.AnnouncedEffectID != target.InstanceID)
        {
            // Progress stays above the threshold for the rest of the creation, so the id is kept
            // to announce this instance once and not in each remaining frame.
            bubble.AnnouncedEffectID = target.InstanceID;
            animations.PlayForward(bubble.AddCountryEffectBundle);
            AudioUtil.RemovePlayingAudioFromBubbleID(data.AudioData, hero.BubbleID, AudioEvent.CreatingBuff);
            Remark(data, bubbles, hero, bubble, SpeechType.EFFECT_CREATED);
        }
    }

    private static void ShowCreationProgress(SpriteHelperData sprites, HeroBubbleComponent bubble, CountryEffectInstance target, float progress)
    {
        foreach (var sprite in bubble.EffectSprites)
            SpriteHelperUtil.SetEffectSprite(sprites, sprite, target.CountryEffectID);
        foreach (var sprite in bubble.CooldownSprites)
        {
            SpriteHelperUtil.SetEffectSprite(sprites, sprite, target.CountryEffectID);
            // The cover shrinks as the work advances: a progress of 0.25 leaves a fill of 0.75.
            sprite.FillAmount = 1 - progress;
        }
    }

    /// <summary>Of the effects that the hero's skills are creating in a country, the one that will be finished first.</summary>
    private static CountryEffectInstance? FindCreationTarget(GameplayDataHolder data, Hero hero, CountryEffectHolder holder)
    {
        CountryEffectInstance? target = null;
        float soonest = 0;
        foreach (var instance in holder.CountryEffectInstances)
        {
            float effortLeft = GetTimeToCreate(data, instance) - instance.CurrentCreationTime;
            // Leaves out effects that are finished, not active in the holder, or not made by one
            // of this hero's skills.
            if (effortLeft <= 0 || !holder.ActiveCountryEffectInstances.Contains(instance.InstanceID) || !CanCreate(hero, instance))
                continue;
            // Dividing by the rate compares time and not effort: 6 left at 2 a day takes 3 days
            // and beats 4 left at 1 a day. An effect that stands still or runs backward counts as
            // infinite, so it is chosen when nothing else advances. On a tie, the earlier one in
            // the list stays.
            float daysLeft = instance.CreationChange > 0 ? effortLeft / instance.CreationChange : float.PositiveInfinity;
            if (target == null || daysLeft < soonest)
                (target, soonest) = (instance, daysLeft);
        }
        return target;
    }

    private static bool CanCreate(Hero hero, CountryEffectInstance instance)
    {
        foreach (var skill in hero.Skills.CurrentHeroSkills.Values)
        {
            if (skill.ReferenceEffectID == instance.CountryEffectID)
                return true;
        }
        return false;
    }

    /// <summary>
    /// The total depends on the effect's type and its current tier, so a change of tier also
    /// changes the progress that is shown.
    /// </summary>
    private static float GetTimeToCreate(GameplayDataHolder data, CountryEffectInstance instance) =>
        EffectUtil.GetTierTimeToCreate(instance.CountryEffectType, EffectUtil.GetTier(data.EffectData, instance), data.GameplayData);

    private static void UpdateDebuffDestruction(
        GameplayDataHolder data, UIReferences ui, Hero hero, HeroBubbleComponent bubble, CountryEffectHolder holder)
    {
        var bar = bubble.CountryEffectBar;
        bool isFighting = (hero.IsInCombat || !IsPlayer(data, hero))
            && (hero.HeroID == data.CombatData.CurrentBattle.PlayerPartnerCombatantId || hero.HeroID < 1);
        // Creation takes precedence: when UpdateBuffCreation has left the icon showing, the
        // destruction bar is hidden, which also keeps the loop below from running.
        if (bubble.EffectParent.ActiveSelf || isFighting)
            bar.Node.SetActive(false);

        var destroyed = holder.CountryEffectInstancesToDestroy;
        // Handles at most one destroyed debuff per hero and frame, because hiding the bar at the
        // end of the body stops the loop. That is also why RemoveAt can shift the list without an
        // entry being skipped.
        for (int i = 0; i < destroyed.Count && bar.Node.ActiveSelf; i++)
        {
            // Ids that no longer resolve, or that belong to something other than a debuff, are
            // passed over and stay in the list.
            if (EffectUtil.FindCountryEffectInstance(holder, destroyed[i]) is not { CountryEffectType: CountryEffectType.DEBUFF } debuff)
                continue;
            PlayDestruction(data, ui, holder, debuff, bar.MainSprite, DestroyedEffectSource.Map);

            // The selected country's list shows the destruction too, and clears the ids itself.
            if (hero.CurrentCountry != data.UIData.LastClickedCountry)
                destroyed.RemoveAt(i);
            Remark(data, ui.BubbleReferences, hero, bubble, SpeechType.EFFECT_DESTROYED);
            bar.Node.SetActive(false);
        }
    }

    private static void UpdateHeroSelection(GameplayDataHolder data, ReferencesHolder refs, Hero hero, HeroBubbleComponent bubble, float vigor)
    {
        if (bubble.Bubble.IsClicked)
        {
            // The click is consumed here, so that one click selects once.
            bubble.Bubble.IsClicked = false;
            data.UIData.SelectedHero = hero.HeroID;
            UIController.ChangeCountrySelection(data.UIData, data.AnimationData, refs.WorldReferences, hero.CurrentCountry);
        }
        // The selected hero is tinted by vigor, clamped so that values outside 0 to 1 stay between
        // the two colours: 0.25 gives (0.75, 0.25, 0.25), mostly red. Other heroes return to
        // white.
        var color = hero.HeroID == data.UIData.SelectedHero ? Color.Lerp(ExhaustedColor, RestedColor, MathUtil.Clamp01(vigor)) : Color.White;
        // Each sprite keeps its own alpha, so the tint does not undo a fade.
        foreach (var sprite in bubble.SpritesToColorSelection)
            sprite.Color = color.WithAlpha(sprite.Alpha);
    }

    /// <summary>The player's hero says a line of a kind; other heroes work in silence.</summary>
    internal static void Remark(GameplayDataHolder data, BubbleReferences bubbles, Hero hero, HeroBubbleComponent bubble, SpeechType type)
    {
        if (IsPlayer(data, hero))
            SpeechUtil.Speech(data.HeroData, bubbles, bubble, data.AnimationData, SpeechUtil.GetHeroSpeech(data.HeroData, type), RemarkSeconds);
    }

    private static bool IsPlayer(GameplayDataHolder data, Hero hero) => hero == HeroUtil.GetDefaultHero(data.HeroData);

    private static void UpdateVillainBubbles(GameplayDataHolder data, BubbleReferences bubbles, GameplayPanel panel)
    {
        foreach (int id in data.VillainData.ActiveVillains)
        {
            // An id without an instance or without a bubble is skipped, and the other villains are
            // still updated.
            if (VillainUtil.FindVillainInstance(data.VillainData, id) is not { } villain
                || BubbleUIUtil.FindVillainBubble(bubbles, villain.BubbleID) is not { } bubble)
                continue;
            // Hides the bar of a villain outside the current battle. Nothing here switches a bar
            // on, so the one in battle keeps its state.
            if (id != data.CombatData.CurrentBattle.VillainInstanceID)
                bubble.LifeBar.Holder.SetActive(false);
            DisplayVigorChangeMessages(data, panel, bubbles, bubble.VigorChangeTransform, bubble.MessagePool, bubble.MessageToShowQueue);
            RemoveFinishedVigorChangeMessages(data.AnimationData, bubble.MessagePool);
            HideFinishedCaption(data.AnimationData, bubble.Caption);
            VillainUIUtil.ShowLevel(bubble, GetShownVillainLevel(villain));
        }
    }
}
