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
    /// The height that a headline's lines take in the strip, and the smallest size to which it is set to fit there; one that does not
    /// fit in two lines at that size is set on one line, at the size of the interface's text, and moves on.
    /// </summary>
    public const float NewsLinesHeight = 56, NewsSmallestFontSize = 21;

    /// <summary>
    /// Shows the queued news one after the other; an item goes back in the queue until it has been shown often enough. Each headline
    /// stands whole in the strip, in up to two lines, for as long as it takes to read; one too long for two lines moves on to its end
    /// at a reading pace. A paused game holds a headline standing: one on its way in comes in, and one on its way out comes back.
    /// </summary>
    public static void UpdateNewsUI(GameplayDataHolder data, NewsTickerReferences ticker, GameConfiguration config)
    {
        float extra = Screen.Width / Screen.Height >= 2 ? NewsClipOffset.X : 0;
        float room = (Screen.UISize.X - Screen.DesignSize.X) / 2;
        ticker.Strip.Width = ticker.StripWidth + MathF.Min(extra, room);

        var (newsData, hud, label) = (data.NewsData, data.GameplayUIData, ticker.NewsLabel);
        if (newsData.ActiveNews == NewsData.NO_ACTIVE_NEWS)
        {
            if (newsData.NewsQueue.TryDequeue(out int id) && NewsUtil.FindNews(newsData, id) is { } news)
                StartNews(data, ticker, news, config);
        }
        else
        {
            if (label.Overflow == LabelOverflow.Shrink && label.Size.X != ticker.NewsPanel.Width)
                SetHeadline(label, ticker.NewsPanel.Width);
            var times = GetNewsTimes(ticker.NewsPanel.Width, label.Width, label.Text.Length);
            hud.ActiveNewsSeconds = data.GameplayData.IsPaused
                ? HoldStanding(hud.ActiveNewsSeconds, times)
                : hud.ActiveNewsSeconds + Time.DeltaTime;
            var (offset, isOver) = GetNewsOffset(hud.ActiveNewsSeconds, ticker.NewsPanel.Width, label.Width, label.Text.Length);
            label.Node.LocalPosition = ticker.NewsHome + new Vector3(offset, 0, 0);
            if (isOver)
            {
                if (NewsUtil.FindNews(newsData, newsData.ActiveNews) is { TimesToShow: > 0 })
                    newsData.NewsQueue.Enqueue(newsData.ActiveNews);
                newsData.ActiveNews = NewsData.NO_ACTIVE_NEWS;
            }
        }
        data.AnimationData.Follow(ticker.NewsFrameAnimation, newsData.ActiveNews != NewsData.NO_ACTIVE_NEWS || newsData.NewsQueue.Count > 0);
    }

    /// <summary>A paused headline's clock: it runs on until the headline has come in, back while it leaves, and not while it stands.</summary>
    private static float HoldStanding(float seconds, (float In, float Leaving) times) =>
        seconds < times.In ? MathF.Min(seconds + Time.DeltaTime, times.In)
        : seconds > times.Leaving ? MathF.Max(seconds - Time.DeltaTime, times.Leaving)
        : seconds;

    /// <summary>Seconds in which so many characters of a headline are read.</summary>
    public static float GetNewsReadingSeconds(float characters) => NewsGlanceSeconds + characters / NewsReadingPace;

    /// <summary>
    /// The seconds from its start at which a headline has come in, its start at the strip's left edge, and at which it begins to
    /// leave: it first stands until what is in view has been read; one longer than the strip then moves on at a reading pace until its
    /// end meets the right edge, and stands there a moment.
    /// </summary>
    public static (float In, float Leaving) GetNewsTimes(float stripWidth, float labelWidth, int characters) =>
        (NewsEnterSeconds, NewsEnterSeconds + GetNewsStay(stripWidth, labelWidth, characters).Stay);

    /// <summary>How far a headline overflows the strip, the seconds in which its start is read and moves on, and the whole stand.</summary>
    private static (float Overflow, float Lead, float Scroll, float Stay) GetNewsStay(float stripWidth, float labelWidth, int characters)
    {
        float overflow = MathF.Max(0, labelWidth - stripWidth);
        float hidden = labelWidth > 0 ? characters * overflow / labelWidth : 0;
        float lead = GetNewsReadingSeconds(characters - hidden), scroll = hidden / NewsScrollPace;
        return (overflow, lead, scroll, lead + scroll + (overflow > 0 ? NewsEndSeconds : 0));
    }

    /// <summary>
    /// Where a headline stands, from the strip's right edge, so many seconds after it came in: it enters until its start meets the
    /// strip's left edge and waits there until what is in view has been read; one longer than the strip then moves on at a reading
    /// pace until its end meets the right edge, and waits a moment there; then it leaves. Over once it has gone.
    /// </summary>
    public static (float Offset, bool IsOver) GetNewsOffset(float seconds, float stripWidth, float labelWidth, int characters)
    {
        var (overflow, lead, scroll, stay) = GetNewsStay(stripWidth, labelWidth, characters);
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
        SetHeadline(ticker.NewsLabel, ticker.NewsPanel.Width);
        ticker.NewsLabel.Node.LocalPosition = ticker.NewsHome;
    }

    /// <summary>Sets a headline in up to two lines across the strip, smaller as it must; one that still does not fit, on one line.</summary>
    private static void SetHeadline(Label label, float stripWidth)
    {
        (label.Overflow, label.MaxLines, label.FontSize, label.MinFontSize) = (LabelOverflow.Shrink, 2, TextStyle.Body.Size, NewsSmallestFontSize);
        label.Size = new Vector2(stripWidth, NewsLinesHeight);
        if (label.Overflows)
            (label.Overflow, label.MaxLines, label.MinFontSize) = (LabelOverflow.ResizeFreely, 1, Label.SmallestFontSize);
    }

    private static void ShowNewsText(NewsTickerReferences ticker, News news, QuestData quests, Hero? hero, GameConfiguration config)
    {
        string text = LocalizationUtil.GetString(news.Message);
        ticker.NewsLabel.Text = hero != null && NodeUtil.FindQuest(quests, news.QuestID)?.Quest is { } quest
            ? QuestUIUtil.FormatQuestText(text, quest, hero, quests, config)
            : text;
    }
}
