using System.Globalization;
using System.Reflection;
using System.Text.Json.Nodes;

namespace Mantle.Tools;

/// <summary>
/// What a load starts again as a whole, applied alike to the records of a running game and to those of a stored text, so that both
/// are read as the load leaves them. These are the rules that the remarks on <see cref="GameDataUtil.LoadGame"/> name; what a load
/// does field by field is read from the game's marks (<see cref="MadeAfresh"/>). The rules are written here again, apart from the
/// game's code, so that a load that breaks one of them shows as a difference.
/// </summary>
public static partial class RunRecords
{
    /// <summary>The fields of a running quest that hold its steps.</summary>
    private static readonly string[] StepLists =
    [
        .. typeof(Quest).GetFields(BindingFlags.Public | BindingFlags.Instance)
            .Where(field => field.FieldType.GetElementType() is { } step && (step == typeof(Node) || step.IsAssignableTo(typeof(NodeRecord))))
            .Select(field => field.Name),
    ];

    /// <summary>
    /// A step that is not under way after a load keeps nothing that matters: each start sets it up anew. Nothing on screen is kept
    /// either, so a node that only shows something, or waits for a click or an arrival, is scheduled again, and nodes that were to
    /// be removed are gone. Which of the current nodes stay current the stored form tells.
    /// </summary>
    private static void StartStepsAgain(JsonObject quest, HashSet<string> underWay, string[] stepLists)
    {
        foreach (string name in stepLists)
        {
            JsonArray steps = quest[name]!.AsArray();
            for (int i = steps.Count - 1; i >= 0; i--)
            {
                if (steps[i] is JsonObject step && (step["ID"] ?? step["NodeID"])?.ToString() is { } id && !underWay.Contains(id))
                    steps.RemoveAt(i);
            }
        }

        var toRemove = quest["NodesToRemove"]!.AsArray().Select(node => node!.ToString()).ToHashSet();
        quest["ScheduledNodes"] = new JsonArray([.. quest["CurrentNodes"]!.AsArray().Concat(quest["ScheduledNodes"]!.AsArray())
            .Select(node => node!.ToString())
            .Where(node => !toRemove.Contains(node))
            .Distinct()
            .Order(StringComparer.Ordinal)
            .Select(node => JsonValue.Create(node))]);
        (quest["CurrentNodes"], quest["NodesToRemove"]) = (new JsonArray(), new JsonArray());
    }

    /// <summary>The current steps of a running quest that a load does not start again.</summary>
    private static HashSet<string> StepsUnderWay(Quest quest) =>
    [
        .. quest.CurrentNodes.Except(quest.NodesToRemove)
            .Where(id => NodeUtil.FindNode(quest, id) is { } node && !QuestSaveUtil.StartsAgainOnLoad(node.NodeType))
            .Select(id => id.ToString(CultureInfo.InvariantCulture)),
    ];

    /// <summary>The current steps of a stored quest. Those that a load starts again keep no progress of their own in it.</summary>
    private static HashSet<string> StoredStepsUnderWay(JsonObject quest) =>
        [.. quest["CurrentNodes"]!.AsArray().Select(node => node!.ToString()).Except(quest["NodesToRemove"]!.AsArray().Select(node => node!.ToString()))];

    /// <summary>An effect that was being destroyed skips the rest of its animation: the first step removes it and pays for it.</summary>
    private static void EndDestroyedEffects(JsonArray holders)
    {
        foreach (JsonObject holder in holders.Cast<JsonObject>())
        {
            var effects = holder["CountryEffectInstances"]!.AsArray().Cast<JsonObject>().ToList();
            var destroying = effects.FindAll(effect => effect["IsDestroying"]!.GetValue<string>() == bool.TrueString);
            var destroyed = destroying.Concat(holder["DestroyedCountryEffectInstances"]?.AsArray().Cast<JsonObject>() ?? []);
            holder["CountryEffectInstancesToRemove"] = new JsonArray([.. holder["CountryEffectInstancesToRemove"]!.AsArray()
                .Concat(destroyed.Select(effect => effect["InstanceID"]))
                .Select(id => id!.ToString())
                .Distinct()
                .Select(id => JsonValue.Create(id))]);
            holder["CountryEffectInstancesToDestroy"] = new JsonArray();
            holder["CountryEffectInstances"] = new JsonArray([.. effects.Except(destroying).Concat(destroying).Select(effect => effect.DeepClone())]);
        }
    }

    /// <summary>The drones of a special that has run out are called back.</summary>
    private static void CallBackSpentDrones(List<SuperIntelligentSpecial> specials, JsonArray fields)
    {
        foreach (var (special, held) in specials.Zip(fields))
        {
            if (special.RemaningTime > 0)
                continue;
            foreach (JsonObject drone in held!["Drones"]!.AsArray().Cast<JsonObject>())
                drone["SpawnedCountry"] = nameof(CountryID.NONE);
        }
    }

    /// <summary>
    /// A fight that a quest staged ends without result, because its quest step starts again and stages it anew. A fight that is
    /// neither on nor decided, and left no lasting effect, is not taken up again.
    /// </summary>
    private static JsonNode TakeUpFight(Battle battle, JsonNode fight, Walker walker)
    {
        bool staged = battle.Player is not null && battle.VillainInstanceID == -1 && (CombatUtil.IsBattleRunning(battle) || CombatUtil.IsAwaitingExit(battle));
        if (staged)
        {
            (fight["Status"], fight["CombatPhaseToSet"], fight["CombatPhase"]) =
                (nameof(BattleStatus.NOT_RUNNING), nameof(CombatPhase.NONE), nameof(CombatPhase.NONE));
        }
        bool leaves = (!staged && battle.Status != BattleStatus.NOT_RUNNING)
            || battle.Player is { ActionInstances.Count: > 0 } || battle.Enemy.ActionInstances.Count > 0;
        return leaves ? fight : walker.Walk(new Battle())!;
    }
}
