namespace Mantle.Game;

/// <summary>
/// The night-time city behind every screen before a run. It belongs to none of them, so the map never shows between one closing
/// and the next opening, and it fades away when the run begins.
/// </summary>
public sealed class FrontEndBackdrop : Component, IUpdated
{
    private const float FadeSeconds = 0.4f;

    public required GameplayManager Manager;
    public required Widget Scenery;

    public void Update()
    {
        var states = Manager.DataHolder.GameplayData.GameplayState;
        bool isBeforeRun = states.Count == 0 || GameScreens.FrontEndStates.Contains(states[0]);
        Scenery.Alpha = isBeforeRun ? 1 : MathF.Max(0, Scenery.Alpha - Time.DeltaTime / FadeSeconds);
        Scenery.Node.SetActive(Scenery.Alpha > 0);
    }
}

/// <summary>Builds the city behind the front end.</summary>
public static class FrontEndBackdropTemplate
{
    /// <summary>Above the HUD and the bubbles, below the first panel of the stack.</summary>
    private const int Depth = 5000;

    public static FrontEndBackdrop Build(SceneNode parent, GameplayManager manager)
    {
        var root = parent.DrawingPanel("FrontEndBackdrop", Depth);
        var scenery = root.FullScreen("Scenery");
        scenery.Backdrop(Theme.Ink);
        scenery.Picture("menu/sky").Stretch(-4);
        scenery.Tiles("menu/stars", 720, 720).Stretch(0, 380, 0, 0);
        scenery.Searchlight(period: 13).Dock(Pivot.Bottom, -720, 60);
        scenery.Searchlight(period: -17).Dock(Pivot.Bottom, -140, 60);
        scenery.Skyline();
        return root.Node.Add(new FrontEndBackdrop { Manager = manager, Scenery = scenery });
    }
}
