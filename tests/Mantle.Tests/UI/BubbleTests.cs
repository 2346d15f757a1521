/*
 * Tests the life of bubbles on the map: taking a slot, stepping aside for one another, being
 * clicked, moving, leaving, and being marked at the edge when out of view. Most tests place click
 * bubbles in China through Create, while the hero starts in Brazil. They then let frames or
 * seconds pass, since layout, animations and queued moves take effect as the game runs, and look
 * at the result. WorldTransform holds a bubble's place on the map and UITransform the place where
 * it is drawn, which can differ when bubbles crowd.
 */
namespace Mantle.Tests;

public sealed class BubbleTests : IDisposable
{
    private readonly Driver game = Driver.InRun(origin: CountryID.BRAZIL);

    public BubbleTests() => game.HoldStory();

    private BubbleReferences Bubbles => game.UI.BubbleReferences;
    private CountryComponent China => game.Refs.WorldReferences.AllCountriesComponents.First(country => country.CountryID == CountryID.CHINA);

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_crowded_country_says_that_it_is_full_exactly_when_a_bubble_would_find_no_place()
    {
        List<ClickBubbleComponent> placed = [];
        // The loop ends only because each created bubble takes up a slot; the positions are
        // compared afterwards to show that no two share one.
        while (BubbleUIUtil.HasAvailableSlotOnCountry(Bubbles, China))
            placed.Add(Create());
        // Two slots stay free when the country reports itself full: with eight slots there would
        // be six distinct places. An item is then refused with -1, while a mission still gets an
        // id.
        Assert.Equal(China.BubbleSlots.Length - 2, placed.DistinctBy(click => click.Bubble.WorldTransform.Position).Count());
        Assert.Equal(-1, BubbleUIUtil.CreateItemBubble(Bubbles, game.Data.AnimationData, China));
        Assert.NotEqual(-1, BubbleUIUtil.CreateMissionBubble(Bubbles, game.Data.AnimationData, China, null));

        // Hidden without giving up its slot.
        placed[2].Bubble.UITransform.SetActive(false);
        // The hidden bubble is handed out again although DeactivateBubble was never called for it,
        // so a slot whose bubble is out of sight does not block the country.
        Assert.Same(placed[2], Create());
    }

    [Fact]
    public void Bubbles_on_one_point_step_aside_for_the_oldest_and_return_when_it_has_gone()
    {
        ClickBubbleComponent[] crowd = [Create(), Create(), Create(), Create()];
        // Overrides the separate slots that creation gave them, so that all four claim the same
        // point and the layout has to part them.
        foreach (var click in crowd)
            click.Bubble.WorldTransform.LocalPosition = China.BubbleSlots[0].Position;
        game.Wait(1);
        var home = crowd[0].Bubble.UITransform.Position;
        Assert.All(crowd, click => Assert.True(game.CanClick(click)));
        // The first bubble created keeps the point and needs no tether; the three that were moved
        // aside each show one.
        Assert.Equal([false, true, true, true], crowd.Select(click => click.Bubble.Tether.IsActive));

        crowd[0].Bubble.UITransform.SetActive(false);
        game.Wait(1);
        Assert.InRange(Vector3.Distance(home, crowd[1].Bubble.UITransform.Position), 0, 1);
    }

