namespace Mantle.Game;

/// <summary>How a label is set. Vary one with <c>with</c>: <c>TextStyle.Title with { Color = Theme.Hero }</c>.</summary>
public sealed record TextStyle(FontFace Font, float Size, Color Color, float Outline = 0, float Shadow = 0)
{
    public static readonly TextStyle Display = new(FontFace.Title, 84, Theme.Hero, Outline: 4, Shadow: 6);
    public static readonly TextStyle Title = new(FontFace.Title, 52, Theme.Paper, Shadow: 3);
    public static readonly TextStyle Heading = new(FontFace.Title, 34, Theme.Paper, Shadow: 2);
    public static readonly TextStyle Body = new(FontFace.Body, 27, Theme.Paper);
    public static readonly TextStyle Strong = new(FontFace.Bold, 27, Theme.Paper);
    public static readonly TextStyle Caption = new(FontFace.Body, 21, Theme.Quiet);

    /// <summary>Dark text on paper.</summary>
    public static readonly TextStyle Balloon = new(FontFace.Bold, 23, Theme.Ink);

    /// <summary>Outlined, to be read over the map or a picture.</summary>
    public static readonly TextStyle Overlay = new(FontFace.Bold, 23, Theme.Paper, Outline: 2.5f);
}
