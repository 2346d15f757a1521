/*
 * Polls the text dialog and carries out its answer. Update sets the portrait, takes the confirm
 * and close flags, and then brings the typing sound, the button and the count in line with the
 * field. A confirmed hero name leads through Confirm to BeginRun, which leaves the dialog, moves
 * on to the choice of country, removes an older save of the same hero and prepares the tutorials.
 * The panel's Value and ShownLength remember what was last handled, so sound and count react only
 * to changes.
 */
namespace Mantle.Game;

/// <summary>Runs the text dialog. Confirming the hero's name is what begins a run.</summary>
public static class InputTextPanelUtil
{
    public const int MaxNameLength = 16;

    /// <summary>
    /// Null when no such panel is registered, in which case Update does nothing.
    /// </summary>
    public static InputTextPanel? GetPanel(UIReferences ui) => ui.PanelsReferences.Of<InputTextPanel>().FirstOrDefault();

    /// <summary>The name is set into texts, where the section sign and braces would read as placeholders.</summary>
    public static bool IsNameCharacter(char character) => character is not ('§' or '{' or '}') && !char.IsControl(character);

    public static void Initialize(InputTextPanel panel)
    {
        panel.TextInput.IsFocused = true;
    }

    public static void Update(GameplayDataHolder data, ReferencesHolder refs)
    {
        if (GetPanel(refs.UIReferences) is not { } panel)
            return;

        panel.LabelNecessary = data.GameplayData.InputTextPanelType == InputTextPanelType.HERO_NAME;
        var chosen = data.HeroData.NewHero;
        SpriteHelperUtil.SetHeroCardSprite(data.SpriteHelperData, data.ArchetypeData, panel.Portrait, chosen.Gender, chosen.Archetype);
        // Clicks come first, so that a field emptied by Close already shows its new count in this
        // pass.
        HandleClick(data, refs, panel);
        UpdateUIInput(panel, data.AudioData);
        UpdateCount(panel, data.AnimationData);
    }

    /// <summary>
    /// Begins a run only for a hero name and only if a default hero is found. The panel raises its
    /// flag just for text that is not blank, so the trimmed name keeps at least one character: "
    /// Ana " becomes "Ana".
    /// </summary>
    public static void Confirm(GameplayDataHolder data, ReferencesHolder refs, InputTextPanel panel)
    {
        AudioUtil.PlayAudio(data.AudioData, AudioEvent.Ok, 0.5f);
        var type = data.GameplayData.InputTextPanelType;
        if (type != InputTextPanelType.HERO_NAME)
            Log.Error($"Implement Type for {type}");
        else if (HeroUtil.GetDefaultHero(data.HeroData) is { } hero)
            BeginRun(data, refs, hero, panel.TextInput.Value.Trim());
    }

    public static void Close(GameplayData gameplayData, InputTextPanel panel)
    {
        // Both copies are cleared together; otherwise UpdateUIInput would see a difference and
        // play the typing sound.
        panel.TextInput.Value = panel.Value = "";
        GameplayUtil.PopState(gameplayData);
    }

    private static void HandleClick(GameplayDataHolder data, ReferencesHolder refs, InputTextPanel panel)
    {
        if (ClickFlag.TakeRequest(ref panel.Confirm, data.GameplayData, GameState.TEXT_INPUT))
        {
            AudioUtil.PlayAudio(data.AudioData, AudioEvent.Ok);
            Confirm(data, refs, panel);
        }

        if (ClickFlag.TakeRequest(ref panel.Close, data.GameplayData, GameState.TEXT_INPUT))
        {
            AudioUtil.PlayAudio(data.AudioData, AudioEvent.Click, 0.5f);
            Close(data.GameplayData, panel);
        }
    }

    private static void UpdateUIInput(InputTextPanel panel, AudioData audioData)
    {
        // Compares whole texts, so erasing or replacing a character sounds as well as adding one.
        if (panel.TextInput.Value != panel.Value)
        {
            panel.Value = panel.TextInput.Value;
            AudioUtil.PlayAudio(audioData, AudioEvent.Typing);
        }

        // Blank text blocks the button only where a name is required, which Update decides from
        // the dialog's type.
        panel.ConfirmButton.Interactable = !panel.LabelNecessary || !string.IsNullOrWhiteSpace(panel.Value);
    }

    /// <summary>Keeps the count of the name's characters, gold once the name is as long as it may be, and answers a character refused.</summary>
    private static void UpdateCount(InputTextPanel panel, UIAnimationData animations)
    {
        // Taking the flag clears it, so a refusal plays its animation once and not in each
        // following frame.
        if (ClickFlag.Take(ref panel.IsRefused))
            UIAnimationUtil.PlayBundle(animations, panel.Refusal, AnimationDirection.FORWARD);

        int length = panel.TextInput.Value.Length;
        // Text and colour depend on the length alone, so replacing one letter with another needs
        // no update. An empty field still gets its first "0/16", as 0 differs from -1.
        if (length == panel.ShownLength)
            return;

        panel.ShownLength = length;
        panel.Count.Text = FormattableString.Invariant($"{length}/{MaxNameLength}");
        panel.Count.Color = length >= MaxNameLength ? Theme.Hero : Theme.Quiet;
    }

    private static void BeginRun(GameplayDataHolder data, ReferencesHolder refs, Hero hero, string name)
    {
        var ui = refs.UIReferences;
        hero.HeroName = name;
        // The dialog's panel and its entry on the state stack both go before the new state is
        // requested, so the country choice does not end up beneath them.
        PanelUtil.CloseTopPanel(ui, data.AnimationData);
        CollectionUtil.Pop(data.GameplayData.GameplayState);
        // Clears the selected country, so that the choice of origin waits for a fresh click.
        UIController.ChangeCountrySelection(data.UIData, data.AnimationData, refs.WorldReferences, CountryID.NONE);
        GameplayUtil.ChangeState(data.GameplayData, GameState.SELECTING_COUNTRY);

        // Saves are looked up by archetype and gender, so a new run replaces the old one of the
        // same pair. Without a character selection panel the list is empty and nothing is deleted.
        var savedRuns = CharacterSelectionPanelUtil.GetPanel(ui)?.SavedData ?? [];
        if (GameDataUtil.GetSavedData(savedRuns, hero.Archetype, hero.Gender) != null)
            GameDataUtil.DeleteSave(hero.Archetype, hero.Gender);

        // The tutorial choice is read from this panel; if there is none, the tutorial data stays
        // as it is.
        if (DifficultySelectionUtil.GetPanel(ui) is { } difficultyPanel)
        {
            difficultyPanel.Node.SetActive(false);
            PrepareTutorials(data, difficultyPanel.PlayWithTutorial);
        }

        AnalyticsUtil.AddCustomEvent_START_GAME(data.AnalyticData, data.GameplayData, data.HeroData);
        AudioUtil.PlayAudio(data.AudioData, AudioEvent.Ambiance);
        AudioUtil.PlayAudio(data.AudioData, AudioEvent.InGameplayMusic);
    }

    private static void PrepareTutorials(GameplayDataHolder data, bool playAgain)
    {
        // Playing again forgets the finished tutorials. Otherwise they are filled in as played
        // first, and CheckInitialData then works on that filled list.
        if (playAgain)
        {
            GameplayUtil.ClearFinishedTutorials(data.TutorialData);
            return;
        }

        GameplayUtil.FillPlayedTutorials(data.TutorialData);
        TutorialUtil.CheckInitialData(data.GameplayData, data.TutorialData);
    }
}
