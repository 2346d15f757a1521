/*
 * Starts and updates the nodes that spawn a quest's villain, fight a battle or speak a line.
 * Quest.SpawnedVillain ties the villain parts together: a successful spawn stores the instance id
 * there, speeches and departure read it, and ReleaseDepartedVillain sets it back to -1 once the
 * villain is off the map. The update methods return null while they wait and an outcome when their
 * node is done. A battle is followed through the node's Battle field, which is compared with the
 * current battle.
 */
namespace Mantle.Game;

// Nodes that bring villains, battles and spoken lines.
public static partial class NodeUtil
{
    /// <summary>
    /// Caps the score given to a villain at its spawn: a difficulty of 5 is stored as 3, a
    /// difficulty of 2 stays 2.
    /// </summary>
    private const int MaxQuestVillainScore = 3;

    /// <summary>
    /// The config names a slot, not a country, and the slots give the country bound to it for this
    /// quest. Without an idle behaviour, slot -1 is looked up.
    /// </summary>
    public static VillainBehaviourData CreateVillainBehaviourDataFromConfig(VillainBehaviourConfig config, AffectedCountry[] slots) => new()
    {
        VillainBehaviourType = config.VillainBehaviourType,
        IdleBehaviour =
            new IdleBehaviour { TargetCountryID = FindAffectedCountryValue(slots, config.IdleBehaviour?.AffectedCountryID ?? -1) },
    };

    /// <summary>
    /// A quest holds one villain at a time, and the wanted one must be off the map, which includes
    /// a bubble that is still leaving.
    /// </summary>
    private static bool CanSpawnVillain(QuestScope scope, SpawnVillainNode node) =>
        scope.Quest.SpawnedVillain == -1
        && !IsOnMap(scope, VillainUtil.FindVillainInstance(scope.Data.VillainData, node.VillainSOID)?.InstanceID ?? -1);

    private static void StartSpawnVillainNode(QuestScope scope, SpawnVillainNode node)
    {
        var (data, quest, villains) = (scope.Data, scope.Quest, scope.Data.VillainData);
        var record = VillainUtil.FindRecurringVillainInstance(villains, node.VillainSOID);
        // Assumed until the spawn succeeds, so the early return below leaves the node marked as
        // failed.
        node.SpawnFailed = true;
        if (record is { isDead: true }
            || VillainUtil.FindVillainSO(villains, node.VillainSOID) is not { } villain
            || VillainUtil.FindVillainInstance(villains, node.VillainSOID) is not { } instance)
        {
            return;
        }

        // A villain met before keeps its record; a new one is made only at its first appearance.
        // The score is then set before the record is handed to the spawn call.
        record ??= VillainUtil.CreateRecurringVillainInstance(villains, villain.Villain, instance.InstanceID);
        record.Score = Math.Min(VillainUtil.GetCurrentVillainDifficulty(data.HeroData, villains.VillainCombatData), MaxQuestVillainScore);
        var behaviour = CreateVillainBehaviourDataFromConfig(node.VillainBehaviourConfig, scope.Slots);
        quest.SpawnedVillain = VillainUtil.GetAvailableVillainInstanceAndInitialize(
            data, scope.Refs, villain, behaviour, instance, record, scope.Country(node.SpawnCountryID));
        // The spawn call returns -1 when it gives no villain.
        node.SpawnFailed = quest.SpawnedVillain == -1;
        // The introduction has to follow the assignment of SpawnedVillain, because SayAsVillain
        // finds the record and the bubble by that id.
        if (!node.SpawnFailed)
            IntroduceVillain(scope, node, instance);
    }

    private static void IntroduceVillain(QuestScope scope, SpawnVillainNode node, VillainInstance instance)
    {
        // Old speeches of this instance go first, so that the record made next is the one that
        // later look-ups find.
        SpeechUtil.RemoveQuestVillainSpeeches(scope.Data.VillainData, instance.InstanceID);
        var speech = SpeechUtil.InitializeQuestVillainSpeeches(scope.Data.VillainData, scope.Quest.QuestID, node, instance);
        // The flags are true only if the transition leads to a speech node; a target of another
        // kind counts as no speech.
        speech.HasEscapeOrTimeoutSpeech = FindSpeechNode(scope.Quest, node.WhenEscapeOrTimeOut) is not null;
        speech.HasDieSpeech = FindSpeechNode(scope.Quest, node.WhenDie) is not null;
        speech.DieTransitionNodeID = node.WhenDie;
        // Comes last because it writes the line into the record created above.
        SayAsVillain(scope, node.EnterSpeech, node.RelativeAmount);
    }

