namespace Mantle.Tools;

/// <summary>Every step of every tutorial, as a new player meets them.</summary>
public sealed class TutorialShots : ShotSet
{
    public override void Run(ShotContext shots)
    {
        using var game = Driver.AtOriginSelection(options: shots.Options with { Tutorials = true });
        TutorialTour.Play(game, (tutorial, step) =>
        {
            if (!step.UseMessage)
                return;

            game.Wait(0.5f);
            string name = $"tutorial-{tutorial.TutorialName.Text.ToLowerInvariant()}-{(tutorial.Phase.IsShown() ? tutorial.StepIndex + 1 : 0)}";
            shots.Take(game, name);
            if (FindLayoutProblem(game) is { } problem)
                shots.Problems.Add($"{name}: {problem}");
        });
    }

    /// <summary>What is wrong with the way the step on screen is laid out, if anything.</summary>
    public static string? FindLayoutProblem(Driver game)
    {
        var (box, state) = (game.Overlay.TutorialMessageBoxReferences, game.Overlay.TutorialUIData);
        var message = AreaOf([box.BackgroundWidget]).Inflated(-16);
        var window = Rect.FromMinMax(-Screen.UISize / 2, Screen.UISize / 2);
        var arrows = state.ActiveItemArrows.Select(arrow => AreaOf([arrow.ArrowReferences.ArrowWidget])).ToArray();
        var countries = TutorialBlueprint.GetHighlightedCountries(game.Refs.WorldReferences)
            .SelectMany(country => country.Node.GetAllInChildren<MapCollider>())
            .Select(shape => AreaOf(TutorialUIUtil.WorldToScreenBounds(shape.Bounds, game.Overlay.Node, game.UI)));
        Rect[] highlights = [.. state.ActiveHighlightedItems.Select(item => AreaOf(item.TutorialItemReference.BoundsWidgets)), .. countries];
        return !window.Contains(message.Min) || !window.Contains(message.Max) ? "the message leaves the window"
            : arrows.Any(arrow => !window.Contains(arrow.Center)) ? "an arrow is outside the window"
            : arrows.Any(message.Overlaps) ? "the message covers an arrow"
            : highlights.Any(message.Overlaps) ? "the message covers a highlight"
            : HeroArea(game) is { } hero && message.Overlaps(hero) ? "the message covers the hero"
            : PlateAreas(game).Any(message.Overlaps) ? "the message covers a plate at the bottom of the HUD"
            : TopNumberAreas(game).Any(message.Overlaps) ? "the message covers the world's shares or the date at the top of the HUD"
            : highlights.Length > 0 && arrows.Length == 0 ? "no arrow points at the highlight"
            : null;
    }

    /// <summary>Where the hero's portrait and life bar show, if they do and no skill tree covers them.</summary>
    private static Rect? HeroArea(Driver game)
    {
        if (game.Data.GameplayData.GameplayState.Contains(GameState.SKILL))
            return null;
        var hero = HeroUtil.GetDefaultHero(game.Data.HeroData);
        var bubble = hero is null ? null : BubbleUIUtil.FindHeroBubble(game.UI.BubbleReferences, hero.BubbleID);
        Widget[] shown = [.. bubble?.HeroIconTutorialReferences.BoundsWidgets.Where(widget => widget.Node.ActiveInScene) ?? []];
        return shown.Length == 0 ? null : AreaOf(shown);
    }

    /// <summary>
    /// The hero's plate with the card that stands out above it, and the region's plate, as they are drawn, while they show in play and
    /// no skill tree covers them.
    /// </summary>
    private static Rect[] PlateAreas(Driver game)
    {
        var (states, lower) = (game.Data.GameplayData.GameplayState, game.Hud.LowerPanel.Node);
        if (states.Contains(GameState.SKILL) || states.Contains(GameState.SELECTING_COUNTRY) || !lower.ActiveInScene)
            return [];
        var heroPlate = Find(lower, "Hero");
        var (hero, card) = (AreaOf([Plate(heroPlate)]), AreaOf(Find(heroPlate, "Face").GetAllInChildren<Widget>()));
        return [Rect.FromMinMax(Vector2.Min(hero.Min, card.Min), Vector2.Max(hero.Max, card.Max)), AreaOf([Plate(Find(lower, "Country"))])];

        static SceneNode Find(SceneNode parent, string name) => parent.Find(name) ?? throw new DriverException($"The HUD has no {name}.");
        static Widget Plate(SceneNode node) => node.Get<Widget>() ?? throw new DriverException($"{node.Name} is no plate.");
    }

    /// <summary>
    /// Each number that the world bars and the clock show, as it is drawn, while the top of the HUD shows in play and no skill tree
    /// covers it.
    /// </summary>
    private static Rect[] TopNumberAreas(Driver game)
    {
        var (states, top) = (game.Data.GameplayData.GameplayState, game.Hud.TopPanel.Node);
        if (states.Contains(GameState.SKILL) || states.Contains(GameState.SELECTING_COUNTRY) || !top.ActiveInScene)
            return [];
        var (bars, clock) = (game.Hud.WorldBars, game.Hud.Clock);
        Label[] numbers = [bars.Positive.Now, bars.Positive.Goal, bars.Negative.Now, bars.Negative.Goal, .. clock.DateLabel.Labels];
        return [.. numbers.Where(number => number.Node.ActiveInScene && number.Text.Length > 0).Select(number => AreaOf([number]))];
    }

    private static Rect AreaOf(Widget[] widgets) => AreaOf(WidgetBounds.InWorld(widgets));

    private static Rect AreaOf(Bounds bounds) => Rect.FromMinMax(bounds.Min.XY(), bounds.Max.XY());
}
