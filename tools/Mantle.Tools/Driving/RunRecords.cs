using System.Collections;
using System.Globalization;
using System.Reflection;
using System.Text.Json.Nodes;

namespace Mantle.Tools;

/// <summary>
/// A copy of every field of the records that a save is to keep, read from the running game rather than from a stored text, so
/// that a field which the save leaves out or writes wrongly shows up as a difference between a run and the same run loaded.
/// </summary>
public static class RunRecords
{
    private const int MaxDepth = 40;

    /// <summary>What a save keeps, by where it lives in the running game.</summary>
    private static readonly (string Name, Func<GameplayDataHolder, object?> Read)[] Kept =
    [
        ("Heroes", data => data.HeroData.AllHeroes),
        ("VigilanteSpecials", data => data.HeroData.VigilanteSpecials),
        ("SuperIntelligentSpecials", data => data.HeroData.SuperIntelligentSpecials),
        ("HumanWeaponSpecials", data => data.HeroData.HumanWeaponSpecials),
        ("SpeederSpecials", data => data.HeroData.SpeederSpecials),
        ("Countries", data => data.WorldData.AllCountries.Select(country => country.FinalStats).ToArray()),
        ("EffectHolders", data => data.EffectData.Holders),
        ("Awakening", data => data.EffectData.AwakenCountryData),
        ("EffectCooldownEndTime", data => data.EffectData.EffectCooldownEndTime),
        ("GameDate", data => data.GameplayData.GameDate),
        ("SimulationTime", data => data.GameplayData.SimulationTime),
        ("GameplayTime", data => data.GameplayData.GameplayTime),
        ("WorldStatLabelFeedbackTriggers", data => data.GameplayData.WorldStatLabelFeedbackTriggers),
        ("Difficulty", data => data.GameplayData.Difficulty),
        ("GameResults", data => data.GameplayData.GameResultsData),
        ("ArcQuestToPlay", data => data.QuestData.ArcQuestToPlay),
        ("TriggeredGroups", data => data.QuestData.TriggeredGroups),
        ("ActiveQuests", data => data.QuestData.ActiveQuests),
        ("FinishedQuests", data => data.QuestData.FinishedQuests),
        ("QuestsToActivate", data => data.QuestData.QuestsToActivate),
        ("ScheduledQuests", data => data.QuestData.ScheduledQuests),
        ("OccurringCountryStatsChanges", data => data.QuestData.OccurringCountryStatsChanges),
        ("Quests", data => WaitingOrRunning(data.QuestData).Select(id => NodeUtil.GetQuest(data.QuestData, id)).ToArray()),
        ("QuestCountries", data => WaitingOrRunning(data.QuestData)
            .Select(id => CountryGroupUtil.FindCountryGroup(data.QuestData.AllCountryGroupSOsCache, NodeUtil.GetQuest(data.QuestData, id).CountryGroupID))
            .ToArray()),
        ("Karma", data => data.QuestData.AllArcSOs.Select(asset => asset.Arc.Karma).ToArray()),
        ("VillainInstancePool", data => data.VillainData.VillainInstancePool),
        ("ReocurringVillainInstancePool", data => data.VillainData.ReocurringVillainInstancePool),
        ("ActiveQuestVillainSpeeches", data => data.VillainData.SpeechManager.ActiveQuestVillainSpeeches),
        ("ActiveVillains", data => data.VillainData.ActiveVillains),
        ("BoostedVillains", data => data.VillainData.BoostedVillains),
        ("TimeForNextSpawn", data => data.VillainData.TimeForNextSpawn),
        ("Battle", data => data.CombatData.CurrentBattle),
        ("Inventories", data => data.ItemData.Inventories),
        ("FinishedTutorials", data => data.TutorialData.ArchetypeFinishedTutorials),
    ];

