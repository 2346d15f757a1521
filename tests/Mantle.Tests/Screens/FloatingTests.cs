/*
 * Stages crowded moments of a run and checks that names, balloons, captions, notes and numbers do
 * not cover what they must stay clear of. The usual path is to start a run, hold the story, put
 * the figures where trouble is likeliest, let frames pass, and then turn widgets into rectangles
 * with UIRect and compare them. Rectangles are values read at one moment, so they have to be taken
 * again after any step that moves something. The draw order is checked by positions in the
 * renderer's list of visible drawables, and the marker of a mission by its bounds in the bubbles'
 * own space.
 */
namespace Mantle.Tests;

/// <summary>
/// Seen covered in play: a skill's name behind the other fighter, two names of skills on one another, the two balloons that close
/// a fight on one another, and floating numbers under the sign of a pause.
/// </summary>
public sealed class FloatingTests
{
    /// <summary>Both fighters name a skill and say a line at once; the villain stands on its own point, or squares off beside the hero.</summary>
    [Theory]
    [InlineData(1920, 1080, Language.Portuguese, CountryID.BRAZIL, true)]
    [InlineData(1024, 768, Language.Portuguese, CountryID.BRAZIL, true)]
    [InlineData(1024, 768, Language.English, CountryID.GREENLAND, true)]
    [InlineData(1280, 720, Language.Portuguese, CountryID.EASTERN_RUSSIA, false)]
    [InlineData(1024, 768, Language.Portuguese, CountryID.BRAZIL, false)]
    public void In_a_fight_the_names_and_the_balloons_stand_clear_of_the_fighters_and_of_one_another(
        int width, int height, Language language, CountryID home, bool squaredOff)
    {
        using var game = Driver.InRun(origin: home, options: new DriverOptions { Size = new(width, height), Language = language });
        game.HoldStory();
        var (hero, villain) = game.StageBusyFight("sniffles", "COMBAT_SKILL_FAST_METABOLISM", "COMBAT_SKILL_DARK_BOLT", squaredOff);

        var heroName = UIRect(hero.CombatBundles.CalloutBox);
        var villainName = UIRect(villain.CombatBundles.CalloutBox);
        var heroBalloon = UIRect(hero.ChatBox.ChatBoxComponent!.Paper);
        var villainBalloon = UIRect(villain.ChatBox.ChatBoxComponent!.Paper);
        // Makes sure that the box measured above belongs to the skill asked for, in the language
        // of the row.
        Assert.Equal(LocalizationUtil.GetString("COMBAT_SKILL_FAST_METABOLISM"), hero.CombatBundles.Callout.Text);
        // A hidden widget still has a rectangle, so without this the checks below could pass on
        // names that nobody sees.
        Assert.True(IsShown(hero.CombatBundles.Callout) && IsShown(villain.CombatBundles.Callout));

        AssertApart("the hero's name", heroName, "the villain's name", villainName);
        AssertApart("the hero's name", heroName, "the villain", Room(villain.Bubble));
        AssertApart("the villain's name", villainName, "the hero", Room(hero.Bubble));
        AssertApart("the hero's balloon", heroBalloon, "the villain's balloon", villainBalloon);
        foreach (var (what, rect) in new[] { ("hero's name", heroName), ("villain's name", villainName) })
        {
            AssertApart(what, rect, "the hero's balloon", heroBalloon);
            AssertApart(what, rect, "the villain's balloon", villainBalloon);
        }
        // No frame passes between the measurements above and this one, so plates and rectangles
        // describe the same picture.
        var plates = Plates(game);
        foreach (var rect in new[] { heroName, villainName, heroBalloon, villainBalloon })
        {
            // The message runs the same overlap test again to name the plates at fault.
            Assert.False(plates.Exists(Inner(rect).Overlaps), $"{rect} is under {string.Join(", ", plates.Where(Inner(rect).Overlaps))}");
            // The window's rectangle is centred on the origin: a UISize of 1920 by 1080 spans -960
            // to 960 and -540 to 540. With both corners inside, the whole rectangle is inside.
            Assert.True(Rect.FromMinMax(-Screen.UISize / 2, Screen.UISize / 2).Contains(rect.Min)
                && Rect.FromMinMax(-Screen.UISize / 2, Screen.UISize / 2).Contains(rect.Max), $"{rect} leaves the window");
        }
    }

