namespace Mantle.Tests;

/// <summary>A run with something in every part of its save: all skills, a running special, an item, quests, villains and a fight.</summary>
internal static class BusyRun
{
    public static Driver Start(ArchetypeID archetype, DriverOptions? options = null)
    {
        var game = Driver.InRun(archetype, options: options);
        game.FrameTime = Host.MaxFrameTime;
        GameplayDataHolder data = game.Data;
        foreach (GenericSkill skill in data.EffectData.AllGenericSkills.Select(asset => asset.GenericSkill))
            game.Hero.Skills.CurrentGenericSkills[skill.Description.UUID] = skill;
        ItemUtil.AddItemToInventory(data.ItemData, game.Hero.HeroID, data.ItemData.AllItems[0].ItemID, 2);
        game.Wait(1);

        HeroBlueprint.UseHeroSpecial(data, game.Refs, game.Hero);
        game.SpawnVillain("typo", CountryID.EUROPE);
        game.SpawnVillain("rustmother", game.Hero.CurrentCountry);
        game.RunUntil(() => game.State == GameState.BATTLE);
        game.Wait(2);
        game.StartQuest("cold_chain");
        game.StartQuest("missing_bees");
        game.Step(3);
        return game;
    }
}
