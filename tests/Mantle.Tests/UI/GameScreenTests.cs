namespace Mantle.Tests;

/// <summary>The screens are listed once each, and every rule about panels and states is read from that list.</summary>
public sealed class GameScreenTests
{
    /// <summary>Kinds of panel that no template builds: a fight plays out on the map's bubbles.</summary>
    private static readonly PanelType[] NeverBuilt =
        [PanelType.NONE, PanelType.INVALID, PanelType.COMBAT, PanelType.COMBAT_SKILL_SELECTION, PanelType.COMBAT_SKILL_INFO];

    [Fact]
    public void Each_state_and_each_panel_that_the_game_enters_has_exactly_one_screen()
    {
        string[] states =
        [
            .. Enum.GetValues<GameState>().Where(state => state is not (GameState.NONE or GameState.INVALID))
                .Select(state => (state, count: GameScreens.All.Count(screen => screen.States.Contains(state))))
                .Where(entry => entry.count != 1).Select(entry => $"{entry.state}: {entry.count}"),
        ];
        string[] panels =
        [
            .. Enum.GetValues<PanelType>().Except(NeverBuilt)
                .Select(type => (type, count: GameScreens.All.Count(screen => screen.Panel == type)))
                .Where(entry => entry.count != 1).Select(entry => $"{entry.type}: {entry.count}"),
        ];
        Assert.Equal((string[])[], states);
        Assert.Equal((string[])[], panels);
    }

    /// <summary>
    /// Each part of the rules of the stack, read from the screens: a state's own panel, a panel that also serves it, and the
    /// tutorial's box over all but the options.
    /// </summary>
    [Theory]
    [InlineData(GameState.BATTLE, PanelType.GAMEPLAY, true)]
    [InlineData(GameState.SELECTING_COUNTRY, PanelType.COUNTRY_SELECTION, true)]
    [InlineData(GameState.GAMEPLAY, PanelType.GAMEPLAY_TRAIT_INSPECT, true)]
    [InlineData(GameState.BATTLE, PanelType.GAMEPLAY_EFFECT_INSPECT, false)]
    [InlineData(GameState.QUEST_UI, PanelType.QUEST_DECISION, true)]
    [InlineData(GameState.SKILL, PanelType.QUEST_DECISION, false)]
    [InlineData(GameState.GAMEPLAY, PanelType.TUTORIAL, true)]
    [InlineData(GameState.HOTKEY_EDITOR, PanelType.TUTORIAL, false)]
    [InlineData(GameState.SETTINGS, PanelType.TUTORIAL, false)]
    [InlineData(GameState.CONFIRMATION, PanelType.TUTORIAL, false)]
    [InlineData(GameState.CREDITS, PanelType.TUTORIAL, false)]
    [InlineData(GameState.NONE, PanelType.TUTORIAL, true)]
    [InlineData(GameState.NONE, PanelType.GAMEPLAY, false)]
    [InlineData(GameState.SPLASH, PanelType.SPLASH_FIRST, false)]
    public void A_panel_on_top_serves_its_own_states_and_those_it_also_serves(GameState state, PanelType panel, bool serves) =>
        Assert.Equal(serves, UIController.IsRightPanelForGameState(state, panel));

    [Fact]
    public void A_state_opens_its_screens_panel_and_some_panels_close_all_others_first()
    {
        Assert.Equal(
            [PanelType.GAMEPLAY, PanelType.GAMEPLAY, PanelType.QUEST, PanelType.NONE, PanelType.NONE, PanelType.GAMEPLAY],
            new[] { GameState.SELECTING_COUNTRY, GameState.BATTLE, GameState.QUEST_UI, GameState.SPLASH, GameState.RESET_GAME, GameState.NONE }
                .Select(UIController.GetPanelTypeFromGameplayState));
        (PanelType Current, PanelType ToOpen, bool Closes)[] cases =
        [
            (PanelType.MAIN_MENU, PanelType.GAMEPLAY, true), (PanelType.SKILL, PanelType.GAMEPLAY, false),
            (PanelType.SKILL, PanelType.COUNTRY_SELECTION, true), (PanelType.GAMEPLAY, PanelType.GAME_RESULTS, true),
            (PanelType.DIFFICULTY_SELECTION, PanelType.CHARACTER_SELECTION, true), (PanelType.GAMEPLAY, PanelType.CHARACTER_SELECTION, false),
            (PanelType.CHARACTER_SELECTION, PanelType.DIFFICULTY_SELECTION, true), (PanelType.GAMEPLAY, PanelType.SETTINGS, false),
            (PanelType.COMBAT, PanelType.SETTINGS, true), (PanelType.COMBAT_SKILL_SELECTION, PanelType.COMBAT, false),
        ];
        Assert.Equal(cases, cases.Select(entry => entry with { Closes = UIController.ShouldClosePanelBeforeTransition(entry.Current, entry.ToOpen) }));
    }

    /// <summary>A screen's template builds its own kind of panel with its component, and every panel built is some screen's.</summary>
    [Fact]
    public void Each_template_builds_its_own_panel_and_no_other_kind_is_built()
    {
        using var game = Driver.AtMainMenu();
        var root = new SceneNode("Templates") { Layer = Layer.UI };
        foreach (var screen in GameScreens.All)
        {
            if (screen.Build is not { } build)
            {
                Assert.True(screen.Panel == PanelType.NONE, $"{screen.Panel} has no template");
                continue;
            }
            var panel = build(root);
            Assert.Equal(screen.Panel, panel.PanelType);
            Assert.True(screen.Component is null || panel.Node.Components.Any(screen.Component.IsInstanceOfType),
                $"{screen.Panel} has no {screen.Component?.Name}");
        }

        PanelType[] built = [.. root.GetAllInChildren<PanelReferences>().Select(panel => panel.PanelType).Distinct()];
        Assert.Equal((PanelType[])[], [.. built.Where(type => GameScreens.OfPanel(type) is null)]);
        root.Destroy();
    }

