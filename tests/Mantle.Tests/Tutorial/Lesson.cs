namespace Mantle.Tests;

/// <summary>A quiet run whose only tutorials are those that a test writes.</summary>
public sealed class Lesson : IDisposable
{
    public const string Playing = "{ is: TARGET_TOP_PANEL, targetGameState: GAMEPLAY, targetPanelType: GAMEPLAY }";
    public const string Say = "say: TUTORIAL_WELCOME_HELLO";

    public Lesson(ArchetypeID archetype = ArchetypeID.SPEEDER)
    {
        Game = Driver.InRun(archetype);
        Game.HoldStory();

        // The top of the HUD slides in.
        Game.Wait(1);
    }

    public Driver Game { get; }
    public TutorialData Tutorials => Game.Data.TutorialData;
    public TutorialUIData State => Game.Overlay.TutorialUIData;

    public static TutorialSO[] Read(string yaml)
    {
        using var folder = new TemporaryFolder();
        folder.Write("fixture.yaml", yaml);
        return TutorialContent.Read(new ContentLibrary(folder.Path).Read("fixture")).AllTutorials;
    }

    /// <summary>Each step is the inside of a flow map.</summary>
    public static Tutorial Write(params string[] steps) =>
        Read($"Lesson: {{ steps: [{string.Join(", ", steps.Select(step => $"{{ {step} }}"))}] }}")[0].Tutorial;

    /// <summary>Runs a tutorial of these steps until the first of them waits for the player.</summary>
    public Tutorial Start(params string[] steps)
    {
        var tutorial = Write(steps);
        Tutorials.AllTutorials = [new() { Tutorial = tutorial }];
        AwaitStep(0);
        return tutorial;
    }

    public void AwaitStep(int index) => Game.RunUntil(() => Game.ShownStepIndex == index);

    public TutorialItemReferences Marker(string name) =>
        Assert.IsType<TutorialItemReferences>(TutorialUIBlueprint.FindInstantiatedTutorialItemReferences(Game.UI, TutorialItem.Named(name)));

    public void Dispose() => Game.Dispose();
}
