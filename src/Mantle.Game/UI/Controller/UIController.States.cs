namespace Mantle.Game;

// A state request is decided, waits for the panels in its way to close, and is then applied.
public static partial class UIController
{
    public static PanelType GetCurrentPanelType(PanelsReferences registry) =>
        PanelUtil.TryGetTopPanel(registry, out var top) ? top.PanelType : PanelType.INVALID;

    /// <summary>
    /// The panel that a state opens; NONE for the states that manage their own. A stack with no state of its own on top is taken
    /// for play.
    /// </summary>
    public static PanelType GetPanelTypeFromGameplayState(GameState state) => GameScreens.OfState(state)?.Panel
        ?? (state is GameState.NONE or GameState.INVALID ? PanelType.GAMEPLAY : PanelType.NONE);

    /// <summary>Whether a panel on top already serves a state.</summary>
    public static bool IsRightPanelForGameState(GameState state, PanelType panel) => GameScreens.OfPanel(panel) switch
    {
        null => false,
        { ServesAllButOptions: true } => !IsOptionsState(state),
        var screen => Array.IndexOf(screen.States, state) >= 0 || Array.IndexOf(screen.AlsoServes, state) >= 0,
    };

    /// <summary>
    /// Whether every panel must close before one of this type opens. The panels of a separate combat screen, which no template
    /// builds today, keep their own rule: everything closes around them, but for their choice of skills.
    /// </summary>
    public static bool ShouldClosePanelBeforeTransition(PanelType current, PanelType toOpen) => current == PanelType.COMBAT || toOpen switch
    {
        PanelType.COMBAT => current != PanelType.COMBAT_SKILL_SELECTION,
        _ => GameScreens.OfPanel(toOpen) is { } screen && (screen.ClosesAll || Array.IndexOf(screen.ClosesAllOver, current) >= 0),
    };

    /// <summary>Decides how the open panels must make way for the requested state.</summary>
    public static void UpdateStatesChangesBasedOnGameplayState(GameplayData gameplayData, PanelsReferences registry, UIData uiData)
    {
        var target = gameplayData.TargetState;
        if (target == GameState.NONE || uiData.ClosingPanels.Count > 0)
            return;

        var current = GetCurrentPanelType(registry);
        if (IsRightPanelForGameState(target, current))
        {
            uiData.ShouldCloseAllPanelsBeforeOpening = false;
            return;
        }

        bool closeAll = ShouldClosePanelBeforeTransition(current, GetPanelTypeFromGameplayState(target));
        uiData.ShouldCloseAllPanelsBeforeOpening = closeAll && registry.OpenedPanels.Count > 0;

        // A state that is left takes its panel along, even when an inspector lies between that and the panel to return to.
        bool isReturn = target == GameplayUtil.GetStateBelow(gameplayData)
            && current == GetPanelTypeFromGameplayState(GameplayUtil.GetCurrentState(gameplayData));
        uiData.IsBelowTheRightPanel = !closeAll && registry.OpenedPanels is [.., var below, _]
            && (isReturn || IsRightPanelForGameState(target, below.PanelType));
    }

    public static void HandleStateChange(GameplayDataHolder data, ReferencesHolder refs, GameConfiguration configuration)
    {
        var (gameplayData, ui) = (data.GameplayData, refs.UIReferences);
        bool wasMakingWay = data.UIData.ClosingPanels.Count > 0;
        ClosePanelsInTheWay(data.UIData, ui, data.AnimationData);

        // A state that is asked for again while its panel closes must get that panel back, or nothing could end it.
        var target = gameplayData.TargetState;
        if (target == GameplayUtil.GetCurrentState(gameplayData) && !wasMakingWay)
            gameplayData.TargetState = GameState.NONE;
        if (gameplayData.TargetState == GameState.NONE || data.UIData.ClosingPanels.Count > 0)
            return;

        MoveStateStack(gameplayData, target);
        Log.Info($"Entering {target}");
        var type = GetPanelTypeFromGameplayState(target);
        if (type != PanelType.NONE && !IsRightPanelForGameState(target, GetCurrentPanelType(ui.PanelsReferences)))
        {
            var panel = PanelUtil.OpenOnTopCreatingIfNecessary(ui, type, data.AnimationData, out var result, out _);
            SetupPanel(data, refs, panel, result, configuration);
            foreach (var child in panel.ChildPanels)
                SetupPanel(data, refs, child, result, configuration);
        }

        gameplayData.TargetState = GameState.NONE;
    }

    /// <summary>The settings, and what opens from them: these lie over a tutorial, and the map takes no clicks under them.</summary>
    private static bool IsOptionsState(GameState state) => GameScreens.OptionStates.Contains(state);

    private static void ClosePanelsInTheWay(UIData uiData, UIReferences ui, UIAnimationData animationData)
    {
        if (uiData.ShouldCloseAllPanelsBeforeOpening && uiData.ClosingPanels.Count == 0)
        {
            uiData.ShouldCloseAllPanelsBeforeOpening = false;
            uiData.ClosingPanels = PanelUtil.CloseAllPanels(ui, animationData);
        }
        else if (uiData.IsBelowTheRightPanel)
        {
            uiData.IsBelowTheRightPanel = false;
            if (PanelUtil.CloseTopPanel(ui, animationData) is { } closed)
                uiData.ClosingPanels = [closed];
        }

        for (int i = uiData.ClosingPanels.Count - 1; i >= 0; i--)
        {
            if (PanelUtil.HasPanelFinishedAnimating(uiData.ClosingPanels[i], animationData))
                uiData.ClosingPanels.RemoveAt(i);
        }
    }

    /// <summary>A return to the state below only pops; any other request pushes its target, after popping if it is a change.</summary>
    private static void MoveStateStack(GameplayData gameplayData, GameState target)
    {
        var stack = gameplayData.GameplayState;
        var below = GameplayUtil.GetStateBelow(gameplayData);
        bool pops = gameplayData.PopState && stack.Count > 0;
        gameplayData.PopState = false;
        if (target == GameplayUtil.GetCurrentState(gameplayData))
            return;

        if (pops)
            stack.RemoveAt(stack.Count - 1);
        if (below != target)
            stack.Add(target);
    }
}
