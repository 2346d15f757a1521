/*
 * Drives the screen on which a hero is picked by archetype and gender, from its setup to the state
 * change that leaves it. SetupCharacterSelectionPanel has to run first, since it reads the saved
 * runs and picks a starting pair; UpdateCharacterSelectionPanel then handles the choice, the
 * saved-run text and the clicks, in that order. The chosen pair lives on the panel and is copied
 * into data.HeroData.NewHero for the code that begins a run. The saved runs held by the panel
 * decide whether Continue is offered and whether Start asks for confirmation first.
 */
using System.Globalization;

namespace Mantle.Game;

/// <summary>Runs the character selection: the chosen hero's details, and the ways on from there.</summary>
public static partial class CharacterSelectionPanelUtil
{
    private static readonly Color NotChosenColor = new(0.5f, 0.5f, 0.5f, 1);

    public static CharacterSelectionPanel? GetPanel(UIReferences ui) =>
        ui.PanelsReferences.Of<CharacterSelectionPanel>().FirstOrDefault();

    /// <summary>
    /// The two label groups are translated from the Key they hold at this moment, so
    /// KeyArchetypeLabels has to run before this.
    /// </summary>
    public static void InitializeStaticLabels(CharacterSelectionPanel panel)
    {
        LocalizationUtil.LocalizeLabelGroups([panel.UniqueSkillDescriptionLabels, panel.ArchetypeNameLabels]);
        DealCards(panel, panel.ArchetypeCards);
    }

    /// <summary>
    /// Makes the world's effects, which the selection's preview of the skills reads, on a quiet frame of the title screen rather than
    /// in the first frame of the selection. Records are fresh in each scene, so this is done once in each.
    /// </summary>
    public static void PrepareAhead(GameplayDataHolder data, UIReferences ui)
    {
        // A frame with a panel in motion is passed over, so the call has to be repeated until a
        // quiet one comes. Once the effects exist, MakeEffects stops at its length check.
        if (!PanelUtil.IsAnyAnimating(ui.PanelsReferences, data.AnimationData))
            MakeEffects(data);
    }

    /// <summary>
    /// Reached from PrepareAhead and from the setup, whichever comes first. The test for empty
    /// holders keeps the later call from building the effects again.
    /// </summary>
    private static void MakeEffects(GameplayDataHolder data)
    {
        if (data.EffectData.Holders.Length == 0)
            EffectUtil.InitializeEffects(data.EffectData, data.GameplayData, data.SkillData, data.ArchetypeData);
    }

    /// <summary>
    /// The order matters: the gender is set before LoadSavedRuns, which looks up the Continue
    /// button by it; the runs are loaded before the latest is selected; and the labels are keyed
    /// for that selection before InitializeStaticLabels translates them. GenderOptions needs at
    /// least one entry, as the first is the default.
    /// </summary>
    public static void SetupCharacterSelectionPanel(CharacterSelectionPanel panel, GameplayDataHolder data)
    {
        MakeEffects(data);
        SetupCards(panel, data.ArchetypeData);
        panel.SelectedGender = panel.GenderOptions[0].Gender;
        LoadSavedRuns(panel, data);
        SelectLatestRun(panel, data.ArchetypeData);
        KeyArchetypeLabels(panel, data.ArchetypeData);
        InitializeStaticLabels(panel);
        UIAnimationUtil.PlayBundle(data.AnimationData, panel.PanelElementsEnterBundle, AnimationDirection.FORWARD);
    }

    public static void UpdateCharacterSelectionPanel(
        List<CharacterSelectionPanel> panels, GameplayDataHolder data, ReferencesHolder refs)
    {
        foreach (var panel in panels)
        {
            if (!panel.Node.ActiveInScene)
                continue;

            // Only while a hero is still being chosen: a run started or continued during the opening keeps the map it has shown.
            if (PanelUtil.IsAnimating(panel.Panel, data.AnimationData, out var direction) && direction == AnimationDirection.FORWARD
                && IsChoosing(data.GameplayData))
                refs.WorldReferences.WorldRoot.SetActive(false);

            var camera = refs.UIReferences.MainCamera.Node;
            camera.Position = refs.UIReferences.CameraController.ClampToBoundaries(camera.Position);
            // The choice is settled before the clicks are handled, so Start, Continue and the
            // preview act on the pair selected in this same pass.
            UpdateChoice(panel, data);
            ShowSavedRun(panel, data.WorldData);
            HandleClicks(panel, data, refs);
        }
    }

    /// <summary>
    /// Both conditions are needed: a target other than NONE means that a change of state is already
    /// under way, even if the current state still reads as the selection.
    /// </summary>
    private static bool IsChoosing(GameplayData gameplay) =>
        gameplay.TargetState == GameState.NONE && GameplayUtil.GetCurrentState(gameplay) == GameState.SELECTING_CHARACTER;

