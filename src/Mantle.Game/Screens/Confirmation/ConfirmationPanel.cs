namespace Mantle.Game;

/// <summary>The questions that the game asks.</summary>
public enum ConfirmationType
{
    NONE,
    QUIT_GAME,
    SAVE_SETTINGS_CHANGES,
    LEAVE_GAME,
    NEW_GAME,
    OVERRIDE_HOTKEY,
    RESET_HOTKEYS,
    SAVE_HOTKEYS_CHANGES,
    OPEN_PRIVACY,
    RATE_APP,
}

/// <summary>The yes-or-no dialog that serves every question.</summary>
public sealed class ConfirmationPanel : Component
{
    public required PanelReferences Panel;
    public required LabelGroup MessageLabelGroup;
    public required LabelGroup ConfirmLabelGroup;
    public required LabelGroup NegateLabelGroup;
    public bool Confirm;
    public bool Negate;

    public void Yes() => Confirm = true;

    public void No() => Negate = true;
}

/// <summary>A notice without behaviour of its own: whoever pushes its state also pops it.</summary>
public sealed class InfoPanel : Component
{
    public required PanelReferences Panel;
}
