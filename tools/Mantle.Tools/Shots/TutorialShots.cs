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
            string name = $"tutorial-{tutorial.TutorialName.Text.ToLowerInvariant()}-{tutorial.ActiveStepIndex + 1}";
            shots.Take(game, name);
            if (FindLayoutProblem(game) is { } problem)
                shots.Problems.Add($"{name}: {problem}");
        });
    }

    private static string? FindLayoutProblem(Driver game)
    {
        var (box, state) = (game.Overlay.TutorialMessageBoxReferences, game.Overlay.TutorialUIData);
        var message = AreaOf([box.BackgroundWidget]).Inflated(-16);
        var window = Rect.FromMinMax(-Screen.UISize / 2, Screen.UISize / 2);
        var arrows = state.ActiveItemArrows.Select(arrow => AreaOf([arrow.ArrowReferences.ArrowWidget])).ToArray();
        return !window.Contains(message.Min) || !window.Contains(message.Max) ? "the message leaves the window"
            : arrows.Any(arrow => !window.Contains(arrow.Center)) ? "an arrow is outside the window"
            : arrows.Any(message.Overlaps) ? "the message covers an arrow"
            : state.ActiveHighlightedItems.Any(item => message.Overlaps(AreaOf(item.TutorialItemReference.BoundsWidgets))) ? "the message covers a highlight"
            : null;
    }

    private static Rect AreaOf(Widget[] widgets)
    {
        var bounds = WidgetBounds.InWorld(widgets);
        return Rect.FromMinMax(bounds.Min.XY(), bounds.Max.XY());
    }
}
