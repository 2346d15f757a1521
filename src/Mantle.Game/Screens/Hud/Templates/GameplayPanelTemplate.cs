/*
 * Assembles the whole HUD under one root and wires its buttons. Build makes the panels and plates
 * first, then has the other methods fill them, and gathers their references in a single
 * GameplayPanel component. What depends on the finished component, such as the list of plates, the
 * tutorial marker's measure and the click handlers, is set only after that. Everything is built
 * once, with pieces that appear later left hidden, transparent or scaled to nothing.
 */
namespace Mantle.Game;

/// <summary>
/// The HUD. News, world bars and clock hang from the top of the window; the hero's and the country's plates stand side by side at
/// the bottom, in a block that keeps its width on wider screens.
/// </summary>
public static partial class GameplayPanelTemplate
{
    /// <summary>
    /// The two plates take 724 + 1128 = 1852 units and are docked to opposite ends of the block, so
    /// whatever the block has beyond that is the gap between them.
    /// </summary>
    private const float PlateHeight = 176, HeroPlateWidth = 724, CountryPlateWidth = 1128;

    /// <summary>The hero's card, framed, stands higher than the middle of its plate by its rise, and so out above the plate.</summary>
    private const float CardWidth = 168, CardHeight = 208, CardFrame = 4, CardRise = 29;

    /// <summary>How far the plates at the bottom, with the hero's card that stands out above them, reach up from the bottom of the window.</summary>
    public const float LowerBlockHeight = Theme.Margin + PlateHeight / 2 + CardRise + (CardHeight + CardFrame) / 2;

