namespace Mantle.Game;

public static partial class EndGameUtil
{
    /// <summary>Ends the run when the world is saved or lost, or no hero but sidekicks and drones is alive. A win beats a loss.</summary>
    public static void ValidateEndGame(GameplayDataHolder data, UIReferences ui)
    {
        var (gameplay, shares) = (data.GameplayData, data.WorldData.WorldSimulationParameters);
        if (GetEndGameConditionsByDifficulty(gameplay, gameplay.Difficulty) is not { } goals)
            return;
        if (!IsAnyHeroAlive(data.HeroData))
        {
            if (!DismissTutorial(data, ui))
                EndRun(data, EndGameState.DIED, EndGameCause.LOSE_DIED);
        }
        else if (shares.CurrentPositiveValue >= goals.WorldPositivePercentageToWin)
        {
            EndRun(data, EndGameState.WORLD_WIN, EndGameCause.WIN);
        }
        else if (-shares.CurrentNegativeValue <= goals.WorldNegativePercentageToLose)
        {
            EndRun(data, EndGameState.WORLD_LOSE, EndGameCause.LOSE_WORLD);
        }
    }

    private static bool IsAnyHeroAlive(HeroData heroData)
    {
        foreach (var hero in heroData.AllHeroes)
        {
            bool isHelper = HeroBlueprint.IsVigilantSideKick(heroData, hero.HeroID) || HeroBlueprint.IsSuperIntelligentDrone(heroData, hero.HeroID);
            if (!isHelper && !HeroUtil.IsHeroDead(hero))
                return true;
        }
        return false;
    }

    /// <summary>Closes a tutorial that is in front; true while its overlay is still on screen.</summary>
    private static bool DismissTutorial(GameplayDataHolder data, UIReferences ui)
    {
        if (GameplayUtil.GetCurrentState(data.GameplayData) == GameState.TUTORIAL)
        {
            GameplayUtil.PopState(data.GameplayData);
            if (PanelUtil.IsPanelOnTop(ui.PanelsReferences, PanelType.TUTORIAL))
                PanelUtil.CloseTopPanel(ui, data.AnimationData);
        }
        return ui.PanelsReferences.Of<TutorialPanel>() is [{ Node.ActiveInScene: true }, ..];
    }

    private static void EndRun(GameplayDataHolder data, EndGameState state, EndGameCause cause)
    {
        // The request is repeated in case another one of the same frame replaced it; the fanfare is not.
        var gameplay = data.GameplayData;
        GameplayUtil.PushState(gameplay, GameState.END_GAME);
        if (gameplay.EndGameState == state)
            return;
        (gameplay.EndGameState, gameplay.EndGameCause) = (state, cause);
        if (cause == EndGameCause.WIN)
            RecordWin(data);
        AudioUtil.PlayAudio(data.AudioData, cause == EndGameCause.WIN ? AudioEvent.WinJingle : AudioEvent.LoseJingle);
    }

    private static void RecordWin(GameplayDataHolder data)
    {
        if (!data.FinishedDifficulties.Contains(data.GameplayData.Difficulty))
        {
            data.FinishedDifficulties.Add(data.GameplayData.Difficulty);
            GameDataUtil.SaveFinishedDifficulties(data);
        }
        AnalyticsUtil.AddCustomEvent_WinSkillBuild(data.AnalyticData, data.HeroData, data.EffectData, data.GameplayData);
    }
}