    /// <summary>A skill's name was seen behind the other fighter, and under the smoke of a blow; it is drawn over every bubble.</summary>
    [Fact]
    public void The_names_of_skills_are_drawn_over_every_bubble_and_under_the_balloons()
    {
        using var game = Driver.InRun(origin: CountryID.BRAZIL);
        game.HoldStory();
        var (hero, villain) = game.StageBusyFight("sniffles", "COMBAT_SKILL_FAST_METABOLISM", "COMBAT_SKILL_DARK_BOLT", squaredOff: false);
        // Copied to a list because positions in it are compared below: a higher index is drawn
        // later, and so on top.
        var drawn = game.Renderer.Visible().ToList();
        var names = new[] { hero.CombatBundles.Callout, villain.CombatBundles.Callout };
        var balloons = new[] { hero.ChatBox.ChatBoxComponent!.Node, villain.ChatBox.ChatBoxComponent!.Node };
        int firstName = names.Min(name => drawn.IndexOf(name));
        // What is left is the bubbles themselves: the names are taken out by the node two levels
        // above each callout, and the balloons and captions by their own nodes, since these have
        // an order of their own.
        var bubbleParts = drawn.Where(drawable => IsUnder(drawable.Node, game.UI.BubbleReferences.BubbleParent)
            && !names.Any(name => IsUnder(drawable.Node, name.Node.Parent!.Parent!)) && !balloons.Any(balloon => IsUnder(drawable.Node, balloon))
            && !IsUnder(drawable.Node, hero.Caption.Node) && !IsUnder(drawable.Node, villain.Caption.Node));
        int lastPart = bubbleParts.Max(part => drawn.IndexOf(part));
        int firstBalloon = balloons.Min(balloon => drawn.FindIndex(drawable => IsUnder(drawable.Node, balloon)));

        // IndexOf gives -1 for a name that is not drawn. This comes before the order checks so
        // that such a name is reported as missing and not as drawn too low.
        Assert.True(names.All(name => drawn.Contains(name)));
        Assert.True(firstName > lastPart, $"a name is drawn at {firstName}, under a bubble's part at {lastPart}");
        // FindIndex also gives -1 when no part of a balloon is drawn, which fails here too.
        Assert.True(firstBalloon > names.Max(name => drawn.IndexOf(name)), "a balloon is drawn under a name");

        // Climbs the parents from the node. A node counts as being under itself, so a balloon's
        // own root is matched as well.
        static bool IsUnder(SceneNode node, SceneNode ancestor)
        {
            for (SceneNode? at = node; at != null; at = at.Parent)
            {
                if (at == ancestor)
                    return true;
            }
            return false;
        }
    }

    /// <summary>
    /// The villain level with the hero on its left, the balloons turned to one another: the lines that close a fight once lay on
    /// one another, and the hero's was read cut short.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, Language.English, 1f)]
    [InlineData(1024, 768, Language.Portuguese, 1f)]
    [InlineData(1920, 1080, Language.English, 0.6f)]
    public void The_balloons_of_two_fighters_side_by_side_stand_apart(int width, int height, Language language, float scale)
    {
        using var game = Driver.InRun(origin: CountryID.BRAZIL, options: new DriverOptions { Size = new(width, height), Language = language });
        game.HoldStory();
        var (hero, villain) = game.StageBusyFight("sniffles", "COMBAT_SKILL_FAST_METABOLISM", "COMBAT_SKILL_DARK_BOLT", squaredOff: false);
        // The same height as the hero and 150 units to its left.
        var beside = hero.Bubble.UITransform.Position - new Vector3(150, 0, 0);
        // The wanted place is in the UI's space while the bubble follows a point of the world, so
        // it goes through the screen: the UI camera gives the pixel and the main camera turns that
        // pixel into a world point.
        villain.Bubble.WorldTransform.LocalPosition = game.UI.MainCamera.ScreenToWorldPoint(game.UI.UICamera.WorldToScreenPoint(beside).XY());
        // The villain is on the left, so a hero's balloon on its left and a villain's on its right
        // both open into the gap between them, the tightest arrangement.
        hero.ChatBox.PutOnSide(game.Data.AnimationData, onRight: false);
        villain.ChatBox.PutOnSide(game.Data.AnimationData, onRight: true);
        game.Wait(0.5f);
        // A balloon is placed in the window's units, whatever the scale at which its pop holds it.
        if (scale != 1)
        {
            // The scale is written by hand only after a further second, and the three steps after
            // it let the balloons be placed with that scale in force.
            game.Wait(1);
            hero.ChatBox.ChatBoxParent.LocalScale = villain.ChatBox.ChatBoxParent.LocalScale = new Vector3(scale);
            game.Step(3);
        }

        var (mine, theirs) = (UIRect(hero.ChatBox.ChatBoxComponent!.Paper), UIRect(villain.ChatBox.ChatBoxComponent!.Paper));
        // If either balloon had changed sides during the waits, they could stand apart without the
        // gap ever being tested.
        Assert.True(!hero.ChatBox.IsOnRight && villain.ChatBox.IsOnRight);
        AssertApart("the hero's balloon", mine, "the villain's balloon", theirs);
    }

