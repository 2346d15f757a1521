/*
 * Plays a new run until the game's own record of finished tutorials holds the ID of every
 * tutorial. Each pass of Play looks up the first one still missing, then does one thing: it
 * reports a step that waits for the player, lets the driver follow the running tutorial, or hands
 * over to PlayOn. PlayOn clears whatever screen is in the way, and only when none is does BringOn
 * change the run so that the tutorial's situation arises.
 */
namespace Mantle.Tools;

/// <summary>Takes a new game through every tutorial by clicks, bringing on early the situations that would take minutes to arise.</summary>
public static class TutorialTour
{
    /// <summary>
    /// Covers the whole tour, counted on the host's clock from the start of Play, and not each
    /// tutorial by itself.
    /// </summary>
    private const float LimitInSeconds = 600;
    private const string QuestWithACall = "cold_chain";
    private const string QuestWithATimer = "last_ferry";

    /// <summary>Plays until all tutorials are finished. The callback sees each step once, while it waits for the player.</summary>
    public static void Play(Driver game, Action<Tutorial, TutorialStep> onStep)
    {
        TutorialStep? seen = null;
        double end = game.Host.Seconds + LimitInSeconds;
        while (FindUnfinished(game) is { } next)
        {
            if (game.Host.Seconds > end)
                throw new DriverException($"The tutorial {(game.RunningTutorial ?? next).TutorialName.Text} is stuck in {game.State}.");

            // A new step is only reported in this pass; the next pass finds it equal to the last
            // one seen and lets FollowTutorial act, so the callback gets it before it is answered.
            if (game is { RunningTutorial: { } tutorial, AwaitingStep: { } step } && step != seen)
                onStep(tutorial, seen = step);
            else if (!game.FollowTutorial())
                PlayOn(game, next);
        }

        game.FinishTutorials();
    }

    private static Tutorial? FindUnfinished(Driver game) => game.Data.TutorialData.AllTutorials.Select(asset => asset.Tutorial)
        .FirstOrDefault(tutorial => !game.Data.TutorialData.ArchetypeFinishedTutorials.Contains(tutorial.TutorialID));

    private static void PlayOn(Driver game, Tutorial next)
    {
        // An unsettled game is left alone: returning hands control back to Play, which checks the
        // time limit and tries again.
        if (game.TryRunUntil(() => game.State == GameState.TUTORIAL, 0.6f) || !game.IsSettled)
            return;

        if (game.State == GameState.SELECTING_COUNTRY)
            game.ChooseOrigin(CountryID.BRAZIL);
        else if (game.State == GameState.QUEST_UI)
            game.AnswerDialogue(0);
        else if ((game.FindButton("InspectorClose") ?? game.FindButton("Close")) is { } close)
            game.Click(close);
        else
            BringOn(game, next.TutorialName.Text);
    }

    private static void BringOn(Driver game, string tutorial)
    {
        var hero = game.Hero;
        switch (tutorial)
        {
            // Takes two visits: the first selects the hero's origin country, and the next, finding
            // a country selected, falls to the case below and clicks the first hero effect.
            case "InspectorCard" when game.Data.UIData.LastClickedCountry == CountryID.NONE:
                UIController.ChangeCountrySelection(game.Data.UIData, game.Data.AnimationData, game.Refs.WorldReferences, hero.OriginCountry);
                break;
            case "InspectorCard":
                game.Click(game.Data.GameplayUIData.HeroEffectUIItems[0].MainButton);
                break;
            case "Vigor":
                hero.CurrentVigor = 0.8f * hero.MaxHeroStats.Vigor;
                break;
            case "Skills" or "Enhancements":
                // The pool is set and not added to, so repeated visits cannot pile up experience;
                // from level 4 on it is emptied.
                hero.HeroExperience.ExperiencePool = hero.HeroExperience.CurrentLevel < 4 ? 60 : 0;
                break;
            case "Special" when !hero.LearnedSkills.Contains(game.FindSkill("special_1").UUID):
                game.GrantSkills("special_1");
                break;
            case "Villains" when game.Data.VillainData.ActiveVillains.Count == 0:
                game.SpawnVillain("soot_baron", CountryID.CHINA);
                break;
            case "Quests" when game.State == GameState.GAMEPLAY
                && !game.Data.QuestData.ActiveQuests.Contains(game.Quest(QuestWithACall).QuestID):
                game.StartQuest(QuestWithACall);
                break;
            // The first visit starts the quest; later ones click its bubble once that can be
            // clicked, and otherwise do nothing until the next pass.
            case "QuestTimers" when game.State == GameState.GAMEPLAY:
                if (!game.Data.QuestData.ActiveQuests.Contains(game.Quest(QuestWithATimer).QuestID))
                    game.StartQuest(QuestWithATimer);
                else if (game.QuestBubbles().Find(bubble => bubble.Quest.QuestID == game.Quest(QuestWithATimer).QuestID && game.CanClick(bubble)) is { } call)
                    game.Click(call);
                break;
        }
    }
}
