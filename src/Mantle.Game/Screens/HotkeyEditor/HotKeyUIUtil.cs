/*
 * Drives the hotkey editor over two sets of bindings: the working copy in GameplayData, which
 * edits change at once, and the stored set in GameConfiguration, which SaveChanges replaces.
 * InitializePanel must run before UpdatePanel, since it builds the rows. UpdatePanel then takes
 * clicks, captures a key for the waiting row and refreshes the rows, in that order.
 * CurrentEditingComponentIndex names the waiting row, -1 for none, and has to agree with that
 * row's IsEditing. A key that another action holds opens a question, and SwapKeys completes the
 * exchange.
 */
using System.Globalization;

namespace Mantle.Game;

/// <summary>Runs the hotkey editor, which changes the working copy of the bindings and stores it only on saving.</summary>
public static class HotKeyUIUtil
{
    public static HotKeyPanel? GetPanel(UIReferences ui) => ui.PanelsReferences.Of<HotKeyPanel>().FirstOrDefault();

    public static void InitializePanel(GameplayData gameplayData, HotKeyPanel panel)
    {
        // Rows are built once and reused at later openings, so they do not pile up in the list.
        if (panel.HotKeyConfigs.Count == 0)
            InstantiateConfigs(gameplayData, panel);

        StopWaiting(panel);

        panel.SaveButton.SetActive(false);
        panel.MenuButtonsGrid.Reposition();
        foreach (var row in panel.HotKeyConfigs)
        {
            LocalizationUtil.LocalizeLabelGroups([row.ActionLabel, row.PressAnyKeyLabel]);
            row.ShownKey = null; // The names of keys change with the language.
        }
    }

    public static void UpdatePanel(GameplayDataHolder data, UIReferences ui, HotKeyPanel? panel, GameConfiguration configuration)
    {
        if (panel == null)
            return;

        var gameplayData = data.GameplayData;
        bool isOnTop = GameplayUtil.GetCurrentState(gameplayData) == GameState.HOTKEY_EDITOR;
        HandleClick(data, panel, configuration);
        if (isOnTop && panel.CurrentEditingComponentIndex >= 0)
            CaptureKey(data, panel, panel.HotKeyConfigs[panel.CurrentEditingComponentIndex]);

        foreach (var row in panel.HotKeyConfigs)
            UpdateRow(data, panel, row);

        // Runs even when the editor is not on top, because the confirmation panel whose text it
        // completes is then above it.
        NameActionInQuestion(ui, panel);
        if (isOnTop)
        {
            // Comparing values instead of noting edits lets Save go away again when a key is set
            // back: Q to W shows it, W to Q hides it.
            bool isChanged = ValueHasChanged(gameplayData.HotKeys, configuration.HotKeys);
            MenuAnimation.ShowInRow(data.AnimationData, panel.SaveButtonBundle, panel.SaveButton, panel.MenuButtonsGrid, isChanged);
        }
    }

    /// <summary>
    /// Compares keys by position, so both arrays must list the actions in the same order, and the
    /// second must be at least as long as the first.
    /// </summary>
    public static bool ValueHasChanged(Hotkey[] first, Hotkey[] second)
    {
        for (int i = 0; i < first.Length; i++)
        {
            if (first[i].Key != second[i].Key)
                return true;
        }

        return false;
    }

    /// <summary>Whether some action already has the key.</summary>
    public static bool ValidateNewKey(GameplayData gameplayData, KeyCode key) => Array.Exists(gameplayData.HotKeys, hotkey => hotkey.Key == key);

    public static void SaveChanges(GameplayData gameplayData, GameConfiguration configuration)
    {
        // The spread makes a new array. If both sides shared one, ValueHasChanged would compare it
        // with itself and report no edit.
        configuration.HotKeys = [.. gameplayData.HotKeys];
        GameDataUtil.SaveHotKeys(configuration.HotKeys);
    }

    /// <summary>Gives the waiting action the contested key, and its own key to the action that held it.</summary>
    public static void SwapKeys(GameplayData gameplayData, HotKeyPanel panel)
    {
        var keys = gameplayData.HotKeys;
        int waiting = panel.CurrentEditingComponentIndex;
        // The cast finds the entry, so HotKeys must be ordered by the numeric value of the action.
        // If entry 2 waits with Q and entry 5 holds E, entry 5 gets Q here and entry 2 gets E
        // next, read from ToBeOverriddenAction because entry 5 has just been overwritten.
        keys[(int)panel.ToBeOverriddenAction.Action].Key = keys[waiting].Key;
        keys[waiting].Key = panel.ToBeOverriddenAction.Key;
        StopWaiting(panel);
    }

    /// <summary>
    /// Can be called when no row waits: an index of -1 skips the lookup. The flag is lowered first,
    /// while the index still finds its row.
    /// </summary>
    public static void StopWaiting(HotKeyPanel panel)
    {
        if (panel.CurrentEditingComponentIndex >= 0)
            panel.HotKeyConfigs[panel.CurrentEditingComponentIndex].IsEditing = false;

        panel.CurrentEditingComponentIndex = -1;
    }

    /// <summary>
    /// The enum member's name becomes part of the localization key, so renaming a member also
    /// changes the text that is looked up.
    /// </summary>
    private static string GetActionKey(HotkeyActionType action) => $"HOTKEY_{action}";

