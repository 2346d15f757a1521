/*
 * Holds text keys, scene tags, input limits and reserved ids, so that code which writes a value
 * and code which compares it agree. Two numbers carry rules for the clock. DAY has to stay 1 while
 * GetCurrentTimeInDays returns the simulation time undivided, since GetScaledDtInDays divides by
 * it. START_YEAR feeds both shown and stored dates, and as shown dates are worked out of the day
 * count, changing it also shifts those of runs already saved.
 */
namespace Mantle.Game;

/// <summary>Values that several subsystems share.</summary>
public static class Constants
{
    /// <summary>
    /// MantleGame.Start registers the scene under this name and ResetGame loads it by the same one,
    /// so both must go through this constant.
    /// </summary>
    public const string GAMEPLAY_SCENE_NAME = "_WorldMap";

    public const char SPLIT_SYMBOL = '§';
    public const string PLAYER_NAME_KEY = "PLAYER_NAME";
    /// <summary>
    /// The text differs from the constant's name here and in several keys below, so look for the
    /// value when tracing a key through content.
    /// </summary>
    public const string PLAYER_ARCHETYPE_KEY = "PLAYER_CLASS";
    public const string PLAYER_ORIGIN_COUNTRY = "PLAYER_ORIGIN";
    public const string PLAYER_CURRENT_COUNTRY = "PLAYER_COUNTRY";
    public const string VILLAIN_CURRENT_COUNTRY = "VILLAIN_COUNTRY";
    public const string VIGI_NAME = "VIGI_NAME";
    public const string SPEED_NAME = "SPEE_NAME";
    public const string HUMA_NAME = "HUMA_NAME";
    public const string INTEL_NAME = "INTE_NAME";
    public const string ITEM_KEY_PREFIX = "ITEM";
    public const string RANDOM_KEY_PREFIX = "RANDOM";
    public const string QUEST_TEXT_KEY_PREFIX = "KEY";
    public const string QUEST_COUNTRY_KEY_PREFIX = "COUNTRY";
    public const string CITIZENSHIP_KEY_PREFIX = "CITIZEN";
    public const string KEY_NOT_FOUND = "<KEY_NOT_FOUND>";
    /// <summary>
    /// Ends in an underscore, unlike the two prefixes after it, so what is appended here needs no
    /// separator of its own.
    /// </summary>
    public const string CONFIRMATION_TXT_MESSAGE_PREFIX = "CONFIRMATION_TXT_MESSAGE_";
    public const string CONFIRMATION_TXT_CONFIRM_PREFIX = "CONFIRMATION_TXT_CONFIRM";
    public const string CONFIRMATION_TXT_NEGATE_PREFIX = "CONFIRMATION_TXT_NEGATE";
    public const string COMBATSKILL_CHANCE_KEY = "CHANCE";
    /// <summary>
    /// This text also occurs inside DAMAGE_SECONDARY, CONVERT_DAMAGE and MANIPULATE_DAMAGE, so a
    /// plain substring search for it would match those too; whole keys have to be compared.
    /// </summary>
    public const string COMBATSKILL_DAMAGE_KEY = "DAMAGE";
    public const string COMBATSKILL_DAMAGESECONDARY_KEY = "DAMAGE_SECONDARY";
    public const string COMBATSKILL_CONVERT_DAMAGE_KEY = "CONVERT_DAMAGE";
    public const string COMBATSKILL_MANIPULATE_DAMAGE_KEY = "MANIPULATE_DAMAGE";
    public const string COMBATSKILL_DURATION_KEY = "DURATION";
    public const string NO_QUEST_GROUP_NAME = "NO_GROUP";
    public const string TUTORIAL_PREFIX = "Tutorial";

    /// <summary>
    /// One string that names three regions with bars between them, whereas the next three constants
    /// name a single region each.
    /// </summary>
    public const string FIRST_WORLD = "NORTH AMERICA | OCEANIA | EUROPE";
    public const string SECOND_WORLD = "ASIA";
    public const string THIRD_WORLD = "LATIN AMERICA";
    public const string EXTREME_POVERTY = "AFRICA";

    public const string TAG_COUNTRY = "Country";
    public const string TAG_PLAYER = "Player";
    public const string TAG_POPUP = "Popup";

    /// <summary>The bubble slot of a country that shows the hero's destination.</summary>
    public const int HERO_DESTINATION_BUBBLE_INDEX = 0;
    public const int MIN_NUM_BUBBLES = 3;
    public const int UI_LAYER_INDEX = 5;

    /// <summary>Pixels; a press that moved farther is a drag.</summary>
    public const float DRAG_DETECTION_DISTANCE = 5;
    public const int MISSION_BACK_BUTTON_ID = -2;
    public const float REWIND_TIME = 1;
    public const float PLAYER_CURRENT_COUNTRY_UPDATE_DELTA = 0.5f;
    public const int LEFT_MOUSE_BUTTON = 0;
    public const int RIGHT_MOUSE_BUTTON = 1;
    public const int CENTER_MOUSE_BUTTON = 2;
    public const int PLAYER_MAX_STAT = 20;

    /// <summary>Simulation time in a day.</summary>
    public const float DAY = 1;

    /// <summary>The year whose first of January is day 0 of a run.</summary>
    public const int START_YEAR = 2018;

    /// <summary>
    /// The four INVALID ids share one value, so a comparison tells that an id is unset but not
    /// which kind it is.
    /// </summary>
    public static readonly UUID INVALID_ITEM = UUID.Zero;
    public static readonly UUID INVALID_QUEST_ID = UUID.Zero;
    public static readonly UUID INVALID_QUEST_GROUP_ID = UUID.Zero;
    public static readonly UUID INVALID_KARMA_SIDE = UUID.Zero;
    public static readonly UUID HIDDEN_SKILL_SPRITE_ID = new(0, -2);
    public static readonly UUID SKILL_LOCKED_SPRITE_ID = new(0, -3);
    /// <summary>
    /// Not the same as INVALID_QUEST_GROUP_ID: having no group and having an invalid group id are
    /// two distinct values.
    /// </summary>
    public static readonly UUID NO_QUEST_GROUP_ID = new(-1, -1);
    /// <summary>
    /// Equal to NO_QUEST_GROUP_ID, both being (-1, -1), so its meaning depends on the field it is
    /// found in; never mix quest ids and group ids in one lookup.
    /// </summary>
    public static readonly UUID GET_INITIAL_ARC_QUEST = new(-1, -1);
    public static readonly UUID ALREADY_PLAYING_ARC_QUEST = new(-2, -2);

    /// <summary>
    /// This set and the next have no node type in common, and their declared type offers no way to
    /// add one at run time.
    /// </summary>
    public static readonly IReadOnlySet<NodeType> DECISION_NODE_TYPES = new HashSet<NodeType> { NodeType.DECISION, NodeType.KARMA_DECISION };
    public static readonly IReadOnlySet<NodeType> VALID_TRANSITIONS = new HashSet<NodeType> { NodeType.RANDOM, NodeType.WAIT };
}
