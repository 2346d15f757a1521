namespace Mantle.Game;

public static partial class GameplayPanelTemplate
{
    private const float StatPitch = 112, StatHeight = 80;
    private const int EffectColumns = 5;

    private static CountrySummaryReferences BuildCountrySummary(Widget plate)
    {
        const float Width = 4 * StatPitch - 8, Height = 18;
        var bar = plate.Bar(Width, Height, Theme.Good).At(0, 17);
        var bad = bar.Slant(Width - 2, Height - 2, Theme.Bad);
        bad.InvertFill = true;
        return new CountrySummaryReferences
        {
            CountryNameLabel = plate.Text(TextStyle.Heading with { Size = 40, Color = Theme.Hero }, Width, 42).At(0, 63).Localized("HUD_WORLD"),
            TravelLabel = plate.Text(TextStyle.Caption with { Size = 20 }, Width, 22).At(0, 37).Localized(),
            CountryBar = bar.Node.Add(new SegmentedBar { Fills = [new BarFill { Segments = [bar.Fill] }, new BarFill { Segments = [bad] }] }),
            PositiveBarIndex = 0,
            NegativeBarIndex = 1,
            NoCountryHint = plate.Text(TextStyle.Caption with { Size = 23 }, Width, 64).At(0, 45).Localized("HUD_NO_COUNTRY").Node,
        };
    }

    private static CountryStatReferences BuildStatButton(Widget row, CountryStatID stat)
    {
        const float Width = StatPitch - 6;
        var (icon, color, key) = CountryStatLook.Of(stat);
        var root = row.Group(stat.ToString(), Width, StatHeight).At(((int)stat - 1.5f) * StatPitch, 0);
        var face = root.Group("Face", Width, StatHeight);
        var well = face.Well(Width, StatHeight);

        var stripes = face.Child("Selected").Hidden().Add(new TextureWidget
        {
            Texture = "ui/stripes",
            TileSize = new Vector2(28),
            Size = new(Width - 6, StatHeight - 6),
            Color = color.WithAlpha(0.16f),
        });
        stripes.Node.Add(new SimpleUVAnimator { EffectByTimeScale = false, UVOffsetSpeed = new(-0.5f, 0) });
        stripes.Outline(Shape.Box, Width, StatHeight, color, 3, corner: 8);

        // Room for two lines, set close, where a name needs them ("Meio Ambiente"); one line stands in the middle of it.
        var name = face.Text(TextStyle.Caption with { Size = 19 }, Width - 4, 40).At(0, -19);
        name.LineSpacing = 1;
        name.Localized(key);
        return new CountryStatReferences
        {
            SelectionHighlightSprite = face.Picture(icon, 32).At(0, 19),
            Tint = color,
            StatLevelSprite = face.Picture("", 26).At(35, 18).Hidden(),
            SelectionHighlightButton = root.Clickable(well, face),
            SelectedEffect = stripes.Node,
        };
    }

    /// <summary>The note that a hovered item of the effect lists shows above itself.</summary>
    private static EffectNoteReferences BuildEffectNote(Widget plate)
    {
        const float Width = 500, Height = 112;
        // Not solid, like a plate: the pointer that it answers stays on the item under it.
        var note = plate.Figure(Shape.Plate, Width, Height, Theme.Paper, corner: 20).Edged(Theme.Ink).Shadowed().AtDepth(5).Hidden();
        var text = note.Text(TextStyle.Body with { Color = Theme.Ink, Size = 23 }, Width - 30, Height - 12).AtDepth(6).Aligned(TextAlignment.Center);
        return new EffectNoteReferences { Note = note, Text = text.Localized() };
    }

    /// <summary>The note that a hovered villain's figure shows above itself, over the other figures and under the plates.</summary>
    private static VillainNoteReferences BuildVillainNote(WidgetPanel layer)
    {
        const float Width = 500, Height = 84;
        // Not solid: the pointer that it answers stays on the figure under it.
        var note = layer.Figure(Shape.Plate, Width, Height, Theme.Paper, corner: 16).Edged(Theme.Villain, 3).Shadowed().Named("Note").Hidden();
        var text = note.Text(TextStyle.Body with { Color = Theme.Ink, Size = 23 }, Width - 30, Height - 12).AtDepth(1).Aligned(TextAlignment.Center);
        return new VillainNoteReferences { Note = note, Text = text.Localized() };
    }

    /// <summary>A list on the left (-1) or right (1) of the plate, which fills from the middle outwards and then upwards.</summary>
    private static CustomTable BuildEffectList(Widget plate, string key, Color color, int side)
    {
        const float Width = EffectColumns * EffectUITemplate.CellSize, Inner = 2 * StatPitch + 8;
        plate.Box(Width, 130, Theme.Ink.WithAlpha(0.35f), corner: 8).At(side * (Inner + Width / 2), -11);
        // Centred over the list, and so clear of its first item, at which tutorials and the inspector point from above.
        plate.Text(TextStyle.Heading with { Size = 23, Color = color, Shadow = 0 }, Width, 28).At(side * (Inner + Width / 2), 69).Localized(key);
        return plate.Child("Effects").At(side * Inner, -42).Add(new CustomTable
        {
            Columns = EffectColumns,
            VerticalDirection = VerticalDirection.Upward,
            HorizontalDirection = side < 0 ? HorizontalDirection.Backward : HorizontalDirection.Forward,
        });
    }
}