    /// <summary>
    /// Returns the panel's references, with the GameplayPanel component attached to the same root
    /// node. The handlers wired here belong to that component.
    /// </summary>
    public static PanelReferences Build(SceneNode parent)
    {
        var root = parent.PanelRoot(PanelType.GAMEPLAY, blocker: false);
        var (warning, warningGfx) = (VigorWarningTemplate.Build(root.Node), VigorWarningTemplate.BuildGfx(root.Node));

        var topPanel = root.DrawingPanel("Top", depth: 10);
        // The entrance animation moves this inner group, so the drawing panel itself stays in
        // place.
        var top = topPanel.FullScreen("Slide");
        var lowerPanel = root.DrawingPanel("Lower", depth: 20);
        // The block takes its width from the design size and not from the actual window, which is
        // what keeps the plates together on wider screens.
        var block = lowerPanel.Group("Block", Screen.DesignSize.X - 2 * Theme.Margin, PlateHeight).Dock(Pivot.Bottom, 0, Theme.Margin);
        var heroPlate = block.Plate(HeroPlateWidth, PlateHeight).Named("Hero").Dock(Pivot.Left);
        var countryPlate = block.Plate(CountryPlateWidth, PlateHeight).Named("Country").Dock(Pivot.Right).Marked("CountryPanel");

        var (card, skillButton) = BuildHeroCard(heroPlate);
        var levelUp = heroPlate.Group("LevelUp").At(60, 130);
        // The back label is shifted by 4 right and 4 down to serve as a shadow, and both styles
        // therefore turn their own shadow off. One label group writes the same words to the two.
        var levelUpBack = levelUp.FreeText(TextStyle.Title with { Shadow = 0 }).At(4, -4);
        var levelUpFront = levelUp.FreeText(TextStyle.Title with { Outline = 3, Shadow = 0 });
        // Transparent until the Appear bundle plays; the Fade bundle then waits 1.2 seconds before
        // it takes half a second to clear the words.
        levelUp.Alpha = 0;

        // BuildStatButton places each button by its stat's number, (number - 1.5) * 112, so 0 to 3
        // land at -168, -56, 56 and 168 in this 448-wide group. Renumbering CountryStatID would
        // move the buttons.
        var stats = countryPlate.Group("Stats", 4 * StatPitch, StatHeight).At(0, -35);
        var statsMarker = stats.Marker("CountryStats");
        // The button's lower edge is 34 - 24 = 10 units above the plate. It starts at zero scale
        // and shows once its PopIn bundle plays.
        var traitButton = countryPlate.RoundButton("Traits", "ui/info", 48, ButtonStyle.Secondary).At(0, PlateHeight / 2 + 34);
        traitButton.Node.LocalScale = Vector3.Zero;

        // The hero's card has to be built before this, since the experience animation is made from
        // its level label. Initializers run in the order written, and none of them can read the
        // component being made.
        var panel = root.Node.Add(new GameplayPanel
        {
            Panel = root,
            TopPanel = topPanel,
            LowerPanel = lowerPanel,
            TopPanelEnterAnimation = top.SlideIn(0, 120, seconds: 0.4f),
            News = BuildNews(top),
            WorldBars = BuildWorldBars(top),
            Clock = BuildClock(top),
            WorldStatFeedback = BuildHeadline(top),
            HeroCard = card,
            OpenSkillMenuButton = skillButton,
            GenericSkillPanel = BuildSpecial(heroPlate),
            ExpBarAnimation = card.PlayerLevelLabels.Punch(1.5f, 0.5f).WithEffect(Effects.Sparks(Theme.Hero, shape: ParticleShape.Star)),
            LevelUpLabelAnimationAppear = levelUp.Tween().Scale(0.3f, 1, 0.35f, Curve.Overshoot()).Fade(0, 1, 0.15f).Bundle("Appear"),
            LevelUpLabelAnimationFade = levelUp.FadeOut(0.5f).After(1.2f),
            LevelUpForegroundLabel = levelUpFront,
            LevelUpBackgroundLabel = levelUpBack,
            LevelUpLabelGroup = levelUpFront.Localized("", levelUpBack),
            VigorChangeTemplates = [VigorChangeTemplate.BuildLeft, VigorChangeTemplate.BuildRight],
            VigorWarningReferences = warning,
            VigorWarningGFX = warningGfx,
            Country = BuildCountrySummary(countryPlate),
            HealthReference = BuildStatButton(stats, CountryStatID.HEALTH),
            SafetyReference = BuildStatButton(stats, CountryStatID.SAFETY),
            Environment = BuildStatButton(stats, CountryStatID.ENVIRONMENT),
            ScienceReference = BuildStatButton(stats, CountryStatID.SCIENCE),
            MaxEffects = GameplayUIUtil.EFFECT_SHOW_LIMIT,
            HeroEffectUITemplate = EffectUITemplate.BuildBuff,
            CountryEffectUITemplate = EffectUITemplate.BuildDebuff,
            HeroEffectsTable = BuildEffectList(countryPlate, "HUD_BUFFS", Theme.Good, side: -1),
            CountryEffectsTable = BuildEffectList(countryPlate, "HUD_DEBUFFS", Theme.Bad, side: 1),
            EffectNote = BuildEffectNote(countryPlate),
            VillainNote = BuildVillainNote(root.DrawingPanel("VillainNote", depth: 5)),
            TraitInspectorButton = traitButton.PopIn(),
            TraitsContainer = root.Child("Traits"),
        });
        // The hero's card is listed besides its plate because it stands out above it by 47 units,
        // frame included. The entries marked with ! rely on each of those nodes carrying a widget;
        // one without would put a null in the list.
        panel.Plates =
        [
            panel.News.NewsPanel, panel.WorldBars.WorldBarHolder, panel.Clock.GameTimeHolder.Widget!, panel.Clock.MenuButton.Node.Widget!,
            heroPlate, card.HeroCardButton.Node.Widget!, countryPlate,
        ];
        // The region's name stands just above its stats; an arrow pointing down at them goes over it.
        statsMarker.MeasuredBy(stats, panel.Country.CountryNameLabel.Labels[0]);
        traitButton.OnClick(panel.OnTraitInspectorClicked);
        ConnectButtons(panel);
        return root;
    }

    /// <summary>
    /// Runs once for each built panel, after the component exists. The handlers are added and not
    /// replaced, so a second call would make every click count twice.
    /// </summary>
    private static void ConnectButtons(GameplayPanel panel)
    {
        Action[] speeds = [panel.OnPause, panel.OnNormal, panel.OnFast, panel.OnFastest];
        // Zip pairs by position and stops at the shorter list, so a fifth speed button without a
        // handler here would do nothing and raise no error.
        foreach (var (speed, handler) in panel.Clock.SpeedButtons.Zip(speeds))
            speed.Button.Clicked += handler;
        panel.Clock.MenuButton.Clicked += panel.OnPauseMenuClick;
        panel.OpenSkillMenuButton.Clicked += panel.OnSkillClicked;
        panel.HeroCard.HeroCardButton.Clicked += panel.OnSkillClicked;
        panel.GenericSkillPanel.SpecialButton.Clicked += panel.OnGenericSkillClicked;
        // The padlock and the special's button share one handler, which gets no argument and so
        // has to work out from the panel's state whether the special can be used.
        panel.GenericSkillPanel.LockButton.Clicked += panel.OnGenericSkillClicked;
        panel.HealthReference.SelectionHighlightButton.Clicked += panel.SelectHealth;
        panel.SafetyReference.SelectionHighlightButton.Clicked += panel.SelectSafety;
        panel.Environment.SelectionHighlightButton.Clicked += panel.SelectEnvironment;
        panel.ScienceReference.SelectionHighlightButton.Clicked += panel.SelectScience;
    }
}
