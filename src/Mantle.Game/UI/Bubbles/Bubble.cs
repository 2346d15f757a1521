namespace Mantle.Game;

public enum BubbleType { EFFECT, CLICK, TIMER, ITEM, HERO, MISSION, VILLAIN, QUEST_EFFECT }

/// <summary>A marker over the map: a screen object that follows a map point.</summary>
public sealed class Bubble
{
    /// <summary>Its local position is the map point.</summary>
    public required SceneNode WorldTransform;

    /// <summary>The screen object; the bubble is in use exactly while this is active.</summary>
    public required SceneNode UITransform;

    /// <summary>The bundle with which it appeared.</summary>
    public UIAnimationBundle? CreatingRemovalBundleReference;
    public OffScreenPreferences OffScreenPreferences = new();

    /// <summary>Front to back; taken from the screen object when the template lists none.</summary>
    public Widget[] Widgets = [];
    public required TutorialItemReferences TutorialItemReferences;
    public int BubbleID = -1;
    public BubbleType BubbleType;
    public bool IsClicked;

    /// <summary>What takes its clicks; none for a bubble that is only shown.</summary>
    public Button? Button;

    /// <summary>What it covers, in UI units from its map point.</summary>
    public Rect Room;

    /// <summary>How far aside it means to stand to be seen; none until it has been placed.</summary>
    public Vector2? Step;

    /// <summary>How far aside it stands now, on its way to <see cref="Step"/>.</summary>
    public Vector2 Offset;

    /// <summary>The line back to the map point from a bubble that stands aside.</summary>
    public required Widget Tether;

    /// <summary>All that is drawn of it.</summary>
    public required SceneNode Stem;
}

/// <summary>The component of a bubble of any kind.</summary>
public interface IBubble
{
    Bubble Bubble { get; }
}

/// <summary>What the component of every kind of bubble holds: the bubble, which a click on it marks.</summary>
public abstract class BubbleComponent : Component, IBubble
{
    public required Bubble Bubble { get; init; }

    public void OnClick() => Bubble.IsClicked = true;
}

/// <summary>Whether and how a bubble keeps a marker at the edge of the screen while it is out of view.</summary>
public sealed class OffScreenPreferences
{
    public bool KeepInScreen;
    public bool IsOffScreen;
    public OffScreenBubbleOffsetConfig OffScreenOffset = new();

    /// <summary>The picture that the marker copies.</summary>
    public SpriteWidget? OffScreenSpriteTarget;
}

/// <summary>Margins of the screen, in pixels.</summary>
public sealed class OffScreenBubbleOffsetConfig
{
    public float LeftOffset = 50, RightOffset = 50, TopOffset = 98, BottomOffset = 100;
}

/// <summary>A place on a country where one bubble can stand.</summary>
public sealed class BubbleSlot
{
    /// <summary>-1 when free.</summary>
    public int OccupiedBubbleID = -1;
    public Vector3 Position;
}

/// <summary>Aids for laying out a country's slots.</summary>
public sealed class BubblePositionConfigurations
{
    public bool DrawHandles;
    public bool LockConfigurations;
    public int NumBubbles;
    public float DistanceToCenter;
    public float Rotation;
}

/// <summary>A floating message waiting its turn over a hero or a villain. <paramref name="IconId"/> is a combat skill, or zero.</summary>
public readonly record struct CharacterMessageData(string Message, Color Color, UUID IconId, Vector3 Offset);
