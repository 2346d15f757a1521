/*
 * Drives the developer scenes as a user would, through the debug GUI. SceneDriver starts a scene
 * by name on a new host, looks widgets up by their text and turns their areas into pixels for
 * clicks, with a frame stepped around each so that the GUI catches up. The tests then read the
 * texts on show, or reach through the scene's script or GameplayManager to check the state that
 * the clicks led to.
 */
using Mantle.DevTools;

namespace Mantle.Tests;

public sealed class TestSceneTests
{
    /// <summary>
    /// Taken from the list of scenes itself, so a scene added there is tested without a change
    /// here.
    /// </summary>
    public static TheoryData<string> SceneNames => [.. TestScenes.All.Select(scene => scene.Name)];

    [Theory]
    [MemberData(nameof(SceneNames))]
    public void Every_scene_runs_and_draws_and_survives_a_click_on_each_button(string name)
    {
        using var scene = new SceneDriver(name);
        // Copied before the first click, because the clicks and steps can change the items. Each
        // later click goes to where its button was at the start, even if the scene has since
        // changed.
        foreach (var button in scene.View.Gui.Items.Where(item => item.Kind == GuiItemKind.Button).ToList())
        {
            scene.Click(DebugGuiView.ToPixel(button.Area.Centre));
            scene.Step(5);
        }

        Assert.NotEmpty(scene.Renderer.Visible());
    }

    [Fact]
    public void The_karma_simulator_narrows_its_offers_and_ends_on_the_best_ending()
    {
        using var scene = new SceneDriver("karma");
        var karma = ((KarmaTestScript)scene.View.Script).Karma;
        // The neutral side is left out so that sides[0] and sides[1] are two opposing sides:
        // choosing the first must rule out the ending of the second.
        var sides = karma.KarmaSides.Where(side => side.KarmaSideID != karma.NeutralSideID).Select(side => side.SideName).ToList();
        scene.ClickItem("Num Quests:", next: 1);
        // The click gave the field after the label the keyboard; its last character is removed so
        // that the 3 isn't appended to it.
        scene.Press(KeyCode.Backspace);
        scene.Press(KeyCode.Digit3);
        scene.ClickItem($"You can go to {sides[0]} side", next: 1);

        Assert.Contains($"Get the normal {sides[0]} ending", scene.Texts);
        Assert.DoesNotContain($"Get the normal {sides[1]} ending", scene.Texts);
        scene.ClickItem("BEST");
        Assert.Contains($"You got the BEST ending for {sides[0]}", scene.Texts);

        scene.ClickItem("Reset");
        Assert.Contains("Quests Done: 0", scene.Texts);
    }

    [Fact]
    public void The_three_windows_together_make_a_hero()
    {
        using var scene = new SceneDriver("heroes");
        scene.ClickItem("Hero Presets");
        scene.ClickItem("glass_speeder");
        scene.ClickItem("Origin Country:", next: 1);
        // The pointer rests on an entry of the open list while the wheel turns, bringing the last
        // country to where a click can reach it.
        scene.Scroll(scene.PixelOfItem(((CountryID)1).ToString()), -20);
        scene.ClickItem((CountryID.COUNT - 1).ToString());
        scene.ClickItem("FEMALE");
        scene.ClickItem("Name:", next: 1);
        scene.Press(KeyCode.Z);
        scene.ClickItem("Create Hero");

        var hero = Assert.Single(scene.Manager.DataHolder.HeroData.AllHeroes);
        // COUNT closes the enum, so the last real country is one below it. The name is a small z,
        // as the key is pressed without shift.
        Assert.Equal(("z", ArchetypeID.SPEEDER, GenderID.FEMALE, CountryID.COUNT - 1),
            (hero.HeroName, hero.Archetype, hero.Gender, hero.OriginCountry));
        Assert.Equal(["New Hero"], scene.Texts);
    }

    [Fact]
    public void A_child_panel_opens_only_once_its_parent_has()
    {
        using var scene = new SceneDriver("panels");
        var panels = ((PanelPlayground)scene.View.Script).Panels;
        var (parent, child) = (panels[0], panels[^1]);
        // The link is made here, so the first click on the child below must open nothing while its
        // parent is closed.
        parent.ChildPanels = [child];
        var opened = scene.Manager.ReferencesHolder.UIReferences.PanelsReferences.OpenedPanels;

        scene.ClickItem($"Open {child.PanelType}");
        Assert.Empty(opened);
        scene.ClickItem($"Open {parent.PanelType}");
        scene.ClickItem($"Open {child.PanelType}");
        Assert.Equal([parent, child], opened);
        scene.ClickItem("Close current");
        Assert.Equal([parent], opened);
    }

    [Fact]
    public void A_model_tween_plays_at_a_click()
    {
        using var scene = new SceneDriver("model-tweens");
        scene.ClickItem("Scale");
        scene.Wait(1.2f);
        Assert.Contains(((ModelTweenPlayground)scene.View.Script).Tweens, tween => tween.Node.LocalScale.X > 1.9f);
    }

    [Fact]
    public void Space_opens_the_skill_panel_in_the_combat_playground()
    {
        using var scene = new SceneDriver("combat");
        scene.Press(KeyCode.Space);
        scene.Wait(0.5f);
        Assert.True(PanelUtil.IsPanelOpen(scene.Manager.ReferencesHolder.UIReferences.PanelsReferences, PanelType.SKILL));
    }

    private sealed class SceneDriver : HostDriver
    {
        public SceneDriver(string name) : base(new Host())
        {
            // Single throws if no scene, or more than one, has this name.
            TestScenes.All.Single(scene => scene.Name == name).Start(Host);
            Step(3);
        }

        public DebugGuiView View => Host.Scene.FindAll<DebugGuiView>().Single();

        public GameplayManager Manager => Host.Scene.FindAll<GameplayManager>().Single();

        public List<string> Texts => [.. View.Gui.Items.Select(item => item.Text)];

        /// <summary>The first item with this text, or one that follows it.</summary>
        public Vector2 PixelOfItem(string text, int next = 0)
        {
            // A frame is stepped first so that the items reflect the last input. The text must be
            // present: otherwise IndexOf gives -1, and with a next of 1 the sum would quietly pick
            // item 0.
            Step();
            Assert.Contains(text, Texts);
            return DebugGuiView.ToPixel(View.Gui.Items[Texts.IndexOf(text) + next].Area.Centre);
        }

        public void ClickItem(string text, int next = 0)
        {
            Click(PixelOfItem(text, next));
            Step();
        }
    }
}
