namespace Mantle.Game;

/// <summary>The palette: a comic book laid over a night-time situation map.</summary>
public static class Theme
{
    /// <summary>Outlines, shadows and wells.</summary>
    public static readonly Color Ink = Color.Hex(0x0A1020);

    public static readonly Color Plate = Color.Hex(0x141F38);
    public static readonly Color PlateEdge = Color.Hex(0x2C3F66);

    /// <summary>Text and balloons.</summary>
    public static readonly Color Paper = Color.Hex(0xF6F1E4);

    public static readonly Color Quiet = Color.Hex(0x93A4C3);

    /// <summary>The hero, the selection and the main action.</summary>
    public static readonly Color Hero = Color.Hex(0xFFC83D);

    public static readonly Color Good = Color.Hex(0x2FD6B5);
    public static readonly Color Bad = Color.Hex(0xFF5A4E);
    public static readonly Color Villain = Color.Hex(0xA970FF);
    public static readonly Color Health = Color.Hex(0xFF7BA9);
    public static readonly Color Safety = Color.Hex(0x5AA9FF);
    public static readonly Color Environment = Color.Hex(0x7ED957);
    public static readonly Color Science = Color.Hex(0xC9A2FF);

    /// <summary>The hero's stats and special.</summary>
    public static readonly Color Sky = Color.Hex(0x7FD4FF);

    public static readonly Color OceanCenter = Color.Hex(0x174A78);
    public static readonly Color OceanEdge = Color.Hex(0x0A1B36);

    /// <summary>What lies over the game behind a modal panel.</summary>
    public static readonly Color Dimmer = Ink.WithAlpha(0.72f);

    /// <summary>The distance that plates keep from the window's edge.</summary>
    public const float Margin = 22;
}
