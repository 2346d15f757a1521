/*
 * Describes each screen as data and small static functions, from which All and its look-ups by
 * state and by panel are filled. List runs once, as the class is initialized, and only stores the
 * functions. They are called later: Setup as a panel opens, Work while one of the screen's states
 * is on top, Update in the interface's turn after that, Closed when a closing has ended, and Back
 * on the back key. The functions keep nothing themselves; what lasts between calls lives in the
 * holders and panels handed to them.
 */
namespace Mantle.Game;

/// <summary>
/// Every screen of the game, each in one place. A new screen is a panel component, its template and its update, and an entry
/// here; the lists of panels, the panel of each state, the work of each state and the sets of states that other rules read are
/// all made from these entries.
/// </summary>
public static partial class GameScreens
{
    /// <summary>Presses a button of a panel that is there; false when it is not.</summary>
    private static bool Press<T>(T? panel, Action<T> press)
        where T : class
    {
        // Lets a Back entry be one expression: the panel is looked up, and a missing one becomes
        // the false that says nothing answered the key.
        if (panel is null)
            return false;
        // True means only that the panel was there and got the press, not that the press changed
        // anything.
        press(panel);
        return true;
    }

    /// <summary>
    /// The order matters twice: updates run in it, and where two entries name the same state or
    /// panel the look-ups keep the first. This runs inside the initializer of All, before the
    /// look-ups are filled, so code run directly here must not read them; the stored lambdas may,
    /// since they are called later.
    /// </summary>
    private static GameScreen[] List() =>
    [
        new()
        {
            // With neither panel nor work, this entry still has a use: it puts the state among
            // FrontEndStates and lets OfState find a screen for it.
            States = [GameState.NEW_GAME], // the stack's first entry, until the splash begins
            IsFrontEnd = true,
        },
        new()
        {
            States = [GameState.SPLASH], // opens its three panels by itself, one after another
            Work = static (game, _) => SplashScreenUtil.Update(
                game.DataHolder.GameplayData, game.ReferencesHolder.UIReferences, game.DataHolder.AnimationData, game.DataHolder.SplashScreenData),
            IsFrontEnd = true,
        },
        new() { Panel = PanelType.SPLASH_FIRST, Build = SplashTemplate.BuildFirst },
        new() { Panel = PanelType.SPLASH_SECOND, Build = SplashTemplate.BuildSecond },
        new() { Panel = PanelType.SPLASH_THIRD, Build = SplashTemplate.BuildThird },
        new()
        {
            Panel = PanelType.INTRO_VIDEO,
            States = [GameState.INTRO_VIDEO],
            Build = IntroVideoPanelTemplate.Build,
            Component = typeof(IntroVideoPanel),
            Setup = static (_, _, panel, _, _) => IntroVideoPanelUtil.Setup(panel.As<IntroVideoPanel>()),
            Update = static (data, refs, _, state) =>
            {
                // The update may be called under other states too, so the test keeps the video's
                // own work to the time when its state is on top.
                if (state == GameState.INTRO_VIDEO)
                    IntroVideoPanelUtil.Update(refs.UIReferences.PanelsReferences, data.GameplayData, refs.UIReferences, data.AnimationData);
            },
            IsFrontEnd = true,
        },
        new()
        {
            Panel = PanelType.MAIN_MENU,
            States = [GameState.MAIN_MENU],
            Build = MainMenuPanelTemplate.Build,
            Component = typeof(MainMenuPanel),
            Setup = static (data, _, panel, created, _) =>
            {
                // Setup is called at each opening, also when an earlier panel is found again. That
                // one already has its contents and labels, so only a newly built menu is filled.
                if (!created)
                    return;
                MainMenuUtil.SetupMenuPanel(panel.As<MainMenuPanel>(), data);
                MainMenuUtil.InitializeStaticLabels(panel.As<MainMenuPanel>());
            },
            Update = static (data, refs, _, state) =>
            {
                // The menu goes on updating with another state above it: with SETTINGS on top of
                // MAIN_MENU the first test fails and the second passes. Without the second test
                // the menu would stand still behind such a panel.
                if (state == GameState.MAIN_MENU || GameplayUtil.GetStateBelow(data.GameplayData) == GameState.MAIN_MENU)
                    MainMenuUtil.UpdateMainMenuPanel(data, refs.UIReferences.PanelsReferences.Of<MainMenuPanel>(), refs);
            },
            Work = static (game, _) => CharacterSelectionPanelUtil.PrepareAhead(game.DataHolder, game.ReferencesHolder.UIReferences),
            HoldsCamera = true,
            IsFrontEnd = true,
        },
        new()
        {
            Panel = PanelType.RELEASE_NOTES,
            States = [GameState.RELEASE_NOTES],
            Build = ReleaseNotesPanelTemplate.Build,
            Component = typeof(ReleaseNotesPanel),
            Setup = static (_, refs, panel, created, configuration) =>
            {
                // The notes are laid out once, for the new panel; a panel found again keeps them,
                // and laying them out is not repeated.
                if (created)
                {
                    PatchNotesUIUtil.SetupReleaseNotePanel(
                        panel.As<ReleaseNotesPanel>(), refs.UIReferences.GameManager.PatchNotesSO.PatchNotes, configuration);
                }
            },
            Work = static (game, _) =>
            {
                // The frame's work hangs on Work here and not on Update, so it needs no test of
                // the state: it runs while RELEASE_NOTES is on top. The panel can still be absent,
                // and then the frame is skipped.
                if (PatchNotesUtil.GetPanel(game.ReferencesHolder.UIReferences) is { } notes)
                    PatchNotesUIUtil.UpdateReleaseNotePanel(game.DataHolder.GameplayData, notes);
            },
        },
        new()
        {
            Panel = PanelType.INFO,
            States = [GameState.INFO],
            Build = InfoPanelTemplate.Build,
            Component = typeof(InfoPanel),
        },
        new()
        {
            Panel = PanelType.CREDITS,
            States = [GameState.CREDITS],
            Build = CreditsPanelTemplate.Build,
            Component = typeof(CreditsPanel),
            Back = static ui => Press(CreditsPanelUIUtil.GetPanel(ui), static credits => credits.ClosePanel()),
            Setup = static (data, refs, _, _, _) => CreditsPanelUIUtil.SetupPanel(data, refs.UIReferences),
            Update = static (data, refs, _, state) =>
            {
                // Holds the credits still when a different state is passed in, since this update
                // is not limited to their own state by itself.
                if (state == GameState.CREDITS)
                    CreditsPanelUIUtil.UpdatePanel(data.GameplayData, refs.UIReferences);
            },
            IsOption = true,
        },
        new()
        {
            Panel = PanelType.DIFFICULTY_SELECTION,
            States = [GameState.DIFFICULTY_SELECTION],
            Build = DifficultySelectionPanelTemplate.Build,
            Component = typeof(DifficultySelectionPanel),
            Back = static ui => Press(DifficultySelectionUtil.GetPanel(ui), static difficulty => difficulty.OnBackClick()),
            Setup = static (data, _, panel, _, _) =>
            {
                // There is no test of created, so the choice is prepared afresh at each opening,
                // for a found panel as for a new one.
                DifficultySelectionUtil.InitializeDifficultyPanel(data, panel.As<DifficultySelectionPanel>());
                // Comes after the filling, so this call does not show the panel before its
                // contents are set.
                panel.Node.SetActive(true);
            },
            Update = static (data, refs, _, _) =>
                DifficultySelectionUtil.UpdatePanel(data, refs.UIReferences.PanelsReferences.Of<DifficultySelectionPanel>()),
            HoldsCamera = true,
            IsFrontEnd = true,
            ClosesAllOver = [PanelType.CHARACTER_SELECTION],
        },
        new()
        {
            Panel = PanelType.CHARACTER_SELECTION,
            States = [GameState.SELECTING_CHARACTER],
            Build = CharacterSelectionPanelTemplate.Build,
            Component = typeof(CharacterSelectionPanel),
            Setup = static (data, _, panel, created, _) =>
            {
                // As with the main menu, a panel found again keeps the contents and labels it was
                // given when built. Anything that must be fresh at each opening has to go before
                // this return or into the update.
                if (!created)
                    return;
                CharacterSelectionPanelUtil.SetupCharacterSelectionPanel(panel.As<CharacterSelectionPanel>(), data);
                CharacterSelectionPanelUtil.InitializeStaticLabels(panel.As<CharacterSelectionPanel>());
            },
            Update = static (data, refs, _, _) =>
                CharacterSelectionPanelUtil.UpdateCharacterSelectionPanel(refs.UIReferences.PanelsReferences.Of<CharacterSelectionPanel>(), data, refs),
            Work = static (game, _) =>
            {
                // This entry sets no Back, so the way out by the Escape key is handled here, while
                // SELECTING_CHARACTER is on top.
                if (!Input.GetKeyDown(KeyCode.Escape))
                    return;
                // The press is used up before the menu opens. Work runs ahead of the interface's
                // update, so otherwise the same press could be answered a second time later in the
                // frame.
                Input.Consume(KeyCode.Escape);
                game.ReOpenMainMenu(fromCharacterSelection: true);
            },
            HoldsCamera = true,
            IsFrontEnd = true,
            ClosesAllOver = [PanelType.MAIN_MENU, PanelType.DIFFICULTY_SELECTION],
        },
        new()
        {
            States = [GameState.LOAD_SAVED_DATA],
            Work = static (game, _) => game.ContinueRun(),
            IsFrontEnd = true,
        },
        new()
        {
            Panel = PanelType.COUNTRY_SELECTION, // opened by the work of the choice of origin, over the HUD
            AlsoServes = [GameState.SELECTING_COUNTRY],
            Build = CountrySelectionPanelTemplate.Build,
            Component = typeof(CountrySelectionPanel),
            Update = static (data, refs, _, _) =>
                CountrySelectionUIUtil.UpdateCountrySelection(refs.UIReferences.PanelsReferences.Of<CountrySelectionPanel>(), data, refs),
            Closed = static (data, _, ui) =>
            {
                // Takes the first HUD in the registry. When there is none, nothing is left to
                // restore, and the closing does no more.
                if (ui.PanelsReferences.Of<GameplayPanel>() is not [var hud, ..])
                    return;
                // The node is switched on before its enter animation starts, since the animation
                // is meant to bring a visible panel in.
                hud.TopPanel.Node.SetActive(true);
                UIAnimationUtil.PlayBundle(data.AnimationData, hud.TopPanelEnterAnimation, AnimationDirection.FORWARD);
                // The skill menu can be opened again only from here on, once the choice of a
                // country has closed.
                hud.OpenSkillMenuButton.Interactable = true;
            },
            ClosesAll = true,
        },
        new()
        {
            Panel = PanelType.GAMEPLAY,
            States = [GameState.GAMEPLAY, GameState.SELECTING_COUNTRY, GameState.BATTLE],
            Build = GameplayPanelTemplate.Build,
            Component = typeof(GameplayPanel),
            Back = static ui => Press(
                GameplayEffectInspectUIUtil.GetPanel(ui) is { IsActive: true } inspector ? inspector : null, static inspector => inspector.OnClick()),
            Setup = static (data, refs, panel, created, configuration) =>
            {
                // The hero is looked up at each opening, so the labels below follow the current
                // hero and not the one for whom the HUD was first built.
                var hero = HeroUtil.GetDefaultHero(data.HeroData);
                // Labels are written for new and found panels alike, while the HUD's parts are
                // built only once, for a new panel. Text that depends on the run therefore belongs
                // in the label step.
                GameplayUIUtil.InitializeStaticLabels(panel.As<GameplayPanel>(), configuration, data.NewsData, data.QuestData, hero);
                if (created)
                    UIController.BuildUpHud(data, refs, panel.As<GameplayPanel>());
            },
            Update = static (data, refs, configuration, _) =>
            {
                // The state is ignored, so whenever this update is called all five steps run, also
                // with another panel's state on top. The map's healing and glow effects, the
                // villains and the combat display hang on this one entry: dropping it would stop
                // them together with the HUD.
                GameplayUIUtil.UpdateGameplayPanels(refs.UIReferences.PanelsReferences.Of<GameplayPanel>(), data, refs, configuration);
                WorldComponentUtil.UpdateCountryHealIdle(data.WorldData, data.EffectData, refs.WorldReferences);
                WorldComponentUtil.UpdateGlowExplosion(data.WorldData, refs.WorldReferences);
                VillainUIUtil.UpdateVillainUI(data, refs);
                CombatUIUtil.Update(data, refs);
            },
            Closed = static (data, _, ui) =>
            {
                // The effect inspector belongs to the HUD and has no state of its own to close it,
                // so it is closed along with the HUD. If it is not found, nothing is done.
                if (PanelUtil.FindPanel(ui.PanelsReferences, PanelType.GAMEPLAY_EFFECT_INSPECT) is { } inspector)
                    PanelUtil.ClosePanel(ui, inspector, data.AnimationData);
            },
            Work = static (game, state) =>
            {
                // Three states lead here. SELECTING_COUNTRY is also named by the country panel,
                // but under AlsoServes, which the look-up by state does not read, so its work is
                // done here. GAMEPLAY and BATTLE both go to UpdateRun, which gets the state to
                // tell them apart.
                if (state == GameState.SELECTING_COUNTRY)
                    game.UpdateCountrySelection();
                else
                    game.UpdateRun(state);
                // The skill panel is prepared ahead during GAMEPLAY and SELECTING_COUNTRY; in
                // BATTLE the call is left out, so no frame of a battle pays for it.
                if (state != GameState.BATTLE)
                    SkillUIUtil.PrepareAhead(game.DataHolder, game.ReferencesHolder.UIReferences);
            },
            ShowsMapBubbles = true,
            ClosesAllOver = [PanelType.MAIN_MENU, PanelType.CHARACTER_SELECTION],
        },
        new()
        {
            Panel = PanelType.GAMEPLAY_EFFECT_INSPECT,
            AlsoServes = [GameState.SELECTING_COUNTRY, GameState.GAMEPLAY],
            Build = GameplayEffectInspectPanelTemplate.Build,
            Component = typeof(GameplayEffectInspectPanel),
            Setup = static (_, _, panel, _, _) =>
            {
                var inspector = panel.As<GameplayEffectInspectPanel>();
                // The panel can be a used one that still holds the id from its last opening.
                // Setting -1 makes it start without a last shown effect.
                inspector.LastShownEffectID = -1;
                GameplayEffectInspectUIUtil.InitializeStaticLabels(inspector);
            },
            Update = static (data, refs, _, _) => GameplayEffectInspectUIUtil.UpdateGameplayEffectInspectPanels(
                refs.UIReferences.PanelsReferences.Of<GameplayEffectInspectPanel>(), data, refs),
        },
        new()
        {
            Panel = PanelType.GAMEPLAY_TRAIT_INSPECT,
            AlsoServes = [GameState.GAMEPLAY],
            Build = TraitInspectPanelTemplate.Build,
            Component = typeof(TraitInspectPanel),
            Update = static (data, refs, _, _) => TraitInspectorUtil.Update(
                refs.UIReferences.PanelsReferences.Of<TraitInspectPanel>(), data, refs.UIReferences, data.UIData.LastClickedCountry),
        },
        new()
        {
            Panel = PanelType.SKILL,
            States = [GameState.SKILL],
            Build = SkillPanelTemplate.Build,
            Component = typeof(SkillPanel),
            Back = static ui => Press(SkillUIUtil.GetPanel(ui), static skills => skills.OnClose()),
            Setup = static (data, _, panel, _, _) =>
            {
                var skills = panel.As<SkillPanel>();
                // Done at each opening, as the archetype comes from the player of the moment. A
                // player must exist by then, because the result is used without a test for null.
                SkillUIUtil.SetupSkillPanel(data, HeroUtil.GetPlayer(data.HeroData).Archetype, skills);
                // The labels are also written at each opening, whether the panel was built or
                // found, as no test of created stands before them.
                SkillUIUtil.InitializeStaticLabels(skills);
            },
            Update = static (data, refs, _, _) => SkillUIUtil.UpdateSkillPanels(refs.UIReferences.PanelsReferences.Of<SkillPanel>(), data, refs),
            HoldsCamera = true,
        },
        new()
        {
            Panel = PanelType.QUEST,
            States = [GameState.QUEST_UI],
            Build = QuestPanelTemplate.Build,
            Component = typeof(QuestPanel),
            Update = static (data, refs, _, _) => QuestUIUtil.UpdateQuestPanels(data, refs),
            Work = static (game, _) => NodeUtil.UpdateQuestData(game.DataHolder, game.ReferencesHolder),
            OpensByItself = true,
            ShowsMapBubbles = true,
            HoldsCamera = true,
        },
        new()
        {
            Panel = PanelType.QUEST_DECISION,
            AlsoServes = [GameState.QUEST_UI],
            Build = QuestDecisionPanelTemplate.Build,
            Component = typeof(QuestDecisionPanel),
            Setup = static (data, _, _, _, _) => data.QuestUIData.ChoiceID = -1,
            OpensByItself = true,
        },
        new()
        {
            Panel = PanelType.END_GAME,
            States = [GameState.END_GAME],
            Build = EndGamePanelTemplate.Build,
            Component = typeof(EndGamePanel),
            Setup = static (data, _, panel, _, _) => EndGameUIUtil.InitializePanel(panel.As<EndGamePanel>(), data),
            Update = static (data, refs, _, _) =>
                EndGameUIUtil.UpdateEndGamePanels(refs.UIReferences.PanelsReferences.Of<EndGamePanel>(), data, refs.UIReferences),
            Work = static (game, _) =>
            {
                // The save is found by archetype and gender, so without a hero there is nothing to
                // delete. Work repeats while END_GAME is on top, so DeleteSave is asked again
                // after the save is gone and must go on accepting that. Deleting here is what
                // keeps a finished run from being continued.
                if (HeroUtil.GetDefaultHero(game.DataHolder.HeroData) is { } hero)
                    GameDataUtil.DeleteSave(hero.Archetype, hero.Gender);
            },
            OpensByItself = true,
        },
        new()
        {
            Panel = PanelType.GAME_RESULTS,
            States = [GameState.GAME_RESULTS],
            Build = GameResultsPanelTemplate.Build,
            Component = typeof(GameResultsPanel),
            HoldsCamera = true,
            ClosesAll = true,
        },
        new()
        {
            Panel = PanelType.TEXT_INPUT,
            States = [GameState.TEXT_INPUT],
            Build = InputTextPanelTemplate.Build,
            Component = typeof(InputTextPanel),
            Back = static ui => Press(InputTextPanelUtil.GetPanel(ui), static text => text.OnClose()),
            Setup = static (_, _, panel, _, _) => InputTextPanelUtil.Initialize(panel.As<InputTextPanel>()),
            Update = static (data, refs, _, state) =>
            {
                // Typing is handled only while this state is on top, so keys meant for a panel
                // above it do not end up in the text.
                if (state == GameState.TEXT_INPUT)
                    InputTextPanelUtil.Update(data, refs);
            },
        },
        new()
        {
            Panel = PanelType.TUTORIAL,
            States = [GameState.TUTORIAL],
            Build = TutorialPanelTemplate.Build,
            Component = typeof(TutorialPanel),
            Setup = static (data, refs, panel, created, _) =>
            {
                // Both branches are needed: a new box gets its first preparation, and a found one
                // is made ready for the present step of the tutorial. The highlight set along the
                // way is taken off by Closed, so a change to one side has to be matched there.
                if (created)
                    TutorialUIUtil.InitializeOnCreateTutorialPanel(panel.As<TutorialPanel>(), data.TutorialData, refs.UIReferences);
                else
                    TutorialUIUtil.InitializePanelOnFound(panel.As<TutorialPanel>(), data.TutorialData, refs.UIReferences);
            },
            Closed = static (_, panel, ui) => TutorialUIUtil.DeHighlight(panel.As<TutorialPanel>(), ui),
            Work = static (game, state) =>
            {
                // A tutorial lies over a game that has to go on, so the state below decides which
                // work is done. TUTORIAL over SELECTING_COUNTRY updates the country choice;
                // TUTORIAL over GAMEPLAY calls UpdateRun, which is then given TUTORIAL and not the
                // state below. This mirrors the split in the HUD's work, so a change to one
                // probably concerns the other.
                if (GameplayUtil.GetStateBelow(game.DataHolder.GameplayData) == GameState.SELECTING_COUNTRY)
                    game.UpdateCountrySelection();
                else
                    game.UpdateRun(state);
            },
            ShowsMapBubbles = true,
            HoldsCamera = true,
            ServesAllButOptions = true,
        },
        new()
        {
            Panel = PanelType.HOTKEY_EDITOR,
            States = [GameState.HOTKEY_EDITOR],
            Build = HotKeyPanelTemplate.Build,
            Component = typeof(HotKeyPanel),
            Back = static ui => Press(HotKeyUIUtil.GetPanel(ui), static editor => editor.OnClose()),
            Setup = static (data, _, panel, _, _) => HotKeyUIUtil.InitializePanel(data.GameplayData, panel.As<HotKeyPanel>()),
            Update = static (data, refs, configuration, state) =>
            {
                // Its own question of overriding a key stands over it.
                if (state is GameState.CONFIRMATION or GameState.HOTKEY_EDITOR)
                    HotKeyUIUtil.UpdatePanel(data, refs.UIReferences, HotKeyUIUtil.GetPanel(refs.UIReferences), configuration);
            },
            IsOption = true,
        },
        new()
        {
            Panel = PanelType.CONFIRMATION,
            States = [GameState.CONFIRMATION],
            Build = ConfirmationPanelTemplate.Build,
            Component = typeof(ConfirmationPanel),
            Back = static ui => Press(ConfirmationUtil.GetPanel(ui), static dialog => dialog.No()),
            Setup = static (data, _, panel, _, _) =>
                ConfirmationUtil.InitializeStaticLabels(panel.As<ConfirmationPanel>(), data.GameplayData.ConfirmationType),
            Update = static (data, refs, _, state) =>
            {
                // The question is served only while CONFIRMATION is on top. The flag below lets
                // this update run even when a tutorial holds the interface; otherwise a question
                // asked over a tutorial could not be answered.
                if (state == GameState.CONFIRMATION)
                    ConfirmationUtil.Update(data, refs);
            },
            UpdatesWhileTutorialHolds = true,
            IsOption = true,
        },
        new()
        {
            Panel = PanelType.SETTINGS,
            States = [GameState.SETTINGS],
            Build = SettingsPanelTemplate.Build,
            Component = typeof(SettingsPanel),
            Back = static ui => Press(SettingsUIUtil.GetPanel(ui), static settings => settings.CloseConfigurationClick()),
            Setup = static (data, _, panel, created, configuration) =>
            {
                // The panel is kept between openings, so a found one takes the shorter way of
                // being brought up to date. Both ways get the same data and configuration; a new
                // setting that must show its current value has to be handled in both.
                if (created)
                    SettingsUIUtil.InitializeSettingsOnCreate(data.GameplayData, panel.As<SettingsPanel>(), configuration);
                else
                    SettingsUIUtil.InitializeSettingsPanelOnOpen(data.GameplayData, panel.As<SettingsPanel>(), configuration);
            },
            Update = static (data, refs, configuration, _) => SettingsUIUtil.UpdateSettingsPanel(configuration, data, refs.UIReferences),
            UpdatesWhileTutorialHolds = true,
            IsOption = true,
        },
        new()
        {
            States = [GameState.RESET_GAME],
            Work = static (game, _) => game.LeaveRun(),
        },
    ];
}
