/*
 * Prepares the title screen and then polls it. UpdateMainMenuPanel refreshes the panels that are
 * active in the scene and, once the game can start and the menu is the current state, turns keys
 * and click flags into state changes, confirmations and opened links. Clicks arrive as flags on
 * the panel, which are taken here so that they act once. TargetState holds back starting and the
 * rating question while a change is pending, and InGameplaySections links the setup to that
 * question.
 */
namespace Mantle.Game;

/// <summary>Runs the title screen: waits for a key or a click, and offers the settings, the links and quitting.</summary>
public static class MainMenuUtil
{
    public static void InitializeStaticLabels(MainMenuPanel panel)
    {
        LocalizationUtil.LocalizeLabelGroup(panel.PressLabel);
        LocalizationUtil.LocalizeLabelGroup(panel.CommunityLabel);
    }

    public static void SetupMenuPanel(MainMenuPanel panel, GameplayDataHolder data)
    {
        // AskForRating acts on even counts and adds one itself. Counting from 0, the first setup
        // gives 1 and no question; the second gives 2, which asks and leaves 3.
        data.GameplayData.InGameplaySections++;
        // Music that is still playing carries on; starting it again would lay a second instance
        // over it.
        if (AudioUtil.GetAudioInstances(data.AudioData, AudioEvent.InMenuMusic).Length == 0)
            AudioUtil.PlayAudio(data.AudioData, AudioEvent.InMenuMusic);

        panel.PressLabel.Key = panel.PcStartKey;
        // A button without a usable link is hidden, and the grid is repositioned only after both
        // are decided, so that the row closes its gaps.
        panel.CommunityButton.SetActive(WebLinks.IsWebAddress(WebLinks.Current.Community));
        panel.PrivacyButton.SetActive(WebLinks.IsWebAddress(WebLinks.Current.Privacy));
        panel.ButtonsGrid.Reposition();
        UIAnimationUtil.PlayBundle(data.AnimationData, panel.NotificationLinkBundle, AnimationDirection.FORWARD);
        UIController.HideArchetypesItemIfIsLocked(data.ArchetypeData, panel.ArchetypesComponents);
        SetupMenuComponents(panel);
    }

    public static void UpdateMainMenuPanel(
        GameplayDataHolder data, List<MainMenuPanel> panels, ReferencesHolder refs)
    {
        var gameplayData = data.GameplayData;
        var patchNotes = refs.UIReferences.GameManager.PatchNotesSO.PatchNotes;
        foreach (var panel in panels)
        {
            if (!panel.Node.ActiveInScene)
                continue;

            // The version check comes before the decision to show the notes, and both run even
            // while the game is still loading.
            PatchNotesUtil.InitializePatchNoteVersion(patchNotes);
            PatchNotesUtil.ShowPatchNotesIfNecessary(gameplayData, patchNotes);
            UpdateMenuComponents(panel);
            panel.PressLabel.Node.SetActive(GameplayData.CanStart);
            panel.LoadingLabel.Node.SetActive(!GameplayData.CanStart);
            // With another state on top, such as the settings, keys and clicks must not reach the
            // menu, and the notice's clock stands still.
            if (!GameplayData.CanStart || GameplayUtil.GetCurrentState(gameplayData) != GameState.MAIN_MENU)
                continue;

            // Runs ahead of the button handling, so that the quit flag raised by Escape is
            // answered in the same pass.
            HandleStart(panel, data);
            UpdateCommunityNotice(panel, data.AnimationData);
            ManagingOpenCloseInMenuPanels(panel, data);
            AskForRating(gameplayData);
        }
    }

    public static void SetupMenuComponents(MainMenuPanel panel)
    {
        foreach (var component in panel.Components)
            component.Setup();
    }

    public static void UpdateMenuComponents(MainMenuPanel panel)
    {
        foreach (var component in panel.Components)
            component.Run();
    }

