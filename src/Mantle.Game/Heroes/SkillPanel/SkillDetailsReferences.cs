namespace Mantle.Game;

/// <summary>A hero stat with the gain that the selected node would bring.</summary>
public sealed class StatBar
{
    public required Widget HeroFillSprite;
    public required Widget SkillFillSprite;
    public required LabelGroup AmountLabels;
    public required LabelGroup SkillAmountChangeLabels;
}

/// <summary>A country stat that the selected node's buff raises.</summary>
public sealed class SkillBuffReferences : Component
{
    public bool IsSecondary;
    public CountryStatID countryStatID = CountryStatID.NONE;
    public required SpriteWidget EffectSprite;
    public required SceneNode PositiveIcon;
    public required SceneNode NegativeIcon;
    public required SceneNode[] PositiveEffectArrows;
    public required SceneNode[] NegativeEffectArrows;

    /// <summary>Shows one arrow per two tiers, three at most.</summary>
    public void UpdateEffectTierUI(int tier) => ShowArrows(Math.Clamp(tier / 2 + 1, 1, 3));

    public void HideAllArrows() => ShowArrows(0);

    private void ShowArrows(int count)
    {
        for (var i = 0; i < PositiveEffectArrows.Length; i++)
        {
            PositiveEffectArrows[i].SetActive(i < count);
        }

        for (var i = 0; i < NegativeEffectArrows.Length; i++)
        {
            NegativeEffectArrows[i].SetActive(i < count);
        }
    }
}

/// <summary>The pop-up that says what a hero stat is good for.</summary>
public sealed class HeroStatDescriptionPopupReferences : Component
{
    public required UIAnimationBundle PopupAnimation;
    public required Button OpenButton;
    public required Button CloseButton;
    public required LabelGroup DescriptionLabelGroup;
    public bool IsOpen;
    public bool OpenRequested;
    public bool CloseRequested;

    public void Open() => OpenRequested = true;

    public void Close() => CloseRequested = true;
}
