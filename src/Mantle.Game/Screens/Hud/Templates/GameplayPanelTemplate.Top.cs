/*
 * Builds what hangs from the top of the window, namely the news ticker, the two world bars, the
 * clock with its speed buttons and the pause sign, and also the headline banner that crosses above
 * the bottom plates. Where something is both docked and animated, an outer group usually holds the
 * docked place and an inner one moves or fades, so that the animation does not disturb the
 * docking. Build calls the four main methods with the same parent and passes their references to
 * the panel.
 */
namespace Mantle.Game;

public static partial class GameplayPanelTemplate
{
    private const float TopInset = 20, TopHeight = 60;

    /// <summary>
    /// The outer group is docked and the inner "Frame" slides in from 160 units to the left. The
    /// frame starts transparent, so the ticker is not seen before its animation plays.
    /// </summary>
    private static NewsTickerReferences BuildNews(Widget top)
    {
        const float Width = 610, TagWidth = 126;
        var frame = top.Group("News", Width, TopHeight).Dock(Pivot.TopLeft, Theme.Margin, TopInset).Group("Frame");
        frame.Alpha = 0;
        var strip = frame.Plate(Width, TopHeight).At(Pivot.Left, -Width / 2, 0);
        // The window begins 4 units after the tag and stops 16 before the strip's end, which
        // leaves 610 - 130 - 16 = 464 units for the text.
        var window = strip.Group("Window", 0, TopHeight).At(Pivot.Right, 0, 0).StretchX(TagWidth + 4, 16);
        // The news text is free in width and can be longer than the window; without clipping it
        // would be drawn over the tag and past the strip.
        window.ClipsChildren = true;
        var text = window.FreeText(TextStyle.Body).At(Pivot.Left, 0, 1);
        var tag = strip.Figure(Shape.Plate, TagWidth, TopHeight, Theme.Bad, corner: 13).Edged(Theme.Ink).At(TagWidth / 2, 0);
        tag.Text(TextStyle.Heading with { Shadow = 0 }, TagWidth - 16, 44).Localized("HUD_NEWS");

        // NewsHome is read here, after the text has been placed, and so records its resting
        // position. Reading it before the At call would record the wrong place.
        return new NewsTickerReferences
        {
            Strip = strip,
            StripWidth = Width,
            NewsPanel = window,
            NewsLabel = text,
            NewsHome = text.Node.LocalPosition,
            NewsFrameAnimation = frame.SlideIn(-160, 0, seconds: 0.3f),
        };
    }

    /// <summary>
    /// Both bars come from BuildWorldBar, mirrored by side. The glows differ in rhythm: the good
    /// one swells and fades once in 1.6 seconds, while the bad one goes back and forth, 0.6 seconds
    /// each way.
    /// </summary>
    private static WorldBarReferences BuildWorldBars(Widget top)
    {
        const float Width = 600, Height = 82;
        var holder = top.Group("World", Width, Height).Dock(Pivot.Top, 0, TopInset).Marked("WorldBars");

        // Clicks pass through, since the hero may stand behind it.
        holder.Figure(Shape.Plate, Width, Height, Theme.Plate, corner: 16).Edged(Theme.PlateEdge).Shadowed();
        var title = holder.Text(TextStyle.Heading with { Size = 30 }, 200, 36).At(0, 18).Localized("HUD_WORLD");
        var bad = BuildWorldBar(holder, "HUD_WORLD_LOST_AT", "ui/skull", Theme.Bad, side: -1);
        var good = BuildWorldBar(holder, "HUD_WORLD_SAVED_AT", "ui/globe", Theme.Good, side: 1);
        return new WorldBarReferences
        {
            WorldBarHolder = holder,
            WorldLabelGroup = title,
            PositiveWorldBar = good.Fill,
            PositiveWorldBarGlow = good.Glow,
            NegativeWorldBar = bad.Fill,
            NegativeWorldBarGlow = bad.Glow,
            Positive = good.Numbers,
            Negative = bad.Numbers,
            WorldBarGlowEffectBundlePositive = good.Glow.Tween().Fade(0, 0.7f, 1.6f, Motions.InAndOut(0.45f, 0.45f)).Bundle("Glow"),
            WorldBarGlowEffectBundleNegative = bad.Glow.Tween().Fade(0, 0.7f, 0.6f, Curve.EaseInOut().Wrapped(WrapMode.PingPong)).Bundle("Glow"),
            TopPanelFadeOverlayBundle = holder.Tween().Fade(1, 0.35f, 0.25f).Bundle("MakeWay"),
        };
    }

