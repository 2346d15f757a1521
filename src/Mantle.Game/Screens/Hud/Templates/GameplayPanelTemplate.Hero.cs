/*
 * Builds the hero's half of the bottom block: the framed portrait, name, level, experience bar,
 * four stat rows and the two round buttons. Build calls BuildHeroCard and BuildSpecial separately
 * on the same plate, and both measure from the plate's middle, so the columns set by StatsLeft,
 * StatsRight and ButtonsX have to stay clear of each other. Widgets are created in their resting
 * or hidden state, and the references returned with them carry the animations that change that
 * state later.
 */
namespace Mantle.Game;

public static partial class GameplayPanelTemplate
{
    // The column of the name and the stats, and the column of the two round buttons.
    private const float StatsLeft = -164, StatsRight = 250, ButtonsX = 305, ButtonSize = 68;

    /// <summary>
    /// The skill button comes back beside the card's references because Build stores it in the
    /// panel's own OpenSkillMenuButton, while the card goes to HeroCard.
    /// </summary>
    private static (HeroCardReferences Card, Button SkillButton) BuildHeroCard(Widget plate)
    {
        // Centred at -265, the framed card is 172 wide and ends at -179, which leaves 15 units
        // before the text column at StatsLeft (-164). A wider card needs that column moved too.
        var card = plate.Group("Card", CardWidth, CardHeight).At(-265, CardRise).Marked("HeroCard");
        var face = card.Group("Face", CardWidth, CardHeight);
        face.Box(CardWidth, CardHeight, Theme.Ink).Shadowed(5);
        var portrait = face.Picture("", CardWidth - 8, CardHeight - 8);
        face.Outline(Shape.Plate, CardWidth + CardFrame, CardHeight + CardFrame, Theme.Hero, 6, corner: 8);

        var skills = plate.Group("SkillHolder").At(ButtonsX, 42);
        var sparkle = BuildSparkle(skills);
        // The halo is a child of the sparkle, which starts hidden, so showing or hiding that one
        // object handles the stars and the pulsing glow together.
        var halo = sparkle.Disc(ButtonSize + 18, Theme.Hero);
        var skillButton = skills.RoundButton("Skills", "ui/star", ButtonSize).Marked("SkillButton");

        // The name's box runs from -164 to 146 and the level's from 148 to 250, so neither can
        // widen without running into the other.
        var name = plate.Text(TextStyle.Heading, 310, 40).At(Pivot.Left, StatsLeft, 60);
        return (new HeroCardReferences
        {
            HeroCardSprite = portrait,
            HeroCardButton = card.Clickable(portrait, face),
            PlayerNameLabel = name.Localized(),
            PlayerLevelLabels = plate.Text(TextStyle.Strong with { Size = 23, Color = Theme.Hero }, 102, 28)
                .At(Pivot.Right, StatsRight, 58).Localized(),
            PlayerExperienceFill = plate.Bar(StatsRight - StatsLeft, 13, Theme.Hero).At((StatsLeft + StatsRight) / 2, 32).Fill,
            PlayerStatsReferences =
            [
                BuildStatRow(plate, HeroStatID.VIGOR, Theme.Health, row: 0, name),
                BuildStatRow(plate, HeroStatID.STRENGTH, Theme.Sky, row: 1),
                BuildStatRow(plate, HeroStatID.INTELLIGENCE, Theme.Sky, row: 2),
                BuildStatRow(plate, HeroStatID.SPEED, Theme.Sky, row: 3),
            ],
            SkillPointAvailableBundle = BuildPointBadge(skillButton.Face, "ui/plus", Theme.Good, y: 24),
            GenericPointAvailableBundle = BuildPointBadge(skillButton.Face, "ui/up", Theme.Sky, y: -22),
            CanPurchaseSkillGFX = sparkle,
            CanPurchaseSkillGlowTween = halo.Tween().Fade(0.1f, 0.5f, 0.8f, Curve.EaseInOut().Wrapped(WrapMode.PingPong)),
        }, skillButton.Button);
    }

