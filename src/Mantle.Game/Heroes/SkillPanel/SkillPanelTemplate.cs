/*
 * Builds the skill screen's nodes and gathers them in one SkillPanel component. Build lays out the
 * tree sheet, the header and the lower plates; its helpers return small private records of
 * widgets, which it then copies into the panel's fields. No tree is made here, only the sheet and
 * an empty placeholder for it. Clicks go to the panel's handlers, which do no more than set its
 * fields, and texts that depend on the hero are created blank and written later by SkillUIUtil.
 */
namespace Mantle.Game;

/// <summary>The skill screen: tabs and points on top, the tree in the middle, the selected node and the hero's stats below.</summary>
public static partial class SkillPanelTemplate
{
    /// <summary>The height that the trees are laid out for. A taller window gives their sheet more.</summary>
    internal const float TreeHeight = 590;

    /// <summary>
    /// The header and the tree sheet take this full width. The lower plates share it: 1220 for the
    /// details and 636 for the stats leave 20 between them.
    /// </summary>
    private const float Width = 1876;
    /// <summary>
    /// Both lower plates and the bottom inset of the tree sheet use this height, so they move
    /// together when it changes.
    /// </summary>
    private const float LowerHeight = 318;
    private const float HeaderHeight = 96, Gap = 16;
    private const float DetailsWidth = 1220;

    /// <summary>The left edge of the selected node's texts, in their plate.</summary>
    private const float TextX = -DetailsWidth / 2 + 36;

    /// <summary>
    /// Widgets that several fields or handlers need are made first and kept in locals; the others
    /// are created inside the initializer, in the order in which it lists them.
    /// </summary>
    public static PanelReferences Build(SceneNode parent)
    {
        var root = parent.PanelRoot(PanelType.SKILL).WithSounds();
        root.Backdrop(Theme.OceanEdge).AtDepth(-4).Solid();
        // The sheet comes before the panel because the placeholder for the trees takes its
        // vertical position from it.
        var area = BuildTreeArea(root);

        var top = root.FullScreen("Top");
        var header = top.Plate(Width, HeaderHeight).Dock(Pivot.Top, 0, Theme.Margin);
        var tabs = header.Row(14, Pivot.Left).At(-Width / 2 + 22, 0);
        var (skillTab, enhancementTab) = (BuildTab(tabs, "SkillTab", "TXT_TAB_SKILLS"), BuildTab(tabs, "EnhancementTab", "TXT_TAB_ENHANCEMENTS"));
        var points = header.Group("Points", 400, 80).At(590, 0);
        var pointsBadge = points.Picture("", 80).At(160, 0);
        var close = header.IconButton("Close", "ui/close", 68).At(Width / 2 - 56, 0).Marked("SkillClose");

        var bottom = root.FullScreen("Bottom");
        // The shift of (1220 - 1876) / 2 = -328 brings the left edge in line with the header's.
        var details = bottom.Plate(DetailsWidth, LowerHeight).Dock(Pivot.Bottom, (DetailsWidth - Width) / 2, Theme.Margin);
        // The hint shares the plate with the node's texts. ShowTexts switches it on only while no
        // node is selected, when the name and description are blank.
        var hint = details.Text(TextStyle.Body with { Color = Theme.Quiet, Size = 30 }, 1000, 120).Localized("TXT_SKILL_HINT");
        var buff = BuildBuffStrip(details);
        var learn = BuildLearnArea(details);
        var stats = BuildStats(bottom);
        // The header and the lower plates slide in from their own full-screen groups. The tree
        // sheet hangs on the root, outside both, and gets no slide.
        root.Opening(top.SlideIn(0, 60), bottom.SlideIn(0, -80));

        var panel = root.Node.Add(new SkillPanel
        {
            Panel = root,
            TreeButtonsTable = tabs,
            PassiveButton = skillTab.Button,
            PassiveButtonLabels = skillTab.Label,
            UniqueSkillsButtonSprite = skillTab.Background,
            UniqueButtonSkillWarning = skillTab.Warning,
            CombatButton = enhancementTab.Button,
            CombatButtonLabels = enhancementTab.Label,
            GenericSkillsButtonSprite = enhancementTab.Background,
            GenericButtonSkillWarning = enhancementTab.Warning,
            CloseButton = close.Button,
            LevelLabels = header.Text(TextStyle.Heading with { Color = Theme.Hero, Size = 38 }, 190, 50).At(Pivot.Right, -70, 0).Localized(),
            ExperienceFillSprite = header.Bar(360, 22, Theme.Hero).At(130, 0).Fill,
            SkillPointsMessageLabels = points.Text(TextStyle.Strong, 310, 70).At(Pivot.Right, 108, 0).Localized(),
            PointsAmountBackground = pointsBadge,
            SkillPointsAmountLabels = pointsBadge.Text(new TextStyle(FontFace.Title, 40, Theme.Ink), 56, 50).Localized(),
            SkillSlotsArea = area,
            SpecificEffectTreePlaceholder = root.Child("Trees").At(0, area.Node.LocalPosition.Y),
            SelectionHint = hint,
            SkillKind = details.Text(TextStyle.Strong with { Size = 23 }, 790, 30).At(Pivot.Left, TextX, 126).Localized(),
            SkillName = details.Text(TextStyle.Title, 790, 62).At(Pivot.Left, TextX, 78).Localized(),
            DescriptionLabels = details.Text(TextStyle.Body, 790, 132).At(Pivot.TopLeft, TextX, 44).Localized(),
            EffectDescriptionPanel = buff.Unfold.Node,
            EffectDescriptionPanelBundle = buff.Unfold,
            ImprovesLabels = buff.Improves,
            StartLevelLabelGroup = buff.StartLevel,
            buffsGrid = buff.Grid,
            SkillBuffSprites = buff.Icons,
            VigorBar = stats.Rows[0].Bar,
            StrengthBar = stats.Rows[1].Bar,
            IntelligenceBar = stats.Rows[2].Bar,
            SpeedBar = stats.Rows[3].Bar,
            EvadeChanceBar = stats.Rows[4].Bar,
            CriticalChanceBar = stats.Rows[5].Bar,
            AllHeroStateDescriptionPopups = stats.Popups,
            LowerPanel = learn.Node,
            SkillCostLabelGroup = learn.Cost,
            BuySkillButton = learn.Button,
            ButtonLabel = learn.Label,
            LeftBuyBraceSprite = learn.LeftBrace,
            RightBuyBraceSprite = learn.RightBrace,
            ButtonEnterAnimation = learn.Enter,
            LearnedLabel = learn.Learned,
        });
        // The handlers are methods of the panel, so they can only be attached once it exists.
        skillTab.Button.Clicked += panel.OnEffects;
        enhancementTab.Button.Clicked += panel.OnCombat;
        learn.Button.Clicked += panel.OnBuy;
        close.OnClick(panel.OnClose);
        points.Marker("SkillPoints");
        details.Marker("SkillDetails");
        return root;
    }

