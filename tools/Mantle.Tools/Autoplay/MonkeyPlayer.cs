/*
 * Stresses the game with weighted random input, drawn from one random source. Each TakeTurn first
 * backs out of panels it has lingered in, then picks one action by a roll of a hundred, sometimes
 * draws the screen, lets a few frames pass, and throws if a panel is open that no state accounts
 * for. Buttons are preferred as targets, with a random pixel where none can be clicked. Turns
 * carry over only the count of turns in panels and the set of states already drawn.
 */
namespace Mantle.Tools;

/// <summary>Clicks, drags, types, scrolls and resizes at random and in a hurry, in whatever state the game is.</summary>
internal sealed partial class MonkeyPlayer(RandomSource random) : Player(random)
{
    /// <summary>
    /// The longest pause is an exclusive bound, so a pause is 0 to 7 frames.
    /// </summary>
    private const int LongestPauseFrames = 8, PatienceTurns = 6;
    private const float WatchingSeconds = 6;

    /// <summary>
    /// Repeats are weights: D comes up 3 times in 16 and E twice, the others once.
    /// </summary>
    private static readonly KeyCode[] Keys =
    [
        KeyCode.Escape, KeyCode.Space, KeyCode.D, KeyCode.D, KeyCode.D, KeyCode.A, KeyCode.S, KeyCode.E, KeyCode.E,
        KeyCode.Return, KeyCode.Backspace, KeyCode.Tab, KeyCode.LeftShift, KeyCode.Left, KeyCode.F5, KeyCode.Mouse1,
    ];

    /// <summary>
    /// Covers an accent, a blank, format and markup characters, a very long word, and an emoji that
    /// takes two chars.
    /// </summary>
    private static readonly string[] Texts = ["a", "Zoë", " ", "§{0}", "[b]", "WWWWWWWWWWWWWWWWWWWWWWWW", "🦸"];
    /// <summary>
    /// The first size must stay a usable one, because Resize and Recover return to it. The last has
    /// no height and stands for a minimised window.
    /// </summary>
    private static readonly ScreenSize[] Sizes = [new(1920, 1080), new(1280, 720), new(1024, 768), new(3440, 1440), new(700, 900), new(1920, 0)];

    private readonly HashSet<GameState> drawn = [];
    private int turnsInPanels;

    public override void TakeTurn(Driver game)
    {
        // Left to chance, it would spend its life in the settings and never see a villain.
        turnsInPanels = game.State is GameState.SETTINGS or GameState.SKILL or GameState.HOTKEY_EDITOR or GameState.CONFIRMATION
            ? turnsInPanels + 1
            : 0;
        // Takes effect from the seventh turn in a row spent in these states; the random action
        // below still follows.
        if (turnsInPanels > PatienceTurns && game.IsSettled)
            GoBack(game);

        // The limits add up, so an action's chance is the gap to the limit before it: ClickButton
        // has 40 - 4 = 36 in a hundred, and Watch the last 2.
        switch (Random.Range(0, 100))
        {
            case < 4: game.FollowTutorial(); break;
            case < 40: ClickButton(game); break;
            case < 46: DoTwoThingsAtOnce(game); break;
            case < 55: game.Click(AnyPixel(game)); break;
            case < 65: ClickTwice(game, AnyPixel(game)); break;
            case < 78: game.Press(Pick(Keys)); break;
            case < 80: game.Press(Pick(Enum.GetValues<KeyCode>())); break;
            case < 83: PressTogether(game, Pick(Keys), Pick(Keys)); break;
            case < 88: game.Drag(AnyPixel(game), AnyPixel(game), frames: 3); break;
            case < 93: game.Scroll(AnyPixel(game), Random.Range(-4f, 4f)); break;
            case < 95: game.Type(Pick(Texts)); break;
            case < 97: Resize(game); break;
            case < 98: game.Host.NotifyPause(); break;
            default: Watch(game); break;
        }
        DrawNewScreen(game);
        game.Step(Random.Range(0, LongestPauseFrames));
        // Checked after the pause and only in a settled game, as a panel may briefly outlast its
        // state during a change.
        if (FindStrayPanel(game) is { } stray)
            throw new DriverException($"The panel {stray.PanelType} is open without its state.");
    }

    private Vector2 AnyPixel(Driver game) => new(Random.Value * game.Display.PixelSize.Width, Random.Value * game.Display.PixelSize.Height);

    /// <summary>
    /// Only buttons that can be clicked now are candidates, so covered ones are passed over.
    /// </summary>
    private Vector2 AnyButton(Driver game) =>
        Array.FindAll(game.Host.Scene.FindAll<Button>(includeInactive: false), game.CanClick) is { Length: > 0 } buttons
            ? game.PixelOf(Pick(buttons))
            : AnyPixel(game);

    private void ClickButton(Driver game)
    {
        var pixel = AnyButton(game);
        if (Random.Value < 0.2f)
            ClickTwice(game, pixel);
        else
            game.Click(pixel);
    }

    /// <summary>Holds a button down, and lets it go together with a key, with the window's minimising, or just before another click.</summary>
    private void DoTwoThingsAtOnce(Driver game)
    {
        // Chosen before the button goes down, since holding it may change what can be clicked.
        var (other, key) = (AnyButton(game), Pick(Keys));
        game.Send(InputEvent.Move(AnyButton(game)), InputEvent.Down(KeyCode.Mouse0));
        game.Step(Random.Range(0, LongestPauseFrames));
        // Posted without a frame of its own, so that the release meets the action that follows.
        game.Host.Input.Post(InputEvent.Up(KeyCode.Mouse0));
        switch (Random.Range(0, 4))
        {
            case 0: game.Click(other); break;
            case 1: game.Host.NotifyPause(); break;
            // Two of the four rolls land here, so a key is twice as likely as either other ending.
            default: game.Press(key); break;
        }
        game.Send();
    }

    /// <summary>Drawing is slow, so each state gets one frame, at some moment of its life.</summary>
    private void DrawNewScreen(Driver game)
    {
        // The roll comes first, so a state is marked as drawn only when it really is; the other
        // way round, most would be marked and never drawn.
        if (Random.Value < 0.1f && drawn.Add(game.State))
            game.Renderer.ToPixels();
    }

    private static void Watch(Driver game)
    {
        TryClick(game, game.FindButton("speed_faster"));
        // Leaves the game alone for a while, so that its world can move on between the bursts of
        // input.
        game.Wait(WatchingSeconds);
    }

    private static void ClickTwice(Driver game, Vector2 pixel)
    {
        game.Click(pixel);
        game.Click(pixel);
    }

    /// <summary>
    /// Both keys are down before either is released, so the game sees them held together. The two
    /// picks may be the same key.
    /// </summary>
    private static void PressTogether(Driver game, KeyCode first, KeyCode second) =>
        game.Send(InputEvent.Down(first), InputEvent.Down(second), InputEvent.Up(first), InputEvent.Up(second));

    /// <summary>A window without height is one that is minimised, and soon comes back.</summary>
    private void Resize(Driver game)
    {
        var size = Pick(Sizes);
        game.Resize(size.Width, size.Height);
        if (size.Height == 0)
            game.Resize(Sizes[0].Width, Sizes[0].Height);
    }
}
