/*
 * Stages two kinds of crowding above the map: a busy fight in each of three home countries, and a
 * hero under the pause sign with numbers queued over the bubble. Each picture gets a run of its
 * own, so nothing that floats in one can carry over to the next.
 */
namespace Mantle.Tools;

/// <summary>What floats over the map at a busy moment: a fight's names of skills and balloons, and numbers under the sign of a pause.</summary>
public sealed class FloatingShots : ShotSet
{
    public override void Run(ShotContext shots)
    {
        foreach (var (home, squaredOff) in new[] { (CountryID.BRAZIL, true), (CountryID.GREENLAND, true), (CountryID.EASTERN_RUSSIA, false) })
        {
            using var game = Driver.InRun(ArchetypeID.VIGILANTE, home, options: shots.Options);
            game.HoldStory();
            game.StageBusyFight("sniffles", "COMBAT_SKILL_FAST_METABOLISM", "COMBAT_SKILL_DARK_BOLT", squaredOff);
            shots.Take(game, $"floating-fight-{home.ToString().ToLowerInvariant().Replace('_', '-')}");
        }

        using (var game = Driver.InRun(ArchetypeID.VIGILANTE, CountryID.BRAZIL, options: shots.Options))
        {
            game.HoldStory();
            game.Wait(1);
            game.Press(KeyCode.Space);
            game.Wait(0.3f);
            game.PutHeroUnderPauseSign();
            var hero = game.HeroBubble;
            // Three numbers are queued at once, -10, -11 and -12, so that several are due while
            // the game is paused.
            for (int i = 0; i < 3; i++)
                hero.MessageToShowQueue.Enqueue(new($"-{10 + i}", Theme.Bad, UUID.Zero, System.Numerics.Vector3.Zero));
            game.Wait(0.7f);
            shots.Take(game, "floating-numbers-paused");
        }
    }
}
