namespace Mantle.Tests;

/// <summary>
/// Floating experience and quips once lay over the world bar's numbers, an announcement of a new level half under a tutorial box,
/// and a hero in Greenland with its life bar under the world bar.
/// </summary>
public sealed class ClearanceTests
{
    [Theory]
    [InlineData(1920, 1080, CountryID.GREENLAND, false)]
    [InlineData(1920, 1080, CountryID.GREENLAND, true)]
    [InlineData(1280, 720, CountryID.GREENLAND, true)]
    [InlineData(1024, 768, CountryID.GREENLAND, true)]
    [InlineData(1024, 768, CountryID.ARGENTINA, true)]
    public void The_hero_and_what_floats_from_it_keep_clear_of_the_plates(int width, int height, CountryID home, bool withFloaters)
    {
        using var game = Driver.InRun(origin: home, options: new DriverOptions { Size = new(width, height) });
        game.HoldStory();
        game.Wait(1);
        var bubble = game.HeroBubble;
        if (withFloaters)
            game.CrowdHeroBubble();
        game.Wait(0.6f);

        var plates = game.Hud.Plates.Where(plate => plate.Node.ActiveInScene).Select(UIRect).ToList();
        var figure = bubble.HeroIconTutorialReferences.BoundsWidgets.Where(widget => widget.Node.ActiveInScene).Select(UIRect).ToList();
        List<Rect> floaters = [.. bubble.MessagePool.Where(message => message.Node.ActiveInScene).Select(message => UIRect(message.Labels.Labels[0]))];
        if (withFloaters)
        {
            Assert.True(bubble.LevelUpForegroundLabel.Node.Parent!.Widget!.Alpha > 0);
            Assert.NotEmpty(floaters);
            floaters.Add(UIRect(bubble.ChatBox.ChatBoxComponent!.Paper));
            floaters.Add(UIRect(bubble.LevelUpForegroundLabel));
        }
        Assert.NotEmpty(figure);
        foreach (var part in figure.Concat(floaters))
        {
            // Edge to edge is clear, to a rounding.
            var inner = Rect.FromMinMax(part.Min + new Vector2(0.01f), part.Max - new Vector2(0.01f));
            Assert.False(plates.Exists(inner.Overlaps), $"{part} is under {string.Join(", ", plates.Where(inner.Overlaps))}");
            Assert.True(part.Min.Y >= -Screen.UISize.Y / 2 && part.Max.Y <= Screen.UISize.Y / 2, $"{part} leaves the window");
        }
    }

    /// <summary>
    /// A villain in Greenland saying a quest's longer line, in a window less wide, had its balloon over the world bar's numbers once
    /// the balloon had moved right of another.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    public void A_villain_and_its_balloon_keep_clear_of_the_plates(int width, int height)
    {
        using var game = Driver.InRun(origin: CountryID.BRAZIL, options: new DriverOptions { Size = new(width, height) });
        game.HoldStory();
        var villain = game.SpawnVillain("sniffles", CountryID.GREENLAND);
        game.Wait(1.5f);
        var bubble = game.BubbleOf(villain.Instance);
        SpeechUtil.Speech(game.Data.VillainData, game.UI.BubbleReferences, bubble, game.Data.AnimationData,
            SpeechUtil.CreateQuestLine("TUTORIAL_VILLAINS_FIGHT"), 600);
        game.Wait(0.8f);
        bubble.ChatBox.MoveRight(game.Data.AnimationData);
        game.Wait(0.8f);

        var plates = game.Hud.Plates.Where(plate => plate.Node.ActiveInScene).Select(UIRect).ToList();
        var parts = bubble.VillainIconTutorialReferences.BoundsWidgets.Where(widget => widget.Node.ActiveInScene).Select(UIRect).ToList();
        Assert.NotEmpty(parts);
        parts.Add(UIRect(bubble.ChatBox.ChatBoxComponent!.Paper));
        foreach (var part in parts)
            Assert.False(plates.Exists(part.Overlaps), $"{part} is under {string.Join(", ", plates.Where(part.Overlaps))}");
    }

    [Fact]
    public void The_announcement_of_a_new_level_goes_above_the_hero_where_a_tutorial_box_stands_below()
    {
        using var game = Driver.AtOriginSelection(options: new DriverOptions { Tutorials = true });
        game.FinishTutorials();
        game.ChooseOrigin(CountryID.BRAZIL);
        var box = game.Overlay.TutorialMessageBoxReferences;
        game.RunUntil(() => game.AwaitingStep is { UseMessage: true } && box.BackgroundWidget.Node.ActiveInScene, withinSeconds: 30);
        game.Wait(1);
        var bubble = game.HeroBubble;
        var figure = UIRect(bubble.HeroIconTutorialReferences.BoundsWidgets[0]);
        var boxRect = UIRect(box.BackgroundWidget);
        // The box's top edge a little under the figure, where the announcement floats.
        box.Node.Position += new Vector3(figure.Center.X - boxRect.Center.X, figure.Min.Y - 20 - boxRect.Max.Y, 0);

        // The lesson holds the clock, and with it the hero's levels: the announcement is played as a level played it.
        bubble.LevelUpLabelGroup.Key = "UPLABEL_LEVELUP";
        LocalizationUtil.LocalizeLabelGroup(bubble.LevelUpLabelGroup);
        UIAnimationUtil.PlayBundle(game.Data.AnimationData, bubble.LevelUpLabelAnimationAppear, AnimationDirection.FORWARD);
        game.Wait(0.6f);

        var label = UIRect(bubble.LevelUpForegroundLabel);
        Assert.True(bubble.LevelUpForegroundLabel.Node.Parent!.Widget!.Alpha > 0);
        Assert.False(UIRect(box.BackgroundWidget).Overlaps(label), $"{label} is under the box at {UIRect(box.BackgroundWidget)}");
        Assert.True(label.Min.Y > figure.Center.Y);
    }

    private static Rect UIRect(Widget widget)
    {
        Vector2 a = widget.Node.TransformPoint(widget.LocalCorner(0)).XY(), b = widget.Node.TransformPoint(widget.LocalCorner(2)).XY();
        return Rect.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));
    }
}
