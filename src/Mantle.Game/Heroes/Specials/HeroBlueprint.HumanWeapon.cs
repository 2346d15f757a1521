/*
 * Runs the Human Weapon's special: using it copies the level's numbers into the special, and the
 * update then works from those copies. While time remains, the update heals on its own tick and
 * raises the shared strength multiplier; afterwards it cools down. It must keep being called after
 * the end, because that is when the multiplier eases back to 1.
 */
namespace Mantle.Game;

// The Human Weapon heals fast, ignores the country's damage and grows stronger.
public static partial class HeroBlueprint
{
    /// <summary>Share of the way to its target that the strength multiplier makes per second.</summary>
    private const float StrengthEasing = 5;

    private static void UseHumanWeaponSpecial(HumanWeaponSpecial special, HumanWeaponLevelConfig level)
    {
        special.AdditionalHealAmout = level.AdditionalHealAmount;
        special.HealChangeCoolDownInDays = level.HealChangeCoolDownInDays;
        special.StrengthIncreaseMultiplier = level.StrengthIncreaseMultiplier;
    }

    private static void UpdateHumanWeaponSpecial(
        GameplayDataHolder data, ReferencesHolder refs, Hero player, HumanWeaponSpecial special, float days)
    {
        var config = data.HeroData.HeroSimulationConfigurations.HumanWeaponSpecialConfig;
        var bubble = HeroUtil.GetBubble(player, refs.UIReferences.BubbleReferences);
        // Taken before time is subtracted, so the update that uses up the time still heals and
        // strengthens. The surge below tests the new value and stops at once.
        bool isRunning = special.RemaningTime > 0;
        if (isRunning)
        {
            special.RemaningTime -= days;
            // Created on first use, then kept in the config and reused.
            config.HealGfxPrefab ??= config.HealGfx(bubble.HeroBubbleHolder.Node);
            HeroUtil.RefreshCountryEffectBar(data.EffectData, player, bubble);
            if (HeroUtil.IsVigorTickDue(player, days, special.HealChangeCoolDownInDays))
            {
                // The country's damage is dropped here: only its heal is used, and 0 is passed as
                // damage.
                float heal = HeroUtil.GetRegenAndDamageFromCountry(data, player, bubble).Heal + special.AdditionalHealAmout;
                HeroUtil.DisplayRegenAndDamageMessage(data.HeroData, player, bubble, heal, 0);
            }
        }
        else
        {
            CoolDown(special, days);
        }

        // The special's particles stand in for the ordinary healing ones.
        bubble.HealEffects.Node.SetActive(!isRunning);
        if (config.HealGfxPrefab is { } surge)
        {
            if (special.RemaningTime > 0)
                GfxUtil.PlayAll(surge.ParticleSystem);
            else
                GfxUtil.StopAll(surge.ParticleSystem);
        }

        var multipliers = data.EffectData.HeroStatsMultiplier;
        // At 0.02 seconds a frame the step is a tenth of the gap: from 1 towards 2 it gives 1.1,
        // then 1.19.
        multipliers.Strength =
            MathUtil.Lerp(multipliers.Strength, isRunning ? special.StrengthIncreaseMultiplier : 1, Time.DeltaTime * StrengthEasing);
    }
}
