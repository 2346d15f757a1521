/*
 * Fills the end panel once through InitializePanel and then drives it every update through
 * UpdateEndGamePanels. Button handlers leave flags on the panel, which UpdatePanel turns into one
 * of three actions: leave, return from the map view, or enter it. Leaving takes two stages, since
 * GoBack starts the closing animation and LeaveRun changes the game state only once that has
 * finished. The results block is delegated to GameResultsUIUtil.
 */
namespace Mantle.Game;

/// <summary>Runs the end panel: its texts, the look at the map behind it, and the way out to the main menu.</summary>
public static class EndGameUIUtil
{
    /// <summary>Above the HUD and below the panel.</summary>
    private const int BlockerDepth = 500;

    public static EndGamePanel? GetPanel(UIReferences ui) => ui.PanelsReferences.Of<EndGamePanel>() is [var first, ..] ? first : null;

    /// <summary>
    /// Expects the outcome to be set in the gameplay data already, because the texts, the scene and
    /// the figure are all chosen from it.
    /// </summary>
    public static void InitializePanel(EndGamePanel panel, GameplayDataHolder data)
    {
        foreach (var music in AudioUtil.GetAudioInstances(data.AudioData, AudioEvent.InGameplayMusic))
            music.FadeOut = true;

        var hero = HeroUtil.GetPlayer(data.HeroData);
        LocalizeEndGameState(panel, data.GameplayData, hero);
        TextUtil.SetLabelGroup(panel.NameLabel, hero.HeroName);
        bool isWon = data.GameplayData.EndGameCause == EndGameCause.WIN;
        panel.WinHolder.SetActive(isWon);
        panel.DefeatHolder.SetActive(!isWon);
        ShowFigure(panel, data.SpriteHelperData, hero, data.GameplayData.EndGameState);
        GameResultsUIUtil.SetGameResultsValues(panel, data.GameplayData, hero);
    }

    public static void UpdateEndGamePanels(List<EndGamePanel> panels, GameplayDataHolder data, UIReferences ui)
    {
        foreach (var panel in panels)
        {
            // These texts have the hero's name and class worked into them, so a label key alone
            // cannot translate them again; they are composed anew when the language changes.
            if (LocalizationUtil.LanguageChangedSince(ref panel.WordedAtLanguageLoad))
                LocalizeEndGameState(panel, data.GameplayData, HeroUtil.GetPlayer(data.HeroData));

            // From the map view the player can open the skill trees or the settings, which then have the keys and the blocker.
            bool isInFront = GameplayUtil.GetCurrentState(data.GameplayData) == GameState.END_GAME;
            // The exit button lies outside the holder that the map view fades, so it has to be
            // hidden separately when another state is in front.
            panel.ExitButtonHolder.SetActive(isInFront);
            panel.ResultLabel.Node.SetActive(isInFront);
            if (isInFront)
                UpdatePanel(panel, data, ui);
            // Cleared even when the panel is not in front, so that a click made then does not take
            // effect once it returns.
            panel.ResetClicked = panel.ViewMapClicked = false;
        }
    }

    /// <summary>
    /// The keys are built from the enum names, for example END_GAME_TITLE_DIED, so renaming a
    /// member of EndGameState also means renaming its texts. Before an ending is set the labels are
    /// left as they are.
    /// </summary>
    public static void LocalizeEndGameState(EndGamePanel panel, GameplayData gameplay, Hero hero)
    {
        if (gameplay.EndGameState == EndGameState.NOT_ENDED)
            return;
        TextUtil.SetLabelGroup(panel.ResultLabel, GetFormattedText($"END_GAME_TITLE_{gameplay.EndGameState}", hero));
        TextUtil.SetLabelGroup(panel.ResultDescriptionLabel, GetFormattedText($"END_GAME_DESC_{gameplay.EndGameState}", hero));
    }

    /// <summary>
    /// The name is put in last, so a typed name that happens to contain the class marker is shown
    /// as typed.
    /// </summary>
    public static string GetFormattedText(string key, Hero hero) => LocalizationUtil.GetString(key)
        .Replace("§PLAYER_CLASS§", LocalizationUtil.GetString(LocalizationUtil.GetArchetypeKey(hero.Archetype)), StringComparison.Ordinal)
        .Replace("§PLAYER_NAME§", hero.HeroName, StringComparison.Ordinal);

