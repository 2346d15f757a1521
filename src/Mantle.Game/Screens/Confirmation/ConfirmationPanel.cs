namespace Mantle.Game;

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
