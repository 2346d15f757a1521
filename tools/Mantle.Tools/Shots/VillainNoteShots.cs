namespace Mantle.Tools;

/// <summary>The note over a hovered villain, and the days of travel to the selected country.</summary>
public sealed class VillainNoteShots : ShotSet
{
    public override void Run(ShotContext shots)
    {
        using var game = Driver.InRun(ArchetypeID.VIGILANTE, CountryID.COLOMBIA, options: shots.Options);
        game.HoldStory();
        var villain = game.SpawnVillain("captain_kickback", CountryID.NORTH_AFRICA);
        game.SpawnVillain("sniffles", CountryID.CANADA);
        game.Wait(1.5f);
        game.Click(CountryID.NORTH_AFRICA);
        game.Wait(0.5f);
        game.Hover(game.PixelOf(game.BubbleOf(villain.Instance).VillainIcon));
        game.Wait(0.3f);
        shots.Take(game, "villain-note");

        game.Click(CountryID.COLOMBIA);
        game.Wait(0.5f);
        shots.Take(game, "travel-here");
    }
}
