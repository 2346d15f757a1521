namespace Mantle.Game;

public enum TutorialStepStartRequirementType
{
    FIRST_BUFF_CREATED,
    FIRST_DEBUFF_ACTIVATED,
    HERO_TAKE_FIRST_DAMAGE,
    FIRST_VILLAIN,
    TARGET_TOP_PANEL,
    LEVEL_REACHED,
    INVALID,
    GENERIC_POINTS,
    WORLD_STATS_REACH_OVER,
    HERO_VIGOR,
    HERO_SPECIAL_COOLDOWN,
    EFFECT_FROM_QUEST,
    FIRST_TRAIT,
}

public enum StepActionType
{
    NONE = -1,
    HIGHLIGHT,
    ARROW,
    ZOOM_OUT,
    CHANGE_COUNTRY_SELECTION,
    HIGHLIGHT_COUNTRY_EFFECT_ITEM,
    HIGHLIGHT_BUBBLES,
    HIGHLIGHT_CAN_LEARN_SKILLS,
    MOVE_CAMERA,
    ENABLE_TRAVEL,
    HIGHLIGHT_COUNTRY,
    ENABLE_SKILL_TREE,
    ENABLE_ENHANCEMENT,
    ENABLE_INSPECT_PANEL,
    BUNDLE,
    WORLD_FILTER,
    SCENE_OBJECT,
    HIGHLIGHT_HERO_SPECIAL,
}

public enum TutorialStepFinishType
{
    WAIT_INPUT,
    WAIT_HIGHLIGHTED_BUTTON_PRESS,
    WAIT_SPECIFIC_BUTTON_PRESS,
    WAIT_CAMERA,
    WAIT_HIGHLIGHTED_COUNTRY_SELECTION,
    WAIT_FOR_SECONDS,
    WAIT_TRAVEL_START,
    WAIT_ANY_COUNTRY_SELECT,
}

/// <summary>Where a tutorial's current step stands, from the first check of its requirements to the going of its box.</summary>
public enum StepPhase
{
    /// <summary>The tutorial has not begun.</summary>
    NONE,

    /// <summary>For its requirements and targets.</summary>
    WAITING,

    /// <summary>Its requirements hold; the panels over its target are closing.</summary>
    CLEARING,

    /// <summary>Started: its highlights are up, and its arrows and box are coming in.</summary>
    COMING_IN,

    /// <summary>On screen, until what finishes it.</summary>
    SHOWN,

    /// <summary>Finished: its arrows and box are going, and the next step follows.</summary>
    LEAVING,
}

/// <summary>What a phase means for the rest of the game, asked by name, so that no rule hangs on the order of the members.</summary>
public static class StepPhases
{
    /// <summary>The step's box and arrows stand on screen, or are going.</summary>
    public static bool IsShown(this StepPhase phase) => phase is StepPhase.SHOWN or StepPhase.LEAVING;

    /// <summary>The step has begun: its highlights are up, and its actions have run.</summary>
    public static bool HasStarted(this StepPhase phase) => phase is StepPhase.COMING_IN or StepPhase.SHOWN or StepPhase.LEAVING;

    /// <summary>The step is still to come in: it waits for its moment, clears its target or comes in.</summary>
    public static bool IsComing(this StepPhase phase) => phase is StepPhase.WAITING or StepPhase.CLEARING or StepPhase.COMING_IN;
}

public enum TutorialBundleAction { NONE, PLAY, PAUSE, HIDE, SHOW }

public enum SceneObjectTutorialAction { HIDE, SHOW }

/// <summary>How a step names a country.</summary>
public enum CountryType
{
    NONE = -1,
    HERO_CURRENT_COUNTRY,
    HERO_ORIGIN_COUNTRY,
    AFFECTED_COUNTRY,
    EFFECT_BUBBLE_COUNTRY,
    QUEST_EFFECT_BUBBLE_COUNTRY,
    FIRST_COUNTRY_WITH_TRAIT,

    /// <summary>The first neighbour of the hero's country that has an active debuff.</summary>
    NEARBY_DEBUFF_COUNTRY,
}

/// <summary>Where a step sends the camera.</summary>
public enum DestinationType { HERO_CURRENT_COUNTRY, BUBBLE, HERO_ORIGIN_COUNTRY, HERO_SPECIAL, FIRST_COUNTRY_WITH_TRAIT }

/// <summary>Which parts of a hero or villain bubble, which kind of click bubble, or which timers a step means.</summary>
[Flags]
public enum BubbleHighlightFlags
{
    NONE = 0,
    CHARACTER_ICON = 2,
    CHARACTER_COUNTRY_EFFECT = 4,
    EXCLAMATION = 8,
    YELLOW_INFORMATION = 16,
    RED_INFORMATION = 32,
    COMBAT = 64,
    MISSION = 128,
    COLLECT_ITEM = 256,
    INVESTIGATION = 512,
    IMPROVE_COUNTRY = 1024,

    /// <summary>
    /// Only a bubble whose number counts the days left of a limit: a timer whose destination has one, or, whatever the kind named,
    /// the face of a mission or a destination that counts its days. A timer without a limit shows no number to speak of.
    /// </summary>
    DAYS_LEFT = 2048,
}
