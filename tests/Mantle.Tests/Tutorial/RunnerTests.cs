/*
 * Drives tutorials through a running game and checks when they start, wait, give the game back and
 * end. The usual path is to replace the list of tutorials or start a lesson from written steps,
 * bring about a condition, click or press keys, and run frames until a step is shown or a state is
 * reached. Some tests ask the rules for requirements, actions and locks directly instead. The
 * lesson is shared by the helpers of one test, and xUnit makes a new instance of the class, and so
 * a new run, for each case.
 */
namespace Mantle.Tests;

public sealed class RunnerTests : IDisposable
{
    private const string Say = Lesson.Say;
    private readonly Lesson lesson = new();

    private Driver Game => lesson.Game;

    public void Dispose() => lesson.Dispose();

    [Fact]
    public void The_first_tutorial_that_can_start_does_and_each_is_recorded_once()
    {
        // Later is listed before Now but lacks its skill point at first, so Now has to run first.
        // Empty and Off must not be recorded at all.
        lesson.Tutorials.AllTutorials = Lesson.Read($$"""
            Empty: { steps: [] }
            Off: { isEnabled: false, steps: [{ {{Say}} }] }
            Later: { steps: [{ when: [{{Lesson.Playing}}, { is: GENERIC_POINTS, genericSkillPoints: 1 }], {{Say}} }] }
            Now: { steps: [{ when: [{{Lesson.Playing}}], {{Say}} }] }
            """);
        // The record is emptied so that the comparison below sees only what this test finished.
        lesson.Tutorials.FinishedTutorials.Clear();
        Game.FinishTutorials();
        Game.Hero.Skills.GenericSkillPoints = 1;
        Game.FinishTutorials();
        // The order is that of finishing, not of the list. Now still meets its condition in the
        // second round, so its single entry shows that a finished tutorial does not run again.
        Assert.Equal([UUID.From("tutorial", "Now"), UUID.From("tutorial", "Later")], lesson.Tutorials.FinishedTutorials);
        // The stack of states holds nothing but GAMEPLAY, so neither tutorial left its own state
        // behind.
        Assert.Equal([GameState.GAMEPLAY], Game.Data.GameplayData.GameplayState);
    }

    [Fact]
    public void Locks_follow_the_run_or_the_computer_and_debuffs_wait_out_their_delay()
    {
        var (tutorials, gameplay) = (new TutorialData(), new GameplayData { SimulationTime = 10 });
        tutorials.AllTutorials = Lesson.Read("""
            Off: { isEnabled: false, disableSkillTree: true, steps: [] }
            On: { lockTravel: true, lockInspectPanel: true, blockInitialDebuffs: true, initialDebuffsDelay: 2.5, steps: [] }
            """);
        // Finished at simulation time 10, the moment from which the delay of the debuffs is
        // reckoned.
        TutorialUtil.FinishTutorial(gameplay, tutorials, Game.Data.AnalyticData, tutorials.AllTutorials[1].Tutorial);
        // Empties the record of this run only, while the tutorial stays finished in the other one.
        // The two kinds of lock then give different answers.
        tutorials.ArchetypeFinishedTutorials = [];
        TutorialUtil.CheckInitialData(gameplay, tutorials);
        // The travel lock holds again because the run's record is empty, and the lock on the
        // inspect panel stays open because the other record remains. The tutorial that is not
        // enabled locks nothing.
        Assert.True(tutorials is { DisableSkillTree: false, LockTravel: true, LockInspectPanel: false, BlockInitialDebuffs: true });
        // 10 + 2.5 = 12.5 is exactly the end of the delay, and the debuffs are already free at
        // that moment.
        gameplay.SimulationTime = 12.5f;
        Assert.False(TutorialUtil.CheckInitialDebuffsBlocked(gameplay, tutorials));
    }