    /// <summary>
    /// Both figures are set whatever the outcome, as InitializePanel decides which scene is
    /// visible. The fallen hero looks dead only when the hero died; a lost world shows a defeated
    /// one.
    /// </summary>
    private static void ShowFigure(EndGamePanel panel, SpriteHelperData sprites, Hero hero, EndGameState ending)
    {
        SpriteHelperUtil.SetHeroBodySprite(sprites, panel.StandingFigure, hero.Gender, hero.Archetype);
        if (ending == EndGameState.DIED)
            SpriteHelperUtil.SetHeroDeadSprite(sprites, panel.FallenFigure, hero.Gender, hero.Archetype);
        else
            SpriteHelperUtil.SetHeroDefeatedSprite(sprites, panel.FallenFigure, hero.Gender, hero.Archetype);
    }

    private static void UpdatePanel(EndGamePanel panel, GameplayDataHolder data, UIReferences ui)
    {
        // Once closing has begun, clicks and Escape are no longer looked at, so the panel cannot
        // be closed twice or switch to the map halfway.
        if (panel.WaitingClosingAnimation)
        {
            if (PanelUtil.HasPanelFinishedAnimating(panel.Panel, data.AnimationData))
                LeaveRun(data.GameplayData, ui);
        }
        else if (panel.ResetClicked || Input.GetKeyDown(KeyCode.Escape))
        {
            // Keeps the same key press from also being acted on by whatever reads Escape later in
            // the frame.
            Input.Consume(KeyCode.Escape);
            GoBack(panel, data, ui);
        }
        else if (panel.ViewMapClicked && !panel.IsInViewMap)
        {
            AudioUtil.PlayAudio(data.AudioData, AudioEvent.Click);
            SetMapView(panel, data.AnimationData, true);
        }
        GameResultsUIUtil.ManageResultsInfo(panel, data.GameplayData.GameResultsData, data.AnimationData);

        var blocker = ui.PanelsReferences.BlockerPanelInstance;
        // The blocker is off during the map view so that the map can be used. The depth is left
        // out of this call and set directly below.
        PanelUtil.UpdateBlockerPanel(blocker, ui.CameraInput, Layer.UI, BlockerDepth, active: !panel.IsInViewMap, changeDepth: false);
        blocker.Panel.Depth = BlockerDepth;
    }

    private static void GoBack(EndGamePanel panel, GameplayDataHolder data, UIReferences ui)
    {
        AudioUtil.PlayAudio(data.AudioData, AudioEvent.Click);
        // The same button and key serve two steps: from the map view they lead back to the panel,
        // and only from there out of the run.
        if (panel.IsInViewMap)
        {
            SetMapView(panel, data.AnimationData, false);
            return;
        }
        panel.WaitingClosingAnimation = true;
        PanelUtil.ClosePanel(ui, panel.Panel, data.AnimationData);
    }

    private static void SetMapView(EndGamePanel panel, UIAnimationData animations, bool isInViewMap)
    {
        panel.IsInViewMap = isInViewMap;
        panel.ExitButton.Key = isInViewMap ? "DIFFICULTY_BACK" : "TXT_EXIT";
        LocalizationUtil.LocalizeLabelGroup(panel.ExitButton);
        // Both bundles drive the fade of the holder and the position of the exit button, so the
        // opposite one is paused first; otherwise a quick change of view would leave the two
        // pulling against each other.
        UIAnimationUtil.PauseBundle(animations, isInViewMap ? panel.CloseMapAnimation : panel.ViewMapAnimation);
        animations.PlayForward(isInViewMap ? panel.ViewMapAnimation : panel.CloseMapAnimation);
    }

    private static void LeaveRun(GameplayData gameplay, UIReferences ui)
    {
        // The gameplay panel, if there is one, and the main camera are switched off before the
        // reset is requested.
        GameplayUIUtil.GetPanel(ui)?.Node.SetActive(false);
        ui.MainCamera.Node.SetActive(false);
        GameplayUtil.ChangeState(gameplay, GameState.RESET_GAME);
    }
}
