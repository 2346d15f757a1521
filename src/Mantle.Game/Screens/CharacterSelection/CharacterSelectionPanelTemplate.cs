/*
 * Lays out the character selection and returns its root. Build creates the widgets, hands them to
 * a CharacterSelectionPanel component and then connects the buttons to that component's click
 * methods, which merely raise flags. The private builders make the stage, the cards, the gender
 * options and the stat bars. Portraits, card names and stat amounts start without content, and the
 * hero figures start hidden, so the screen depends on later updates to fill it.
 */
namespace Mantle.Game;

/// <summary>Builds the character selection: cards and details on the left, the hero in the spotlight on the right.</summary>
public static class CharacterSelectionPanelTemplate
{
    /// <summary>
    /// The column's centre and width, so it reaches from -890 to 250; the footer buttons are
    /// aligned to these edges.
    /// </summary>
    private const float ColumnX = -320, ColumnWidth = 1140;
    /// <summary>
    /// The pitch runs from centre to centre and leaves 46 units between cards.
    /// </summary>
    private const float CardWidth = 232, CardHeight = 290, CardPitch = 278;
    private const float StageX = 610, FooterY = -452, ButtonWidth = 300, GenderWidth = 200, DetailsHeight = 350;

    public static PanelReferences Build(SceneNode parent)
    {
        var root = parent.PanelRoot(PanelType.CHARACTER_SELECTION);
        root.Backdrop(Theme.Ink.WithAlpha(0.35f));
        var figure = BuildStage(root);
        root.Text(TextStyle.Display with { Size = 76 }, ColumnWidth, 100).At(Pivot.Left, ColumnX - ColumnWidth / 2, 462).Localized("CHARACTER_TITLE");

        var cards = root.Group("Cards", ColumnWidth + 40, 360).At(ColumnX, 222);
        // Rows slide in and out by a full page width, and clipping hides them beyond this group.
        // The group's extra 40 units of width and its height of 360 leave room for a selected
        // card: at scale 1.12 it is about 260 by 325.
        cards.ClipsChildren = true;
        var (row, oldRow) = (cards.Child("Row"), cards.Child("OldRow").Hidden());
        // The zero offsets are placeholders at rest; SlidePage sets the new row's start and the
        // old row's end before each slide.
        var (slideIn, slideOut) = (row.Tween().Move(Vector2.Zero, Vector2.Zero, 0.35f), oldRow.Tween().Move(Vector2.Zero, Vector2.Zero, 0.35f));
        var previous = root.IconButton("PreviousPage", "ui/left", 52).At(ColumnX - 612, 222);
        var next = root.IconButton("NextPage", "ui/right", 52).At(ColumnX + 612, 222);

        var details = root.Group("Details").At(ColumnX, -155).Plate(ColumnWidth, DetailsHeight);
        // The story starts 40 units inside the plate and its texts are 570 wide, so they end at
        // 40, clear of the stats well that begins at 66.
        var story = details.Group("Story").At(-530, 0);
        story.Text(TextStyle.Heading with { Color = Theme.Sky }, 560, 44).At(Pivot.Left, 0, 62).Localized("CHARACTER_SPECIAL");
        details.Well(480, DetailsHeight - 48).At(306, 0);
        details.Text(TextStyle.Heading, 430, 44).At(Pivot.Left, 90, 118).Localized("CHARACTER_STATS");
        var savedRun = root.Group("SavedRun", ColumnWidth, 40).At(ColumnX, FooterY + 70).Hidden();

        // Positions refer to the centre, so half the button's width, 170, is added to align it
        // with the column's left edge.
        var preview = root.MenuButton("ViewSkills", "CHARACTER_SKILL_TREE", 340).At(ColumnX - ColumnWidth / 2 + 170, FooterY);
        var buttons = root.ButtonRow(ButtonWidth, Pivot.Right).At(ColumnX + ColumnWidth / 2, FooterY);
        var resume = buttons.MenuButton("Continue", "CHARACTER_CONTINUE", ButtonWidth, new ButtonStyle(Theme.Good, Theme.Ink, Theme.Ink));
        var start = buttons.MenuButton("Start", "CHARACTER_START", ButtonWidth, ButtonStyle.Primary);
        // The 112 is Quit's margin of 28, its width of 68 and a gap of 16.
        var settings = root.IconButton("Settings", "menu/cog", 68).Dock(Pivot.TopRight, 112, 28);
        var quit = root.IconButton("Quit", "menu/power", 68).Dock(Pivot.TopRight, 28, 28);
        GenderCardComponent[] genders = [BuildGender(root, GenderID.MALE, StageX - 116), BuildGender(root, GenderID.FEMALE, StageX + 116)];

        // Initializers run in the order written. ArchetypeCards must come before
        // ArchetypeSelection, which takes the row's first child as the card to frame, and
        // BuildStage must already have added the bodies that GetAllInChildren collects.
        var panel = root.Node.Add(new CharacterSelectionPanel
        {
            Panel = root,
            PanelElementsEnterBundle = cards.SlideIn(-120, 0, 0.4f).With(details.Tween().Move(new(-200, 0), Vector2.Zero, 0.5f).Bundle("Enter")),
            ArchetypeNameLabels = story.Text(TextStyle.Title with { Size = 68, Color = Theme.Hero }, 570, 84).At(Pivot.Left, 0, 134).Localized(),
            UniqueSkillDescriptionLabels = story.Text(TextStyle.Body with { Size = 31 }, 570, 184).At(Pivot.TopLeft, 0, 32).Localized(),
            ArchetypeCardsParent = row,
            ArchetypeCardsParent_Page = oldRow,
            PageWidth = cards.Width,
            ChangePageBundle = slideIn.Bundle("ChangePage", slideOut),
            ArchetypeTableTween = slideIn,
            ArchetypePageTableTween = slideOut,
            NextPageButton = next.Node,
            PreviousPageButton = previous.Node,
            Vigor = BuildStat(details, HeroStatID.VIGOR, 0, Theme.Health),
            Strength = BuildStat(details, HeroStatID.STRENGTH, 1, Theme.Sky),
            Intelligence = BuildStat(details, HeroStatID.INTELLIGENCE, 2, Theme.Sky),
            Speed = BuildStat(details, HeroStatID.SPEED, 3, Theme.Sky),
            ButtonsGrid = buttons,
            ContinueButtonHolder = resume.Node,
            SavedRunHolder = savedRun,
            SavedRunLabels = savedRun.Text(TextStyle.Strong with { Size = 26, Color = Theme.Good }, ColumnWidth, 40)
                .Aligned(TextAlignment.Right).Localized(),
            ArchetypeCards = BuildCards(row),
            ArchetypeCards_Page = BuildCards(oldRow),
            ArchetypeSelection = row.Children[0].SelectionFrame(CardWidth, CardHeight),
            GenderOptions = genders,
            GenderSelection = genders[0].SelectionFrame(GenderWidth, MenuWidgets.ButtonHeight - 8),
            ArchetypeBodies = figure.Node.GetAllInChildren<ArchetypeBodyComponent>(),
            ArchetypeBodyBundle = figure.SlideIn(70, 0, 0.16f).With(story.FadeIn(0.16f)),
            PageIconTemplate = table => table.Disc(18, Theme.Quiet),
            PagesTable = root.Row(12).At(ColumnX, 36),
        });
        // Connected last because the handlers are methods of the panel just created.
        previous.OnClick(panel.OnPreviousPageClick);
        next.OnClick(panel.OnNextPageClick);
        preview.OnClick(panel.OnPreviewSkillTreeClick);
        resume.OnClick(panel.OnContinueClicked);
        start.OnClick(panel.OnStartClick);
        settings.OnClick(panel.OnConfigurationClicked);
        quit.OnClick(panel.OnCloseGameClicked);
        return root;
    }

