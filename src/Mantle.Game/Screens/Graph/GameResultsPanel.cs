/*
 * Carries the graph screen's widgets and two flags that a click raises and nothing here lowers, so
 * whoever acts on one must clear it.
 */
namespace Mantle.Game;

/// <summary>A screen for a graph of the run.</summary>
public sealed class GameResultsPanel : Component
{
    public required PanelReferences Panel;
    public required LabelGroup ResultsTitleLabel;
    public required GraphReferences GraphPanel;

    public bool IsWorldStatSelected;
    public bool IsHeroStatSelected;

    public void OnWorldButtonClick() => IsWorldStatSelected = true;
    public void OnHeroButtonClick() => IsHeroStatSelected = true;
}
