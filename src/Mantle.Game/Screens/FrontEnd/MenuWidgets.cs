namespace Mantle.Game;

/// <summary>The furniture that the menus' templates share.</summary>
internal static class MenuWidgets
{
    public const float ButtonHeight = 80;

    /// <summary>A text button that shows a key's text.</summary>
    public static ButtonParts<Label> MenuButton(this IHasNode parent, string name, string key, float width, ButtonStyle? style = null)
    {
        var button = parent.TextButton(name, width, ButtonHeight, style);
        button.Content.Localized(key);
        return button;
    }

    /// <summary>A row of equal cells that closes up when a button is switched off.</summary>
    public static Grid ButtonRow(this IHasNode parent, float buttonWidth, Pivot pivot = Pivot.Center) =>
        parent.Child("Buttons").Add(new Grid { Columns = 0, CellSize = new(buttonWidth, ButtonHeight), Padding = new(22), Pivot = pivot });

    /// <summary>A gold banner that sits askew over a window's top left corner.</summary>
    public static LabelGroup Banner(this Widget window, string key, float width = 420)
    {
        var banner = window.Figure(Shape.Slant, width, 92, Theme.Hero, corner: 22).Edged(Theme.Ink, 5).Shadowed();
        banner.At((width - window.Width) / 2 + 36, window.Height / 2 - 8).Turned(2);
        return banner.Text(new TextStyle(FontFace.Title, 60, Theme.Ink), width - 70, 84).Localized(key);
    }

    public static ButtonParts<SpriteWidget> CloseButton(this Widget window) =>
        window.IconButton("Close", "ui/close", 64).At(window.Width / 2 - 56, window.Height / 2 - 56);

    /// <summary>The gold frame that slides onto the chosen one of several options of this size.</summary>
    public static SceneNode SelectionFrame(this IHasNode parent, float width, float height)
    {
        var frame = parent.Child("Selection");
        frame.Outline(Shape.Plate, width + 22, height + 22, Theme.Hero, 7, corner: 20).AtDepth(1);
        return frame;
    }

    public static void SetText(this LabelGroup group, string text)
    {
        foreach (var label in group.Labels)
            label.Text = text;
    }
}
