namespace Mantle.Tests;

/// <summary>Each headline can be read whole at a normal pace, however narrow the strip and however long the language makes it.</summary>
public sealed class NewsReelTests
{
    /// <summary>The reading pace that a headline is given: a glance, then so many characters a second.</summary>
    private const float GlanceSeconds = 1.5f, ReadingPace = 15;

    /// <summary>The pace at which a headline too long for the strip moves on, in characters a second, and its end's stand.</summary>
    private const float MovingPace = 10, EndSeconds = 1;

    /// <summary>Seconds in which a headline comes in and goes out.</summary>
    private const float EnterSeconds = 0.8f, LeaveSeconds = 0.6f;

    /// <summary>What a measured span may be off by: a few frames.</summary>
    private const float Slack = 0.05f;

    /// <summary>What one showing of a headline looked like, frame by frame.</summary>
    private sealed record Showing(float Strip, float Width, int Characters, List<(float Seconds, float Offset)> Frames)
    {
        public float Seconds => Frames[^1].Seconds - Frames[0].Seconds;

        /// <summary>The longest span in which the condition held, frame after frame.</summary>
        public float LongestSpan(Func<float, bool> holds)
        {
            float longest = 0, start = float.NaN;
            foreach (var (seconds, offset) in Frames)
            {
                if (!holds(offset))
                    start = float.NaN;
                else if (float.IsNaN(start))
                    start = seconds;
                else
                    longest = MathF.Max(longest, seconds - start);
            }
            return longest;
        }

        /// <summary>
        /// The slowest and the fastest that the headline moved, in characters a second, between frames in which it stood past its
        /// start at the strip's left edge and short of its end at the right one; none for a headline that never moved there.
        /// </summary>
        public (float Slowest, float Fastest)? MovingPaces()
        {
            float slowest = float.MaxValue, fastest = 0, overflow = MathF.Max(0, Width - Strip);
            bool IsMoving(float offset) => offset < -Strip - 0.5f && offset > -Strip - overflow + 0.5f;
            for (int i = 1; i < Frames.Count; i++)
            {
                var (before, now) = (Frames[i - 1], Frames[i]);
                if (!IsMoving(before.Offset) || !IsMoving(now.Offset))
                    continue;
                float pace = (before.Offset - now.Offset) / (now.Seconds - before.Seconds) * Characters / Width;
                (slowest, fastest) = (MathF.Min(slowest, pace), MathF.Max(fastest, pace));
            }
            return fastest > 0 ? (slowest, fastest) : null;
        }
    }

    /// <summary>A headline of a quest's scene, or without a scene a text of the interface, from its start until it has gone.</summary>
    private static Showing Watch(Driver game, string quest, string? scene)
    {
        Publish(game, quest, scene);
        var (news, ticker) = (game.Data.NewsData, game.Hud.News);
        var showing = new Showing(ticker.NewsPanel.Width, ticker.NewsLabel.Width, ticker.NewsLabel.Text.Length, []);
        while (news.ActiveNews != NewsData.NO_ACTIVE_NEWS)
        {
            showing.Frames.Add(((float)game.Host.Seconds, Offset(game)));
            game.Step();
            Assert.True(showing.Frames.Count < 60 * 60, "A headline stayed for a minute.");
        }
        return showing;
    }

    private static void Publish(Driver game, string quest, string? scene)
    {
        game.HoldStory();
        game.Wait(0.5f);
        if (scene is null)
            game.QueueNews(quest);
        else
            game.StartQuest(quest, scene);
        game.RunUntil(() => game.Data.NewsData.ActiveNews != NewsData.NO_ACTIVE_NEWS, withinSeconds: 10, "a headline");
    }

    /// <summary>Where the headline's start stands from the strip's right edge.</summary>
    private static float Offset(Driver game) => game.Hud.News.NewsLabel.Node.LocalPosition.X - game.Hud.News.NewsHome.X;

    private static float ReadingSeconds(float characters) => GlanceSeconds + characters / ReadingPace;

    [Theory]
    [InlineData(Language.English, 1024, 768, "last_ferry", "unanswered")]
    [InlineData(Language.Portuguese, 1024, 768, "last_ferry", "unanswered")]
    [InlineData(Language.English, 1366, 768, "the_double", "beaten_up")]
    [InlineData(Language.Portuguese, 1366, 768, "the_double", "beaten_up")]
    [InlineData(Language.Portuguese, 1024, 768, "the_double", "beaten_up")]
    [InlineData(Language.English, 1024, 768, "HUD_NEWS", null)]
    public void A_headline_stands_whole_in_the_strip_for_as_long_as_it_takes_to_read(
        Language language, int width, int height, string quest, string? scene)
    {
        using var game = Driver.InRun(options: new() { Language = language, Size = new(width, height) });
        var showing = Watch(game, quest, scene);
        var label = game.Hud.News.NewsLabel;
        float strip = showing.Strip;
        Assert.InRange(strip, 300, 700);

        // In two lines at most, across the strip, at no size smaller than a caption's.
        Assert.False(label.Overflows, $"\"{label.Text}\" does not fit the strip.");
        Assert.InRange(label.PrintedSize.X, 1, strip + 0.5f);
        Assert.InRange(label.PrintedSize.Y, 1, 2 * label.LineSpacing * TextStyle.Body.Size);
        Assert.True(label.MinFontSize >= TextStyle.Caption.Size, $"Set as small as {label.MinFontSize}.");
        if (scene is not null)
            Assert.True(label.PrintedSize.X > strip / 2, "A headline of a quest fills the strip.");

        float whole = showing.LongestSpan(offset => MathF.Abs(offset + strip) < 0.5f);
        float reading = ReadingSeconds(showing.Characters);
        Assert.InRange(whole, reading - Slack, reading + Slack);
        Assert.InRange(showing.Seconds, EnterSeconds + reading + LeaveSeconds - Slack, EnterSeconds + reading + LeaveSeconds + Slack);
    }

