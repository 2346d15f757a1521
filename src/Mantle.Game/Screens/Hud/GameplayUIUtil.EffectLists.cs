/*
 * Shows the effects of the selected country in two fixed sets of reusable items, buffs in
 * HeroEffectUIItems and debuffs in CountryEffectUIItems. UpdateEffectLists fills both from the
 * front in one pass, frees the rest, places the tables and then plays the destructions that the
 * holder has listed. Each filled item goes through UpdateCountryEffectUI, which binds it to an
 * instance, answers a click and shows health, upgrade and creation. An item's EffectInstanceID
 * ties it to its instance and is -1 while it is free.
 */
namespace Mantle.Game;

public static partial class GameplayUIUtil
{
    /// <summary>From this many items on, a list has two rows.</summary>
    private const int TwoRowCount = 6;

    /// <summary>How far a single row is lifted, to stand about the middle of where two would.</summary>
    private const float SingleRowLift = 30;

    /// <summary>An effect with less than this share of its creation to go is shown as created.</summary>
    private const float CreatedRemainder = 0.01f;

    /// <summary>
    /// Items are packed in the holder's order, without gaps for filtered effects. Effects beyond
    /// MaxEffects are left out, and that limit must not exceed the length of either item array,
    /// which the counters index directly.
    /// </summary>
    private static void UpdateEffectLists(GameplayDataHolder data, UIReferences ui, GameplayPanel panel, CountryEffectHolder holder)
    {
        var hud = data.GameplayUIData;
        int buffs = 0, debuffs = 0;
        foreach (var instance in holder.CountryEffectInstances)
        {
            if (EffectUtil.FindCountryEffect(data.EffectData, instance.CountryEffectID) is not { } effect
                || !PassesFilter(effect, data.WorldData.FilterStat))
                continue;
            bool isBuff = effect.CountryEffectType == CountryEffectType.BUFF;
            // The ref makes the increment below land in the counter of the chosen list: after two
            // buffs and one debuff, buffs is 2 and debuffs is 1, which are also the next free
            // indices.
            ref int used = ref isBuff ? ref buffs : ref debuffs;
            if (used < panel.MaxEffects)
                UpdateCountryEffectUI(data, ui, (isBuff ? hud.HeroEffectUIItems : hud.CountryEffectUIItems)[used++], instance, holder);
        }

        ClearUnusedEffectUI(hud.HeroEffectUIItems, buffs);
        ClearUnusedEffectUI(hud.CountryEffectUIItems, debuffs);
        FixTablePosition(panel.HeroEffectsTable, data.UIData, buffs);
        FixTablePosition(panel.CountryEffectsTable, data.UIData, debuffs);
        // Runs after the lists are filled, since it looks items up by the instance IDs that have
        // just been assigned.
        PlayListedDestructions(data, ui, holder);
    }

    /// <summary>
    /// The casts compare by number, so the filter's values must match those of the effect's main
    /// and secondary stats. A match on either is enough.
    /// </summary>
    private static bool PassesFilter(CountryEffect effect, CountryStatID filter) =>
        filter == CountryStatID.ALL || (int)effect.MainStat == (int)filter || (int)effect.SecondaryStat == (int)filter;

    private static void PlayListedDestructions(GameplayDataHolder data, UIReferences ui, CountryEffectHolder holder)
    {
        var destroyed = holder.CountryEffectInstancesToDestroy;
        for (int i = destroyed.Count - 1; i >= 0; i--)
        {
            // An ID without a visible item, such as one filtered out, or without an instance in
            // the holder plays nothing here, and it is still dropped by the clear below.
            if (FindEffectUIByInstanceID(data.GameplayUIData, destroyed[i]) is { } item
                && EffectUtil.FindCountryEffectInstance(holder, destroyed[i]) is { } instance)
            {
                // The item's own sprites are switched off so that they do not show beneath the
                // animation. ActivateEffectUIInstance switches them on again when the item takes
                // another instance.
                SetEffectUIInstanceVisible(item, false);
                PlayDestruction(data, ui, holder, instance, item.MainSprite, DestroyedEffectSource.Panel);
            }
        }
        destroyed.Clear();
    }

    private static DestroyedEffect PlayDestruction(
        GameplayDataHolder data, UIReferences ui, CountryEffectHolder? holder, CountryEffectInstance instance,
        SpriteWidget icon, DestroyedEffectSource source)
    {
        var animation = DestroyedEffectsUIUtil.PlayDestroyedEffect(data.EffectData, instance, data.AnimationData, ui, icon, source);
        animation.CountryEffectHolder = holder;
        return animation;
    }