    /// <summary>A sheet of graph paper, behind the lines that pass behind the slots.</summary>
    private static Widget BuildTreeArea(IHasNode parent)
    {
        // The insets repeat the header's and the lower plates' margins and heights plus one gap,
        // 112 and 334 beyond the margin. The sheet therefore takes whatever height is left between
        // them, and a change to either plate's height carries over.
        var area = parent.Plate(Width, TreeHeight, Color.Hex(0x102A4C)).Edged(Theme.PlateEdge).AtDepth(-3).Named("TreeArea")
            .StretchY(bottom: Theme.Margin + LowerHeight + Gap, top: Theme.Margin + HeaderHeight + Gap);
        // Depths run from back to front: backdrop -4, this plate -3, the graph paper -2, and the
        // connection lines of a tree -1. Anything added here has to keep below the lines.
        area.Picture("ui/skill_sheet").Stretch(4).AtDepth(-2);
        return area;
    }

    /// <summary>
    /// The name serves both the node and its tutorial marker, so renaming a tab also renames the
    /// marker.
    /// </summary>
    private static Tab BuildTab(IHasNode parent, string name, string key)
    {
        var root = parent.Group(name, 300, 68);
        var face = root.Group("Face", 300, 68);
        var background = face.Picture("", 300, 68);
        var label = face.Text(TextStyle.Heading with { Outline = 3 }, 250, 56).Localized(key);
        // The warning starts hidden, so a tab shows none until other code switches it on.
        var warning = face.Picture("ui/skill_buy", 32).At(132, 18).Hidden();
        var button = root.Clickable(face: face);
        root.Marker(name);
        return new Tab(button, background, label, warning);
    }

