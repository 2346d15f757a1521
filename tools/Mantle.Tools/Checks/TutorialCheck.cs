/*
 * Looks for tutorial steps that could not be finished, judging each tutorial by its data and the
 * marked items by the panels themselves. FindProblems handles one tutorial: its first step, its
 * blocked debuffs, the order of its locks and, through FindProblem, each step alone. The small
 * predicates at the end define what a step uses or presses, and the Locks table is built from
 * them. CheckMarkers builds the panels under a temporary root and searches them for the markers
 * that the data names.
 */
namespace Mantle.Tools;

/// <summary>What keeps a tutorial from pointing at nothing, waiting for ever or leaving a feature locked.</summary>
public sealed class TutorialCheck : ContentCheck
{
    /// <summary>The buttons that open or close a panel.</summary>
    private static readonly string[] PanelButtons = ["SkillButton", "HeroCard", "SkillClose", "InspectorClose", "OriginConfirm"];

    /// <summary>Each lock, the action that lifts it, and the actions that cannot find their target while it holds.</summary>
    private static readonly (Func<Tutorial, bool> Locks, StepActionType Key, Func<TutorialStep, bool> NeedsKey)[] Locks =
    [
        (t => t.LockTravel, StepActionType.ENABLE_TRAVEL, step => step.TutorialStepFinishType == TutorialStepFinishType.WAIT_TRAVEL_START),
        (t => t.DisableSkillTree, StepActionType.ENABLE_SKILL_TREE, step => Uses(step, PanelType.SKILL) || Presses(step, "SkillButton")),
        (t => t.DisableEnhancement, StepActionType.ENABLE_ENHANCEMENT, step => Uses(step, PanelType.SKILL)),
        (t => t.LockInspectPanel, StepActionType.ENABLE_INSPECT_PANEL, step => Uses(step, PanelType.GAMEPLAY_EFFECT_INSPECT) || PressesEffectItem(step)),
    ];

    public override void Run(CheckContext check)
    {
        var data = check.Data.TutorialData;
        check.Amount("tutorials", data.AllTutorials.Length);
        // The comparison with true makes a missing tutorial fail as well, since the lookup then
        // gives null.
        check.Require(
            TutorialUtil.FindTutorialByName(data.AllTutorials, TutorialUtil.WelcomeTutorialName)?.Steps[0].StepRequirements
                .Any(requirement => requirement.TargetGameState == GameState.SELECTING_COUNTRY) == true,
            $"no tutorial {TutorialUtil.WelcomeTutorialName} starts during the choice of origin");

        CheckMarkers(check, data);
        foreach (var tutorial in data.AllTutorials.Select(asset => asset.Tutorial))
        {
            foreach (string problem in FindProblems(tutorial))
                check.Problem($"tutorial {tutorial.TutorialName.Text}: {problem}");
            foreach (var step in tutorial.Steps.Where(step => step.UseMessage))
                check.RequireText(step.Message.Message.Key, $"tutorial {tutorial.TutorialName.Text}");
        }
    }

    /// <summary>
    /// Needs only the tutorial and no check context, and yields its problems lazily, as the caller
    /// asks for them.
    /// </summary>
    public static IEnumerable<string> FindProblems(Tutorial tutorial)
    {
        var steps = tutorial.Steps;
        // The length is tested first because an empty tutorial has no step 0 to read.
        if (steps.Length == 0
            || !steps[0].StepRequirements.Any(requirement => requirement.RequirementType == TutorialStepStartRequirementType.TARGET_TOP_PANEL))
            yield return "its first step names no top panel";
        if (tutorial.BlockInitialDebuffs && steps.Any(NeedsDebuff))
            yield return "it waits for the debuffs that it blocks";

        // For each lock that this tutorial sets, the first step with the lifting action is the
        // boundary. If that is index 3, steps 0 to 2 must not need the key at all, step 3 is
        // judged by its actions alone through TargetIsLocked, and later steps are free.
        foreach (var (_, key, needsKey) in Locks.Where(entry => entry.Locks(tutorial)))
        {
            int unlocking = Array.FindIndex(steps, step => step.StepActions.Any(action => action.Type == key));
            if (unlocking < 0)
                yield return $"no step has {key}";
            else if (steps.Take(unlocking).Any(needsKey) || TargetIsLocked(steps[unlocking], needsKey))
                yield return $"a step needs {key} before it is given";
        }

        foreach (var (index, step) in steps.Index())
        {
            if (FindProblem(step) is { } problem)
                yield return $"step {index + 1} {problem}";
        }
    }

