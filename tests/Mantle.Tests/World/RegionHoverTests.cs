/*
 * Checks that pointing at the map and clicking on it agree on the region, by moving the pointer in
 * a driven game and comparing the hovered outline, the tag and the last clicked country. RegionAt
 * asks the map alone and ignores widgets, so a test can tell a covered region from a place without
 * one. The first class looks at a border between two regions and at a widget over the map. The
 * second puts the game into one situation after another through Situation, and also checks the
 * wording and place of the tag. Pointing is always read before the click, because a click changes
 * the outline.
 */
namespace Mantle.Tests;

/// <summary>Before a click the map shows which region it would choose, by the same hit testing as the click.</summary>
public sealed class RegionHoverTests
{
    private static OutlineData OutlineOf(Driver game, CountryID country) =>
        game.Data.UIData.OutlineManagerData.Outlines.First(outline => outline.CountryID == country);

    /// <summary>
    /// The line of each island must be lit in the hovered material, so a region that is outlined
    /// only in part does not count.
    /// </summary>
    private static bool IsOutlinedAsHovered(Driver game, CountryID country) =>
        OutlineOf(game, country).IslandLines.TrueForAll(line =>
            line.Node.ActiveSelf && line.Material == game.UI.OutlineManagerSettings.HoveredMaterial);

    /// <summary>
    /// Gives null where the map is not hit or where the node that is hit carries no country. A
    /// widget above the pixel makes no difference.
    /// </summary>
    private static CountryID? RegionAt(Driver game, Vector2 pixel) =>
        game.UI.MainCamera.PickMap(pixel)?.Node.Get<CountryComponent>()?.CountryID;

    /// <summary>The last pixel of the Andes and the first of Brazil on the way from the middle of one to the middle of the other.</summary>
    private static (Vector2 Andes, Vector2 Brazil) BorderPixels(Driver game)
    {
        var (from, to) = (game.FindPixel(CountryID.COLOMBIA)!.Value, game.FindPixel(CountryID.BRAZIL)!.Value);
        var last = from;
        // Walks the straight line in about 500 samples. Pixels that belong to neither region leave
        // the last Andes pixel as it was, so the pair can lie more than one sample apart, and the
        // caller limits that distance.
        for (float share = 0; share <= 1; share += 0.002f)
        {
            var pixel = Vector2.Lerp(from, to, share);
            if (RegionAt(game, pixel) == CountryID.BRAZIL)
                return (last, pixel);
            if (RegionAt(game, pixel) == CountryID.COLOMBIA)
                last = pixel;
        }
        throw new InvalidOperationException("No border between the Andes and Brazil.");
    }

    [Fact]
    public void Hovering_outlines_the_region_that_a_click_there_would_choose()
    {
        using var game = Driver.InRun(ArchetypeID.SPEEDER, CountryID.ARGENTINA);
        game.HoldStory();
        game.Wait(0.5f);
        var (andes, brazil) = BorderPixels(game);
        // The pair must be almost touching, since with a wide gap even coarse hit testing would
        // tell the regions apart.
        Assert.InRange(Vector2.Distance(andes, brazil), 0, 4);

        // The Andes come first, so in the second round the neighbour is the selected region and
        // must still not look hovered. Brazil is left selected at the end, which the check after
        // the loop relies on.
        foreach (var (pixel, region, other) in new[] { (andes, CountryID.COLOMBIA, CountryID.BRAZIL), (brazil, CountryID.BRAZIL, CountryID.COLOMBIA) })
        {
            game.Hover(pixel);
            game.Step();
            Assert.Equal(region, game.Data.UIData.HoveredCountry);
            Assert.True(IsOutlinedAsHovered(game, region));
            Assert.False(IsOutlinedAsHovered(game, other));

            game.Click(pixel);
            Assert.Equal(region, game.Data.UIData.LastClickedCountry);
        }

        // The selected region keeps its own outline, and a widget over the map, as the hero's bubble, takes the pointer from it.
        Assert.False(IsOutlinedAsHovered(game, CountryID.BRAZIL));
        var hero = game.PixelOf(game.HeroBubble);
        // The map still finds Argentina below the bubble, so the missing hover that follows is due
        // to the widget and not to open sea.
        Assert.Equal(CountryID.ARGENTINA, RegionAt(game, hero));
        game.Hover(hero);
        game.Step();
        Assert.Equal(CountryID.NONE, game.Data.UIData.HoveredCountry);
    }
}

/// <summary>The outline, the tag by the pointer and the click ask one rule, in each situation in which the map may or may not take clicks.</summary>
public sealed class PointerRuleTests
{
    private static bool IsOutlinedAsHovered(Driver game, CountryID country) =>
        game.Data.UIData.OutlineManagerData.Outlines.First(outline => outline.CountryID == country).IslandLines.TrueForAll(line =>
            line.Node.ActiveSelf && line.Material == game.UI.OutlineManagerSettings.HoveredMaterial);

