namespace Mantle.Tests;

/// <summary>Each headline can be read whole at a normal pace, however narrow the strip and however long the language makes it.</summary>
public sealed class NewsReelTests
{
    /// <summary>What one showing of a headline looked like, frame by frame.</summary>
    private sealed record Showing(float Strip, float Width, int Characters, List<(float Seconds, float Offset)> Frames)
    {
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

        /// <summary>The fastest that the headline moved between its start at the strip's left edge and its end at the right, in characters a second.</summary>
        public float FastestReadingSpeed()
        {
            float fastest = 0, overflow = MathF.Max(0, Width - Strip);
            bool IsRead(float offset) => offset <= -Strip + 0.5f && offset >= -Strip - overflow - 0.5f;
            for (int i = 1; i < Frames.Count; i++)
            {
                var (before, now) = (Frames[i - 1], Frames[i]);
                if (IsRead(before.Offset) && IsRead(now.Offset))
                    fastest = MathF.Max(fastest, (before.Offset - now.Offset) / (now.Seconds - before.Seconds) * Characters / Width);
            }
            return fastest;
        }
    }

    /// <summary>A headline of a quest's scene, or without a scene a text of the interface.</summary>
    private static Showing Watch(Driver game, string quest, string? scene)
    {
        game.HoldStory();
        game.Wait(0.5f);
        if (scene is null)
            game.QueueNews(quest);
        else
            game.StartQuest(quest, scene);
        var news = game.Data.NewsData;
        game.RunUntil(() => news.ActiveNews != NewsData.NO_ACTIVE_NEWS, withinSeconds: 10, "a headline");
        var ticker = game.Hud.News;
        var showing = new Showing(ticker.NewsPanel.Width, ticker.NewsLabel.Width, ticker.NewsLabel.Text.Length, []);
        while (news.ActiveNews != NewsData.NO_ACTIVE_NEWS)
        {
            showing.Frames.Add(((float)game.Host.Seconds, ticker.NewsLabel.Node.LocalPosition.X - ticker.NewsHome.X));
            game.Step();
            Assert.True(showing.Frames.Count < 60 * 60, "A headline stayed for a minute.");
        }
        return showing;
    }

    [Theory]
    [InlineData(Language.English, 1024, 768, "HUD_NEWS", null)]
    [InlineData(Language.English, 1024, 768, "last_ferry", "unanswered")]
    [InlineData(Language.Portuguese, 1024, 768, "last_ferry", "unanswered")]
    [InlineData(Language.English, 1366, 768, "the_double", "beaten_up")]
    [InlineData(Language.Portuguese, 1366, 768, "the_double", "beaten_up")]
    [InlineData(Language.Portuguese, 1024, 768, "the_double", "beaten_up")]
    public void Each_part_of_a_headline_stands_in_the_strip_long_enough_to_be_read(
        Language language, int width, int height, string quest, string? scene)
    {
        using var game = Driver.InRun(options: new() { Language = language, Size = new(width, height) });
        var showing = Watch(game, quest, scene);
        float strip = showing.Strip, label = showing.Width;
        Assert.InRange(strip, 300, 700);
        Assert.Equal(scene is null, label <= strip);

        if (label <= strip)
        {
            float whole = showing.LongestSpan(offset => offset >= -strip - 0.5f && offset + label <= 0.5f);
            Assert.True(whole >= GameplayUIUtil.GetNewsReadingSeconds(showing.Characters) - 0.05f, $"Whole for {whole:F2} s.");
            return;
        }

        // What is in view at first stands still to be read, the rest comes at a reading pace, and the end stays a moment.
        float inView = showing.Characters * strip / label;
        float start = showing.LongestSpan(offset => MathF.Abs(offset + strip) < 0.5f);
        Assert.True(start >= GameplayUIUtil.GetNewsReadingSeconds(inView) - 0.05f, $"The start stood for {start:F2} s.");
        Assert.InRange(showing.FastestReadingSpeed(), 1, GameplayUIUtil.NewsScrollPace * 1.02f);
        float end = showing.LongestSpan(offset => MathF.Abs(offset + label) < 0.5f);
        Assert.True(end >= GameplayUIUtil.NewsEndSeconds - 0.05f, $"The end stood for {end:F2} s.");
    }

    [Fact]
    public void A_headline_stands_still_while_the_game_is_paused()
    {
        using var game = Driver.InRun();
        game.HoldStory();
        game.QueueNews("HUD_WORLD");
        game.Wait(0.3f);
        game.Press(KeyCode.Space);
        var label = game.Hud.News.NewsLabel.Node;
        float before = label.LocalPosition.X;
        game.Wait(20);
        Assert.Equal(before, label.LocalPosition.X);
        Assert.NotEqual(NewsData.NO_ACTIVE_NEWS, game.Data.NewsData.ActiveNews);
    }
}
