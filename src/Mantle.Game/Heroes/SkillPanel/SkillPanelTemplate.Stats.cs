/*
 * Builds the plate of stat rows at the bottom right of the skill screen, with the balloons that
 * explain some of the stats. Build calls BuildStats, which goes through StatLooks once, makes a
 * row for each entry and, where the entry has an explanation, a round button with a balloon that
 * it opens. The rows come back in table order and Build hands them to the panel's bars by index.
 */
namespace Mantle.Game;

// The plate of the hero's stats, and the balloons that explain them.
public static partial class SkillPanelTemplate
{
    private const float StatsWidth = 636;
    private const float RowPitch = 47;

    /// <summary>
    /// The order is a contract: Build takes rows 0 to 5 as vigor, strength, intelligence, speed,
    /// evade chance and critical chance. A null explanation leaves the row without a button and
    /// balloon.
    /// </summary>
    private static readonly StatLook[] StatLooks =
    [
        new("STAT_VIG", Theme.Health, "TXT_VIGOR_EXPLAINED"),
        new("STAT_STR", Theme.Sky, "TXT_STRENGTH_EXPLAINED"),
        new("STAT_INT", Theme.Sky, "TXT_INTELLIGENCE_EXPLAINED"),
        new("STAT_SPD", Theme.Sky, "TXT_SPEED_EXPLAINED"),
        new("TXT_EVADE_CHANCE", Theme.Quiet, null),
        new("TXT_CRITICAL_CHANCE", Theme.Quiet, null),
    ];

    private static (StatRow[] Rows, HeroStatDescriptionPopupReferences[] Popups) BuildStats(IHasNode parent)
    {
        // The shift of (1876 - 636) / 2 = 620 brings the right edge in line with the header's.
        var plate = parent.Plate(StatsWidth, LowerHeight).Dock(Pivot.Bottom, (Width - StatsWidth) / 2, Theme.Margin);
        List<StatRow> rows = [];
        List<HeroStatDescriptionPopupReferences> popups = [];
        foreach (var look in StatLooks)
        {
            // The count is read before the row is added, so six rows run from 117.5 down to
            // -117.5, centred on the plate. A seventh would upset that.
            var row = plate.Child(look.NameKey).At(0, (2.5f - rows.Count) * RowPitch);
            rows.Add(BuildStatRow(row, look));
            if (look.ExplanationKey is { } key)
                popups.Add(BuildPopup(plate, row.RoundButton("Explain", "ui/info", 34, ButtonStyle.Secondary).At(-280, 0).Button, key));
        }

        return ([.. rows], [.. popups]);
    }

    private static StatRow BuildStatRow(SceneNode row, StatLook look)
    {
        var text = TextStyle.Strong with { Size = 23 };
        var name = row.Text(text with { Font = FontFace.Body }, 136, 34).At(Pivot.Left, -252, 0).Localized(look.NameKey);
        var bar = row.Bar(220, 20, Theme.Good).At(0, 0);
        // The slanted fill lies over the bar's own fill at the same size. FillStatBar sets the
        // lower one to the hero's share plus the gain, so only the gain sticks out in green.
        return new StatRow(name, new StatBar
        {
            SkillFillSprite = bar.Fill,
            HeroFillSprite = bar.Slant(bar.Fill.Width, bar.Fill.Height, look.Color),
            AmountLabels = row.Text(text, 116, 34).At(Pivot.Right, 232, 0).Localized(),
            SkillAmountChangeLabels = row.Text(text with { Color = Theme.Good }, 68, 34).At(Pivot.Left, 240, 0).Localized(),
        });
    }

    /// <summary>A balloon over the plate; a click anywhere on it puts it away.</summary>
    private static HeroStatDescriptionPopupReferences BuildPopup(IHasNode plate, Button open, string key)
    {
        // The root sits 12 above the plate's top edge, at 318 / 2 + 12 = 171. The balloon's centre
        // is half its height higher, so it grows upwards from there.
        var root = plate.Child("Explanation").At(0, LowerHeight / 2 + 12).Add(new WidgetPanel { Depth = 1 });
        var balloon = root.Plate(StatsWidth - 30, 136, Theme.Paper).At(0, 68);
        balloon.Picture("ui/close", 26).Tinted(Theme.Ink).At(276, 44);
        var popup = root.Node.Add(new HeroStatDescriptionPopupReferences
        {
            OpenButton = open,
            CloseButton = balloon.Clickable(balloon),
            DescriptionLabelGroup = balloon.Text(TextStyle.Balloon, 530, 120).At(Pivot.Left, -276, 0).Localized(key),
            PopupAnimation = root.PopIn(0.2f),
        });
        // At scale zero the balloon is out of sight until its button opens it.
        root.Node.LocalScale = Vector3.Zero;
        open.Clicked += popup.Open;
        popup.CloseButton.Clicked += popup.Close;
        return popup;
    }

    private sealed record StatLook(string NameKey, Color Color, string? ExplanationKey);

    private sealed record StatRow(LabelGroup Name, StatBar Bar);
}