    /// <summary>
    /// Gives NONE where there is no region, so that the result compares directly with the hovered
    /// country, which uses the same value for nothing.
    /// </summary>
    private static CountryID RegionAt(Driver game, Vector2 pixel) =>
        game.UI.MainCamera.PickMap(pixel)?.Node.Get<CountryComponent>()?.CountryID ?? CountryID.NONE;

    /// <summary>A pixel of a region under a plate of the HUD.</summary>
    private static Vector2 UnderPlate(Driver game)
    {
        // Tries the middle of each 8 pixel cell until the picked widget belongs to the HUD and a
        // region lies beneath it.
        for (float y = 4; y < game.Display.PixelSize.Height; y += 8)
        {
            for (float x = 4; x < game.Display.PixelSize.Width; x += 8)
            {
                var pixel = new Vector2(x, y);
                if (game.Host.Scene.PickWidget(pixel) is { } widget && widget.Node.IsWithin(game.Hud.Node) && RegionAt(game, pixel) != CountryID.NONE)
                    return pixel;
            }
        }
        throw new InvalidOperationException("No plate of the HUD lies over a region.");
    }

    private static bool IsOpen(Driver game, PanelType type) => PanelUtil.IsPanelOpen(game.UI.PanelsReferences, type);

    /// <summary>The game in a situation, and the pixel at which to aim.</summary>
    private static (Driver Game, Vector2 Pixel) Situation(string situation)
    {
        // These three take place before a run exists. Tutorials are off for the plain choice of
        // origin and on for the other two, of which one stays at the welcome and the other goes on
        // to the lesson.
        if (situation is "origin" or "welcome box" or "origin lesson")
        {
            var origin = Driver.AtOriginSelection(options: new() { Tutorials = situation != "origin" });
            origin.Wait(1);
            // Follows the tutorial until the step that waits for the choice of any country. When
            // no step is awaited the pattern does not match either, and the loop goes on.
            while (situation == "origin lesson" && origin.AwaitingStep is not { TutorialStepFinishType: TutorialStepFinishType.WAIT_ANY_COUNTRY_SELECT })
                origin.FollowTutorial();
            origin.Wait(1);
            // The pixel is projected from the centre of the collider, so it is the same whether or
            // not a box covers China.
            return (origin, origin.UI.MainCamera.WorldToScreenPoint(
                WorldComponentUtil.FindCountryComponent(origin.Refs.WorldReferences, CountryID.CHINA)!.Node.GetInChildren<MapCollider>()!.Bounds.Center).XY());
        }

        var game = Driver.InRun(ArchetypeID.SPEEDER, CountryID.BRAZIL);
        game.HoldStory();
        game.Wait(0.5f);
        // The pixel is looked up before any panel is opened, so the same spot is aimed at with and
        // without the panel.
        var china = game.FindPixel(CountryID.CHINA) ?? throw new InvalidOperationException("China is covered.");
        // The situation "play" has no case of its own and keeps the game as it is.
        switch (situation)
        {
            case "under a plate":
                return (game, UnderPlate(game));
            case "settings":
                game.Press(KeyCode.Escape);
                game.RunUntil(() => IsOpen(game, PanelType.SETTINGS), withinSeconds: 3);
                game.Wait(0.5f);
                break;
            case "asked dialogue":
                var quest = game.StartQuest("late_night_radio");
                game.RunUntil(() => game.QuestBubbles().Exists(bubble => bubble.Quest == quest), withinSeconds: 10, "the call");
                game.Click(game.QuestBubbles().First(bubble => bubble.Quest == quest));
                game.RunUntil(() => IsOpen(game, PanelType.QUEST_DECISION) || IsOpen(game, PanelType.QUEST), withinSeconds: 3, "the dialogue");
                game.Wait(1);
                break;
            case "dialogue opening by itself":
                var ferry = game.BindQuest("last_ferry");
                // The quest is made to begin at this node before it is scheduled, so its dialogue
                // opens without a click on a bubble.
                ferry.InitialNodeID = ferry.AllNodes.First(node => node.Name == "aground_1").ID;
                NodeUtil.ScheduleQuest(game.Data.QuestData, ferry.QuestID);
                // No wait follows, unlike with the dialogue that was asked for, so the pointer is
                // tried as soon as the panel counts as open.
                game.RunUntil(() => IsOpen(game, PanelType.QUEST_DECISION), withinSeconds: 10, "the dialogue");
                break;
        }
        return (game, china);
    }

