namespace Mantle.Game;

/// <summary>The order of the day, the month's name and the year in the date label.</summary>
public enum DateFormat
{
    DAY_MONTH_YEAR,
    MONTH_DAY_YEAR,
    YEAR_MONTH_DAY,
}

/// <summary>The run-time state of the HUD.</summary>
public sealed class GameplayUIData
{
    public const float MAX_EFFECTS = 10;
    public const float WIDESCREEN_RATIO = 1.6f;
    public const float WIDESCREEN_MAX_ZOOM = 130;

    /// <summary>Real seconds of play for which the headline on the strip has been shown.</summary>
    public float ActiveNewsSeconds;
    public DateFormat DateFormat;
    public SimulationTimeScaleModifier SimulationTimeScale;

    /// <summary>The speed that the pause key resumes at.</summary>
    public SimulationTimeScaleModifier LastSimulationTimeScale = SimulationTimeScaleModifier.NORMAL;

    /// <summary>The buff list of the country panel.</summary>
    public EffectUIComponent[] HeroEffectUIItems = [];

    /// <summary>The debuff list of the country panel.</summary>
    public EffectUIComponent[] CountryEffectUIItems = [];

    /// <summary>Effect pop-ups whose map bubble is playing out.</summary>
    public List<int> EffectPopupToRemove = [];

    /// <summary>The list item whose inspector is open, -1 for none.</summary>
    public int ClickedEffectUIID;
    public CountryID LastRenderedCountry = CountryID.NONE;
}

/// <summary>The fills of the world bars that are announced, once each in a run. Entry 0 of each list is the baseline.</summary>
public sealed class WorldStatLabelFeedbackTriggers
{
    public float[] PositiveTriggers = [];
    public float[] NegativeTriggers = [];
    public int CurrentPositiveIndex;
    public int CurrentNegativeIndex;
}