    private static NodeOutcome? UpdateSpawnVillainNode(QuestScope scope, Node node, SpawnVillainNode spawn)
    {
        var record = VillainUtil.FindRecurringVillainInstance(scope.Data.VillainData, spawn.VillainSOID);
        // Death is tested first, since the villain may already have been released and
        // SpawnedVillain be -1. SpawnFailed matters because an earlier death makes the spawn fail,
        // and would otherwise be reported as a kill by this node.
        if (!spawn.SpawnFailed && record is { isDead: true })
        {
            // As a rule the villain code has scheduled the die node already.
            node.Transitions = IsUnderway(scope.Quest, spawn.WhenDie) ? [] : [spawn.WhenDie];
            return Done with { OutputID = SpawnVillainNode.DIE_OUTPUT_ID };
        }

        // Still on the map and neither escaped nor out of time, so the node waits. A failed spawn
        // that left SpawnedVillain at -1 falls through to the escape output.
        if (scope.Quest.SpawnedVillain != -1 && record is { isEscaped: false, timeOut: false })
            return null;

        StopWaitingForDeath(scope);
        if (FindNode(scope.Quest, spawn.WhenEscapeOrTimeOut) is { NodeType: NodeType.SPEECH } partingLine)
        {
            // A frame later the bubble would already be on its way out.
            node.Transitions = [];
            StartNode(scope, partingLine);
        }
        else
        {
            // No villain line follows directly here, so this branch has to send the villain away
            // itself.
            node.Transitions = [spawn.WhenEscapeOrTimeOut];
            SendVillainAway(scope);
        }

        return Done with { OutputID = SpawnVillainNode.ESCAPE_TIMEOUT_OUTPUT_ID };
    }

    /// <summary>The quest has gone another way, so a later death of its villain must not start a second line.</summary>
    private static void StopWaitingForDeath(QuestScope scope) =>
        SpeechUtil.GetQuestVillainSpeeches(scope.Data.VillainData, scope.Quest.SpawnedVillain)?.DieTransitionNodeID = -1;

    /// <summary>Lets go of the quest's villain once it has left the map, however it left.</summary>
    private static void ReleaseDepartedVillain(QuestScope scope)
    {
        // The id is kept until the bubble is gone too, which also keeps UpdateQuest from ending
        // the quest while its villain is leaving.
        int id = scope.Quest.SpawnedVillain;
        if (id != -1 && !IsOnMap(scope, id))
        {
            SpeechUtil.RemoveQuestVillainSpeeches(scope.Data.VillainData, id);
            scope.Quest.SpawnedVillain = -1;
        }
    }

    /// <summary>
    /// Both are asked because a villain can be missing from the active list while its bubble still
    /// shows.
    /// </summary>
    private static bool IsOnMap(QuestScope scope, int instanceID) =>
        scope.Data.VillainData.ActiveVillains.Contains(instanceID) || FindBubbleOfVillain(scope, instanceID) is not null;

    /// <summary>The bubble that shows a villain, also while it is leaving.</summary>
    private static VillainBubbleComponent? FindBubbleOfVillain(QuestScope scope, int instanceID)
    {
        foreach (var bubble in scope.Bubbles.VillainBubblePool)
        {
            // Bubbles come from a pool, so one counts only while active. A bubble without a
            // villain gives null, which equals no id.
            if (bubble.VillainInstance?.InstanceID == instanceID && BubbleUIUtil.IsBubbleActive(bubble.Bubble))
                return bubble;
        }

        return null;
    }

    /// <summary>
    /// Does nothing if the villain is no longer active. SpawnedVillain stays set and is cleared
    /// later by ReleaseDepartedVillain.
    /// </summary>
    private static void SendVillainAway(QuestScope scope)
    {
        var villains = scope.Data.VillainData;
        if (villains.ActiveVillains.Contains(scope.Quest.SpawnedVillain)
            && VillainUtil.FindVillainInstance(villains, scope.Quest.SpawnedVillain) is { } instance)
        {
            VillainUtil.DeactivateVillain(villains, instance);
        }
    }

