/*
 * Builds the node tree of the effect inspector and wires its widgets into the components that
 * other code reads. Build makes the panel root and the card, has BuildCard lay out the contents
 * and return the references, then adds the GameplayEffectInspectPanel component and a close button
 * that reports to it. Pictures and many texts start empty and are filled in later. Positions are
 * measured from the middle of the parent, so most are derived from the constants for the card's
 * size.
 */
namespace Mantle.Game;

/// <summary>The effect inspector: a card above the clicked icon, with a tail that points at it.</summary>
public static class GameplayEffectInspectPanelTemplate
{
    /// <summary>
    /// Inner is 600 - 56 = 544, which leaves a margin of 28 on both sides, and Left = -272 is where
    /// the contents begin.
    /// </summary>
    private const float Width = 600, Height = 372, Inner = Width - 56, Left = -Inner / 2;
    /// <summary>
    /// The tail stands 70 in from the card's right edge, at 300 - 70 = 230. AboveIcon is how far
    /// the pivots lie below the card's bottom edge.
    /// </summary>
    private const float TailX = Width / 2 - 70, AboveIcon = 114;
    /// <summary>
    /// The weakness well takes what is left of the row: 544 - 330 - 12 = 202.
    /// </summary>
    private const float StatsWidth = 330, WeaknessWidth = Inner - StatsWidth - 12, WellsY = -78;

    /// <summary>The size of the stat block when it holds four rows.</summary>
    private const float FourRowsScale = 0.84f;

    public static PanelReferences Build(SceneNode parent)
    {
        var panel = parent.PanelRoot(PanelType.GAMEPLAY_EFFECT_INSPECT, blocker: false);
        var card = panel.Group("Card", Width, Height);
        var references = BuildCard(card);
        // The component has to exist before the close button, whose click handler is its OnClick.
        var inspector = panel.Node.Add(new GameplayEffectInspectPanel { Panel = panel, EffectInspectorReferences = references });
        card.IconButton("InspectorClose", "ui/close", 44).At(Width / 2 - 44, Height / 2 - 42).OnClick(inspector.OnClick).Marked("InspectorClose");
        card.Marker("Inspector");
        return panel;
    }

