/*
 * Lets an automatic player play one run and, from day 700 on, photographs the settled moments with
 * the most bubbles, fights and map apart. The run ends after 200 more days, at the end of the game
 * or when the patience runs out.
 */
namespace Mantle.Tools;

/// <summary>The most crowded moments of a real run, once the automatic player is well on the way to winning it.</summary>
public sealed class LateGameShots : ShotSet
{
    private const float LateDay = 700, DaysWatched = 200, PatienceSeconds = 3600;

    public override void Run(ShotContext shots)
    {
        using var game = Driver.InRun(ArchetypeID.VIGILANTE, CountryID.EUROPE, options: shots.Options);
        game.FrameTime = 1 / 20f;
        var player = new SensiblePlayer(new RandomSource(1));
        Dictionary<string, int> mostBubbles = [];
        while (game.Days < LateDay + DaysWatched && game.Host.Seconds < PatienceSeconds && game.State != GameState.END_GAME)
        {
            player.TakeTurn(game);
            if (game.Days < LateDay || !game.IsSettled || !game.IsInPlay)
                continue;

            string name = game.State == GameState.BATTLE ? "late-fight" : "late-map";
            int bubbles = game.UI.BubbleReferences.TakenRoom.Count;
            // Bubble counts of 3, 5 and 4 give two pictures under one name, at 3 and at 5.
            if (bubbles > mostBubbles.GetValueOrDefault(name))
            {
                mostBubbles[name] = bubbles;
                shots.Take(game, name);
            }
        }
    }
}
