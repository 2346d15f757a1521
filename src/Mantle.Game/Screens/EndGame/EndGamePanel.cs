namespace Mantle.Game;

/// <summary>The detail view chosen on the end panel.</summary>
public enum GameResultInfoType
{
    NONE,
    ResultDebuffs,
    ResultBuffs,
    ResultVillains,
}

/// <summary>The panel that closes a run: the outcome, the hero and the results.</summary>
public sealed class EndGamePanel : Component
{
    public required PanelReferences Panel;
    public required UIAnimationBundle ViewMapAnimation;
    public required UIAnimationBundle CloseMapAnimation;
    public required SceneNode Holder;
    public required LabelGroup ResultLabel;
    public required LabelGroup NameLabel;
    public required LabelGroup ResultDescriptionLabel;
    public required SceneNode ResultTitlesHolder;
    public required SceneNode ResultValuesHolder;
    public required ResultRow Time;
    public required ResultRow Level;
    public required ResultRow DestroyedDebuffs;
    public required ResultRow CreatedBuffs;
    public required ResultRow DefeatedVillains;
    public required ResultRow CompletedQuests;
    public required ResultDetailReferences MoreInfo;
    public required LabelGroup ViewMapButton;
    public required LabelGroup ExitButton;
    public required SceneNode ExitButtonHolder;
    public required SceneNode DefeatHolder;
    public required SceneNode WinHolder;

    /// <summary>The hero, in <see cref="WinHolder"/> and in <see cref="DefeatHolder"/>.</summary>
    public required SpriteWidget StandingFigure, FallenFigure;

    public GameResultInfoType ResultInfoType;
    public bool ResetClicked;
    public bool ViewMapClicked;
    public bool WaitingClosingAnimation;
    public bool IsInViewMap;
    public bool AnimateResultInfo;
    public bool CloseResultInfo;

    /// <summary>The <see cref="LocalizationUtil.LanguageLoads"/> at which its composed texts were written.</summary>
    public int WordedAtLanguageLoad;

    public void ResetGame() => ResetClicked = true;
    public void ViewMap() => ViewMapClicked = true;
    public void MoreInfoDebuff() => RequestInfo(GameResultInfoType.ResultDebuffs);
    public void MoreInfoBuff() => RequestInfo(GameResultInfoType.ResultBuffs);
    public void MoreInfoVillains() => RequestInfo(GameResultInfoType.ResultVillains);
    public void CloseMoreInfo() => CloseResultInfo = true;

    private void RequestInfo(GameResultInfoType type)
    {
        AnimateResultInfo = true;
        ResultInfoType = type;
    }
}

/// <summary>One line of the results, with the button of its detail view when it has one.</summary>
public sealed class ResultRow
{
    public required LabelGroup Caption;
    public required LabelGroup Value;
    public Button? MoreInfoButton;

    /// <summary>Where the detail view grows from.</summary>
    public Vector2 FromTween;
}

/// <summary>The detail view that takes the place of the results: effects by stat, or the villains' portraits.</summary>
public sealed class ResultDetailReferences
{
    public required SceneNode MoreInfoHolder;
    public required LabelGroup MoreInfoTitle;
    public required UIAnimationBundle MoreInfoBundle;
    public required UITween MoreInfoUITween;
    public required UIAnimationBundle MoreInfoEffectsBundle;
    public required SceneNode MoreInfoEffectsPanel;

    /// <summary>One for each country stat, in the order of <see cref="CountryStatID"/>.</summary>
    public required ResultRow[] Effects;
    public required SceneNode MoreInfoVillainsPanel;
    public required Grid DefeatedVillainsGrid;
    public required Template<VillainResultItemComponent> VillainItemTemplate;

    public VillainResultItemComponent[] VillainResultsArray = [];
}

/// <summary>A defeated villain's portrait in the detail view.</summary>
public sealed class VillainResultItemComponent : Component
{
    public required SpriteWidget VillainPortrait;
    public required LabelGroup VillainNameLabel;
    public required Tweener EnterTween;
}
