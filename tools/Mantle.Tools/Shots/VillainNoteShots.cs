namespace Mantle.Tools;

/// <summary>The note over a hovered villain, also under a plate, and the days of travel to the selected country.</summary>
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

        // A figure just under the world bar, where a note above it would stand under the plate.
        var bar = game.Hud.WorldBars.WorldBarHolder;
        var under = bar.Node.TransformPoint(new System.Numerics.Vector3(0, bar.LocalRect.Min.Y - 90, 0));
        var figure = game.BubbleOf(villain.Instance);
        figure.Bubble.WorldTransform.LocalPosition = game.UI.MainCamera.ScreenToWorldPoint(game.UI.UICamera.WorldToScreenPoint(under).XY());
        game.Wait(0.3f);
        game.Hover(game.PixelOf(figure.VillainIcon));
        game.Wait(0.3f);
        shots.Take(game, "villain-note-under-plate");
    }
}