    /// <summary>
    /// Fields of those records that the rules make afresh on a load, as "Type.Field", each with the reason. With the rules that
    /// <see cref="Read"/> applies (steps that start again, effects being destroyed, spent drones, staged fights, and enhancement
    /// points kept whole), this is all that a load may change: everything else must come back as it was.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, string> MadeAfresh = new Dictionary<string, string>
    {
        ["Hero.BubbleID"] = "a load makes every bubble anew",
        ["Hero.JustArrived"] = "true only on the frame of an arrival, which a save never falls on",
        ["Hero.CurrentVigorChangeCooldown"] = "the wait for the country's next heal or hurt starts again",
        ["Hero.TraitConsequenceHeroStatChange"] = "country traits are not kept",
        ["Hero.InitialVigor"] = "read again from the archetype",
        ["Hero.LearnedSkills"] = "derived from the learned skills",
        ["Hero.IsInCombat"] = "derived from the fight",
        ["HeroExperience.LastLevel"] = "set to the level, so that a load shows no level-up",
        ["HeroExperience.CurrentWorldEarning"] = "counted anew every frame",
        ["HeroScore.FinalNormalizedScore"] = "rebuilt from the scores",
        ["HeroSkills.LastGenericSkillPoints"] = "set to the points, so that a load shows no gain",
        ["VillainInstance.BubbleID"] = "a load makes every bubble anew",
        ["Combatant.BubbleID"] = "a load makes every bubble anew",
        ["CombatSkill.TurnsInCooldownLeft"] = "a load ends the cooldowns of the fighters' skills, as making any set of skills does",
        ["CombatSkill.Fear_MaxTime"] = "a moment on the real-time clock, which a restart would not keep",
        ["SpeederSpecial.InstantiatedIdleGFX"] = "how far the idle flourish has played is only seen",
        ["AwakenCountryData.LastAwakenPointsUpdate"] = "the idle timer starts at the loaded day",
        ["InitialSkills.Skill_CountryEffectSkill"] = "remembered again from the learned skills, and read by nothing",
        ["InitialSkills.HeroSkill_CountryEffectSkill"] = "remembered again from the learned skills, and read by nothing",
        ["Node.AuthoredTransitions"] = "a copy of the authored ways on that a step keeps once it has run, from which a fresh step starts alike",
        ["CountryStatChange.InitialStatAmount"] = "noted as a quest's change of stats starts, and read by nothing",
        ["CountryEffectInstance.LastTierIndex"] = "the tier that the list of effects on screen last showed, noted as it draws",
        ["SkillAction.ActiveGFX"] = "the look of an action's flourish, taken from the authored skill wherever a skill is used",
        ["ActionInstance.ActiveGFXInstance"] = "how far a lasting effect's flourish has played is only seen",
        ["Combatant.SavedSkillIDs"] = "noted from the skill sets at each save, for the load",
        ["Battle.CurrentEnemyCombatant"] = "taken again from the villain while it is on the map; with the villain gone, the fight is over and nothing reads it",
        ["Battle.StagedEnemy"] = "the stand-in that shows a staged enemy on the map, and a staged fight ends on a load",
        ["Turn.SavedAttacker"] = "noted from the turn's fighters at each save, for the load",
        ["Turn.SavedDefender"] = "noted from the turn's fighters at each save, for the load",
        ["SkillAction.Steps"] = "the steps in their order, made again from the lists of each kind beside them wherever a skill is used",
        ["CombatSkillConsequence.SkillActionStep"] = "only tells how the last result of a turn floats, which was shown before the save",
    };

    /// <summary>The kept records of the run, as a tree of their fields, with what a load starts again as it would start.</summary>
    public static JsonObject Read(GameplayDataHolder data)
    {
        var run = new JsonObject();
        foreach (var (name, read) in Kept)
            run[name] = Walk(read(data), depth: 0, []);

        var quests = WaitingOrRunning(data.QuestData).Select(id => NodeUtil.GetQuest(data.QuestData, id));
        foreach (var (quest, fields) in quests.Zip(run["Quests"]!.AsArray().Cast<JsonObject>()))
        {
            SetAsideStepsNotUnderWay(quest, fields);
            StartNodesAgain(fields);
        }
        // Only whole enhancement points are stored.
        foreach (JsonNode? hero in run["Heroes"]!.AsArray())
        {
            JsonNode skills = hero!["Skills"]!;
            skills["GenericSkillPoints"] = MathF.Truncate(float.Parse(skills["GenericSkillPoints"]!.GetValue<string>(), CultureInfo.InvariantCulture))
                .ToString(CultureInfo.InvariantCulture);
        }
        foreach (JsonObject holder in run["EffectHolders"]!.AsArray().Cast<JsonObject>())
            EndDestroyedEffects(holder);
        foreach (SuperIntelligentSpecial spent in data.HeroData.SuperIntelligentSpecials.Where(special => special.RemaningTime <= 0))
        {
            foreach (JsonObject drone in run["SuperIntelligentSpecials"]![data.HeroData.SuperIntelligentSpecials.IndexOf(spent)]!["Drones"]!.AsArray().Cast<JsonObject>())
                drone["SpawnedCountry"] = nameof(CountryID.NONE);
        }
        TakeUpFight(run, data.CombatData.CurrentBattle);
        return run;
    }

