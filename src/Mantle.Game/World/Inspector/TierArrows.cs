namespace Mantle.Game;

/// <summary>A country stat with arrows, up and down, for the strength with which an effect pushes it.</summary>
public abstract class TierArrows : Component
{
    public bool IsSecondary;
    public required SceneNode[] PositiveEffectArrows;
    public required SceneNode[] NegativeEffectArrows;

    public void HideAllArrows() => ShowArrows(0);

    /// <summary>Shows one arrow, two from tier 2 and three from tier 4.</summary>
    protected void ShowTier(int tierIndex) => ShowArrows(Math.Clamp(tierIndex / 2 + 1, 1, 3));

    private void ShowArrows(int count)
    {
        for (int i = 0; i < PositiveEffectArrows.Length; i++)
        {
            PositiveEffectArrows[i].SetActive(i < count);
            NegativeEffectArrows[i].SetActive(i < count);
        }
    }
}
