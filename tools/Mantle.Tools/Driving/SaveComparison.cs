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
        if (IsLeftBehind(run.Battle.CurrentBattle, run.Villains))
            run.Battle = new BattleSaveData();
        return FreshValue().Replace(StoredJson.Write(run), "");
    }

    /// <summary>A battle that is over and cannot be taken up again, or one that a quest staged and will stage anew.</summary>
    private static bool IsLeftBehind(Battle battle, VillainSaveData villains) =>
        battle.Status == BattleStatus.NOT_RUNNING
        || (battle.CombatPhase == CombatPhase.NONE && !villains.ActiveVillains.Contains(battle.VillainInstanceID))
        || !villains.VillainInstancePool.Exists(villain => villain.InstanceID == battle.VillainInstanceID);

    /// <summary>A load makes its own bubbles, flourishes and sets of combat skills, whose timers start afresh.</summary>
    [GeneratedRegex("""("BubbleID"|"TurnsInCooldownLeft"|"Fear_MaxTime"|"InstantiatedIdleGFX":\{"CurrentTime"):[^,}]+""")]
    private static partial Regex FreshValue();
}
