/*
 * Keeps the activity badges, the level and the activity sound of the villains' bubbles in step
 * with the game data. UpdateVillainUI visits the active villains, tries the country's buff first
 * and the villain's own debuffs second, and passes the outcome to ShowActivity. Two things carry
 * over from one call to the next: the buff id on HeroEffectBar and whether EffectParent is active.
 * UpdateBuffsUI and FinishOffBuff read both as the last call left them, so ShowActivity must run
 * after them.
 */
using System.Globalization;

namespace Mantle.Game;

/// <summary>Shows on each villain's bubble what it is doing to its country: wrecking a buff, or else creating a debuff.</summary>
public static class VillainUIUtil
{
    private const float ActivityPitch = 0.5f;

    public static void UpdateVillainUI(GameplayDataHolder data, ReferencesHolder refs)
    {
        var villains = data.VillainData;
        // -1 stands for no fight. The villain being fought shows no activity on the map.
        int fought = CombatUtil.IsInBattleState(data.GameplayData) ? data.CombatData.CurrentBattle.VillainInstanceID : -1;
        foreach (int id in villains.ActiveVillains)
        {
            var instance = villains.VillainInstancePool[id];
            if (BubbleUIUtil.FindVillainBubble(refs.UIReferences.BubbleReferences, instance.BubbleID) is not { } bubble)
                continue;

            // Done before any test, so that a villain that has stopped creating keeps no dark copy
            // over its glyph; UpdateDebuffsUI fills it again if needed.
            ResetCooldownSprites(bubble);
            bool wrecking = false, creating = false;
            // When any of these fails, both flags stay false and ShowActivity hides the badges and
            // ends the sound.
            if (id != fought && VillainUtil.FindRecurringVillainInstance(villains, id) is { isDead: false, isEscaped: false }
                && EffectUtil.FindCountryEffectHolder(data.EffectData, instance.CurrentCountry) is { } holder)
            {
                wrecking = UpdateBuffsUI(data, refs.UIReferences, bubble, instance, holder);
                // Debuffs are looked at only when no buff bar is shown, so the two flags are never
                // both true.
                creating = !wrecking && UpdateDebuffsUI(data, bubble, holder, instance.CountryEffectsToCreate);
            }

            ShowActivity(data.AudioData, bubble, wrecking, creating);
        }
    }

    /// <summary>
    /// Ends the sound as well, which ClearBubble does not do, but leaves the bar's buff id alone.
    /// </summary>
    public static void HideActivity(AudioData audio, VillainBubbleComponent bubble) => ShowActivity(audio, bubble, false, false);

    public static void ShowLevel(VillainBubbleComponent bubble, int level)
    {
        // The label belongs one step above the portrait. Depth is compared along with the number,
        // because a portrait that moved needs the label moved even at an unchanged level.
        var (label, depth) = (bubble.LevelLabel, bubble.VillainIcon.Depth + 1);
        if (TextUtil.StringToInt(label.Text) == level && label.Depth == depth)
            return;

        (label.Text, label.Depth) = (level.ToString(CultureInfo.InvariantCulture), depth);
        TitleLabelUtil.SetDepth(label);
    }

    public static void ResetCooldownSprites(VillainBubbleComponent bubble)
    {
        foreach (var sprite in bubble.CooldownSprites)
            sprite.FillAmount = 0;
    }

    /// <summary>Takes off a bubble everything that belongs to one appearance.</summary>
    public static void ClearBubble(VillainBubbleComponent bubble)
    {
        bubble.LifeBar.Holder.SetActive(false);
        bubble.HeroEffectBar.Node.SetActive(false);
        // Forgets the followed buff, so that the bubble's next villain is not taken to have been
        // showing it.
        bubble.HeroEffectBar.EffectInstanceID = -1;
        bubble.EffectParent.SetActive(false);
        bubble.MessageToShowQueue.Clear();
        CombatUIUtil.HideEffectIcons(bubble);
    }

    private static void ShowActivity(AudioData audio, VillainBubbleComponent bubble, bool wrecking, bool creating)
    {
        bubble.HeroEffectBar.Node.SetActive(wrecking);
        bubble.EffectParent.SetActive(creating);
        if (wrecking || creating)
            AudioUtil.PlayAudioWithBubbleID(audio, bubble.Bubble.BubbleID, AudioEvent.DestroyingEffect, ActivityPitch);
        else
            AudioUtil.RemovePlayingAudioFromBubbleID(audio, bubble.Bubble.BubbleID, AudioEvent.DestroyingEffect);
    }