    private static GameplayEffectInspectReferences BuildCard(Widget card)
    {
        // The tail and the plate hang under their own node, so changing BackgroundTransform leaves
        // the card's texts and wells alone.
        var background = card.Child("Background");
        // The tail is a bar of 114 - 36 = 78 down from the bottom edge, with a square turned by 45
        // degrees centred on that edge, whose corner reaches about 24 below it.
        background.Box(4, AboveIcon - 36, Theme.PlateEdge).At(Pivot.Top, TailX, -Height / 2);
        background.Box(34, 34, Theme.PlateEdge).Turned(45).At(TailX, -Height / 2);
        var plate = background.Plate(Width, Height);
        // The wells span -272 to 58 and 70 to 272, so the gap of 12 falls between them.
        var stats = card.Well(StatsWidth, 104).At(Left + StatsWidth / 2, WellsY);
        var weakness = card.Well(WeaknessWidth, 104).At(-Left - WeaknessWidth / 2, WellsY);
        // The rows get a node apart from the caption, because ResizeCountryStatInfo scales this
        // block and the caption must keep its size.
        var statBlock = stats.Child("Stats").At(0, -16);
        var (statTable, weaknessTable) = (statBlock.Row(gap: 12), weakness.Row(gap: 16).At(0, -16));
        var questTag = card.Group("FromQuest").At(Left, Height / 2);
        // The bar is 314 wide around 115, from -42 to 272, which leaves room for the 220 wide
        // caption that starts at -272.
        var lowerBar = card.Bar(Inner - 230, 14, Theme.Hero).At(115, -157);
        questTag.Alpha = 0;

        // The name runs from -180 to 212 and so ends before the close button, whose left edge is
        // at 234. The health bar starts at -180 too, clear of the icon.
        return card.Node.Add(new GameplayEffectInspectReferences
        {
            EffectSprite = card.Disc(80, Theme.Ink).Edged(Theme.PlateEdge).At(Left + 38, 124).Picture("", 50),
            EffectNameLabels = card.Text(TextStyle.Heading, 392, 44).At(Pivot.Left, Left + 92, 140).Localized(),
            TopBarFillSprite = card.Bar(Inner - 92, 18, Theme.Bad).At(46, 100).Fill,
            DescriptionLabels = card.Text(TextStyle.Body with { Size = 24 }, Inner, 92).At(Pivot.Left, Left, 28).Localized(),
            FromQuestLabelNegative = QuestTag(questTag, "TXT_FROM_QUEST_NEGATIVE", Theme.Bad),
            FromQuestLabelPositive = QuestTag(questTag, "TXT_FROM_QUEST_POSITIVE", Theme.Good),
            FromQuestBundle = questTag.SlideIn(0, -12),
            CountryStatsLabels = stats.Text(TextStyle.Caption, StatsWidth, 28).At(0, 34).Localized("TXT_EFFECT_AFFECTS"),
            CountryStatsTable = statTable,
            CountryStatInfoTransform = statBlock,
            CountryStatElements = [.. Enumerable.Range(0, WorldUtil.StatCount).Select(_ => BuildStatRow(statTable))],
            // The block is scaled to background / (rows x model) / 1000, so the model is a gauge a thousandth as wide as a row.
            EffectUISpriteModel = card.Group("RowGauge", Width / (WorldUtil.StatCount * FourRowsScale) / 1000),
            HeroStatsLabels = weakness.Text(TextStyle.Caption, WeaknessWidth, 28).At(0, 34).Localized("TXT_WEAKNESS"),
            HeroStatsTable = weaknessTable,
            HeroStatElements = [weaknessTable.Picture("", 50).Tinted(Theme.Sky), weaknessTable.Picture("", 34).Tinted(Theme.Sky)],
            LowerBarLabels = card.Text(TextStyle.Caption, 220, 28).At(Pivot.Left, Left, -157).Localized("TXT_EFFECT_ESCALATION"),
            LowerBarFillSprite = lowerBar.Fill,
            LowerBar = lowerBar.Node,
            BackgroundUISprite = plate,
            BackgroundTransform = background,
            EffectInspectorTransform = card.Node,
            LeftPivot = card.Child("LeftPivot").At(-TailX, -Height / 2 - AboveIcon),
            RightPivot = card.Child("RightPivot").At(TailX, -Height / 2 - AboveIcon),
        });
    }

    private static LabelGroup QuestTag(Widget parent, string key, Color color)
    {
        // Both quest tags are placed on the same spot, so only one of them should show at a time.
        // The left edge, 227 - 135 = 92, lines up with the effect's name.
        var tag = parent.Slant(270, 32, color).Edged(Theme.Ink).At(227, 0);
        var label = tag.Text(TextStyle.Balloon with { Size = 20 }, 244, 30);
        return tag.Node.Add(new LabelGroup { Key = key, Labels = [label] });
    }

    private static EffectUIElement BuildStatRow(Table table)
    {
        var row = table.Group("Stat", 82, 56);
        // Both directions share one place beside the icon; ShowDirection later leaves just one of
        // them active.
        SceneNode up = row.Child("Up").At(26, 0), down = row.Child("Down").At(26, 0);
        return row.Node.Add(new EffectUIElement
        {
            StatSprite = row.Picture("", 46).At(-16, 0),
            PositiveEffectGO = up,
            NegativeEffectGO = down,
            PositiveEffectArrows = Arrows(up, "ui/up", Theme.Good),
            NegativeEffectArrows = Arrows(down, "ui/down", Theme.Bad),
        });
    }

    /// <summary>
    /// Makes three overlapping arrows, the middle one first, so showing only the first element
    /// gives a centred arrow.
    /// </summary>
    private static SceneNode[] Arrows(SceneNode parent, string glyph, Color color) =>
        Array.ConvertAll([0f, 13, -13], y => parent.Picture(glyph, 30).Tinted(color).At(0, y).Node);
}