    private static void UpdateCountryEffectUI(
        GameplayDataHolder data, UIReferences ui, EffectUIComponent item, CountryEffectInstance instance, CountryEffectHolder holder)
    {
        int tierIndex = EffectUtil.GetTierIndex(data.EffectData, instance.Tier);
        // Sprites and the tier number are set only when the item is newly used or changes its
        // instance; a change of tier on the same instance goes through AnimateUpgrade instead.
        if (!IsEffectUIInstanceActive(item) || item.EffectInstanceID != instance.InstanceID)
        {
            ActivateEffectUIInstance(data.SpriteHelperData, item, instance);
            ShowNumber(item.EffectLevelLabels, tierIndex);
        }
        if (item.Clicked && !data.TutorialData.LockInspectPanel)
            CheckEffectUIClick(data, ui, item);
        // Cleared even while the inspector is locked, so that a click made during the lock does
        // not open it later.
        item.Clicked = false;
        // LastTierIndex keeps the old tier until the exit animation has finished, so this stays
        // true over several updates and AnimateUpgrade is called on each of them.
        if (tierIndex != instance.LastTierIndex)
            AnimateUpgrade(data.AnimationData, item, instance, tierIndex);

        var tier = EffectUtil.GetTier(data.EffectData, instance);
        item.DurationFillSprite.FillAmount = instance.CurrentHealth / instance.MaxHealth;
        // Both parts of the upgrade gauge stay hidden until some upgrade time has passed.
        item.UpgradeBackground.Node.SetActive(instance.CurrentUpgradeTime > 0);
        item.UpgradeForeground.Node.SetActive(instance.CurrentUpgradeTime > 0);
        item.UpgradeForeground.FillAmount =
            instance.CurrentUpgradeTime / EffectUtil.GetTierTimeToUpgrade(instance.CountryEffectType, tier, data.GameplayData);

        float created = instance.CurrentCreationTime / EffectUtil.GetTierTimeToCreate(instance.CountryEffectType, tier, data.GameplayData);
        // The value passed is the share still to go: an active instance a quarter created gives
        // 0.75, and one past its creation time is clamped to 0. An instance missing from the
        // active list is dormant and gives 1, whatever its creation time.
        ShowCreation(data, item, holder.ActiveCountryEffectInstances.Contains(instance.InstanceID) ? 1 - MathUtil.Clamp01(created) : 1);
    }

    /// <summary>Swaps the tier number between the two halves of the upgrade animation.</summary>
    private static void AnimateUpgrade(UIAnimationData animations, EffectUIComponent item, CountryEffectInstance instance, int tierIndex)
    {
        // With a new tier, the first call finds nothing finished or playing and starts the exit.
        // Calls during the exit do nothing. The call after its end writes the number, starts the
        // enter animation and updates LastTierIndex, which ends the sequence.
        if (animations.TakeFinished(item.UpgradeExitAnimation))
        {
            instance.LastTierIndex = tierIndex;
            ShowNumber(item.EffectLevelLabels, tierIndex);
            animations.PlayForward(item.UpgradeEnterAnimation);
        }
        else if (!UIAnimationUtil.IsBundlePlaying(animations, item.UpgradeExitAnimation))
        {
            animations.PlayForward(item.UpgradeExitAnimation);
        }
    }

    /// <summary>An effect that is dormant or still being created sleeps under an overlay in place of showing its health.</summary>
    private static void ShowCreation(GameplayDataHolder data, EffectUIComponent item, float remaining)
    {
        var state = GameplayUtil.GetCurrentState(data.GameplayData);
        // With 0.005 to go an effect counts as awake, so its life bar is shown. During the country
        // selection neither life bar, cooldown nor sleep is shown.
        bool isPreview = state == GameState.SELECTING_COUNTRY, isAsleep = remaining > CreatedRemainder;
        item.LifeBarHolder.SetActive(!isPreview && !isAsleep);
        item.EffectCooldownSprite.FillAmount = isPreview ? 0 : remaining;
        if (state != GameState.TUTORIAL)
            item.EffectCooldownSprite.Node.SetActive(true);

        var sleep = item.CountryEffectSleep;
        if (isPreview || !isAsleep)
            sleep.Node.SetActive(false);
        else if (data.TutorialData.RunningTutorialID == UUID.Zero)
            sleep.Node.SetActive(true);
        if (sleep.Node.ActiveInScene)
            GfxUtil.PlayAll(sleep.ParticleSystem);
    }

