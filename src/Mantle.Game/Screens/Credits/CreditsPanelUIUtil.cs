using System.Text;

namespace Mantle.Game;

/// <summary>Builds the credits and rolls them upward, over and over.</summary>
public static class CreditsPanelUIUtil
{
    public static CreditsPanel? GetPanel(UIReferences ui) => ui.PanelsReferences.Of<CreditsPanel>().FirstOrDefault();

    public static void SetupPanel(GameplayDataHolder data, UIReferences ui)
    {
        if (GetPanel(ui) is not { } panel)
            return;

        UIController.HideArchetypesItemIfIsLocked(data.ArchetypeData, panel.ArchetypeComponents);
        LocalizationUtil.LocalizeLabelGroup(panel.TitleLabelGroup);
        var text = new StringBuilder("\n");
        foreach (var section in panel.Config.Sections)
            text.Append(CreateSection(section)).Append('\n', panel.Config.SectionSpacing);

        panel.CreditsLabel.Text = text.ToString();
        Roll(panel, 0);
    }

    public static string CreateSection(CreditsSectionConfig section)
    {
        string title = LocalizationUtil.GetString(section.Title) + (section.Names.Count > 0 ? ": " : "");
        return $"[b][{Theme.Hero.ToHex()}]{title}[-][/b]\n" + string.Concat(section.Names.Select(name => name + "\n"));
    }

    public static void UpdatePanel(GameplayData gameplayData, UIReferences ui)
    {
        foreach (var panel in ui.PanelsReferences.Of<CreditsPanel>())
        {
            Roll(panel, panel.Scrolled + panel.Config.ScrollSpeed * Time.DeltaTime);
            if (ClickFlag.TakeRequest(ref panel.Close, gameplayData, GameState.CREDITS))
                GameplayUtil.PopState(gameplayData);
        }
    }

    /// <summary>Lays a table or a grid out again in the next frame.</summary>
    public static void WaitOneFrameToReposition(Table table) => table.Node.Scene.NextFrame(table, table.Reposition);

    public static void WaitOneFrameToReposition(params Grid[] grids) =>
        Array.ForEach(grids, grid => grid.Node.Scene.NextFrame(grid, grid.Reposition));

    // The text hangs from its top edge. It starts just under the window and starts again once it has left at the top.
    private static void Roll(CreditsPanel panel, float scrolled)
    {
        panel.Scrolled = scrolled % (panel.WindowHeight + panel.CreditsLabel.Height);
        panel.CreditsLabel.Node.LocalPosition = new Vector3(0, panel.Scrolled - panel.WindowHeight / 2, 0);
    }
}
