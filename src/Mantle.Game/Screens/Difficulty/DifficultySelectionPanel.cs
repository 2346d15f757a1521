namespace Mantle.Game;

/// <summary>The screen on which the player picks a difficulty and says whether to play the tutorials.</summary>
public sealed class DifficultySelectionPanel : Component
{
    public required PanelReferences Panel;
    public string DifficultyDescriptionKey = "DIFFICULTY_DESCRIPTION";
    public Difficulty SelectedDifficulty;

    /// <summary>Share of the remaining way that the marker covers per second; 0 or less snaps it.</summary>
    public float SelectionTransitionSpeed = 14f;

    public bool PlayWithTutorial;
    public bool PlayGameClicked;
    public bool BackClicked;

    public DifficultySelectionComponent[] DifficultyComponents = [];
    public required UIAnimationBundle DifficultySelectionBundle;
    public required SceneNode DifficultySelection;
    public required LabelGroup DifficultyInfoLabelGroup;
    public required SceneNode EnableTutorialHolder;

    /// <summary>Forward is "on".</summary>
    public required UIAnimationBundle EnableTutorialBundle;

    public required Button StartButton;
    public string DifficultyInfoText = "";

    /// <summary>The difficulty that the description and the Play button were last drawn for.</summary>
    public Difficulty DescribedDifficulty;

    /// <summary>Collects the cards that are below the panel.</summary>
    public void OnValidate() => DifficultyComponents = Node.GetAllInChildren<DifficultySelectionComponent>();

    public void EasyClicked() => SelectedDifficulty = Difficulty.EASY;

    public void NormalClicked() => SelectedDifficulty = Difficulty.NORMAL;

    public void HardClicked() => SelectedDifficulty = Difficulty.HARD;

    public void EnableTutorialOnClick() => PlayWithTutorial = !PlayWithTutorial;

    public void PlayGame() => PlayGameClicked = true;

    public void OnBackClick() => BackClicked = true;
}

/// <summary>One difficulty's card.</summary>
public sealed class DifficultySelectionComponent : Component
{
    public required Difficulty ComponentDifficulty;
    public required Widget Texture;
    public required SceneNode Padlock;
    public required Button Button;
    public bool Unlocked;
}
