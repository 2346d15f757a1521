namespace Mantle.Game;

/// <summary>A line that a quest published for the ticker.</summary>
public sealed class News
{
    public int ID;

    /// <summary>Localization key; the text is expanded with the placeholders of the quest.</summary>
    public string Message = "";
    public int TimesToShow;
    public UUID QuestID;
}

/// <summary>The run's news and the order in which the ticker shows them.</summary>
public sealed class NewsData
{
    public const int NO_ACTIVE_NEWS = -1;

    public List<News> AllNews = [];
    public int ActiveNews = NO_ACTIVE_NEWS;
    public Queue<int> NewsQueue = new();
    public List<int> OldNews = [];
}
