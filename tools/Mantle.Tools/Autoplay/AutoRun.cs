/*
 * Plays one planned run with either an ordinary player or the monkey and returns its report. Play
 * builds the run, brings it into a game with Begin unless the monkey is to start at the splash,
 * repeats TakeTurn until IsOver, and then leaves through End. Each turn adds the host's elapsed
 * seconds to a total that outlives any single game, keeps the score, and checks for straying, lack
 * of progress and futile actions. Launch wraps the frame function, so the clock is watched inside
 * long waits too. Exceptions from playing become a stuck outcome, and CloseGame gathers the log's
 * errors last.
 */
using static System.FormattableString;

namespace Mantle.Tools;

/// <summary>Takes an automatic player from the splash through one run and back to the main menu, and keeps the score.</summary>
public sealed partial class AutoRun
{
    /// <summary>Long enough to be quick, short enough that fights keep their pace against the world's.</summary>
    private const float FrameSeconds = 1 / 20f;

    /// <summary>How long a monkey that has left its run may roam the menus.</summary>
    private const float StraySeconds = 45;
    private const float SecondsBetweenRecoveries = 60, MidGameDay = 500, LateGameDay = 1400;
    private const int ProblemsKept = 5, LogLinesKept = 8;

    private readonly RunPlan plan;
    private readonly RunReport report;
    private readonly TextWriter? course;
    private readonly RandomSource random;
    private readonly Player player;
    private readonly MonkeyPlayer monkey;
    /// <summary>
    /// The newest log lines, quoted by GiveUp when a run is stuck.
    /// </summary>
    private readonly Queue<string> lastLogLines = new();
    private Driver game;

    /// <summary>
    /// Both are in seconds of frames, summed over the turns, not in wall time.
    /// </summary>
    private double seconds, secondsLastInRun;
    /// <summary>
    /// Null until the monkey's first turn; from then on it keeps playing.
    /// </summary>
    private double? monkeySince;
    private int restarts, recoveries;

    /// <summary>
    /// Order matters here: the reload times must exist before the first reload day is drawn from
    /// them, and Launch comes last because its log and frame handlers use the other fields.
    /// </summary>
    private AutoRun(RunPlan plan, TextWriter? course)
    {
        (this.plan, this.course) = (plan, course);
        report = new RunReport(plan.Archetype, plan.Difficulty, plan.Seed);
        // Each source gets its own seed derived from the plan's, so a plan repeats its choices and
        // one source's draws do not shift another's.
        random = new RandomSource(~plan.Seed);
        player = plan.Style == PlayStyle.Idle ? new Player(random) : new SensiblePlayer(random);
        // Seed 3 with archetype value 2 and difficulty value 1 gives 321. The long factor keeps a
        // large seed from overflowing.
        monkey = new MonkeyPlayer(new RandomSource(plan.Seed * 100L + (int)plan.Archetype * 10 + (int)plan.Difficulty));
        reloadTimes = new RandomSource(plan.Seed * 1000L + 7);
        nextReloadDay = NextReloadDay(today: 0);
        game = Launch(new DriverOptions { Seed = plan.Seed, Tutorials = plan.Tutorials, ContentRoot = plan.ContentRoot });
    }

    /// <summary>
    /// While monkeySince is null the comparison is false, so a monkey's run cannot run out of time
    /// before the monkey has begun.
    /// </summary>
    private bool IsOver => plan.Style == PlayStyle.Monkey
        ? seconds - monkeySince >= plan.MonkeySeconds || report.Outcome == RunOutcome.STUCK
        : report.Outcome != RunOutcome.NOT_ENDED;

    /// <summary>
    /// An outcome makes the monkey due whatever its start. Before that, the two day-based starts
    /// wait for their day, EndPanel keeps waiting, and the rest are due at once.
    /// </summary>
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
        catch (StuckException stuck)
        {
            // A still clock is reported as stuck but is not counted as an error, unlike the
            // exceptions below.
            run.GiveUp(stuck.Message);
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
        // What a player still expects is a closure over the previous game, so it must be dropped
        // before a new one starts.
        player?.Forget();
        monkey?.Forget();
        var launched = new Driver(options) { FrameTime = FrameSeconds };
        launched.Host.Log.Written += (_, line) =>
        {
            lastLogLines.Enqueue(Invariant($"frame {launched.Host.FrameCount}: {line}"));
            if (lastLogLines.Count > LogLinesKept)
                lastLogLines.Dequeue();
        };
        // The original function is kept in a local, since the wrapper would otherwise call itself.
        var step = launched.RunFrame;
        launched.RunFrame = frameTime =>
        {
            plan.BeforeEachFrame?.Invoke(launched);
            step(frameTime);
            WatchClock(launched, frameTime);
        };
        return launched;
    }

    private void Begin()
    {
        game.GoToMainMenu();
        game.CreateHero(plan.Archetype, plan.Gender, plan.Difficulty);
        // A monkey due from the start takes over right after the hero is made, tutorials and
        // origin included.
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
        // Start and end are read from the same host, because a new game has a clock of its own.
        seconds += game.Host.Seconds - start;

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
        if (game.Days >= nextReloadDay && game.Data.GameplayData.EndGameState == EndGameState.NOT_ENDED)
            Reload();
    }

    private void TakeMonkeyTurn()
    {
        monkeySince ??= seconds;
        report.MonkeyStates.Add(game.State);
        monkey.TakeTurn(game);
        // Measured from the monkey's start, so recoveries fall due at 60, 120 and 180 seconds and
        // a slow one does not push back the rest.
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

    private void End()
    {
        // A stuck game cannot be expected to reach its end panel, so nothing more is awaited from
        // it.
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
        // Counts repeats too, while only the first five distinct messages are kept as problems.
        report.Errors += errors.Count;
        report.Problems.AddRange(errors.Distinct().Take(ProblemsKept));
        errors.Clear();
        game.Dispose();
    }
}
