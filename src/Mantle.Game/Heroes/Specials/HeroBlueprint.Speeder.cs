/*
 * Runs the Speeder's special and its trail, drawn with a pool of bubble copies kept in the shared
 * config. Using the special stores the level's numbers, starts the idle effect and marks where the
 * trail begins. Each update with time left holds the simulation multiplier at 0, adds a copy once
 * the bubble has moved far enough, and fades the pool. The first update without time left restores
 * the multiplier and hides the copies, so updates must go on after the special ends.
 */
namespace Mantle.Game;

// The world slows down, and the Speeder leaves a trail of fading copies.
public static partial class HeroBlueprint
{
    /// <summary>Makes the first copies of the trail, unless there already are some.</summary>
    public static void InitializeTrailPool(SpriteHelperData sprites, HeroData heroes, Hero hero, HeroBubbleComponent bubble)
    {
        var config = heroes.HeroSimulationConfigurations.SpeederSpecialConfig;
        if (config.TrailBubblesPool.Count > 0)
            return;

        for (int i = 0; i < config.MinTrailLength; i++)
            AddGhost(sprites, config, hero, bubble);
    }

    /// <summary>A copy that has faded out, or a new one when all are still visible.</summary>
    public static HeroBubbleGhost GetAvailableSpeederTrail(
        SpriteHelperData sprites, SpeederSpecialConfig config, Hero hero, HeroBubbleComponent bubble)
    {
        foreach (var ghost in config.TrailBubblesPool)
        {
            // An AlphaValue of zero or less marks a copy as free, which is why AddGhost starts at
            // 0 and ExtendTrail sets 1.
            if (ghost.AlphaValue > 0)
                continue;

            // Undoes the tilt that FadeGhost gave the copy in its last use.
            ghost.Node.LocalRotation = MathUtil.Euler(Vector3.One);
            return ghost;
        }

        // The pool grows to the largest number of copies visible at once, so MinTrailLength is a
        // start, not a limit.
        return AddGhost(sprites, config, hero, bubble);
    }

    private static HeroBubbleGhost AddGhost(SpriteHelperData sprites, SpeederSpecialConfig config, Hero hero, HeroBubbleComponent bubble)
    {
        var ghost = config.SpeederTrailPrefab(bubble.Node);
        ghost.GhostPosition = bubble.Bubble.WorldTransform.LocalPosition;
        ghost.AlphaValue = 0;
        // The portrait is chosen once, at creation; reusing a copy does not look at the hero
        // again.
        SpriteHelperUtil.SetSprite(ghost.Portrait, SpriteHelperUtil.GetHeroBubbleSpriteData(sprites, hero.Gender, hero.Archetype));
        ghost.Node.SetActive(false);
        config.TrailBubblesPool.Add(ghost);
        return ghost;
    }

    private static void UseSpeederSpecial(
        GameplayDataHolder data, ReferencesHolder refs, Hero player, SpeederSpecial special, SpeederSpecialLevelConfig level)
    {
        special.TimeScaleSpeed = level.TimeScaleSpeed;
        special.WorldEffectsChangeMultiplier = level.WorldEffectsChangeMultiplier;
        special.CombatDelay = level.CombatDelay;

        var config = data.HeroData.HeroSimulationConfigurations.SpeederSpecialConfig;
        var screenObject = HeroUtil.GetBubble(player, refs.UIReferences.BubbleReferences).Bubble.UITransform;
        // Creates the idle effect only when the special holds no usable instance; later uses
        // replay the same one.
        if (special.InstantiatedIdleGFX?.Bundle is null)
        {
            var idle = player.Gender == GenderID.FEMALE ? config.FemaleIdleGFX : config.MaleIdleGFX;
            special.InstantiatedIdleGFX = GfxUtil.CreateInstanceFromPrefab(data.AnimationData.GfxData, idle, screenObject);
        }

        GfxUtil.Play(data.AnimationData.GfxData, special.InstantiatedIdleGFX);
        // Without this, the distance would be measured from where the previous trail ended, and a
        // copy could appear before the hero moves.
        config.LastPosition = screenObject.Position;
    }

