/*
 * Checks what a tutorial step puts on the screen: the message box, the arrows, the lifted markers
 * and the country or bubble that a step picks. Most tests make a Lesson, start it with steps
 * written as YAML, which returns once the first step waits for the player, and then read the
 * overlay's widgets and state. Whatever a step depends on has to be set up before the start. The
 * tests of box placement at the end need no game and call the placing function with plain
 * rectangles.
 */
namespace Mantle.Tests;

public sealed class OverlayTests
{
    private const string Say = Lesson.Say;

    /// <summary>The shipped tuning, and others: the lesson on timers takes the length of a day from it.</summary>
    [Theory]
    [InlineData(0, Language.English, "a day goes by in about a second,")]
    [InlineData(0.5f, Language.English, "a day goes by in about 2 seconds,")]
    [InlineData(0, Language.Portuguese, "um dia passa em mais ou menos um segundo,")]
    [InlineData(0.25f, Language.Portuguese, "um dia passa em uns 4 segundos,")]
    [InlineData(2, Language.Portuguese, "um dia passa em menos de um segundo,")]
    public void The_lesson_on_timers_says_how_long_a_day_lasts_at_normal_speed(float daysPerSecond, Language language, string said)
    {
        using var lesson = new Lesson();
        // A row with 0 keeps the shipped tuning. The others overwrite it before the step starts:
        // 0.5 days per second makes a day of 2 seconds, 0.25 one of 4, and 2 one of half a second,
        // which is told as less than one.
        if (daysPerSecond > 0)
            lesson.Game.Data.GameplayData.SimulationTimeScaleValues[(int)SimulationTimeScaleModifier.NORMAL] = daysPerSecond;
        LocalizationUtil.InitializeLocalizationFile(language);
        lesson.Start("say: TUTORIAL_QUESTS_TIMER");
        // The message may be spread over several labels, so they are joined before the search.
        Assert.Contains(said, string.Concat(lesson.Game.Overlay.TutorialMessageBoxReferences.Message.Labels.Select(label => label.Text)), StringComparison.Ordinal);
    }

    [Fact]
    public void A_message_beside_the_map_follows_the_camera()
    {
        using var lesson = new Lesson();
        var (game, camera) = (lesson.Game, lesson.Game.UI.MainCamera);
        lesson.Start($"do: [{{ is: HIGHLIGHT_COUNTRY, targetCountry: HERO_CURRENT_COUNTRY }}], {Say}");
        var box = game.Overlay.TutorialMessageBoxReferences;
        game.UI.CameraController.Zoom = 60;
        // A few frames let the box settle at the new zoom, so that the measurement before the move
        // is not taken halfway.
        game.Step(4);
        var before = WidgetBounds.InWorld([box.BackgroundWidget]);

        // A tenth of the view to the left: the country and its message go a tenth of the window to the right.
        camera.Node.Position -= new Vector3(camera.Zoom * Screen.Aspect / 5, 0, 0);
        game.Step(4);
        var after = WidgetBounds.InWorld([box.BackgroundWidget]);
        Assert.InRange(after.Center.X - before.Center.X, Screen.DesignSize.X / 10 - 4, Screen.DesignSize.X / 10 + 4);
        // The move is sideways only, so height and size have to stay exactly equal, while the
        // sideways shift may be 4 units off.
        Assert.Equal((before.Center.Y, before.Size), (after.Center.Y, after.Size));
    }

