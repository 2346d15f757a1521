/*
 * Turns a content tree into TutorialData: each entry under the root becomes one tutorial, in the
 * written order, which AllTutorials takes as priority. Reading goes down from tutorial to step to
 * requirement or action; Fill sets the plain fields, and the keys that need a choice or a default
 * are read by hand. IDs are built from the tutorial's name and the positions of its steps and
 * actions, so renaming or reordering them changes the IDs.
 */
namespace Mantle.Game;

/// <summary>Reads the tutorials. The head of their file describes the written form.</summary>
public static class TutorialContent
{
    private const int DefaultMessageWidth = 680;

    public static TutorialData Load(ContentLibrary content) => Read(content.Read("tutorials/tutorials"));

    public static TutorialData Read(ContentNode root)
    {
        TutorialSO[] tutorials = [.. root.Entries.Select(entry => new TutorialSO { Tutorial = ReadTutorial(entry) })];
        // Marker actions name a fixed item; searching actions find theirs during play and add
        // nothing here. Disabled tutorials count too. Distinct drops repeats, such as the one item
        // that a highlight shares with its arrow.
        var items = tutorials.SelectMany(asset => asset.Tutorial.Steps).SelectMany(step => step.StepActions).OfType<MarkerStepAction>()
            .GroupBy(action => action.TargetPanelType, action => action.TutorialItem);
        return new TutorialData
        {
            AllTutorials = tutorials,
            AllTutorialItemsByPanel = [.. items.Select(panel => new TutorialItemsByPanel(panel.Key, [.. panel.Distinct()]))],
        };
    }

    private static Tutorial ReadTutorial(ContentNode node)
    {
        var tutorial = new Tutorial
        {
            TutorialID = UUID.From("tutorial", node.Name),
            TutorialName = new LocalizationText { Text = node.Name },
            Steps = [.. node["steps"].Items.Select((step, index) => ReadStep(step, $"{node.Name}/{index}"))],
        };
        return node.Fill(tutorial, "steps");
    }

    private static TutorialStep ReadStep(ContentNode node, string name)
    {
        // The keys listed are those read by hand below. Fill has to come first, because
        // PauseBundles is read from the step further down.
        var step = node.Fill(new TutorialStep { StepID = UUID.From("tutorial-step", name) }, "when", "do", "say", "box", "offset", "width", "until");
        step.StepRequirements = [.. ItemsOf(node, "when").Select(ReadRequirement)];
        step.StepActions = [.. ItemsOf(node, "do").SelectMany(ReadActions)];
        // Numbers are given after the actions are flattened, so a highlight with an arrow uses
        // two: as the first action of step "a/0" it gets "a/0/0" and "a/0/1", and the next written
        // action gets "a/0/2".
        for (int i = 0; i < step.StepActions.Length; i++)
            step.StepActions[i].StepActionID = UUID.From("tutorial-action", $"{name}/{i}");

        // The first action that points at something serves as the target of the finishing press,
        // the bundle pause and the message box alike. Its ID must already be set here. A step that
        // only moves the camera, say, has no such action and gets zero.
        var subject = Array.Find(step.StepActions, IsPointedAt)?.StepActionID ?? UUID.Zero;
        step.TutorialStepFinishType = node.Get("until", TutorialStepFinishType.WAIT_INPUT);
        step.TargetFinishButtonFromStepAction = subject;
        step.BundlesToPause.ActionIDToPause = step.PauseBundles ? subject : UUID.Zero;
        step.UseMessage = node.Find("say") is not null;
        // Without a "box" key the side is picked automatically, and the Center set here goes
        // unused.
        step.Message = new ShowMessageStepAction
        {
            Message = node.Get("say", new LocalizationText()),
            ActionIDToUseAsPivot = subject,
            AutoBoxPivotPoint = node.Find("box") is null,
            BoxPivotPoint = node.Get("box", Pivot.Center),
            Offset = node.Get("offset", Vector2.Zero),
            Width = node.Get("width", DefaultMessageWidth),
        };
        return step;
    }

