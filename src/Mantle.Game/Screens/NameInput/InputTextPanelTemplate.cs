/*
 * Assembles the name dialog and connects its field and buttons to an InputTextPanel, whose flags
 * InputTextPanelUtil polls.
 */
namespace Mantle.Game;

/// <summary>Builds the dialog that asks for the hero's name.</summary>
public static class InputTextPanelTemplate
{
    public static PanelReferences Build(SceneNode parent)
    {
        var root = parent.PanelRoot(PanelType.TEXT_INPUT, dim: true);
        var window = root.Window(1000, 400);
        window.Banner("NAME_TITLE", 800);
        var field = window.InputField("Name", 660, 96).At(120, 24);
        // Limit and filter come from InputTextPanelUtil, which also writes the limit into the
        // count, so the field and its display agree.
        field.CharacterLimit = InputTextPanelUtil.MaxNameLength;
        field.Accepts = InputTextPanelUtil.IsNameCharacter;
        field.Placeholder?.FontSize = 32;
        field.Placeholder?.Localized("NAME_HINT");
        // Gets no text here: ShownLength starts at -1, so the first UpdateCount writes it.
        var count = window.Text(TextStyle.Strong with { Size = 24, Color = Theme.Quiet }, 120, 30).At(Pivot.Right, 450, -44);
        var confirm = window.MenuButton("Confirm", "NAME_CONFIRM", 340, ButtonStyle.Primary).At(120, -106);
        var panel = root.Node.Add(new InputTextPanel
        {
            Panel = root,
            Portrait = window.Box(208, 258, Theme.Ink).Shadowed().At(-352, -28).Turned(3).Picture("", 200, 250),
            TextInput = field,
            ConfirmButton = confirm.Button,
            Count = count,
            Refusal = count.Shake(8).WithSound(AudioEvent.Click, 0.5f),
        });
        field.Refused += panel.OnRefused;
        // Submitting the field and pressing the button share one handler, so a blank name is
        // turned down either way.
        field.Submitted += panel.OnConfirm;
        confirm.OnClick(panel.OnConfirm);
        window.CloseButton().OnClick(panel.OnClose);
        return root;
    }
}
