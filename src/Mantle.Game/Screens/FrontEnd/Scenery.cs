namespace Mantle.Game;

/// <summary>The pieces of stage dressing that the front end's screens and the intro share.</summary>
internal static class Scenery
{
    public static TextureWidget Tiles(this IHasNode parent, string texture, float tileWidth, float tileHeight)
    {
        var size = new Vector2(tileWidth, tileHeight);
        return parent.Child("Tiles").Add(new TextureWidget { Texture = texture, Size = size, TileSize = size });
    }

    /// <summary>Two rows of buildings along the parent's bottom edge, however wide it is.</summary>
    public static void Skyline(this IHasNode parent)
    {
        parent.Tiles("menu/skyline_far", 1400, 520).Dock(Pivot.Bottom, 0, -2).StretchX();
        parent.Tiles("menu/skyline_near", 1400, 400).Dock(Pivot.Bottom, 0, -40).StretchX();
    }

    /// <summary>A beam that sweeps to and fro once in <paramref name="period"/> seconds; a negative one starts the other way.</summary>
    public static Widget Searchlight(this IHasNode parent, float period)
    {
        var lamp = parent.Group("Searchlight");
        lamp.Picture("menu/beam", 300, 1150).At(Pivot.Bottom, 0, 0).Tinted(Theme.Sky.WithAlpha(0.26f));
        return lamp.Posed(clock => lamp.Turned(24 * Wave(clock, period)));
    }

    /// <summary>A slowly turning sunburst.</summary>
    public static SpriteWidget Rays(this IHasNode parent, float diameter, Color color)
    {
        var rays = parent.Picture("menu/rays", diameter).Tinted(color);
        return rays.Posed(clock => rays.Turned(-3 * clock));
    }

    /// <summary>A hero's full figure, with its node between the feet.</summary>
    public static SpriteWidget HeroFigure(this IHasNode parent, ArchetypeID archetype, GenderID gender, float scale) =>
        parent.Picture($"heroes/{archetype}_{gender}_body".ToLowerInvariant(), 520 * scale, 800 * scale).At(Pivot.Bottom, 0, 0);

    /// <summary>A figure that shows only while its archetype can be played.</summary>
    public static HideArchetypeWhenLocked BoundTo(this IHasNode figure, ArchetypeID archetype) =>
        figure.Node.Add(new HideArchetypeWhenLocked { Archetype = archetype });

    public static T Breathing<T>(this T figure, float period = 3.4f) where T : IHasNode =>
        figure.Posed(clock => figure.Node.LocalScale = new Vector3(1 - 0.003f * Wave(clock, period), 1 + 0.009f * Wave(clock, period), 1));

    /// <summary>Calls <paramref name="pose"/> in every frame with the seconds that the node has been showing.</summary>
    public static T Posed<T>(this T item, Action<float> pose) where T : IHasNode
    {
        item.Node.Add(new Animator { Pose = animator => pose(animator.Clock) });
        return item;
    }

    /// <summary>Swings between -1 and 1.</summary>
    public static float Wave(float seconds, float period) => MathF.Sin(seconds * MathF.Tau / period);
}
