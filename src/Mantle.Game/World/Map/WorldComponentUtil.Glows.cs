/*
 * Moves a country's glow through flare, idle and exit, using two collections in WorldData.
 * CreateCountryGlowExplosion lists a flare, and UpdateGlowExplosion plays it and then hands the
 * country to CountriesToShowGlow through AddCountryHealGlow. UpdateCountryHealIdle animates just
 * the countries in that collection, by FadeType, until AdvanceExit takes them out. Both update
 * methods write the height and tint of the same glow component.
 */
namespace Mantle.Game;

// A country flares up when an effect is announced there, then breathes for as long as a quest's effects are active in it. Real time.
public static partial class WorldComponentUtil
{
    /// <summary>Per second, the share of the way to its idle colour that a glow goes.</summary>
    private const float GlowTintRate = 10;

    /// <summary>
    /// A country has at most one listed flare. A request made while one is listed is dropped whole,
    /// so PositiveGlow keeps the sign of the first.
    /// </summary>
    public static void CreateCountryGlowExplosion(WorldData world, CountryComponent country, bool isNegative)
    {
        foreach (var explosion in world.HealGlowExplosions)
        {
            if (explosion.Country == country.CountryID)
                return;
        }

        var config = world.CountryHealGlowExplosionConfiguration;
        country.BaseHeal.PositiveGlow = !isNegative;
        world.HealGlowExplosions.Add(new() { Country = country.CountryID, Color = isNegative ? config.NegativeColor : config.PositiveColor });
    }

    public static void UpdateGlowExplosion(WorldData world, WorldReferences map)
    {
        var config = world.CountryHealGlowExplosionConfiguration;
        for (int i = 0; i < world.HealGlowExplosions.Count; i++)
        {
            var explosion = world.HealGlowExplosions[i];
            if (FindCountryComponent(map, explosion.Country) is not { BaseHeal: var glow } country)
                continue;

            glow.Node.SetActive(true);
            if (explosion.CurrentTime < 1)
            {
                explosion.CurrentTime += Time.DeltaTime / config.Duration;
            }
            else if (!world.CountriesToShowGlow.Contains(explosion.Country))
            {
                AddCountryHealGlow(world, country);
                // Stepping back keeps the flare that slides into this place from being skipped.
                // The lines below still run for the removed flare and write its final height and
                // tint.
                world.HealGlowExplosions.RemoveAt(i--);
            }

            SetHeight(glow, config.ExplosionEffect.Evaluate(explosion.CurrentTime));
            glow.Renderer.TintColor = explosion.Color.WithAlpha(config.ColorEffect.Evaluate(explosion.CurrentTime));
        }
    }

    public static void UpdateCountryHealIdle(WorldData world, EffectData effects, WorldReferences map)
    {
        foreach (var glow in map.AllCountryHeal)
        {
            if (!world.CountriesToShowGlow.Contains(glow.CountryID))
                continue;

            SetHeight(glow, glow.FadeType switch
            {
                FadeType.IDLE => AdvanceIdle(world.CountryHealIdleConfigurations, effects, glow),
                FadeType.EXIT => AdvanceExit(world, glow),
                _ => 1,
            });
        }
    }

    private static float AdvanceIdle(CountryHealIdleConfiguration config, EffectData effects, CountryHealComponent glow)
    {
        // Read before the time advances, so the curve's start is shown on the first update of a
        // cycle and its end on the last.
        float height = config.IdleFadeGraph.Evaluate(glow.CurrentHealFadeTime);
        var (fromQuests, questDebuff, otherDebuff) = SurveyEffects(effects, glow.CountryID);
        bool troubled = questDebuff || otherDebuff;

        if (glow.CurrentHealFadeTime < 1)
        {
            // With an IdleDuration of 4, a cycle takes 4 seconds while the country has a debuff
            // and 2 seconds otherwise.
            glow.CurrentHealFadeTime += (troubled ? 1 : 2) * Time.DeltaTime / config.IdleDuration;
            // Cuts the cycle short, so that the next update reaches the decision below instead of
            // waiting for the full breath.
            if (otherDebuff && !questDebuff)
                glow.CurrentHealFadeTime = 1;
            var target = questDebuff ? config.WithActiveDebuffColor : config.WithNoActiveDebuffColor;
            glow.Renderer.TintColor = Color.Lerp(glow.Renderer.TintColor, target, Time.DeltaTime * GlowTintRate);
            return height;
        }

        glow.CurrentHealFadeTime = 0;
        // The glow's sign is right when PositiveGlow is the opposite of troubled. A positive glow
        // over a country with a debuff is outdated and exits; a negative one there breathes on
        // while quest effects remain.
        bool outdated = glow.PositiveGlow == troubled;
        if (!fromQuests || outdated)
            glow.FadeType = FadeType.EXIT;
        if (fromQuests && outdated)
            glow.PositiveGlow = !glow.PositiveGlow;
        return height;
    }

    /// <summary>
    /// A country without an effect holder yields three false values, so its glow exits at the end
    /// of the current cycle.
    /// </summary>
    private static (bool FromQuests, bool QuestDebuff, bool OtherDebuff) SurveyEffects(EffectData effects, CountryID country) =>
        EffectUtil.FindCountryEffectHolder(effects, country) is { } holder
            ? (EffectUtil.CountSpawnedFromQuestInstances(holder, CountryEffectType.NONE) > 0,
                EffectUtil.CountSpawnedFromQuestInstances(holder, CountryEffectType.DEBUFF) > 0,
                HeroBlueprint.HasActiveDebuffOnCountry(effects, country, ignoreFromQuests: true))
            : default;

    private static float AdvanceExit(WorldData world, CountryHealComponent glow)
    {
        var config = world.CountryHealIdleConfigurations;
        float height = config.ExitFadeGraph.Evaluate(glow.CurrentHealFadeTime);
        if (glow.CurrentHealFadeTime < 1)
        {
            glow.CurrentHealFadeTime += Time.DeltaTime / config.ExitDuration;
        }
        else
        {
            // Zeroed for the next cycle. Once the country is removed below, UpdateCountryHealIdle
            // skips the glow, so its node keeps the height at the end of the exit curve until
            // something else sets it.
            glow.CurrentHealFadeTime = 0;
            glow.FadeType = FadeType.NONE;
            world.CountriesToShowGlow.Remove(glow.CountryID);
        }

        return height;
    }

    private static void SetHeight(CountryHealComponent glow, float height) => glow.Node.LocalScale = new Vector3(1, 1, height);

    /// <summary>Starts a country's idle glow.</summary>
    public static void AddCountryHealGlow(WorldData world, CountryComponent country)
    {
        country.BaseHeal.CurrentHealFadeTime = 0;
        country.BaseHeal.FadeType = FadeType.IDLE;
        world.CountriesToShowGlow.Add(country.CountryID);
    }

    /// <summary>
    /// Starts the idle glow without a flare, and leaves PositiveGlow and the node's active state as
    /// they are.
    /// </summary>
    public static void ActiveOriginCountryHeal(WorldData world, CountryComponent country) => AddCountryHealGlow(world, country);
}
