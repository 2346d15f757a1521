/*
 * Exercises the stack of UI panels together with the stack of gameplay states that opens and
 * closes them. A push or pop on the gameplay data is only a request: the panels follow over later
 * frames, so tests wait with Await before checking, or step a few frames on purpose to catch a
 * panel while it closes. Results are read from the panel registry, which holds the opened panels
 * in order and the blocker that lies beneath the top one.
 */
namespace Mantle.Tests;

public sealed class PanelStackTests : IDisposable
{
    private readonly Driver game = Driver.InRun();

    public PanelStackTests() => game.HoldStory();

    private PanelsReferences Registry => game.UI.PanelsReferences;

    public void Dispose() => game.Dispose();

    [Fact]
    public void Each_panel_lies_over_the_last_and_the_blocker_stays_just_under_the_top()
    {
        Enter(GameState.SETTINGS);
        game.Click("LeaveGame");
        game.Await(GameState.CONFIRMATION);
        // Depths rise by 10000 per panel, and the blocker takes the middle of the top gap: (10000
        // + 20000) / 2 = 15000. That puts it over the settings, which is why their LeaveGame
        // button can't be found until the confirmation has gone.
        Assert.Equal([0, 10000, 20000], Registry.OpenedPanels.TakeLast(3).Select(panel => panel.Depth));
        Assert.Equal(15000, Registry.BlockerPanelInstance.Panel.Depth);
        Assert.Null(game.FindButton("LeaveGame"));

        game.Answer(yes: false);
        game.Await(GameState.SETTINGS);
        Assert.NotNull(game.FindButton("LeaveGame"));
        Assert.True(Registry.BlockerPanelInstance.Node.ActiveSelf);

        GameplayUtil.PopState(game.Data.GameplayData);
        game.Await(GameState.GAMEPLAY);
        Assert.False(Registry.BlockerPanelInstance.Node.ActiveSelf);
    }

    [Fact]
    public void A_request_waits_for_the_closing_panel_which_takes_no_clicks_meanwhile()
    {
        Enter(GameState.SKILL);
        var (skills, clicks) = (game.SkillPanel, 0);
        skills.CloseButton.Clicked += () => clicks++;
        GameplayUtil.PopState(game.Data.GameplayData);
        // A single frame leaves the panel in the middle of closing: the state is still SKILL and
        // the node still active, yet the click must not reach the button.
        game.Step();
        game.Click(game.PixelOf(skills.CloseButton));
        Assert.Equal((GameState.SKILL, true, 0), (game.State, skills.Node.ActiveSelf, clicks));

        game.Await(GameState.GAMEPLAY);
        Assert.False(skills.Node.ActiveSelf);
        Enter(GameState.SKILL);
        game.CloseSkills();
        // After a second opening and closing only the base state may remain, which shows that no
        // request was left over from the first round.
        Assert.Equal([GameState.GAMEPLAY], game.Data.GameplayData.GameplayState);
    }

    [Theory]
    [InlineData(GameState.SKILL)]
    [InlineData(GameState.SETTINGS)]
    [InlineData(GameState.CONFIRMATION)]
    public void A_screen_whose_button_is_clicked_at_any_moment_of_its_closing_is_never_left_without_its_panel(GameState state)
    {
        var gameplay = game.Data.GameplayData;
        // At 25 frames a second a frame lasts 0.04 s, so the loop's 0 to 11 frames place the
        // second click between 0 and 0.44 s after Escape.
        game.FrameTime = 1 / 25f;
        game.Wait(2);
        if (state == GameState.CONFIRMATION)
            Enter(GameState.SETTINGS);
        // The position is taken once, up front, since the loop also clicks there while the button
        // may be covered or on its way out. For the confirmation, the settings must already be
        // open for LeaveGame to be found.
        var button = game.PixelOf(state switch
        {
            GameState.SKILL => game.Hud.OpenSkillMenuButton,
            GameState.SETTINGS => game.Hud.Clock.MenuButton,
            _ => game.FindButton("LeaveGame")!,
        });

        for (int frames = 0; frames < 12; frames++)
        {
            // The last click of the previous round may or may not have reopened the screen, so it
            // is opened here only if needed.
            if (game.State != state)
                game.Click(button);
            game.Await(state);
            game.Press(KeyCode.Escape);
            game.Step(frames);
            game.Click(button);
            game.Wait(1);

            var shown = Registry.OpenedPanels.Where(panel => panel.Node.ActiveSelf).Select(panel => panel.PanelType);
            // Active panels must match the state stack one for one and in the same order, whether
            // or not the click was accepted; a state without its panel would make the lists
            // differ.
            Assert.Equal(gameplay.GameplayState.Select(UIController.GetPanelTypeFromGameplayState), shown);
            Assert.False(gameplay.PopState);
        }
    }

