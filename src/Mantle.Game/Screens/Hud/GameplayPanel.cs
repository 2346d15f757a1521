namespace Mantle.Game;

/// <summary>The HUD: its widgets, and the requests that buttons and hot keys leave for <see cref="GameplayUIUtil"/>.</summary>
public sealed class GameplayPanel : Component
{
    public required PanelReferences Panel;
    public required UIAnimationBundle TopPanelEnterAnimation;
    public required WidgetPanel TopPanel;
    public required WidgetPanel LowerPanel;

    public required NewsTickerReferences News;
    public required GameClockReferences Clock;
    public required WorldBarReferences WorldBars;
    public required WorldStatFeedbackReferences WorldStatFeedback;
    public required HeroCardReferences HeroCard;
    public required GenericSkillPanel GenericSkillPanel;
    public required Button OpenSkillMenuButton;

    public required UIAnimationBundle ExpBarAnimation;
    public required UIAnimationBundle LevelUpLabelAnimationAppear;
    public required UIAnimationBundle LevelUpLabelAnimationFade;
    public required Label LevelUpForegroundLabel;
    public required Label LevelUpBackgroundLabel;
    public required LabelGroup LevelUpLabelGroup;

    public required Template<VigorChangeReferences>[] VigorChangeTemplates;
    public required SceneNode VigorWarningGFX;
    public required VigorWarningReferences VigorWarningReferences;

    public required CountrySummaryReferences Country;
    public required CountryStatReferences HealthReference;
    public required CountryStatReferences Environment;
    public required CountryStatReferences SafetyReference;
    public required CountryStatReferences ScienceReference;

    /// <summary>The number of items in each effect list.</summary>
    public required int MaxEffects;
    public required Template<EffectUIComponent> HeroEffectUITemplate;
    public required Template<EffectUIComponent> CountryEffectUITemplate;
    public required CustomTable HeroEffectsTable;
    public required CustomTable CountryEffectsTable;
    public required EffectNoteReferences EffectNote;
    public required VillainNoteReferences VillainNote;

    /// <summary>The plates that carry the HUD's numbers, which what floats over the map keeps clear of.</summary>
    public Widget[] Plates = [];
    public List<Rect> PlateRects = [];

    /// <summary>UI units by which the player's bubble stands higher (or, below zero, lower) than its point, to stay clear of the plates.</summary>
    public float HeroClearance;

    public required UIAnimationBundle TraitInspectorButton;
    public required SceneNode TraitsContainer;

    /// <summary>The pending filter request, NONE for none. It starts as ALL so that the first update paints the map.</summary>
    public CountryStatID TargetCountryStatFilter = CountryStatID.ALL;
    public bool SkillClicked;
    public bool GenericSkillClicked;
    public bool OpenTraitInspectorClicked;
    public SimulationTimeScaleModifier TargetSimulationTime = SimulationTimeScaleModifier.UNCHANGED;
    public bool OpenSettings;
    public bool WarnAboutPositiveStats;
    public bool WarnAboutNegativeStats;
    public bool IsWorldStatFeedBackActive;
    public bool UpdatePlayerLabel;

    /// <summary>The <see cref="LocalizationUtil.LanguageLoads"/> at which its composed texts were written.</summary>
    public int WordedAtLanguageLoad;

    public void SelectHealth() => TargetCountryStatFilter = CountryStatID.HEALTH;
    public void SelectSafety() => TargetCountryStatFilter = CountryStatID.SAFETY;
    public void SelectEnvironment() => TargetCountryStatFilter = CountryStatID.ENVIRONMENT;
    public void SelectScience() => TargetCountryStatFilter = CountryStatID.SCIENCE;
    public void OnGenericSkillClicked() => GenericSkillClicked = true;
    public void OnSkillClicked() => SkillClicked = true;
    public void OnTraitInspectorClicked() => OpenTraitInspectorClicked = true;
    public void OnPause() => TargetSimulationTime = SimulationTimeScaleModifier.PAUSED;
    public void OnNormal() => TargetSimulationTime = SimulationTimeScaleModifier.NORMAL;
    public void OnFast() => TargetSimulationTime = SimulationTimeScaleModifier.FAST;
    public void OnFastest() => TargetSimulationTime = SimulationTimeScaleModifier.FASTER;
    public void OnPauseMenuClick() => OpenSettings = true;
}