    /// <summary>
    /// A bar that grows from the middle of the plate towards the ending named above it. Its far end is the share of the world at
    /// which that ending comes, marked by a post and named over it as a line ("Lost at 50%"), with the ending's sign before the words,
    /// so that it is not taken for a share; the share the world has now is written at its near end.
    /// </summary>
    private static (Widget Fill, Widget Glow, WorldShareLabels Numbers) BuildWorldBar(Widget holder, string key, string icon, Color color, int side)
    {
        // Inner and Outer are distances from the plate's middle, multiplied by side for the left
        // or right half. Each bar runs from 5 to 273, within the plate's half width of 300.
        const float Width = 268, Height = 22, Inner = 5, Outer = Inner + Width;
        // Text pivots swap with the side, so that each label grows away from the edge it is pinned
        // to. On the left, the current share is pinned by its right edge at -13 and the goal by
        // its left edge at -264.
        var (near, far) = (side < 0 ? Pivot.Right : Pivot.Left, side < 0 ? Pivot.Left : Pivot.Right);
        var bar = holder.Bar(Width, Height, color).At(side * (Width / 2 + Inner), -18);
        var glow = bar.Slant(Width - 2, Height - 2, Theme.Paper.WithAlpha(0));
        // The left bar fills from its right end, nearest the middle. Its glow has to be inverted
        // as well, or the two would start from opposite ends.
        bar.Fill.InvertFill = glow.InvertFill = side < 0;
        var now = holder.Text(TextStyle.Overlay with { Size = 20, Outline = 2 }, 60, 24).At(near, side * (Inner + 8), -18);

        holder.Box(6, 38, Theme.Paper, corner: 2).Edged(Theme.Ink, 2).Named("Goal").At(side * (Outer - 2), -12).AtDepth(2);
        var goal = holder.Text(TextStyle.Strong with { Size = 23, Color = color }, GoalWidth, 28).At(far, side * (Outer - 9), 14);
        // The sign's first place, 122 from the middle, lies inside the goal text's room, which
        // runs from 78 to 264. Both go into WorldShareLabels, so they can be arranged together.
        var sign = holder.Picture(icon, 22).Tinted(color).At(side * 122, 14);
        return (bar.Fill, glow, new WorldShareLabels { Now = now, Goal = goal, Sign = sign, GoalKey = key });
    }

    /// <summary>The room for a bar's line, from its post to the world's title.</summary>
    private const float GoalWidth = 186;

    private static GameClockReferences BuildClock(Widget top)
    {
        var menu = top.IconButton("Menu", "ui/menu", TopHeight, ButtonStyle.Quiet).Dock(Pivot.TopRight, Theme.Margin, TopInset);
        // The clock's offset adds the menu button's width, which equals TopHeight, and a gap of
        // 16, so it follows if the button's size changes.
        var plate = top.Plate(400, TopHeight).Named("Clock").Dock(Pivot.TopRight, Theme.Margin + TopHeight + 16, TopInset).Marked("Clock");
        // The order counts: it sets the buttons from left to right, and ConnectButtons pairs them
        // with handlers by position. Each name also forms the sprite names, such as speed_fast_on.
        string[] speeds = ["pause", "normal", "fast", "faster"];

        // At 112 from the top, the sign clears the world bars' plate, which ends at 20 + 82 = 102.
        var sign = top.Group("PauseSign", 300, 60).Dock(Pivot.Top, 0, 112).Group("Fade");
        sign.Alpha = 0;
        return new GameClockReferences
        {
            GameTimeHolder = plate.Node,
            DateLabel = plate.Text(TextStyle.Strong with { Size = 30 }, 150, 44).At(Pivot.Left, -178, 1).Localized(),
            SpeedButtons = [.. speeds.Select((speed, i) => BuildSpeedButton(plate, speed, x: -4 + 53 * i))],
            MenuButton = menu.Button,
            PauseLabelGroup = sign.Text(TextStyle.Title with { Color = Theme.Hero, Outline = 3 }, 300, 60).Localized("HUD_PAUSED"),
            PauseBundle = sign.Tween().Scale(1.4f, 1, 0.15f).Fade(0, 1, 0.15f).Bundle("Pause"),
        };
    }

