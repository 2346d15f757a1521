namespace Mantle.Game;

/// <summary>The dialog that asks for one line of text.</summary>
public sealed class InputTextPanel : Component
{
    public required PanelReferences Panel;
    public required SpriteWidget Portrait;
    public required TextField TextInput;

    /// <summary>How many of the <see cref="InputTextPanelUtil.MaxNameLength"/> characters the name uses, under the field.</summary>
    public required Label Count;

    /// <summary>The answer to a character typed into a full field: the count shakes and flashes, with a low click.</summary>
    public required UIAnimationBundle Refusal;

    public bool IsRefused;

    /// <summary>The length that <see cref="Count"/> gives; -1 before it is written.</summary>
    public int ShownLength = -1;

    /// <summary>The text as it stood in the previous frame.</summary>
    public string Value = "";

    public required Button ConfirmButton;
    public bool LabelNecessary;
    public bool Confirm;
    public bool Close;

    public void OnConfirm() => Confirm = !string.IsNullOrWhiteSpace(TextInput.Value);

    public void OnClose() => Close = true;

    public void OnRefused() => IsRefused = true;
}
