namespace Mantle.Game;

/// <summary>The red that creeps in from the window's edges while the hero's vigor is low.</summary>
public static class VigorWarningTemplate
{
    private const float BeatSeconds = 1.4f;

    public static VigorWarningReferences Build(SceneNode parent)
    {
        var screen = parent.FullScreen("VigorWarning");
        var vignette = screen.Picture("fx/vignette", 1).Tinted(Theme.Bad.WithAlpha(0)).Stretch();

        // A heartbeat that never quite lets go. The warning moves its peak, which starts at nothing.
        var beat = Curve.Smooth((0, 0.55f), (0.12f, 1), (0.26f, 0.75f), (0.38f, 0.95f), (1, 0.55f)).Wrapped(WrapMode.Loop);
        var pulse = vignette.Tween().Fade(0, 0, BeatSeconds, beat).Bundle("VigorWarning");
        return screen.Node.Add(new VigorWarningReferences { Sprites = [vignette], AnimationBundle = pulse });
    }

    /// <summary>Embers along the bottom of the window; switched on while the warning holds.</summary>
    public static SceneNode BuildGfx(SceneNode parent)
    {
        var screen = parent.FullScreen("VigorWarningEmbers").Hidden();
        screen.Group("Floor").Dock(Pivot.Bottom).Child("Embers").Add(new ParticleEmitter
        {
            Loop = true,
            PlayOnEnable = true,
            Duration = 1,
            Rate = 14,
            Lifetime = (2.2f, 3.6f),
            Area = new Vector2(1920, 120),
            Direction = (78, 102),
            StartSpeed = (70, 130),
            StartSize = (5, 11),
            StartColor = Theme.Bad,
            AlphaOverLife = Curve.Through((0, 0), (0.2f, 0.8f), (1, 0)),
        });
        return screen.Node;
    }
}
