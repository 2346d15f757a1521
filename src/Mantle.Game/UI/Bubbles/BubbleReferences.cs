namespace Mantle.Game;

/// <summary>The templates, pools and queues of the map bubbles.</summary>
public sealed class BubbleReferences : Component
{
    public required SceneNode BubbleParent;

    public required Template<EffectBubbleComponent> EffectPrefab;
    public required Template<ClickBubbleComponent> ClickPrefab;
    public required Template<TimerBubbleComponent> TimerPrefab;
    public required Template<ItemBubbleComponent> ItemPrefab;
    public required Template<HeroBubbleComponent> HeroPrefab;
    public required Template<MissionBubbleComponent> MissionPrefab;
    public required Template<VillainBubbleComponent> VillainPrefab;
    public required Template<QuestEffectBubbleComponent> QuestEffectPrefab;
    public required Template<OffScreenBubbleComponent> OffScreenBubblePrefab;
    public required Template<ChatBoxComponent> ChatBoxPrefab;

    public ChangeBubblesPositionData ChangeBubblePositionData = new();

    /// <summary>One entry per bubble ever made; a bubble's id is its index.</summary>
    public List<BubbleTypeData> BubbleTypeList = [];

    public List<ClickBubbleComponent> ClickBubblePool = [];
    public List<TimerBubbleComponent> TimerBubblePool = [];
    public List<EffectBubbleComponent> EffectBubblePool = [];
    public List<ItemBubbleComponent> ItemBubblePool = [];
    public List<HeroBubbleComponent> HeroBubblePool = [];
    public List<MissionBubbleComponent> MissionBubblePool = [];
    public List<VillainBubbleComponent> VillainBubblePool = [];
    public List<QuestEffectBubbleComponent> QuestEffectsPool = [];
    public List<OffScreenBubbleComponent> OffScreenBubblePool = [];

    /// <summary>The marker towards whose bubble the camera is gliding.</summary>
    public OffScreenBubbleComponent? CameraTargetOffScreenPosition;

    public Queue<BubbleAnimationData> BubblesToRemove = [];
    public List<BubbleAnimationData> BubblesAnimatingRemoval = [];
    public List<TutorialItemReferences> BubbleTutorialItemReferences = [];
    public List<VillainBubbleWaitingAnimationFinish> VillainBubblesWaitingAnimationFinish = [];

    /// <summary>The bubbles with their heights on the screen, in the order they are drawn.</summary>
    public List<(Bubble Bubble, float Y)> DrawingOrder = [];

    /// <summary>What the bubbles that have been placed in this frame cover.</summary>
    public List<Rect> TakenRoom = [];

    /// <summary>The bubbles that stand in this frame where they stood in the last, or at home, and where that is.</summary>
    public List<(Bubble Bubble, Vector2 Step)> KeptPlaces = [];

    /// <summary>The bubbles that have lost their place in this frame, or had none.</summary>
    public List<Bubble> DisplacedBubbles = [];

    /// <summary>Every label that floats over the map, in the order it joined the pass that places them.</summary>
    public List<FloatingLabel> FloatingLabels = [];

    /// <summary>What the labels keep clear of in this frame: the HUD's plates and the sign of a pause.</summary>
    public List<Rect> LabelObstacles = [];

    /// <summary>What each bubble shown in this frame covers where it stands, with its screen object.</summary>
    public List<(Rect Room, SceneNode Bubble)> FigureRooms = [];

    /// <summary>Where the labels placed so far in this frame stand.</summary>
    public List<(Rect Face, FloatRank Rank)> TakenByLabels = [];
}

public sealed record BubbleTypeData(int BubbleID, BubbleType BubbleType);

/// <summary>A bubble that leaves with an animation.</summary>
public readonly record struct BubbleAnimationData(int BubbleID, UIAnimationBundle AnimationBundle, AnimationDirection AnimationDirection);

/// <summary>A bubble's request to move to another country.</summary>
public sealed record BubbleToChangePosition(
    int BubbleID, UIAnimationBundle Bundle, Template<GfxBundle>? GfxBundle, CountryID DestinationCountry, bool Animate);

public sealed class ChangeBubblesPositionData
{
    /// <summary>Served in order, one at a time.</summary>
    public List<BubbleToChangePosition> BubblesToChange = [];
}