    /// <summary>
    /// A step that is not under way after a load keeps nothing that matters: each start sets it up anew. Under way are the
    /// current steps that a load does not start again.
    /// </summary>
    private static void SetAsideStepsNotUnderWay(Quest quest, JsonObject fields)
    {
        var underWay = quest.CurrentNodes.Except(quest.NodesToRemove)
            .Where(id => NodeUtil.FindNode(quest, id) is { } node && !QuestSaveUtil.StartsAgainOnLoad(node.NodeType))
            .Select(id => id.ToString(CultureInfo.InvariantCulture))
            .ToHashSet();
        foreach (string name in StepLists)
        {
            JsonArray steps = fields[name]!.AsArray();
            for (int i = 0; i < steps.Count; i++)
            {
                if (steps[i]?["ID"]?.GetValue<string>() is { } id && !underWay.Contains(id))
                    steps[i] = JsonValue.Create("(not under way)");
            }
        }
    }

    /// <summary>The fields of a quest that hold its steps.</summary>
    private static readonly string[] StepLists =
    [
        .. typeof(Quest).GetFields(BindingFlags.Public | BindingFlags.Instance)
            .Where(field => field.FieldType.GetElementType() is { } step && (step == typeof(Node) || step.IsAssignableTo(typeof(NodeRecord))))
            .Select(field => field.Name),
    ];

    /// <summary>
    /// Nothing on screen is kept, so a node that only shows something, or waits for a click or an arrival, is scheduled again, and
    /// nodes that were to be removed are gone. Which of the current nodes stay current the stored form tells.
    /// </summary>
    private static void StartNodesAgain(JsonObject quest)
    {
        var toRemove = quest["NodesToRemove"]!.AsArray().Select(node => node!.ToJsonString()).ToHashSet();
        quest["ScheduledNodes"] = new JsonArray([.. quest["CurrentNodes"]!.AsArray().Concat(quest["ScheduledNodes"]!.AsArray())
            .Select(node => node!.ToJsonString())
            .Where(node => !toRemove.Contains(node))
            .Distinct()
            .Order(StringComparer.Ordinal)
            .Select(node => JsonNode.Parse(node))]);
        (quest["CurrentNodes"], quest["NodesToRemove"]) = (new JsonArray(), new JsonArray());
    }

    /// <summary>An effect that was being destroyed skips the rest of its animation: the first step removes it and pays for it.</summary>
    private static void EndDestroyedEffects(JsonObject holder)
    {
        var effects = holder["CountryEffectInstances"]!.AsArray().Cast<JsonObject>().ToList();
        var destroyed = effects.FindAll(effect => effect["IsDestroying"]!.GetValue<string>() == bool.TrueString);
        holder["CountryEffectInstancesToRemove"] = new JsonArray([.. holder["CountryEffectInstancesToRemove"]!.AsArray()
            .Concat(destroyed.Select(effect => effect["InstanceID"]))
            .Select(id => id!.ToJsonString())
            .Distinct()
            .Select(id => JsonNode.Parse(id))]);
        holder["CountryEffectInstancesToDestroy"] = new JsonArray();
        holder["CountryEffectInstances"] = new JsonArray([.. effects.Except(destroyed).Concat(destroyed).Select(effect => effect.DeepClone())]);
    }

    /// <summary>
    /// A fight that a quest staged ends without result, because its quest step starts again and stages it anew. A fight that is
    /// neither on nor decided, and left no lasting effect, is not taken up again.
    /// </summary>
    private static void TakeUpFight(JsonObject run, Battle battle)
    {
        bool staged = battle.Player is not null && battle.VillainInstanceID == -1 && (CombatUtil.IsBattleRunning(battle) || CombatUtil.IsAwaitingExit(battle));
        if (staged)
        {
            JsonNode fight = run["Battle"]!;
            (fight["Status"], fight["CombatPhaseToSet"], fight["CombatPhase"]) =
                (nameof(BattleStatus.NOT_RUNNING), nameof(CombatPhase.NONE), nameof(CombatPhase.NONE));
        }
        bool leaves = (!staged && battle.Status != BattleStatus.NOT_RUNNING)
            || battle.Player is { ActionInstances.Count: > 0 } || battle.Enemy.ActionInstances.Count > 0;
        if (!leaves)
            run["Battle"] = Walk(new Battle(), depth: 0, []);
    }