    /// <summary>Answers the menu's buttons.</summary>
    public static void ManagingOpenCloseInMenuPanels(MainMenuPanel panel, GameplayDataHolder data)
    {
        var gameplayData = data.GameplayData;
        // Opening pushes the settings over the menu's state. Closing only sounds the click here;
        // this method pops nothing.
        if (ClickFlag.TakeRequest(ref panel.ConfigurationClicked, gameplayData, GameState.MAIN_MENU))
            GameplayUtil.PushState(gameplayData, GameState.SETTINGS);
        else if (ClickFlag.Take(ref panel.CloseConfigurationClicked))
            AudioUtil.PlayAudio(data.AudioData, AudioEvent.Click);

        if (ClickFlag.TakeRequest(ref panel.QuitClicked, gameplayData, GameState.MAIN_MENU))
            GameplayUtil.OpenConfirmationPanel(gameplayData, ConfirmationType.QUIT_GAME);

        // The warning is switched off only after its backward animation has ended, so the fade
        // stays visible to its last frame.
        if (UIAnimationUtil.HasFinished(data.AnimationData, panel.WarningPanel, AnimationDirection.BACKWARD))
            panel.WarningPanel.Node.SetActive(false);

        if (ClickFlag.Take(ref panel.CommunityClicked))
            WebLinks.Open(WebLinks.Current.Community);

        if (ClickFlag.TakeRequest(ref panel.PrivacyClicked, gameplayData, GameState.MAIN_MENU))
            GameplayUtil.OpenConfirmationPanel(gameplayData, ConfirmationType.OPEN_PRIVACY);
    }

    private static void HandleStart(MainMenuPanel panel, GameplayDataHolder data)
    {
        // Escape would otherwise count as a start key below, hence the early return. Consuming it
        // keeps later readers from answering the same press.
        if (Input.GetKeyDown(KeyCode.Escape))
        {
            Input.Consume(KeyCode.Escape);
            panel.QuitClicked = true;
            return;
        }

        // The click is taken before TargetState is checked, so one made during a pending change is
        // dropped and cannot start the game later.
        bool wantsToStart = ClickFlag.Take(ref panel.BackgroundClicked) || IsStartKeyDown();
        if (!wantsToStart || data.GameplayData.TargetState != GameState.NONE)
            return;

        UIAnimationUtil.PlayBundle(data.AnimationData, panel.PressBundle, AnimationDirection.FORWARD);
        AudioUtil.PlayAudio(data.AudioData, AudioEvent.Start);
        GameplayUtil.ChangeState(data.GameplayData, GameState.SELECTING_CHARACTER);
    }

    // Modifiers, and keys pressed with Alt, belong to the shortcuts of the desktop.
    private static bool IsStartKeyDown()
    {
        // Mouse clicks start the game only through the background's flag; without this, a click on
        // a button could pass for a start.
        if (Input.GetKey(KeyCode.Mouse0) || Input.GetKey(KeyCode.Mouse1) || Input.GetKey(KeyCode.Mouse2) || Input.GetKey(KeyCode.LeftAlt))
            return false;

        // Shift alone does not start the game, but a letter pressed while Shift is held does.
        foreach (var key in Input.KeysDown)
        {
            if (!key.IsModifier() && !key.IsMouseButton())
                return true;
        }

        return false;
    }

    private static void UpdateCommunityNotice(MainMenuPanel panel, UIAnimationData animationData)
    {
        // The time is not reset here. Once it reaches the limit, Switch is called again on each
        // further pass, so it has to bear repeated calls.
        panel.CurCommunityStayTime += Time.DeltaTime;
        if (panel.CurCommunityStayTime >= panel.CommunityStayTime)
            MenuAnimation.Switch(animationData, panel.NotificationLinkBundle, on: false);
    }

    private static void AskForRating(GameplayData gameplayData)
    {
        if (gameplayData.InGameplaySections % 2 != 0 || gameplayData.TargetState != GameState.NONE)
            return;

        // Making the count odd before asking keeps the next frame from asking again. It happens
        // without a store link too, so that turn is used up silently.
        gameplayData.InGameplaySections++;
        if (WebLinks.IsWebAddress(WebLinks.Current.Store))
            GameplayUtil.OpenConfirmationPanel(gameplayData, ConfirmationType.RATE_APP);
    }
}
