using System.Text.Json.Nodes;
using static System.FormattableString;

namespace Mantle.Tools;

/// <summary>Takes an automatic player from the splash through one run and back to the main menu, and keeps the score.</summary>
public sealed class AutoRun
{
    /// <summary>Long enough to be quick, short enough that fights keep their pace against the world's.</summary>
    private const float FrameSeconds = 1 / 20f;

    /// <summary>A run is stuck when neither the day nor the screen changes for this long, or when it never ends.</summary>
    private const float PatienceSeconds = 120, LastDay = 8000;

    /// <summary>A run is stuck too when its clock stands still this long while nothing holds it: no dialogue and no pause.</summary>
    private const float StillClockSeconds = 60;

    /// <summary>How long a monkey that has left its run may roam the menus.</summary>
    private const float StraySeconds = 45;
    private const float SecondsBetweenRecoveries = 60, MidGameDay = 500, LateGameDay = 1400;
    private const int DaysBetweenNotes = 100, ProblemsKept = 5, LogLinesKept = 8;

    private readonly RunPlan plan;
    private readonly RunReport report;
    private readonly TextWriter? course;
    private readonly RandomSource random;
    private readonly Player player;
    private readonly MonkeyPlayer monkey;
    private readonly Queue<string> lastLogLines = new();
    private Driver game;

    private double seconds, secondsAtLastProgress, secondsLastInRun, secondsClockStill;
    private float lastDay;
    private double? monkeySince;

    /// <summary>The day on which the hero warned of the low vigor that it still has.</summary>
    private float? warnedOn;
    private (GameState State, int Day) lastProgress;
    private Battle? lastBattle;

    /// <summary>The run's records as they were when it was last saved to be left, to be held against the load.</summary>
    private JsonObject? recordsAtSave;
    private int restarts, reloads, notes, recoveries;

    private AutoRun(RunPlan plan, TextWriter? course)
    {
        (this.plan, this.course) = (plan, course);
        report = new RunReport(plan.Archetype, plan.Difficulty, plan.Seed);
        random = new RandomSource(~plan.Seed);
        player = plan.Style == PlayStyle.Idle ? new Player(random) : new SensiblePlayer(random);
        monkey = new MonkeyPlayer(new RandomSource(plan.Seed * 100L + (int)plan.Archetype * 10 + (int)plan.Difficulty));
        game = Launch(new DriverOptions { Seed = plan.Seed, Tutorials = plan.Tutorials, ContentRoot = plan.ContentRoot });
    }

    private bool IsOver => plan.Style == PlayStyle.Monkey
        ? seconds - monkeySince >= plan.MonkeySeconds || report.Outcome == RunOutcome.STUCK
        : report.Outcome != RunOutcome.NOT_ENDED;

    private bool IsMonkeyDue => plan.Style == PlayStyle.Monkey && (report.Outcome != RunOutcome.NOT_ENDED || plan.MonkeyStart switch
    {
        MonkeyStart.MidGame => game.Days >= MidGameDay,
        MonkeyStart.LateGame => game.Days >= LateGameDay,
        var start => start != MonkeyStart.EndPanel,
    });

    /// <summary>Plays a run. With a writer, it also notes every hundred days how things stand.</summary>
    public static RunReport Play(RunPlan plan, TextWriter? course = null)
    {
        var run = new AutoRun(plan, course);
        try
        {
            // As after an update, so that the release notes are met too.
            if (plan is { Style: PlayStyle.Monkey, MonkeyStart: MonkeyStart.Splash })
                GameDataUtil.SavePatchNoteIndex(-1);
            else
                run.Begin();
            while (!run.IsOver)
                run.TakeTurn();
            run.End();
        }
        catch (Exception failure)
        {
            run.report.Errors++;
            run.GiveUp(failure.ToString());
        }
        run.CloseGame();
        return run.report;
    }

    private Driver Launch(DriverOptions options)
    {
        player?.Forget();
        monkey?.Forget();
        var launched = new Driver(options) { FrameTime = FrameSeconds };
        launched.Host.Log.Written += (_, line) =>
        {
            lastLogLines.Enqueue(Invariant($"frame {launched.Host.FrameCount}: {line}"));
            if (lastLogLines.Count > LogLinesKept)
                lastLogLines.Dequeue();
        };
        return launched;
    }

    private void Begin()
    {
        game.GoToMainMenu();
        game.CreateHero(plan.Archetype, plan.Gender, plan.Difficulty);
        if (IsMonkeyDue)
            return;
        if (plan.Tutorials && game.TryRunUntil(() => game.State == GameState.TUTORIAL, withinSeconds: 3))
            game.FinishTutorials();
        if (!WorldUtil.IsValidCountry(game.Hero.OriginCountry))
            game.ChooseOrigin((CountryID)random.Range(0, (int)CountryID.COUNT));
    }

