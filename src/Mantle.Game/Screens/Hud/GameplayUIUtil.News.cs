namespace Mantle.Game;

public static partial class GameplayUIUtil
{
    /// <summary>How much further the news strip's clipping reaches on screens at least twice as wide as high.</summary>
    public static readonly Vector2 NewsClipOffset = new(280, 0);

    /// <summary>Scrolls the queued news one after the other; an item goes back in the queue until it has been shown often enough.</summary>
    public static void UpdateNewsUI(GameplayDataHolder data, NewsTickerReferences ticker, GameConfiguration config)
    {
        float extra = Screen.Width / Screen.Height >= 2 ? NewsClipOffset.X : 0;
        float room = (Screen.UISize.X - Screen.DesignSize.X) / 2;
        ticker.Strip.Width = ticker.StripWidth + MathF.Min(extra, room);

        var newsData = data.NewsData;
        if (newsData.ActiveNews == NewsData.NO_ACTIVE_NEWS)
        {
            if (newsData.NewsQueue.TryDequeue(out int id) && NewsUtil.FindNews(newsData, id) is { } news)
                StartNews(data, ticker, news, config);
        }
        else if (!UIAnimationUtil.IsTweenPlaying(data.AnimationData, data.GameplayUIData.ActiveNewsTweenID))
        {
            if (NewsUtil.FindNews(newsData, newsData.ActiveNews) is { TimesToShow: > 0 })
                newsData.NewsQueue.Enqueue(newsData.ActiveNews);
            newsData.ActiveNews = NewsData.NO_ACTIVE_NEWS;
        }
        data.AnimationData.Follow(ticker.NewsFrameAnimation, newsData.ActiveNews != NewsData.NO_ACTIVE_NEWS || newsData.NewsQueue.Count > 0);
    }

    private static void StartNews(GameplayDataHolder data, NewsTickerReferences ticker, News news, GameConfiguration config)
    {
        data.NewsData.ActiveNews = news.ID;
        news.TimesToShow--;
        ShowNewsText(ticker, news, data.QuestData, HeroUtil.GetDefaultHero(data.HeroData), config);

        // The text starts at the strip's right edge and leaves by the left one.
        var tween = ticker.NewsTween;
        tween.Settings.Position.To.X = -(ticker.NewsLabel.Width + ticker.NewsPanel.Width);
        data.GameplayUIData.ActiveNewsTweenID = UIAnimationUtil.PlayTween(data.AnimationData, tween, AnimationDirection.FORWARD);
    }

    private static void ShowNewsText(NewsTickerReferences ticker, News news, QuestData quests, Hero? hero, GameConfiguration config)
    {
        string text = LocalizationUtil.GetString(news.Message);
        ticker.NewsLabel.Text = hero != null && NodeUtil.FindQuest(quests, news.QuestID)?.Quest is { } quest
            ? QuestUIUtil.FormatQuestText(text, quest, hero, quests, config)
            : text;
    }
}
