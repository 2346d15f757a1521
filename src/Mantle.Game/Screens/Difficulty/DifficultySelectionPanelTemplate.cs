/*
 * Lays out the difficulty screen and wires its buttons to DifficultySelectionPanel, whose methods
 * only record what was clicked. The cards are built first, because the panel takes its selection
 * frame from one of them and then collects them all from the nodes below it.
 */
namespace Mantle.Game;

/// <summary>Builds the difficulty selection: three picture cards, what the chosen one asks for, and the way on.</summary>
public static class DifficultySelectionPanelTemplate
{
    /// <summary>
    /// A card spacing of 500 and this width make the row 2 * 500 + 436 = 1436 wide, which is also
    /// the width of the description plate. The outer edges of Back and Play, at -718 and 718, line
    /// up with it.
    /// </summary>
    private const float CardWidth = 436, CardHeight = 580, FooterY = -452;

    public static PanelReferences Build(SceneNode parent)
    {
        var root = parent.PanelRoot(PanelType.DIFFICULTY_SELECTION);
        root.Backdrop(Theme.Ink.WithAlpha(0.35f));
        root.Text(TextStyle.Display with { Size = 76 }, 1500, 100).At(0, 462).Localized("DIFFICULTY_TITLE");
        var row = root.Group("Cards").At(0, 86);
        // ToArray builds the cards once; left lazy, the query would build new ones each time it
        // was read.
        var cards = new[] { Difficulty.EASY, Difficulty.NORMAL, Difficulty.HARD }.Select(difficulty => BuildCard(row, difficulty)).ToArray();
        var description = root.Plate(1436, 124).At(0, -304);
        var back = root.MenuButton("Back", "MENU_BACK", 260).At(-588, FooterY);
        var play = root.MenuButton("Play", "DIFFICULTY_PLAY", 340, ButtonStyle.Primary).At(548, FooterY);

        var tutorials = root.TextButton("Tutorials", 480, 72, ButtonStyle.Quiet).At(-40, FooterY);
        (tutorials.Content.Font, tutorials.Content.FontSize, tutorials.Content.Width) = (FontFace.Bold, 29, 370);
        tutorials.Content.At(34, 0).Localized("DIFFICULTY_REPLAY_TUTORIALS");
        var tick = tutorials.Face.Well(44, 44).Edged(Theme.Quiet).At(-194, 0).Picture("ui/check", 36).Tinted(Theme.Hero);
        // Starts invisible, to match PlayWithTutorial, which is false until the button is clicked.
        tick.Node.LocalScale = Vector3.Zero;

        var panel = root.Node.Add(new DifficultySelectionPanel
        {
            Panel = root,
            DifficultySelectionBundle = row.SlideIn(0, -90, 0.4f),
            DifficultySelection = cards[0].SelectionFrame(CardWidth, CardHeight),
            DifficultyInfoLabelGroup = description.Text(TextStyle.Body with { Size = 32 }, 1360, 104).Localized(),
            EnableTutorialHolder = tutorials.Node,
            EnableTutorialBundle = tick.PopIn(0.15f),
            StartButton = play.Button,
        });
        // Has to follow the building of the cards, since it gathers those that are already below
        // the panel's node.
        panel.OnValidate();
        // Pairs by position, so the handlers have to keep the order of the cards: easy, normal,
        // hard. Zip stops at the shorter list, and a further card without a handler would do
        // nothing when clicked.
        foreach (var (card, choose) in cards.Zip<DifficultySelectionComponent, Action>([panel.EasyClicked, panel.NormalClicked, panel.HardClicked]))
            card.Button.Clicked += choose;

        back.OnClick(panel.OnBackClick);
        play.OnClick(panel.PlayGame);
        tutorials.OnClick(panel.EnableTutorialOnClick);
        return root;
    }

    private static DifficultySelectionComponent BuildCard(Widget row, Difficulty difficulty)
    {
        // Placed by distance from NORMAL, which sits in the middle: a difficulty one value below
        // it lands at -500, one above at 500.
        var root = row.Group(difficulty.ToString(), CardWidth, CardHeight).At((difficulty - Difficulty.NORMAL) * 500, 0);
        var face = root.Group("Face", CardWidth, CardHeight);
        var plate = face.Figure(Shape.Plate, CardWidth, CardHeight, Theme.Plate, corner: 22).Edged(Theme.PlateEdge).Shadowed();
        // The picture's name is lowercased as a whole, so EASY loads menu/difficulty_easy, while
        // the text keys below keep the enum's spelling, as in DIFFICULTY_EASY.
        var picture = face.Picture($"menu/difficulty_{difficulty}".ToLowerInvariant(), 420, 440).At(0, 62);
        face.Text(TextStyle.Title with { Size = 60 }, 400, 70).At(0, -202).Localized($"DIFFICULTY_{difficulty}");
        face.Text(TextStyle.Caption with { Size = 27 }, 390, 40).At(0, -254).Localized($"DIFFICULTY_MOOD_{difficulty}");
        return root.Node.Add(new DifficultySelectionComponent
        {
            ComponentDifficulty = difficulty,
            Texture = picture,
            Padlock = picture.Picture("menu/padlock", 120, 138).Node,
            Button = root.Clickable(plate, face),
        });
    }
}
