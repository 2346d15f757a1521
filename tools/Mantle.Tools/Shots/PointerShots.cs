/*
 * Points at a country in two separate games, one at the choice of origin and one in play, and
 * takes a picture of each once the pointer has rested.
 */
namespace Mantle.Tools;

/// <summary>The tag by the pointer on the choice of origin, beside the confirmation, and in play.</summary>
public sealed class PointerShots : ShotSet
{
    public override void Run(ShotContext shots)
    {
        // The block disposes of the first game before the second one starts.
        using (var origin = Driver.AtOriginSelection(options: shots.Options))
        {
            origin.Wait(1);
            origin.Click(CountryID.COLOMBIA);
            origin.Wait(0.5f);
            // A covered country ends the set here, and ShotsCommand records the exception as a
            // problem.
            origin.Hover(origin.FindPixel(CountryID.CENTRAL_AMERICA) ?? throw new InvalidOperationException("Central America is covered."));
            origin.Wait(0.2f);
            shots.Take(origin, "pointer-origin");
        }

        using var game = Driver.InRun(ArchetypeID.SPEEDER, CountryID.BRAZIL, options: shots.Options);
        game.HoldStory();
        game.Wait(1);
        game.Hover(game.FindPixel(CountryID.USA) ?? throw new InvalidOperationException("The USA is covered."));
        game.Wait(0.2f);
        shots.Take(game, "pointer-play");
    }
}