    /// <summary>
    /// The pairs of rows mark the limits: vigor at half passes 50 but not 49, and a world value of
    /// 0.6 passes 60 but not 61. The two rows with LEVEL_REACHED and EFFECT_FROM_QUEST differ only
    /// in order: a level not reached fails at once when it comes first, while an effect from a
    /// quest that comes first settles the answer before the level is looked at.
    /// </summary>
    [Theory]
    [InlineData("{ is: HERO_VIGOR, heroVigor: 50 }", true)]
    [InlineData("{ is: HERO_VIGOR, heroVigor: 49 }", false)]
    [InlineData("{ is: WORLD_STATS_REACH_OVER, worldStats: 60 }", true)]
    [InlineData("{ is: WORLD_STATS_REACH_OVER, worldStats: 61 }", false)]
    [InlineData("{ is: HERO_SPECIAL_COOLDOWN, heroSpecialCoolDown: 100 }", false)]
    [InlineData("INVALID, FIRST_TRAIT", false)]
    [InlineData("{ is: LEVEL_REACHED, level: 3 }, EFFECT_FROM_QUEST", false)]
    [InlineData("EFFECT_FROM_QUEST, { is: LEVEL_REACHED, level: 3 }", true)]
    [InlineData("{ is: TARGET_TOP_PANEL, targetGameState: GAMEPLAY, targetPanelType: SKILL }", true)]
    [InlineData("{ is: TARGET_TOP_PANEL, targetGameState: SKILL, targetPanelType: SKILL }", false)]
    public void Requirements_are_tested_in_order(string requirements, bool expected)
    {
        Game.Hero.CurrentVigor = Game.Hero.MaxHeroStats.Vigor / 2;
        Game.Data.WorldData.SimulationParameters.CurrentNegativeValue = 0.6f;
        Game.Data.EffectPopupData.QuestBubbleCountryHolder.Add(new() { CurrentPopup = 0 });
        // The requirements are tested on a written step without starting it, so no tutorial
        // changes the state prepared above.
        Assert.Equal(expected, TutorialBlueprint.CheckStepRequirements(Game.Data, Game.UI.PanelsReferences, Lesson.Write($"when: [{requirements}]").Steps[0]));
    }

    /// <summary>
    /// Each row is an action that reads well but finds nothing to act on in a fresh run, such as a
    /// marker of an unknown name or a bundle index that the clock does not have. Only availability
    /// is asked, so nothing is carried out.
    /// </summary>
    [Theory]
    [InlineData("{ is: HIGHLIGHT, marker: Nothing }")]
    [InlineData("{ is: HIGHLIGHT, marker: SpecialButton }")]
    [InlineData("{ is: BUNDLE, marker: Clock, bundleIndex: 2 }")]
    [InlineData("{ is: SCENE_OBJECT, targetPanelType: CREDITS, marker: Clock }")]
    [InlineData("{ is: HIGHLIGHT_COUNTRY_EFFECT_ITEM, fromQuest: true }")]
    [InlineData("{ is: MOVE_CAMERA, destinationType: BUBBLE, bubbleType: TIMER }")]
    [InlineData("HIGHLIGHT_CAN_LEARN_SKILLS")]
    public void An_action_without_its_target_is_unavailable(string action) =>
        Assert.False(TutorialBlueprint.CheckStepActionsAvailability(Game.Data, Game.UI, Lesson.Write($"do: [{action}]").Steps[0]));

    [Fact]
    public void The_world_stands_still_except_in_a_step_that_waits_for_seconds()
    {
        // The step in the middle has no box and lasts three seconds, between two steps that wait
        // for the player.
        lesson.Start(Say, "until: WAIT_FOR_SECONDS, waitForSecondsDuration: 3", Say);
        float days = Game.Days;
        Game.Wait(2);
        Assert.Equal(days, Game.Days);
        Game.FollowTutorial();
        lesson.AwaitStep(2);
        // The days that pass are those of the three seconds alone. The time spent under the boxes
        // before and after must add nothing beyond the tolerance.
        Assert.Equal(3 * Game.Data.GameplayData.SimulationTimeScale, Game.Days - days, tolerance: 0.2);
    }

    /// <summary>Once a box has stood, a click while a later step moves the camera is the tutorial's, not the map's.</summary>
    [Fact]
    public void A_click_while_a_later_step_moves_the_camera_does_not_reach_the_map()
    {
        // Kept as a point in the world, because the camera moves later and the pixel would then
        // lie over something else.
        var spot = Game.UI.MainCamera.ScreenToWorldPoint(Game.FindPixel(CountryID.CHINA) ?? throw new InvalidOperationException("China is covered."));
        lesson.Start(Say, "do: [{ is: MOVE_CAMERA, destinationType: HERO_ORIGIN_COUNTRY, speed: 1 }], until: WAIT_CAMERA", Say);
        lesson.AwaitStep(0);
        Game.FollowTutorial();
        // The click has to fall within the camera's move: step 1 is running and not yet finished.
        Game.RunUntil(() => Game.RunningTutorial is { StepIndex: 1 } tutorial && !tutorial.Steps[1].IsFinished, withinSeconds: 10);

        Game.Click(Game.UI.MainCamera.WorldToScreenPoint(spot).XY());
        lesson.AwaitStep(2);
        // The click must be swallowed, so China is not selected even after the next step has come
        // in.
        Assert.NotEqual(CountryID.CHINA, Game.Data.UIData.LastClickedCountry);
    }

