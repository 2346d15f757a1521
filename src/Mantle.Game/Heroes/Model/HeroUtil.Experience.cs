/*
 * Turns earned experience into levels and announces the gains. UpdateHeroExperience runs once a
 * frame for a hero: it drains part of the pool, takes the world's earning, adds the intelligence
 * bonus and, at the threshold, raises the level and calls ShowLevelUp. Both kinds of news,
 * level-ups and enhancement points, pass through Announce, which writes an Announcement on the
 * labels of the HUD and the bubble and plays their animations.
 */
namespace Mantle.Game;

// Experience, levels, and the labels that announce a gain.
public static partial class HeroUtil
{
    /// <summary>The experience that takes a hero from its level to the next.</summary>
    public static float GetExperienceToNextLevel(Hero hero, HeroSimulationConfigurations config) =>
        config.LevelXExperience.Evaluate((hero.HeroExperience.CurrentLevel + 1f) / config.MaxLevel);

    /// <summary>Takes in this frame's experience and gains at most one level.</summary>
    public static void UpdateHeroExperience(GameplayDataHolder data, ReferencesHolder refs, Hero hero, HeroBubbleComponent bubble)
    {
        var config = data.HeroData.HeroSimulationConfigurations;
        var experience = hero.HeroExperience;
        // At the top level the progress and the world's earning are cleared, so neither piles up;
        // the pool is left as it is.
        if (experience.CurrentLevel >= config.MaxLevel)
        {
            (experience.CurrentExperience, experience.CurrentWorldEarning) = (0, 0);
            return;
        }

        // Read before the level rises, so the same threshold is tested and subtracted. At level 4
        // of 20 the curve is read at 5 / 20 = 0.25.
        float need = GetExperienceToNextLevel(hero, config);
        float days = data.GameplayData.SimulationTimeScale * Time.DeltaTime;
        // The drain scales with the threshold and game time: a need of 200, a speed of 1 and 0.1
        // days allow 20 points. The world's earning has no such limit.
        float gain = DrainExperiencePool(experience, need * config.ExperiencePoolNormalizedEarnSpeedPerDay * days)
            + TakeWorldEarning(experience, config, data.WorldData);
        float intelligence = hero.MaxHeroStats.Intelligence / config.HeroStatCap;
        // The bonus applies to both sources after the pool has paid: 20 points at a bonus of 0.25
        // count as 25, but the pool loses only 20.
        experience.CurrentExperience += gain * (1 + config.ExperienceBonusPerNormalizedIntelligence.Evaluate(intelligence));
        if (experience.CurrentExperience < need)
            return;

        // The surplus carries over. With 350 against a need of 100, 250 remain, and the next level
        // waits for the next call, which tests them against the new threshold.
        experience.CurrentExperience -= need;
        experience.CurrentLevel++;
        ShowLevelUp(data, refs.UIReferences, bubble);
    }

    /// <summary>
    /// A pool of 30 with a limit of 20 gives 20 and keeps 10; a pool of 0 or less gives nothing and
    /// is left unchanged.
    /// </summary>
    private static float DrainExperiencePool(HeroExperience experience, float limit)
    {
        float taken = experience.ExperiencePool > 0 ? Math.Min(experience.ExperiencePool, limit) : 0;
        experience.ExperiencePool -= taken;
        return taken;
    }

    private static float TakeWorldEarning(HeroExperience experience, HeroSimulationConfigurations config, WorldData world)
    {
        float earning = Math.Max(0, experience.CurrentWorldEarning);
        // Cleared once read, so that no earning counts twice. A negative one is dropped, not
        // carried over as a debt.
        experience.CurrentWorldEarning = 0;
        float healthBonus =
            world.CountryStatsPoints.Health * world.SimulationParameters.CountryStatsBonusConfig.ExperienceMultiplierBonusIncrease;
        // The health bonus is added to the multiplier and cannot lower it: an earning of 10 with a
        // multiplier of 2 and a bonus of 0.5 gives 25.
        return earning * (Math.Max(0, healthBonus) + config.ExperienceMultiplier);
    }

    private static void ShowLevelUp(GameplayDataHolder data, UIReferences ui, HeroBubbleComponent bubble)
    {
        var config = data.HeroData.HeroSimulationConfigurations;
        // Without a HUD panel only the experience bar's animation is skipped; the bubble still
        // shows the level-up.
        if (GameplayUIUtil.GetPanel(ui) is { } hud)
            UIAnimationUtil.PlayBundle(data.AnimationData, hud.ExpBarAnimation, AnimationDirection.FORWARD);
        UIAnimationUtil.PlayBundle(data.AnimationData, bubble.LevelUpAnimation, AnimationDirection.FORWARD);
        Announce(data.AnimationData, ui, bubble, new Announcement(
            "UPLABEL_LEVELUP", config.LevelUpLabelForegroundColor, config.LevelUpLabelOutlineColor, config.LevelUpLabelBorderColor));
    }

    private static void ShowEnhancementPointsEarned(GameplayDataHolder data, UIReferences ui, HeroBubbleComponent bubble)
    {
        var config = data.HeroData.HeroSimulationConfigurations;
        if (!data.TutorialData.DisableEnhancementTree)
        {
            Announce(data.AnimationData, ui, bubble, new Announcement(
                "UPLABEL_ENHANCEMENTUP",
                config.EnhancementUpLabelForegroundColor,
                config.EnhancementUpLabelOutlineColor,
                config.EnhancementUpLabelBorderColor));
        }

        // Outside the condition, so the bubble reacts even while the tutorial setting holds back
        // the label.
        UIAnimationUtil.PlayBundle(data.AnimationData, bubble.GenericSkillUpAnimation, AnimationDirection.FORWARD);
    }

    /// <summary>Floats the label over the bubble, and over the HUD too when the bubble is out of sight.</summary>
    private static void Announce(UIAnimationData animations, UIReferences ui, HeroBubbleComponent bubble, Announcement announcement)
    {
        if (GameplayUIUtil.GetPanel(ui) is { } hud)
        {
            // Written even when the bubble is in view, though the HUD's label is played only when
            // the bubble is off screen.
            announcement.WriteOn(hud.LevelUpLabelGroup, hud.LevelUpForegroundLabel, hud.LevelUpBackgroundLabel);
            if (BubbleUIUtil.IsBubbleOutScreen(bubble.Bubble, ui.MainCamera))
                UIAnimationUtil.PlayBundle(animations, hud.LevelUpLabelAnimationAppear, AnimationDirection.FORWARD);
        }

        announcement.WriteOn(bubble.LevelUpLabelGroup, bubble.LevelUpForegroundLabel, bubble.LevelUpBackgroundLabel);
        UIAnimationUtil.PlayBundle(animations, bubble.LevelUpLabelAnimationAppear, AnimationDirection.FORWARD);
    }

    /// <summary>
    /// The three colours share a type, so a swapped pair would still compile. Callers pass the
    /// configured border colour last, and it tints the back label.
    /// </summary>
    private readonly record struct Announcement(string Key, Color Foreground, Color Outline, Color Shadow)
    {
        public void WriteOn(LabelGroup group, Label front, Label back)
        {
            front.Color = Foreground;
            front.OutlineColor = Outline;
            back.Color = Shadow;
            // The key must be set before the group is localized, since that call works from the
            // group.
            group.Key = Key;
            LocalizationUtil.LocalizeLabelGroup(group);
        }
    }
}
