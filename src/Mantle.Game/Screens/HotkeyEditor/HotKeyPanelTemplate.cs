/*
 * Builds the node tree of the hotkey editor and wires its buttons to component methods. Build
 * makes the window, the scroll list and the button row, but no binding rows: it hands BuildRow to
 * HotKeyPanel as a template, which HotKeyUIUtil calls for each hotkey when it first fills the
 * list. Click handlers belong to the components, so they are attached after the components have
 * been added.
 */
namespace Mantle.Game;

/// <summary>Builds the hotkey editor and its rows.</summary>
public static class HotKeyPanelTemplate
{
    private const float ButtonWidth = 380;

    public static PanelReferences Build(SceneNode parent)
    {
        var root = parent.PanelRoot(PanelType.HOTKEY_EDITOR).WithSounds(AudioEvent.OpenWindow);
        var window = root.Window(1080, 800);
        window.Banner("HOTKEY_TITLE", 360);
        var list = window.ScrollArea("Bindings", 1030, 550).At(0, 16);
        var buttons = window.ButtonRow(ButtonWidth).At(0, -316);
        var reset = buttons.MenuButton("Reset", "HOTKEY_RESET", ButtonWidth);
        var save = buttons.MenuButton("Save", "SETTINGS_SAVE", ButtonWidth, ButtonStyle.Primary);
        var panel = root.Node.Add(new HotKeyPanel
        {
            Panel = root,
            ConfigComponentTemplate = BuildRow,
            ConfigsTable = list.Content.Column(10),
            ScrollViewPanel = list,
            MenuButtonsGrid = buttons,
            SaveButton = save.Node,
            SaveButtonBundle = save.PopIn(Motions.PanelSeconds),
        });
        reset.OnClick(panel.OnReset);
        save.OnClick(panel.OnSave);
        window.CloseButton().OnClick(panel.OnClose);
        return root;
    }

    /// <summary>
    /// A new row knows no action yet: HotKeyUIUtil.InstantiateConfigs sets its index, action type
    /// and label key.
    /// </summary>
    private static HotKeyActionConfigComponent BuildRow(SceneNode parent)
    {
        var root = parent.Box(1000, 80, Theme.Ink.WithAlpha(0.55f), corner: 8).Named("Binding");
        var key = root.TextButton("Key", 340, 60, new ButtonStyle(Theme.Paper, Theme.Ink, Theme.Ink)).At(306, 2);
        (key.Content.Font, key.Content.FontSize) = (FontFace.Bold, 32);
        // The prompt takes the same offset and plate size as the key button, so that it lands over
        // it. It starts hidden; HotKeyUIUtil.UpdateRow switches it on while the row waits for a
        // key.
        var prompt = root.Group("Prompt").At(306, 2).Hidden();
        var cancel = prompt.IconButton("CancelKey", "ui/close", 56).At(-212, 0);
        var promptText = prompt.Plate(340, 60, Theme.Hero).Text(TextStyle.Balloon with { Size = 30 }, 310, 50);
        var row = root.Node.Add(new HotKeyActionConfigComponent
        {
            ActionLabel = root.Text(TextStyle.Strong with { Size = 34 }, 500, 60).At(Pivot.Left, -468, 0).Localized(),
            ActionButton = key.Button,
            ButtonLabel = key.Content.Localized(),
            PressAnyKeyLabel = promptText.Localized("HOTKEY_PRESS_ANY_KEY"),
            PressAnyKeyBundle = prompt.FadeIn(0.1f),
        });
        key.OnClick(row.OnClick);
        cancel.OnClick(row.OnCancelEditing);
        return row;
    }
}
