namespace Mantle.Game;

/// <summary>A localization key and the labels that show its text.</summary>
public sealed class LabelGroup : Component
{
    public string Key = "";
    public Label[] Labels = [];
}
