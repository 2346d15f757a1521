namespace Mantle.Tests;

public sealed class PanelStackTests : IDisposable
{
    private readonly Driver game = Driver.InRun();

    public PanelStackTests() => game.SilenceWorld();

    private PanelsReferences Registry => game.UI.PanelsReferences;

    public void Dispose() => game.Dispose();

    [Fact]
    public void Each_panel_lies_over_the_last_and_the_blocker_stays_just_under_the_top()
    {
        Enter(GameState.SETTINGS);
        game.Click("LeaveGame");
        game.Await(GameState.CONFIRMATION);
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
        game.Step();
        game.Click(game.PixelOf(skills.CloseButton));
        Assert.Equal((GameState.SKILL, true, 0), (game.State, skills.Node.ActiveSelf, clicks));

        game.Await(GameState.GAMEPLAY);
        Assert.False(skills.Node.ActiveSelf);
        Enter(GameState.SKILL);
        game.CloseSkills();
        Assert.Equal([GameState.GAMEPLAY], game.Data.GameplayData.GameplayState);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void However_hastily_screens_are_opened_and_closed_each_state_ends_up_with_its_panel(int seed)
    {
        var random = new RandomSource(seed);
        var gameplay = game.Data.GameplayData;
        Vector2[] buttons = [game.PixelOf(game.Hud.OpenSkillMenuButton), game.PixelOf(game.Hud.Clock.MenuButton)];
        Action[] moves =
        [
            () => game.Press(KeyCode.Escape), () => game.Press(KeyCode.S), () => game.Click(buttons[0]), () => game.Click(buttons[1]),
            game.Host.NotifyPause,
        ];
        for (int burst = 0; burst < 60; burst++)
        {
            for (int i = 0; i < 5; i++)
            {
                moves[random.Range(0, moves.Length)]();
                game.Step(random.Range(0, 8));
            }

            game.Step(2);
            game.RunUntil(() => game.IsSettled);
            var shown = Registry.OpenedPanels.Where(panel => panel.Node.ActiveSelf).Select(panel => panel.PanelType);
            Assert.Equal(gameplay.GameplayState.Select(UIController.GetPanelTypeFromGameplayState), shown);
            Assert.Equal((GameState.GAMEPLAY, false), (gameplay.GameplayState[0], gameplay.PopState));
        }
    }

    [Fact]
    public void A_panel_opened_again_while_it_closes_stays_open()
    {
        Enter(GameState.SETTINGS);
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
        Assert.Equal([GameState.GAMEPLAY], game.Data.GameplayData.GameplayState);
    }

    [Theory]
    [InlineData(1920, 1080, 10)]
    [InlineData(2560, 1080, 50)]
    public void Anchors_switch_on_ultra_wide_screens(int width, int height, float left)
    {
        var hud = Registry.OpenedPanels[^1];
        var strip = hud.Group("Strip").Stretch();
        hud.AnchorDataTargets = [new() { Target = strip, DefaultLeftAndRightAnchor = new(10.9f, 0), LeftAndRightAnchor = new(50.9f, 0) }];
        game.Resize(width, height);
        Assert.Equal(Screen.UISize.X - left, strip.Width, 2);
    }

    private void Enter(GameState state)
    {
        GameplayUtil.PushState(game.Data.GameplayData, state);
        game.Await(state);
    }
}
