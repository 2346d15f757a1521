namespace Mantle.Game;

/// <summary>The card that explains the effect whose icon was clicked.</summary>
public sealed class GameplayEffectInspectPanel : Component
{
    public required PanelReferences Panel;
    public required GameplayEffectInspectReferences EffectInspectorReferences;
    public Vector3 PosToSet;
    public CountryID LastSelectedCountry = CountryID.NONE;

    /// <summary>The instance shown, or -1.</summary>
    public int LastShownEffectID = -1;
    public bool IsClicked;

    /// <summary>The <see cref="LocalizationUtil.LanguageLoads"/> at which its composed texts were written.</summary>
    public int WordedAtLanguageLoad;

    public void OnClick() => IsClicked = true;
}

/// <summary>The widgets of the effect inspector.</summary>
public sealed class GameplayEffectInspectReferences : Component
{
    public required SpriteWidget EffectSprite;
    public required LabelGroup EffectNameLabels;
    public required LabelGroup DescriptionLabels;
    public required LabelGroup FromQuestLabelNegative;
    public required LabelGroup FromQuestLabelPositive;

    /// <summary>The effect's health.</summary>
    public required Widget TopBarFillSprite;
    public required UIAnimationBundle FromQuestBundle;
    public required LabelGroup CountryStatsLabels;
    public required Table CountryStatsTable;
    public required LabelGroup HeroStatsLabels;
    public required Table HeroStatsTable;
    public required Widget BackgroundUISprite;
    public required SceneNode LeftPivot;
    public required SceneNode RightPivot;
    public required SceneNode EffectInspectorTransform;
    public required SceneNode BackgroundTransform;
    public required SceneNode CountryStatInfoTransform;

    /// <summary>Zero until the stat block is first resized.</summary>
    public Vector3 CountryStatInfoOriginalSize;
    public required Widget EffectUISpriteModel;
    public required LabelGroup LowerBarLabels;

    /// <summary>The player's progress on the debuff score scale.</summary>
    public required Widget LowerBarFillSprite;

    /// <summary>The score bar's well; a debuff's card alone shows it, with its caption.</summary>
    public required SceneNode LowerBar;
    public required EffectUIElement[] CountryStatElements;
    public required SpriteWidget[] HeroStatElements;
    public string LocalizedEffectName = "";

    /// <summary>The tier index in the name label; -1 has the label written anew.</summary>
    public int ShownTierIndex = -1;
}

/// <summary>One stat of the inspector, with arrows for the strength of the push.</summary>
public sealed class EffectUIElement : TierArrows
{
    private const float SecondaryScale = 0.6f;

    public CountryStatID CountryStatID;
    public required SpriteWidget StatSprite;
    public required SceneNode PositiveEffectGO;
    public required SceneNode NegativeEffectGO;

    public void UpdateDebuffTierUI(int tierIndex)
    {
        ShowTier(tierIndex);
        PositiveEffectGO.LocalScale = NegativeEffectGO.LocalScale = new Vector3(IsSecondary ? SecondaryScale : 1);
    }
}
