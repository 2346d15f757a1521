/*
 * Follows the game from its start through the intro video to the main menu, whether the intro is
 * watched, skipped, already seen or broken. Each test builds its own Driver, and times are
 * measured in the host's seconds.
 */
namespace Mantle.Tests;

public sealed class SplashTests
{
    [Fact]
    public void The_intro_plays_to_its_end_on_the_first_start_only()
    {
        Preferences computer;
        using (var first = new Driver { FrameTime = 0.05f })
        {
            first.Await(GameState.INTRO_VIDEO);
            double start = first.Host.Seconds;
            first.Await(GameState.MAIN_MENU, withinSeconds: 30);
            Assert.InRange(first.Host.Seconds - start, 18, 24);
            // Carrying the preferences over is what makes the next driver a second start on the
            // same computer.
            computer = first.Host.Preferences;
        }

        using var second = new Driver(new DriverOptions { Preferences = computer });
        second.Await(GameState.MAIN_MENU);
        Assert.Empty(second.UI.PanelsReferences.Of<IntroVideoPanel>());
    }

    [Fact]
    public void Only_a_click_while_the_hint_shows_skips_the_intro()
    {
        using var game = new Driver { FrameTime = 0.05f };
        game.Await(GameState.INTRO_VIDEO);
        game.Click("Skip");
        game.Wait(0.5f);
        Assert.Contains("Click again to skip", game.VisibleTexts());

        game.Wait(4);
        Assert.DoesNotContain("Click again to skip", game.VisibleTexts());
        // The hint has expired, so this click brings it back instead of skipping; the next one
        // falls within it and skips.
        game.Click("Skip");
        game.Wait(1);
        Assert.Equal(GameState.INTRO_VIDEO, game.State);

        game.Click("Skip");
        game.Await(GameState.MAIN_MENU, withinSeconds: 1.5f);
    }

    [Fact]
    public void An_intro_that_cannot_be_prepared_is_passed_over()
    {
        using var game = new Driver { FrameTime = 0.05f };
        PanelUtil.CreatePanel(game.UI, PanelType.INTRO_VIDEO);
        var intro = game.UI.PanelsReferences.Of<IntroVideoPanel>()[0];
        ((ComicPlayer)intro.VideoPlayer).Script = comic => comic.Page("Broken", 20).Picture("intro/no_such_picture");
        // Without splash screens, the two seconds allowed below cover the broken intro alone.
        game.Data.SplashScreenData.SplashScreens = [];

        game.Await(GameState.MAIN_MENU, withinSeconds: 2);
        Assert.False(intro.Texture.ActiveSelf);
    }
}
