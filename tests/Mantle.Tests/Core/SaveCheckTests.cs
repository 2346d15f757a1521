using System.Text.Json.Nodes;

namespace Mantle.Tests;

/// <summary>The checks that hold a loaded run against the run that was saved, and what they let pass.</summary>
public sealed class SaveCheckTests
{
    [Fact]
    public void Every_field_marked_as_made_afresh_is_made_afresh_by_a_load()
    {
        var needed = new HashSet<string>();
        foreach (Func<Driver> start in BusyRun.Runs.Values.Concat([Frightened, Arriving]))
        {
            using Driver game = start();
            needed.UnionWith(MadeAfreshByReload(game));
        }
        foreach (string moment in (string[])["in mid-fight", "won, with the villain gone", "staged"])
        {
            using var arena = new Arena(ArchetypeID.HUMAN_WEAPON, Arena.Poisoner) { NamingMadeAfresh = true };
            arena.Reach(moment);

            // The last blow shows a flourish, one that differs by gender.
            var turn = arena.Battle.CurrentTurn;
            foreach (var consequence in turn.ConsequencesOnAttacker.Concat(turn.ConsequencesOnDefender))
                consequence.SkillAction.ActiveGFX.Config = SkillGFXConfig.ByGender;
            var (stored, savedAgain) = arena.ReloadAndSaveAgain();
            needed.UnionWith(MadeAfreshIn(arena.LiveBeforeReload!, arena.LoadedAfterReload!, stored, savedAgain));
        }

        string[] kept = [.. RunRecords.MadeAfresh.Keys.Where(entry => !needed.Contains(entry))];
        Assert.True(kept.Length == 0, $"A load keeps {string.Join(", ", kept)} as it was.");
    }

    /// <summary>A fight with a villain that can frighten, just as its fright has struck.</summary>
    private static Driver Frightened()
    {
        var game = Driver.InRun(ArchetypeID.VIGILANTE);
        game.SpawnVillain("hearsay", game.Hero.CurrentCountry);
        game.RunUntil(() => game.State == GameState.BATTLE, withinSeconds: 5);
        game.Step(3);
        foreach (var step in game.Battle.Enemy.Skills.SelectMany(skill => skill.Actions).SelectMany(action => action.ChangeCombatantStatusSteps))
            step.Fear_MaxTime = Time.Now + 0.5f;
        return game;
    }

    /// <summary>The hero on the frame of its arrival in a neighbouring country.</summary>
    private static Driver Arriving()
    {
        var game = Driver.InRun(ArchetypeID.SPEEDER);
        game.Hero.FinalCountryDestination = WorldUtil.GetAllNearbyCountries(game.Data.WorldData, game.Hero.CurrentCountry)[0];
        game.RunUntil(() => game.Hero.JustArrived, withinDays: 30);
        return game;
    }

    /// <summary>The entries of what a load makes afresh in whose fields the run or its stored text differ after a reload.</summary>
    private static IEnumerable<string> MadeAfreshByReload(Driver game)
    {
        var live = RunRecords.Read(game.Data, namingMadeAfresh: true);
        string stored = game.Save();
        game.Load(StoredJson.Read<SaveData>(stored));
        return MadeAfreshIn(live, RunRecords.Read(game.Data, namingMadeAfresh: true), stored, game.Save());
    }

    private static IEnumerable<string> MadeAfreshIn(JsonObject live, JsonObject loaded, string stored, string savedAgain) =>
        [
            .. SaveComparison.FindDifferences(live, loaded)
                .Concat(SaveComparison.FindDifferences(RunRecords.ReadStored(stored, namingMadeAfresh: true), RunRecords.ReadStored(savedAgain, namingMadeAfresh: true)))
                .Select(RunRecords.MadeAfreshIn)
                .OfType<string>(),
        ];
}