    /// <summary>The quests whose state a save keeps: those that run and those that wait to.</summary>
    private static IEnumerable<UUID> WaitingOrRunning(QuestData quests) =>
        quests.ActiveQuests.Concat(quests.QuestsToActivate).Concat(quests.ScheduledQuests).Distinct();

    private static JsonNode? Walk(object? value, int depth, HashSet<object> path)
    {
        switch (value)
        {
            case null:
                return null;
            case string or bool or char or Enum:
                return JsonValue.Create(value.ToString());
            case IFormattable number when value.GetType().IsPrimitive:
                return JsonValue.Create(number.ToString(null, CultureInfo.InvariantCulture));
        }

        Type type = value.GetType();
        if (depth > MaxDepth || IsOutside(type))
            return null;
        if (!type.IsValueType && !path.Add(value))
            return JsonValue.Create("(the record that holds it)");

        try
        {
            return value switch
            {
                IDictionary map => new JsonObject(map.Keys.Cast<object>()
                    .Select(key => (Key: Walk(key, depth + 1, path)?.ToJsonString() ?? "", Value: Walk(map[key], depth + 1, path)))
                    .OrderBy(entry => entry.Key, StringComparer.Ordinal)
                    .Select(entry => KeyValuePair.Create(entry.Key, entry.Value))),
                IEnumerable items when IsSet(type) => new JsonArray([.. items.Cast<object?>()
                    .Select(item => Walk(item, depth + 1, path))
                    .OrderBy(item => item?.ToJsonString(), StringComparer.Ordinal)]),
                IEnumerable items => new JsonArray([.. items.Cast<object?>().Select(item => Walk(item, depth + 1, path))]),
                _ => WalkRecord(value, type, depth, path),
            };
        }
        finally
        {
            if (!type.IsValueType)
                path.Remove(value);
        }
    }

    private static JsonObject WalkRecord(object record, Type type, int depth, HashSet<object> path)
    {
        var fields = new JsonObject();
        foreach (var (member, fieldType, read) in MembersOf(type))
        {
            if (MadeAfresh.ContainsKey(member) || IsOutside(fieldType))
                continue;

            // A save writes a missing list or record as an empty one, and a load makes no difference between them.
            object? value = read(record);
            if (value is null && fieldType != typeof(string) && (fieldType.IsArray || fieldType.GetConstructor(Type.EmptyTypes) is not null))
                value = fieldType.IsArray ? Array.CreateInstance(fieldType.GetElementType()!, 0) : Activator.CreateInstance(fieldType);
            fields[member[(member.IndexOf('.') + 1)..]] = Walk(value, depth + 1, path);
        }
        return fields;
    }

    /// <summary>The public fields in declared order, or the public properties of a type that has no public field, named "Type.Member".</summary>
    private static IEnumerable<(string Name, Type Type, Func<object, object?> Read)> MembersOf(Type type)
    {
        var fields = type.GetFields(BindingFlags.Public | BindingFlags.Instance).OrderBy(field => field.MetadataToken).ToArray();
        if (fields.Length > 0)
            return fields.Select(field => ($"{field.DeclaringType!.Name}.{field.Name}", field.FieldType, (Func<object, object?>)field.GetValue));
        return type.GetProperties(BindingFlags.Public | BindingFlags.Instance)
            .Where(property => property.GetIndexParameters().Length == 0 && property.CanRead && property.Name != "EqualityContract")
            .OrderBy(property => property.MetadataToken)
            .Select(property => ($"{property.DeclaringType!.Name}.{property.Name}", property.PropertyType, (Func<object, object?>)property.GetValue));
    }

    /// <summary>Scene objects, and code rather than records.</summary>
    private static bool IsOutside(Type type) =>
        type.IsAssignableTo(typeof(Component)) || type.IsAssignableTo(typeof(SceneNode)) || type.IsAssignableTo(typeof(Delegate))
        || type.IsAssignableTo(typeof(MemberInfo)) || type.IsPointer;

    private static bool IsSet(Type type) =>
        type.GetInterfaces().Any(face => face.IsGenericType && face.GetGenericTypeDefinition() == typeof(ISet<>));
}
