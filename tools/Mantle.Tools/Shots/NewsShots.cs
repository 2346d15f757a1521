namespace Mantle.Tools;

/// <summary>A headline of a quest in the news strip, as it stands in play, and held whole by a pause that came as it was leaving.</summary>
public sealed class NewsShots : ShotSet
{
    public override void Run(ShotContext shots)
    {
        using var game = Driver.InRun(options: shots.Options);
        game.HoldStory();
        game.Wait(0.5f);
        game.StartQuest("last_ferry", "unanswered");
        game.RunUntil(() => game.Data.NewsData.ActiveNews != NewsData.NO_ACTIVE_NEWS, withinSeconds: 10, "a headline");
        game.Wait(1.5f);
        shots.Take(game, "news-playing");

        var label = game.Hud.News.NewsLabel.Node;
        float standing = label.LocalPosition.X;
        game.RunUntil(() => label.LocalPosition.X < standing - 40, withinSeconds: 15, "the headline leaving");
        game.Press(KeyCode.Space);
        game.Wait(1.5f);
        shots.Take(game, "news-paused");
    }
}
