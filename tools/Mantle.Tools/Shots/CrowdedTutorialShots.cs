namespace Mantle.Tools;

/// <summary>The boxes of the lessons on vigor and villains where the hero, a villain and the HUD's plates crowd one corner.</summary>
public sealed class CrowdedTutorialShots : ShotSet
{
    public override void Run(ShotContext shots)
    {
        using var game = Driver.InRun(options: shots.Options);
        Play(game, CountryID.ARGENTINA, CountryID.BRAZIL, zoomedOut: 1, step =>
        {
            string name = $"tutorial-crowded-{step.Message.Message.Key.ToLowerInvariant()}";
            shots.Take(game, name);
            if (TutorialShots.FindLayoutProblem(game) is { } problem)
                shots.Problems.Add($"{name}: {problem}");
        });
    }

    /// <summary>
    /// Puts the hero in one country and a villain in another, zooms out by a share of the way, and plays the lessons on vigor and
    /// villains, which the callback sees at each box once it stands.
    /// </summary>
    public static void Play(Driver game, CountryID hero, CountryID villain, float zoomedOut, Action<TutorialStep> onMessage)
    {
        var tutorials = game.Data.TutorialData;
        game.HoldStory();
        foreach (var name in (ReadOnlySpan<string>)["Vigor", "Villains"])
            tutorials.ArchetypeFinishedTutorials.Remove(TutorialUtil.FindTutorialByName(tutorials.AllTutorials, name)!.TutorialID);

        game.PlaceHero(hero);
        var camera = game.UI.CameraController;
        camera.Zoom = float.Lerp(camera.MinZoom, camera.MaxZoom, zoomedOut);
        game.Hero.CurrentVigor = 0.8f * game.Hero.MaxHeroStats.Vigor;
        game.SpawnVillain("soot_baron", villain);

        TutorialStep? seen = null;
        double end = game.Host.Seconds + 60;
        while (tutorials.ArchetypeFinishedTutorials.Count < tutorials.AllTutorials.Length || game.RunningTutorial is not null)
        {
            if (game.Host.Seconds > end)
                throw new DriverException($"The tutorial {game.RunningTutorial?.TutorialName.Text} is stuck in {game.State}.");
            if (game.AwaitingStep is { UseMessage: true } step && step != seen)
            {
                game.Wait(0.5f);
                onMessage(seen = step);
            }
            else if (!game.FollowTutorial())
            {
                game.Step();
            }
        }
    }
}
