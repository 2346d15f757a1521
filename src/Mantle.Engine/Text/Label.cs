namespace Mantle.Engine;

/// <summary>What gives way when a text and its box disagree.</summary>
public enum LabelOverflow
{
    /// <summary>The text wraps and, when it still does not fit, is set smaller.</summary>
    Shrink,

    /// <summary>The text wraps and the height follows it.</summary>
    ResizeHeight,

    /// <summary>Width and height follow the text.</summary>
    ResizeFreely,
}

/// <summary>Automatic follows the pivot's side.</summary>
public enum TextAlignment { Automatic, Left, Center, Right }

/// <summary>
/// Text in a box; the pivot also says whether it sits at the top, middle or bottom. Its measures are right as soon as anything
/// about it is set. The markup is [RRGGBB]…[-] for a colour and [b]…[/b] for bold.
/// </summary>
public sealed partial class Label : Widget
{
    /// <summary>The smallest legible size in the design space.</summary>
    public const float SmallestFontSize = 19;

    public string Text = "";
    public FontFace Font;
    public float FontSize = 26;

    /// <summary>Shrinking stops here, and the label then <see cref="Overflows"/>.</summary>
    public float MinFontSize = SmallestFontSize;

    public LabelOverflow Overflow;
    public TextAlignment Alignment;

    /// <summary>0 for no limit.</summary>
    public int MaxLines;

    /// <summary>Line pitch over font size.</summary>
    public float LineSpacing = 1.18f;

    public bool UsesMarkup = true;
    public Color OutlineColor = Color.Black;
    public float OutlineWidth;

    /// <summary>A hard shadow in the outline's colour; y is up.</summary>
    public Vector2 ShadowOffset;

    private readonly TextLayout layout = new();
    private readonly FontLibrary fonts = Host.Current.Fonts;
    private Settings laidOutFor;
    private float printedFontSize;

    private readonly record struct Settings(
        string Text, FontFace Font, float FontSize, float MinFontSize, LabelOverflow Overflow, int MaxLines, float LineSpacing, bool UsesMarkup, Vector2 Size);

    public override Vector2 Size
    {
        get
        {
            if (Overflow != LabelOverflow.Shrink)
                LayOut();
            return size;
        }
        set => base.Size = value;
    }

    /// <summary>The size of the text as it is set.</summary>
    public Vector2 PrintedSize
    {
        get
        {
            LayOut();
            return TextSize;
        }
    }

    /// <summary>The text does not fit its box even at the smallest size.</summary>
    public bool Overflows
    {
        get
        {
            LayOut();
            return !Fits;
        }
    }

    private Settings Current => new(Text, Font, FontSize, MinFontSize, Overflow, MaxLines, LineSpacing, UsesMarkup, size);
    private Vector2 TextSize => new Vector2(layout.Width, layout.LineWidths.Count * LineSpacing) * printedFontSize;

    /// <summary>The spare room above and below the letters may stick out of the box.</summary>
    private bool Fits => layout.Pieces.Count == 0 || (TextSize.X <= size.X + 0.5f
        && TextSize.Y - (LineSpacing - 1) * printedFontSize <= size.Y + 0.5f
        && (MaxLines == 0 || layout.LineWidths.Count <= MaxLines));

    private float AlignmentShare => Alignment == TextAlignment.Automatic ? Pivot.Offset().X : ((int)Alignment - 1) * 0.5f;

    /// <summary>Where, in the node's space, the gap before a character of a one-line text without markup lies.</summary>
    public float CaretX(int index)
    {
        LayOut();
        float before = index == 0 ? 0 : fonts[Font].Shape(Text.AsSpan(0, Math.Min(index, Text.Length))).Width;
        return LocalRect.Left + (size.X - TextSize.X) * AlignmentShare + before * printedFontSize;
    }

    private void LayOut()
    {
        if (laidOutFor == Current)
            return;
        layout.Parse(Text, fonts, Font, UsesMarkup);
        SetAt(FontSize);
        while (Overflow == LabelOverflow.Shrink && !Fits && printedFontSize > MinFontSize)
            SetAt(MathF.Max(MinFontSize, printedFontSize - 1));
        if (Overflow != LabelOverflow.Shrink)
            size = new Vector2(Overflow == LabelOverflow.ResizeFreely ? MathF.Ceiling(TextSize.X) : size.X, MathF.Ceiling(TextSize.Y));
        laidOutFor = Current;
        runsAreStale = true;
    }

    private void SetAt(float fontSize)
    {
        printedFontSize = fontSize;
        layout.Wrap(Overflow == LabelOverflow.ResizeFreely || MaxLines == 1 ? float.MaxValue : (size.X + 0.5f) / fontSize);
    }
}
