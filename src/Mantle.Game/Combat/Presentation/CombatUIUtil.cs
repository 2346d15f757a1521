namespace Mantle.Game;

/// <summary>Shows a fight on its bubbles: messages, effect icons and lasting visuals.</summary>
public static partial class CombatUIUtil
{
    /// <summary>An effect that is frozen, or that the drone is taking, is greyed.</summary>
    private static readonly Color IdleIconColor = new(0.25f, 0.25f, 0.25f, 1);

    public static void Update(GameplayDataHolder data, ReferencesHolder refs)
    {
        var state = GameplayUtil.GetCurrentState(data.GameplayData);
        if (!GameplayUtil.IsInPlay(state)
            || BattleParties.Find(data, refs.UIReferences.BubbleReferences) is not { } parties)
            return;

        UpdateStances(data.VillainData, refs.UIReferences.BubbleReferences, parties);
        UpdateLastingEffects(data, parties);
        HideBystandersIcons(refs.UIReferences.BubbleReferences, parties);
        if (state == GameState.BATTLE)
            UpdatePhase(data, parties);

        // The HUD only serves the villains on the map.
        if (parties is { Battle.StagedEnemy: not null, VillainBubble: { } bubble }
            && refs.UIReferences.PanelsReferences.Of<GameplayPanel>() is [var hud, ..])
        {
            GameplayUIUtil.DisplayVigorChangeMessages(
                data, hud, refs.UIReferences.BubbleReferences, bubble.VigorChangeTransform, bubble.MessagePool, bubble.MessageToShowQueue);
            GameplayUIUtil.RemoveFinishedVigorChangeMessages(data.AnimationData, bubble.MessagePool);
        }
    }

    /// <summary>Says in a caption how the fight ended, over the bubble of a side that stayed where it stood.</summary>
    public static void ShowEnding(UIAnimationData animation, FightCaption caption, FightEnding ending)
    {
        caption.Node.SetActive(true);
        caption.Write($"COMBAT_ENDING_{ending}");
        UIAnimationUtil.PlayBundle(animation, caption.ShowBundle, AnimationDirection.FORWARD);
    }

    /// <summary>Fills a bubble's icon slots with the effects that <paramref name="caster"/> keeps on it.</summary>
    public static void UpdateEffectIcons(SpriteHelperData sprites, Combatant caster, IBubbleCombatEffectIcons bubble, bool greyed)
    {
        var slots = bubble.CombatEffectIcons;
        int used = 0;
        foreach (var effect in caster.ActionInstances)
        {
            foreach (var icon in effect.CombatSkill.EffectIcons)
            {
                if (used < slots.Length && SpriteHelperUtil.SetEffectSkillSprite(sprites, slots[used], icon))
                    slots[used++].Color = greyed ? IdleIconColor : Color.White;
            }
        }

        for (int i = 0; i < slots.Length; i++)
            CombatEffectIconsTemplate.Show(slots[i], i < used);
    }

    public static void HideEffectIcons(IBubbleCombatEffectIcons bubble)
    {
        foreach (var icon in bubble.CombatEffectIcons)
            CombatEffectIconsTemplate.Show(icon, false);
    }

    /// <summary>Queues what lasting effects did to the combatant in this frame.</summary>
    public static void UpdateCombatEffects(Combatant combatant, Queue<CharacterMessageData> messages, HeroData heroes)
    {
        foreach (var consequence in combatant.CombatEffectConsequences)
            QueueMessage(consequence, messages, heroes);

        // Combat does not run in every frame that is drawn, and each result is to be shown once.
        combatant.CombatEffectConsequences.Clear();
    }

    public static string GetConsequenceMessage(CombatSkillConsequence consequence)
    {
        if (consequence.Special == CombatSkillSpecial.EVADE)
            return LocalizationUtil.GetString("COMBAT_EVADE");

        // Nothing at all is a blow that was stopped; a gain below one has no sign.
        float change = consequence.StatsChange.Vigor;
        string amount = change == 0 ? "-0" : (change >= 1 ? "+" : change < 0 ? "-" : "") + TextUtil.AmountToString(Math.Abs(change));
        return consequence.Special == CombatSkillSpecial.CRITICAL ? $"{amount} ({LocalizationUtil.GetString("COMBAT_CRITICAL")})" : amount;
    }

