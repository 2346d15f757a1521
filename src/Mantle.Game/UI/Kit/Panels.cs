namespace Mantle.Game;

/// <summary>The start of every panel's template.</summary>
public static class Panels
{
    /// <summary>
    /// A panel as large as the window that fades in and out. Build straight under it and add the panel's own component to its node;
    /// the widget panels and markers below it are found when it is registered.
    /// </summary>
    public static PanelReferences PanelRoot(this SceneNode parent, PanelType type, bool blocker = true, bool dim = false)
    {
        var root = parent.DrawingPanel(type.ToString());
        if (dim)
            root.Backdrop();
        return root.Node.Add(new PanelReferences { PanelType = type, UseBlocker = blocker, TransitionAnimation = [root.FadeIn()] });
    }

    /// <summary>A centred plate that springs up as the panel opens.</summary>
    public static ShapeWidget Window(this PanelReferences panel, float width, float height)
    {
        var frame = panel.Group("Window", width, height);
        panel.Opening(frame.Tween().Scale(0.9f, 1, Motions.PanelSeconds, Curve.Overshoot()).Bundle("Spring"));
        return frame.Plate(width, height);
    }

    /// <summary>Adds bundles that play forward when the panel opens and backward when it closes.</summary>
    public static PanelReferences Opening(this PanelReferences panel, params UIAnimationBundle[] bundles)
    {
        panel.TransitionAnimation = [.. panel.TransitionAnimation, .. bundles];
        return panel;
    }

    /// <summary>Opens with the sound, and closes with the same a little lower.</summary>
    public static PanelReferences WithSounds(this PanelReferences panel, AudioEvent sound = AudioEvent.OpenWindow)
    {
        (panel.AudioEventOnOpen, panel.AudioEventOnClose, panel.AudioPitchOnClose) = (sound, sound, 0.8f);
        return panel;
    }
}
