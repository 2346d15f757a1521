/*
 * Checks how settings are first chosen, repaired, stored and applied to the display, and how the
 * analytics journal limits its length. The tests share a headless display and a host with
 * Portuguese as system language, both new for each test. They write raw records into the host's
 * preferences or call the utilities, then read back preferences, log or display.
 */
namespace Mantle.Tests;

public sealed class ConfigurationTests : IDisposable
{
    private readonly HeadlessDisplay display = new() { UsableSize = new(1600, 860), Modes = [new(1280, 720), new(1600, 900)] };
    private readonly Host host;

    public ConfigurationTests() => host = new Host { Display = display, SystemLanguage = "pt" };

    public void Dispose() => host.Dispose();

    [Fact]
    public void The_first_start_fits_the_screen_and_speaks_the_language_of_the_system()
    {
        GameDataUtil.SaveSettings(GameConfigurationUtil.Get());
        // The whole record is compared, so a renamed, reordered or added field fails here.
        // TrimStart applies to the second literal only, whose leading space keeps its first quote
        // apart from the delimiter.
        Assert.Equal(
            """{"MusicVolume":1,"SfxVolume":1,"Fullscreen":false,"Resolution":{"Width":1600,"Height":860},"HotKeys":[],"Language":28,"""
            + """ "LanguageIsChanged":false,"ResetConfiguration":false}""".TrimStart(),
            host.Preferences.GetString("Settings"));
    }

    [Fact]
    public void Stored_values_out_of_range_fall_back_one_by_one()
    {
        // Volume 7, width 9000 and language 3 are each replaced by their first-start value, while
        // the valid 0.4 is kept. The resolution is replaced as a whole, height included.
        host.Preferences.SetString("Settings", """{"MusicVolume":7,"SfxVolume":0.4,"Resolution":{"Width":9000,"Height":720},"Language":3}""");
        GameConfiguration config = GameConfigurationUtil.Get();
        Assert.Equal((1, 0.4f, new Resolution(1600, 860), Language.Portuguese), (config.MusicVolume, config.SfxVolume, config.Resolution, config.Language));
    }

    [Fact]
    public void An_unreadable_record_counts_as_missing_and_is_kept_aside()
    {
        host.Preferences.SetString("Settings", "{\"MusicVolume\":");
        Assert.Equal(1, GameConfigurationUtil.Get().MusicVolume);
        Assert.Equal("{\"MusicVolume\":", host.Preferences.GetString("Settings.damaged"));
        GameConfigurationUtil.Get();
        // The second read finds nothing damaged any more, so the error is logged once.
        Assert.Single(host.Log.Errors);
    }

    [Fact]
    public void Unchanged_settings_leave_a_resized_window_alone()
    {
        var config = new GameConfiguration { Resolution = new Resolution(1280, 720) };
        GameConfigurationUtil.Apply(config);
        // Stands for a player dragging the window. Applying the same settings again must not count
        // as a mode change, though the size now differs.
        display.PixelSize = new ScreenSize(1000, 700);
        GameConfigurationUtil.Apply(config);
        Assert.Equal(1, display.ModeChanges);

        config.Fullscreen = true;
        GameConfigurationUtil.Apply(config);
        Assert.True(display.IsFullscreen);
    }

    [Fact]
    public void The_analytics_journal_keeps_only_the_latest_events()
    {
        var analytics = new AnalyticData { EventsKey = { Archetype_Difficulty = "both" } };
        var heroes = new HeroData { AllHeroes = [new Hero { Archetype = ArchetypeID.SPEEDER }] };
        var gameplay = new GameplayData { Difficulty = Difficulty.HARD };
        for (int i = 0; i < AnalyticsJournal.Capacity; i++)
            AnalyticsUtil.AddCustomEvent_END_GAME(analytics, gameplay, heroes);
        // One event more than the capacity: the count stays the same, the oldest makes room and
        // the newest is last.
        AnalyticsUtil.AddCustomEvent_START_GAME(analytics, gameplay, heroes);

        List<AnalyticEvent> events = AnalyticsJournal.Read().Events;
        Assert.Equal((AnalyticsJournal.Capacity, "START_GAME"), (events.Count, events[^1].Name));
        Assert.Contains(events[^1].Parameters, parameter => parameter is { Name: "both", Value: "SPEEDER_&_HARD" });
    }
}
