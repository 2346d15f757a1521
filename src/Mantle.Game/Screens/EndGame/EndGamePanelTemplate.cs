/*
 * Builds the widget tree of the end panel and hands the parts that change at run time to an
 * EndGamePanel component. Build lays out the page and gets the two hero scenes, the result rows
 * and the detail view from the helpers below it. Texts, sprites and visibility are filled in later
 * by EndGameUIUtil and GameResultsUIUtil, so much of what is built here starts empty. Buttons are
 * wired last, because their handlers are methods of the finished component.
 */
namespace Mantle.Game;

/// <summary>The last page of the comic: the hero in a frame on the left, the outcome and the results on the right.</summary>
public static class EndGamePanelTemplate
{
    /// <summary>
    /// Positions are measured from the centre of the page. The frame at x -410 spans -690 to -130
    /// and the column spans -70 to 670, which leaves a gap of 60 between them inside the 1440 wide
    /// plate.
    /// </summary>
    private const float FrameWidth = 560, FrameHeight = 740, ColumnX = 300, ColumnWidth = 740;
    /// <summary>
    /// Six rows of 58 make a block 348 high. Centred at y -98 it spans -272 to 76, just above the
    /// buttons, whose top edge is at -332 + 37 = -295. A seventh row would need a new layout.
    /// </summary>
    private const float RowPitch = 58, BlockHeight = 6 * RowPitch, ButtonY = -332, ButtonWidth = 300;

    public static PanelReferences Build(SceneNode parent)
    {
        var root = parent.PanelRoot(PanelType.END_GAME);
        var holder = root.FullScreen("Holder");
        holder.Backdrop();
        var page = holder.Group("Page");
        root.Opening(page.Tween().Scale(0.85f, 1, 0.35f, Curve.Overshoot()).Bundle("Spring"));
        page.Plate(1440, 800);

        var frame = page.Group("Frame", FrameWidth, FrameHeight).At(-410, 0);
        // Both scenes fill the same frame; EndGameUIUtil.InitializePanel leaves one of them
        // active.
        var (standing, fallen) = (BuildVictory(frame), BuildDefeat(frame));
        frame.Outline(Shape.Box, FrameWidth + 4, FrameHeight + 4, Theme.Paper, 6);
        var nameTag = frame.Figure(Shape.Slant, 440, 70, Theme.Paper, corner: 16).Edged(Theme.Ink, 4).Shadowed().At(0, -312).Turned(2);

        var block = page.Group("Results", ColumnWidth, BlockHeight).At(ColumnX, -98);
        // Titles and values are separate children of the block so that they can be hidden while
        // the detail view, a third child, takes their place.
        var (titles, values) = (block.Child("Titles"), block.Child("Values"));
        var viewMap = page.TextButton("ViewMap", ButtonWidth, 74).At(ColumnX - (ColumnWidth - ButtonWidth) / 2, ButtonY);
        // The exit button hangs on the root and not on the page, because the map view fades out
        // the holder with the page in it and this button must remain as the way back.
        var exit = root.TextButton("Exit", ButtonWidth, 74, ButtonStyle.Primary).At(ColumnX + (ColumnWidth - ButtonWidth) / 2, ButtonY);
        // An offset from the button's own place. Its x is 300 + (740 - 300) / 2 = 520, so moving
        // by -520 centres it during the map view, 60 higher than before.
        var aside = new Vector2(-exit.Node.LocalPosition.X, 60);
        var (detail, closeDetail) = BuildDetail(block);

        var panel = root.Node.Add(new EndGamePanel
        {
            Panel = root,
            Holder = holder.Node,
            ViewMapAnimation = holder.Tween().Fade(1, 0, 0.25f).Bundle("ViewMap", exit.Tween().Move(Vector2.Zero, aside, 0.25f)),
            CloseMapAnimation = holder.Tween().Fade(0, 1, 0.25f).Bundle("CloseMap", exit.Tween().Move(aside, Vector2.Zero, 0.25f)),
            WinHolder = standing.Scene,
            DefeatHolder = fallen.Scene,
            StandingFigure = standing.Figure,
            FallenFigure = fallen.Figure,
            NameLabel = nameTag.Text(TextStyle.Title with { Color = Theme.Ink, Shadow = 0 }, 400, 60).Localized(),
            ResultLabel = page.Text(TextStyle.Display, ColumnWidth, 104).At(ColumnX, 316).Localized(),
            ResultDescriptionLabel = page.Text(TextStyle.Body, ColumnWidth, 160).At(ColumnX, 174).Localized(),
            ResultTitlesHolder = titles,
            ResultValuesHolder = values,
            Time = BuildRow(titles, values, 0, "END_GAME_TIME", "ui/clock", Theme.Quiet),
            Level = BuildRow(titles, values, 1, "END_GAME_LEVEL", "ui/star", Theme.Hero),
            DestroyedDebuffs = BuildRow(titles, values, 2, "END_GAME_DEBUFFS", "ui/bolt", Theme.Bad, detailButton: "Debuffs"),
            CreatedBuffs = BuildRow(titles, values, 3, "END_GAME_BUFFS", "ui/globe", Theme.Good, detailButton: "Buffs"),
            DefeatedVillains = BuildRow(titles, values, 4, "END_GAME_VILLAINS", "ui/skull", Theme.Villain, detailButton: "Villains"),
            CompletedQuests = BuildRow(titles, values, 5, "END_GAME_QUESTS", "ui/exclamation", Theme.Sky),
            MoreInfo = detail,
            ViewMapButton = viewMap.Content.Localized("END_GAME_VIEW_MAP"),
            ExitButton = exit.Content.Localized("TXT_EXIT"),
            ExitButtonHolder = exit.Node,
        });
        // The handlers only raise flags on the panel; the work is done when EndGameUIUtil next
        // updates it.
        viewMap.OnClick(panel.ViewMap);
        exit.OnClick(panel.ResetGame);
        closeDetail.Clicked += panel.CloseMoreInfo;
        // MoreInfoButton is null for rows built without a detail button. These three rows are
        // given one above, so their handlers do get attached.
        panel.DestroyedDebuffs.MoreInfoButton?.Clicked += panel.MoreInfoDebuff;
        panel.CreatedBuffs.MoreInfoButton?.Clicked += panel.MoreInfoBuff;
        panel.DefeatedVillains.MoreInfoButton?.Clicked += panel.MoreInfoVillains;
        return root;
    }

