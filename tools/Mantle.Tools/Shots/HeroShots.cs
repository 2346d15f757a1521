/*
 * Plays a fresh run for each archetype, picturing its skill tree and then its special, and two
 * further runs for the special's refusals and for levelling up and traits. Within a run the steps
 * lean on each other: skills are learned while the skill panel is open, the panel is closed, and
 * only then is the special used. Many states are written straight into the hero's data rather than
 * earned by play.
 */
namespace Mantle.Tools;

/// <summary>Each archetype's tree and special, the states of the skill panel, and the trait panels.</summary>
public sealed class HeroShots : ShotSet
{
    public override void Run(ShotContext shots)
    {
        foreach (var archetype in Enum.GetValues<ValidArchetypes>().Select(ArchetypeUtil.ConvertValidArchetypes))
        {
            using var game = Driver.InRun(archetype, CountryID.BRAZIL, options: shots.Options);
            game.HoldStory();
            string name = archetype.ToString().ToLowerInvariant();
            ShootOwnTree(shots, game, $"skills-{name}");
            if (archetype == ArchetypeID.VIGILANTE)
                ShootEnhancements(shots, game);
            else
                game.LearnSkill(game.FindSkill("special_1"));
            game.CloseSkills();
            ShootSpecial(shots, game, $"special-{name}");
        }

        ShootLevelUpAndTraits(shots);
        ShootSpecialNotes(shots);
    }

    /// <summary>What the special's button says to a press that does nothing: paused, at work and recharging.</summary>
    private static void ShootSpecialNotes(ShotContext shots)
    {
        using var game = Driver.InRun(ArchetypeID.VIGILANTE, CountryID.BRAZIL, options: shots.Options);
        game.HoldStory();
        game.GrantSkills("special_1");
        game.Wait(1);
        // Fetched after the skill is granted, as the special's record is read and changed further
        // down.
        var record = HeroUtil.GetHeroSpecial(game.Data.HeroData)!;
        // Space toggles the pause: this press stops the game, and the next one sets it going
        // again.
        game.Press(KeyCode.Space);
        game.Wait(0.5f);
        game.Press(KeyCode.E);
        game.Wait(0.5f);
        shots.Take(game, "special-refused-paused");

        game.Press(KeyCode.Space);
        game.Wait(0.5f);
        // The first press starts the special and the second, a second later, meets it still at
        // work.
        game.Press(KeyCode.E);
        game.Wait(1);
        game.Press(KeyCode.E);
        game.Wait(0.5f);
        shots.Take(game, "special-refused-at-work");

        // Cuts the time left to almost nothing, so the second that follows carries the special
        // past its end and into recharging.
        record.RemaningTime = 0.01f;
        game.Wait(1);
        game.Hover(game.PixelOf(game.Hud.GenericSkillPanel.SpecialButton));
        game.Wait(0.5f);
        shots.Take(game, "special-refused-recharging");
    }

    private static void ShootOwnTree(ShotContext shots, Driver game, string name)
    {
        // The level is set before the panel opens, so that the tree is built for a hero of level
        // 7.
        game.Hero.HeroExperience.CurrentLevel = 7;
        game.OpenSkills();
        if (game.Hero.Archetype == ArchetypeID.VIGILANTE)
            shots.Take(game, "skills-opened");

        var nodes = game.SkillPanel.AllTrees[0].SlotsReferences.Select(slot => game.Data.SkillData.SkillsCache[slot.SkillID]).ToList();
        var data = game.Data;
        // Each purchase can change what is open, so the check is made again for every node just
        // before learning it.
        foreach (var skill in nodes.Where(skill => skill.LearnCost == 1))
        {
            // A cheap node deeper in the tree stays locked.
            if (SkillUtil.CanPurchaseSkill(data.GameplayData, data.SkillData, skill, data.HeroData, game.Hero))
                game.LearnSkill(skill);
        }

        // Between them the four pictures show an open and a locked node of each kind.
        game.SelectSkill(nodes[game.Hero.Archetype switch
        {
            ArchetypeID.VIGILANTE => 2,
            ArchetypeID.SPEEDER => 8,
            ArchetypeID.SUPER_INTELLIGENT => 5,
            _ => 14,
        }]);
        game.Wait(0.8f);
        shots.Take(game, name);
    }

    private static void ShootEnhancements(ShotContext shots, Driver game)
    {
        // Both counters are set together, so that the current points and the last known ones
        // agree.
        game.Hero.Skills.GenericSkillPoints = game.Hero.Skills.LastGenericSkillPoints = 8;
        // The order counts: each skill is learned on top of those before it, and the pictures that
        // follow show the tree in that state.
        foreach (string name in new[] { "special_1", "groundwork", "solid_foundations", "special_2" })
            game.LearnSkill(game.FindSkill(name));
        game.SelectSkill(game.FindSkill("river_wardens"));
        game.Wait(0.8f);
        shots.Take(game, "skills-buff-after-foundations");
        game.SelectSkill(game.FindSkill("special_3"));
        game.Click(game.SkillPanel.AllHeroStateDescriptionPopups[2].OpenButton);
        game.Wait(0.8f);
        shots.Take(game, "skills-enhancements");
    }

    private static void ShootSpecial(ShotContext shots, Driver game, string name)
    {
        // Halved so that a special which restores vigor has something to restore.
        game.Hero.CurrentVigor /= 2;
        HeroBlueprint.UseHeroSpecial(game.Data, game.Refs, game.Hero);
        // The speedster is also sent on a journey, so the picture catches the special on a moving
        // hero.
        if (game.Hero.Archetype == ArchetypeID.SPEEDER)
            game.Hero.FinalCountryDestination = CountryID.INDIA;
        game.Wait(2.4f);
        shots.Take(game, name);
    }

    private static void ShootLevelUpAndTraits(ShotContext shots)
    {
        const CountryID Country = CountryID.INDIA;
        using var game = Driver.InRun(ArchetypeID.SPEEDER, CountryID.BRAZIL, options: shots.Options);
        game.HoldStory();
        game.Wait(6);
        game.Hover(game.PixelOf(game.Hud.GenericSkillPanel.LockButton));
        game.Step();
        shots.Take(game, "special-locked");
        // Takes the pointer off the lock, so that its note does not stay in the next picture.
        game.Hover(Vector2.Zero);
        // Grants exactly the experience that the next level asks for and leaves the levelling to
        // the game; the picture follows 0.35 seconds later.
        game.Hero.HeroExperience.CurrentExperience = HeroUtil.GetExperienceToNextLevel(game.Hero, game.Data.HeroData.HeroSimulationConfigurations);
        game.Wait(0.35f);
        shots.Take(game, "hero-level-up");

        // The returned function advances the scene by one frame and is called by hand below in
        // place of Wait.
        var frame = game.StartTraits();
        game.Click(Country);
        // The position in the list is cast to the stat's ID, so stat 0 gets 0.5, stat 1 gets -0.8,
        // and so on; reordering the values moves them to other stats.
        foreach (var (stat, value) in new[] { 0.5f, -0.8f, 0.8f, -0.5f }.Index())
            game.SetCountryStat(Country, (CountryStatID)stat, value);
        for (int i = 0; i < 90; i++)
            frame();
        shots.Take(game, "traits-callout");

        var panel = PanelUtil.OpenOnTopCreatingIfNecessary(game.UI, PanelType.GAMEPLAY_TRAIT_INSPECT, game.Data.AnimationData);
        TraitInspectorUtil.Setup(panel.Node.GetAllInChildren<TraitInspectorReferences>()[0]);
        game.Wait(1);
        shots.Take(game, "traits-inspector");
    }
}
