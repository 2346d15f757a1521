namespace Mantle.Game;

/// <summary>The screen that rebinds the hot keys.</summary>
public sealed class HotKeyPanel : Component
{
    public required PanelReferences Panel;
    public required Template<HotKeyActionConfigComponent> ConfigComponentTemplate;
    public required Table ConfigsTable;
    public required ScrollView ScrollViewPanel;
    public required Grid MenuButtonsGrid;
    public required SceneNode SaveButton;
    public required UIAnimationBundle SaveButtonBundle;
    public bool ClosePanel;
    public bool ResetToDefault;
    public bool SaveHotkeys;
    public List<HotKeyActionConfigComponent> HotKeyConfigs = [];

    /// <summary>The row that waits for a key; -1 when none does.</summary>
    public int CurrentEditingComponentIndex = -1;

    /// <summary>The binding that already holds the pressed key, while the player is asked whether to swap.</summary>
    public Hotkey ToBeOverriddenAction;

    public void OnClose() => ClosePanel = true;

    public void OnSave() => SaveHotkeys = true;

    public void OnReset() => ResetToDefault = true;
}

/// <summary>One action and its key in the editor.</summary>
public sealed class HotKeyActionConfigComponent : Component
{
    public int HotKeyIndex;
    public HotkeyActionType ActionType;
    public required LabelGroup ActionLabel;
    public required Button ActionButton;
    public required LabelGroup ButtonLabel;
    public required LabelGroup PressAnyKeyLabel;
    public required UIAnimationBundle PressAnyKeyBundle;
    public KeyCode? ShownKey;
    public bool IsEditing;
    public bool IsCanceled;

    public void OnClick() => IsEditing = true;

    public void OnCancelEditing() => IsCanceled = true;
}