    /// <summary>
    /// The figure gets its sprite from EndGameUIUtil.ShowFigure when the panel is initialized.
    /// </summary>
    private static (SceneNode Scene, SpriteWidget Figure) BuildVictory(Widget frame)
    {
        var scene = BuildScene(frame, "Win", Color.Hex(0xF29A2E), Theme.Hero.Lighter(0.4f));
        var figure = scene.Picture("", 442, 680).At(0, 10);
        // One emitter for each colour, since an emitter takes a single start colour. At a rate of
        // 4 each they add up to 12.
        foreach (var color in (Color[])[Theme.Paper, Theme.Good, Theme.Health])
            Shower(scene, color, ParticleShape.Square, size: (8, 16), speed: (110, 190)).Spin = (-260, 260);
        return (scene.Node, figure);
    }

    private static (SceneNode Scene, SpriteWidget Figure) BuildDefeat(Widget frame)
    {
        var scene = BuildScene(frame, "Defeat", Color.Hex(0x2B2450), Theme.Bad.Darker(0.3f).WithAlpha(0.55f));
        // The ground is 250 high and centred at 125 - 370 = -245, so its lower edge lies on the
        // bottom of the frame at -370.
        scene.Box(FrameWidth, 250, Color.Hex(0x17152E)).At(0, 125 - FrameHeight / 2);
        var figure = scene.Picture("", 544, 476).At(0, -36);
        Shower(scene, Theme.Quiet.WithAlpha(0.5f), ParticleShape.Disc, size: (3, 8), speed: (60, 120));
        return (scene.Node, figure);
    }

    /// <summary>A sky of slowly turning rays, cut to the frame.</summary>
    private static Widget BuildScene(Widget frame, string name, Color sky, Color rays)
    {
        var scene = frame.Box(FrameWidth, FrameHeight, sky).Named(name);
        // The rays are larger than the frame and the particles start above it, so both would spill
        // over the page without clipping.
        scene.ClipsChildren = true;
        // Half of 1100 is 550, and the frame corner farthest from (0, 90) is about 539 away, so
        // the rays still reach the corners as they turn. The linear curve keeps the speed even
        // where the loop starts again.
        scene.Picture("ui/rays", 1100).Tinted(rays).At(0, 90).Node
            .Add(new RotationTweener { To = -360, Duration = 80, Style = WrapMode.Loop, Curve = Curve.Linear() });
        return scene;
    }

    /// <summary>
    /// Particles start 10 above the top edge of the frame, across its full width, and fall within
    /// 15 degrees of straight down. The lifetime lets the slowest one travel the height of the
    /// frame: at a lowest speed of 110 that is 740 / 110, about 6.7 seconds. Faster ones leave the
    /// frame earlier and are clipped.
    /// </summary>
    private static ParticleEmitter Shower(Widget scene, Color color, ParticleShape shape, FloatRange size, FloatRange speed) =>
        scene.Child("Shower").At(0, FrameHeight / 2 + 10).Add(new ParticleEmitter
        {
            Shape = shape,
            Loop = true,
            Prewarm = true,
            PlayOnEnable = true,
            Rate = 4,
            Lifetime = FrameHeight / speed.Min,
            Area = new(FrameWidth, 0),
            Direction = (255, 285),
            StartSpeed = speed,
            StartSize = size,
            StartColor = color,
        });

