namespace Mantle.Game;

// The vigor tick: every few days a hero is healed by its country's buffs, or hurt by its first debuff.
public static partial class HeroUtil
{
    /// <summary>A debuff with any health left keeps a visible sliver of its bar.</summary>
    private const float MinimumBarFill = 0.02f;

    /// <summary>What the hero's country heals and hurts in one tick.</summary>
    public static (float Heal, float Damage) GetRegenAndDamageFromCountry(GameplayDataHolder data, Hero hero, HeroBubbleComponent bubble)
    {
        if (!WorldUtil.IsValidCountry(hero.CurrentCountry))
            return (0, 0);

        var config = data.HeroData.HeroSimulationConfigurations;
        bool atHome = hero.CurrentCountry == hero.OriginCountry;
        float heal = config.HeroBaseRegen + (atHome ? config.OriginCountryBaseRegen : 0);
        if (EffectUtil.FindCountryEffectHolder(data.EffectData, hero.CurrentCountry) is not { } holder)
            return (heal, 0);

        float multiplier = Math.Max(0, 1 + data.WorldData.SimulationParameters.CountryStatsBonusConfig.HeroHealMultiplierIncrease)
            * (atHome ? config.OriginCountryRegenContributionPercentage : config.BaseHealMultiplier);
        return (heal + GetCountryRegen(data.GameplayData, data.EffectData, holder, multiplier), GetCountryDamage(data, holder, hero, bubble));
    }

    /// <summary>The healing of all the country's finished buffs.</summary>
    public static float GetCountryRegen(GameplayData gameplay, EffectData effects, CountryEffectHolder holder, float multiplier)
    {
        float heal = 0;
        foreach (var instance in holder.CountryEffectInstances)
        {
            if (instance.CountryEffectType == CountryEffectType.BUFF && TryGetVigorChange(gameplay, effects, holder, instance, out float change))
                heal += change * multiplier;
        }

        return heal;
    }

    /// <summary>The damage of the country's first grown debuff, which the bubble's bar then shows.</summary>
    public static float GetCountryDamage(GameplayDataHolder data, CountryEffectHolder holder, Hero hero, HeroBubbleComponent bubble)
    {
        if (FindHarmfulDebuff(data, holder, out float damage) is not { } instance)
            return 0;

        damage *= GameplayUtil.GetDifficultyConfiguration(data.GameplayData).DebuffTierMultiplier;
        var battle = data.CombatData.CurrentBattle;
        if (battle.HeroID == hero.HeroID && battle.Player is { } combatant)
            CombatUtil.UpdateManipulateDamageStatus(combatant, ref damage, SkillCastTarget.COUNTRY_EFFECT);
        ShowOnCountryEffectBar(data, holder, instance, hero, bubble);
        return damage;
    }

    /// <summary>Applies a tick and queues its floating message. Any damage cancels the healing.</summary>
    public static void DisplayRegenAndDamageMessage(HeroData heroes, Hero hero, HeroBubbleComponent bubble, float heal, float damage)
    {
        var config = heroes.HeroSimulationConfigurations;
        if (!MathUtil.Approximately(damage, 0))
        {
            hero.CurrentVigor -= damage;
            bubble.MessageToShowQueue.Enqueue(new($"-{TextUtil.AmountToString(damage)}", config.DamageColor, default, default));
        }
        else if (!MathUtil.Approximately(hero.CurrentVigor, hero.MaxHeroStats.Vigor))
        {
            heal = Math.Min(heal, hero.MaxHeroStats.Vigor - hero.CurrentVigor);
            hero.CurrentVigor += heal;
            if (!MathUtil.Approximately(heal, 0))
                bubble.MessageToShowQueue.Enqueue(new($"+{TextUtil.AmountToString(heal)}", config.HealColor, default, default));
        }
    }

    /// <summary>Runs the heal particles while the player is recovering in a country.</summary>
    public static void UpdateHealEffect(GameplayData gameplay, Hero player, HeroBubbleComponent bubble, float damage)
    {
        if (gameplay.IsPaused)
        {
            GfxUtil.Pause(bubble.HealEffects);
            return;
        }

        var group = bubble.HealEffects.Groups[0];
        GfxUtil.ResumeAll(group);
        bool isHurt = MathF.Round(player.CurrentVigor) < MathF.Round(player.MaxHeroStats.Vigor);
        if (isHurt && damage <= 0 && player.CurrentCountry != CountryID.NONE)
            GfxUtil.PlayAll(group.ParticleSystem);
        else
            GfxUtil.StopAll(group.ParticleSystem);
    }

    public static void UpdateCountryEffectBar(HeroBubbleComponent bubble, CountryEffectInstance? instance)
    {
        if (instance is null)
            return;

        float health = instance.CurrentHealth / instance.MaxHealth;
        bubble.CountryEffectBar.DurationFillSprite.FillAmount = health is > 0 and < MinimumBarFill ? MinimumBarFill : health;
    }