    /// <summary>
    /// A new kind of action that the box should stand beside, or whose markers should be pressed,
    /// has to be added here.
    /// </summary>
    private static bool IsPointedAt(StepAction action) =>
        action is HighlightItemStepAction or ShowArrowStepAction or SearchingStepAction or HighlightCountryStepAction;

    /// <summary>
    /// A requirement without parameters may be written as bare text; it keeps the field defaults,
    /// such as InOriginCountry being true.
    /// </summary>
    private static StepRequirement ReadRequirement(ContentNode node) => node.IsText
        ? new StepRequirement { RequirementType = node.As<TutorialStepStartRequirementType>() }
        : node.Fill(new StepRequirement { RequirementType = node["is"].As<TutorialStepStartRequirementType>() }, "is");

    /// <summary>One written action; a highlight with an arrow makes two.</summary>
    private static IEnumerable<StepAction> ReadActions(ContentNode node)
    {
        var action = CreateAction((node.IsText ? node : node["is"]).As<StepActionType>());
        if (node.IsText)
            return [action];

        node.Fill(action, "is", "marker", "arrow");
        // Fill has already run, so the panel is known by now; only the marker's name is still to
        // be turned into an item.
        if (action is MarkerStepAction onMarker)
            onMarker.TutorialItem = TutorialItem.Named(node["marker"].Text);
        if (node.Find("arrow") is not { } side)
            return [action];

        var arrow = new TutorialArrowConfig { ArrowPivotPoint = side.As<Pivot>() };
        switch (action)
        {
            // The arrow gets the same panel and item as the highlight, and follows it, so the
            // highlight stays the step's subject.
            case HighlightItemStepAction item:
                var (panel, marker) = (item.TargetPanelType, item.TutorialItem);
                return [item, new ShowArrowStepAction { TargetPanelType = panel, TutorialItem = marker, TutorialArrowConfig = arrow }];
            case ShowArrowStepAction pointer:
                pointer.TutorialArrowConfig = arrow;
                return [pointer];
            case HighlightCountryStepAction country:
                country.TutorialArrowConfig = arrow;
                return [country];
            case SearchingStepAction search:
                search.TutorialArrowConfigSwitch = new() { UseArrows = true, TutorialArrowConfig = arrow };
                return [search];
            // Kinds such as MOVE_CAMERA or BUNDLE end up here, so a misplaced arrow stops the
            // loading instead of being dropped.
            default:
                throw side.Error($"{action.Type} has nothing for an arrow to point at");
        }
    }

    /// <summary>
    /// Kinds without parameters, such as ENABLE_TRAVEL, fall to the plain class and are told apart
    /// by Type alone. A kind with its own class needs an arm here, since the runner matches most of
    /// those by class.
    /// </summary>
    private static StepAction CreateAction(StepActionType type) => type switch
    {
        StepActionType.HIGHLIGHT => new HighlightItemStepAction(),
        StepActionType.ARROW => new ShowArrowStepAction(),
        StepActionType.ZOOM_OUT => new ZoomOutStepAction(),
        StepActionType.CHANGE_COUNTRY_SELECTION => new ChangeCountrySelectionStepAction(),
        StepActionType.HIGHLIGHT_COUNTRY_EFFECT_ITEM => new HighlightCountryEffectItemAction(),
        StepActionType.HIGHLIGHT_BUBBLES => new HighlightBubbleStepAction(),
        StepActionType.HIGHLIGHT_CAN_LEARN_SKILLS => new HighlightSkillsStepAction(),
        StepActionType.MOVE_CAMERA => new MoveCameraStepAction(),
        StepActionType.HIGHLIGHT_COUNTRY => new HighlightCountryStepAction(),
        StepActionType.BUNDLE => new BundleStepAction(),
        StepActionType.WORLD_FILTER => new WorldFilterStepAction(),
        StepActionType.SCENE_OBJECT => new SceneObjectStepAction(),
        StepActionType.HIGHLIGHT_HERO_SPECIAL => new HighlightHeroSpecialStepAction(),
        _ => new StepAction(type),
    };

    private static IReadOnlyList<ContentNode> ItemsOf(ContentNode node, string key) => node.Find(key)?.Items ?? [];
}
