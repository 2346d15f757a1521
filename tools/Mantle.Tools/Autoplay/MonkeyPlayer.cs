namespace Mantle.Tools;

/// <summary>Clicks, drags, types, scrolls and resizes at random and in a hurry, in whatever state the game is.</summary>
internal sealed class MonkeyPlayer(RandomSource random) : Player(random)
{
    private const int LongestPauseFrames = 8, PatienceTurns = 6;
    private const float WatchingSeconds = 6;

    private static readonly KeyCode[] Keys =
    [
        KeyCode.Escape, KeyCode.Space, KeyCode.D, KeyCode.D, KeyCode.D, KeyCode.A, KeyCode.S, KeyCode.E, KeyCode.E,
        KeyCode.Return, KeyCode.Backspace, KeyCode.Tab, KeyCode.LeftShift, KeyCode.Left, KeyCode.F5, KeyCode.Mouse1,
    ];

    private static readonly string[] Texts = ["a", "Zoë", " ", "§{0}", "[b]", "WWWWWWWWWWWWWWWWWWWWWWWW", "🦸"];
    private static readonly ScreenSize[] Sizes = [new(1920, 1080), new(1280, 720), new(1024, 768), new(3440, 1440), new(700, 900), new(1920, 0)];

    private int turnsInPanels;

    public override void TakeTurn(Driver game)
    {
        // Left to chance, it would spend its life in the settings and never see a villain.
        turnsInPanels = game.State is GameState.SETTINGS or GameState.SKILL or GameState.HOTKEY_EDITOR or GameState.CONFIRMATION
            ? turnsInPanels + 1
            : 0;
        if (turnsInPanels > PatienceTurns && game.IsSettled)
            game.Press(KeyCode.Escape);

        switch (Random.Range(0, 100))
        {
            case < 4: game.FollowTutorial(); break;
            case < 40: ClickButton(game); break;
            case < 55: game.Click(AnyPixel(game)); break;
            case < 65: ClickTwice(game, AnyPixel(game)); break;
            case < 80: game.Press(Pick(Keys)); break;
            case < 83: PressTogether(game, Pick(Keys), Pick(Keys)); break;
            case < 88: game.Drag(AnyPixel(game), AnyPixel(game), frames: 3); break;
            case < 93: game.Scroll(AnyPixel(game), Random.Range(-4f, 4f)); break;
            case < 95: game.Type(Pick(Texts)); break;
            case < 97: Resize(game); break;
            case < 98: game.Host.NotifyPause(); break;
            default: Watch(game); break;
        }
        game.Step(Random.Range(1, LongestPauseFrames));
    }

    private Vector2 AnyPixel(Driver game) => new(Random.Value * game.Display.PixelSize.Width, Random.Value * game.Display.PixelSize.Height);

    private void ClickButton(Driver game)
    {
        var buttons = Array.FindAll(game.Host.Scene.FindAll<Button>(includeInactive: false), game.CanClick);
        if (buttons.Length == 0)
            return;
        var pixel = game.PixelOf(Pick(buttons));
        if (Random.Value < 0.2f)
            ClickTwice(game, pixel);
        else
            game.Click(pixel);
    }

    private static void Watch(Driver game)
    {
        TryClick(game, game.FindButton("speed_faster"));
        game.Wait(WatchingSeconds);
    }

    private static void ClickTwice(Driver game, Vector2 pixel)
    {
        game.Click(pixel);
        game.Click(pixel);
    }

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