    /// <summary>
    /// Returns the inner figure group rather than the stage, so the body animation moves the hero
    /// while the rays and the discs stay in place.
    /// </summary>
    private static Widget BuildStage(PanelReferences root)
    {
        var stage = root.Child("Stage").At(StageX, -340);
        stage.Rays(1200, Theme.Hero.WithAlpha(0.5f)).At(0, 420);
        stage.Figure(Shape.Disc, 540, 96, Theme.Plate).Edged(Theme.Ink, 5).At(0, -6);
        // Stands 20 units higher than the first disc, whose lower rim stays visible and gives the
        // platform its thickness.
        stage.Figure(Shape.Disc, 540, 96, Theme.PlateEdge).Edged(Theme.Hero, 5).At(0, 14);
        var figure = stage.Group("Figure").At(0, -24);
        foreach (var archetype in Enum.GetValues<ValidArchetypes>().Select(ArchetypeUtil.ConvertValidArchetypes))
        {
            foreach (var gender in (GenderID[])[GenderID.MALE, GenderID.FEMALE])
            {
                // Bodies for each archetype and gender share one spot, so they start hidden; the
                // component added next records which pair a body stands for.
                var body = figure.HeroFigure(archetype, gender, 1.04f).Breathing().Hidden();
                body.Node.Add(new ArchetypeBodyComponent { ArchetypeID = archetype, GenderID = gender });
            }
        }

        return figure;
    }

