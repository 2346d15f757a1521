namespace Mantle.Game;

public static partial class GameplayUIUtil
{
    /// <summary>How much further the news strip's clipping reaches on screens at least twice as wide as high.</summary>
    public static readonly Vector2 NewsClipOffset = new(280, 0);

    /// <summary>A headline is read at a normal pace of so many characters a second, after a glance of so many seconds at it.</summary>
    public const float NewsReadingPace = 15, NewsGlanceSeconds = 1.5f;

    /// <summary>Characters a second that a headline longer than the strip moves on by, once what was in view has been read.</summary>
    public const float NewsScrollPace = 10;

    /// <summary>Seconds for which the end of a long headline stands in view before it leaves.</summary>
    public const float NewsEndSeconds = 1;

    /// <summary>Seconds in which a headline comes in by the strip's right edge, and in which it goes out by the left one.</summary>
    public const float NewsEnterSeconds = 0.8f, NewsLeaveSeconds = 0.6f;

    /// <summary>
    /// Shows the queued news one after the other; an item goes back in the queue until it has been shown often enough. Each headline
    /// stands whole in the strip for as long as it takes to read, and one longer than the strip moves on to its end at a reading pace.
    /// </summary>
    public static void UpdateNewsUI(GameplayDataHolder data, NewsTickerReferences ticker, GameConfiguration config)
    {
        float extra = Screen.Width / Screen.Height >= 2 ? NewsClipOffset.X : 0;
        float room = (Screen.UISize.X - Screen.DesignSize.X) / 2;
        ticker.Strip.Width = ticker.StripWidth + MathF.Min(extra, room);

        var (newsData, hud) = (data.NewsData, data.GameplayUIData);
        if (newsData.ActiveNews == NewsData.NO_ACTIVE_NEWS)
        {
            if (newsData.NewsQueue.TryDequeue(out int id) && NewsUtil.FindNews(newsData, id) is { } news)
                StartNews(data, ticker, news, config);
        }
        else
        {
            // The headline stands still while the game is paused, as the world does.
            if (!data.GameplayData.IsPaused)
                hud.ActiveNewsSeconds += Time.DeltaTime;
            var (offset, isOver) = GetNewsOffset(hud.ActiveNewsSeconds, ticker.NewsPanel.Width, ticker.NewsLabel.Width, ticker.NewsLabel.Text.Length);
            ticker.NewsLabel.Node.LocalPosition = ticker.NewsHome + new Vector3(offset, 0, 0);
            if (isOver)
            {
                if (NewsUtil.FindNews(newsData, newsData.ActiveNews) is { TimesToShow: > 0 })
                    newsData.NewsQueue.Enqueue(newsData.ActiveNews);
                newsData.ActiveNews = NewsData.NO_ACTIVE_NEWS;
            }
        }
        data.AnimationData.Follow(ticker.NewsFrameAnimation, newsData.ActiveNews != NewsData.NO_ACTIVE_NEWS || newsData.NewsQueue.Count > 0);
    }

    /// <summary>Seconds in which so many characters of a headline are read.</summary>
    public static float GetNewsReadingSeconds(float characters) => NewsGlanceSeconds + characters / NewsReadingPace;

    /// <summary>
    /// Where a headline stands, from the strip's right edge, so many seconds after it came in: it enters until its start meets the
    /// strip's left edge and waits there until what is in view has been read; one longer than the strip then moves on at a reading
    /// pace until its end meets the right edge, and waits a moment there; then it leaves. Over once it has gone.
    /// </summary>
    public static (float Offset, bool IsOver) GetNewsOffset(float seconds, float stripWidth, float labelWidth, int characters)
    {
        float overflow = MathF.Max(0, labelWidth - stripWidth);
        float hidden = labelWidth > 0 ? characters * overflow / labelWidth : 0;
        float lead = GetNewsReadingSeconds(characters - hidden), scroll = hidden / NewsScrollPace;
        float stay = lead + scroll + (overflow > 0 ? NewsEndSeconds : 0);
        float t = seconds;
        if (t < NewsEnterSeconds)
            return (-stripWidth * EaseOut(t / NewsEnterSeconds), false);

        t -= NewsEnterSeconds;
        if (t < stay)
            return (-stripWidth - overflow * MathUtil.Clamp01((t - lead) / MathF.Max(scroll, float.Epsilon)), false);

        // Out by the left edge, gathering speed.
        float gone = MathUtil.Clamp01((t - stay) / NewsLeaveSeconds);
        return (-stripWidth - overflow - (labelWidth - overflow + 8) * gone * gone, t - stay >= NewsLeaveSeconds);
    }

    private static float EaseOut(float share) => 1 - (1 - share) * (1 - share);

    private static void StartNews(GameplayDataHolder data, NewsTickerReferences ticker, News news, GameConfiguration config)
    {
        data.NewsData.ActiveNews = news.ID;
        data.GameplayUIData.ActiveNewsSeconds = 0;
        news.TimesToShow--;
        ShowNewsText(ticker, news, data.QuestData, HeroUtil.GetDefaultHero(data.HeroData), config);
        ticker.NewsLabel.Node.LocalPosition = ticker.NewsHome;
    }

    private static void ShowNewsText(NewsTickerReferences ticker, News news, QuestData quests, Hero? hero, GameConfiguration config)
    {
        string text = LocalizationUtil.GetString(news.Message);
        ticker.NewsLabel.Text = hero != null && NodeUtil.FindQuest(quests, news.QuestID)?.Quest is { } quest
            ? QuestUIUtil.FormatQuestText(text, quest, hero, quests, config)
            : text;
    }
}
