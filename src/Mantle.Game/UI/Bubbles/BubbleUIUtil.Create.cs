/*
 * Brings bubbles of each kind into use: a method checks for room where its kind needs a slot,
 * takes a component from the pool, dresses it, starts its animations and places it. Take reuses a
 * free component or builds one, and InitializeBubbleBase numbers it once for its whole life. Hero
 * bubbles are left for the caller to place, and quest effects stand over a country without a slot.
 * Whatever a method sets on a bundle, such as its sound, must be set before Play, because
 * PlayBundle reads it at that moment.
 */
namespace Mantle.Game;

// Taking bubbles from their pools. Each operation returns the bubble's id, or -1 when the country has no room for it.
public static partial class BubbleUIUtil
{
    /// <summary>Gives a new bubble its id and registers its marker with the tutorials.</summary>
    public static int InitializeBubbleBase(BubbleReferences references, BubbleType kind, Bubble bubble)
    {
        // The count is read before the entry is added, so the id equals the index in
        // BubbleTypeList. A second call for the same bubble would give it another id and register
        // its marker twice.
        bubble.BubbleID = references.BubbleTypeList.Count;
        bubble.BubbleType = kind;
        if (bubble.Widgets.Length == 0)
            bubble.Widgets = GetWidgetsFrontToBack(bubble.UITransform);
        bubble.TutorialItemReferences.Data.ID = UUIDUtil.GenerateNewID();
        references.BubbleTypeList.Add(new(bubble.BubbleID, kind));
        references.BubbleTutorialItemReferences.Add(bubble.TutorialItemReferences);
        return bubble.BubbleID;
    }

    public static int CreateEffectBubble(
        GameplayDataHolder data, BubbleReferences references, UUID effectID, CountryComponent country, EffectPopupFeedbackType feedback)
    {
        // Asked before Take, which puts the component in use: giving up after that would leave an
        // active bubble without a place.
        if (!HasAvailableSlotOnCountry(references, country))
            return -1;

        var effect = Take(references, references.EffectBubblePool, references.EffectPrefab, BubbleType.EFFECT, out _);
        effect.Sprite.Enabled = true;
        SpriteHelperUtil.SetEffectSprite(data.SpriteHelperData, effect.Sprite, effectID);
        // An effect that is not found counts as no debuff and so gets the positive sound.
        bool debuff = EffectUtil.FindCountryEffect(data.EffectData, effectID)?.CountryEffectType == CountryEffectType.DEBUFF;
        effect.QuestAnimation.AudioEvent = debuff ? AudioEvent.CrisisAppearing : AudioEvent.PositiveEffectAppearing;
        // The sound chosen above belongs to QuestAnimation alone; a destroyed effect plays its
        // other bundle with that bundle's own sound.
        Play(data.AnimationData, feedback == EffectPopupFeedbackType.DESTROYED ? effect.DestroyedEffectAnimation : effect.QuestAnimation);
        effect.Bubble.CreatingRemovalBundleReference = effect.CreateAnimation;
        return TrySetBubbleOnSlot(references, effect.Bubble, country, AnySlot);
    }

    public static int CreateClickBubble(
        BubbleReferences references, SpriteHelperData sprites, ClickTextureType type, UIAnimationData animationData, CountryComponent country)
    {
        if (!HasAvailableSlotOnCountry(references, country))
            return -1;

        var click = Take(references, references.ClickBubblePool, references.ClickPrefab, BubbleType.CLICK, out _);
        click.Node.LocalPosition = Vector3.Zero;
        click.ClickTextureType = type;
        // Set ahead of Play, which starts the sound together with CreateAnimation.
        click.CreateAnimation.AudioEvent = type switch
        {
            ClickTextureType.YELLOW_INFORMATION => AudioEvent.FeedBackAvailable,
            ClickTextureType.EXCLAMATION => AudioEvent.QuestAvailable,
            _ => click.CreateAnimation.AudioEvent,
        };
        SpriteHelperUtil.SetClickBubbleSprite(sprites, click.Sprite, type);
        Play(animationData, click.FloatAnimation, click.CreateAnimation);
        click.Bubble.CreatingRemovalBundleReference = click.CreateAnimation;
        return TrySetBubbleOnSlot(references, click.Bubble, country, AnySlot);
    }

