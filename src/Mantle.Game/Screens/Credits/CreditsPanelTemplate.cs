/*
 * Lays out the credits screen: a skyline with four hero figures, the logo, and a window with a
 * clipped area through which the text rolls. The label starts without text; CreditsPanelUIUtil
 * fills it at setup and moves it from then on, using the height and the configuration stored on
 * the panel here.
 */
namespace Mantle.Game;

/// <summary>Builds the credits: the roll under the logo, between the four heroes.</summary>
public static class CreditsPanelTemplate
{
    /// <summary>
    /// Serves both as the clipped height and as the panel's WindowHeight, which have to agree for
    /// the text to start and end out of sight. A text 1000 high repeats after 640 + 1000 = 1640
    /// units.
    /// </summary>
    private const float RollHeight = 640;

    public static PanelReferences Build(SceneNode parent)
    {
        var root = parent.PanelRoot(PanelType.CREDITS).WithSounds(AudioEvent.OpenWindow);
        root.Backdrop(Theme.OceanEdge);
        root.Rays(2200, Theme.Safety.WithAlpha(0.2f));
        var city = root.FullScreen("City");
        city.Skyline();
        var street = city.Group("Street").Dock(Pivot.Bottom);
        AddHero(street, ArchetypeID.VIGILANTE, GenderID.FEMALE, -770, 40, 0.72f);
        AddHero(street, ArchetypeID.SUPER_INTELLIGENT, GenderID.MALE, 770, 40, 0.72f);
        AddHero(street, ArchetypeID.SPEEDER, GenderID.MALE, -580, 10, 0.66f);
        AddHero(street, ArchetypeID.HUMAN_WEAPON, GenderID.FEMALE, 570, 10, 0.68f);
        root.Picture("menu/logo", 520, 216).At(0, 420);

        var window = root.Window(820, 760).At(0, -110);
        var roll = window.Group("Roll", 760, RollHeight).At(0, -36);
        roll.ClipsChildren = true;
        var panel = root.Node.Add(new CreditsPanel
        {
            Panel = root,
            Config = CreditsConfig.Load(Host.Current.Content),
            WindowHeight = RollHeight,
            ArchetypeComponents = root.Node.GetAllInChildren<HideArchetypeWhenLocked>(),
            TitleLabelGroup = window.Banner("CREDITS_TITLE", 320),
            CreditsLabel = roll.Paragraph(TextStyle.Body with { Size = 32 }, 740).At(Pivot.Top, 0, 0),
        });
        window.CloseButton().OnClick(panel.ClosePanel);
        return root;
    }

    /// <summary>
    /// The breathing value depends on the archetype, so that the figures do not move in step: an
    /// enum value of 2 gives 3.8.
    /// </summary>
    private static void AddHero(Widget street, ArchetypeID archetype, GenderID gender, float x, float y, float scale) =>
        street.HeroFigure(archetype, gender, scale).At(x, y).Breathing(3 + 0.4f * (int)archetype).BoundTo(archetype);
}
