/*
 * Scripts the intro comic as five pages that Write adds in reading order. Each page method opens a
 * page on the shared Comic, lays out backdrop and art, and then gives the Comic its zooms, slides
 * and pops with the moment at which each starts. Wash, Frame, Portrait and Narrate hold the look
 * that pages have in common, so a change in one of them shows on several pages. Where things enter
 * in turn, a loop derives their start from the index, so the order of the array is the order of
 * appearance.
 */
namespace Mantle.Game;

/// <summary>The intro, in five pages: the world, its troubles, who enjoys them, the call for help and the answer.</summary>
public static class IntroComic
{
    /// <summary>
    /// Narrate uses this as it stands, while TheCall raises the size to 56 for the balloon.
    /// </summary>
    private static readonly TextStyle Narration = TextStyle.Balloon with { Size = 44 };
    private static readonly TextStyle Noise = new(FontFace.Title, 76, Theme.Ink);

    public static void Write(Comic comic)
    {
        TheWorld(comic);
        TheCrises(comic);
        TheVillains(comic);
        TheCall(comic);
        TheAnswer(comic);
    }

    private static void TheWorld(Comic comic)
    {
        var page = comic.Page("World", 4.6f);
        comic.Sound(0, AudioEvent.InMenuMusic);
        Wash(page, Theme.OceanEdge);
        page.Tiles("menu/stars", 720, 720).Stretch();
        var globe = page.Child("Globe").At(340, -10);
        globe.Picture("intro/globe", 860);
        comic.Zoom(globe, 0.86f, 1.08f);

        (float X, float Y)[] troubles = [(-190, -170), (180, 40), (-250, 190), (270, -150), (130, 230)];
        // The alarms hang on the globe, so their offsets count from the globe and not from the
        // page. They start at 2.7, 2.98, 3.26, 3.54 and 3.82, and only the first, third and fifth
        // bring a sound.
        for (int i = 0; i < troubles.Length; i++)
        {
            var alarm = globe.Picture("intro/alarm", 76, 90).At(Pivot.Bottom, troubles[i].X, troubles[i].Y);
            comic.Pop(alarm, 2.7f + 0.28f * i, i % 2 == 0 ? AudioEvent.CrisisAppearing : AudioEvent.NONE);
        }

        Frame(page);
        Narrate(comic, page, "INTRO_WORLD", 660, 230, -470, 60);
    }

    private static void TheCrises(Comic comic)
    {
        var page = comic.Page("Crises", 4.2f);
        (string Picture, string Noise, Color Color)[] crises =
            [("wildfire", "FIRE", Theme.Hero), ("flood", "FLOOD", Theme.Sky), ("quake", "QUAKE", Theme.Paper)];
        for (int i = 0; i < crises.Length; i++)
        {
            // The three panels start at 0.1, 0.75 and 1.4, and side runs 1, -1, 1, so the middle
            // one slides in from the opposite edge and its burst leans the other way.
            float at = 0.1f + 0.65f * i, side = i % 2 == 0 ? 1 : -1;
            // A step of 595 with a width of 570 puts the panels at -595, 0 and 595 with a gap of
            // 25 between them.
            var panel = page.Group(crises[i].Picture, 570, Comic.PageHeight).At((i - 1) * 595, 0);
            // The picture is 644 wide in a panel of 570 and starts at a zoom of 1.1, so without
            // clipping it would spill over the neighbouring panels.
            panel.ClipsChildren = true;
            comic.Zoom(panel.Picture("intro/" + crises[i].Picture, 644, 920), 1.1f, 1);
            Frame(panel);
            comic.Slide(panel, at, 0, side * (Comic.PageHeight + 10), AudioEvent.CombatHit);

            // The heights come out as 100, -320 and -300; the middle one is set by hand because
            // the formula would give it -100.
            var burst = panel.Child("Noise").At(0, i == 1 ? -320 : 100 - 200 * i).Turned(9 * side);
            burst.Picture("intro/burst", 440, 250).Tinted(crises[i].Color);
            burst.Text(Noise, 300, 100, LocalizationUtil.GetString("INTRO_SOUND_" + crises[i].Noise));
            // The burst follows 0.4 after its own panel starts to slide, at 0.5, 1.15 and 1.8.
            comic.Pop(burst, at + 0.4f);
        }

        Narrate(comic, page, "INTRO_CRISES", 860, 100, -390, 360);
    }