    /// <summary>Shows the Continue button exactly when the pair has a saved run, and tells whether it has.</summary>
    public static bool UpdateContinueButton(CharacterSelectionPanel panel, GenderID gender, ArchetypeID archetype)
    {
        // Looks in the runs that LoadSavedRuns last put on the panel, not on disk, so a slot
        // changed since then shows only after another load.
        bool hasSave = GameDataUtil.GetSavedData(panel.SavedData, archetype, gender) != null;
        panel.ContinueButtonHolder.SetActive(hasSave);
        panel.ButtonsGrid.Reposition();
        return hasSave;
    }

    /// <summary>
    /// Beside Continue, what the chosen pair's saved run holds: its level, its date and the world's shares saved and lost, as the
    /// run showed them. Read from the slot as this screen read it, so nothing of the run is loaded.
    /// </summary>
    private static void ShowSavedRun(CharacterSelectionPanel panel, WorldData world)
    {
        var save = GameDataUtil.GetSavedData(panel.SavedData, panel.SelectedArchetype, panel.SelectedGender);
        // Asked on every pass, ahead of the comparison, so that the panel's language mark is also
        // kept up when the run itself has changed.
        bool reworded = LocalizationUtil.LanguageChangedSince(ref panel.WordedAtLanguageLoad);
        if (save == panel.DescribedRun && !reworded)
            return;

        panel.DescribedRun = save;
        panel.SavedRunHolder.Node.SetActive(save is not null);
        TextUtil.SetLabelGroup(panel.SavedRunLabels, save is null ? "" : DescribeSavedRun(save, world.WorldSimulationParameters.MaxStatValue));
    }

    /// <summary>
    /// The save needs at least one hero, as the level is taken from the first. The arguments follow
    /// the placeholders of the text: level, date, saved, lost.
    /// </summary>
    public static string DescribeSavedRun(SaveData save, float maxStatValue)
    {
        var (saved, lost) = GetStoredWorldShares(save, maxStatValue);
        return LocalizationUtil.Format("CHARACTER_SAVED_RUN", save.Heroes[0].Level, LocalizationUtil.FormatDate(GameplayUtil.ShownDateOf(save.Gameplay.SimulationTime)),
            Percent(saved), Percent(lost));

        // Cut, as the world bars cut them, so that a run never reads as further along than it was.
        static int Percent(float share) => (int)(Math.Max(share, 0) * 100);
    }

    /// <summary>The world's shares saved and lost in a stored run: the means over its countries, as the world bars take them.</summary>
    public static (float Saved, float Lost) GetStoredWorldShares(SaveData save, float maxStatValue)
    {
        float saved = 0, lost = 0;
        int count = 0;
        foreach (var country in save.Countries)
        {
            saved += WorldUtil.GetCountryStatsPositiveProgress(country.FinalStats);
            lost += WorldUtil.GetCountryStatsNegativeProgress(country.FinalStats);
            count++;
        }

        // Two countries with a progress of 30 and 10 and a maximum of 100 give 40 / 2 / 100 = 0.2.
        // Without countries, or with a maximum of 0 or less, both shares are 0 instead of the
        // result of a division by zero.
        return count == 0 || maxStatValue <= 0 ? (0, 0) : (saved / count / maxStatValue, lost / count / maxStatValue);
    }

    /// <summary>
    /// The fill follows the exact value, while the label shows its whole part and is rewritten only
    /// when that changes: 7.9 of 10 fills 0.79 and reads 7, and moving on to 7.95 leaves the text
    /// alone.
    /// </summary>
    public static void DrawStatBar(CharacterSelectionStatBar bar, float stat, float max)
    {
        bar.FillBar.FillAmount = stat / max;
        if (bar.ShownAmount == (int)stat)
            return;

        bar.ShownAmount = (int)stat;
        bar.StatAmountLabels.SetText(bar.ShownAmount.ToString(CultureInfo.InvariantCulture));
    }

    private static void LoadSavedRuns(CharacterSelectionPanel panel, GameplayDataHolder data)
    {
        // The session and the panel share one result, so both see the same runs. The Continue
        // button is refreshed at once because it depends on them.
        Session.Current.SaveDatas = panel.SavedData = GameDataUtil.LoadAllSavedData(data);
        UpdateContinueButton(panel, panel.SelectedGender, panel.SelectedArchetype);
    }