    [Theory]
    [InlineData("play", true)]
    [InlineData("origin", true)]
    [InlineData("origin lesson", true)]
    [InlineData("dialogue opening by itself", true)]
    [InlineData("under a plate", false)]
    [InlineData("welcome box", false)]
    [InlineData("settings", false)]
    [InlineData("asked dialogue", false)]
    public void The_outline_and_the_tag_show_exactly_where_a_click_would_select(string situation, bool selects)
    {
        var (game, pixel) = Situation(situation);
        // The driver arrives in a tuple, so it is bound once more here to be disposed of when the
        // test ends.
        using var _ = game;
        var region = RegionAt(game, pixel);
        Assert.NotEqual(CountryID.NONE, region);
        // If the region were already the last one clicked, it would seem selected even when the
        // click did nothing.
        Assert.NotEqual(region, game.Data.UIData.LastClickedCountry);

        game.Hover(pixel);
        var label = game.UI.PointerLabel;
        // Taken before the click, because selecting the region replaces its hovered outline.
        var hovered = (game.Data.UIData.HoveredCountry, IsOutlinedAsHovered(game, region), label.Panel.Node.ActiveSelf);
        game.Click(pixel);
        bool selected = game.Data.UIData.LastClickedCountry == region;

        Assert.Equal(selects, selected);
        // Pointing is held against what the click really did, and the line above ties that to the
        // expected result, so all three must agree.
        Assert.Equal(selected ? (region, true, true) : (CountryID.NONE, false, false), hovered);
        if (selects)
            Assert.Equal(LocalizationUtil.GetString(LocalizationUtil.GetCountryKey(region)), label.Name.Labels[0].Text);
    }

    /// <summary>The pointer asks in every frame of the choice of origin whether the welcome still waits, and so must not allocate.</summary>
    [Fact]
    public void Whether_the_welcome_waits_is_asked_without_allocating()
    {
        using var game = Driver.AtOriginSelection(options: new() { Tutorials = true });
        var tutorials = game.Data.TutorialData;
        // This call also gets one-time work, such as compiling the method, out of the way before
        // the counting starts.
        Assert.True(TutorialUtil.IsWelcomePending(tutorials));
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++)
            TutorialUtil.IsWelcomePending(tutorials);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>By the pointer, in the player's language, and inside the window wherever the pointer is.</summary>
    [Theory]
    [InlineData(Language.English, 1920, 1080, CountryID.COLOMBIA, "Andes")]
    [InlineData(Language.Portuguese, 1920, 1080, CountryID.USA, "Estados Unidos")]
    [InlineData(Language.English, 1024, 768, CountryID.USA, "United States")]
    [InlineData(Language.Portuguese, 1024, 768, CountryID.CHINA, "Ásia Oriental")]
    public void The_tag_names_the_region_by_the_pointer_and_stays_in_the_window(Language language, int width, int height, CountryID country, string name)
    {
        using var game = Driver.InRun(ArchetypeID.SPEEDER, CountryID.BRAZIL, options: new() { Language = language, Size = new(width, height) });
        game.HoldStory();
        game.Wait(0.5f);
        var pixel = game.FindPixel(country) ?? throw new InvalidOperationException($"{country} is covered.");
        game.Hover(pixel);
        var label = game.UI.PointerLabel;
        Assert.Equal(name, label.Name.Labels[0].Text);
        Assert.Contains(name, game.VisibleTexts());

        var box = ScreenRect(game, label.Box);
        // The pixel must lie outside the tag but inside the tag's box once that is grown by 40
        // scaled units: near the pointer, yet not under it.
        Assert.True(box.Inflated(40 * Screen.UIScale).Contains(pixel) && !box.Contains(pixel), $"{box} is not by {pixel}");

        // The open pixels of the map nearest to the right and the bottom of the window.
        var open = new List<Vector2>();
        for (float y = 2; y < height; y += 6)
        {
            for (float x = 2; x < width; x += 6)
            {
                if (game.Host.Scene.PickWidget(new(x, y)) is null && RegionAt(game, new(x, y)) != CountryID.NONE)
                    open.Add(new(x, y));
            }
        }
        // With y pointing up, the smallest y is the lowest pixel. These two places leave the tag
        // the least room.
        foreach (var edge in new[] { open.MaxBy(point => point.X), open.MinBy(point => point.Y) })
        {
            game.Hover(edge);
            Assert.True(label.Panel.Node.ActiveSelf);
            var tag = ScreenRect(game, label.Box);
            Assert.True(tag.Left >= 0 && tag.Right <= width && tag.Bottom >= 0 && tag.Top <= height, $"{tag} leaves the window at {edge}");
        }
    }

    /// <summary>A widget's rectangle in screen pixels, y up.</summary>
    internal static Rect ScreenRect(Driver game, Widget widget)
    {
        var rect = widget.LocalRect;
        var (a, b) = (game.UI.UICamera.WorldToScreenPoint(widget.Node.TransformPoint(new Vector3(rect.Left, rect.Bottom, 0))).XY(),
            game.UI.UICamera.WorldToScreenPoint(widget.Node.TransformPoint(new Vector3(rect.Right, rect.Top, 0))).XY());
        // The corners are sorted after the projection, so the rectangle is well formed even if a
        // transform has swapped them.
        return Rect.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));
    }
}
