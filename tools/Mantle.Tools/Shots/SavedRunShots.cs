namespace Mantle.Tools;

/// <summary>The character selection over a saved run, with what Continue would continue beside it.</summary>
public sealed class SavedRunShots : ShotSet
{
    public override void Run(ShotContext shots)
    {
        using var game = Driver.InRun(ArchetypeID.SUPER_INTELLIGENT, CountryID.INDIA, GenderID.FEMALE, options: shots.Options);
        game.HoldStory();
        game.Hero.HeroExperience.CurrentLevel = 7;
        game.Data.GameplayData.SimulationTime = 403;
        game.Wait(2);
        game.LeaveRun();
        game.ChooseHero(ArchetypeID.SUPER_INTELLIGENT, GenderID.FEMALE);
        game.Wait(0.8f);
        shots.Take(game, "character-saved-run");
    }
}