    [Fact]
    public void A_step_that_cannot_run_gives_the_game_back_until_it_can()
    {
        // The first step can run and the second cannot, as it needs a skill point that the hero
        // does not have yet.
        lesson.Start($"{Say}, willChangePanel: true", $"when: [{{ is: GENERIC_POINTS, genericSkillPoints: 1 }}], {Say}");
        Game.FinishTutorials();
        // Between the two steps the game is the player's again: days pass and a click on the map
        // selects a region, though the tutorial is not over.
        float days = Game.Days;
        Game.Click(CountryID.CHINA);
        Assert.True(Game.Days > days && Game.Data.UIData.LastClickedCountry == CountryID.CHINA);

        // The travel order, for which the step would otherwise wait.
        Game.Click(CountryID.CHINA);
        Game.Hero.Skills.GenericSkillPoints = 1;
        lesson.AwaitStep(1);
    }

    [Fact]
    public void A_state_entered_under_the_overlay_gets_its_panel_afterwards()
    {
        lesson.Start(Say);
        // Pushes the state while the box is open, when no skill panel can come in yet.
        GameplayUtil.PushState(Game.Data.GameplayData, GameState.SKILL);
        Game.Step();
        Game.FollowTutorial();
        // The close button shows that the panel has opened for the waiting state once the overlay
        // was gone.
        Game.RunUntil(() => Game.FindButton("Close") != null && Game.IsSettled);
        Game.CloseSkills();
        Assert.Equal([GameState.GAMEPLAY], Game.Data.GameplayData.GameplayState);
    }

    [Fact]
    public void The_settings_open_over_a_step_and_give_it_back()
    {
        // The step ends by time, not by a click, so it can finish by itself once the settings are
        // closed.
        lesson.Start($"do: [{{ is: HIGHLIGHT, marker: Clock, arrow: Bottom }}], {Say}, until: WAIT_FOR_SECONDS, waitForSecondsDuration: 5");
        Game.Press(KeyCode.Escape);
        Game.Await(GameState.SETTINGS);
        Assert.NotNull(Game.FindButton("LeaveGame"));
        // What the step lifted must not shine through the settings, so nothing visible may be left
        // on the highlight layer.
        Assert.DoesNotContain(Game.Renderer.Visible(), drawable => drawable.Node.Layer == Layer.HighlightUI);

        Game.Press(KeyCode.Escape);
        Game.Await(GameState.TUTORIAL);
        // Back in the step, the clock is lifted again without the step starting over.
        Assert.Equal(Layer.HighlightUI, lesson.Marker("Clock").Node.Layer);
        Game.Await(GameState.GAMEPLAY);
    }

    [Fact]
    public void A_step_may_close_the_panels_that_cover_its_target()
    {
        Game.OpenSkills();
        // The game is in the state SKILL while the target is the GAMEPLAY panel underneath. The
        // requirement is met by closing what lies between them.
        lesson.Start($"when: [{{ is: TARGET_TOP_PANEL, targetGameState: SKILL, targetPanelType: GAMEPLAY, closePanelsOnTopOfTarget: true }}], {Say}");
        // The last two open panels show that the overlay lies directly on the panel aimed at.
        Assert.Equal([PanelType.GAMEPLAY, PanelType.TUTORIAL], Game.UI.PanelsReferences.OpenedPanels.TakeLast(2).Select(panel => panel.PanelType));
        Assert.False(Game.SkillPanel.Node.ActiveSelf);
    }

    [Fact]
    public void A_step_that_waits_for_its_country_takes_no_other_and_does_not_wait_without_one()
    {
        const string Until = $"{Say}, until: WAIT_HIGHLIGHTED_COUNTRY_SELECTION";
        lesson.Start(
            $"do: [{{ is: HIGHLIGHT_COUNTRY, targetCountry: HERO_ORIGIN_COUNTRY }}], {Until}",
            $"do: [{{ is: HIGHLIGHT_COUNTRY, targetCountry: AFFECTED_COUNTRY }}], {Until}");
        // Clicks where a bubble of China would stand, found through the camera, while the step
        // waits for the hero's home country.
        Game.Click(Game.UI.MainCamera.WorldToScreenPoint(Game.Refs.WorldReferences.AllCountriesComponents[(int)CountryID.CHINA].BubbleSlots[0].Position).XY());
        Game.Wait(1);
        // The wrong country neither moves the step on nor is selected.
        Assert.Equal((0, CountryID.NONE), (Game.ShownStepIndex, Game.Data.UIData.LastClickedCountry));

        Game.FollowTutorial();
        Assert.Equal(CountryID.BRAZIL, Game.Data.UIData.LastClickedCountry);
        // No quest has been set up to give the second step an affected country. It has to end
        // without a click by the test, or the game would be stuck there.
        Game.Await(GameState.GAMEPLAY);
    }

