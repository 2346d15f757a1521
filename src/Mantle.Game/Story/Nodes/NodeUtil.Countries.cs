/*
 * A stat change node fixes its country and start time when it starts, then its update hands the
 * changes to the shared OccurringCountryStatsChanges list and completes.
 * UpdateOccurringCountryStatsChange works through that list apart from the node graph until each
 * duration is over. Effect nodes spawn everything at start. Travel nodes keep running instead,
 * with their open destinations in ActiveIndexes, until the hero arrives at one or none is left
 * open.
 */
namespace Mantle.Game;

// Nodes that change countries or send the hero to them.
public static partial class NodeUtil
{
    /// <summary>Lets the quests' running stat changes act for one frame and retires those whose time is over.</summary>
    public static void UpdateOccurringCountryStatsChange(QuestData questData, GameplayData gameplay, WorldData world, HeroData heroes)
    {
        float score = HeroUtil.GetPlayerFinalNormalizedScore(heroes);
        var changes = questData.OccurringCountryStatsChanges;
        // Walks backwards so that RemoveAt does not shift entries still to be visited.
        for (int i = changes.Count - 1; i >= 0; i--)
        {
            var change = changes[i];
            // The duration is looked up again on each call with the current score, not stored with
            // the change, so the end of a running change can move.
            float days = GameplayUtil.GetCurrentConvertedRelativeAmountByTime(
                gameplay.CountryStatConsequenceDurations, change.RelativeDuration, score);
            // A duration of zero or less must be retired here because UpdateCountryStat divides by
            // it. A change started at 10 that lasts 5 days still acts at 15 and goes after that.
            if (days <= 0 || gameplay.SimulationTime > change.StartTime + days)
            {
                changes.RemoveAt(i);
                continue;
            }

            foreach (var stat in (ReadOnlySpan<CountryStatChange>)[change.Health, change.Science, change.Safety, change.Environment])
                UpdateCountryStat(stat, days, change.CountryID, gameplay, world, heroes);
        }
    }

    /// <summary>Moves a stat by this frame's part of the change; the nearer the stat is to either end, the less.</summary>
    public static void UpdateCountryStat(
        CountryStatChange change, float days, CountryID country, GameplayData gameplay, WorldData world, HeroData heroes)
    {
        if (!change.WillChangeThisStat || WorldUtil.FindCountryStat(world, country, change.CountryStatId) is not { } stat)
            return;

        var parameters = world.SimulationParameters;
        float share = GameplayUtil.GetCurrentConvertedRelativeAmountByTime(
            gameplay.CountryStatConsequencePercentages, change.RelativePercentage, HeroUtil.GetPlayerFinalNormalizedScore(heroes));
        // Distance to the nearer end of the range: with a maximum of 100, both 80 and -80 leave
        // 20. A share of 0.5 over 10 days then gives 0.5 * 20 / 10 = 1 per day. It is measured
        // anew on each call, so the change slows as the stat nears an end.
        float room = parameters.MaxStatValue - Math.Abs(WorldUtil.GetCurrentStatAmount(stat));
        WorldUtil.ProcessStatValueChange(stat, share * room / days, parameters);

        // Applied at once and without a cap: left in the queue it would wait for, and be capped by, the country's first effect.
        WorldUtil.UpdateCountryStat(parameters, stat, normalizedCap: 1, GameplayUtil.GetScaledDtInDays(gameplay));
    }

    private static void StartCountryStatsChangeNode(QuestScope scope, CountryStatsChangeNode node)
    {
        foreach (var change in node.CountryStatsChanges)
        {
            // Country and start time are written into the change objects that the update later
            // puts in the shared list, where they are read to find the stat and the end of the
            // change.
            change.CountryID = scope.Country(change.AffectedCountryID);
            change.StartTime = scope.Gameplay.SimulationTime;
            foreach (var stat in (ReadOnlySpan<CountryStatChange>)[change.Health, change.Science, change.Safety, change.Environment])
                stat.InitialStatAmount = WorldUtil.GetCountryStatCombinedProgress(scope.Data.WorldData, change.CountryID, stat.CountryStatId);
        }
    }