    /// <summary>
    /// A fight won with the villain standing up and to one side of the hero, where its closing balloon comes level with the hero's
    /// caption: the caption, the two balloons and the numbers of the last blows stay apart for as long as the caption is read.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, Language.English, -1)]
    [InlineData(1920, 1080, Language.Portuguese, 1)]
    [InlineData(1024, 768, Language.English, 1)]
    [InlineData(1024, 768, Language.Portuguese, -1)]
    public void A_fight_s_caption_stands_clear_of_its_closing_balloons_and_numbers(int width, int height, Language language, int side)
    {
        using var game = Driver.InRun(origin: CountryID.BRAZIL, options: new DriverOptions { Size = new(width, height), Language = language });
        game.HoldStory();
        game.Data.EffectData.AwakenCountryData.AwakenCountries.UnionWith(WorldUtil.GetAllNearbyCountries(game.Data.WorldData, CountryID.BRAZIL));
        var villain = game.BubbleOf(game.SpawnVillain("soot_baron", CountryID.BRAZIL).Instance);
        // Waits for a blow to have had consequences, so that the fight is under way before the
        // villain is moved.
        game.RunUntil(() => game.Battle.CurrentTurn.ConsequencesOnDefender.Count > 0, withinSeconds: 10);
        var hero = game.HeroBubble;
        // With side at -1 the villain goes 170 units to the left, with 1 to the right, and 150
        // units up in both cases.
        var aside = hero.Bubble.UITransform.Position + new Vector3(side * 170, 150, 0);
        villain.Bubble.WorldTransform.LocalPosition = game.UI.MainCamera.ScreenToWorldPoint(game.UI.UICamera.WorldToScreenPoint(aside).XY());
        // With one point of vigor left, the enemy falls to the next blows and the caption comes
        // up.
        game.Battle.Enemy.CurrentStats.Vigor = 1;
        game.RunUntil(() => hero.Caption.Node.ActiveSelf, withinSeconds: 30);

        var (bubbles, animations) = (game.UI.BubbleReferences, game.Data.AnimationData);
        // Both lines are spoken by hand once the caption is up, so that each row has two balloons
        // beside it whatever the fighters would have said.
        SpeechUtil.Speech(game.Data.HeroData, bubbles, hero, animations, SpeechUtil.CreateQuestLine("NONE_LIFEWARN_1"), 600);
        SpeechUtil.Speech(game.Data.VillainData, bubbles, villain, animations, SpeechUtil.CreateQuestLine("TUTORIAL_VILLAINS_FIGHT"), 600);
        // Both balloons open away from the villain's side: a villain on the left (side -1) has its
        // balloon on the right, which brings it over towards the hero's caption.
        hero.ChatBox.PutOnSide(animations, onRight: side < 0);
        villain.ChatBox.PutOnSide(animations, onRight: side < 0);
        for (int i = 0; i < 3; i++)
            hero.MessageToShowQueue.Enqueue(new($"-{120 + i}", Theme.Bad, UUID.Zero, Vector3.Zero));
        int beside = 0;
        // The condition does the checking: it asserts at each look and returns false while the
        // caption is shown. It ends the run only when the caption's node is inactive, so a caption
        // that is active but still transparent is waited for.
        game.RunUntil(() =>
        {
            if (!IsShown(hero.Caption.Box))
                return !hero.Caption.Node.ActiveSelf;
            var caption = UIRect(hero.Caption.Box);
            foreach (var balloon in new[] { hero.ChatBox.ChatBoxComponent!, villain.ChatBox.ChatBoxComponent! }.Where(balloon => IsShown(balloon.Paper)))
            {
                AssertApart("the caption", caption, "a closing balloon", UIRect(balloon.Paper));
                // Counts balloons, not looks: two balloons shown in one look add 2.
                beside++;
            }
            foreach (var number in hero.MessagePool.Where(number => number.Node.ActiveInScene && IsShown(number.Labels.Labels[0])))
                AssertApart("the caption", caption, $"the number {number.Labels.Labels[0].Text}", UIRect(number.Labels.Labels[0]));
            Assert.False(Plates(game).Exists(Inner(caption).Overlaps), $"the caption at {caption} is under a plate");
            return false;
        }, withinSeconds: 6);
        // Guards against passing with nothing compared. More than 60 means at least 31 looks if
        // both balloons were up in each.
        Assert.True(beside > 60, $"the balloons stood beside the caption in only {beside} looks");
    }

