namespace Mantle.Game;

/// <summary>The entry point of the game.</summary>
public static class MantleGame
{
    /// <summary>Registers the game's one scene; the host's next frame builds it.</summary>
    public static void Start(Host host)
    {
        host.Scene.Register(Constants.GAMEPLAY_SCENE_NAME, () => new SceneNode(nameof(GameplayManager)).Add(new GameplayManager()));
        host.Scene.Load(Constants.GAMEPLAY_SCENE_NAME);
    }
}
