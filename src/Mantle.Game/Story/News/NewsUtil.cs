/*
 * Empties the news of a run, works out free IDs and looks lines up by ID.
 */
namespace Mantle.Game;

/// <summary>Keeps the list of news.</summary>
public static class NewsUtil
{
    public static void Initialize(NewsData newsData)
    {
        newsData.AllNews.Clear();
        newsData.NewsQueue.Clear();
        newsData.OldNews.Clear();
        newsData.ActiveNews = NewsData.NO_ACTIVE_NEWS;
    }

    /// <summary>
    /// One above the highest ID present: 0 for an empty list, 8 for IDs 2 and 7.
    /// </summary>
    public static int GetNextNewsID(NewsData newsData) => newsData.AllNews.Count == 0 ? 0 : newsData.AllNews.Max(news => news.ID) + 1;

    public static News? FindNews(NewsData newsData, int id) => newsData.AllNews.Find(news => news.ID == id);
}
