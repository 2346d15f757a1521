/*
 * Drives the game frame by frame. Update settles which state is on top and passes it to that
 * state's screen, whose work is called with this manager. For a run, UpdateRun leads to
 * UpdateGameplay, which moves the world on, tests for the end and saves from time to time.
 * LeaveRun and ContinueRun save and load the run when the player goes to or comes from the menu.
 */
namespace Mantle.Game;

public sealed partial class GameplayManager
{
    /// <summary>One frame: input, the pending state request, the tutorial, the work of the state, then the screens and sounds.</summary>
    public void Update()
    {
        if (!DataHolder.TutorialData.PauseUI)
        {
            UIController.ProcessInput(DataHolder, ReferencesHolder);
            HotKeyUtil.CheckPlayerInput(DataHolder, ReferencesHolder);
        }

        // Taken before the state request is applied, so an animation started by that change holds
        // back the state's work only from the next frame.
        PanelReferences? hud = PanelUtil.FindPanel(UI.PanelsReferences, PanelType.GAMEPLAY);
        bool isHudAnimating = hud is not null && PanelUtil.IsAnimating(hud, DataHolder.AnimationData);
        GameState current = ApplyStateRequest();

        // A target state still set here means that a change is under way, and neither the tutorial
        // nor the state's work runs until it is done.
        if (!isHudAnimating && Gameplay.TargetState == GameState.NONE)
        {
            // Looks through the whole stack, so settings hold the tutorial back even when another
            // state lies on top of them.
            if (!Gameplay.GameplayState.Contains(GameState.SETTINGS))
                TutorialUtil.UpdateTutorial(DataHolder, ReferencesHolder);
            // Read again after the tutorial's turn, so that a pause it begins takes hold in this
            // same frame.
            if (!DataHolder.TutorialData.PauseUI)
                UpdateState(current);
        }

        UIController.UpdateUI(DataHolder, ReferencesHolder, GameConfiguration);
        AudioUtil.UpdatePlayingAudios(DataHolder.AudioData, Gameplay, GameConfiguration);
    }

    private GameState ApplyStateRequest()
    {
        UIController.UpdateStatesChangesBasedOnGameplayState(Gameplay, UI.PanelsReferences, DataHolder.UIData);
        GameplayUtil.ManageStatePreferencesCases(Gameplay);
        UIController.HandleStateChange(DataHolder, ReferencesHolder, GameConfiguration);

        // Read only after the calls above, which may change the stack.
        GameState current = GameplayUtil.GetCurrentState(Gameplay);
        if (current == GameState.SELECTING_COUNTRY && UI.PanelsReferences.Of<GameplayPanel>() is [var hud, ..])
        {
            hud.TopPanel.Node.SetActive(false);
            hud.OpenSkillMenuButton.Interactable = false;
        }
        UIController.ManageCameraLockState(UI, current);
        return current;
    }

    /// <summary>The work of the state on top, as its screen gives it (<see cref="GameScreens"/>).</summary>
    private void UpdateState(GameState current)
    {
        // A screen without work is valid and does nothing; only a state without a screen is
        // logged.
        if (GameScreens.OfState(current) is { } screen)
            screen.Work?.Invoke(this, current);
        else if (current is GameState.NONE or GameState.INVALID)
            Log.Error("Invalid gameplay state!");
        else
            Log.Error($"Gameplay state update not implemented for {current}");
    }

    /// <summary>Play, a fight or a tutorial over them: the world's work, while its clock runs.</summary>
    internal void UpdateRun(GameState current)
    {
        // While the clock stands still, the Escape key, the end test and the timed save in
        // UpdateGameplay rest too.
        if (GameplayUtil.IsSimulationRunning(Gameplay, DataHolder.TutorialData))
            UpdateGameplay(current);
    }

    private void UpdateGameplay(GameState current)
    {
        // Opening the settings does not cut the frame short: the steps below still run once with
        // the state it began with.
        if (Input.GetKeyDown(KeyCode.Escape))
        {
            Input.Consume(KeyCode.Escape);
            GameplayUtil.PushState(Gameplay, GameState.SETTINGS);
        }

        NodeUtil.UpdateQuestData(DataHolder, ReferencesHolder);
        GameplayUtil.RunGameSimulation(DataHolder, ReferencesHolder);
        // The end is not tested during a battle. The test comes before combat, so a run that ends
        // here gets no further combat update.
        if (current != GameState.BATTLE)
            EndGameUtil.ValidateEndGame(DataHolder, UI);
        if (Gameplay.EndGameState == EndGameState.NOT_ENDED)
            CombatUtil.UpdateCombat(DataHolder, ReferencesHolder);

        PathUtil.UpdatePath(Gameplay, DataHolder.PathData);
        AirplanesUtil.Update(Gameplay, DataHolder.AirplaneData);
        ScrollTextures();

        // Comes after the world's work, so the save holds this frame's result. A requested save
        // also restarts the timer, putting the next timed one a full interval later.
        if (Gameplay.Save || TimeToNextSave < Time.Now)
        {
            SaveRun();
            Gameplay.Save = false;
            TimeToNextSave = Time.Now + SecondsBetweenSaves;
        }
    }

    /// <summary>
    /// Runs each frame, so the panel is opened again if it was closed, and the hero's vigor follows
    /// any change of its maximum.
    /// </summary>
    internal void UpdateCountrySelection()
    {
        if (!PanelUtil.IsPanelOpen(UI.PanelsReferences, PanelType.COUNTRY_SELECTION))
            PanelUtil.OpenOnTopCreatingIfNecessary(UI, PanelType.COUNTRY_SELECTION, DataHolder.AnimationData);

        ScrollTextures();
        if (HeroUtil.GetDefaultHero(DataHolder.HeroData) is { } hero)
            hero.CurrentVigor = hero.MaxHeroStats.Vigor;
    }

    private void ScrollTextures()
    {
        SimpleUVAnimatorUtil.Update(Gameplay, ReferencesHolder.SimpleUVAnimatorReferences);
        SimpleUVAnimatorUtil.Update(Gameplay, ReferencesHolder.SimpleUVAnimatorHUD);
    }

    internal void LeaveRun()
    {
        // A hero who has no origin yet is not a run that could be continued.
        if (Gameplay.EndGameState == EndGameState.NOT_ENDED && !Gameplay.GameplayState.Contains(GameState.SELECTING_COUNTRY))
            SaveRun();
        ReOpenMainMenu(fromCharacterSelection: false);
    }

    /// <summary>
    /// The state changes only after a successful load; otherwise the player returns to the menu.
    /// </summary>
    internal void ContinueRun()
    {
        if (GameDataUtil.LoadGame(DataHolder, ReferencesHolder))
            GameplayUtil.ChangeState(Gameplay, GameState.GAMEPLAY);
        else
            ReOpenMainMenu(fromCharacterSelection: true);
    }
}
