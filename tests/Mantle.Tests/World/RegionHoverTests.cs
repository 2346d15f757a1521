namespace Mantle.Tests;

/// <summary>Before a click the map shows which region it would choose, by the same hit testing as the click.</summary>
public sealed class RegionHoverTests
{
    private static OutlineData OutlineOf(Driver game, CountryID country) =>
        game.Data.UIData.OutlineManagerData.Outlines.First(outline => outline.CountryID == country);

    private static bool IsOutlinedAsHovered(Driver game, CountryID country) =>
        OutlineOf(game, country).IslandLines.TrueForAll(line =>
            line.Node.ActiveSelf && line.Material == game.UI.OutlineManagerSettings.HoveredMaterial);

    private static CountryID? RegionAt(Driver game, Vector2 pixel) =>
        game.UI.MainCamera.PickMap(pixel)?.Node.Get<CountryComponent>()?.CountryID;

    /// <summary>The last pixel of the Andes and the first of Brazil on the way from the middle of one to the middle of the other.</summary>
    private static (Vector2 Andes, Vector2 Brazil) BorderPixels(Driver game)
    {
        var (from, to) = (game.FindPixel(CountryID.COLOMBIA)!.Value, game.FindPixel(CountryID.BRAZIL)!.Value);
        var last = from;
        for (float share = 0; share <= 1; share += 0.002f)
        {
            var pixel = Vector2.Lerp(from, to, share);
            if (RegionAt(game, pixel) == CountryID.BRAZIL)
                return (last, pixel);
            if (RegionAt(game, pixel) == CountryID.COLOMBIA)
                last = pixel;
        }
        throw new InvalidOperationException("No border between the Andes and Brazil.");
    }

    [Fact]
    public void Hovering_outlines_the_region_that_a_click_there_would_choose()
    {
        using var game = Driver.InRun(ArchetypeID.SPEEDER, CountryID.ARGENTINA);
        game.HoldStory();
        game.Wait(0.5f);
        var (andes, brazil) = BorderPixels(game);
        Assert.InRange(Vector2.Distance(andes, brazil), 0, 4);

        foreach (var (pixel, region, other) in new[] { (andes, CountryID.COLOMBIA, CountryID.BRAZIL), (brazil, CountryID.BRAZIL, CountryID.COLOMBIA) })
        {
            game.Hover(pixel);
            game.Step();
            Assert.Equal(region, game.Data.UIData.HoveredCountry);
            Assert.True(IsOutlinedAsHovered(game, region));
            Assert.False(IsOutlinedAsHovered(game, other));

            game.Click(pixel);
            Assert.Equal(region, game.Data.UIData.LastClickedCountry);
        }

        // The selected region keeps its own outline, and a widget over the map, as the hero's bubble, takes the pointer from it.
        Assert.False(IsOutlinedAsHovered(game, CountryID.BRAZIL));
        var hero = game.PixelOf(game.HeroBubble);
        Assert.Equal(CountryID.ARGENTINA, RegionAt(game, hero));
        game.Hover(hero);
        game.Step();
        Assert.Equal(CountryID.NONE, game.Data.UIData.HoveredCountry);
    }
}
