namespace Mantle.Game;

/// <summary>The strip through which the news scrolls.</summary>
public sealed class NewsTickerReferences
{
    public required Widget Strip;

    /// <summary>The strip's width on a screen that is not ultra-wide.</summary>
    public required float StripWidth;
    public required Widget NewsPanel;
    public required Label NewsLabel;

    /// <summary>Where the headline stands as it comes in, at the strip's right edge.</summary>
    public required Vector3 NewsHome;
    public required UIAnimationBundle NewsFrameAnimation;
}

/// <summary>The date, the speed buttons, the menu button and the pause sign.</summary>
public sealed class GameClockReferences
{
    public required LabelGroup DateLabel;
    public required LabelGroup PauseLabelGroup;
    public required UIAnimationBundle PauseBundle;
    public required SceneNode GameTimeHolder;

    /// <summary>One for each speed, in the order of <see cref="SimulationTimeScaleModifier"/>.</summary>
    public required SpeedButtonReferences[] SpeedButtons;
    public required Button MenuButton;

    /// <summary>The whole day of simulation that the date label shows; below zero when it is to be written again.</summary>
    public int ShownDay = -1;
}

/// <summary>A speed button with its two pictures.</summary>
public sealed class SpeedButtonReferences
{
    public required Button Button;
    public required SpriteWidget Sprite;
    public required string SelectedSpriteName;
    public required string UnselectedSpriteName;
}

/// <summary>The two bars that show how near the world is to being saved or lost.</summary>
public sealed class WorldBarReferences
{
    public required Widget WorldBarHolder;
    public required LabelGroup WorldLabelGroup;
    public required UIAnimationBundle WorldBarGlowEffectBundlePositive;
    public required UIAnimationBundle WorldBarGlowEffectBundleNegative;
    public required Widget PositiveWorldBar;
    public required Widget PositiveWorldBarGlow;
    public required Widget NegativeWorldBar;
    public required Widget NegativeWorldBarGlow;
    public required WorldShareLabels Positive;
    public required WorldShareLabels Negative;
    public required UIAnimationBundle TopPanelFadeOverlayBundle;
}

/// <summary>The numbers of one world bar, in whole percent of the world.</summary>
public sealed class WorldShareLabels
{
    /// <summary>The share that the world has now.</summary>
    public required Label Now;

    /// <summary>The share at which the run ends, worded as the bar's line, at the far end of the bar.</summary>
    public required Label Goal;

    /// <summary>The sign of the ending, which stands just before the words of its line.</summary>
    public required Widget Sign;

    /// <summary>The text of the line, with the share in whole percent for {0}.</summary>
    public required string GoalKey;

    /// <summary>The numbers written last; -1 before the first.</summary>
    public int ShownNow = -1, ShownGoal = -1;

    /// <summary>The <see cref="LocalizationUtil.LanguageLoads"/> at which the line was worded.</summary>
    public int WordedAtLanguageLoad = -1;
}

/// <summary>The headline that flies in when a world bar passes a threshold.</summary>
public sealed class WorldStatFeedbackReferences
{
    public required WorldStatFeedbackLabelColors WorldStatFeedbackLabelColorsConfig;

    /// <summary>
    /// Text keys by the part of the way to the bar's post that they tell of, from the least: a threshold is told by the last one that
    /// it has reached. They say it in words, since a share of the way written as a number read as a second share of the world.
    /// </summary>
    public required (float Reached, string Key)[] PositiveWorldStatFeedback;
    public required (float Reached, string Key)[] NegativeWorldStatFeedback;
    public required UIAnimationBundle WorldStatsFeedbackBundleEnter;
    public required UIAnimationBundle WorldStatsFeedbackBundleStay;
    public required UIAnimationBundle WorldStatsFeedbackBundleExit;
    public required NoiseEffect WorldStatsFeedbackLabelBorder;
    public required LabelGroup WorldStatFeedbackLabelGroup;
    public required Label WorldStatFeedbackLabel;
    public required Label WorldStatFeedbackLabelBorder;
}

/// <summary>The look of the world headline.</summary>
public sealed class WorldStatFeedbackLabelColors
{
    public Color PositiveLabelColor;
    public Color PositiveBorderColor;
    public Color NegativeLabelColor;
    public Color NegativeBorderColor;

    /// <summary>One for each threshold above the baseline.</summary>
    public WorldStatFeedbackLabelGlitchFXLevelConfig[] LabelGlitchFXConfigIntense = [];
}

/// <summary>The range of local positions within which the headline's border jitters.</summary>
public sealed class WorldStatFeedbackLabelGlitchFXLevelConfig
{
    public Vector2 GlitchFxMinPos;
    public Vector2 GlitchFxMaxPos;
}

/// <summary>The hero's side of the lower HUD.</summary>
public sealed class HeroCardReferences
{
    public required SpriteWidget HeroCardSprite;
    public required Button HeroCardButton;
    public required LabelGroup PlayerNameLabel;
    public required LabelGroup PlayerLevelLabels;
    public required Widget PlayerExperienceFill;
    public required PlayerStatsReferences[] PlayerStatsReferences;
    public required UIAnimationBundle SkillPointAvailableBundle;
    public required UIAnimationBundle GenericPointAvailableBundle;
    public required ParticleEmitter CanPurchaseSkillGFX;
    public required UITween CanPurchaseSkillGlowTween;
}

/// <summary>One hero stat: its number, its bar and the mark that a country trait puts on it.</summary>
public sealed class PlayerStatsReferences
{
    public required HeroStatID PlayerStatID;
    public required LabelGroup Labels;
    public required Widget FillSprite;
    public required UIAnimationBundle TraitIconBundle;
    public required SpriteWidget TraitIconSprite;

    /// <summary>The whole numbers that the label shows.</summary>
    public int LastValue = -1;
    public int LastMaximum = -1;
}

/// <summary>The selected country's name and shares.</summary>
public sealed class CountrySummaryReferences
{
    public required LabelGroup CountryNameLabel;
    public required SegmentedBar CountryBar;
    public required int PositiveBarIndex;
    public required int NegativeBarIndex;

    /// <summary>Stands in for the name and the bar while no country is selected.</summary>
    public required SceneNode NoCountryHint;

    /// <summary>How far the hero is from the country, in days of travel.</summary>
    public required LabelGroup TravelLabel;

    /// <summary>What the travel label was written for, so that it is written again only when one of these changes.</summary>
    public (CountryID Country, int Days, int LanguageLoad) TravelShownFor = (CountryID.NONE, -2, -1);
}

/// <summary>A country stat's button, which shows the stat's level and filters the map.</summary>
public sealed class CountryStatReferences
{
    public required SpriteWidget StatLevelSprite;
    public required Widget SelectionHighlightSprite;

    /// <summary>The stat's colour, which the highlight takes at full or half intensity.</summary>
    public required Color Tint;
    public required Button SelectionHighlightButton;
    public required SceneNode SelectedEffect;
}

/// <summary>A message that floats up from a hero's or a villain's bubble.</summary>
public sealed class VigorChangeReferences : Component
{
    public required LabelGroup Labels;
    public required SpriteWidget Icon;
    public required UIAnimationBundle VigorChangeAnimation;

    /// <summary>Raised to make room for later messages.</summary>
    public required SceneNode Lift;

    /// <summary>The node that the animation moves.</summary>
    public required SceneNode Mover;

    /// <summary>UI units that the message has risen so far.</summary>
    public float Height => Lift.LocalPosition.Y + Mover.LocalPosition.Y;
}
