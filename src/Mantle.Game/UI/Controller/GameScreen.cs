using System.Collections.Frozen;

namespace Mantle.Game;

/// <summary>A screen's work in each frame of the interface, once the state's work is done; it finds out for itself whether it has any.</summary>
public delegate void ScreenUpdate(GameplayDataHolder data, ReferencesHolder refs, GameConfiguration configuration, GameState state);

/// <summary>Makes a panel ready as a state opens it, whether it was just built or found among those built before.</summary>
public delegate void ScreenSetup(GameplayDataHolder data, ReferencesHolder refs, PanelReferences panel, bool created, GameConfiguration configuration);

/// <summary>What a panel leaves behind once its closing has ended.</summary>
public delegate void ScreenClosed(GameplayDataHolder data, PanelReferences panel, UIReferences ui);

/// <summary>The game's own work while one of the screen's states is on top, before the interface is updated.</summary>
public delegate void StateWork(GameplayManager game, GameState state);

/// <summary>
/// One screen of the game: its panel, the states whose request opens it, how it is built, set up, updated and closed, and what
/// it means for the rest of the interface. A state whose work opens no panel of its own (the splash, leaving or continuing a run)
/// has a screen without one, and a panel that some rule opens rather than a state has one without states.
/// </summary>
public sealed record GameScreen
{
    public PanelType Panel { get; init; } = PanelType.NONE;

    /// <summary>The states whose request opens this panel: the first is its own, the others share it.</summary>
    public GameState[] States { get; init; } = [];

    /// <summary>States that the panel serves while it lies on top, although their request does not open it.</summary>
    public GameState[] AlsoServes { get; init; } = [];

    /// <summary>The panel's template; none for a screen without a panel.</summary>
    public Template<PanelReferences>? Build { get; init; }

    /// <summary>The component of the panel's own kind, which the registry lists by kind (<see cref="PanelsReferences.Of{T}"/>).</summary>
    public Type? Component { get; init; }

    public ScreenSetup? Setup { get; init; }

    public ScreenClosed? Closed { get; init; }

    public ScreenUpdate? Update { get; init; }

    public StateWork? Work { get; init; }

    /// <summary>What the back key does while one of its states is on top; false when nothing answers to it there.</summary>
    public Func<UIReferences, bool>? Back { get; init; }

    /// <summary>Updated even while a tutorial holds the interface, as what the player may open over a tutorial is.</summary>
    public bool UpdatesWhileTutorialHolds { get; init; }

    /// <summary>May come up without the player asking for it, and so holds clicks for a moment as it opens.</summary>
    public bool OpensByItself { get; init; }

    /// <summary>The settings and what opens from them: they lie over a tutorial, and the map takes no clicks under them.</summary>
    public bool IsOption { get; init; }

    /// <summary>The map's bubbles show in its states.</summary>
    public bool ShowsMapBubbles { get; init; }

    /// <summary>The map cannot be dragged or zoomed in its states.</summary>
    public bool HoldsCamera { get; init; }

    /// <summary>Its states come before a run, where the front end's city stands behind everything.</summary>
    public bool IsFrontEnd { get; init; }

    /// <summary>Serves every state but those of the options, over which it does not lie (the tutorial's box).</summary>
    public bool ServesAllButOptions { get; init; }

    /// <summary>Every open panel closes before this one opens.</summary>
    public bool ClosesAll { get; init; }

    /// <summary>Every open panel closes before this one opens, when one of these lies on top.</summary>
    public PanelType[] ClosesAllOver { get; init; } = [];
}

/// <summary>The look-ups of the screens, each made once from <see cref="All"/>.</summary>
public static partial class GameScreens
{
    /// <summary>Every screen, in the order in which their updates run.</summary>
    public static readonly GameScreen[] All = List();

    private static readonly FrozenDictionary<GameState, GameScreen> ByState =
        All.SelectMany(screen => screen.States, (screen, state) => (state, screen)).DistinctBy(entry => entry.state)
            .ToFrozenDictionary(entry => entry.state, entry => entry.screen);

    private static readonly FrozenDictionary<PanelType, GameScreen> ByPanel =
        All.Where(screen => screen.Panel != PanelType.NONE).DistinctBy(screen => screen.Panel).ToFrozenDictionary(screen => screen.Panel);

    /// <summary>The states in which the map's bubbles show.</summary>
    public static readonly FrozenSet<GameState> StatesShowingBubbles = StatesWhere(screen => screen.ShowsMapBubbles);

    /// <summary>The states of the options: the settings and what opens from them.</summary>
    public static readonly FrozenSet<GameState> OptionStates = StatesWhere(screen => screen.IsOption);

    /// <summary>The states in which the map cannot be dragged or zoomed.</summary>
    public static readonly FrozenSet<GameState> StatesHoldingCamera = StatesWhere(screen => screen.HoldsCamera);

    /// <summary>The states that come before a run.</summary>
    public static readonly FrozenSet<GameState> FrontEndStates = StatesWhere(screen => screen.IsFrontEnd);

    /// <summary>The panels that may come up without the player asking for them.</summary>
    public static readonly FrozenSet<PanelType> PanelsOpeningByThemselves =
        All.Where(screen => screen.OpensByItself).Select(screen => screen.Panel).ToFrozenSet();

    /// <summary>The screen whose panel a state opens, or whose work it is; none for a state that the game never enters.</summary>
    public static GameScreen? OfState(GameState state) => ByState.GetValueOrDefault(state);

    public static GameScreen? OfPanel(PanelType type) => ByPanel.GetValueOrDefault(type);

    private static FrozenSet<GameState> StatesWhere(Func<GameScreen, bool> flag) =>
        All.Where(flag).SelectMany(screen => screen.States).ToFrozenSet();
}