    [Fact]
    public void The_camera_and_the_highlight_go_to_the_same_country_with_a_trait()
    {
        var traitFrame = Game.StartTraits();
        // Two countries get the same high value, so more than one could gain a trait. The camera
        // step and the highlight step choose separately and must agree.
        Game.SetCountryStat(CountryID.CHINA, CountryStatID.SCIENCE, 0.9f);
        Game.SetCountryStat(CountryID.BRAZIL, CountryStatID.SCIENCE, 0.9f);
        for (int i = 0; i < 60; i++)
            traitFrame();
        // The closest zoom, so that the camera has to travel to bring the country to the middle.
        Game.UI.CameraController.Zoom = Game.UI.CameraController.MinZoom;

        lesson.Start(
            "when: [FIRST_TRAIT], do: [{ is: MOVE_CAMERA, destinationType: FIRST_COUNTRY_WITH_TRAIT, speed: 2 }], until: WAIT_CAMERA",
            $"do: [{{ is: HIGHLIGHT_COUNTRY, targetCountry: FIRST_COUNTRY_WITH_TRAIT, highLightTraitIcon: true }}], {Say}");
        lesson.AwaitStep(1);
        var country = Assert.Single(TutorialBlueprint.GetHighlightedCountries(Game.Refs.WorldReferences));
        // The highlighted country must lie within one unit of the middle of the view, to which the
        // step before moved the camera.
        Assert.True(Vector2.Distance(country.Node.Position.XZ(), Game.UI.MainCamera.Center) < 1);
        Assert.Equal("TraitIcon", lesson.State.ActiveHighlightedItems[0].TutorialItem.ItemName);
    }
    /// <summary>
    /// The second click of a travel order comes in the frame after the lesson begins, in its frame, or in the frame before; or, once
    /// the lesson has begun, in its first frame, while its camera moves, or as its box opens. The villain lesson moves the camera
    /// before its first box, with the blocker up.
    /// </summary>
    [Theory]
    [InlineData(false, "1")]
    [InlineData(false, "0")]
    [InlineData(false, "-1")]
    [InlineData(false, "box")]
    [InlineData(true, "begun")]
    [InlineData(true, "camera")]
    [InlineData(true, "box")]
    public void A_travel_order_given_as_a_box_opens_is_carried_out(bool villainLesson, string secondClick)
    {
        // Deferred, because the moment at which the lesson's condition comes true is what the rows
        // vary.
        Action begin = villainLesson ? () => Game.SpawnVillain("typo", CountryID.CENTRAL_AFRICA) : () => Game.Hero.HeroExperience.CurrentLevel = 2;
        lesson.Tutorials.AllTutorials = villainLesson ? ShippedLesson("Villains") : Lesson.Read($$"""
            LevelUp: { steps: [{ when: [{{Lesson.Playing}}, { is: LEVEL_REACHED, level: 2 }], {{Say}}, willChangePanel: true }] }
            """);
        var china = Game.FindPixel(CountryID.CHINA) ?? throw new InvalidOperationException("China is covered.");
        // The villain lesson moves the camera, so China is remembered by its place in the world
        // and looked up again for the second click.
        var spot = Game.UI.MainCamera.ScreenToWorldPoint(china);
        Game.Click(china);

        // Past the time for which a first click holds boxes back, after which one may still open between the two clicks.
        Game.Wait(UIController.FirstClickHoldSeconds);
        // A number is the frame, counted from the second click, in which the lesson begins. A word
        // is a moment of the lesson that must be reached before the click.
        if (int.TryParse(secondClick, out int lessonAt))
        {
            // The single step below is frame -1, so the click starts at frame 0. With "-1" the
            // lesson begins one frame before the click, with "0" in the same frame and with "1"
            // one after.
            int frame = -2;
            Game.RunFrame = seconds =>
            {
                // The condition is set before the frame runs, so the game meets it within that
                // same frame.
                if (++frame == lessonAt)
                    begin();
                Game.Host.Step(seconds);
            };
            Game.Step();
        }
        else
        {
            begin();
            Game.RunUntil(secondClick switch
            {
                "begun" => () => Game.RunningTutorial is not null,
                "camera" => () => Game.ShownStepIndex == 0 && !Game.RunningTutorial!.Steps[0].IsFinished,
                _ => () => TutorialUIUtil.GetPanel(Game.UI)?.TutorialMessageBoxReferences.Node.ActiveSelf == true,
            }, withinSeconds: 10);
        }

        // Where China is seen now, after any move of the camera.
        Game.Click(Game.UI.MainCamera.WorldToScreenPoint(spot).XY());
        // Two more frames, so that a lesson due in frame 1 has surely begun before the counting
        // hook is taken out.
        Game.Step(2);
        Game.RunFrame = Game.Host.Step;
        Game.FinishTutorials();
        // The order must not cost the lesson: it has to be recorded as finished too, not dropped
        // because of the click.
        Assert.Contains(lesson.Tutorials.AllTutorials[0].Tutorial.TutorialID, lesson.Tutorials.ArchetypeFinishedTutorials);
        // Arrival proves that the journey was carried out, not merely noted as a destination.
        Game.RunUntil(() => Game.Hero.CurrentCountry == CountryID.CHINA, withinDays: 30);
    }