    /// <summary>
    /// Small neighbours, each with a villain and calls: zoomed out, far more than their land holds, so some stand off the coast;
    /// closer, every one finds room on its own land.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(5, true)]
    public void Crowded_bubbles_step_aside_onto_their_own_land_and_apart_where_it_has_room(float zoom, bool hasRoom)
    {
        (string, CountryID)[] villains =
        [
            ("typo", CountryID.WEST_AFRICA), ("sniffles", CountryID.NORTH_AFRICA), ("soot_baron", CountryID.MIDDLE_EAST),
            ("miss_placed", CountryID.EUROPE), ("rustmother", CountryID.CENTRAL_AFRICA), ("captain_kickback", CountryID.EAST_AFRICA),
        ];
        var crowd = game.CrowdBubbles(villains, callsEach: 4);
        if (zoom > 0)
            game.Scroll(game.FindPixel(CountryID.NORTH_AFRICA) ?? default, zoom);
        game.Wait(2);

        // Six villains with four calls each make 6 * (1 + 4) = 30 bubbles.
        Assert.Equal(30, crowd.Count);
        Assert.Contains(crowd, member => member.Bubble.Tether.IsActive);
        // Without room the allowed answers are the bubble's own country or null, which is open
        // sea. With room both entries are the own country, so null fails; a neighbour's land fails
        // in either case.
        Assert.All(crowd, member => Assert.Contains(CountryUnder(member.Bubble), new CountryID?[] { member.Country, hasRoom ? member.Country : null }));

        var shown = crowd.Select(member => member.Bubble).Where(bubble => game.IsOnScreen(Pixel(bubble))).ToList();
        // Comparing the ids counts each pair once and leaves out a bubble paired with itself: ids
        // 4, 5 and 6 give nine combinations, of which (4, 5), (4, 6) and (5, 6) remain.
        var overlaps = shown.SelectMany(_ => shown, (a, b) => (a, b)).Count(pair => pair.a.BubbleID < pair.b.BubbleID && Room(pair.a).Overlaps(Room(pair.b)));
        // More than half, so at least 16 of the 30, must be on screen; otherwise zero overlaps
        // could come from an almost empty view.
        if (hasRoom)
            Assert.Equal((0, true), (overlaps, shown.Count > crowd.Count / 2));

        Vector2 Pixel(Bubble bubble) => game.UI.UICamera.WorldToScreenPoint(bubble.UITransform.Position).XY();
        CountryID? CountryUnder(Bubble bubble) => game.Refs.WorldReferences.AllCountriesComponents
            .FirstOrDefault(country => country.Node.Get<MapCollider>()!.Contains(game.UI.MainCamera.ScreenToWorldPoint(Pixel(bubble))))?.CountryID;
        static Rect Room(Bubble bubble) => Rect.FromMinMax(bubble.Room.Min + bubble.UITransform.Position.XY(), bubble.Room.Max + bubble.UITransform.Position.XY());
    }

    /// <summary>A mission standing just below the hero once had its caption on the hero's ring, which lay outside the hero's room.</summary>
    [Theory]
    [InlineData(100)] // The caption against the hero's face.
    [InlineData(112)] // The caption against the ring at the hero's foot.
    public void A_mission_below_the_hero_keeps_its_caption_off_the_hero(float depth)
    {
        var brazil = game.Refs.WorldReferences.AllCountriesComponents.First(country => country.CountryID == CountryID.BRAZIL);
        var mission = BubbleUIUtil.FindMissionBubble(Bubbles, BubbleUIUtil.CreateMissionBubble(Bubbles, game.Data.AnimationData, brazil, null))!;
        mission.SetCaption("11%");
        var (hero, below) = (game.HeroBubble, new Vector3(0, -depth, 0));
        var (map, ui) = (game.UI.MainCamera, game.UI.UICamera);
        // The offset is measured in UI units, but a bubble is placed by its map position. The
        // point below the hero is therefore turned into a pixel and then into a point on the map.
        mission.Bubble.WorldTransform.LocalPosition = map.ScreenToWorldPoint(ui.WorldToScreenPoint(hero.Bubble.UITransform.Position + below).XY());
        game.Wait(1);

        var caption = UIRect(mission.CaptionTag.Get<Widget>()!);
        Assert.All([.. hero.SpritesToColorSelection, hero.HeroBubbleHolder], widget => Assert.False(caption.Overlaps(UIRect(widget))));
    }