    /// <summary>
    /// The hero must have arrived, with the current country equal to the final destination, and no
    /// change of state or animation may be pending.
    /// </summary>
    private static bool CanStartCombat(QuestScope scope) =>
        scope.State == GameState.GAMEPLAY && scope.Gameplay.TargetState == GameState.NONE && !scope.UI.WaitingForAnimationEnd
        && !scope.Hero.IsInCombat && WorldUtil.IsValidCountry(scope.Hero.CurrentCountry)
        && scope.Hero.CurrentCountry == scope.Hero.FinalCountryDestination;

    private static void StartStartCombatNode(QuestScope scope, StartCombatNode node)
    {
        var combat = scope.Data.CombatData;
        // The setup calls return nothing that is used here, so a new battle is recognised by
        // CurrentBattle having changed. If it is unchanged, Battle becomes null.
        var previous = combat.CurrentBattle;
        if (node.IsRandomBattle)
        {
            CombatUtil.SetupRandomBattle(scope.Data, scope.Refs, scope.Hero);
        }
        else if (node.EnemyCombatantSO is { } enemy)
        {
            CombatUtil.SetupBattle(scope.Data, scope.Refs, enemy.Enemy, scope.Hero);
        }

        node.Battle = combat.CurrentBattle == previous ? null : combat.CurrentBattle;
    }

    /// <summary>Waits for the battle's exit, which pays its reward. One that another battle has cut short counts as left.</summary>
    private static NodeOutcome? UpdateStartCombatNode(QuestScope scope, Node node, StartCombatNode combat)
    {
        var current = scope.Data.CombatData.CurrentBattle;
        if (combat.Battle == current && (CombatUtil.IsBattleRunning(current) || CombatUtil.IsAwaitingExit(current)))
            return null;

        // Judged by the node's own battle, even if another has replaced it. A battle that was
        // never set up takes the same fork as one not won.
        return AppendFork(node, combat.ForkedTransitions, combat.Battle is not null && CombatUtil.DidPlayerWin(combat.Battle));
    }

    private static void StartSpeechNode(QuestScope scope, SpeechNode node)
    {
        if (node.Speaker == Speaker.SPAWNED_VILLAIN)
        {
            // The line is spoken before the villain is deactivated.
            SayAsVillain(scope, node.Speech, node.RelativeAmount);
            SendVillainAway(scope);
        }
        else if (BubbleUIUtil.FindHeroBubble(scope.Bubbles, scope.Hero.BubbleID) is { } bubble)
        {
            var line = SpeechUtil.CreateQuestLine(node.Speech.Key);
            SpeechUtil.Speech(
                scope.Data.HeroData, scope.Bubbles, bubble, scope.Data.AnimationData, line, SpeechTime(scope, node.RelativeAmount));
        }
    }

    private static void SayAsVillain(QuestScope scope, LocalizationText text, RelativeAmount duration)
    {
        var (villains, id) = (scope.Data.VillainData, scope.Quest.SpawnedVillain);
        // Without a speech record or a visible bubble the line is dropped silently.
        if (SpeechUtil.GetQuestVillainSpeeches(villains, id) is { } record && FindBubbleOfVillain(scope, id) is { } bubble)
        {
            record.Key = text.Key;
            record.Speech = SpeechUtil.CreateQuestLine(text.Key);
            record.SpeechTime = SpeechTime(scope, duration);
            SpeechUtil.Speech(villains, scope.Bubbles, bubble, scope.Data.AnimationData, record.Speech, record.SpeechTime);
        }
    }

    private static float SpeechTime(QuestScope scope, RelativeAmount level) =>
        GameplayUtil.GetRelativeAmountValue(scope.Gameplay.SpeechTime, level);

    /// <summary>
    /// A villain whose bubble has gone counts as silent.
    /// </summary>
    private static bool IsSpeaking(QuestScope scope, Speaker speaker) => speaker == Speaker.HERO
        ? SpeechUtil.GetActiveSpeech(scope.Data.HeroData, scope.Hero.BubbleID) is not null
        : FindBubbleOfVillain(scope, scope.Quest.SpawnedVillain) is { } bubble
            && SpeechUtil.GetActiveSpeech(scope.Data.VillainData, bubble.Bubble.BubbleID) is not null;
}
