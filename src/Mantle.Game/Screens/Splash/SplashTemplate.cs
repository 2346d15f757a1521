/*
 * Builds the splash cards from one shared layout of rays, picture, title and optional detail line.
 * The public methods differ only in panel type, picture and text keys, so a layout change in Build
 * reaches all three.
 */
namespace Mantle.Game;

/// <summary>Builds the three splash cards.</summary>
public static class SplashTemplate
{
    public static PanelReferences BuildFirst(SceneNode parent) =>
        Build(parent, PanelType.SPLASH_FIRST, "ui/emblem", "SPLASH_PRESENTS");

    public static PanelReferences BuildSecond(SceneNode parent) =>
        Build(parent, PanelType.SPLASH_SECOND, "intro/globe", "SPLASH_WORLD", "SPLASH_MAP_CREDIT");

    public static PanelReferences BuildThird(SceneNode parent) =>
        Build(parent, PanelType.SPLASH_THIRD, "menu/autosave", "SPLASH_AUTOSAVE", "SPLASH_AUTOSAVE_DETAIL");

    private static PanelReferences Build(SceneNode parent, PanelType type, string picture, string titleKey, string? detailKey = null)
    {
        var root = parent.PanelRoot(type);
        root.Rays(1000, Theme.Sky.WithAlpha(0.22f)).At(0, 200);
        var mark = root.Picture(picture, 380).At(0, 200);
        root.Text(TextStyle.Display with { Color = Theme.Paper }, 1500, 110).At(0, -70).Localized(titleKey);
        // The first card passes no detail key and so gets no second line.
        if (detailKey != null)
            root.Text(TextStyle.Overlay with { Size = 34 }, 1500, 50).At(0, -155).Localized(detailKey);

        // Only the picture's pop-in is handed over as the opening animation; the texts have none
        // of their own.
        return root.Opening(mark.PopIn());
    }
}
