/*
 * Builds the intro screen as a clickable backdrop, a surface for the comic and a skip hint, and
 * wires them into one IntroVideoPanel. Surface and hint start hidden, and IntroVideoPanelUtil
 * shows them when playback and clicks call for it.
 */
namespace Mantle.Game;

/// <summary>Builds the screen that plays the intro comic.</summary>
public static class IntroVideoPanelTemplate
{
    public static PanelReferences Build(SceneNode parent)
    {
        var root = parent.PanelRoot(PanelType.INTRO_VIDEO);
        var screen = root.Backdrop(Theme.Ink).Named("Skip").Clickable();
        var surface = root.Child("Surface").Hidden();
        var hint = root.Group("SkipHint", 420, 50).Dock(Pivot.BottomRight, 80, 14).Hidden();
        var panel = root.Node.Add(new IntroVideoPanel
        {
            PanelReferences = root,
            VideoPlayer = root.Node.Add(new ComicPlayer { Surface = surface, Script = IntroComic.Write }),
            Texture = surface,
            SkipLabelGroup = hint.Text(TextStyle.Strong with { Size = 30 }, 420, 50).Aligned(TextAlignment.Right).Localized("INTRO_SKIP"),
            SkipBundle = hint.FadeIn(),
            ButtonCollider = screen.HitBox,
        });
        // The click only raises a flag, which IntroVideoPanelUtil consumes in its own update while
        // the intro plays.
        screen.Clicked += panel.OnClick;
        return root;
    }
}
