namespace Mantle.Game;

// The dialogue's answer buttons: drawn from a pool, locked with a reason, and read for a click.
public static partial class QuestUIUtil
{
    /// <summary>The button that answers with this choice, taken from the free ones or newly made.</summary>
    public static QuestButtonUIReferences GetQuestButton(QuestDecisionPanel panel, int choiceID)
    {
        if (panel.ActiveButtons.Find(button => button.ChoiceID == choiceID) is { } taken)
            return taken;

        var free = panel.AllButtons.Find(button => !button.Node.ActiveSelf || button.ChoiceID == -1) ?? CreateButton(panel);
        free.Node.SetActive(true);
        (free.ChoiceID, free.CanClick, free.IsClicked, free.IsPressed, free.TooltipMessage) = (choiceID, true, false, false, "");
        panel.ActiveButtons.Add(free);
        return free;
    }

    public static QuestButtonUIReferences CreateButton(QuestDecisionPanel panel)
    {
        var button = panel.ButtonTemplate(panel.ButtonParent);
        panel.AllButtons.Add(button);
        return button;
    }

    public static void HideButtons(QuestDecisionPanel panel)
    {
        ClearButtons(panel);
        foreach (var button in panel.AllButtons)
            button.Node.SetActive(false);
    }

    /// <summary>The buttons stay in view but no longer answer.</summary>
    public static void ClearButtons(QuestDecisionPanel panel)
    {
        foreach (var button in panel.ActiveButtons)
            (button.ChoiceID, button.CanClick, button.IsClicked, button.TooltipMessage) = (-1, false, false, "");
        panel.ActiveButtons.Clear();
        panel.Tooltip.Node.SetActive(false);
    }

    public static void DisableAllLinesSeparatorsInAllQuestButtons(List<QuestButtonUIReferences> buttons)
    {
        foreach (var button in buttons)
            button.Separator.Node.SetActive(false);
    }

    private static int CollectAnswer(QuestDecisionPanel panel)
    {
        foreach (var button in panel.ActiveButtons)
        {
            if (button.IsClicked)
                return button.ChoiceID;
        }

        return panel.IsBackButtonPressed ? Constants.MISSION_BACK_BUTTON_ID : -1;
    }

    /// <summary>A locked answer explains itself while it is held or pointed at.</summary>
    private static void UpdateTooltip(QuestDecisionPanel panel)
    {
        foreach (var button in panel.ActiveButtons)
        {
            if (!button.CanClick && button.TooltipMessage.Length > 0 && (button.IsPressed || button.Button.State == ButtonState.Hover))
            {
                panel.Tooltip.Show(button);
                return;
            }
        }

        panel.Tooltip.Node.SetActive(false);
    }
}