    /// <summary>Follows the country's first buff as it loses health. Returns whether its bar is to be shown.</summary>
    private static bool UpdateBuffsUI(
        GameplayDataHolder data, UIReferences ui, VillainBubbleComponent bubble, VillainInstance villain, CountryEffectHolder holder)
    {
        // Only the first buff in the holder's list is followed; later ones wait their turn.
        if (holder.CountryEffectInstances.Find(static instance => instance.CountryEffectType == CountryEffectType.BUFF) is not { } buff)
            return false;

        var bar = bubble.HeroEffectBar;
        float health = buff.CurrentHealth / buff.MaxHealth;
        if (health <= 0)
        {
            FinishOffBuff(data, ui, bubble, villain, holder, buff);
            return false;
        }

        // The bar stays with a buff that is still being shown to fall.
        bar.DurationFillSprite.FillAmount = health;
        // While the old buff is falling, the bar is hidden but keeps its id and its picture, which
        // the falling animation was given. If the bar holds buff 5 and the first buff is now 6,
        // then 6 is taken up once 5 has left the holder or is no longer being destroyed. A bubble
        // that was showing a debuff skips this wait.
        if (!bubble.EffectParent.ActiveSelf && bar.EffectInstanceID != buff.InstanceID
            && EffectUtil.FindCountryEffectInstance(holder, bar.EffectInstanceID) is { IsDestroying: true })
            return false;

        // FinishOffBuff compares this id later, so a buff must have been taken up here for its
        // fall to be animated.
        bar.EffectInstanceID = buff.InstanceID;
        SpriteHelperUtil.SetEffectSprite(data.SpriteHelperData, bar.MainSprite, buff.CountryEffectID);
        return true;
    }

    private static void FinishOffBuff(
        GameplayDataHolder data, UIReferences ui, VillainBubbleComponent bubble, VillainInstance villain,
        CountryEffectHolder holder, CountryEffectInstance buff)
    {
        // The buff can stay in the list at zero health over several updates; this keeps its
        // animation from being started again.
        if (DestroyedEffectsUIUtil.IsAnimating(data.EffectData, buff))
            return;

        var bar = bubble.HeroEffectBar;
        // The bubble was not showing this buff, so there is no picture to break: it is put up for
        // removal without an animation.
        if (bubble.EffectParent.ActiveSelf || bar.EffectInstanceID != buff.InstanceID)
        {
            holder.CountryEffectInstancesToRemove.Add(buff.InstanceID);
            return;
        }

        var effect = DestroyedEffectsUIUtil.PlayDestroyedEffect(
            data.EffectData, buff, data.AnimationData, ui, bar.MainSprite, DestroyedEffectSource.Map);
        // Nothing is put up for removal on this path; the running effect carries the holder
        // instead.
        effect.CountryEffectHolder = holder;
        villain.LastDestroyedBuffInstaceID = buff.InstanceID;
    }

    /// <summary>Shows the first of the villain's debuffs that is still being created. Returns whether there is one.</summary>
    private static bool UpdateDebuffsUI(GameplayDataHolder data, VillainBubbleComponent bubble, CountryEffectHolder holder, UUID[] debuffIDs)
    {
        // The villain's own order of ids decides which debuff comes first, not the order in the
        // holder.
        foreach (var id in debuffIDs)
        {
            foreach (var debuff in holder.CountryEffectInstances)
            {
                if (debuff.CountryEffectID != id)
                    continue;

                var tier = EffectUtil.GetTier(data.EffectData, debuff);
                // With 3 of 12 units of creation time gone, progress is 0.25 and the dark copy
                // covers 0.75 of the glyph.
                float progress = debuff.CurrentCreationTime / EffectUtil.GetTierTimeToCreate(debuff.CountryEffectType, tier, data.GameplayData);
                // A finished debuff is passed over, and the search goes on to other instances of
                // the id and then to the next id.
                if (progress >= 1)
                    continue;

                foreach (var sprite in bubble.EffectSprites)
                    SpriteHelperUtil.SetEffectSprite(data.SpriteHelperData, sprite, id);
                foreach (var sprite in bubble.CooldownSprites)
                {
                    SpriteHelperUtil.SetEffectSprite(data.SpriteHelperData, sprite, id);
                    sprite.FillAmount = 1 - progress;
                }

                return true;
            }
        }

        return false;
    }
}
