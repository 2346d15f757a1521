namespace Mantle.Tools;

public sealed partial class Driver
{
    public GameplayPanel Hud => GameplayUIUtil.GetPanel(UI) ?? throw Failure("There is no HUD.");

    public EndGamePanel EndPanel => EndGameUIUtil.GetPanel(UI) ?? throw Failure("The run has not ended.");

    /// <summary>Has the hero say a line, float a gain of experience and reach a new level at once, as a busy moment of play does.</summary>
    public void CrowdHeroBubble()
    {
        var bubble = HeroBubble;
        SpeechUtil.Speech(Data.HeroData, UI.BubbleReferences, bubble, Data.AnimationData, SpeechUtil.CreateQuestLine("NONE_LIFEWARN_1"), 600);
        bubble.MessageToShowQueue.Enqueue(new("+52", Theme.Hero, UUID.Zero, System.Numerics.Vector3.Zero));
        Hero.HeroExperience.CurrentExperience += HeroUtil.GetExperienceToNextLevel(Hero, Data.HeroData.HeroSimulationConfigurations);
    }

    /// <summary>Sets the hero's point a little under the sign of a pause, where what rises from its figure meets the sign.</summary>
    public void PutHeroUnderPauseSign()
    {
        var sign = Hud.Clock.PauseLabelGroup.Labels[0];
        var below = sign.Node.TransformPoint(new System.Numerics.Vector3(0, sign.LocalRect.Min.Y - 110, 0));
        HeroBubble.Bubble.WorldTransform.LocalPosition = UI.MainCamera.ScreenToWorldPoint(UI.UICamera.WorldToScreenPoint(below).XY());
        Wait(0.2f);
    }

    /// <summary>Gives every country the shares that fill the two world bars so far.</summary>
    public void FillWorldBars(float good, float bad)
    {
        var goals = GameplayUtil.GetDifficultyConfiguration(Data.GameplayData);
        float full = Data.WorldData.SimulationParameters.MaxStatValue;
        foreach (var stats in Data.WorldData.AllCountries.Select(country => country.FinalStats))
        {
            foreach (var stat in (CountryStat[])[stats.Health, stats.Safety, stats.Environment, stats.Science])
            {
                stat.PositiveAmount = good * goals.WorldPositivePercentageToWin * full;
                stat.NegativeAmount = bad * -goals.WorldNegativePercentageToLose * full;
                stat.NeutralAmount = MathF.Max(0, full - stat.PositiveAmount - stat.NegativeAmount);
            }
        }
    }

    /// <summary>Brings about an ending and waits for its panel.</summary>
    public void EndRun(EndGameState ending)
    {
        if (ending == EndGameState.DIED)
            Hero.CurrentVigor = 0;
        else
            FillWorldBars(good: ending == EndGameState.WORLD_WIN ? 1.05f : 0.2f, bad: ending == EndGameState.WORLD_LOSE ? 1.05f : 0.1f);
        Await(GameState.END_GAME);
    }

    public void QueueNews(string key, int timesToShow = 1)
    {
        var news = new News { ID = NewsUtil.GetNextNewsID(Data.NewsData), Message = key, TimesToShow = timesToShow };
        Data.NewsData.AllNews.Add(news);
        Data.NewsData.NewsQueue.Enqueue(news.ID);
    }
}