    /// <summary>
    /// A hovered villain's note stands above the figure, which just under a plate at the top of the window put it under the plate:
    /// it keeps clear of every plate and of the figure it names, and stays beside that figure.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, Language.English)]
    [InlineData(1024, 768, Language.Portuguese)]
    [InlineData(1280, 720, Language.English)]
    public void A_villain_s_note_stands_clear_of_the_plates_and_beside_its_figure(int width, int height, Language language)
    {
        using var game = Driver.InRun(origin: CountryID.BRAZIL, options: new DriverOptions { Size = new(width, height), Language = language });
        game.HoldStory();
        var villain = game.BubbleOf(game.SpawnVillain("sniffles", CountryID.EUROPE).Instance);
        game.Wait(1);
        var note = game.Hud.VillainNote.Note;
        // Finds the two plates by what they hold: the first whose rectangle contains the middle of
        // the world bars, and the first that contains the middle of the date. First throws if
        // there is none.
        var tops = new[] { game.Hud.WorldBars.WorldBarHolder, game.Hud.Clock.DateLabel.Labels[0] }
            .Select(top => Plates(game).First(plate => plate.Contains(UIRect(top).Center))).ToList();
        foreach (var plate in tops)
        {
            // Tries the middle of the plate and a point 40 units in from its left end, where there
            // is less room on one side.
            foreach (float x in new[] { plate.Center.X, plate.Min.X + 40 })
            {
                // Y grows upwards, so this is 70 units below the plate's lower edge.
                var under = new Vector3(x, plate.Min.Y - 70, 0);
                villain.Bubble.WorldTransform.LocalPosition = game.UI.MainCamera.ScreenToWorldPoint(game.UI.UICamera.WorldToScreenPoint(under).XY());
                // The pointer leaves and comes back for each place, so that each begins with a new
                // hover.
                game.Hover(new Vector2(0, 0));
                game.Step(2);
                game.Hover(game.PixelOf(villain.VillainIcon));
                game.Step(2);
                Assert.True(note.IsActive, $"no note over the figure at {under}");

                var (shown, face) = (UIRect(note), UIRect(villain.VillainIcon));
                Assert.False(Plates(game).Exists(Inner(shown).Overlaps), $"the note at {shown} is under a plate; the figure at {face}");
                AssertApart("the note", shown, "its figure", face);
                Assert.True(Rect.FromMinMax(-Screen.UISize / 2, Screen.UISize / 2).Contains(shown.Min)
                    && Rect.FromMinMax(-Screen.UISize / 2, Screen.UISize / 2).Contains(shown.Max), $"the note at {shown} leaves the window");
                // The separation along the axis where the two are furthest apart; a negative value
                // means they overlap. A face from 0 to 100 in height with a note from 110 to 150
                // above it gives 110 - 100 = 10, and the other differences are smaller.
                float gap = MathF.Max(MathF.Max(face.Min.Y - shown.Max.Y, shown.Min.Y - face.Max.Y), MathF.Max(face.Min.X - shown.Max.X, shown.Min.X - face.Max.X));
                // The upper limit is what keeps the note beside its figure: a note pushed far off
                // would pass every check above.
                Assert.InRange(gap, 0, 170);
            }
        }
    }

    /// <summary>A tutorial's arrow pointing down at a mission once stood over the days that its caption counts.</summary>
    [Fact]
    public void What_points_at_a_mission_measures_the_days_above_its_face()
    {
        using var game = Driver.InRun(origin: CountryID.COLOMBIA);
        game.HoldStory();
        var bubbles = game.UI.BubbleReferences;
        var brazil = game.Refs.WorldReferences.AllCountriesComponents.First(country => country.CountryID == CountryID.BRAZIL);
        var mission = BubbleUIUtil.FindMissionBubble(bubbles, BubbleUIUtil.CreateMissionBubble(bubbles, game.Data.AnimationData, brazil, null))!;
        mission.SetCaption("12");
        game.Wait(1);

        var space = bubbles.BubbleParent;
        // The bounds come in the space of BubbleParent, so the top of the days has to be converted
        // to it before the two can be compared.
        var measured = TutorialUIUtil.CalculateWidgetLocalBounds(space, mission.Bubble.TutorialItemReferences.BoundsWidgets);
        var days = UIRect(mission.Labels.Labels[0]);
        float daysTop = space.InverseTransformPoint(new Vector3(days.Center.X, days.Max.Y, 0)).Y;
        Assert.True(measured.Max.Y >= daysTop - 1, $"the marker ends at {measured.Max.Y}, under the days' top at {daysTop}");

        mission.SetCaption("");
        game.Step();
        var bare = TutorialUIUtil.CalculateWidgetLocalBounds(space, mission.Bubble.TutorialItemReferences.BoundsWidgets);
        // With the caption emptied the bounds must shrink by more than 10 units below the old top,
        // which shows that the first measurement was tall because of the days and not by chance.
        Assert.True(bare.Max.Y < daysTop - 10, "a mission without a caption is measured by its face alone");
    }