    private static void UpdateChoice(CharacterSelectionPanel panel, GameplayDataHolder data)
    {
        // Remembers the pair before the cards and the gender buttons are read, so that a change by
        // either is noticed once, below.
        var before = (panel.SelectedArchetype, panel.SelectedGender);
        UpdateCharacterCardsPagination(panel, data);
        UpdateSelectedGender(panel, data.AudioData);
        UpdateArchetypeCards(panel, data);
        UpdatePaginationScale(panel);
        data.HeroData.NewHero.Archetype = panel.SelectedArchetype;
        data.HeroData.NewHero.Gender = panel.SelectedGender;
        // An archetype without a record ends the pass here: the new hero has taken the pair, but
        // the bars and the body stay as they are.
        if (ArchetypeUtil.FindArchetypeInfo(data.ArchetypeData, panel.SelectedArchetype) is not { } archetype)
            return;

        // Runs only in the pass in which the pair changed. Playing the body's bundle backward
        // takes the old hero away, and setting LerpStatTime to 0 sets the bars moving again from
        // where they stand.
        if (before != (panel.SelectedArchetype, panel.SelectedGender))
        {
            MoveArchetypeCardsAwayFromSelection(panel, panel.ArchetypeCards[panel.SelectedCardIndex]);
            UpdateContinueButton(panel, panel.SelectedGender, panel.SelectedArchetype);
            UIAnimationUtil.PlayBundle(data.AnimationData, panel.ArchetypeBodyBundle, AnimationDirection.BACKWARD);
            panel.LerpStatTime = 0;
        }

        UpdateStatBars(panel, data, archetype);
        // The bodies and texts are exchanged only when Switch reports true, not at the click, so
        // the old hero stays in place while its bundle runs backward.
        if (MenuAnimation.Switch(data.AnimationData, panel.ArchetypeBodyBundle, on: true))
            ShowChosenHero(panel, data.ArchetypeData);
    }

    private static void UpdateSelectedGender(CharacterSelectionPanel panel, AudioData audioData)
    {
        foreach (var option in panel.GenderOptions)
        {
            if (!ClickFlag.Take(ref option.IsSelected))
                continue;

            panel.SelectedGender = option.Gender;
            AudioUtil.PlayAudio(audioData, AudioEvent.Click);
        }

        // A second loop, because the highlight depends on the final choice: if two options were
        // clicked in one pass, the later one in the array wins.
        foreach (var option in panel.GenderOptions)
        {
            bool chosen = option.Gender == panel.SelectedGender;
            option.IconSprite.Color = chosen ? Color.White : NotChosenColor;
            if (chosen)
                MenuAnimation.SlideOnto(panel.GenderSelection, option.Node, panel.SelectionSpeed);
        }
    }

    // The bars show what a new hero of the archetype starts with, as the preview of its tree and its run do.
    private static void UpdateStatBars(CharacterSelectionPanel panel, GameplayDataHolder data, ArchetypeInfo archetype)
    {
        // Once the time has reached 1 the bars rest, and the starting stats are not worked out
        // again until UpdateChoice resets it.
        if (panel.LerpStatTime >= 1)
            return;

        var (stats, simulation) = (panel.StartingStats, data.HeroData.HeroSimulationConfigurations);
        HeroUtil.GetStartingStats(data.EffectData, data.HeroData, archetype, stats);
        panel.LerpStatTime += Time.DeltaTime / panel.LerpStatDuration;
        Approach(panel.Vigor, ref panel.VigorLerp, stats.Vigor);
        Approach(panel.Strength, ref panel.StrengthLerp, stats.Strength);
        Approach(panel.Intelligence, ref panel.IntelligenceLerp, stats.Intelligence);
        Approach(panel.Speed, ref panel.SpeedLerp, stats.Speed);

        void Approach(CharacterSelectionStatBar bar, ref float shown, float target)
        {
            // Each step starts from the value already shown, so the bar speeds up toward its
            // target. With time steps of 0.2, a bar going from 0 to 10 shows 2, 5.2, 8.08, 9.616
            // and 10. The cap at 1 makes the last step land on the target without passing it.
            shown = float.Lerp(shown, target, MathF.Min(panel.LerpStatTime, 1));
            DrawStatBar(bar, shown, simulation.HeroStatCap);
        }
    }

    private static void ShowChosenHero(CharacterSelectionPanel panel, ArchetypeData archetypeData)
    {
        foreach (var body in panel.ArchetypeBodies)
            body.Node.SetActive(body.ArchetypeID == panel.SelectedArchetype && body.GenderID == panel.SelectedGender);

        KeyArchetypeLabels(panel, archetypeData);
        LocalizationUtil.LocalizeLabelGroup(panel.ArchetypeNameLabels);
        LocalizationUtil.LocalizeLabelGroup(panel.UniqueSkillDescriptionLabels);
    }