    private static ResultRow BuildRow(
        SceneNode titles, SceneNode values, int index, string key, string icon, Color color, string? detailButton = null)
    {
        // Centres the six rows on the block: index 0 lies at 2.5 * 58 = 145 and index 5 at -145.
        float y = (2.5f - index) * RowPitch;
        var well = titles.Well(ColumnWidth, RowPitch - 6).At(0, y);
        well.Picture(icon, 32).Tinted(color).At(36 - ColumnWidth / 2, 0);
        // Placed at the same point as FromTween below, so that the detail view seems to grow out
        // of the button that was pressed.
        var button = detailButton == null ? null : values.TextButton(detailButton, 130, 42).At(130, y);
        button?.Content.Localized("END_GAME_DETAILS");
        return new ResultRow
        {
            Caption = well.Text(TextStyle.Body, 340, 40).At(Pivot.Left, 70 - ColumnWidth / 2, 1).Localized(key),
            Value = values.Text(TextStyle.Heading with { Size = 38 }, 140, 46).At(Pivot.Right, ColumnWidth / 2 - 22, y).Localized(),
            MoreInfoButton = button?.Button,
            FromTween = new Vector2(130, y),
        };
    }

    private static (ResultDetailReferences Detail, Button Close) BuildDetail(Widget block)
    {
        // Hidden until GameResultsUIUtil.ManageResultsInfo finds the opening animation playing.
        var holder = block.Group("Detail").Hidden();
        holder.Well(ColumnWidth, BlockHeight - 6);
        var close = holder.IconButton("CloseDetail", "ui/close", 44).At(ColumnWidth / 2 - 36, 136);
        // The starting position is only a placeholder: OpenDetail replaces it with the FromTween
        // of the chosen row before playing. The end position, zero, is the centre of the block.
        var grow = holder.Tween().Move(Vector2.Zero, Vector2.Zero, 0.25f).Scale(0.1f, 1, 0.25f).Fade(0, 1, 0.15f);

        // Effects and villains occupy the same space, and OpenDetail activates one of the two.
        var effects = holder.Group("Effects").At(0, -30);
        var villains = holder.ScrollArea("VillainList", ColumnWidth - 20, 272).At(0, -28);
        // The effect cards must stay in enum order, because ShowEffects uses the array index as
        // the CountryStatID.
        return (new ResultDetailReferences
        {
            MoreInfoHolder = holder.Node,
            MoreInfoTitle = holder.Text(TextStyle.Heading, 560, 44).At(0, 136).Localized("END_GAME_DETAILS"),
            MoreInfoUITween = grow,
            MoreInfoBundle = grow.Bundle("Grow").WithSound(AudioEvent.Click),
            MoreInfoEffectsPanel = effects.Node,
            MoreInfoEffectsBundle = effects.SlideIn(0, -24, seconds: 0.3f),
            Effects = [.. Enumerable.Range(0, (int)CountryStatID.COUNT).Select(stat => BuildStatCount(effects, (CountryStatID)stat))],
            MoreInfoVillainsPanel = villains.Node,
            DefeatedVillainsGrid = villains.Content.Add(new Grid { Columns = 4, CellSize = new(176, 134) }),
            VillainItemTemplate = BuildVillain,
        }, close.Button);
    }

    private static ResultRow BuildStatCount(Widget parent, CountryStatID stat)
    {
        var (icon, color, key) = CountryStatLook.Of(stat);
        // The offset of 1.5 centres a row of four cards, at x -267, -89, 89 and 267. Another
        // number of stats would need another offset.
        var card = parent.Box(166, 236, Theme.Plate, corner: 8).At(((int)stat - 1.5f) * 178, 0);
        card.Picture(icon, 72).Tinted(color).At(0, 62);
        return new ResultRow
        {
            Caption = card.Text(TextStyle.Body with { Color = Theme.Quiet }, 156, 36).At(0, -2).Localized(key),
            Value = card.Text(TextStyle.Title, 156, 66).At(0, -64).Localized(),
        };
    }

    /// <summary>
    /// Serves as the item template: ShowVillains calls it once per villain with the grid as parent,
    /// then sets the portrait, the name and the delay of the entrance.
    /// </summary>
    private static VillainResultItemComponent BuildVillain(SceneNode parent)
    {
        var item = parent.Group("Villain", 170, 130);
        var portrait = item.Disc(94, Theme.Villain).At(0, 16).Picture("", 86);
        return item.Node.Add(new VillainResultItemComponent
        {
            VillainPortrait = portrait,
            VillainNameLabel = item.Text(TextStyle.Caption with { Color = Theme.Paper }, 174, 28).At(0, -48).Localized(),
            EnterTween = item.Node.Add(new ScaleTweener { From = Vector3.Zero, Duration = 0.3f, Curve = Curve.Overshoot() }),
        });
    }
}
