/*
 * Loads hero presets from the content library and lists them in a window, which can switch to a
 * help text instead. A pick is only noted as an index in the hero window's SelectedPreset; the
 * hero window does the copying.
 */
namespace Mantle.DevTools;

/// <summary>A named archetype and stats that the hero-creation window can start from.</summary>
public sealed class HeroPresetSO
{
    public string Name = "";
    public ValidArchetypes Archetype;
    public HeroStats InitialStats = new();

    /// <summary>
    /// The name comes from the entry itself and is set before Fill adds the entry's contents.
    /// </summary>
    public static HeroPresetSO[] LoadAll(ContentLibrary content) =>
        [.. content.Read("dev/hero-presets").Entries.Select(entry => entry.Fill(new HeroPresetSO { Name = entry.Name }))];
}

/// <summary>Picks a preset for the hero-creation window.</summary>
public sealed class HeroPresetSelectionWindow(CreateHeroWindowHelper heroWindow)
{
    private const string Help = "Criar Preset Novo:\nAdicione uma entrada ao arquivo\n\nArquivo dos Presets:\ncontent/dev/hero-presets.yaml";

    public bool IsOpen;
    public Vector2 WindowPosition = new(340, 50);
    public float ScrollPosition;
    public bool ShowHelp;

    public void Run(DebugGui gui)
    {
        gui.BeginRow();
        if (gui.Button("Close", 100))
            IsOpen = false;

        if (gui.Button(ShowHelp ? "Presets" : "Help"))
            ShowHelp = !ShowHelp;

        gui.EndRow();
        gui.Space();
        gui.ScrollView(ref ScrollPosition, 300, () =>
        {
            // The grid gets -1 so that no preset starts out selected, and only a result of 0 or
            // more counts as a pick. The names keep the order of Presets, so the result is an
            // index into it.
            if (ShowHelp)
                gui.Label(Help);
            else if (gui.SelectionGrid(-1, [.. heroWindow.Presets.Select(preset => preset.Name)], 1) is >= 0 and var picked)
                (heroWindow.SelectedPreset, IsOpen) = (picked, false);
        });
    }
}