    /// <summary>
    /// Starts with the "off" picture, so no speed looks chosen until the sprite is changed. Groups
    /// are 52 wide and placed 53 apart, which leaves one unit between neighbours.
    /// </summary>
    private static SpeedButtonReferences BuildSpeedButton(Widget plate, string speed, float x)
    {
        var root = plate.Group($"speed_{speed}", 52, 50).At(x, 0);
        var face = root.Group("Face", 48, 42);
        return new SpeedButtonReferences
        {
            Sprite = face.Picture($"ui/speed_{speed}_off"),
            Button = root.Clickable(face: face),
            SelectedSpriteName = $"speed_{speed}_on",
            UnselectedSpriteName = $"speed_{speed}_off",
        };
    }

    private static WorldStatFeedbackReferences BuildHeadline(Widget top)
    {
        // It crosses the southern ocean, where no bubble stands.
        var banner = top.Group("Headline", 1500, 70).Dock(Pivot.Bottom, 90, PlateHeight + Theme.Margin + 26).Group("Banner").Turned(1).Hidden();
        // The band has no size of its own; Around below fits it to the text with room of 44 at the
        // sides and 8 above and below.
        var band = banner.Figure(Shape.Slant, 0, 0, Theme.Ink.WithAlpha(0.92f), corner: 20).Edged(Theme.Paper);
        var style = TextStyle.Title with { Size = 46, Shadow = 0 };
        // Two labels of the same style lie on each other, and Localized joins them in one group,
        // so a new headline changes both at once.
        var border = banner.FreeText(style);
        var text = banner.FreeText(style with { Outline = 1.5f });
        band.Around(text, 44, 8);
        return new WorldStatFeedbackReferences
        {
            WorldStatFeedbackLabelColorsConfig = new WorldStatFeedbackLabelColors
            {
                PositiveLabelColor = Theme.Good,
                PositiveBorderColor = Theme.Good.Darker(0.5f),
                NegativeLabelColor = Theme.Bad,
                NegativeBorderColor = Theme.Bad.Darker(0.45f),
                LabelGlitchFXConfigIntense = [Jitter(2), Jitter(3), Jitter(4), Jitter(6)],
            },
            PositiveWorldStatFeedback = Headlines("HUD_WORLD_GOOD"),
            NegativeWorldStatFeedback = Headlines("HUD_WORLD_BAD"),
            WorldStatsFeedbackBundleEnter = banner.SlideIn(-400, -7, seconds: 0.35f),
            WorldStatsFeedbackBundleStay = banner.Tween().Move(Vector2.Zero, new(40, 1), 3, Curve.Linear()).Bundle("Stay"),
            WorldStatsFeedbackBundleExit = banner.Tween().Move(new(40, 1), new(440, 8), 0.3f, Curve.EaseIn()).Fade(1, 0, 0.3f).Bundle("Exit"),
            WorldStatsFeedbackLabelBorder = border.Node.Add(new NoiseEffect { InterpolationSpeed = 18 }),
            WorldStatFeedbackLabelGroup = text.Localized("", border),
            WorldStatFeedbackLabel = text,
            WorldStatFeedbackLabelBorder = border,
        };

        // Pairs rising shares with text keys, so "HUD_WORLD_BAD" gives "HUD_WORLD_BAD_HALF" at
        // 0.5. Both sides need texts for all five endings.
        static (float, string)[] Headlines(string side) =>
            [(0, side + "_STARTED"), (0.25f, side + "_QUARTER"), (0.5f, side + "_HALF"), (0.75f, side + "_THREE_QUARTERS"), (0.9f, side + "_NEAR")];

        // Jitter(3) allows offsets from -3 to 3 on each axis; the intense set grows from 2 to 6.
        static WorldStatFeedbackLabelGlitchFXLevelConfig Jitter(float reach) => new() { GlitchFxMinPos = new(-reach), GlitchFxMaxPos = new(reach) };
    }
}
