namespace Mantle.Game;

/// <summary>The panel that explains the selected country's traits.</summary>
public sealed class TraitInspectPanel : Component
{
    public required PanelReferences Panel;
    public required TraitInspectorReferences TraitInspectUIReferences;

    /// <summary>From the HUD's trait button.</summary>
    public Vector2 Offset;
}

/// <summary>The widgets and the selection of the trait inspector.</summary>
public sealed class TraitInspectorReferences : Component
{
    public Template<TraitItemReferences> TraitItemPrefab = TraitInspectPanelTemplate.BuildItem;

    /// <summary>Its height follows the content.</summary>
    public required Widget Background;
    public required Grid ItemGrid;
    public required UIAnimationBundle OpenCloseAnimation;
    public required TutorialItemReferences TabsTutorialItemReferences;
    public required SceneNode TraitInfoHolder;
    public required LabelGroup CountryStatsNameLabel;
    public required LabelGroup TraitTierNameLabel;
    public required LabelGroup TraitDescriptionLabel;

    /// <summary>Height of the panel beyond that of its information.</summary>
    public int ContentInfoSpacing = 100;
    public Color TraitInspectorLabel_NegativeColor;
    public Color TraitInspectorLabel_PositiveColor;

    /// <summary>Slides the information in.</summary>
    public required UIAnimationBundle TraitInspectorFadeInformations;
    public float TraitInspectorFade_RightPosition;
    public float TraitInspectorFade_LeftPosition;
    public bool CloseClicked;
    public CountryID CountryID = CountryID.NONE;
    public TraitItemReferences[] TraitItemReferences = [];
    public int ClickedItemID;
    public TraitItemReferences? ClickedItem;
    public TraitInstance? ClickedTrait;
    internal string ExplainedName = "";

    public void OnClose() => CloseClicked = true;
}

/// <summary>One trait in the inspector.</summary>
public sealed class TraitItemReferences : Component
{
    public required SpriteWidget ItemSprite;
    public required SpriteWidget ItemLevelSprite;
    public required UIAnimationBundle SelectedAnimationBundle;
    public required LabelGroup Label;
    public bool IsClicked;

    public void OnClick() => IsClicked = true;
}
