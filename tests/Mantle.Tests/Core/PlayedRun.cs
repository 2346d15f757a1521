namespace Mantle.Tests;

/// <summary>
/// A run played for a while: every skill learned, villains fought to their defeat, quests answered, effects grown and destroyed,
/// and a fight under way with lasting effects on both sides.
/// </summary>
internal static class PlayedRun
{
    public static Driver Start(ArchetypeID archetype)
    {
        var game = Driver.InRun(archetype, CountryID.BRAZIL);
        game.FrameTime = 0.1f;
        GameplayDataHolder data = game.Data;
        LearnEverySkill(game);
        ItemUtil.AddItemToInventory(data.ItemData, game.Hero.HeroID, data.ItemData.AllItems[0].ItemID, 2);
        Play(game, seconds: 60);

        foreach (string name in (string[])["typo", "sniffles"])
        {
            var villain = game.SpawnVillain(name, game.Hero.FinalCountryDestination);
            game.RunUntil(
                () =>
                {
                    (game.Hero.CurrentVigor, game.Hero.FinalCountryDestination) = (game.Hero.MaxHeroStats.Vigor, villain.Instance.CurrentCountry);
                    AnswerDialogue(game);
                    return villain.Record.currentDefeat > 0;
                },
                withinSeconds: 150,
                what: $"the defeat of {name}");
            Play(game, seconds: 4);
        }
        HeroBlueprint.UseHeroSpecial(data, game.Refs, game.Hero);
        game.StartQuest("cold_chain");
        game.StartQuest("missing_bees");
        Play(game, seconds: 20);
        game.SpawnVillain("rustmother", game.Hero.CurrentCountry == CountryID.NONE ? game.Hero.FinalCountryDestination : game.Hero.CurrentCountry);
        game.RunUntil(() => game.State == GameState.BATTLE, withinSeconds: 30);
        game.Wait(3);

        // Met late in a run, or in one left idle.
        (game.Hero.Skills.GenericSkillPoints, game.Hero.Skills.BonusHeroSkillPoints, game.Hero.HeroExperience.ExperiencePool) = (2.7f, 3, 14.5f);
        data.EffectData.AwakenCountryData.IdlePenaltyCount = 2;
        return game;
    }

    public static void LearnEverySkill(Driver game)
    {
        var tree = game.Data.SkillData;
        game.GrantSkills(SkillUtil.GetArchetypeSkills(tree, game.Hero.Archetype).Select(id => tree.SkillsCache[id])
            .Where(node => node.heroSkillType == HeroSkillType.COMBAT_SKILL && !SkillUtil.IsInitialSkill(tree, node.UUID))
            .Select(node => node.SkillName));
        foreach (GenericSkill skill in game.Data.EffectData.AllGenericSkills.Select(asset => asset.GenericSkill))
            game.Hero.Skills.CurrentGenericSkills[skill.Description.UUID] = skill;
    }

    private static void Play(Driver game, float seconds)
    {
        for (float second = 0; second < seconds; second++)
        {
            game.Wait(1);
            AnswerDialogue(game);
        }
    }

    private static void AnswerDialogue(Driver game)
    {
        if (game.Dialogue?.ActiveButtons.Find(button => button.CanClick) is { } answer && game.CanClick(answer))
            game.Click(answer);
    }
}
