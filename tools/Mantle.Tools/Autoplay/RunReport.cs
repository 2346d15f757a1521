using System.Text.Json;
using System.Text.Json.Serialization;

namespace Mantle.Tools;

public enum PlayStyle { Sensible, Idle, Monkey }

/// <summary>Where the monkey takes over. The sensible player brings the run that far.</summary>
public enum MonkeyStart { Splash, Origin, MidGame, LateGame, EndPanel }

/// <summary>The game's endings, and STUCK for a run that can make no progress.</summary>
public enum RunOutcome { WORLD_WIN, WORLD_LOSE, DIED, NOT_ENDED, STUCK }

/// <summary>One run to be played. The same plan always gives the same run.</summary>
public sealed record RunPlan(
    ArchetypeID Archetype, Difficulty Difficulty, int Seed, PlayStyle Style = PlayStyle.Sensible, bool Tutorials = false, int ReloadEveryDays = 0)
{
    /// <summary>How long the monkey plays, in seconds of frames.</summary>
    public float MonkeySeconds { get; init; } = 600;

    /// <summary>Leave and continue the run after a random number of days each time, in place of <see cref="ReloadEveryDays"/>.</summary>
    public bool ReloadsAtRandom { get; init; }

    /// <summary>Another content folder than the one that the game ships with.</summary>
    public string? ContentRoot { get; init; }

    /// <summary>Done to the game before each of its frames, to see how the run takes a fault that no content can make.</summary>
    public Action<Driver>? BeforeEachFrame { get; init; }

    public MonkeyStart MonkeyStart => (MonkeyStart)((uint)Seed % Enum.GetValues<MonkeyStart>().Length);

    public GenderID Gender => Seed % 2 == 0 ? GenderID.MALE : GenderID.FEMALE;
}

/// <summary>How a run went.</summary>
public sealed record RunReport(ArchetypeID Archetype, Difficulty Difficulty, int Seed)
{
    private static readonly JsonSerializerOptions Json = new(JsonSerializerDefaults.Web) { Converters = { new JsonStringEnumConverter() } };

    public RunOutcome Outcome { get; set; } = RunOutcome.NOT_ENDED;
    public int Days { get; set; }

    /// <summary>The time that the player sat at the run, dialogues and skill trees included.</summary>
    public double MinutesAtNormal { get; set; }
    public int Level { get; set; }
    public int Battles { get; set; }
    public int Quests { get; set; }
    public bool ArcFinished { get; set; }
    public int TutorialsFinished { get; set; }

    /// <summary>The day on which the hero first said that its vigor runs low, if ever.</summary>
    public int? FirstWarningDay { get; set; }

    /// <summary>How often the hero warned, counting a warning once until its vigor is above the warning level again.</summary>
    public int Warnings { get; set; }

    /// <summary>In a run that ends in death, the game days from the hero's warning to its death; none when it died unwarned.</summary>
    public double? DaysWarned { get; set; }

    /// <summary>How often the run was continued from its save, and found to be the same.</summary>
    public int Loads { get; set; }

    /// <summary>Errors logged and exceptions thrown.</summary>
    public int Errors { get; set; }

    /// <summary>What the errors said, and where the run was stuck.</summary>
    [JsonIgnore]
    public List<string> Problems { get; } = [];

    /// <summary>The states in which the monkey took a turn.</summary>
    [JsonIgnore]
    public HashSet<GameState> MonkeyStates { get; } = [];

    public string ToJson() => JsonSerializer.Serialize(this, Json);
}