    /// <summary>A stat's icon, name, bar and figure. The vigor's row is marked for the tutorials, clear of the hero's name above it.</summary>
    private static PlayerStatsReferences BuildStatRow(Widget plate, HeroStatID stat, Color color, int row, Widget? name = null)
    {
        const float Width = StatsRight - StatsLeft;
        // Rows go down by 24.5 from y = 8, so row 3 stands at -65.5 and its lower edge at -77.5,
        // still inside the plate, whose edge is at -88. A fifth row would not fit.
        var line = plate.Group(stat.ToString(), Width, 24).At((StatsLeft + StatsRight) / 2, 8 - 24.5f * row);
        if (stat == HeroStatID.VIGOR && name is not null)
            line.Marker("Vigor").MeasuredBy(line, name);
        line.Picture($"ui/{stat.ToString().ToLowerInvariant()}", 18).Tinted(color).At(-Width / 2 + 9, 0);
        line.Text(TextStyle.Caption, 106, 24).At(Pivot.Left, -Width / 2 + 24, 1).Localized($"HUD_STAT_{stat}");
        // The bar covers -77 to 111: it starts where the stat's name ends and stops where the
        // trait icon begins.
        var bar = line.Bar(188, 14, color).At(17, 0);
        var trait = line.Picture("", 22).At(122, 0).Hidden();
        return new PlayerStatsReferences
        {
            PlayerStatID = stat,
            Labels = line.Text(TextStyle.Strong with { Size = 20 }, 94, 24).At(Pivot.Right, Width / 2, 1).Localized(),
            FillSprite = bar.Fill,
            TraitIconSprite = trait,
            TraitIconBundle = trait.PopIn(),
        };
    }

    private static UIAnimationBundle BuildPointBadge(Widget button, string icon, Color color, float y)
    {
        var badge = button.Disc(28, color).Edged(Theme.Ink).At(27, y);
        badge.Picture(icon, 16).Tinted(Theme.Ink);
        // Scaled to nothing, the badge stays out of sight until the returned bundle is played.
        badge.Node.LocalScale = Vector3.Zero;
        return badge.PopIn();
    }

    private static ParticleEmitter BuildSparkle(Widget parent) => parent.Child("Sparkle").Hidden().Add(new ParticleEmitter
    {
        Shape = ParticleShape.Star,
        Loop = true,
        Rate = 7,
        Lifetime = (0.7f, 1.1f),
        StartRadius = ButtonSize / 2,
        StartSpeed = (14, 30),
        StartSize = (10, 18),
        StartColor = Theme.Hero,
    });

    /// <summary>
    /// Builds the special's button and its padlock in the same spot. The button starts hidden, so
    /// the padlock is what shows first, and the panel component gets both to switch between them.
    /// </summary>
    private static GenericSkillPanel BuildSpecial(Widget plate)
    {
        var root = plate.Group("SpecialHolder").At(ButtonsX, -42);
        var padlock = root.Disc(ButtonSize - 6, Theme.Ink);
        // The padlock answers for the button whenever a click would not use the special, to the button's edge.
        padlock.Node.Add(new HitBox { Margin = 3 });
        padlock.Picture("ui/lock", 26).Tinted(Theme.PlateEdge);
        // The red ring stays transparent except while the Refusal bundle fades it in and out along
        // with the shake.
        var flash = root.Ring(ButtonSize + 8, 6, Theme.Bad).AtDepth(2);
        flash.Alpha = 0;
        // The note's centre is 190 above the button's, which puts its lower edge at 93 in the
        // plate's measure, 5 above the plate's top edge.
        var note = root.Plate(440, 110, Theme.Paper).At(-150, ButtonSize / 2 + 156).AtDepth(3).Hidden();
        var noteText = note.Text(TextStyle.Body with { Color = Theme.Ink, Size = 24 }, 410, 100).AtDepth(4).Aligned(TextAlignment.Center);

        var button = root.RoundButton("Special", "", ButtonSize, ButtonStyle.Primary with { Fill = Theme.Sky }).Marked("SpecialButton").Hidden();
        var shade = button.Face.Disc(ButtonSize - 6, Theme.Plate);
        var waiting = button.Face.Picture("", button.Content.Width).Tinted(Theme.Quiet);
        waiting.FillMode = FillMode.Radial;
        // Shade and greyed icon are both inverted and start at zero, so no cooldown is drawn at
        // first. They are separate widgets, so their fill amounts have to be changed together to
        // stay in step.
        shade.InvertFill = waiting.InvertFill = true;
        shade.FillAmount = waiting.FillAmount = 0;
        return root.Node.Add(new GenericSkillPanel
        {
            GenericSkill = button.Content,
            GenericSkillCD = waiting,
            CooldownShade = shade,
            Holder = button.Node,
            ButtonCollider = button.Button.HitBox,
            SpecialButton = button.Button,
            PanelAnimator = button.PopIn(),
            CanUseGFX = Effects.Burst(Theme.Sky)(root.Node),
            LockButton = padlock.Clickable(),
            LockNote = note,
            LockNoteText = noteText.Localized(),
            Refusal = root.Shake(8).With(flash.Tween().Fade(0, 1, 0.35f, Motions.InAndOut(0.1f, 0.5f)).Bundle("Flash"))
                .WithSound(AudioEvent.Click, 0.5f),
        });
    }
}