    private void TakeTurn()
    {
        double start = game.Host.Seconds;
        var taker = monkeySince != null || IsMonkeyDue ? monkey : player;
        if (taker == monkey)
            TakeMonkeyTurn();
        else
            player.TakeTurn(game);
        seconds += game.Host.Seconds - start;
        WatchClock(game.Host.Seconds - start);

        if (game.Data.GameplayData.GameplayState is [GameState.GAMEPLAY or GameState.SELECTING_COUNTRY, ..])
        {
            secondsLastInRun = seconds;
            if (report.Outcome == RunOutcome.NOT_ENDED)
                KeepScore();
        }
        if (game.Host.QuitRequested || seconds > secondsLastInRun + StraySeconds)
            BringBack();
        WatchProgress();
        if (report.Outcome != RunOutcome.STUCK && taker.FindFutileAction() is { } futile)
            GiveUp($"{futile} did nothing, time after time");
        if (plan.ReloadEveryDays > 0 && game.Days >= (reloads + 1) * plan.ReloadEveryDays
            && game.Data.GameplayData.EndGameState == EndGameState.NOT_ENDED)
            Reload();
    }

    private void TakeMonkeyTurn()
    {
        monkeySince ??= seconds;
        report.MonkeyStates.Add(game.State);
        monkey.TakeTurn(game);
        if (seconds - monkeySince < (recoveries + 1) * SecondsBetweenRecoveries)
            return;
        recoveries++;
        Recover();
    }

    private void Recover()
    {
        if (!monkey.Recover(game))
            throw new DriverException("There is no way back into play.");
    }

    private void KeepScore()
    {
        var data = game.Data;
        if (game.State == GameState.BATTLE && data.CombatData.CurrentBattle != lastBattle)
        {
            lastBattle = data.CombatData.CurrentBattle;
            report.Battles++;
        }
        report.Days = (int)game.Days;
        report.MinutesAtNormal = Math.Round(seconds / 60, 1);
        report.Level = game.Hero.HeroExperience.CurrentLevel;
        report.Quests = data.GameplayData.GameResultsData.QuestsCompletedResults.Count;
        report.TutorialsFinished = plan.Tutorials ? data.TutorialData.ArchetypeFinishedTutorials.Count : 0;
        report.ArcFinished = HasFinishedArc(data, game.Hero);
        WatchWarning(data.HeroData);
        if (game.State == GameState.END_GAME)
            report.Outcome = Enum.Parse<RunOutcome>(data.GameplayData.EndGameState.ToString());
        if (report.Outcome == RunOutcome.DIED)
            report.DaysWarned = warnedOn is { } day ? Math.Round(game.Days - day, 1) : null;
        if (course != null && (report.Days >= notes * DaysBetweenNotes || game.State == GameState.END_GAME))
            Note(course, data);
    }

    /// <summary>A warning lasts from the hero's first line about it until the vigor is above the warning level again.</summary>
    private void WatchWarning(HeroData heroes)
    {
        if (!VigorWarningUtil.IsLifeWarning(heroes))
            warnedOn = null;
        else if (heroes.HeroSpeechManager.TriggerWarnAboutLife > 0 && warnedOn == null)
        {
            warnedOn = game.Days;
            report.FirstWarningDay ??= (int)warnedOn;
            report.Warnings++;
        }
    }

    private static bool HasFinishedArc(GameplayDataHolder data, Hero hero) =>
        ArcUtil.FindArc(data.QuestData, HeroUtil.GetArchetypeInfo(data.ArchetypeData, hero.Archetype).ActiveStoryArc) is { } arc
        && arc.Finales.Any(finale => data.QuestData.FinishedQuests.Contains(finale.QuestID));

    private void Note(TextWriter writer, GameplayDataHolder data)
    {
        notes++;
        var (shares, results, hero) = (data.WorldData.WorldSimulationParameters, data.GameplayData.GameResultsData, game.Hero);
        writer.WriteLine(
            Invariant($"day {report.Days,4}: world +{shares.CurrentPositiveValue:F2} -{shares.CurrentNegativeValue:F2}, ")
            + Invariant($"score {HeroUtil.GetPlayerFinalNormalizedScore(data.HeroData):F2}, level {report.Level}, ")
            + Invariant($"vigor {hero.CurrentVigor:F0}/{hero.MaxHeroStats.Vigor:F0}, ")
            + Invariant($"{hero.Skills.CurrentHeroSkills.Count}+{hero.Skills.CurrentGenericSkills.Count} skills, ")
            + Invariant($"{results.CreatedBuffs.Count} built, {results.DestroyedDebuffs.Count} ended, {report.Battles} battles, ")
            + Invariant($"{results.DefeatedVillainResults.Count} slain, {report.Quests} quests"));
    }

    private void WatchProgress()
    {
        var progress = (game.State, (int)game.Days);
        if (progress != lastProgress)
            (lastProgress, secondsAtLastProgress) = (progress, seconds);
        if (seconds - secondsAtLastProgress > PatienceSeconds || game.Days > LastDay)
            GiveUp(game.Days > LastDay ? "the run does not end" : "nothing moves");
    }

