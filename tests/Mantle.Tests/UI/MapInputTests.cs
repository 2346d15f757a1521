/*
 * Sends pointer input to the world map of a running game and checks which country ends up selected
 * and what the camera does. The run starts in Brazil, so Brazil is the selection that a rejected
 * press leaves in place. Tests act through the driver and then read either the last clicked
 * country from the UI data or the camera's position and zoom.
 */
namespace Mantle.Tests;

public sealed class MapInputTests : IDisposable
{
    private readonly Driver game = Driver.InRun(origin: CountryID.BRAZIL);

    private CountryID Selection => game.Data.UIData.LastClickedCountry;

    public void Dispose() => game.Dispose();

    /// <summary>
    /// An offset of (3, 4) is exactly 5 pixels long and still counts as a click; (5, 1) is about
    /// 5.1 long and counts as a drag, so the starting selection remains.
    /// </summary>
    [Theory]
    [InlineData(3, 4, CountryID.CHINA)]
    [InlineData(5, 1, CountryID.BRAZIL)]
    public void A_press_that_moves_more_than_five_pixels_selects_nothing(float x, float y, CountryID expected)
    {
        // Whole pixels keep the offset exact in float arithmetic, which the case lying right on
        // the limit depends on.
        var pixel = Vector2.Round(game.FindPixel(CountryID.CHINA) ?? default);
        game.Drag(pixel, pixel + new Vector2(x, y), frames: 1);
        Assert.Equal(expected, Selection);
    }

    [Fact]
    public void A_window_without_height_does_the_camera_no_lasting_harm()
    {
        var (place, zoom) = (game.UI.MainCamera.Node.Position, game.UI.MainCamera.Zoom);
        game.Resize(1920, 0);
        game.Scroll(Vector2.Zero, notches: 3);
        game.Drag(Vector2.Zero, new Vector2(300, 0));
        game.Wait(1);
        game.Resize(1920, 1080);
        // Positive notches lower the zoom value and negative ones raise it, so 30 notches back
        // reach the fully zoomed-out view the run began with.
        game.Scroll(game.FindPixel(CountryID.BRAZIL) ?? Screen.Size / 2, notches: -30);
        game.Wait(2);
        Assert.Equal((place, zoom), (game.UI.MainCamera.Node.Position, game.UI.MainCamera.Zoom));
    }

    [Fact]
    public void Clicks_on_the_splash_do_not_send_a_continued_hero_anywhere()
    {
        // The pixel has to be looked up while the first run still shows its map.
        var europe = game.FindPixel(CountryID.EUROPE) ?? default;
        game.LeaveRun();
        // Sharing the preferences is what lets the second driver continue the first one's run.
        using var next = new Driver(new DriverOptions { Preferences = game.Host.Preferences });
        next.Click(europe);
        next.Click(europe);
        next.GoToMainMenu();
        next.ContinueRun(ArchetypeID.SPEEDER, GenderID.FEMALE);
        next.Wait(1);
        Assert.Equal(CountryID.BRAZIL, next.Hero.CurrentCountry);
        Assert.NotEqual(CountryID.EUROPE, next.Data.UIData.LastClickedCountry);
    }

    [Fact]
    public void A_click_on_a_plate_keeps_the_selection_and_one_on_the_sea_drops_it()
    {
        game.Click(CountryID.CHINA);
        game.Click(new Vector2(Screen.Width / 2f, 40));
        Assert.Equal(CountryID.CHINA, Selection);
        game.Click(new Vector2(150, 450));
        Assert.Equal(CountryID.NONE, Selection);
    }

    [Fact]
    public void The_map_moves_in_play_but_not_under_a_panel()
    {
        var (camera, middle) = (game.UI.CameraController, Screen.Size / 2);
        game.Scroll(middle, 4);
        // The zoom must have settled here, because the later check compares it exactly.
        game.Wait(1);
        float zoom = camera.Zoom;
        Assert.True(zoom < 0.7f * camera.MaxZoom);

        game.OpenSkills();
        game.Scroll(new Vector2(2, 2), 4);
        game.Wait(1);
        Assert.Equal(zoom, camera.Zoom);
    }

    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1920, 1080)]
    [InlineData(3440, 1440)]
    public void Zoomed_out_every_country_can_be_clicked(int width, int height)
    {
        game.Resize(width, height);
        game.Wait(0.5f);
        Assert.All(Enum.GetValues<CountryID>().Where(WorldUtil.IsValidCountry), country => Assert.NotNull(game.FindPixel(country)));
    }
}
