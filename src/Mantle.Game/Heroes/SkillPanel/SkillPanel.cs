namespace Mantle.Game;

/// <summary>The tabs of the skill panel.</summary>
public enum SkillPanelType
{
    /// <summary>The archetype's own tree, paid with skill points.</summary>
    EFFECT = 0,

    /// <summary>The enhancement tree, paid with enhancement points.</summary>
    COMBAT = 1,
}

/// <summary>The screen on which the player reads and learns skills.</summary>
public sealed class SkillPanel : Component
{
    public required PanelReferences Panel;

    // Tabs.
    public required Table TreeButtonsTable;
    public required LabelGroup PassiveButtonLabels;
    public required LabelGroup CombatButtonLabels;
    public required SpriteWidget UniqueSkillsButtonSprite;
    public required SpriteWidget GenericSkillsButtonSprite;
    public required Button PassiveButton;
    public required Button CombatButton;
    public required Button CloseButton;
    public required Widget UniqueButtonSkillWarning;
    public required Widget GenericButtonSkillWarning;

    // Level and points.
    public required LabelGroup LevelLabels;
    public required Widget ExperienceFillSprite;
    public required LabelGroup SkillPointsMessageLabels;
    public required LabelGroup SkillPointsAmountLabels;
    public required SpriteWidget PointsAmountBackground;

    // Trees.
    public required Widget SkillSlotsArea;
    public required SceneNode SpecificEffectTreePlaceholder;
    public Template<SkillTreeReferences> SkillTreePrefab = SkillTreeTemplate.Build;
    public Template<SkillSlotReferences> SkillSlotPrefab = SkillSlotTemplate.Build;
    public SkillTreeReferences? SpecificEffectSkillTree;
    public SkillTreeReferences? GenericSkillTree;

    /// <summary>The archetype's own tree, then the enhancement tree.</summary>
    public SkillTreeReferences[] AllTrees = [];
    public SkillConnectionUI[] ConnectionsUI = [];

    /// <summary>What <see cref="AllTrees"/> were built from; null before the first opening.</summary>
    internal SkillTreesSource? TreesBuiltFrom;

    /// <summary>The trees whose slots were last given their icons and texts.</summary>
    internal SkillTreesSource? DressedFor;

    // The selected node.
    public required LabelGroup SelectionHint;
    public required LabelGroup SkillKind;
    public required LabelGroup SkillName;
    public required LabelGroup DescriptionLabels;
    public required LabelGroup StartLevelLabelGroup;
    public required SceneNode EffectDescriptionPanel;
    public required UIAnimationBundle EffectDescriptionPanelBundle;
    public required LabelGroup ImprovesLabels;
    public required Grid buffsGrid;
    public required SkillBuffReferences[] SkillBuffSprites;
    public Vector3 GridScaleDefault = Vector3.One;
    public float GridScaleMultiplierWhenFull = 1;

    /// <summary>Name of the node for which the country-effect description was last opened or closed.</summary>
    public string lastSelectedSkill = "";

    // The hero's stats.
    public required StatBar VigorBar;
    public required StatBar StrengthBar;
    public required StatBar IntelligenceBar;
    public required StatBar SpeedBar;
    public required StatBar EvadeChanceBar;
    public required StatBar CriticalChanceBar;
    public required HeroStatDescriptionPopupReferences[] AllHeroStateDescriptionPopups;

    // Learning.
    public required SceneNode LowerPanel;
    public required LabelGroup SkillCostLabelGroup;
    public required LabelGroup ButtonLabel;
    public required Button BuySkillButton;
    public required Widget LeftBuyBraceSprite;
    public required Widget RightBuyBraceSprite;
    public required UIAnimationBundle ButtonEnterAnimation;
    public required LabelGroup LearnedLabel;

    public bool SkillTreeTypeChange;
    public bool BuyClicked;
    public bool CloseSkills;

    /// <summary>The tab that the player chose.</summary>
    public SkillPanelType PanelType;

    /// <summary>The panel's own tutorial markers, without those of the slots.</summary>
    public TutorialItemReferences[] NonInstantiatedReferences = [];

    /// <summary>The trees whose slots' markers the panel's list of markers holds.</summary>
    public SkillTreeReferences[]? MarkedTrees;

    /// <summary>What the texts were last written for; null when they are out of date.</summary>
    internal SkillPanelReadout? ShownReadout;

    /// <summary>The <see cref="LocalizationUtil.LanguageLoads"/> at which its composed texts were written.</summary>
    public int WordedAtLanguageLoad;

    public void OnEffects() => ChooseTab(SkillPanelType.EFFECT);

    public void OnCombat() => ChooseTab(SkillPanelType.COMBAT);

    public void OnBuy() => BuyClicked = true;

    public void OnClose() => CloseSkills = true;

    private void ChooseTab(SkillPanelType tab)
    {
        PanelType = tab;
        SkillTreeTypeChange = true;
    }
}

/// <summary>Everything that the panel's texts depend on, so that they are only rewritten when one of these changes.</summary>
internal readonly record struct SkillPanelReadout(UUID Selected, SkillPanelType Tab, int Level, int Points, int Learned, int Vigor, int Strength);

/// <summary>
/// What the trees of the panel were built from. Records are compared by identity: slots hold ids and kinds read from these very
/// records, so a run whose records were made anew needs slots of its own even where every id is the same.
/// </summary>
internal readonly record struct SkillTreesSource(
    SkillData Skills, SkillLink[] Links, EffectData Effects, ArchetypeID Archetype, SkillTreeUIData? Own, SkillTreeUIData? Enhancements,
    float AreaHeight);
