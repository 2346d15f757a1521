namespace Mantle.Game;

/// <summary>The dialog that asks for one line of text.</summary>
public sealed class InputTextPanel : Component
{
    public required PanelReferences Panel;
    public required SpriteWidget Portrait;
    public required TextField TextInput;

    /// <summary>The text as it stood in the previous frame.</summary>
    public string Value = "";

    public required Button ConfirmButton;
    public bool LabelNecessary;
    public bool Confirm;
    public bool Close;

    public void OnConfirm() => Confirm = !string.IsNullOrWhiteSpace(TextInput.Value);

    public void OnClose() => Close = true;
}
