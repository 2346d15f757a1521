namespace Mantle.Game;

/// <summary>The screen on which the player picks an archetype and a gender, then starts or continues a run.</summary>
public sealed class CharacterSelectionPanel : Component
{
    public const int CardsPerPage = 4;

    public required PanelReferences Panel;
    public required UIAnimationBundle PanelElementsEnterBundle;

    /// <summary>Seconds; the clock runs once for each card, so the cards settle four times sooner.</summary>
    public float CharacterCardsAnimationTime = 1.2f;

    public float TargetSelectedScale = 1.12f;

    /// <summary>Design units by which the other cards make room for the selected one.</summary>
    public float DistanceToMoveAway = 14f;

    public required LabelGroup UniqueSkillDescriptionLabels;
    public required LabelGroup ArchetypeNameLabels;

    public required SceneNode ArchetypeCardsParent;

    /// <summary>The second row, which slides out with the old page while the main row slides in.</summary>
    public required SceneNode ArchetypeCardsParent_Page;

    /// <summary>Design units between the two rows.</summary>
    public required float PageWidth;

    public required UIAnimationBundle ChangePageBundle;
    public required UITween ArchetypeTableTween;
    public required UITween ArchetypePageTableTween;
    public required SceneNode NextPageButton;
    public required SceneNode PreviousPageButton;

    public required CharacterSelectionStatBar Vigor;
    public required CharacterSelectionStatBar Strength;
    public required CharacterSelectionStatBar Intelligence;
    public required CharacterSelectionStatBar Speed;

    /// <summary>Seconds that the bars take to reach another archetype's values.</summary>
    public float LerpStatDuration = 0.3f;

    public float LerpStatTime;
    public float VigorLerp;
    public float StrengthLerp;
    public float IntelligenceLerp;
    public float SpeedLerp;

    /// <summary>The chosen archetype's starting stats, which the bars move towards.</summary>
    public readonly HeroStats StartingStats = new();

    public required Grid ButtonsGrid;
    public required SceneNode ContinueButtonHolder;

    /// <summary>Beside Continue: the saved run's level, date and world shares, read from the slot without loading the run.</summary>
    public required Widget SavedRunHolder;
    public required LabelGroup SavedRunLabels;

    /// <summary>The slot that <see cref="SavedRunLabels"/> describes, and the language load it was worded at.</summary>
    public SaveData? DescribedRun;
    public int WordedAtLanguageLoad = -1;

    /// <summary>Share of the remaining way that a selection marker covers per second.</summary>
    public float SelectionSpeed = 14f;

    public required SceneNode ArchetypeSelection;
    public required SceneNode GenderSelection;

    /// <summary>Shows (forward) and hides (backward) the figure and its texts.</summary>
    public required UIAnimationBundle ArchetypeBodyBundle;

    public required Template<Widget> PageIconTemplate;
    public required Table PagesTable;
    public Widget[] PagesIcons = [];
    public List<ArchetypeID> AllOptions = [];
    public int SelectedCardIndex;

    /// <summary>The page on show, counted from 1.</summary>
    public int CurrentPagination;

    public int MaxPaginationIndex;
    public readonly ArchetypeID[] CurrentPaginationArchetypes = new ArchetypeID[CardsPerPage];
    public required ArchetypeBodyComponent[] ArchetypeBodies;
    public required ArchetypeCardComponent[] ArchetypeCards;
    public required ArchetypeCardComponent[] ArchetypeCards_Page;
    public required GenderCardComponent[] GenderOptions;

    public bool IsConfigClicked;
    public bool IsCloseGameClicked;
    public bool IsStartClicked;
    public bool IsContinueClicked;
    public ArchetypeID SelectedArchetype = ArchetypeID.INVALID;
    public GenderID SelectedGender;
    public float AnimationTime;
    public bool NextPageClicked;
    public bool PreviousPageClicked;
    public bool PreviewSkillTreeClicked;

    /// <summary>The saved runs, at gender × 4 + archetype.</summary>
    public SaveData?[] SavedData = [];

    public void OnStartClick() => IsStartClicked = true;

    public void OnContinueClicked() => IsContinueClicked = true;

    public void OnNextPageClick() => NextPageClicked = true;

    public void OnPreviousPageClick() => PreviousPageClicked = true;

    public void OnPreviewSkillTreeClick() => PreviewSkillTreeClicked = true;

    public void OnConfigurationClicked() => IsConfigClicked = true;

    public void OnCloseGameClicked() => IsCloseGameClicked = true;
}

/// <summary>One archetype's card in the row.</summary>
public sealed class ArchetypeCardComponent : Component
{
    public ArchetypeID Archetype = ArchetypeID.INVALID;
    public required SpriteWidget CharacterCardSprite;
    public required LabelGroup NameLabel;
    public required HitBox Collider;
    public bool IsSelected;
    public Vector3 OriginalLocalPosition;
    public Vector3 TargetLocalPosition;
    public float TargetLocalScale = 1f;

    /// <summary>Takes the place where the card stands now as its place in the row.</summary>
    public void OnValidate() => (OriginalLocalPosition, TargetLocalPosition, TargetLocalScale) = (Node.LocalPosition, Node.LocalPosition, 1);

    public void OnClick() => IsSelected = true;
}

/// <summary>One of the two gender options.</summary>
public sealed class GenderCardComponent : Component
{
    public required GenderID Gender;
    public required Widget IconSprite;
    public bool IsSelected;

    public void OnClick() => IsSelected = true;
}

/// <summary>A starting stat: its name, its amount and its bar.</summary>
public sealed class CharacterSelectionStatBar
{
    public required LabelGroup StatNameLabels;
    public required LabelGroup StatAmountLabels;
    public required Widget FillBar;
    public int ShownAmount = -1;
}
