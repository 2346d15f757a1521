/*
 * Holds the title screen's widgets and turns its clicks into flags. The click methods act on
 * nothing themselves; they only record what was pressed, and whoever runs the menu reads the
 * fields and must reset them afterwards, since nothing in the class does.
 */
namespace Mantle.Game;

/// <summary>The title screen.</summary>
public sealed class MainMenuPanel : Component
{
    public required PanelReferences Panel;
    public required UIAnimationBundle WarningPanel;
    public required MenuComponent[] Components;
    public required HideArchetypeWhenLocked[] ArchetypesComponents;
    public string PcStartKey = "MENU_PRESS_ANY_KEY";
    public required LabelGroup PressLabel;
    public required UIAnimationBundle PressBundle;
    public required LabelGroup LoadingLabel;

    /// <summary>Shows (forward) and hides (backward) the notice beside the community button.</summary>
    public required UIAnimationBundle NotificationLinkBundle;

    public required LabelGroup CommunityLabel;
    public required SceneNode CommunityButton;
    public required SceneNode PrivacyButton;
    public required Grid ButtonsGrid;

    public float CurCommunityStayTime;

    /// <summary>Seconds that the community notice stays.</summary>
    public float CommunityStayTime = 6f;

    /// <summary>
    /// Once set, a flag stays true until it is cleared from outside, and several clicks before that
    /// count as one.
    /// </summary>
    public bool ConfigurationClicked;
    public bool CloseConfigurationClicked;
    /// <summary>
    /// Here -1 means that no confirmation was asked for, because 0 can be a real index. Put it back
    /// to -1 after use.
    /// </summary>
    public int ConfirmationIndex = -1;
    public bool ConfirmationYesClicked;
    public bool ConfirmationNoClicked;
    public bool QuitClicked;
    public bool CommunityClicked;
    public bool PrivacyClicked;
    public bool BackgroundClicked;

    public void ConfigurationClick() => ConfigurationClicked = true;

    public void CloseConfigurationClick() => CloseConfigurationClicked = true;

    /// <summary>
    /// A second request before the first is read replaces it.
    /// </summary>
    public void OpenConfirmationPopUp(int value) => ConfirmationIndex = value;

    public void ConfirmationPopUp_Yes() => ConfirmationYesClicked = true;

    public void ConfirmationPopUp_No() => ConfirmationNoClicked = true;

    public void OpenQuitGame() => QuitClicked = true;

    public void OnCommunityClicked() => CommunityClicked = true;

    public void OnPrivacyClicked() => PrivacyClicked = true;

    public void BackgroundClick() => BackgroundClicked = true;
}