    /// <summary>False while the Super-intelligent hero's special runs and the given hero shares the player's country.</summary>
    public static bool CanMainHeroReceiveDamage(HeroData heroes, Hero hero)
    {
        var player = GetPlayer(heroes);
        return player.Archetype != ArchetypeID.SUPER_INTELLIGENT || !IsHeroUsingSpecial(heroes) || hero.CurrentCountry != player.CurrentCountry;
    }

    /// <summary>Counts the player's cooldown down and applies the tick when it is due; true on that frame.</summary>
    internal static bool UpdateVigor(GameplayDataHolder data, Hero player, HeroBubbleComponent bubble, float days, bool shielded)
    {
        if (!IsVigorTickDue(player, days, data.EffectData.VigorChangeCooldownInDays))
        {
            if (days == 0)
                UpdateHealEffect(data.GameplayData, player, bubble, 0);
            return false;
        }

        var (heal, damage) = GetRegenAndDamageFromCountry(data, player, bubble);
        damage = shielded ? 0 : damage;
        DisplayRegenAndDamageMessage(data.HeroData, player, bubble, heal, damage);
        UpdateHealEffect(data.GameplayData, player, bubble, damage);
        return true;
    }

    internal static bool IsVigorTickDue(Hero hero, float days, float cooldownInDays)
    {
        bool isDue = hero.CurrentVigorChangeCooldown <= 0;
        hero.CurrentVigorChangeCooldown = isDue ? cooldownInDays : hero.CurrentVigorChangeCooldown - days;
        return isDue;
    }

    internal static void RefreshCountryEffectBar(EffectData effects, Hero hero, HeroBubbleComponent bubble)
    {
        var instance = EffectUtil.FindCountryEffectInstance(effects, hero.CurrentCountry, bubble.CountryEffectBar.EffectInstanceID);
        UpdateCountryEffectBar(bubble, instance);

        // Only one bubble shows a debuff's destruction; any other that was fighting it just lets go.
        if (instance is null)
            bubble.CountryEffectBar.Node.SetActive(false);
    }

    /// <summary>Shows the debuff that the player has taken on without waiting for the next tick, which may be days away.</summary>
    private static void ShowNewTarget(GameplayDataHolder data, Hero player, HeroBubbleComponent bubble)
    {
        if (!bubble.CountryEffectBar.Node.ActiveSelf && !player.IsInCombat && WorldUtil.IsValidCountry(player.CurrentCountry)
            && EffectUtil.FindCountryEffectHolder(data.EffectData, player.CurrentCountry) is { } holder
            && FindHarmfulDebuff(data, holder, out _) is { } instance)
        {
            ShowOnCountryEffectBar(data, holder, instance, player, bubble);
        }
    }

    private static CountryEffectInstance? FindHarmfulDebuff(GameplayDataHolder data, CountryEffectHolder holder, out float damage)
    {
        foreach (var instance in holder.CountryEffectInstances)
        {
            if (instance is { CountryEffectType: CountryEffectType.DEBUFF, IsDestroying: false }
                && TryGetVigorChange(data.GameplayData, data.EffectData, holder, instance, out damage))
            {
                return instance;
            }
        }

        damage = 0;
        return null;
    }

    /// <summary>The vigor that an instance gives or takes per tick; false while it is dormant or still being made.</summary>
    private static bool TryGetVigorChange(
        GameplayData gameplay, EffectData effects, CountryEffectHolder holder, CountryEffectInstance instance, out float change)
    {
        var (effect, tier) = (EffectUtil.GetDefinition(effects, instance), EffectUtil.GetTier(effects, instance));
        var type = effect.CountryEffectType;
        change = EffectUtil.GetAffectVigorMultiplier(effects.CountryEffectTierConfigurations, type, effect.MainStat) * tier.VigorChange;
        return EffectUtil.IsActive(holder, instance) && instance.CurrentCreationTime > EffectUtil.GetTierTimeToCreate(type, tier, gameplay);
    }

    private static void ShowOnCountryEffectBar(
        GameplayDataHolder data, CountryEffectHolder holder, CountryEffectInstance instance, Hero hero, HeroBubbleComponent bubble)
    {
        // The bar gives way to a buff being built, and lets a beaten debuff finish its exit.
        var bar = bubble.CountryEffectBar;
        if (bubble.EffectParent.ActiveSelf || EffectUtil.FindCountryEffectInstance(holder, bar.EffectInstanceID) is { IsDestroying: true })
            return;

        bar.EffectInstanceID = instance.InstanceID;
        SpriteHelperUtil.SetEffectSprite(data.SpriteHelperData, bar.MainSprite, instance.CountryEffectID);
        bool isFightingAlone = hero == GetDefaultHero(data.HeroData) && hero.IsInCombat
            && data.CombatData.CurrentBattle.PlayerPartnerCombatantId == hero.HeroID;
        if (isFightingAlone || bar.Node.ActiveSelf)
            return;

        bar.Node.SetActive(true);
        UIAnimationUtil.PlayTween(data.AnimationData, bubble.CountryEffectTween, AnimationDirection.FORWARD);
    }
}