    public static int CreateTimerBubble(
        BubbleReferences references, SpriteHelperData sprites, TimerTextureType type, UIAnimationData animationData, CountryComponent country, int slot)
    {
        // The caller names the slot, and the same number must go into this check and into the
        // placing at the end; otherwise the check would vouch for a different slot.
        if (!HasAvailableSlotOnCountry(references, country, slot))
            return -1;

        var timer = Take(references, references.TimerBubblePool, references.TimerPrefab, BubbleType.TIMER, out _);
        SpriteHelperUtil.SetTimerBubbleSprite(sprites, timer.Sprite, type);
        // A reused timer may still carry the limit of its last use.
        timer.HasTimeLimit = false;
        Play(animationData, timer.FloatAnimation, timer.CreateAnimation);
        AudioUtil.PlayAudio(animationData.AudioData, AudioEvent.FeedBackAvailable, 1);
        timer.Bubble.CreatingRemovalBundleReference = timer.CreateAnimation;
        return TrySetBubbleOnSlot(references, timer.Bubble, country, slot);
    }

    public static int CreateItemBubble(BubbleReferences references, UIAnimationData animationData, CountryComponent country)
    {
        if (!HasAvailableSlotOnCountry(references, country))
            return -1;

        var item = Take(references, references.ItemBubblePool, references.ItemPrefab, BubbleType.ITEM, out _);
        Play(animationData, item.FloatAnimation, item.CreateAnimation);
        return TrySetBubbleOnSlot(references, item.Bubble, country, AnySlot);
    }

    public static int CreateMissionBubble(
        BubbleReferences references, UIAnimationData animationData, CountryComponent country, SpriteData? character)
    {
        // Missions ask for the hero slot and no other, so a country with other free slots can
        // still refuse one.
        if (!HasAvailableSlotOnCountry(references, country, HeroSlot))
            return -1;

        var mission = Take(references, references.MissionBubblePool, references.MissionPrefab, BubbleType.MISSION, out _);
        Play(animationData, mission.FloatAnimation, mission.CreateAnimation);
        SpriteHelperUtil.SetSprite(mission.CharacterSprite, character);
        return TrySetBubbleOnSlot(references, mission.Bubble, country, HeroSlot);
    }

    /// <summary>Takes a hero bubble; the caller places it.</summary>
    public static int CreateHeroBubble(BubbleReferences references)
    {
        var hero = Take(references, references.HeroBubblePool, references.HeroPrefab, BubbleType.HERO, out bool isNew);
        // Setup for the life of the component. A pooled bubble has been through it already, and
        // repeating it would register its tutorial markers and floating labels again.
        if (isNew)
        {
            references.BubbleTutorialItemReferences.AddRange(hero.HeroIconTutorialReferences, hero.CountryEffectTutorialReferences);
            JoinCallout(references, hero.CombatBundles);
            JoinCaption(references, hero.Caption);
        }
        hero.Bubble.CreatingRemovalBundleReference = hero.CreateRemovalAnimation;
        return hero.Bubble.BubbleID;
    }

    /// <summary>The name of a skill in use floats under its fighter, in a caption that fades in and out.</summary>
    private static void JoinCallout(BubbleReferences references, CombatAnimations animations)
    {
        // What floats is the parent of the callout's node, with CalloutBox as its extent; a
        // callout without a parent joins nothing.
        if (animations.Callout.Node.Parent is { } caption)
            FloatingUtil.Join(references, animations.CalloutBox, caption, FloatRank.CALLOUT);
    }

    /// <summary>The caption that says how a fight ended stands over the bubble where the fight stood.</summary>
    private static void JoinCaption(BubbleReferences references, FightCaption caption) =>
        FloatingUtil.Join(references, caption.Box, caption.Node, FloatRank.CAPTION);

    /// <summary>Always returns an id; the bubble is hidden when the country has no free villain point.</summary>
    public static int CreateVillainBubble(
        VillainSO asset, BubbleReferences references, UIAnimationData animationData, CountryComponent country, VillainInstance instance)
    {
        // No room is asked for first, unlike with slot bubbles: the villain needs its bubble and
        // id even when it cannot be shown.
        var villain = Take(references, references.VillainBubblePool, references.VillainPrefab, BubbleType.VILLAIN, out bool isNew);
        if (isNew)
        {
            references.BubbleTutorialItemReferences.AddRange(villain.VillainIconTutorialReferences, villain.CountryEffectTutorialReferences);
            JoinCallout(references, villain.CombatBundles);
            JoinCaption(references, villain.Caption);
        }
        villain.HeroEffectBar.Node.SetActive(false);
        villain.LifeBar.Holder.SetActive(false);

        // Its last occupant left it in the pose of an escape or a death.
        Rewind(animationData, villain.EscapeAnimation);
        // Both rewinds come before the play, so that the start pose of the appearance is applied
        // last and is not overwritten. On a villain bubble's first use they do nothing, as neither
        // bundle has an instance.
        Rewind(animationData, villain.DeathAnimation);
        // Clears a template that an earlier use may have left. It must happen before Play, where
        // InitializeBundle reads the template to renew the effect.
        villain.CreateAnimation.ForwardGfxPrefab = null;
        Play(animationData, villain.CreateAnimation, villain.FloatAnimation);

        SpriteHelperUtil.SetSprite(villain.VillainIcon, asset.Villain.VillainBubbleSprite);
        villain.VillainInstance = instance;
        villain.Bubble.CreatingRemovalBundleReference = villain.CreateAnimation;
        TrySetVillainBubbleOnSlot(country, instance, villain);
        return villain.Bubble.BubbleID;
    }

