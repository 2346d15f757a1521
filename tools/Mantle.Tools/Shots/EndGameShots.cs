/*
 * Pictures three runs, each started, filled with results and ended by Ended, which hands the live
 * game to Run to click through and dispose. The first two sit in using blocks, so each is closed
 * before the next starts. The last also serves for the graph, which ShowGraph fills with made-up
 * lines.
 */
namespace Mantle.Tools;

/// <summary>The three endings, their detail views and the results graph.</summary>
public sealed class EndGameShots : ShotSet
{
    public override void Run(ShotContext shots)
    {
        using (var won = Ended(shots, ArchetypeID.SPEEDER, GenderID.FEMALE, EndGameState.WORLD_WIN))
        {
            shots.Take(won, "end-won");
            // The results pile up in one game: the map is clicked from whatever the villains' view
            // has left on the screen.
            TakeAfterClick(shots, won, "Villains", "end-villains");
            TakeAfterClick(shots, won, "ViewMap", "end-map");
        }
        using (var lost = Ended(shots, ArchetypeID.VIGILANTE, GenderID.MALE, EndGameState.WORLD_LOSE))
        {
            shots.Take(lost, "end-lost");
            TakeAfterClick(shots, lost, "Debuffs", "end-crises");
        }
        using var died = Ended(shots, ArchetypeID.HUMAN_WEAPON, GenderID.FEMALE, EndGameState.DIED);
        shots.Take(died, "end-died");
        ShowGraph(died);
        shots.Take(died, "results-graph");
    }

    /// <summary>
    /// Returns a game one second after its ending; the caller owns it and must dispose it.
    /// </summary>
    private static Driver Ended(ShotContext shots, ArchetypeID archetype, GenderID gender, EndGameState ending)
    {
        var game = Driver.InRun(archetype, gender: gender, options: shots.Options);
        var gameplay = game.Data.GameplayData;
        // The results are filled by hand before the ending, since a run just started has no
        // history of its own to list.
        foreach (var effect in game.Data.EffectData.Holders.SelectMany(holder => holder.CountryEffectInstances))
            GameResultsUtil.AddCountryEffect(gameplay.GameResultsData, EffectUtil.GetDefinition(game.Data.EffectData, effect));
        // Take yields fewer without complaint if the data holds under ten villains.
        foreach (var villain in game.Data.VillainData.AllVillains.Take(10))
            GameResultsUtil.AddDefeatedVillain(gameplay.GameResultsData, villain.Villain);
        (gameplay.GameplayTime, game.Hero.HeroExperience.CurrentLevel) = (2047, 24);
        game.EndRun(ending);
        game.Wait(1);
        return game;
    }

    private static void TakeAfterClick(ShotContext shots, Driver game, string button, string name)
    {
        game.Click(button);
        game.Wait(5);
        shots.Take(game, name);
    }

    private static void ShowGraph(Driver game)
    {
        GameplayUtil.PushState(game.Data.GameplayData, GameState.GAME_RESULTS);
        game.Await(GameState.GAME_RESULTS);
        GraphUtil.Initialize(game.UI.PanelsReferences.Of<GameResultsPanel>()[0].GraphPanel,
        [
            Line("HUD_WORLD_SAVED", Theme.Good, 0, 6, 15, 21, 38, 47, 60),
            Line("HUD_WORLD_LOST", Theme.Bad, 0, 11, 24, 31, 22, 14, 9),
        ]);
        game.Step();

        // A value's place in the list becomes its x: in the first line the fourth value, 21, lands
        // at (3, 21).
        static GraphLineData Line(string key, Color color, params float[] yearly) =>
            new([.. yearly.Select((value, year) => new Vector2(year, value))], new LineConfiguration(key, color), Width: 6);
    }
}