    private static BuffStrip BuildBuffStrip(IHasNode details)
    {
        // The origin is the left edge of the texts and the children are placed to the right of it.
        // The strip thus unfolds in height around its own middle line, and a vertical scale of 0
        // is what UpdateEffectDescriptionPanel reads as folded.
        var strip = details.Group("BuffStrip").At(TextX, -108);
        strip.Well(790, 66).At(Pivot.Left, 0, 0);
        var improves =
            strip.Text(TextStyle.Strong with { Size = 24, Color = Theme.Quiet }, 116, 40).At(Pivot.Left, 18, 0).Localized("TXT_IMPROVES");
        var level = strip.Text(TextStyle.Strong with { Size = 24 }, 220, 40).At(Pivot.Right, 772, 0).Localized("TXT_STARTING_LEVEL");
        // Four cells of 100 starting at 136 end at 536, and the level text, 220 wide and ending at
        // 772, starts at 552. A fifth icon would run into it.
        var grid = strip.Child("Stats").At(136, 0).Add(new Grid { Columns = 0, CellSize = new(100, 60), Pivot = Pivot.Left });
        // The number of icons made here caps how many stats a buff can show:
        // FillSkillBuffDescriptionSlot fills this array and stops at its end.
        SkillBuffReferences[] icons = [.. Enumerable.Range(0, 4).Select(_ => BuildBuffIcon(grid))];
        return new BuffStrip(
            strip.Tween().Scale(new Vector2(1, 0), Vector2.One, 0.15f, Curve.Linear()).Bundle("Unfold"), improves, level, grid, icons);
    }

    /// <summary>
    /// Both signs stand on the same spot, so only one may be active at a time; SetCountryStatInfo
    /// switches to the raising one.
    /// </summary>
    private static SkillBuffReferences BuildBuffIcon(IHasNode parent)
    {
        var root = parent.Child("Stat");
        var (raise, lower) = (root.Child("Raise").At(22, 0), root.Child("Lower").At(22, 0).Hidden());
        return root.Add(new SkillBuffReferences
        {
            EffectSprite = root.Picture("", 46).At(-20, 0),
            PositiveIcon = raise,
            NegativeIcon = lower,
            PositiveEffectArrows = Arrows(raise, "ui/up", Theme.Good),
            NegativeEffectArrows = Arrows(lower, "ui/down", Theme.Bad),
        });

        // The middle arrow comes first in the array, so a sign that shows its first arrow alone
        // stays centred.
        static SceneNode[] Arrows(SceneNode sign, string picture, Color color) =>
            [.. new[] { 0, -7, 7 }.Select(y => sign.Picture(picture, 17).Tinted(color).At(0, y).Node)];
    }

    /// <summary>
    /// The area is 330 wide around 420, so it starts at 255. The texts, 790 wide from -574, end at
    /// 216 and stay clear of it.
    /// </summary>
    private static LearnArea BuildLearnArea(IHasNode details)
    {
        var area = details.Group("Learn").At(420, 0);
        var cost = area.Text(TextStyle.Heading, 330, 46).At(0, 56).Localized("TXT_SKILL_COST");
        // The holder carries the scale of the entrance, which keeps it apart from the button's own
        // nodes inside.
        var holder = area.Group("Holder").At(0, -30);
        var root = holder.Group("LearnButton", 330, 92);

        // The text stands outside the face, which a disabled button dims: it says why the node cannot be learned.
        var face = root.Group("Face", 330, 92);
        var background = face.Figure(Shape.Plate, 330, 92, Theme.Hero, corner: 16).Edged(Theme.Ink).Shadowed(5);
        var button = root.Clickable(background, face);
        button.DisabledColor = Theme.Ink;
        var label = root.Text(TextStyle.Title with { Size = 44, Outline = 3 }, 240, 80).Localized();
        var (left, right) = (root.Picture("ui/right", 30).At(-140, 0), root.Picture("ui/left", 30).At(140, 0));
        root.Marker("LearnButton");
        // The button starts out of sight, which agrees with ShowLearnButton: it takes an entrance
        // that was never played as a hidden button.
        holder.Node.LocalScale = Vector3.Zero;

        // Where the button was, once the node is the hero's.
        var learnedStyle = TextStyle.Title with { Size = 44, Outline = 3, Color = Theme.Hero };
        var learned = area.Text(learnedStyle, 330, 80).At(0, -30).Localized("TXT_SKILL_LEARNED");
        // ShowDetails turns this on for a learned node, for which the button is withdrawn from the
        // same place.
        learned.Node.SetActive(false);
        return new LearnArea(area.Node, cost, button, label, left, right, holder.PopIn(0.2f), learned);
    }

    private sealed record Tab(Button Button, SpriteWidget Background, LabelGroup Label, Widget Warning);

    private sealed record BuffStrip(UIAnimationBundle Unfold, LabelGroup Improves, LabelGroup StartLevel, Grid Grid, SkillBuffReferences[] Icons);

    /// <summary>
    /// Node is the whole area, which is hidden when the panel is read-only, while Enter moves only
    /// the button's holder.
    /// </summary>
    private sealed record LearnArea(
        SceneNode Node, LabelGroup Cost, Button Button, LabelGroup Label, Widget LeftBrace, Widget RightBrace, UIAnimationBundle Enter,
        LabelGroup Learned);
}
