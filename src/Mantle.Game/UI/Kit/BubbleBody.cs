namespace Mantle.Game;

/// <summary>What all map bubbles share: a ringed disc with a picture, on a pointer whose tip casts a shadow on the map point.</summary>
public sealed class BubbleBody : IHasNode
{
    /// <summary>The depth of the panel that bubbles are drawn in: under the HUD.</summary>
    public const int PanelDepth = -100;

    private const float PointerLength = 11;
    private const float Outline = 3;
    private const float RingWidth = 4;

    /// <summary>The place for the bubble's component.</summary>
    public SceneNode Node { get; }

    public Bubble Bubble { get; }

    /// <summary>The group of everything that is drawn, with its origin on the map point: pop or fade this.</summary>
    public Widget Stem { get; }

    /// <summary>The group that <see cref="FloatAnimation"/> bobs, centred on the disc: the parent of bars and badges.</summary>
    public Widget Head { get; }

    /// <summary>The group of the disc and its pointer alone: shake or punch this.</summary>
    public Widget Face { get; }

    public ShapeWidget Ring { get; }
    public SpriteWidget Pointer { get; }

    /// <summary>The disc behind the picture.</summary>
    public ShapeWidget Well { get; }

    /// <summary>It fills the disc, as a portrait should; shrink it for a glyph.</summary>
    public SpriteWidget Picture { get; }

    /// <summary>Forward the bubble pops in, backward it leaves.</summary>
    public UIAnimationBundle CreateAnimation { get; }
    public UIAnimationBundle FloatAnimation { get; }

    public BubbleBody(SceneNode parent, string name, Color ring, float diameter = 64, string picture = "")
    {
        Node = parent.Child(name);
        var screen = Node.Child("Screen");
        Stem = screen.Group("Stem");
        var tether = Stem.Box(0, 6, ring, corner: 3).Edged(Theme.Ink, 1.5f).Named("Tether").At(Pivot.Left, 0, 0).Hidden();
        tether.Disc(12, ring).Edged(Theme.Ink, 2).Dock(Pivot.Right, -6);
        Stem.Figure(Shape.Disc, diameter * 0.52f, diameter * 0.2f, Theme.Ink.WithAlpha(0.45f)).Named("Shadow");
        Head = Stem.Group("Head").At(0, diameter / 2 + PointerLength);
        Face = Head.Group("Face", diameter, diameter);
        Pointer = Face.Picture("ui/bubble_pointer", 28, 24).Tinted(ring).At(0, -diameter / 2 - PointerLength + 12);
        Ring = Face.Disc(diameter, ring).Edged(Theme.Ink, Outline);
        Well = Face.Disc(diameter - 2 * (Outline + RingWidth), Theme.Ink);
        Picture = Face.Picture(picture, Well.Width);
        CreateAnimation = Stem.PopIn();
        FloatAnimation = Head.Float(height: 5);

        var marker = screen.Marker(name, FloatAnimation);
        (marker.UseCustomBoundWidgets, marker.CustomBoundsWidgets) = (true, [Ring, Pointer]);
        Bubble = new Bubble
        {
            WorldTransform = Node.Child("World"),
            UITransform = screen,
            TutorialItemReferences = marker,
            Room = new Rect(-diameter / 2, PointerLength, diameter, diameter),
            Tether = tether,
            Stem = Stem.Node,
        };
    }

    /// <summary>Has a marker on the face measure the bar above it too, so that an arrow pointing down at the face stands clear of the bar.</summary>
    public void MeasureFace(TutorialItemReferences face, SceneNode bar) =>
        face.MeasuredBy([.. Face.Node.GetAllInChildren<Widget>(), .. bar.GetAllInChildren<Widget>()]);

    /// <summary>Keeps other bubbles this much further from the disc, for the bars and badges around it.</summary>
    public BubbleBody WithRoom(float left = 0, float right = 0, float above = 0, float below = 0)
    {
        Bubble.Room = Rect.FromMinMax(Bubble.Room.Min - new Vector2(left, below), Bubble.Room.Max + new Vector2(right, above));
        return this;
    }

    /// <summary>Makes the disc a button that sets <see cref="Bubble.IsClicked"/>. Clicks on it no longer reach the map.</summary>
    public BubbleBody Clickable()
    {
        Bubble.Button = Face.Clickable(face: Face);
        Bubble.Button.Clicked += () => Bubble.IsClicked = true;
        Bubble.TutorialItemReferences.Collect();
        return this;
    }

    /// <summary>Gives the bubble a marker at the edge of the screen while it is out of view.</summary>
    public BubbleBody KeptInScreen()
    {
        Bubble.OffScreenPreferences = new() { KeepInScreen = true, OffScreenSpriteTarget = Picture };
        return this;
    }
}
