/*
 * Builds the title screen's widget tree and ties it to one MainMenuPanel. Build calls the sky,
 * rooftop and title helpers, then hands the parts they return to the panel and attaches its
 * methods to the buttons. Most motion is a function of a clock: Posed callbacks and the Animator's
 * Pose compute positions, scales and alpha afresh instead of adding up changes. The cloud and hero
 * controllers travel in Components, through which MainMenuUtil calls their Setup and Run.
 */
namespace Mantle.Game;

/// <summary>Builds the title screen: the logo on the left, the heroes on a rooftop against the moon on the right.</summary>
public static class MainMenuPanelTemplate
{
    /// <summary>
    /// These names go to the hero's controller and come back in PoseHero as weight lookups, so both
    /// must use the same ones. Stand has no term in PoseHero: with the other weights at 0, only the
    /// breathing is left.
    /// </summary>
    private const string Stand = "Stand", Hover = "Hover", Limber = "Limber";
    private const float ButtonWidth = 250, RoofHeight = 150;

    public static PanelReferences Build(SceneNode parent)
    {
        var root = parent.PanelRoot(PanelType.MAIN_MENU);
        var background = root.FullScreen("Background").Clickable();
        var stage = root.Group("Stage", 1920, 1080).Dock(Pivot.Bottom);
        var clouds = BuildSky(stage);
        var hero = BuildRooftop(root, stage);
        var (press, loading) = BuildTitle(root);

        var warning = root.Group("Warning", 700, 40).Dock(Pivot.BottomRight, Theme.Margin, 6);
        warning.Text(TextStyle.Caption, 700, 40).Aligned(TextAlignment.Right).Localized("MENU_WARNING");
        var buttons = root.Group("Corner").Dock(Pivot.BottomLeft, 48, 44).ButtonRow(ButtonWidth, Pivot.BottomLeft);
        var settings = buttons.MenuButton("Settings", "MENU_SETTINGS", ButtonWidth);
        var community = buttons.MenuButton("Community", "MENU_COMMUNITY", ButtonWidth);
        var privacy = buttons.MenuButton("Privacy", "MENU_PRIVACY", ButtonWidth);
        var quit = buttons.MenuButton("Quit", "MENU_QUIT", ButtonWidth);
        // Being a child of the Community button, the notice disappears with it when SetupMenuPanel
        // switches that button off.
        var notice = community.Box(400, 56, Theme.Paper, corner: 10).Edged(Theme.Ink).At(0, 84);

        // The rooftop must exist by now, because GetAllInChildren collects the lock bindings that
        // Companion attaches. The main hero has no such binding, so she stays whatever is locked.
        var panel = root.Node.Add(new MainMenuPanel
        {
            Panel = root,
            WarningPanel = warning.FadeIn(),
            Components = [clouds, hero],
            ArchetypesComponents = root.Node.GetAllInChildren<HideArchetypeWhenLocked>(),
            PressLabel = press,
            PressBundle = press.Punch(),
            LoadingLabel = loading,
            NotificationLinkBundle = notice.PopIn(),
            CommunityLabel = notice.Text(TextStyle.Balloon, 376, 50).Localized("MENU_COMMUNITY_NOTICE"),
            CommunityButton = community.Node,
            PrivacyButton = privacy.Node,
            ButtonsGrid = buttons,
        });
        // The handlers are methods of the panel, so they can be attached only once it exists.
        background.Clicked += panel.BackgroundClick;
        settings.OnClick(panel.ConfigurationClick);
        community.OnClick(panel.OnCommunityClicked);
        privacy.OnClick(panel.OnPrivacyClicked);
        quit.OnClick(panel.OpenQuitGame);
        return root;
    }

    private static Menu_SimpleUVAnimator BuildSky(Widget stage)
    {
        // Rays and moon share one centre, and the roof uses the same x of 500; move them together.
        stage.Rays(1500, Color.Hex(0xFFE9A8).WithAlpha(0.3f)).At(500, 110);
        stage.Picture("menu/moon", 780).At(500, 110);
        var clouds = stage.Tiles("menu/clouds", 2000, 420).At(0, 130).StretchX(-1000, -1000).Tinted(Color.Hex(0x2B4C8C));
        return clouds.Node.Add(new Menu_SimpleUVAnimator { BackgroundTileTexture = clouds, Direction = new Vector2(0.00008f, 0) });
    }