    private static void TheVillains(Comic comic)
    {
        var page = comic.Page("Villains", 3.8f);
        Wash(page, Color.Hex(0x24103F));
        page.Rays(2000, Theme.Villain.WithAlpha(0.55f)).At(0, -40);
        var gang = page.Child("Gang").At(0, -50);
        comic.Zoom(gang, 0.95f, 1.05f);
        (string Id, float X, float Y, float Size)[] villains =
        [
            ("soot_baron", -660, 110, 250), ("miss_placed", 660, 150, 250), ("rustmother", -590, -200, 290), ("hearsay", 600, -170, 290),
            ("cinderjack", -340, 40, 340), ("bilge_queen", 340, 60, 340), ("umbrage", 0, -60, 480),
        ];
        // The villains pop in pairs from the outside inwards, at steps of 0.22, and the largest
        // comes last at 1.72. Only that last one has a sound, so an entry added at the end takes
        // the sound over.
        for (int i = 0; i < villains.Length; i++)
        {
            var (id, x, y, size) = villains[i];
            // The tilt grows with the distance from the middle and has the opposite sign of x:
            // -660 gives 8.25, 340 gives -4.25 and 0 stays upright.
            var portrait = Portrait(gang, "villains/" + id, size, Theme.Villain).At(x, y).Turned(-x / 80);
            comic.Pop(portrait, 0.4f + 0.22f * i, i == villains.Length - 1 ? AudioEvent.VillainAppearing : AudioEvent.NONE);
        }

        Frame(page);
        Narrate(comic, page, "INTRO_VILLAINS", 640, 100, -500, 360);
    }

    private static void TheCall(Comic comic)
    {
        var page = comic.Page("Call", 4f);
        page.Picture("menu/sky").Stretch();
        page.Searchlight(period: 6).At(160, -420);
        page.Searchlight(period: -8).At(620, -420);
        page.Skyline();
        comic.Slide(Portrait(page, "speakers/dispatcher", 520, Theme.Hero).At(-510, -70), 0.1f, -700, 0);

        var balloon = page.Child("Balloon").At(-270, 0);
        // The paper is offset by half its width and about half its height from the holder node.
        // The pop is applied to the holder, so paper and text move together.
        var paper = balloon.Picture("intro/balloon", 1060, 388).At(530, 190);
        paper.Text(Narration with { Size = 56 }, 820, 250, LocalizationUtil.GetString("INTRO_CALL")).At(50, 32);
        comic.Pop(balloon, 0.5f, AudioEvent.QuestAvailable);
        Frame(page);
    }

    private static void TheAnswer(Comic comic)
    {
        var page = comic.Page("Answer", 4.6f);
        Wash(page, Color.Hex(0xF29B2E));
        page.Rays(2000, Color.Hex(0xFFF3C4)).At(0, -100);
        page.Tiles("menu/skyline_near", 1400, 400).Dock(Pivot.Bottom, 0, -80).StretchX();
        (ArchetypeID Archetype, GenderID Gender, float X)[] heroes =
        [
            (ArchetypeID.VIGILANTE, GenderID.MALE, -600), (ArchetypeID.HUMAN_WEAPON, GenderID.MALE, 600),
            (ArchetypeID.SUPER_INTELLIGENT, GenderID.FEMALE, 205), (ArchetypeID.SPEEDER, GenderID.FEMALE, -205),
        ];
        // The heroes slide in at 0.5, 0.85, 1.2 and 1.55, the outer two before the inner two. The
        // logo below waits until 2.4, after the last of them has started; adding heroes means
        // checking that gap.
        for (int i = 0; i < heroes.Length; i++)
        {
            var figure = page.HeroFigure(heroes[i].Archetype, heroes[i].Gender, 1).At(heroes[i].X, -490).Breathing();
            comic.Slide(figure, 0.5f + 0.35f * i, 0, -840, AudioEvent.ChangeCharacter);
        }

        Frame(page);
        Narrate(comic, page, "INTRO_HEROES", 560, 100, -540, 380);
        comic.Pop(page.Picture("menu/logo", 900, 374).At(0, -270), 2.4f, AudioEvent.Start);
    }

    private static void Wash(Widget page, Color color) => page.Box(page.Width, page.Height, color);

    /// <summary>
    /// Sizes come from the widget itself, so the same frame fits a whole page and a single crisis
    /// panel.
    /// </summary>
    private static void Frame(Widget panel)
    {
        panel.Outline(Shape.Box, panel.Width - 8, panel.Height - 8, Theme.Ink, 12);
        panel.Outline(Shape.Box, panel.Width, panel.Height, Theme.Paper, 9);
    }

    /// <summary>
    /// Returns the holder of ring and picture, so callers can place, turn and animate both as one.
    /// The disc is 32 wider than the picture, which leaves a rim of 16 all round.
    /// </summary>
    private static SceneNode Portrait(IHasNode parent, string picture, float size, Color ring)
    {
        var portrait = parent.Child("Portrait");
        portrait.Disc(size + 32, ring).Edged(Theme.Ink, 7).Shadowed(12);
        portrait.Picture(picture, size);
        return portrait;
    }

    /// <summary>
    /// The text area is 56 narrower and 24 lower than the box, so 660 by 230 leaves 604 by 206. The
    /// pop is fixed at 0.3, which gives every narrated page the same start for its caption.
    /// </summary>
    private static void Narrate(Comic comic, Widget page, string key, float width, float height, float x, float y)
    {
        var box = page.Box(width, height, Color.Hex(0xFFE9A8)).Edged(Theme.Ink, 6).Shadowed(10).At(x, y).Turned(1.5f);
        box.Text(Narration, width - 56, height - 24, LocalizationUtil.GetString(key));
        comic.Pop(box, 0.3f);
    }
}
