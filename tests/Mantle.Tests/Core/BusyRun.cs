namespace Mantle.Tests;

/// <summary>A run with something in every part of its save: all skills, a running special, an item, quests, villains and a fight.</summary>
internal static class BusyRun
{
    public static readonly ArchetypeID[] Archetypes = [ArchetypeID.VIGILANTE, ArchetypeID.SPEEDER, ArchetypeID.SUPER_INTELLIGENT, ArchetypeID.HUMAN_WEAPON];

    /// <summary>
    /// The runs that the save checks reload, by name: this busy run and a played one of each archetype, one in which a villain
    /// hunts the hero, and five moments of the story fixture. Between them they set every stored field.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, Func<Driver>> Runs = new Dictionary<string, Func<Driver>>(
    [
        .. Archetypes.Select(archetype => Run($"busy {archetype}", () => Start(archetype))),
        .. Archetypes.Select(archetype => Run($"played {archetype}", () => PlayedRun.Start(archetype))),
        Run("hunted", PlayedRun.Hunted),
        Run("story, gathering", () => PlayedRun.InStory("gathering")),
        Run("story, deciding", () => PlayedRun.InStory("deciding")),
        Run("story, silenced", () => PlayedRun.InStory("silenced")),
        Run("story, mending", () => PlayedRun.InStory("mending")),
        Run("story, forked", () => PlayedRun.InStory("forked")),
    ]);

    public static TheoryData<string> RunNames => [.. Runs.Keys];

    /// <summary>What each of <see cref="Runs"/> saves, its numbers set apart as the save checks load it.</summary>
    public static readonly Lazy<string[]> SavesApart = new(() =>
    [
        .. Runs.Values.Select(start =>
        {
            using Driver game = start();
            return StoredNumbers.SetApart(game.Save());
        }),
    ]);

    private static KeyValuePair<string, Func<Driver>> Run(string name, Func<Driver> start) => KeyValuePair.Create(name, start);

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

        // Quests in the country worst off in a stat, and in a country of the story arc.
        game.StartQuest("night_shift");
        game.StartQuest("last_appeal");
        game.Step(3);
        return game;
    }
}