    private static Menu_HeroStateController BuildRooftop(PanelReferences root, Widget stage)
    {
        // 540 is half the stage's height, so measured from the centre the roof line lies at -390,
        // which is 150 above the bottom edge.
        var roof = stage.Child("Roof").At(500, RoofHeight - 540);
        root.Opening(roof.SlideIn(0, -80, 0.35f));
        roof.Picture("menu/rooftop", 1500, 280).At(Pivot.TopLeft, -560, 44);
        var flyer = Companion(roof, ArchetypeID.SUPER_INTELLIGENT, GenderID.FEMALE, 0.4f, 5).Turned(10);
        // The callback sets the whole position, so an At outside it would be overwritten. A wave
        // of 1 gives a height of 602, and -1 gives 578.
        flyer.Posed(clock => flyer.At(395, 590 + 12 * Scenery.Wave(clock, 4.6f)));
        Companion(roof, ArchetypeID.HUMAN_WEAPON, GenderID.MALE, 0.76f, 4.3f).At(270, 12);
        Companion(roof, ArchetypeID.VIGILANTE, GenderID.MALE, 0.76f, 3.7f).At(-300, 12);

        // The shadow is a sibling of the hero, not a child, so it stays on the roof when she
        // rises.
        var shadow = roof.Figure(Shape.Disc, 300, 30, Theme.Ink.WithAlpha(0.45f)).At(-20, 6);
        // The extra Hero node holds the offset, which leaves PoseHero free to set the figure's own
        // position from zero.
        var figure = roof.Child("Hero").At(-20, -6).HeroFigure(ArchetypeID.SPEEDER, GenderID.FEMALE, 0.98f);
        var animator = figure.Node.Add(new Animator { BlendTime = 1.1f, Pose = flags => PoseHero(flags, figure.Node, shadow.Node) });
        return figure.Node.Add(new Menu_HeroStateController
        {
            HeroAnimator = animator,
            AnimationsName = [Stand, Hover, Limber],
            MinValue = 3,
            MaxValue = 6,
        });
    }

    /// <summary>
    /// Callers pass different breath values (5, 4.3 and 3.7) so that the companions do not move in
    /// step.
    /// </summary>
    private static HideArchetypeWhenLocked Companion(SceneNode roof, ArchetypeID archetype, GenderID gender, float scale, float breath) =>
        roof.HeroFigure(archetype, gender, scale).Tinted(Color.Hex(0xD3DAF2)).Breathing(breath).BoundTo(archetype);

    // She always breathes; now and then she lifts off the roof, or bounces on her toes like a sprinter before the gun.
    private static void PoseHero(Animator flags, SceneNode figure, SceneNode shadow)
    {
        float clock = flags.Clock, hover = flags.Weight(Hover), limber = flags.Weight(Limber);
        // The absolute value turns the downward half of the wave into a second bounce, so she
        // never sinks into the roof.
        float bounce = MathF.Abs(Scenery.Wave(clock, 1.1f));
        // The weights scale their own terms, so a blend passes smoothly between poses. Full hover
        // lifts by 56 to 84, full limber by 0 to 22.
        float lift = hover * (70 + 14 * Scenery.Wave(clock, 2.6f)) + limber * 22 * bounce;
        // Limber squashes her on landing (bounce 0 gives -0.018) and stretches her at the top
        // (bounce 1 gives 0.012).
        float stretch = 0.01f * Scenery.Wave(clock, 3.1f) + limber * 0.03f * (bounce - 0.6f);
        figure.At(0, lift).Turned(hover * (2 * Scenery.Wave(clock, 4.2f) - 2));
        // The width gives way by half of what the height gains: a stretch of 0.02 scales her to
        // 0.99 by 1.02.
        figure.LocalScale = new Vector3(1 - stretch / 2, 1 + stretch, 1);
        // The higher she is, the smaller the shadow: a lift of 84 leaves about 0.62. A lift of 220
        // would bring it to zero, so keep the lifts above well below that.
        shadow.LocalScale = new Vector3(1 - lift / 220, 1 - lift / 220, 1);
    }

    private static (LabelGroup Press, LabelGroup Loading) BuildTitle(PanelReferences root)
    {
        var title = root.Child("Title").At(-450, 210);
        root.Opening(title.SlideIn(-160, 0, 0.35f));
        var logo = title.Picture("menu/logo", 960, 398);
        logo.Posed(clock => logo.At(0, 6 * Scenery.Wave(clock, 5)));
        title.Text(TextStyle.Title with { Outline = 3 }, 800, 70).At(0, -215).Turned(4).Localized("MENU_TAGLINE");

        var prompt = root.Group("Prompt").At(-450, -170);
        prompt.Figure(Shape.Slant, 640, 84, Theme.Ink.WithAlpha(0.82f), corner: 22).Edged(Theme.Hero);
        // Only the texts sit in this group, so the plate behind them keeps its full strength while
        // the alpha swings between 0.6 and 1.
        var text = prompt.Group("Glow");
        text.Posed(clock => text.Alpha = 0.8f + 0.2f * Scenery.Wave(clock, 2.4f));
        var style = TextStyle.Title with { Size = 44, Color = Theme.Hero };
        // Both labels take the same place, and UpdateMainMenuPanel shows one or the other. The
        // first gets no key here because SetupMenuPanel assigns it.
        return (text.Text(style, 580, 70).Localized(), text.Text(style, 580, 70).Hidden().Localized("MENU_LOADING"));
    }
}