    /// <summary>
    /// Sets only the keys; the caller has to localize the labels afterwards. An archetype without a
    /// record leaves the former keys in place.
    /// </summary>
    private static void KeyArchetypeLabels(CharacterSelectionPanel panel, ArchetypeData archetypeData)
    {
        if (ArchetypeUtil.FindArchetypeInfo(archetypeData, panel.SelectedArchetype) is not { } archetype)
            return;

        panel.ArchetypeNameLabels.Key = LocalizationUtil.GetArchetypeKey(archetype.ArchetypeID);
        panel.UniqueSkillDescriptionLabels.Key = archetype.UniqueSkillDescriptionKey.Key;
    }

    /// <summary>
    /// The checks are separate, not alternatives, and run in this order. Each is made against the
    /// selection state, so a state change by an earlier handler is there for the later ones to see.
    /// </summary>
    private static void HandleClicks(CharacterSelectionPanel panel, GameplayDataHolder data, ReferencesHolder refs)
    {
        var gameplayData = data.GameplayData;
        if (ClickFlag.TakeRequest(ref panel.IsStartClicked, gameplayData, GameState.SELECTING_CHARACTER))
            StartNewRun(panel, data, refs);

        if (ClickFlag.TakeRequest(ref panel.IsContinueClicked, gameplayData, GameState.SELECTING_CHARACTER))
            ContinueRun(panel, data, refs);

        if (ClickFlag.TakeRequest(ref panel.PreviewSkillTreeClicked, gameplayData, GameState.SELECTING_CHARACTER))
            PreviewSkillTree(panel, data, refs);

        if (ClickFlag.TakeRequest(ref panel.IsConfigClicked, gameplayData, GameState.SELECTING_CHARACTER))
            GameplayUtil.PushState(gameplayData, GameState.SETTINGS);

        if (ClickFlag.TakeRequest(ref panel.IsCloseGameClicked, gameplayData, GameState.SELECTING_CHARACTER))
            GameplayUtil.OpenConfirmationPanel(gameplayData, ConfirmationType.QUIT_GAME);
    }

    private static void StartNewRun(CharacterSelectionPanel panel, GameplayDataHolder data, ReferencesHolder refs)
    {
        AudioUtil.PlayAudio(data.AudioData, AudioEvent.Ok);
        // Comes before the check for a save because the confirmed path, in
        // ConfirmationUtil.Confirm, does not call it.
        GameDataUtil.Initialize(data);
        if (GameDataUtil.GetSavedData(panel.SavedData, panel.SelectedArchetype, panel.SelectedGender) != null)
        {
            // The run is not begun here. A yes to this question makes the same two calls as the
            // lines below, so a change to one path belongs in the other too.
            GameplayUtil.OpenConfirmationPanel(data.GameplayData, ConfirmationType.NEW_GAME);
            return;
        }

        GameplayUtil.InitializeGameWithNewHero(data, refs);
        GameplayUtil.ChangeState(data.GameplayData, GameState.DIFFICULTY_SELECTION);
    }

    private static void ContinueRun(CharacterSelectionPanel panel, GameplayDataHolder data, ReferencesHolder refs)
    {
        // Reads the slot again instead of using the panel's copy, and hands the result on through
        // data.SaveData. Null leaves the state unchanged, so the player stays on this screen.
        data.SaveData = GameDataUtil.LoadSavedData(data, panel.SelectedArchetype, panel.SelectedGender);
        if (data.SaveData == null)
        {
            // The run was removed or damaged since this screen opened.
            LoadSavedRuns(panel, data);
            return;
        }

        // With the state change requested first, IsChoosing no longer holds, and the opening
        // animation does not hide the world again after it is shown here.
        GameplayUtil.ChangeState(data.GameplayData, GameState.LOAD_SAVED_DATA);
        refs.WorldReferences.WorldRoot.SetActive(true);
        AudioUtil.PlayAudio(data.AudioData, AudioEvent.Ok);
        AudioUtil.PlayAudio(data.AudioData, AudioEvent.Ambiance);
        AudioUtil.PlayAudio(data.AudioData, AudioEvent.InGameplayMusic);
    }

    private static void PreviewSkillTree(CharacterSelectionPanel panel, GameplayDataHolder data, ReferencesHolder refs)
    {
        var hero = HeroUtil.InitializeHero(data, refs.UIReferences.BubbleReferences, panel.SelectedArchetype, panel.SelectedGender);
        HeroUtil.StartAtFullVigor(hero);
        // Pushed on top of the selection, not put in its place, so that popping the skill screen
        // leads back here.
        GameplayUtil.PushState(data.GameplayData, GameState.SKILL);
        AudioUtil.PlayAudio(data.AudioData, AudioEvent.Click);
    }
}