    /// <summary>
    /// The lesson selects the hero's country in a first step that moves the camera and shows no box, or in a first step that shows
    /// its box at once; the click comes while the camera moves, or as that box opens.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_click_before_the_first_box_leaves_the_country_that_the_tutorial_has_selected_to_show(bool boxFirst)
    {
        // The tutorial itself selects the hero's country, Brazil, so a click on China that got
        // through would show as a change.
        const string Select = "{ is: CHANGE_COUNTRY_SELECTION, countryType: HERO_CURRENT_COUNTRY }";
        var spot = Game.UI.MainCamera.ScreenToWorldPoint(Game.FindPixel(CountryID.CHINA) ?? throw new InvalidOperationException("China is covered."));
        lesson.Tutorials.AllTutorials = [new()
        {
            Tutorial = boxFirst
                ? Lesson.Write($"when: [{Lesson.Playing}], do: [{Select}], {Say}", Say)
                : Lesson.Write(
                    $"when: [{Lesson.Playing}], do: [{Select}, {{ is: MOVE_CAMERA, destinationType: HERO_ORIGIN_COUNTRY, speed: 1 }}], until: WAIT_CAMERA",
                    $"do: [{{ is: HIGHLIGHT_COUNTRY, targetCountry: HERO_CURRENT_COUNTRY }}], {Say}"),
        }];
        Game.RunUntil(() => boxFirst
            ? TutorialUIUtil.GetPanel(Game.UI)?.TutorialMessageBoxReferences.Node.ActiveSelf == true
            : Game.ShownStepIndex == 0);
        // -1 means that no step counts as shown yet: the box is active but still coming in. The
        // camera step counts as shown at once.
        Assert.Equal(boxFirst ? -1 : 0, Game.ShownStepIndex);
        var china = Game.UI.MainCamera.WorldToScreenPoint(spot).XY();
        // Makes sure that the pixel does lie over China. Otherwise the click would miss it and the
        // test would pass for no reason.
        Assert.Equal(CountryID.CHINA, Game.UI.MainCamera.PickMap(china)?.Node.Get<CountryComponent>()?.CountryID);

        Game.Click(china);
        // The step with the first box is number 0 or 1, depending on the form of the lesson.
        lesson.AwaitStep(boxFirst ? 0 : 1);
        Assert.Equal(CountryID.BRAZIL, Game.Data.UIData.LastClickedCountry);
    }

    /// <summary>One of the shipped lessons alone, not yet seen.</summary>
    private TutorialSO[] ShippedLesson(string name)
    {
        // Looks the lesson up in the shipped list, so it has to be called before that list is
        // replaced. An unknown name fails here.
        var tutorial = Assert.IsType<Tutorial>(TutorialUtil.FindTutorialByName(lesson.Tutorials.AllTutorials, name));
        // A lesson recorded as finished in this run would not start again, so its entry is taken
        // out.
        lesson.Tutorials.ArchetypeFinishedTutorials.Remove(tutorial.TutorialID);
        return [new() { Tutorial = tutorial }];
    }
}
