/*
 * Gives the shared dialog the words for the current ConfirmationType and acts on the reply. The
 * type is read from the gameplay data both when labelling and when answering, so it has to stay
 * the same while the dialog is open. Update takes the flags raised by the buttons and passes them
 * to Confirm or Negate, which also have to leave the CONFIRMATION state. Some answers remove the
 * dialog alone, and others take the screen that asked along with it.
 */
namespace Mantle.Game;

/// <summary>Labels the yes-or-no dialog for its question and carries out the answer.</summary>
public static class ConfirmationUtil
{
    public static ConfirmationPanel? GetPanel(UIReferences ui) => ui.PanelsReferences.Of<ConfirmationPanel>().FirstOrDefault();

    /// <summary>
    /// The keys are assigned before the translation, which reads them. Call it again whenever the
    /// type changes, since one dialog serves all questions.
    /// </summary>
    public static void InitializeStaticLabels(ConfirmationPanel panel, ConfirmationType type)
    {
        (panel.MessageLabelGroup.Key, panel.NegateLabelGroup.Key, panel.ConfirmLabelGroup.Key) = GetKeys(type);
        LocalizationUtil.LocalizeLabelGroups([panel.MessageLabelGroup, panel.NegateLabelGroup, panel.ConfirmLabelGroup]);
    }

    /// <summary>The text keys of a question and of its two buttons.</summary>
    public static (string Message, string No, string Yes) GetKeys(ConfirmationType type)
    {
        // Holds only the endings of the keys; the prefixes are added below. OPEN_PRIVACY, for
        // instance, gives CONFIRMATION_TXT_MESSAGE_OPEN_PRIVACY_CONFIRMATION with the buttons
        // CONFIRMATION_TXT_CANCEL and CONFIRMATION_TXT_OPEN. A type without a row gets the general
        // question.
        var (message, no, yes) = type switch
        {
            ConfirmationType.QUIT_GAME => ("QUIT", "NEGATE", "CONFIRM"),
            ConfirmationType.SAVE_SETTINGS_CHANGES or ConfirmationType.SAVE_HOTKEYS_CHANGES => ("SAVE_SETTINGS_CHANGES", "NEGATE", "CONFIRM"),
            ConfirmationType.LEAVE_GAME => ("LEAVE_GAME", "NEGATE", "CONFIRM"),
            ConfirmationType.NEW_GAME => ("NEW_GAME", "NEGATE", "CONFIRM"),
            ConfirmationType.OVERRIDE_HOTKEY => ("OVERRIDE_HOTKEY", "NEGATE", "CONFIRM"),
            ConfirmationType.OPEN_PRIVACY => ("OPEN_PRIVACY_CONFIRMATION", "CANCEL", "OPEN"),
            ConfirmationType.RATE_APP => ("OPEN_RATE_PANEL", "NEGATE_LATER", "OPEN"),
            _ => ("GENERAL", "NEGATE", "CONFIRM"),
        };
        return ("CONFIRMATION_TXT_MESSAGE_" + message, "CONFIRMATION_TXT_" + no, "CONFIRMATION_TXT_" + yes);
    }

    public static void Update(GameplayDataHolder data, ReferencesHolder refs)
    {
        // Outside the CONFIRMATION state, or without a dialog, the flags are not touched.
        if (GameplayUtil.GetCurrentState(data.GameplayData) != GameState.CONFIRMATION || GetPanel(refs.UIReferences) is not { } panel)
            return;

        if (ClickFlag.TakeRequest(ref panel.Confirm, data.GameplayData, GameState.CONFIRMATION))
            Confirm(data, refs);

        if (ClickFlag.TakeRequest(ref panel.Negate, data.GameplayData, GameState.CONFIRMATION))
            Negate(data, refs.UIReferences);
    }

