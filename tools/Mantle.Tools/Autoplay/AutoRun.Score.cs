/*
 * Copies the state of the running game into the report after a turn and, when a course writer was
 * given, adds a line to it at intervals. KeepScore drives the rest: it fills the report first,
 * then lets WatchWarning follow the low-vigor warning, then settles the outcome, and last calls
 * Note, which prints from the fields just filled. TakeTurn stops calling it once an outcome is
 * set, so the figures stay as they were when the run ended.
 */
using static System.FormattableString;

namespace Mantle.Tools;

// The score of a run in play, and its course noted every hundred days.
public sealed partial class AutoRun
{
    private const int DaysBetweenNotes = 100;

    /// <summary>The day on which the hero warned of the low vigor that it still has.</summary>
    private float? warnedOn;
    /// <summary>
    /// Remembered across turns so that a battle lasting many turns is counted once.
    /// </summary>
    private Battle? lastBattle;
    /// <summary>
    /// Lines written so far, which also sets the day on which the next one is due.
    /// </summary>
    private int notes;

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
        // The outcome is matched by name, so each end state reached here needs a RunOutcome member
        // of the same name, or Parse throws and the run ends as a failure.
        if (game.State == GameState.END_GAME)
            report.Outcome = Enum.Parse<RunOutcome>(data.GameplayData.EndGameState.ToString());
        // Needs WatchWarning to have run first. A warning on day 812.3 and a death on day 830 give
        // 17.7; with no warning in force it stays null.
        if (report.Outcome == RunOutcome.DIED)
            report.DaysWarned = warnedOn is { } day ? Math.Round(game.Days - day, 1) : null;
        // With notes at 0 the first line comes at once, the next from day 100, then 200. A call
        // writes one line at most, so after a long jump the later turns catch up.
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
            // Keeps the day of the first warning, while Warnings goes up with each new one.
            report.FirstWarningDay ??= (int)warnedOn;
            report.Warnings++;
        }
    }

    /// <summary>
    /// One completed finale is enough; a hero whose active arc is not found counts as unfinished.
    /// </summary>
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
}