    [Fact]
    public void A_panel_opened_again_while_it_closes_stays_open()
    {
        Enter(GameState.SETTINGS);
        // Calling PanelUtil directly closes the panel without popping the state. Reopening it two
        // frames later must return the same instance, and the closing already under way must not
        // hide it afterwards, which the click on LeaveGame a second later proves.
        var settings = PanelUtil.CloseTopPanel(game.UI, game.Data.AnimationData);
        game.Step(2);
        Assert.Same(settings, PanelUtil.OpenOnTopCreatingIfNecessary(game.UI, PanelType.SETTINGS, game.Data.AnimationData));
        game.Wait(1);
        game.Click("LeaveGame");
        game.Await(GameState.CONFIRMATION);
    }

    [Fact]
    public void A_request_for_the_current_state_changes_nothing()
    {
        GameplayUtil.PushState(game.Data.GameplayData, GameState.GAMEPLAY);
        game.Step();
        Assert.True(game.IsSettled);
        // If the request were taken, GAMEPLAY would be listed twice.
        Assert.Equal([GameState.GAMEPLAY], game.Data.GameplayData.GameplayState);
    }

    [Fact]
    public void A_window_closes_again_over_a_fight_with_the_inspector_open()
    {
        var debuff = game.PlaceEffect("pandemic", game.Hero.CurrentCountry);
        game.SpawnVillain("rustmother", game.Hero.CurrentCountry);
        game.Await(GameState.BATTLE);
        game.Inspect(debuff, game.Hero.CurrentCountry);
        Assert.True(PanelUtil.IsPanelOnTop(Registry, PanelType.GAMEPLAY_EFFECT_INSPECT));
        Enter(GameState.SETTINGS);
        // One pop has to lead from the settings straight back to BATTLE, even though the inspector
        // was the top panel before they opened.
        GameplayUtil.PopState(game.Data.GameplayData);
        game.Await(GameState.BATTLE);

        Assert.False(PanelUtil.IsPanelOpen(Registry, PanelType.SETTINGS));
    }

    [Fact]
    public void An_effect_that_is_clicked_as_the_settings_open_puts_no_inspector_over_them()
    {
        var inspector = game.Inspect(game.PlaceEffect("pandemic", game.Hero.CurrentCountry), game.Hero.CurrentCountry);
        // The icon is found through the id of the last clicked effect, so this relies on the
        // Inspect call just before it.
        var icon = GameplayUIUtil.FindEffectUI(game.Data.GameplayUIData, game.Data.GameplayUIData.ClickedEffectUIID)!;
        game.Click("InspectorClose");
        game.RunUntil(() => !inspector.IsActive);
        // The button goes down before the pause and comes up after it, so the click completes
        // while the settings are already opening.
        game.Send(InputEvent.Move(game.PixelOf(icon.MainButton)), InputEvent.Down(KeyCode.Mouse0));
        game.Host.NotifyPause();
        game.Send(InputEvent.Up(KeyCode.Mouse0));
        game.Await(GameState.SETTINGS);

        Assert.True(PanelUtil.IsPanelOnTop(Registry, PanelType.SETTINGS));
    }

    [Theory]
    [InlineData(1920, 1080, 10)]
    [InlineData(2560, 1080, 50)]
    public void Anchors_switch_on_ultra_wide_screens(int width, int height, float left)
    {
        var hud = Registry.OpenedPanels[^1];
        var strip = hud.Group("Strip").Stretch();
        // Only the left anchor differs between the two sets. The expected widths leave out 10 and
        // 50 units rather than 10.9 and 50.9, so the fraction is dropped. 1920x1080 uses the
        // default set, 2560x1080 the other.
        hud.AnchorDataTargets = [new() { Target = strip, DefaultLeftAndRightAnchor = new(10.9f, 0), LeftAndRightAnchor = new(50.9f, 0) }];
        game.Resize(width, height);
        Assert.Equal(Screen.UISize.X - left, strip.Width, 2);
    }

    /// <summary>
    /// Returns only once the requested state is current, so callers can use its panel straight
    /// away.
    /// </summary>
    private void Enter(GameState state)
    {
        GameplayUtil.PushState(game.Data.GameplayData, state);
        game.Await(state);
    }
}
