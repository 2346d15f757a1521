namespace Mantle.Game;

/// <summary>What differs between the archetypes: each one's special, in a file of its own.</summary>
public static partial class HeroBlueprint
{
    /// <summary>A cooldown ends as soon as less than this share of it is left.</summary>
    public const float SkippedCooldownShare = 0.3f;

    /// <summary>Whether a cooldown with this much left of its whole is over.</summary>
    public static bool IsCooldownOver(float left, float total) => left / total < SkippedCooldownShare;

    /// <summary>
    /// The days, to the nearest whole one, from the end of a special until it is ready again: the cooldown is over just after the
    /// share that is counted down.
    /// </summary>
    public static int GetDaysToReady(float totalCooldown) => (int)MathF.Round(totalCooldown * (1 - SkippedCooldownShare));

    /// <summary>
    /// The days, counted up to a whole one, until a recharging special with this much cooldown left is ready: at least one while it
    /// waits. Rounded first to a thousandth, so that the float error of the share gives no day more at the start.
    /// </summary>
    public static int GetDaysLeftToReady(float left, float totalCooldown) =>
        Math.Max(1, (int)MathF.Ceiling(MathF.Round(left - totalCooldown * SkippedCooldownShare, 3)));

    /// <summary>The days, counted up to a whole one, that a running special with this much time left goes on for.</summary>
    public static int GetDaysAtWork(float remaining) => Math.Max(1, (int)MathF.Ceiling(MathF.Round(remaining, 3)));

    /// <summary>Starts the player's special; nothing while it is locked.</summary>
    public static void UseHeroSpecial(GameplayDataHolder data, ReferencesHolder refs, Hero hero)
    {
        if (HeroUtil.GetHeroSpecialLevelConfig(data.HeroData) is not { } level || HeroUtil.GetHeroSpecial(data.HeroData) is not { } special)
            return;

        special.RemaningTime = level.TotalDuration;
        special.CurrentCooldown = level.TotalCooldown;
        switch (special, level)
        {
            case (VigilanteSpecial vigilante, VigilanteSpecialLevelConfig config):
                UseVigilanteSpecial(data, refs, hero, vigilante, config);
                break;
            case (SpeederSpecial speeder, SpeederSpecialLevelConfig config):
                UseSpeederSpecial(data, refs, hero, speeder, config);
                break;
            case (SuperIntelligentSpecial superIntelligent, SuperIntelligentLevelConfig config):
                UseSuperIntelligentSpecial(data, refs, hero, superIntelligent, config);
                break;
            case (HumanWeaponSpecial humanWeapon, HumanWeaponLevelConfig config):
                UseHumanWeaponSpecial(humanWeapon, config);
                break;
        }
    }

    /// <summary>One frame of the player's special, running or cooling down.</summary>
    public static void UpdateHeroSpecial(GameplayDataHolder data, ReferencesHolder refs, Hero hero)
    {
        if (HeroUtil.GetHeroSpecialLevelConfig(data.HeroData) is not { } level || HeroUtil.GetHeroSpecial(data.HeroData) is not { } special)
            return;

        float days = data.GameplayData.SimulationTimeScale * Time.DeltaTime;
        switch (special)
        {
            case VigilanteSpecial vigilante:
                UpdateVigilanteSpecial(data, refs, hero, vigilante, days);
                break;
            case SpeederSpecial speeder:
                UpdateSpeederSpecial(data, refs, hero, speeder, days);
                break;
            case SuperIntelligentSpecial superIntelligent:
                UpdateSuperIntelligentSpecial(data, refs, hero, superIntelligent, days);
                break;
            case HumanWeaponSpecial humanWeapon:
                UpdateHumanWeaponSpecial(data, refs, hero, humanWeapon, days);
                break;
        }

        if (IsCooldownOver(special.CurrentCooldown, level.TotalCooldown))
            special.CurrentCooldown = 0;
    }

    public static bool HasActiveDebuffOnCountry(EffectData effects, CountryID country, bool ignoreFromQuests)
    {
        if (EffectUtil.FindCountryEffectHolder(effects, country) is not { } holder)
            return false;

        foreach (var instance in holder.CountryEffectInstances)
        {
            if (IsActive(holder, instance, CountryEffectType.DEBUFF) && !(ignoreFromQuests && instance.SpawnedFromQuest))
                return true;
        }

        return false;
    }

    /// <summary>Whether the country has a buff that is active and fully built.</summary>
    public static bool HasActiveBuffOnCountry(EffectData effects, GameplayData gameplay, CountryID country)
    {
        if (EffectUtil.FindCountryEffectHolder(effects, country) is not { } holder)
            return false;

        foreach (var instance in holder.CountryEffectInstances)
        {
            if (IsActive(holder, instance, CountryEffectType.BUFF) && EffectUtil.IsCreated(effects, gameplay, instance))
                return true;
        }

        return false;
    }

    private static bool IsActive(CountryEffectHolder holder, CountryEffectInstance instance, CountryEffectType type) =>
        instance.CountryEffectType == type && EffectUtil.IsActive(holder, instance);

    private static void CoolDown(HeroSpecial special, float days)
    {
        special.RemaningTime = 0;
        if (special.CurrentCooldown > 0)
            special.CurrentCooldown -= days;
    }

    private static bool IsTutorialRunning(GameplayDataHolder data) => data.TutorialData.RunningTutorialID != default;

    /// <summary>Puts a sidekick or the drone on a country, floating.</summary>
    private static void PlaceHelper(GameplayDataHolder data, ReferencesHolder refs, Hero helper, HeroBubbleComponent bubble, CountryID country)
    {
        HeroUtil.SetHeroOriginCountry(helper, bubble, refs.WorldReferences, data.EffectData.AwakenCountryData, data.AnimationData, country);
        UIAnimationUtil.PlayBundle(data.AnimationData, bubble.HeroFloatAnimation, AnimationDirection.FORWARD);
    }

    internal static void SendOff(BubbleReferences bubbles, HeroBubbleComponent bubble) =>
        BubbleUIUtil.DeactivateBubble(bubbles, bubble.Bubble.BubbleID, bubble.CreateRemovalAnimation, AnimationDirection.BACKWARD);
}