    /// <summary>Counts the seconds of frames in which the clock of a run in play stood still although nothing held it.</summary>
    private void WatchClock(double turnSeconds)
    {
        var gameplay = game.Data.GameplayData;
        bool isHeld = gameplay.GameplayState is not [GameState.GAMEPLAY, ..] || gameplay.EndGameState != EndGameState.NOT_ENDED
            || game.State == GameState.QUEST_UI || game.Data.GameplayUIData.SimulationTimeScale == SimulationTimeScaleModifier.PAUSED;
        secondsClockStill = isHeld || game.Days != lastDay ? 0 : secondsClockStill + turnSeconds;
        lastDay = game.Days;
        if (secondsClockStill > StillClockSeconds && report.Outcome != RunOutcome.STUCK)
            GiveUp("the clock stands still");
    }

    private void GiveUp(string reason)
    {
        report.Outcome = RunOutcome.STUCK;
        string states = string.Join(" > ", game.Data.GameplayData.GameplayState);
        string panels = string.Join(" > ", game.UI.PanelsReferences.OpenedPanels.Select(panel => panel.PanelType));
        string lesson = game.RunningTutorial is { } tutorial
            ? Invariant($", tutorial {tutorial.TutorialName.Text} step {tutorial.ActiveStepIndex}")
            : "";
        report.Problems.Add(Invariant($"stuck on day {game.Days:F0} in {states}, panels {panels}{lesson}: {reason}"));
        report.Problems.Add($"the log ends: {string.Join("; ", lastLogLines)}");
    }

    /// <summary>Leaves by turns through the settings and by closing the window, which is also the way when a panel is open.</summary>
    private void Reload()
    {
        reloads = (int)game.Days / plan.ReloadEveryDays;
        bool isPolite = reloads % 2 == 1 && game.State is GameState.GAMEPLAY or GameState.BATTLE && game.IsSettled;
        if (isPolite)
            game.Press(KeyCode.Escape);
        if (isPolite && game.TryRunUntil(() => game.State == GameState.SETTINGS, withinSeconds: 0.5f))
        {
            // The screens go on while the game is left, and may finish what the map shows; the save is made when leaving is due.
            Action<float> step = game.RunFrame;
            game.RunFrame = frameTime =>
            {
                if (game.State == GameState.RESET_GAME || game.Data.GameplayData.TargetState == GameState.RESET_GAME)
                    recordsAtSave = RunRecords.Read(game.Data);
                step(frameTime);
            };
            try
            {
                game.LeaveRun();
            }
            finally
            {
                game.RunFrame = step;
            }
        }
        else if (game.Data.GameplayData.EndGameState == EndGameState.NOT_ENDED)
        {
            // Closing the game saves in these states only; in others the stored run is that of the last autosave.
            recordsAtSave = game.State is GameState.GAMEPLAY or GameState.QUEST_UI or GameState.BATTLE ? RunRecords.Read(game.Data) : null;
            Restart();
        }
        else
        {
            return;
        }
        Continue();
    }

    private void Continue()
    {
        string key = GameDataUtil.GetSaveKey(plan.Archetype, plan.Gender), stored = game.Host.Preferences.GetString(key);
        game.GoToMainMenu();
        game.ContinueRun(plan.Archetype, plan.Gender, onLoaded: () =>
        {
            if (recordsAtSave is { } live && SaveComparison.FindDifference(live, RunRecords.Read(game.Data)) is { } lost)
                Log.Error($"The load did not give back the run that was saved: {lost}");
            if (SaveComparison.FindDifference(stored, game.Save()) is { } difference)
                Log.Error($"The load changed the run:\n{difference}");
            game.Host.Preferences.SetString(key, stored);
        });
        recordsAtSave = null;
        report.Loads++;
        lastBattle = game.Data.CombatData.CurrentBattle;
    }

    /// <summary>Starts the game again and goes on with the saved run, or with a new one when that is gone.</summary>
    private void BringBack()
    {
        Recover();
        Restart();
        secondsLastInRun = seconds;
        if (GameDataUtil.LoadSavedData(game.Data, plan.Archetype, plan.Gender) != null)
            Continue();
        else
            Begin();
    }

    private void Restart()
    {
        var options = game.Options with { Seed = plan.Seed + (++restarts << 20), Preferences = game.Host.Preferences };
        game.Host.NotifyQuit();
        CloseGame();
        game = Launch(options);
    }

    private void End()
    {
        if (report.Outcome == RunOutcome.STUCK)
            return;
        if (plan.Style == PlayStyle.Monkey)
        {
            Recover();
            return;
        }
        game.Await(GameState.END_GAME);
        game.Click("Exit");
        game.Await(GameState.MAIN_MENU);
    }

    private void CloseGame()
    {
        var errors = game.Host.Log.Errors;
        report.Errors += errors.Count;
        report.Problems.AddRange(errors.Distinct().Take(ProblemsKept));
        errors.Clear();
        game.Dispose();
    }
}
