/*
 * Draws a debug form for a new hero and, on request, creates that hero and shows its bubble. OnGui
 * draws the form and two picker windows, which hold this object and write back to it: the country
 * picker sets OriginCountry directly, while the preset picker only leaves an index in
 * SelectedPreset. Run copies that preset in on its next pass, so a pick made while the form is
 * hidden waits until it is shown again.
 */
namespace Mantle.DevTools;

/// <summary>The window that puts a hero of any kind on the map, with the two pickers that feed it.</summary>
public sealed class CreateHeroWindowHelper : DebugScript
{
    /// <summary>So much that nothing in a test scene wears it down.</summary>
    public const float EndlessVigor = 2147483648f;

    private static readonly string[] ArchetypeNames =
        [.. Enum.GetValues<ValidArchetypes>().Select(id => ArchetypeUtil.ConvertValidArchetypes(id).ToString())];

    /// <summary>
    /// The grid's index is cast straight to GenderID, so the order here has to match the values of
    /// that enum.
    /// </summary>
    private static readonly string[] GenderNames = [nameof(GenderID.MALE), nameof(GenderID.FEMALE)];

    /// <summary>
    /// SelectedPreset is an index into this array, and the picker lists the names in the same
    /// order. It is filled before the constructor body runs, so the picker finds it ready.
    /// </summary>
    public readonly HeroPresetSO[] Presets = HeroPresetSO.LoadAll(Host.Current.Content);
    public readonly HeroPresetSelectionWindow PresetWindow;
    public readonly CountrySelectionWindow CountryWindow;
    public bool ShowWindow = true;
    public Vector2 WindowPosition = new(10, 50);
    public CountryID OriginCountry;

    /// <summary>A preset waiting to be copied in; -1 when there is none.</summary>
    public int SelectedPreset = -1;

    public ArchetypeID SelectedArchetype;
    public GenderID SelectedGender;

    /// <summary>Shown and edited only: a new hero takes its stats from the catalogue.</summary>
    public float Vigor, Strength, Intelligence, Speed;

    public string Name = "";

    private readonly GameplayDataHolder data;
    private readonly ReferencesHolder refs;

    public CreateHeroWindowHelper(GameplayDataHolder data, ReferencesHolder refs)
    {
        (this.data, this.refs) = (data, refs);
        EffectUtil.InitializeEffects(data.EffectData, data.GameplayData, data.SkillData, data.ArchetypeData);
        PresetWindow = new HeroPresetSelectionWindow(this);
        CountryWindow = new CountrySelectionWindow(this);
    }

    public override void Tick() => UIController.UpdateUI(data, refs, refs.UIReferences.GameManager.GameConfiguration);

    public override void OnGui(DebugGui gui)
    {
        if (gui.Button("New Hero", 100, ShowWindow))
            ShowWindow = true;

        if (ShowWindow)
            gui.Window(0, ref WindowPosition, 320, "Hero", Run);

        if (PresetWindow.IsOpen)
            gui.Window(1, ref PresetWindow.WindowPosition, 250, "Presets for the hero", PresetWindow.Run);

        if (CountryWindow.IsOpen)
            gui.Window(2, ref CountryWindow.WindowPosition, 220, "Countries", CountryWindow.Run);
    }

    public void Run(DebugGui gui)
    {
        if (gui.Button("Close"))
            ShowWindow = false;

        gui.Space();
        if (gui.Button("Hero Presets"))
            PresetWindow.IsOpen = !PresetWindow.IsOpen;

        // Comes before the fields are drawn, so they show a picked preset's values in the same
        // pass.
        ApplyPendingPreset();
        DrawIdentity(gui);
        gui.NumberField("Vigor:", ref Vigor);
        gui.NumberField("Strength:", ref Strength);
        gui.NumberField("Intelligence:", ref Intelligence);
        gui.NumberField("Speed:", ref Speed);
        if (gui.Button("Create Hero"))
            CreateHero();
    }

    /// <summary>
    /// ElementAtOrDefault gives null for -1 and for an index past the end, and null fails the
    /// pattern, so without a pending preset the form stays as it is. The preset's name is not
    /// copied.
    /// </summary>
    private void ApplyPendingPreset()
    {
        if (Presets.ElementAtOrDefault(SelectedPreset) is not { InitialStats: var stats } preset)
            return;

        SelectedArchetype = ArchetypeUtil.ConvertValidArchetypes(preset.Archetype);
        (Vigor, Strength, Intelligence, Speed) = (stats.Vigor, stats.Strength, stats.Intelligence, stats.Speed);
        // Makes the copy happen once. If the index stayed, each pass would overwrite what the user
        // types into the fields.
        SelectedPreset = -1;
    }

    private void DrawIdentity(DebugGui gui)
    {
        gui.BeginRow();
        gui.Label("Name:", 90);
        Name = gui.TextField(Name);
        gui.EndRow();
        gui.Label($"Archetype: {SelectedArchetype}");
        SelectedArchetype = (ArchetypeID)gui.SelectionGrid((int)SelectedArchetype, ArchetypeNames, 2);
        gui.Label("Origin Country:");
        if (gui.Button(OriginCountry.ToString()))
            CountryWindow.IsOpen = !CountryWindow.IsOpen;

        gui.Label($"Gender: {SelectedGender}");
        SelectedGender = (GenderID)gui.SelectionGrid((int)SelectedGender, GenderNames, 2);
    }

    private void CreateHero()
    {
        var bubbles = refs.UIReferences.BubbleReferences;
        // The returned id doubles as the hero's index in AllHeroes. Name has to be read here,
        // before it is cleared for the next hero.
        int id = HeroUtil.CreateNewHero(data.HeroData, Name, OriginCountry, SelectedArchetype, SelectedGender, bubbles, refs.WorldReferences);
        var hero = data.HeroData.AllHeroes[id];
        // Just below 2^31 floats lie 128 apart, so a float subtraction of less than 64 rounds back
        // to the same value.
        hero.CurrentVigor = EndlessVigor;
        Name = "";
        ShowWindow = false;
        var bubble = HeroUtil.GetBubble(hero, bubbles);
        SpriteHelperUtil.SetHeroBubbleSprite(data.SpriteHelperData, bubble.HeroBubblePortrait, hero.Gender, hero.Archetype);
        BubbleUIUtil.ActivateBubble(bubble.Bubble);
        UIAnimationUtil.PlayBundle(data.AnimationData, bubble.HeroFloatAnimation, AnimationDirection.FORWARD);
        SkillUtil.InitializeHeroSkills(data.SkillData, data.CombatData, hero, data.EffectData, data.HeroData, data.ArchetypeData);
    }
}
