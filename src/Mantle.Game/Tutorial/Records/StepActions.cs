namespace Mantle.Game;

/// <summary>One thing a step does. The kinds that unlock a feature need nothing more; the others derive from this.</summary>
public class StepAction(StepActionType type)
{
    public readonly StepActionType Type = type;
    public UUID StepActionID;
}

/// <summary>An arrow and the side of its target where it stands.</summary>
public sealed class TutorialArrowConfig
{
    public Template<TutorialArrowReferences> Template = TutorialArrowTemplate.Build;
    public Pivot ArrowPivotPoint = Pivot.Top;
}

public sealed class TutorialArrowConfigSwitch
{
    public bool UseArrows;
    public TutorialArrowConfig TutorialArrowConfig = new();
}

/// <summary>An action that highlights whatever markers it finds when its step is about to start.</summary>
public abstract class SearchingStepAction(StepActionType type) : StepAction(type)
{
    public TutorialArrowConfigSwitch TutorialArrowConfigSwitch = new();
    public List<TutorialItemReferences> FoundTutorialItemReferences = [];
}

/// <summary>An action on a country that may also set the HUD's stat filter.</summary>
public abstract class CountryStepAction(StepActionType type) : StepAction(type)
{
    public bool ChangeFilter;

    /// <summary>Filter by the stat that the country's debuff harms, and not by <see cref="FilterTarget"/>.</summary>
    public bool ChangeToLastAwakedEffect;
    public CountryStatID FilterTarget;
}

/// <summary>An action on one marker of a panel.</summary>
public abstract class MarkerStepAction(StepActionType type) : StepAction(type)
{
    public PanelType TargetPanelType = PanelType.GAMEPLAY;
    public TutorialItem TutorialItem = new();
}

public sealed class HighlightItemStepAction() : MarkerStepAction(StepActionType.HIGHLIGHT)
{
    /// <summary>The marker takes clicks even if it locks its colliders.</summary>
    public bool EnableColliders;
}

public sealed class ShowArrowStepAction() : MarkerStepAction(StepActionType.ARROW)
{
    public TutorialArrowConfig TutorialArrowConfig = new();
}

public sealed class ZoomOutStepAction() : StepAction(StepActionType.ZOOM_OUT)
{
    /// <summary>Share of the remaining way per second.</summary>
    public float Speed;
}

public sealed class ChangeCountrySelectionStepAction() : CountryStepAction(StepActionType.CHANGE_COUNTRY_SELECTION)
{
    public CountryType CountryType;
}

public sealed class HighlightCountryStepAction() : CountryStepAction(StepActionType.HIGHLIGHT_COUNTRY)
{
    public CountryType TargetCountry;
    public bool HighLightTraitIcon;
    public TutorialArrowConfig? TutorialArrowConfig;
}

public sealed class HighlightCountryEffectItemAction() : SearchingStepAction(StepActionType.HIGHLIGHT_COUNTRY_EFFECT_ITEM)
{
    public CountryEffectType CountryEffectType;
    public bool FromQuest;
    public bool DeactivateCoolDown;
}

public sealed class HighlightBubbleStepAction() : SearchingStepAction(StepActionType.HIGHLIGHT_BUBBLES)
{
    public BubbleType BubbleType;
    public BubbleHighlightFlags BubbleHighlightFlags;
}

public sealed class HighlightSkillsStepAction() : SearchingStepAction(StepActionType.HIGHLIGHT_CAN_LEARN_SKILLS);

public sealed class HighlightHeroSpecialStepAction() : SearchingStepAction(StepActionType.HIGHLIGHT_HERO_SPECIAL)
{
    public BubbleHighlightFlags BubbleHighlightFlags;
}

public sealed class MoveCameraStepAction() : StepAction(StepActionType.MOVE_CAMERA)
{
    /// <summary>At 1 the camera covers five times the remaining way per second.</summary>
    public float Speed;
    public DestinationType DestinationType;
    public BubbleType BubbleType;
    public BubbleHighlightFlags Flags;

    public Vector3 DestinationPosition;
    public float SqrDistance;
    public Bubble? TargetBubble;
    public List<TutorialItemReferences> FoundMarkers = [];
}

public sealed class WorldFilterStepAction() : StepAction(StepActionType.WORLD_FILTER)
{
    public bool SelectAll;
}

public sealed class SceneObjectStepAction() : MarkerStepAction(StepActionType.SCENE_OBJECT)
{
    public SceneObjectTutorialAction Action;
}

public sealed class BundleStepAction() : MarkerStepAction(StepActionType.BUNDLE)
{
    public int BundleIndex;
    public TutorialBundleAction BundleAction;
    public AnimationDirection Direction;
}

/// <summary>The text of a step and where its box goes.</summary>
public sealed class ShowMessageStepAction
{
    /// <summary>The action beside whose target the box stands; zero centres it.</summary>
    public UUID ActionIDToUseAsPivot;

    /// <summary>The box takes the side where it fits, and not <see cref="BoxPivotPoint"/>.</summary>
    public bool AutoBoxPivotPoint;
    public Pivot BoxPivotPoint;
    public Vector2 Offset;
    public int Width;
    public LocalizationText Message = new();
}

/// <summary>Names the action whose markers stand still during the step.</summary>
public sealed class PauseBundleStepAction
{
    public UUID ActionIDToPause;
}