    [Theory]
    [InlineData(Language.English, 1024, 768)]
    [InlineData(Language.Portuguese, 1024, 768)]
    [InlineData(Language.Portuguese, 1366, 768)]
    public void A_text_too_long_for_two_lines_moves_on_at_a_reading_pace_and_stands_at_both_ends(Language language, int width, int height)
    {
        using var game = Driver.InRun(options: new() { Language = language, Size = new(width, height) });
        var showing = Watch(game, "TUTORIAL_WORLD_BARS", null);
        float strip = showing.Strip, label = showing.Width;
        Assert.True(label > strip * 1.5f, $"The text is {label:F0} wide in a strip of {strip:F0}.");

        // What is in view at first stands still to be read, the rest comes at a reading pace, and the end stays a moment.
        float inView = showing.Characters * strip / label, hidden = showing.Characters - inView;
        float start = showing.LongestSpan(offset => MathF.Abs(offset + strip) < 0.5f);
        Assert.InRange(start, ReadingSeconds(inView) - Slack, ReadingSeconds(inView) + Slack);
        var (slowest, fastest) = showing.MovingPaces() ?? throw new Xunit.Sdk.XunitException("The text never moved on.");
        Assert.InRange(slowest, MovingPace * 0.98f, MovingPace * 1.02f);
        Assert.InRange(fastest, MovingPace * 0.98f, MovingPace * 1.02f);
        float end = showing.LongestSpan(offset => MathF.Abs(offset + label) < 0.5f);
        Assert.InRange(end, EndSeconds - Slack, EndSeconds + Slack);

        float expected = EnterSeconds + ReadingSeconds(inView) + hidden / MovingPace + EndSeconds + LeaveSeconds;
        Assert.InRange(showing.Seconds, expected - Slack, expected + Slack);
    }

    /// <summary>
    /// Paused as a headline comes in, stands or leaves, the reel shows it whole and still until the game goes on; the pause neither
    /// takes from the time it stands in play nor adds to it.
    /// </summary>
    [Theory]
    [InlineData(Language.English, "coming in")]
    [InlineData(Language.English, "standing")]
    [InlineData(Language.English, "leaving")]
    [InlineData(Language.Portuguese, "coming in")]
    [InlineData(Language.Portuguese, "leaving")]
    public void A_paused_reel_shows_a_whole_headline_standing_whenever_the_pause_comes(Language language, string moment)
    {
        using var game = Driver.InRun(options: new() { Language = language, Size = new(1024, 768) });
        Publish(game, "last_ferry", "unanswered");
        var (news, label) = (game.Data.NewsData, game.Hud.News.NewsLabel);
        float strip = game.Hud.News.NewsPanel.Width, reading = ReadingSeconds(label.Text.Length);
        int shown = news.ActiveNews;
        bool IsWhole() => MathF.Abs(Offset(game) + strip) < 0.5f;

        float stoodInPlay = 0;
        void Play(Func<bool> until, float withinSeconds)
        {
            for (int frame = 0; !until(); frame++)
            {
                Assert.True(frame < withinSeconds * 60, $"Not {moment} within {withinSeconds} s.");
                game.Step();
                stoodInPlay += IsWhole() ? game.FrameTime : 0;
            }
        }
        Play(moment switch
        {
            "coming in" => () => Offset(game) < -strip * 0.3f,
            "standing" => () => stoodInPlay >= reading / 2,
            _ => () => Offset(game) < -strip - 40,
        }, withinSeconds: reading + 2);
        Assert.Equal(shown, news.ActiveNews);
        game.Press(KeyCode.Space);
        Assert.True(game.Data.GameplayData.IsPaused);

        game.Wait(1);
        for (int frame = 0; frame < 10 * 60; frame++)
        {
            Assert.True(IsWhole(), $"Paused {moment}, the headline stood at {Offset(game):F1} in a strip of {strip:F0}.");
            Assert.Equal(shown, news.ActiveNews);
            game.Step();
        }

        game.Press(KeyCode.Space);
        Play(() => news.ActiveNews != shown, withinSeconds: reading + 2);
        Assert.InRange(stoodInPlay, reading - Slack, reading + 2 * Slack);
    }
}
