/*
 * Drives the game at the origin selection and checks where the confirm button lands once a country
 * is clicked. One test clicks through the valid countries in a single game and picks the map
 * beneath the button; the other plays the same choice in two games, with and without tutorials,
 * and compares the button's local positions.
 */
namespace Mantle.Tests;

/// <summary>The button that confirms the origin stands beside the chosen region and keeps every other one open to a click.</summary>
public sealed class OriginChoiceTests
{
    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1024, 768)]
    public void The_confirmation_covers_no_other_region(int width, int height)
    {
        using var game = Driver.AtOriginSelection(options: new() { Size = new(width, height) });
        game.Wait(1);
        var panel = CountrySelectionUIUtil.GetPanel(game.UI.PanelsReferences)!;
        var covered = new List<string>();
        foreach (var country in Enum.GetValues<CountryID>().Where(WorldUtil.IsValidCountry))
        {
            game.Click(country);
            game.Wait(0.5f);
            Assert.True(game.CanClick(panel.ConfirmButton), $"The confirmation of {country} cannot be clicked.");
            var rect = PointerRuleTests.ScreenRect(game, panel.ConfirmButton.Node.Widget!);
            // Samples a grid in quarters of the height and eighths of the width, edges included: a
            // button 160 wide is probed every 20 across.
            for (float y = rect.Bottom; y <= rect.Top; y += rect.Height / 4)
            {
                for (float x = rect.Left; x <= rect.Right; x += rect.Width / 8)
                {
                    var under = game.UI.MainCamera.PickMap(new(x, y))?.Node.Get<CountryComponent>()?.CountryID;
                    // A point over no country counts as free, and so does one over the chosen
                    // country itself.
                    if (under is { } other && other != country)
                        covered.Add($"{country} covers {other} at ({x:F0}, {y:F0})");
                }
            }
        }

        Assert.Empty(covered.Distinct());
    }

    /// <summary>The lesson that asks for a home lies over the map while the choice is made, and moves the confirmation nowhere.</summary>
    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    public void The_confirmation_stands_where_it_would_without_the_lesson(int width, int height)
    {
        Assert.Equal(PlaceChosen(tutorials: false), PlaceChosen(tutorials: true));

        Vector2 PlaceChosen(bool tutorials)
        {
            using var game = Driver.AtOriginSelection(options: new() { Size = new(width, height), Tutorials = tutorials });
            // Without tutorials the condition fails at once and the loop is skipped; with them, a
            // step is taken only when there was nothing to follow, up to 60 seconds of host time.
            for (double end = game.Host.Seconds + 60; tutorials && game.AwaitingStep?.Message.Message.Key != "TUTORIAL_WELCOME_PICK";)
            {
                Assert.True(game.Host.Seconds < end, "The lesson on the choice of a home never showed.");
                if (!game.FollowTutorial())
                    game.Step();
            }
            game.Wait(1);
            game.Click(CountryID.BRAZIL);
            game.Wait(0.5f);
            // The lesson must still be waiting after the click, or the two positions would be
            // compared under the same conditions.
            Assert.Equal(tutorials, game.AwaitingStep is not null);
            return CountrySelectionUIUtil.GetPanel(game.UI.PanelsReferences)!.ConfirmButton.Node.LocalPosition.XY();
        }
    }
}
