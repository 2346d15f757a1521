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
public sealed class SkillBuffReferences : TierArrows
{
    public CountryStatID countryStatID = CountryStatID.NONE;
    public required SpriteWidget EffectSprite;
    public required SceneNode PositiveIcon;
    public required SceneNode NegativeIcon;

    public void UpdateEffectTierUI(int tier) => ShowTier(tier);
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