    private static void UpdateSpeederSpecial(GameplayDataHolder data, ReferencesHolder refs, Hero player, SpeederSpecial special, float days)
    {
        var simulation = data.HeroData.HeroSimulationConfigurations;
        var config = simulation.SpeederSpecialConfig;
        // Runs on each update while the special is idle, so everything here must bear repeating.
        // The idle effect may not exist yet if the special was never used.
        if (special.RemaningTime <= 0)
        {
            CoolDown(special, days);
            simulation.SimulationTimeScaleMultiplier = 1;
            foreach (var ghost in config.TrailBubblesPool)
                ghost.Node.SetActive(false);
            if (special.InstantiatedIdleGFX is { } idle)
                GfxUtil.Stop(data.AnimationData.GfxData, idle);
            return;
        }

        var bubble = HeroUtil.GetBubble(player, refs.UIReferences.BubbleReferences);
        HeroUtil.RefreshCountryEffectBar(data.EffectData, player, bubble);
        // Uses the common vigor cooldown and passes the damage on, so the Speeder heals and
        // suffers as the country dictates, unlike the Human Weapon.
        if (HeroUtil.IsVigorTickDue(player, days, data.EffectData.VigorChangeCooldownInDays))
        {
            var (heal, damage) = HeroUtil.GetRegenAndDamageFromCountry(data, player, bubble);
            HeroUtil.DisplayRegenAndDamageMessage(data.HeroData, player, bubble, heal, damage);
        }

        special.RemaningTime -= days;
        simulation.SimulationTimeScaleMultiplier = 0;
        // Extending comes before fading, so that a new copy is placed on screen and coloured in
        // the same update.
        ExtendTrail(data.SpriteHelperData, config, player, bubble);
        foreach (var ghost in config.TrailBubblesPool)
            FadeGhost(refs.UIReferences, config, ghost, bubble);
    }

    private static void ExtendTrail(SpriteHelperData sprites, SpeederSpecialConfig config, Hero player, HeroBubbleComponent bubble)
    {
        var position = bubble.Bubble.UITransform.Position;
        // LastPosition moves only when a copy is added, so small steps add up until they pass the
        // minimum. One update adds at most one copy, however far the bubble went.
        if (Vector3.Distance(position, config.LastPosition) <= config.MinDistanceToAddTrail)
            return;

        var ghost = GetAvailableSpeederTrail(sprites, config, player, bubble);
        ghost.Node.LocalScale = Vector3.One;
        ghost.AlphaValue = 1;
        ghost.GhostPosition = bubble.Bubble.WorldTransform.LocalPosition;
        ghost.Node.SetActive(true);
        config.LastPosition = position;
    }

    private static void FadeGhost(UIReferences ui, SpeederSpecialConfig config, HeroBubbleGhost ghost, HeroBubbleComponent bubble)
    {
        var node = ghost.Node;
        // The copy remembers a world position and is projected again each time, so it stays at its
        // place in the world when the view moves.
        GameplayUIUtil.WorldToScreenPosition(ghost.GhostPosition, node, ui);
        node.LocalScale = Vector3.Max(Vector3.Zero, node.LocalScale - Vector3.One * config.TrailScaleSpeed * Time.DeltaTime);
        // AlphaValue can drop below zero in the last step, hence the clamp.
        ghost.Portrait.Color = ghost.BubbleHolder.Color = config.TrailColor.WithAlpha(Math.Max(0, ghost.AlphaValue));
        ghost.Portrait.Depth = ghost.BubbleHolder.Depth = bubble.HeroBubbleHolder.Depth - 1;
        // Leaves only after the colour is written, so a spent copy is drawn fully transparent.
        // From 0.01 with a 0.02 second frame, the value becomes -0.01, and the next update writes
        // 0.
        if (ghost.AlphaValue <= 0)
            return;

        // Falls by 1 per second, so a copy lasts about one second.
        ghost.AlphaValue -= Time.DeltaTime;
        // The copy tips by 90 if the bubble is to its right on screen, otherwise by -90.
        var fallen = MathUtil.Euler(new Vector3(1, 1, bubble.Bubble.UITransform.Position.X > node.Position.X ? 90 : -90));
        // The cap of 1 keeps a long frame from turning past the target.
        node.LocalRotation = Quaternion.Lerp(node.LocalRotation, fallen, Math.Min(1, config.TrailRotationSpeed * Time.DeltaTime));
    }
}