    /// <summary>Opens the inspector for a clicked item, or closes it when it is already that item's.</summary>
    private static void CheckEffectUIClick(GameplayDataHolder data, UIReferences ui, EffectUIComponent item)
    {
        // A window that has opened in the frame of the click would lose its blocker to the inspector.
        if (GameplayUtil.GetCurrentState(data.GameplayData) is GameState.SETTINGS or GameState.SKILL or GameState.QUEST_UI)
            return;

        var hud = data.GameplayUIData;
        if (hud.ClickedEffectUIID == item.UIInstanceID && PanelUtil.IsPanelOpen(ui.PanelsReferences, PanelType.GAMEPLAY_EFFECT_INSPECT))
        {
            // Clearing the ID is all this branch does; it neither closes the panel itself nor
            // plays a sound.
            hud.ClickedEffectUIID = -1;
        }
        else if (hud.ClickedEffectUIID == -1 || data.TutorialData.RunningTutorialID == UUID.Zero)
        {
            // Without a tutorial, a click on another item moves the inspector over to it. During
            // one, a click is accepted only while no item is marked as clicked.
            hud.ClickedEffectUIID = item.UIInstanceID;
            PanelUtil.OpenOnTopCreatingIfNecessary(ui, PanelType.GAMEPLAY_EFFECT_INSPECT, data.AnimationData);
            AudioUtil.PlayAudio(data.AudioData, AudioEvent.Click);

            var inspector = ui.PanelsReferences.Of<GameplayEffectInspectPanel>()[0];
            GameplayEffectInspectUIUtil.InitializeStaticLabels(inspector);
            inspector.EffectInspectorReferences.Node.SetActive(true);
            inspector.LastShownEffectID = -1;
        }
    }

    private static void ActivateEffectUIInstance(SpriteHelperData sprites, EffectUIComponent item, CountryEffectInstance instance)
    {
        SpriteHelperUtil.SetEffectSprite(sprites, item.MainSprite, instance.CountryEffectID);
        // The cooldown sprite carries the same picture as the main one, so that its partial fill
        // covers the icon in its own shape.
        SpriteHelperUtil.SetEffectSprite(sprites, item.EffectCooldownSprite, instance.CountryEffectID);
        SetEffectUIInstanceVisible(item, true);
        item.EffectInstanceID = instance.InstanceID;
        item.Node.SetActive(true);
        bool isBuff = instance.CountryEffectType == CountryEffectType.BUFF;
        item.QuestGlowEffectPositive.Node.SetActive(instance.SpawnedFromQuest && isBuff);
        item.QuestGlowEffectNegative.Node.SetActive(instance.SpawnedFromQuest && !isBuff);
    }

    /// <summary>
    /// Switches the widgets and not the item's node, so a hidden item stays active and keeps its
    /// instance ID.
    /// </summary>
    private static void SetEffectUIInstanceVisible(EffectUIComponent item, bool visible)
    {
        item.MainSprite.Enabled = item.DurationDarkSprite.Enabled = item.DurationFillSprite.Enabled = visible;
        item.UpgradeBackground.Enabled = item.UpgradeForeground.Enabled = visible;
        item.LevelBadge?.Enabled = visible;
        foreach (var label in item.EffectLevelLabels.Labels)
            label.Enabled = visible;
    }

    private static void DeactivateEffectUIInstance(EffectUIComponent item)
    {
        item.EffectInstanceID = -1;
        item.Node.SetActive(false);
    }

    private static void ClearUnusedEffectUI(EffectUIComponent[] items, int used)
    {
        for (int i = used; i < items.Length; i++)
            DeactivateEffectUIInstance(items[i]);
    }

    private static void FixTablePosition(CustomTable table, UIData uiData, int count)
    {
        // Five items are lifted by 30 and six by 0. The height is always worked out from the
        // original position, so repeated calls do not add up.
        float lift = count < TwoRowCount ? SingleRowLift : 0;
        table.Node.LocalPosition = table.Node.LocalPosition with { Y = uiData.OriginalEffectsTableYPos + lift };
        // The layout is redone only for a new count, as items that merely change their content
        // keep their places.
        if (count != table.LastChildCount)
            table.Reposition();
        table.LastChildCount = count;
    }

    private static void StopEffectUpgradeAnimations(UIAnimationData animations, GameplayUIData hud)
    {
        foreach (var item in hud.HeroEffectUIItems.Concat(hud.CountryEffectUIItems))
        {
            // The exit is reset last, since it is the one that starts from the item's resting look.
            foreach (var bundle in (ReadOnlySpan<UIAnimationBundle>)[item.UpgradeEnterAnimation, item.UpgradeExitAnimation])
            {
                UIAnimationUtil.PauseBundle(animations, bundle);
                UIAnimationUtil.ResetBundleInstance(animations, bundle, AnimationDirection.FORWARD);
            }
        }
    }

    /// <summary>
    /// Searches only the items that UpdateEffectLists fills with debuffs. Free items hold -1, so
    /// the ID passed must be that of a real instance.
    /// </summary>
    private static EffectUIComponent? FindEffectUIByInstanceID(GameplayUIData hud, int instanceID) =>
        Array.Find(hud.CountryEffectUIItems, item => item.EffectInstanceID == instanceID);

    private static void ShowNumber(LabelGroup group, int number) => TextUtil.SetLabelGroup(group, TextUtil.FloatToString(number, 0));
}