    /// <summary>Announces a quest's effect over the hero point of a country; it takes no slot.</summary>
    public static int CreateQuestEffectBubble(GameplayDataHolder data, ReferencesHolder refs, UUID effectID, CountryID country, int popupID)
    {
        var references = refs.UIReferences.BubbleReferences;
        var effect = Take(references, references.QuestEffectsPool, references.QuestEffectPrefab, BubbleType.QUEST_EFFECT, out _);
        // An effect that is not found is shown with type NONE instead of failing.
        effect.Type = EffectUtil.FindCountryEffect(data.EffectData, effectID)?.CountryEffectType ?? CountryEffectType.NONE;
        effect.ReferenceID = popupID;
        effect.Country = country;
        SpriteHelperUtil.SetEffectSprite(data.SpriteHelperData, effect.EffectSprite, effectID);
        // The first animation is the one played and remembered. Without any, the label and the
        // effect are skipped too, but the bubble is still taken and its id returned.
        if (effect.Animations.Length > 0)
        {
            effect.Bubble.CreatingRemovalBundleReference = effect.Animations[0];
            Play(data.AnimationData, effect.Animations[0]);
            GfxUtil.Play(data.AnimationData.GfxData, effect.ActivateGfxBundle);
            effect.LabelGroup.Key = LocalizationUtil.GetCountryKey(country);
            LocalizationUtil.LocalizeLabelGroup(effect.LabelGroup);
        }

        // When the country has no component, the map point is not moved here.
        if (WorldComponentUtil.FindCountryComponent(refs.WorldReferences, country) is { } place)
            effect.Bubble.WorldTransform.LocalPosition = WorldComponentUtil.GetHeroDestination(place);
        return effect.Bubble.BubbleID;
    }

    /// <summary>The first free component of a pool, or a new one, now in use.</summary>
    private static T Take<T>(BubbleReferences references, List<T> pool, Template<T> template, BubbleType kind, out bool isNew)
        where T : Component, IBubble
    {
        // A component is free when its bubble is available, so nothing has to be handed back to
        // the pool. With three in the pool and the second free, the second is returned and isNew
        // is false; with all three in use, a fourth is built and isNew is true.
        var component = pool.Find(static pooled => IsBubbleAvailable(pooled.Bubble));
        isNew = component is null;
        if (component is null)
        {
            // Joins the pool before it is activated, so that it can be found again once its bubble
            // is free.
            pool.Add(component = template(references.BubbleParent));
            InitializeBubbleBase(references, kind, component.Bubble);
        }

        // Marks the bubble as in use. Until then another Take could find the same component.
        ActivateBubble(component.Bubble);
        return component;
    }

    /// <summary>Widgets in a panel of their own keep their depths.</summary>
    private static Widget[] GetWidgetsFrontToBack(SceneNode screenObject)
    {
        var panel = screenObject.GetInParents<WidgetPanel>();
        // Widgets of another panel are left out, and the highest Order comes first: orders 3, 7
        // and 5 give 7, 5, 3. Widgets of equal order keep the sequence in which they were found.
        return [.. screenObject.GetAllInChildren<Widget>().Where(widget => widget.Panel == panel).OrderByDescending(widget => widget.Order)];
    }

    private static void Play(UIAnimationData animationData, params ReadOnlySpan<UIAnimationBundle> bundles)
    {
        // Started in the order given, each with its start pose, so where two bundles animate the
        // same property of a node the later one decides how it begins.
        foreach (var bundle in bundles)
            UIAnimationUtil.PlayBundle(animationData, bundle, AnimationDirection.FORWARD);
    }

    private static void Rewind(UIAnimationData animationData, UIAnimationBundle bundle)
    {
        // The instance is looked up for the direction of its last play, whose start pose is then
        // restored. A bundle that has never played has moved nothing and is left alone.
        if (UIAnimationUtil.FindAnimationBundleInstanceByOriginal(animationData, bundle) is { } instance)
            UIAnimationUtil.ResetBundleInstance(animationData, bundle, instance.Direction);
    }
}