    /// <summary>
    /// Centres the cards around 0: slots 0 to 3 land at -417, -139, 139 and 417. The 1.5 is the
    /// middle of four slots and must change along with CardsPerPage.
    /// </summary>
    private static ArchetypeCardComponent[] BuildCards(SceneNode row) =>
        [.. Enumerable.Range(0, CharacterSelectionPanel.CardsPerPage).Select(slot => BuildCard(row, (slot - 1.5f) * CardPitch))];

    private static ArchetypeCardComponent BuildCard(SceneNode row, float x)
    {
        var root = row.Group("Card", CardWidth, CardHeight).At(x, 0);
        var face = root.Group("Face", CardWidth, CardHeight);
        face.Box(CardWidth, CardHeight, Theme.Ink).Shadowed();
        // Has no picture yet; DrawCard sets the sprite for the archetype and gender on show.
        var portrait = face.Picture("", CardWidth - 8, CardHeight - 10);
        // Half the strip's height, 23, less half the card's, 145, gives -122, so the strip ends
        // flush with the card's bottom edge.
        var strip = face.Box(CardWidth, 46, Theme.Ink).At(0, 23 - CardHeight / 2);
        var button = root.Clickable(portrait, face);
        var card = root.Node.Add(new ArchetypeCardComponent
        {
            CharacterCardSprite = portrait,
            NameLabel = strip.Text(TextStyle.Heading with { Size = 28 }, CardWidth - 24, 40).Localized(),
            Collider = button.HitBox,
        });
        // Must follow the placement of root, because it records the current position as the card's
        // home. Otherwise home would stay at zero and MoveCard would draw the cards together in
        // the middle.
        card.OnValidate();
        button.Clicked += card.OnClick;
        return card;
    }

    private static GenderCardComponent BuildGender(PanelReferences root, GenderID gender, float x)
    {
        var button = root.TextButton(gender.ToString(), GenderWidth, MenuWidgets.ButtonHeight - 8).At(x, FooterY);
        button.Content.Width = 110;
        // The key is built from the enum name, as in CHARACTER_GENDER_MALE, so renaming a value
        // also changes the text it looks up. The offset makes room for the icon on the left.
        button.Content.At(26, 0).Localized($"CHARACTER_GENDER_{gender}");
        var icon = button.Face.Picture(gender == GenderID.MALE ? "menu/male" : "menu/female", 44).At(-46, 0);
        var option = button.Node.Add(new GenderCardComponent { Gender = gender, IconSprite = icon });
        button.OnClick(option.OnClick);
        return option;
    }

    /// <summary>
    /// Builds one row of the stats well; line counts from 0 at the top, and each line lies 62 units
    /// below the one before.
    /// </summary>
    private static CharacterSelectionStatBar BuildStat(Widget details, HeroStatID stat, int line, Color color)
    {
        var row = details.Child(stat.ToString()).At(306, 60 - 62 * line);
        row.Picture($"ui/{stat}".ToLowerInvariant(), 44).Tinted(color).At(-194, -6);
        var name = row.Text(TextStyle.Body with { Size = 25 }, 260, 32).At(Pivot.Left, -156, 10);
        return new CharacterSelectionStatBar
        {
            StatNameLabels = name.Localized(LocalizationUtil.GetPlayerStatKey(stat)),
            StatAmountLabels = row.Text(TextStyle.Strong, 100, 32).At(Pivot.Right, 214, 10).Localized(),
            FillBar = row.Bar(376, 18, color).At(30, -19).Fill,
        };
    }
}