    /// <summary>
    /// The tutorial finds its markers in every screen with a component of its own, and says so of any other panel that opens: the
    /// splash's cards and the kinds that no screen builds.
    /// </summary>
    [Fact]
    public void The_tutorials_markers_are_found_in_each_screen_and_any_other_panel_is_reported()
    {
        using var game = Driver.AtMainMenu();
        var root = new SceneNode("Templates") { Layer = Layer.UI };
        var skills = GameScreens.OfPanel(PanelType.SKILL)!.Build!(root);
        List<PanelType> reported = [];
        foreach (var type in Enum.GetValues<PanelType>())
        {
            var panel = GameScreens.OfPanel(type)?.Build?.Invoke(root) ?? skills;
            var kind = panel.PanelType;
            panel.PanelType = type;
            int before = game.Host.Log.Errors.Count;
            TutorialUIBlueprint.FindTutorialItemReferencesOnPanelOpen(panel);
            if (game.Host.Log.Errors.Count > before)
                reported.Add(type);
            game.Host.Log.Errors.RemoveRange(before, game.Host.Log.Errors.Count - before);
            panel.PanelType = kind;
        }

        Assert.Equal(
            [PanelType.INVALID, PanelType.NONE, PanelType.COMBAT, PanelType.COMBAT_SKILL_SELECTION, PanelType.COMBAT_SKILL_INFO,
                PanelType.SPLASH_FIRST, PanelType.SPLASH_SECOND, PanelType.SPLASH_THIRD],
            reported.Order());
        root.Destroy();
    }

    /// <summary>A panel of some screen's kind is listed with its kind as it is made, and the list is emptied with the scene.</summary>
    [Fact]
    public void The_registry_lists_each_panel_by_its_screens_component()
    {
        using var game = Driver.InRun();
        var registry = game.UI.PanelsReferences;
        Assert.Equal([game.Hud], registry.Of<GameplayPanel>());
        Assert.Same(registry.OfKind(typeof(GameplayPanel)), registry.Of<GameplayPanel>());
        Assert.Empty(registry.Of<SettingsPanel>());

        game.Press(KeyCode.Escape);
        game.Await(GameState.SETTINGS);
        Assert.Single(registry.Of<SettingsPanel>());

        PanelUtil.InitializePanelReferences(registry);
        Assert.Empty(registry.Of<GameplayPanel>());
        Assert.Empty(registry.Of<SettingsPanel>());
    }

    /// <summary>
    /// The camera, state by state: held (the player cannot drag or zoom it) where the screen holds it, and stopped altogether under
    /// the options and at the end of a run until it shows the map.
    /// </summary>
    [Fact]
    public void The_camera_is_held_and_stopped_in_the_states_that_their_screens_name()
    {
        using var game = Driver.InRun();
        GameState[] held =
        [
            GameState.SELECTING_CHARACTER, GameState.QUEST_UI, GameState.SKILL, GameState.TUTORIAL, GameState.GAME_RESULTS,
            GameState.MAIN_MENU, GameState.DIFFICULTY_SELECTION,
        ];
        GameState[] stopped = [GameState.SETTINGS, GameState.END_GAME, GameState.CONFIRMATION, GameState.CREDITS, GameState.HOTKEY_EDITOR];
        var states = Enum.GetValues<GameState>();
        Assert.Equal(
            states.Select(state => (state, held.Contains(state), stopped.Contains(state))),
            states.Select(state => (state, UIController.HoldsCamera(state), UIController.StopsCamera(game.UI, state))));

        // The frame applies both: a held camera keeps its controller, a stopped one loses it.
        game.OpenSkills();
        Assert.Equal((false, true), (game.UI.CameraInput.Enabled, game.UI.CameraController.Enabled));
        game.CloseSkills();
        Assert.Equal((true, true), (game.UI.CameraInput.Enabled, game.UI.CameraController.Enabled));
        game.EndRun(EndGameState.WORLD_WIN);
        Assert.False(game.UI.CameraController.Enabled);
        game.Click("ViewMap");
        game.Step();
        Assert.Equal((true, true), (game.UI.CameraInput.Enabled, game.UI.CameraController.Enabled));
    }

    /// <summary>The map's bubbles stand beside a dialogue, which speaks of what they show, and go under the skills.</summary>
    [Fact]
    public void The_maps_bubbles_show_in_play_and_beside_a_dialogue_but_not_under_the_skills()
    {
        using var game = StoryFixture.Start();
        var bubbles = game.UI.BubbleReferences.Node;
        Assert.True(bubbles.ActiveSelf);

        game.OpenSkills();
        Assert.False(bubbles.ActiveSelf);
        game.CloseSkills();

        NodeUtil.ScheduleQuest(game.Data.QuestData, game.BindQuest("consequences").QuestID);
        game.AwaitDialogue();
        Assert.Equal(GameState.QUEST_UI, game.State);
        Assert.True(bubbles.ActiveSelf);
    }
}
