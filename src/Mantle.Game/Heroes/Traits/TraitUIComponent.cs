namespace Mantle.Game;

/// <summary>The marker over a country that has traits.</summary>
public sealed class TraitIcon : Component
{
    public CountryID CountryID;
    public required SpriteWidget Icon;
    public required UITween Tween;
    public required TutorialItemReferences TutorialItemReferences;
    public int TweenInstanceID;
}

/// <summary>The callout: a line from the selected country to a zig-zag row of its traits.</summary>
public sealed class TraitUIComponent : Component
{
    public required TutorialItemReferences TutorialItemReference;
    public Template<TraitInfoIcon> TraitIconPrefab = TraitUITemplate.BuildInfoIcon;

    /// <summary>One stroke per segment between the <see cref="Points"/>.</summary>
    public required Widget[] Line;

    /// <summary>Progress per second.</summary>
    public float AnimationSpeed;
    public float xMargin;
    public float yMargin = 35;
    public float xOffset = 35;
    public float yOffset = 35;
    public Vector3[] Points = new Vector3[3];
    public CountryID Country = CountryID.NONE;
    public List<TraitInfoIcon> TraitInfoIconList = [];
    public TraitAnimationData TraitAnimationData = new();
}

/// <summary>How far the callout's line has grown.</summary>
public sealed class TraitAnimationData
{
    public bool IsAnimating;
    public bool Backwards;
    public float Progress;
}

/// <summary>One trait in the callout.</summary>
public sealed class TraitInfoIcon : Component
{
    public required SpriteWidget Level;
    public required SpriteWidget Trait;
    public required UITween Tween;
    public int TweenInstanceID;
}

/// <summary>Where a country's trait marker and callout stand.</summary>
public sealed class TraitSpawnPoint : Component
{
    public bool FlipH;
    public bool FlipV;

    /// <summary>The elbow of the callout's line, in map units from the spawn point.</summary>
    public Vector3 ReferencePoint = new(10, 0, 10);
}

/// <summary>An animated trait object on the map.</summary>
public sealed class TraitModelComponent : Component
{
    public required ModelTween ModelTween;
}
