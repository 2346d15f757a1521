namespace Mantle.Game;

/// <summary>The references into the scene.</summary>
public sealed class ReferencesHolder
{
    public required UIReferences UIReferences;
    public required WorldReferences WorldReferences;

    /// <summary>Every texture scroller of the scene.</summary>
    public SimpleUVAnimator[] SimpleUVAnimatorReferences = [];

    /// <summary>The scrollers of the HUD's stat buttons.</summary>
    public SimpleUVAnimator[] SimpleUVAnimatorHUD = [];
}