    /// <summary>A villain in the fight and the hero, paused and seen closer, with numbers rising under the sign of the pause.</summary>
    [Fact]
    public void Floating_numbers_stand_clear_of_the_sign_of_a_pause()
    {
        using var game = Driver.InRun(origin: CountryID.BRAZIL);
        game.HoldStory();
        game.Wait(1);
        var hero = game.HeroBubble;
        game.Press(KeyCode.Space);
        game.Wait(0.3f);
        // Read once, while the clock is paused, and compared with the numbers at each look below.
        var sign = UIRect(game.Hud.Clock.PauseLabelGroup.Labels[0]);
        game.PutHeroUnderPauseSign();
        for (int i = 0; i < 3; i++)
            hero.MessageToShowQueue.Enqueue(new($"-{10 + i}", Theme.Bad, UUID.Zero, Vector3.Zero));
        // The queued messages need a frame to become active. The condition below is true when no
        // message is active, so without this step it could end before any number had appeared.
        game.Step();
        float seen = 0;
        game.RunUntil(() =>
        {
            foreach (var message in hero.MessagePool.Where(message => message.Node.ActiveInScene && IsShown(message.Labels.Labels[0])))
            {
                var rect = UIRect(message.Labels.Labels[0]);
                Assert.False(Inner(rect).Overlaps(sign), $"{message.Labels.Labels[0].Text} at {rect} is under the sign at {sign}");
                // Keeps the highest top edge that any number reached.
                seen = MathF.Max(seen, rect.Max.Y);
            }
            return hero.MessagePool.All(message => !message.Node.ActiveInScene);
        }, withinSeconds: 5);
        // The numbers must come to within 40 units of the sign's lower edge; otherwise they would
        // be clear of it only because they never came near.
        Assert.True(seen > sign.Min.Y - 40, $"the numbers rose only to {seen}, short of the sign at {sign.Min.Y}");
    }

    /// <summary>
    /// Only the first rectangle is shrunk, which is enough to let two that share an edge pass as
    /// apart.
    /// </summary>
    private static void AssertApart(string what, Rect rect, string other, Rect otherRect) =>
        Assert.False(Inner(rect).Overlaps(otherRect), $"{what} at {rect} is over {other} at {otherRect}");

    /// <summary>
    /// Plates that are not active in the scene hide nothing, so they are left out.
    /// </summary>
    private static List<Rect> Plates(Driver game) => [.. game.Hud.Plates.Where(plate => plate.Node.ActiveInScene).Select(UIRect)];

    /// <summary>
    /// A widget is out of sight when it or any ancestor has an alpha of zero, even while its node
    /// is active, so the whole chain is climbed before the active flag is asked.
    /// </summary>
    private static bool IsShown(Widget widget)
    {
        for (var node = widget.Node; node != null; node = node.Parent)
        {
            if (node.Widget is { Alpha: <= 0 })
                return false;
        }
        return widget.Node.ActiveInScene;
    }

    /// <summary>Edge to edge is clear, to a rounding.</summary>
    private static Rect Inner(Rect rect) => Rect.FromMinMax(rect.Min + new Vector2(0.01f), rect.Max - new Vector2(0.01f));

    /// <summary>
    /// The room is stored relative to the stem, so the bubble's position and the stem's offset are
    /// both added to it.
    /// </summary>
    private static Rect Room(Bubble bubble)
    {
        var at = bubble.UITransform.Position.XY() + bubble.Stem.LocalPosition.XY();
        return Rect.FromMinMax(at + bubble.Room.Min, at + bubble.Room.Max);
    }

    /// <summary>
    /// Two corners are carried through the node's transform, so scale and parents are accounted
    /// for. Taking the smaller and larger of each coordinate gives a proper rectangle whichever
    /// corner comes first.
    /// </summary>
    private static Rect UIRect(Widget widget)
    {
        Vector2 a = widget.Node.TransformPoint(widget.LocalCorner(0)).XY(), b = widget.Node.TransformPoint(widget.LocalCorner(2)).XY();
        return Rect.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));
    }
}