    private static Rect UIRect(Widget widget)
    {
        // Corners 0 and 2 lie opposite each other. Taking minimum and maximum puts them in order
        // whichever way the widget is turned: (5, 9) and (2, 3) give (2, 3) to (5, 9).
        Vector2 a = widget.Node.TransformPoint(widget.LocalCorner(0)).XY(), b = widget.Node.TransformPoint(widget.LocalCorner(2)).XY();
        return Rect.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));
    }

    [Fact]
    public void A_bubble_takes_clicks_and_gives_up_its_slot_after_its_exit()
    {
        var click = Create();
        game.Wait(0.5f);
        game.Click(click);
        Assert.True(click.Bubble.IsClicked);

        BubbleUIUtil.DeactivateBubble(Bubbles, click.Bubble.BubbleID, click.ClickAnimation, AnimationDirection.FORWARD);
        // Deactivation only starts the exit animation. Three frames later the bubble still counts
        // as active, and the slots are checked for -1, which marks a free one, only once it is
        // inactive.
        game.Step(3);
        Assert.True(BubbleUIUtil.IsBubbleActive(click.Bubble));
        game.RunUntil(() => BubbleUIUtil.IsBubbleInactive(click.Bubble));
        Assert.All(China.BubbleSlots, slot => Assert.Equal(-1, slot.OccupiedBubbleID));

        // The same component comes back for the next bubble, so its clicked flag from the earlier
        // use must have been cleared.
        Assert.Same(click, Create());
        game.Wait(0.5f);
        Assert.True(game.CanClick(click) && !click.Bubble.IsClicked);
    }

    [Fact]
    public void Moves_are_served_one_after_the_other()
    {
        var (first, second) = (Create(), Create());
        var home = second.Bubble.WorldTransform.Position;
        game.Wait(0.5f);
        BubbleUIUtil.ChangeBubblePosition(Bubbles, first.Bubble, first.CreateAnimation, CountryID.INDIA, Effects.Ring(Color.White), animate: true);
        // This move is not animated and could happen at once, yet it has to wait for the first
        // one; five frames later the second bubble is still at home.
        BubbleUIUtil.ChangeBubblePosition(Bubbles, second.Bubble, second.CreateAnimation, CountryID.BRAZIL, null, animate: false);
        game.Step(5);
        Assert.Equal(home, second.Bubble.WorldTransform.Position);

        game.Wait(1);
        Assert.Equal((CountryID.INDIA, CountryID.BRAZIL), (CountryUnder(first), CountryUnder(second)));
        Assert.True(game.CanClick(first));

        // Picks by the map position rather than the drawn one, so stepping aside cannot change the
        // answer. Null means that nothing on the map was hit.
        CountryID? CountryUnder(IBubble bubble) => game.UI.MainCamera
            .PickMap(game.UI.MainCamera.WorldToScreenPoint(bubble.Bubble.WorldTransform.Position).XY())?.Node.Get<CountryComponent>()?.CountryID;
    }

    [Fact]
    public void The_bubble_lower_on_the_screen_is_drawn_wholly_over_the_other()
    {
        var pair = new[] { Create().Bubble, Create().Bubble }.OrderBy(bubble => bubble.WorldTransform.Position.Z).ToArray();
        game.Step();
        // A smaller Z is lower on the screen. The lowest depth of that bubble must exceed the
        // highest of the other, as with 10 to 14 against 5 to 9, so their widgets never
        // interleave.
        Assert.True(pair[0].Widgets.Min(widget => widget.Depth) > pair[1].Widgets.Max(widget => widget.Depth));
    }

    [Fact]
    public void A_quest_out_of_view_has_a_marker_at_the_edge_until_it_comes_back()
    {
        // Both bubbles go out of view together, but only the exclamation gets a marker; the yellow
        // information has none.
        var (quest, news) = (Create(), Create(ClickTextureType.YELLOW_INFORMATION));
        game.Scroll(game.FindPixel(CountryID.BRAZIL) ?? default, 6);
        game.Wait(1.5f);
        var marker = BubbleUIUtil.GetOffScreenBubbleByID(Bubbles, quest.Bubble.BubbleID);
        Assert.Null(BubbleUIUtil.GetOffScreenBubbleByID(Bubbles, news.Bubble.BubbleID));
        Assert.True(marker is { Node.ActiveInScene: true });
        Assert.Equal(1870, game.UI.UICamera.WorldToScreenPoint(marker.Node.Position).X, 1);
        Assert.InRange(marker.ArrowPivot.LocalEulerAngles.Z, 1, 60);

        (marker.CameraDestination, marker.CameraSqrDistance) = (quest.Bubble.WorldTransform.Position with { Y = 100 }, float.MaxValue);
        // Each round moves the camera and then runs a frame, until the target is cleared on
        // arrival.
        for (Bubbles.CameraTargetOffScreenPosition = marker; Bubbles.CameraTargetOffScreenPosition != null; game.Step())
            BubbleUIUtil.MoveCameraToOffScreenBubble(game.UI);
        game.Wait(0.5f);
        Assert.False(marker.Node.ActiveInScene);
        Assert.True(game.CanClick(quest));
    }

    private ClickBubbleComponent Create(ClickTextureType type = ClickTextureType.EXCLAMATION)
    {
        // IsType fails on null, so a creation that yields no bubble stops the test here.
        int id = BubbleUIUtil.CreateClickBubble(Bubbles, game.Data.SpriteHelperData, type, game.Data.AnimationData, China);
        return Assert.IsType<ClickBubbleComponent>(BubbleUIUtil.FindClickBubble(Bubbles, id));
    }
}