    /// <summary>Starts the lasting visual of each of the combatant's effects that has none yet.</summary>
    public static void UpdateCombatantActiveGfx(UIAnimationData animation, Combatant combatant, SceneNode bubble, GenderID gender)
    {
        foreach (var effect in combatant.ActionInstances)
        {
            if (effect.ActiveGFXInstance is not null || !CombatSkillUtil.IsEffectSkill(effect.CombatSkill)
                || ChooseGfx(effect.SkillAction.ActiveGFX, gender) is not { } template)
                continue;

            effect.ActiveGFXInstance = GfxUtil.CreateInstanceFromPrefab(animation.GfxData, template, bubble);
            GfxUtil.Play(animation.GfxData, effect.ActiveGFXInstance);
        }
    }

    public static void RemoveActionInstanceGFXBundle(UIAnimationData animation, ActionInstance effect)
    {
        if (effect.ActiveGFXInstance is not null)
            GfxUtil.DestroyGfxInstance(animation.GfxData, effect.ActiveGFXInstance);
        effect.ActiveGFXInstance = null;
    }

    public static void RemoveActiveGfx(UIAnimationData animation, Combatant combatant)
    {
        foreach (var effect in combatant.ActionInstances)
            RemoveActionInstanceGFXBundle(animation, effect);
    }

    public static Template<GfxBundle>? GetByGenderGfx(SkillGfx gfx, GenderID gender) =>
        gender == GenderID.FEMALE ? gfx.FemaleGfx ?? gfx.Gfx : gfx.Gfx ?? gfx.FemaleGfx;

    public static List<CombatSkillConsequence> GetAllCombatSkillConsequenceWithEventType(Combatant combatant, CombatEvent combatEvent) =>
        combatant.CombatEffectConsequences.FindAll(consequence => consequence.SkillAction.CombatEvent == combatEvent);

    /// <summary>One of several variants of an animation.</summary>
    public static UIAnimationBundle GetCombatEffect(UIAnimationBundle[] variants) => variants.Length < 2 ? variants[0] : Rng.Pick(variants);

    private static Template<GfxBundle>? ChooseGfx(SkillGfx gfx, GenderID gender) =>
        gfx.Config == SkillGFXConfig.ByGender ? GetByGenderGfx(gfx, gender) : gfx.Gfx;

    private static void UpdateLastingEffects(GameplayDataHolder data, in BattleParties parties)
    {
        var (battle, sprites, heroes) = (parties.Battle, data.SpriteHelperData, data.HeroData);
        bool frozen = CombatUtil.IsSpeeding(heroes);
        if (parties.VillainBubble is { } villain)
        {
            UpdateEffectIcons(sprites, parties.Player, villain, greyed: false);
            UpdateCombatEffects(battle.Enemy, villain.MessageToShowQueue, heroes);
        }

        if (parties.PartnerBubble is { } partner)
        {
            UpdateEffectIcons(sprites, battle.Enemy, partner, frozen);
            UpdateCombatEffects(battle.PlayerPartnerCombatant, partner.MessageToShowQueue, heroes);
        }

        UpdateEffectIcons(sprites, battle.Enemy, parties.HeroBubble, frozen || parties.Partner is not null);
        UpdateCombatEffects(parties.Player, parties.HeroBubble.MessageToShowQueue, heroes);
    }

    /// <summary>The effects of a battle end with it when another takes its place.</summary>
    private static void HideBystandersIcons(BubbleReferences bubbles, in BattleParties parties)
    {
        foreach (var villain in bubbles.VillainBubblePool)
        {
            if (villain != parties.VillainBubble)
                HideEffectIcons(villain);
        }

        foreach (var hero in bubbles.HeroBubblePool)
        {
            if (hero != parties.HeroBubble && hero != parties.PartnerBubble)
                HideEffectIcons(hero);
        }
    }

    // A status has no amount, so its skill's icon speaks for it.
    private static void QueueMessage(CombatSkillConsequence consequence, Queue<CharacterMessageData> messages, HeroData heroes) =>
        BubbleUIUtil.AddBubbleMessage(
            GetConsequenceMessage(consequence),
            messages,
            heroes,
            consequence.CombatSkill,
            consequence.ShowSkillIcon,
            hideText: IsStatus(consequence));

    private static bool IsStatus(CombatSkillConsequence consequence) => consequence.SkillActionStep is ChangeCombatantStatusSkillActionStep;
}