    [Fact]
    public void A_message_for_the_map_keeps_off_the_plates_below()
    {
        using var lesson = new Lesson();
        var (game, camera) = (lesson.Game, lesson.Game.UI.MainCamera);
        lesson.Start($"do: [{{ is: HIGHLIGHT_COUNTRY, targetCountry: HERO_CURRENT_COUNTRY }}], {Say}");
        var (box, space) = (game.Overlay.TutorialMessageBoxReferences, game.Overlay.Node);
        var brazil = WorldComponentUtil.FindCountryComponent(game.Refs.WorldReferences, CountryID.BRAZIL)!.Node;
        // Overlay coordinates have their origin in the middle of the screen: the lower edge is
        // minus half the height, and the plates reach up from there by the height of their block.
        float floor = -Screen.UISize.Y / 2 + GameplayPanelTemplate.LowerBlockHeight;
        game.UI.CameraController.Zoom = 40;

        int checkedPlaces = 0;
        for (float rise = -0.5f; rise <= 1; rise += 0.1f)
        {
            // The camera moves north of the country, so that it sinks towards the plates.
            camera.Node.Position = brazil.Position + new Vector3(0, 0, rise * camera.Zoom);
            game.Step(4);
            var target = TutorialUIUtil.WorldToScreenBounds(brazil.Get<MapCollider>()!.Bounds, space, game.UI);
            // Once the country itself reaches below the top of the plates, the box is no longer
            // held to the rule, so such places are passed over.
            if (target.Min.Y < floor)
                continue;
            checkedPlaces++;
            Assert.True(WidgetBounds.InWorld([box.BackgroundWidget]).Min.Y >= floor - 0.5f, $"The box covers the plates at {rise}.");
        }

        // Guards against a loop that passes because it skipped nearly every place. At least three
        // have to be measured.
        Assert.InRange(checkedPlaces, 3, 20);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_marker_lifted_twice_is_put_back_as_it_was_and_arrows_are_reused(bool byLayer)
    {
        using var lesson = new Lesson();
        var clock = lesson.Marker("Clock");
        clock.Data = clock.Data with { HighlightLayer = byLayer, LockColliders = true };
        // Taken after the marker's data is changed and before the lesson lifts it, so this is the
        // state to which it must return.
        var before = (clock.Node.Parent, clock.Node.Position, clock.Node.Layer);
        // One step highlights the same marker twice. If the second lift recorded the already
        // lifted state as the one to restore, the marker would stay on the overlay.
        const string Step =
            $"do: [{{ is: HIGHLIGHT, marker: Clock, arrow: Left }}, {{ is: HIGHLIGHT, marker: Clock, arrow: Bottom }}], {Say}";

        lesson.Start(Step, Step);
        // While the step stands, the clock is drawn above the dark background and its colliders
        // are off, because the data asks for LockColliders.
        Assert.True(clock.ChildWidgets[0].Order.CompareTo(lesson.Game.Overlay.Background.Order) > 0);
        Assert.DoesNotContain(clock.Colliders, collider => collider.Enabled);
        lesson.Game.FinishTutorials();
        Assert.Equal(before, (clock.Node.Parent, clock.Node.Position, clock.Node.Layer));
        Assert.True(lesson.Game.CanClick(clock.ChildButtons[0]) && clock.ChildButtons[0].Enabled);
        // Two steps with two arrows each ask for four in all. A pool of two shows that the second
        // step took up those of the first.
        Assert.Equal(2, lesson.State.TutorialArrowPool.Count);
    }

    [Fact]
    public void Only_the_buttons_that_a_step_waits_for_work()
    {
        using var lesson = new Lesson();
        var (game, stats, clock) = (lesson.Game, lesson.Marker("CountryStats"), lesson.Marker("Clock"));
        // Both steps highlight the same two markers and differ only in what ends them, so the
        // difference in the clicks comes from the wait.
        const string Both = $"do: [{{ is: HIGHLIGHT, marker: CountryStats }}, {{ is: HIGHLIGHT, marker: Clock }}], {Say}";
        lesson.Start(Both, $"{Both}, until: WAIT_SPECIFIC_BUTTON_PRESS");

        // In the first step the click only moves the tutorial on. The button under it does not
        // act, as the filter is still ALL further down.
        game.Click(stats.ChildButtons[0]);
        lesson.AwaitStep(1);
        // The clock is highlighted too, but it is not the button waited for: the step stays at 1
        // and the filter does not change.
        game.Click(clock.ChildButtons[0]);
        game.Wait(1);
        Assert.Equal((CountryStatID.ALL, 1), (game.Data.WorldData.FilterStat, game.ShownStepIndex));

        // Now the same button both ends the step and does its own work, which sets the filter to
        // HEALTH.
        game.Click(stats.ChildButtons[0]);
        game.Await(GameState.GAMEPLAY);
        Assert.Equal(CountryStatID.HEALTH, game.Data.WorldData.FilterStat);
    }

    [Fact]
    public void Steps_play_hold_and_hide_what_their_markers_carry()
    {
        using var lesson = new Lesson();
        var (game, bars) = (lesson.Game, lesson.Marker("WorldBars"));
        var bobbing = bars.Child("Bobbing");
        // The marker gets a single animation of the test's own, whose movement can be read from
        // one node.
        bars.AnimationBundles = [bobbing.Float(100)];
        lesson.Start(
            $"do: [{{ is: BUNDLE, marker: WorldBars, bundleAction: PLAY }}, {{ is: HIGHLIGHT, marker: WorldBars }}], pauseBundles: true, {Say}",
            $"do: [{{ is: SCENE_OBJECT, marker: Clock, action: HIDE }}], {Say}");
        // The first step starts the animation but also pauses bundles, so the node has to stand
        // still until that step is over.
        Assert.False(Moves());
        game.FollowTutorial();
        lesson.AwaitStep(1);
        Assert.True(Moves());
        Assert.False(lesson.Marker("Clock").Node.ActiveSelf);

        bool Moves()
        {
            // Asking advances the game by five frames, as movement shows only between two
            // positions in time.
            var start = bobbing.LocalPosition;
            game.Step(5);
            return bobbing.LocalPosition != start;
        }
    }

    [Theory]
    [InlineData(ArchetypeID.VIGILANTE, true)]
    [InlineData(ArchetypeID.SUPER_INTELLIGENT, true)]
    [InlineData(ArchetypeID.SPEEDER, false)]
    public void The_special_is_shown_on_the_companion_or_on_the_hero(ArchetypeID archetype, bool onCompanion)
    {
        using var lesson = new Lesson(archetype);
        var game = lesson.Game;
        game.GrantSkills("special_1");
        // The special must be in use before the lesson starts, since the step looks for where it
        // is shown at that moment.
        HeroBlueprint.UseHeroSpecial(game.Data, game.Refs, game.Hero);
        lesson.Start("do: [{ is: HIGHLIGHT_HERO_SPECIAL, bubbleHighlightFlags: CHARACTER_ICON }, "
            + $"{{ is: MOVE_CAMERA, destinationType: HERO_SPECIAL, flags: CHARACTER_ICON, speed: 1 }}], {Say}");
        // The highlighted item counts as the companion's when it lies outside the hero's own
        // bubble. Single also makes sure that only one of the two places is lit.
        Assert.Equal(onCompanion, !Assert.Single(lesson.State.ActiveHighlightedItems).TutorialItemReference.Node.IsWithin(game.HeroBubble.Node));
    }

    [Fact]
    public void An_arrow_stays_with_the_bubble_it_was_made_for()
    {
        using var lesson = new Lesson();
        var game = lesson.Game;
        var (gone, present) = (game.SpawnVillain("typo", CountryID.CHINA), game.SpawnVillain("sniffles", CountryID.INDIA));
        game.Wait(1);
        // The first villain's bubble is switched off but its villain stays in the game. An arrow
        // matched to bubbles by position in a list could then land on the wrong one.
        game.BubbleOf(gone.Instance).Bubble.UITransform.SetActive(false);
        lesson.Start($"do: [{{ is: HIGHLIGHT_BUBBLES, bubbleType: VILLAIN, bubbleHighlightFlags: CHARACTER_ICON, arrow: Top }}], {Say}");
        // Only the sideways position is compared, with 15 units of slack. The two villains are in
        // China and India, so their bubbles stand apart.
        Assert.Equal(game.BubbleOf(present.Instance).Bubble.UITransform.Position.X, lesson.State.ActiveItemArrows[0].ArrowReferences.Node.Position.X, tolerance: 15);
    }

    [Fact]
    public void The_affected_country_is_where_a_quest_sends_the_hero_and_otherwise_home()
    {
        using var lesson = new Lesson();
        var (game, quests) = (lesson.Game, lesson.Game.Data.QuestData);
        // Takes whichever shipped quest first has an errand to a country, so the test is not tied
        // to one quest. If no quest had one, First would throw.
        var (quest, errand) = quests.AllQuestSOs.Select(asset => asset.Quest)
            .SelectMany(quest => quest.AllNodes.Select(node => (quest, errand: NodeUtil.FindGoToCountryNode(quest, node.ID))))
            .First(pair => pair.errand is not null);
        Assert.NotNull(errand);
        var slots = quests.AllCountryGroupSOsCache[quest.CountryGroupID].CountryGroup.AffectedCountries;
        // The country is fixed to India, which differs from the hero's home, so the two answers
        // can be told apart. If the slot were missing, nothing would be assigned.
        NodeUtil.FindAffectedCountry(slots, errand.GoToCountries[0].AffectedCountryID)?.CountryID = CountryID.INDIA;
        var action = new HighlightCountryStepAction { TargetCountry = CountryType.AFFECTED_COUNTRY };
        CountryID? Target() => TutorialBlueprint.FindHighlightCountryTarget(game.Data, game.Refs.WorldReferences, action)?.CountryID;

        quests.ActiveQuests.Add(quest.QuestID);
        // The quest is active but none of its nodes is current, so it sends the hero nowhere yet
        // and the target falls back to the origin country.
        Assert.Equal(game.Hero.OriginCountry, Target());
        // With the errand among the current nodes, the same action points to the country of the
        // errand.
        quest.CurrentNodes.Add(errand.ID);
        Assert.Equal(CountryID.INDIA, Target());
    }

    [Fact]
    public void Of_several_flags_for_click_bubbles_one_counts()
    {
        using var lesson = new Lesson();
        var (game, bubbles) = (lesson.Game, lesson.Game.UI.BubbleReferences);
        int Create(ClickTextureType type) => BubbleUIUtil.CreateClickBubble(
            bubbles, game.Data.SpriteHelperData, type, game.Data.AnimationData, game.Refs.WorldReferences.AllCountriesComponents[0]);

        // Both bubbles are made over the same country, so only their type can decide which is
        // highlighted.
        Create(ClickTextureType.COMBAT);
        var news = BubbleUIUtil.FindBubble(bubbles, Create(ClickTextureType.YELLOW_INFORMATION));
        lesson.Start($"do: [{{ is: HIGHLIGHT_BUBBLES, bubbleType: CLICK, bubbleHighlightFlags: [COMBAT, YELLOW_INFORMATION] }}], {Say}");
        // COMBAT comes first both in the flags and in order of creation, yet the information
        // bubble is the one item lit.
        Assert.Same(news?.TutorialItemReferences, Assert.Single(lesson.State.ActiveHighlightedItems).TutorialItemReference);
    }

    [Fact]
    public void The_message_follows_the_language_and_the_window()
    {
        using var lesson = new Lesson();
        var game = lesson.Game;
        // The step starts in a very wide window and is then squeezed into a narrow one, so a box
        // placed once and left there would stick out.
        game.Resize(3440, 1440);
        lesson.Start($"do: [{{ is: HIGHLIGHT, marker: Clock }}], {Say}");
        var box = game.Overlay.TutorialMessageBoxReferences;

        game.Resize(1024, 768);
        game.Step(4);
        // The middle is 0, so the right edge may reach 960 units, with half a unit for rounding.
        Assert.True(WidgetBounds.InWorld([box.BackgroundWidget]).Max.X <= 960.5f);

        // The language changes while the box stands. One frame later the text must be new, without
        // the step being started again.
        LocalizationUtil.InitializeLocalizationFile(Language.Portuguese);
        game.Step();
        Assert.StartsWith("Ana? Ótimo", box.Message.Labels[0].Text, StringComparison.Ordinal);
    }

    /// <summary>
    /// The window reaches from -960 to 960 and from -540 to 540. A box below a target in the middle
    /// has its centre at -50 - 100 = -150. At x = -900 it would stick out on the left, so it goes
    /// to the right: -850 + 200 = -650. In a corner it goes diagonally, clear of the target both
    /// ways. With a given side it keeps that side and is pushed back inside: 960 - 200 = 760.
    /// </summary>
    [Theory]
    [InlineData(0, 0, null, 0, -150)]
    [InlineData(-900, 0, null, -650, 0)]
    [InlineData(-900, -490, null, -650, -340)]
    [InlineData(900, 490, null, 650, 340)]
    [InlineData(0, 0, Pivot.TopLeft, -250, 150)]
    [InlineData(900, 0, Pivot.Top, 760, 150)]
    public void The_box_goes_beside_its_target_and_never_out_of_the_window(float x, float y, Pivot? side, float boxX, float boxY)
    {
        // A row without a side lets the box choose, and the pivot passed along then is only a
        // filler.
        var message = new ShowMessageStepAction { AutoBoxPivotPoint = side is null, BoxPivotPoint = side ?? default };
        Assert.Equal(new Vector2(boxX, boxY), TutorialUIUtil.PlaceBox(message, new Rect(x - 50, y - 50, 100, 100), new(400, 200), new(1920, 1080)));
    }

    // The target is a square of 100 in the middle, and the box, 400 by 200, would go below it. A box free to choose takes another
    // side; one on a side of its own moves the least that clears the hero, along that side or further out.
    [Theory]
    [InlineData(-20, -200, null, 0, 150)]
    [InlineData(-20, 100, null, 0, -150)]
    [InlineData(-20, -200, Pivot.Bottom, 0, -300)]
    [InlineData(-20, 100, Pivot.Top, 0, 260)]
    [InlineData(-300, -30, Pivot.Left, -250, -130)]
    [InlineData(-200, 120, Pivot.Top, 40, 150)]
    [InlineData(-20, 100, Pivot.Bottom, 0, -150)]
    [InlineData(2000, 2000, null, 0, -150)]
    public void The_box_keeps_clear_of_the_hero(float heroX, float heroY, Pivot? side, float boxX, float boxY)
    {
        var message = new ShowMessageStepAction { AutoBoxPivotPoint = side is null, BoxPivotPoint = side ?? default };
        // The corner is given, not the middle. With (-20, -200) the hero fills heights -200 to
        // -140, inside the box's -250 to -50, so a free box goes above, to 150. One fixed to the
        // bottom slides down until its top is at -200, which puts its centre at -300. With (-200,
        // 120) and the top side, 40 to the right is less than the 130 upward.
        var hero = new Rect(heroX, heroY, 40, 60);
        Assert.Equal(new Vector2(boxX, boxY), TutorialUIUtil.PlaceBox(message, new Rect(-50, -50, 100, 100), new(400, 200), new(1920, 1080), [hero]));
    }

    /// <summary>
    /// A region as measured in two windows, a ten-thousandth apart. The box below it meets it edge to edge, and once counted as
    /// covering it in one of the two, so that it took another side there, or at the first size stayed over the HUD's plates.
    /// </summary>
    [Fact]
    public void A_box_takes_the_same_side_of_a_target_measured_a_hair_apart()
    {
        var message = new ShowMessageStepAction { AutoBoxPivotPoint = true };
        var hero = new Rect(-337.52307f, -88.66351f, 84, 111);
        // Both rectangles describe one region and differ only in the last digits, by less than the
        // tolerance for the two results below. A jump to another side would be far larger.
        Rect[] measured =
        [
            Rect.FromMinMax(new(-410.81537f, -203.72307f), new(-221.40001f, 108.3365f)),
            Rect.FromMinMax(new(-410.81543f, -203.72308f), new(-221.40002f, 108.33649f)),
        ];

        var (first, second) = (Place(measured[0]), Place(measured[1]));
        Assert.True(Vector2.Distance(first, second) < 0.01f, $"{first} and {second}");

        Vector2 Place(Rect region) => TutorialUIUtil.PlaceBox(message, region, new(680, 287), new(1920, 1080), [hero]);
    }
}
