using System.Text.Json.Nodes;
using System.Text.RegularExpressions;

namespace Mantle.Tools;

/// <summary>Tells whether two stored texts hold the same run.</summary>
public static partial class SaveComparison
{
    private const int Context = 160;

    /// <summary>The first place where they differ in something that a load has to keep; none when there is no such place.</summary>
    public static string? FindDifference(string stored, string savedAgain)
    {
        var (before, after) = (LastingPart(stored), LastingPart(savedAgain));
        int same = before.AsSpan().CommonPrefixLength(after);
        return before == after ? null : $"{Around(before, same)}\nbecame\n{Around(after, same)}";
    }

    /// <summary>
    /// The first field in which a run, read from the running game before it was saved, differs from the same run read after the
    /// load (<see cref="RunRecords"/>); none when they are the same.
    /// </summary>
    public static string? FindDifference(JsonObject live, JsonObject loaded) => FirstDifference("", live, loaded);

    private static string? FirstDifference(string path, JsonNode? before, JsonNode? after)
    {
        switch (before, after)
        {
            case (JsonObject one, JsonObject other):
                foreach (string key in one.Select(entry => entry.Key).Union(other.Select(entry => entry.Key)))
                {
                    if (FirstDifference($"{path}.{key}", one[key], other[key]) is { } found)
                        return found;
                }
                return null;
            case (JsonArray one, JsonArray other) when one.Count == other.Count:
                for (int i = 0; i < one.Count; i++)
                {
                    if (FirstDifference($"{path}[{i}]", one[i], other[i]) is { } found)
                        return found;
                }
                return null;
            default:
                string was = before?.ToJsonString() ?? "null", became = after?.ToJsonString() ?? "null";
                return was == became ? null : $"{path[1..]} was {Cut(was)} and became {Cut(became)}";
        }
    }

    private static string Cut(string text) => text.Length <= Context * 2 ? text : text[..(Context * 2)] + "...";

    private static string Around(string text, int index) => text[Math.Max(0, index - Context)..Math.Min(text.Length, index + Context)];

    /// <summary>Without the time of saving, the state stack and what is on screen, and with waiting quest nodes as if started again.</summary>
    private static string LastingPart(string save)
    {
        var run = StoredJson.Read<SaveData>(save);
        (run.LastUpdate, run.Gameplay.GameState) = (0, []);
        (run.NodeSaveData.UIData, run.NodeSaveData.MessagesToAnimateRemoval) = (new QuestUIData(), []);
        foreach (var quest in run.NodeSaveData.QuestsSaveData)
        {
            quest.ScheduledNodes = [.. quest.CurrentNodes.Except(quest.NodesToRemove).Union(quest.ScheduledNodes).Order()];
            quest.NodeProgress.RemoveAll(progress => quest.NodesToRemove.Contains(progress.NodeID));
            (quest.CurrentNodes, quest.NodesToRemove) = ([], []);
        }
        foreach (var holder in run.Effects.CountryEffectHolders)
        {
            // An effect that was being destroyed skips the rest of its animation.
            holder.CountryEffectInstancesToRemove =
                [.. holder.CountryEffectInstancesToRemove.Union(holder.DestroyedCountryEffectInstances.Select(effect => effect.InstanceID))];
            holder.CountryEffectInstancesToDestroy = [];
        }
        foreach (var spent in run.SuperIntelligentSpecials.Where(special => special.RemaningTime <= 0))
            spent.Drones.ForEach(drone => drone.SpawnedCountry = CountryID.NONE);
        EndStagedFight(run.Battle.CurrentBattle);
        if (!CombatUtil.LeavesAnything(run.Battle.CurrentBattle))
            run.Battle = new BattleSaveData();
        return FreshValue().Replace(StoredJson.Write(run), "");
    }

    /// <summary>
    /// A fight that a quest staged ends without result, because its quest step starts again and stages it anew. A fight that ended
    /// so and left no lasting effect is not taken up again.
    /// </summary>
    private static void EndStagedFight(Battle battle)
    {
        if (battle.Player is not null && battle.VillainInstanceID == -1 && (CombatUtil.IsBattleRunning(battle) || CombatUtil.IsAwaitingExit(battle)))
            (battle.Status, battle.CombatPhaseToSet, battle.CombatPhase) = (BattleStatus.NOT_RUNNING, CombatPhase.NONE, CombatPhase.NONE);
    }

    /// <summary>
    /// What a load makes afresh: the ids of the bubbles that it makes anew; the fighters of the turn, noted anew at each save
    /// (the run's records show whether they came back); the cooldowns of the fighters' skills, which end whenever
    /// a set of skills is made; the moment on the real-time clock, kept on the shared
    /// skill, at which a frightened fighter next veers, which the fresh skills do not have and that clock would not keep over a
    /// restart anyway, so that a fright veers at once, at most half a second early, to a neighbour drawn in the same way; and how
    /// far the Speeder's idle flourish has played, which is only seen.
    /// </summary>
    [GeneratedRegex("""("BubbleID"|"SavedAttacker"|"SavedDefender"|"TurnsInCooldownLeft"|"Fear_MaxTime"|"InstantiatedIdleGFX":\{"CurrentTime"):[^,}]+""")]
    private static partial Regex FreshValue();
}