    /// <summary>
    /// Gives at most one problem per step, from the first arm that matches. For example, a step
    /// that waits for a press on a highlighted SkillClose passes the highlight arm, and is then
    /// reported if WillChangePanel is not set. The map arm is satisfied by either a hidden blocker
    /// or a highlighted country.
    /// </summary>
    private static string? FindProblem(TutorialStep step) => step.TutorialStepFinishType switch
    {
        TutorialStepFinishType.WAIT_CAMERA when !step.StepActions.OfType<MoveCameraStepAction>().Any(move => move.Speed > 0) =>
            "waits for a camera that it does not move",
        TutorialStepFinishType.WAIT_TRAVEL_START or TutorialStepFinishType.WAIT_ANY_COUNTRY_SELECT
            when !step.HideBlockerPanel && !step.StepActions.OfType<HighlightCountryStepAction>().Any() =>
            "waits for a click on the map that the blocker stops",
        _ when WaitsForButton(step) && !step.StepActions.Any(action => action is HighlightItemStepAction or SearchingStepAction) =>
            "waits for a button that it does not highlight",
        _ when !step.WillChangePanel && OpensPanel(step) => "has a button that opens a panel, but no willChangePanel",
        _ => null,
    };

    /// <summary>
    /// Instantiates the templates, since the markers sit on their nodes and not in the tutorial
    /// data. Whatever is built hangs under root, so destroying root at the end removes it together.
    /// </summary>
    private static void CheckMarkers(CheckContext check, TutorialData data)
    {
        var root = new SceneNode("Templates") { Layer = Layer.UI };
        LocalizationUtil.InitializeLocalizationFile(Language.English);
        var bubbles = BubbleReferencesTemplate.Build(root);
        // The hero and villain figures are searched along with each panel, so an item may be
        // marked on a figure instead of the panel.
        Component[] figures = [bubbles.HeroPrefab(root), bubbles.VillainPrefab(root)];
        foreach (var (type, items) in data.AllTutorialItemsByPanel)
        {
            // A type without a listed panel leaves null here, and the search then covers the
            // figures alone.
            var panel = UIRootTemplate.ListPanels().Find(prefab => prefab.PanelType == type)?.Panel(root);
            var markers = figures.Append(panel).SelectMany(owner => owner?.Node.GetAllInChildren<TutorialItemReferences>() ?? []).ToArray();
            // Markers are matched by ID; the name only serves the message.
            foreach (var item in items)
                check.Require(markers.Any(marker => marker.Data.ID == item.ID), $"tutorials: the panel {type} has no marker '{item.ItemName}'");
        }

        root.Destroy();
    }

    /// <summary>A step's actions unlock only once it has started, and it cannot start without its panels.</summary>
    private static bool TargetIsLocked(TutorialStep step, Func<TutorialStep, bool> needsKey) =>
        needsKey(new TutorialStep { StepActions = step.StepActions });

    /// <summary>
    /// A step depends on a debuff either through its start requirement or through an action that
    /// highlights a debuff item.
    /// </summary>
    private static bool NeedsDebuff(TutorialStep step) =>
        step.StepRequirements.Any(requirement => requirement.RequirementType
            is TutorialStepStartRequirementType.FIRST_DEBUFF_ACTIVATED or TutorialStepStartRequirementType.HERO_TAKE_FIRST_DAMAGE)
        || step.StepActions.Any(action => action is HighlightCountryEffectItemAction { CountryEffectType: CountryEffectType.DEBUFF });

    /// <summary>
    /// Three kinds of press count: an effect item, one of PanelButtons, and a click or mission
    /// bubble. Each needs a step that waits for a button, so a mere highlight does not count.
    /// </summary>
    private static bool OpensPanel(TutorialStep step) =>
        PressesEffectItem(step) || PanelButtons.Any(name => Presses(step, name))
        || (WaitsForButton(step) && step.StepActions.Any(action => action is HighlightBubbleStepAction { BubbleType: BubbleType.CLICK or BubbleType.MISSION }));

    private static bool Uses(TutorialStep step, PanelType panel) => TutorialUtil.GetStepTargetPanels(step).Contains(panel);

    private static bool WaitsForButton(TutorialStep step) =>
        step.TutorialStepFinishType is TutorialStepFinishType.WAIT_HIGHLIGHTED_BUTTON_PRESS
            or TutorialStepFinishType.WAIT_SPECIFIC_BUTTON_PRESS;

    /// <summary>
    /// The marker is compared with ItemName exactly, so the names in PanelButtons and Locks must be
    /// spelled as in the tutorial items.
    /// </summary>
    private static bool Presses(TutorialStep step, string marker) =>
        WaitsForButton(step) && step.StepActions.OfType<HighlightItemStepAction>().Any(action => action.TutorialItem.ItemName == marker);

    private static bool PressesEffectItem(TutorialStep step) =>
        WaitsForButton(step) && step.StepActions.OfType<HighlightCountryEffectItemAction>().Any();
}
