namespace Mantle.Engine;

/// <summary>A text cut into shaped pieces and broken into lines. All lengths are for a font size of 1.</summary>
internal sealed class TextLayout
{
    /// <summary>A word, or the part of one between two markup tags.</summary>
    public struct Piece
    {
        public ShapedWord Word;
        public FontFace Face;
        public Color? Color;
        public float SpaceBefore, X;
        public int BreaksBefore, Line;
    }

    public readonly List<Piece> Pieces = [];
    public readonly List<float> LineWidths = [];

    public float Width { get; private set; }

    /// <summary>The markup is [RRGGBB]…[-] for a colour and [b]…[/b] for bold; other brackets are text.</summary>
    public void Parse(string text, FontLibrary fonts, FontFace face, bool usesMarkup)
    {
        Pieces.Clear();
        var next = new Piece { Face = face };
        int start = 0;
        for (int i = 0; i <= text.Length; i++)
        {
            char c = i < text.Length ? text[i] : '\r';
            var styled = next;
            int tagLength = c == '[' && usesMarkup ? ReadTag(text.AsSpan(i), face, ref styled) : 0;
            if (tagLength == 0 && c is not (' ' or '\n' or '\r'))
                continue;
            if (i > start)
            {
                Pieces.Add(next with { Word = fonts[next.Face].Shape(text.AsSpan(start, i - start)) });
                (styled.SpaceBefore, styled.BreaksBefore) = (0, 0);
            }
            next = styled;
            if (c == ' ')
                next.SpaceBefore += fonts[next.Face].SpaceWidth;
            else if (c == '\n')
                (next.SpaceBefore, next.BreaksBefore) = (0, next.BreaksBefore + 1);
            i += Math.Max(0, tagLength - 1);
            start = i + 1;
        }
    }

    /// <summary>Breaks at spaces only: a word longer than the line sticks out.</summary>
    public void Wrap(float maxWidth)
    {
        LineWidths.Clear();
        Width = 0;
        float x = 0;
        for (int i = 0; i < Pieces.Count; i++)
        {
            var piece = Pieces[i];
            bool wraps = piece is { BreaksBefore: 0, SpaceBefore: > 0 } && x > 0 && x + piece.SpaceBefore + WordWidth(i) > maxWidth;
            for (int breaks = wraps ? 1 : piece.BreaksBefore; breaks > 0; breaks--, x = 0)
                LineWidths.Add(x);
            x += wraps ? 0 : piece.SpaceBefore;
            Pieces[i] = piece with { X = x, Line = LineWidths.Count };
            x += piece.Word.Width;
            Width = MathF.Max(Width, x);
        }
        LineWidths.Add(x);
    }

    private float WordWidth(int first)
    {
        float width = Pieces[first].Word.Width;
        for (int i = first + 1; i < Pieces.Count && Pieces[i] is { SpaceBefore: 0, BreaksBefore: 0 }; i++)
            width += Pieces[i].Word.Width;
        return width;
    }

    /// <summary>Applies the tag that the text starts with and gives its length, or 0 when it is none.</summary>
    private static int ReadTag(ReadOnlySpan<char> text, FontFace plainFace, ref Piece style)
    {
        int end = text.IndexOf(']');
        var tag = end > 0 ? text[1..end] : [];
        if (tag is "-")
            style.Color = null;
        else if (tag is "b")
            style.Face = plainFace == FontFace.Body ? FontFace.Bold : plainFace;
        else if (tag is "/b")
            style.Face = plainFace;
        else if (Color.TryParse(tag, out var color))
            style.Color = color;
        else
            return 0;
        return end + 1;
    }
}