    /// <summary>
    /// A case with a "when" needs the panel of the screen that asked. If that panel is not found,
    /// the switch goes on to the default, which logs the type and leaves the state as it is.
    /// </summary>
    public static void Confirm(GameplayDataHolder data, ReferencesHolder refs)
    {
        var gameplayData = data.GameplayData;
        var ui = refs.UIReferences;
        var configuration = ui.GameManager.GameConfiguration;
        switch (gameplayData.ConfirmationType)
        {
            case ConfirmationType.NONE:
                break;
            case ConfirmationType.QUIT_GAME:
                GameplayUtil.CloseGame();
                break;
            case ConfirmationType.SAVE_SETTINGS_CHANGES when SettingsUIUtil.GetPanel(ui) is { } settings:
                SettingsUIUtil.SaveChanges(settings, configuration);
                CloseWithAskingScreen(data, ui);
                break;
            case ConfirmationType.LEAVE_GAME:
                GameplayUtil.ChangeState(gameplayData, GameState.RESET_GAME);
                gameplayData.EndGameCause = EndGameCause.QUIT_GAME;
                break;
            case ConfirmationType.NEW_GAME:
                // The dialog and the character selection leave first, so that the difficulty
                // selection is not entered with them still on the stack.
                CloseWithAskingScreen(data, ui);
                GameplayUtil.InitializeGameWithNewHero(data, refs);
                GameplayUtil.ChangeState(gameplayData, GameState.DIFFICULTY_SELECTION);
                break;
            case ConfirmationType.OVERRIDE_HOTKEY when HotKeyUIUtil.GetPanel(ui) is { } editor:
                HotKeyUIUtil.SwapKeys(gameplayData, editor);
                // Only the dialog's state is popped, so the hotkey editor that asked stays open
                // and shows the outcome.
                GameplayUtil.PopState(gameplayData);
                break;
            case ConfirmationType.RESET_HOTKEYS:
                HotKeyUtil.SetToDefaultValues(gameplayData.HotKeys);
                GameplayUtil.PopState(gameplayData);
                break;
            case ConfirmationType.SAVE_HOTKEYS_CHANGES:
                HotKeyUIUtil.SaveChanges(gameplayData, configuration);
                CloseWithAskingScreen(data, ui);
                break;
            case ConfirmationType.OPEN_PRIVACY:
                PrivacyUtil.OpenDataURL();
                GameplayUtil.PopState(gameplayData);
                break;
            case ConfirmationType.RATE_APP:
                WebLinks.Open(WebLinks.Current.Store);
                GameplayUtil.PopState(gameplayData);
                break;
            default:
                ReportUnknown(gameplayData.ConfirmationType);
                break;
        }
    }

    /// <summary>
    /// A no to a question about saving does not lead back to the screen that asked: the changes are
    /// dropped and that screen closes, just as after a yes. For the other questions only the dialog
    /// goes.
    /// </summary>
    public static void Negate(GameplayDataHolder data, UIReferences ui)
    {
        var gameplayData = data.GameplayData;
        var configuration = ui.GameManager.GameConfiguration;
        switch (gameplayData.ConfirmationType)
        {
            case ConfirmationType.NONE:
                break;
            case ConfirmationType.QUIT_GAME:
                PanelUtil.CloseTopPanel(ui, data.AnimationData);
                GameplayUtil.PopState(gameplayData);
                break;
            case ConfirmationType.SAVE_SETTINGS_CHANGES when SettingsUIUtil.GetPanel(ui) is { } settings:
                SettingsUIUtil.DropChanges(settings, configuration);
                CloseWithAskingScreen(data, ui);
                break;
            case ConfirmationType.OVERRIDE_HOTKEY when HotKeyUIUtil.GetPanel(ui) is { } editor:
                HotKeyUIUtil.StopWaiting(editor);
                GameplayUtil.PopState(gameplayData);
                break;
            case ConfirmationType.SAVE_HOTKEYS_CHANGES:
                // Spreads the stored hotkeys into a new collection, so that later replacing an
                // entry in the live one does not alter the configuration's.
                gameplayData.HotKeys = [.. configuration.HotKeys];
                CloseWithAskingScreen(data, ui);
                break;
            case ConfirmationType.LEAVE_GAME or ConfirmationType.NEW_GAME or ConfirmationType.RESET_HOTKEYS:
            case ConfirmationType.OPEN_PRIVACY or ConfirmationType.RATE_APP:
                GameplayUtil.PopState(gameplayData);
                break;
            default:
                ReportUnknown(gameplayData.ConfirmationType);
                break;
        }
    }

    // The dialog leaves both stacks at once, so that the pop takes the screen that asked.
    private static void CloseWithAskingScreen(GameplayDataHolder data, UIReferences ui)
    {
        PanelUtil.CloseTopPanel(ui, data.AnimationData);
        CollectionUtil.Pop(data.GameplayData.GameplayState);
        GameplayUtil.PopState(data.GameplayData);
    }

    private static void ReportUnknown(ConfirmationType type) => Log.Error($"Please, implement ConfirmationType for {type}");
}
