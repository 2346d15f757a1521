/*
 * Takes one run from its quiet start to a busy middle and photographs the map along the way.
 * StirUp changes the countries' stats, Announce queues effect pop-ups, and TakeInspector opens two
 * effects and closes the inspector again. The filtered and the close view come last, since both
 * move the camera and nothing moves it back.
 */
namespace Mantle.Tools;

/// <summary>The map in mid-run at several zooms and under a filter, the effect pop-ups and the inspector.</summary>
public sealed class WorldShots : ShotSet
{
    const CountryID Home = CountryID.BRAZIL;

    public override void Run(ShotContext shots)
    {
        using var game = Driver.InRun(ArchetypeID.SPEEDER, Home, options: shots.Options);
        game.HoldStory();
        game.Wait(25);
        shots.Take(game, "map-start");

        StirUp(game);
        game.Wait(14);
        Announce(game);
        game.Wait(0.5f);
        shots.Take(game, "map-midgame");
        TakeInspector(shots, game);

        game.Data.WorldData.FilterStat = CountryStatID.ENVIRONMENT;
        game.Data.WorldData.HasChangedStatFilter = true;
        ZoomIn(game, CountryID.NORTH_AFRICA, notches: 4);
        shots.Take(game, "map-filter");

        // The filter is lifted again so that the close view shows the map without it.
        game.Data.WorldData.FilterStat = CountryStatID.ALL;
        game.Data.WorldData.HasChangedStatFilter = true;
        game.Click(CountryID.EUROPE);
        game.Click(CountryID.EUROPE);
        ZoomIn(game, CountryID.EUROPE, notches: 30);
        shots.Take(game, "map-close");
    }

    /// <summary>Gives the countries mixed fortunes.</summary>
    static void StirUp(Driver game)
    {
        // The fixed seed gives the countries the same fortunes in each run, as long as their order
        // and the number of draws stay the same.
        var random = new RandomSource(7);
        foreach (var country in game.Data.WorldData.AllCountries)
        {
            float fortune = random.Value;
            for (var id = CountryStatID.HEALTH; id < CountryStatID.COUNT; id++)
            {
                // One fortune rules all stats of a country, so it is well or badly off as a whole.
                // A fortune of 0.5 gives a positive amount of 10 to 22.5 and a negative one of 5
                // to 30. Stats that the country lacks are skipped.
                if (WorldUtil.GetCountryStat(country.FinalStats, id) is { } stat)
                    (stat.PositiveAmount, stat.NegativeAmount) = (fortune * fortune * random.Range(40f, 90), (1 - fortune) * random.Range(10f, 60));
            }
        }
    }

    static void Announce(Driver game)
    {
        // Each effect is placed before its pop-up is queued, since the pop-up carries it. The
        // outbreak is placed without a pop-up.
        var popups = game.Data.EffectPopupData.PopupToShowQueue;
        popups.Enqueue(new(CountryID.CHINA, game.PlaceEffect("wildfire", CountryID.CHINA), EffectPopupFeedbackType.CREATED));
        popups.Enqueue(new(CountryID.USA, game.PlaceEffect("blackout", CountryID.USA, tier: 3), EffectPopupFeedbackType.UPGRADED));
        popups.Enqueue(new(CountryID.EUROPE, game.PlaceEffect("truce", CountryID.EUROPE, tier: 1), EffectPopupFeedbackType.UPGRADED));
        game.PlaceEffect("outbreak", CountryID.EAST_AFRICA, fromQuest: true);
    }

    static void TakeInspector(ShotContext shots, Driver game)
    {
        game.Inspect(game.PlaceEffect("debt_spiral", Home, tier: 4), Home);
        shots.Take(game, "inspector-debuff");
        game.Inspect(game.PlaceEffect("green_pact", Home, tier: 1, fromQuest: true), Home);
        shots.Take(game, "inspector-buff");
        game.Click("InspectorClose");
        game.Wait(0.5f);
    }

    static void ZoomIn(Driver game, CountryID country, int notches)
    {
        // When no pixel of the country is free, the zoom aims at the middle of the screen.
        game.Scroll(game.FindPixel(country) ?? Screen.Size / 2, notches);
        game.Wait(1);
    }
}