    /// <summary>
    /// Completes on its first update, so the nodes that follow do not wait for the stats to finish
    /// moving.
    /// </summary>
    private static NodeOutcome UpdateCountryStatsChangeNode(QuestScope scope, CountryStatsChangeNode node)
    {
        scope.Data.QuestData.OccurringCountryStatsChanges.AddRange(node.CountryStatsChanges);
        return Done;
    }

    private static void StartSpawnCountryEffectNode(QuestScope scope, SpawnCountryEffectNode node)
    {
        var data = scope.Data;
        foreach (var spawn in node.CountryEffects)
        {
            if (EffectUtil.FindCountryEffect(data.EffectData, spawn.CountryEffect) is not { } effect)
            {
                Log.Error($"Quest {scope.Quest.QuestName.Text} names the unknown effect {spawn.CountryEffect}.");
                // One unknown effect is skipped and the others still spawn.
                continue;
            }

            EffectUtil.SpawnQuestEffect(data, spawn, effect, scope.Country(spawn.AffectedCountryID));
        }
    }

    private static void StartGoToCountryNode(GoToCountryNode node)
    {
        // ActiveIndexes holds GoToCountryID values, not array positions. It is refilled on each
        // start, so a loop back to this node opens all destinations again.
        node.ActiveIndexes.Clear();
        foreach (var destination in node.GoToCountries)
        {
            destination.HasReachedDestination = false;
            destination.CurrentTime = 0;
            node.ActiveIndexes.Add(destination.GoToCountryID);
        }
    }

    private static NodeOutcome? UpdateGoToCountryNode(QuestScope scope, Node node, GoToCountryNode travel)
    {
        // Only the time limits pause here; arrival is still noticed while the clock stands.
        bool clockRuns = scope.State != GameState.QUEST_UI && !QuestUIUtil.IsMessageWaiting(scope.UI, scope.Quest.QuestID, node.ID);
        bool arrived = false;
        for (int i = travel.ActiveIndexes.Count - 1; i >= 0; i--)
        {
            if (FindGoToCountry(travel, travel.ActiveIndexes[i]) is not { } destination)
                continue;

            bool isThere = scope.Hero.CurrentCountry == scope.Country(destination.AffectedCountryID);
            // HasTimeRunOut also advances the clock, so it must be called at most once per
            // destination and update, and only while the clock runs. Expiry comes before arrival:
            // a hero who gets there in the update in which time ends has failed, unless the
            // destination asks for a stay until the end, where being there at that moment is the
            // success.
            if (clockRuns && HasTimeRunOut(scope, destination))
            {
                destination.HasReachedDestination = isThere && destination.HasToStayUntilFinishTime;
                travel.ActiveIndexes.RemoveAt(i);
            }
            else if (isThere && !destination.HasToStayUntilFinishTime)
            {
                destination.HasReachedDestination = arrived = true;
            }
        }

        // One arrival ends the whole node, even with other destinations still open.
        if (!arrived && travel.ActiveIndexes.Count > 0)
            return null;

        // Every destination adds a branch. With two, the first reached and the second not, the
        // first's success id and the second's fail id both follow the authored transitions.
        foreach (var destination in travel.GoToCountries)
            AppendFork(node, destination.ForkedTransitions, destination.HasReachedDestination);

        return Done;
    }

    private static bool HasTimeRunOut(QuestScope scope, GoToCountry destination)
    {
        // ZERO means no limit, so the clock is not advanced at all.
        if (destination.RelativeTimeLimit == PositiveRelativeAmount.ZERO)
            return false;

        destination.CurrentTime += scope.UnpausedFrameTime(destination.TimerType);
        return destination.CurrentTime > scope.TimeLimit(destination.RelativeTimeLimit);
    }
}
