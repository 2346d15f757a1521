using System.Globalization;
using System.Runtime.CompilerServices;

namespace Mantle.Tools;

/// <summary>The surroundings that a driven game starts in.</summary>
public sealed record DriverOptions
{
    public long Seed { get; init; } = 1;
    public ScreenSize Size { get; init; } = new(1920, 1080);
    public Language Language { get; init; } = Language.English;

    /// <summary>Without this, every tutorial counts as finished.</summary>
    public bool Tutorials { get; init; }

    /// <summary>Pass an earlier game's to start again on the same computer.</summary>
    public Preferences? Preferences { get; init; }

    /// <summary>Another content folder than the one that the game ships with.</summary>
    public string? ContentRoot { get; init; }

    /// <summary>
    /// How the thread that runs the game formats numbers. The programs that run games fix it to the invariant culture; another holds
    /// the game itself to formatting its numbers alike under any, and is the caller's to put back.
    /// </summary>
    public CultureInfo Culture { get; init; } = CultureInfo.InvariantCulture;
}

/// <summary>Plays the real game without a window.</summary>
public sealed partial class Driver : HostDriver
{
    private GameplayManager? manager;

    /// <summary>Starts the game and runs its first frames.</summary>
    public Driver(DriverOptions? options = null) : base(CreateHost(options ??= new DriverOptions()))
    {
        Options = options;
        CultureInfo.CurrentCulture = options.Culture;
        MantleGame.Start(Host);
        Step(2);
    }

    public DriverOptions Options { get; }

    /// <summary>The manager of the scene that is loaded now; a return to the menu replaces it and all its records.</summary>
    public GameplayManager Manager =>
        manager is { IsDestroyed: false } ? manager : manager = Host.Scene.Find<GameplayManager>() ?? throw Failure("No game is loaded.");

    public GameplayDataHolder Data => Manager.DataHolder;
    public ReferencesHolder Refs => Manager.ReferencesHolder;
    public UIReferences UI => Refs.UIReferences;
    public GameState State => GameplayUtil.GetCurrentState(Data.GameplayData);

    /// <summary>The map is in front and takes orders.</summary>
    public bool IsInPlay => GameplayUtil.IsInPlay(State);
    public Hero Hero => HeroUtil.GetPlayer(Data.HeroData);

    /// <summary>Game days since the run began.</summary>
    public float Days => Data.GameplayData.SimulationTime;

    /// <summary>Runs until a state is current and the panels have stopped moving.</summary>
    public void Await(GameState state, float withinSeconds = 10) =>
        RunUntil(() => State == state && IsSettled, withinSeconds: withinSeconds, $"the state {state}, at rest");

    /// <summary>No state request is pending and no panel is opening or closing.</summary>
    public bool IsSettled => Data.GameplayData.TargetState == GameState.NONE && UI.PanelsReferences.ClosingPanels.Count == 0
        && !UI.PanelsReferences.OpenedPanels.Exists(panel => PanelUtil.IsAnimating(panel, Data.AnimationData));

    /// <summary>Also gives up when the clock stands still, as under an open dialogue.</summary>
    public void RunUntil(Func<bool> condition, int withinDays, [CallerArgumentExpression(nameof(condition))] string what = "")
    {
        float end = Days + withinDays;
        TryRunUntil(() => condition() || Days >= end, withinSeconds: withinDays * 3 + 10);
        if (!condition())
            throw Failure($"Not within {withinDays} days ({end - Days:F1} left, in {State}): {what}");
    }

    /// <summary>Takes every call that leaves its limit unnamed, so that the number's type never chooses between days and seconds.</summary>
    [Obsolete("Name the limit: withinDays or withinSeconds.", error: true)]
    [OverloadResolutionPriority(1)]
    public void RunUntil(Func<bool> condition, double unnamedLimit, string what = "") => throw Failure($"{unnamedLimit} of what?");

    /// <summary>Clicks a part of the country that no widget covers.</summary>
    public void Click(CountryID country) => Click(FindPixel(country) ?? throw Failure($"No part of {country} can be clicked."));

    /// <summary>
    /// The uncovered pixel of a country that is nearest to the middle of its box, keeping clear of the widgets around it where it can:
    /// a fighter's bubble lunges and shakes, and a pixel at its very edge may be under it by the frame that takes the click.
    /// </summary>
    public Vector2? FindPixel(CountryID country) => FindPixel(country, ClearanceUnits) ?? FindPixel(country, clearance: 0);

    /// <summary>Interface units around a clicked pixel of a country that no widget should cover.</summary>
    private const float ClearanceUnits = 40;

    private Vector2? FindPixel(CountryID country, float clearance)
    {
        const int Rings = 12;
        Host.MakeCurrent();
        var component = Refs.WorldReferences.AllCountriesComponents.First(candidate => candidate.CountryID == country);
        var collider = component.Node.GetInChildren<MapCollider>() ?? throw Failure($"{country} has no shape.");
        var box = collider.Bounds;
        float margin = clearance * Display.PixelSize.Height / 1080;
        for (int ring = 0; ring <= Rings; ring++)
        {
            for (int i = 0; i <= ring * 8; i++)
            {
                var (sin, cos) = MathF.SinCos(i * MathF.Tau / (ring * 8 + 1));
                var point = box.Center + box.Extents * new Vector3(cos, 0, sin) * ring / Rings;
                var pixel = UI.MainCamera.WorldToScreenPoint(point).XY();
                if (IsOnScreen(pixel) && collider.Contains(point) && Host.Scene.PickWidget(pixel) == null && IsClear(pixel, margin))
                    return pixel;
            }
        }
        return null;
    }

    private bool IsClear(Vector2 pixel, float margin)
    {
        if (margin <= 0)
            return true;
        for (int i = 0; i < 8; i++)
        {
            var (sin, cos) = MathF.SinCos(i * MathF.Tau / 8);
            if (Host.Scene.PickWidget(pixel + new Vector2(cos, sin) * margin) != null)
                return false;
        }
        return true;
    }

    private static Host CreateHost(DriverOptions options) => new(options.Seed, options.Preferences, options.ContentRoot)
    {
        Display = new HeadlessDisplay { PixelSize = options.Size, IsSizeLocked = true },
        SystemLanguage = options.Language == Language.Portuguese ? "pt" : "en",
    };
}