    private static void InstantiateConfigs(GameplayData gameplayData, HotKeyPanel panel)
    {
        foreach (var hotkey in gameplayData.HotKeys)
        {
            var row = panel.ConfigComponentTemplate(panel.ConfigsTable.Node);
            // Read before the row is added, so the first row gets 0 and the index equals the
            // hotkey's position in HotKeys, which Bind and UpdateRow rely on.
            row.HotKeyIndex = panel.HotKeyConfigs.Count;
            row.ActionType = hotkey.Action;
            row.ActionLabel.Key = GetActionKey(hotkey.Action);
            panel.HotKeyConfigs.Add(row);
        }

        panel.ConfigsTable.Reposition();
        panel.ScrollViewPanel.ResetPosition();
    }

    private static void HandleClick(GameplayDataHolder data, HotKeyPanel panel, GameConfiguration configuration)
    {
        var gameplayData = data.GameplayData;
        if (ClickFlag.TakeRequest(ref panel.ClosePanel, gameplayData, GameState.HOTKEY_EDITOR))
        {
            StopWaiting(panel);
            if (ValueHasChanged(gameplayData.HotKeys, configuration.HotKeys))
                GameplayUtil.OpenConfirmationPanel(gameplayData, ConfirmationType.SAVE_HOTKEYS_CHANGES);
            else
                GameplayUtil.PopState(gameplayData);
        }

        if (ClickFlag.TakeRequest(ref panel.ResetToDefault, gameplayData, GameState.HOTKEY_EDITOR))
            GameplayUtil.OpenConfirmationPanel(gameplayData, ConfirmationType.RESET_HOTKEYS);

        if (ClickFlag.Take(ref panel.SaveHotkeys))
        {
            SaveChanges(gameplayData, configuration);
            AudioUtil.PlayAudio(data.AudioData, AudioEvent.Click);
        }

        foreach (var row in panel.HotKeyConfigs)
        {
            if (!row.IsEditing || panel.CurrentEditingComponentIndex == row.HotKeyIndex)
                continue;

            // A raised flag on a row other than the current one is a new request. It is granted if
            // no row waits; otherwise it is dropped: with row 3 waiting, row 5 has its flag
            // lowered and row 3 goes on waiting.
            row.IsEditing = panel.CurrentEditingComponentIndex < 0;
            if (row.IsEditing)
                panel.CurrentEditingComponentIndex = row.HotKeyIndex;
            else
                AudioUtil.PlayAudio(data.AudioData, AudioEvent.Click, 0.5f);
        }
    }

    // Only the first key of a frame counts: a second could end the wait while the question about the first is on its way.
    private static void CaptureKey(GameplayDataHolder data, HotKeyPanel panel, HotKeyActionConfigComponent row)
    {
        if (data.GameplayData.TargetState != GameState.NONE)
            return;

        foreach (var key in Input.KeysDown)
        {
            // Mouse buttons cannot be bound; otherwise the click on a row or on its cancel button
            // could itself be taken as the new key.
            if (key.IsMouseButton())
                continue;

            Bind(data.GameplayData, panel, row, key);
            AudioUtil.PlayAudio(data.AudioData, AudioEvent.Typing);
            return;
        }
    }

    private static void Bind(GameplayData gameplayData, HotKeyPanel panel, HotKeyActionConfigComponent row, KeyCode key)
    {
        // The row's own key is let through first, since ValidateNewKey would find the row's own
        // action and ask about a swap with itself.
        if (key != gameplayData.HotKeys[row.HotKeyIndex].Key && ValidateNewKey(gameplayData, key))
        {
            panel.ToBeOverriddenAction = Array.Find(gameplayData.HotKeys, hotkey => hotkey.Key == key);
            GameplayUtil.OpenConfirmationPanel(gameplayData, ConfirmationType.OVERRIDE_HOTKEY);
            // The row is left waiting on purpose: SwapKeys needs CurrentEditingComponentIndex to
            // know who receives the key.
            return;
        }

        gameplayData.HotKeys[row.HotKeyIndex].Key = key;
        StopWaiting(panel);
    }

    private static void UpdateRow(GameplayDataHolder data, HotKeyPanel panel, HotKeyActionConfigComponent row)
    {
        if (ClickFlag.Take(ref row.IsCanceled))
        {
            StopWaiting(panel);
            AudioUtil.PlayAudio(data.AudioData, AudioEvent.Click, 0.5f);
        }

        row.PressAnyKeyBundle.Node.SetActive(row.IsEditing);
        if (MenuAnimation.Switch(data.AnimationData, row.PressAnyKeyBundle, row.IsEditing) && row.IsEditing)
            AudioUtil.PlayAudio(data.AudioData, AudioEvent.Click);

        var key = data.GameplayData.HotKeys[row.HotKeyIndex].Key;
        // The label is rewritten just when the key differs from the one shown; InitializePanel
        // sets ShownKey to null to force this.
        if (row.ShownKey != key)
        {
            row.ShownKey = key;
            row.ButtonLabel.SetText(LocalizationUtil.GetKeyName(key));
        }
    }

    private static void NameActionInQuestion(UIReferences ui, HotKeyPanel panel)
    {
        // The placeholder doubles as the sign that the name is still missing: once SetText has
        // filled it in, later frames stop here.
        if (ConfirmationUtil.GetPanel(ui)?.MessageLabelGroup is not { } message || !message.Labels[0].Text.Contains("{0}"))
            return;

        string action = LocalizationUtil.GetString(GetActionKey(panel.ToBeOverriddenAction.Action));
        message.SetText(string.Format(CultureInfo.InvariantCulture, message.Labels[0].Text, action));
    }
}
