namespace Mantle.Tests;

/// <summary>The game's content with the quests of the Fixtures folder in place of its own.</summary>
internal static class StoryFixture
{
    private static readonly Lazy<string> Root = new(
        () => Assemble("story-fixture", Path.Combine(AppContext.BaseDirectory, "Story", "Fixtures")));

    public static Driver Start(Language language = Language.English, GenderID gender = GenderID.FEMALE)
    {
        var game = Driver.InRun(gender: gender, options: new() { ContentRoot = Root.Value, Language = language });
        game.HoldStory();
        game.FrameTime = 0.05f;
        PinTuning(game.Data.GameplayData);
        return game;
    }

    /// <summary>A content folder with the fixture quests and one more file, given by its path under quests.</summary>
    public static ScratchContent With(string file, string yaml)
    {
        string root = Assemble($"story-{Guid.NewGuid():N}", Path.Combine(Root.Value, "quests"), withMedia: false);
        File.WriteAllText(Path.Combine(root, "quests", file + ".yaml"), yaml);
        return new ScratchContent(new ContentLibrary(root));
    }

    /// <summary>The headlines so far, which is how the fixture quests report their outcome.</summary>
    public static string[] Headlines(this Driver game) =>
        [.. game.Data.NewsData.AllNews.Select(news => LocalizationUtil.GetString(news.Message))];

    public static string[] Finish(this Driver game, Quest quest, float withinSeconds = 90)
    {
        game.RunUntil(() => game.Data.QuestData.FinishedQuests.Contains(quest.QuestID), withinSeconds: withinSeconds, "the end of the quest");
        game.RunUntil(() => game.Data.QuestUIData.AllEntries.Count == 0 && game.State == GameState.GAMEPLAY, what: "a clear screen");
        return game.Headlines();
    }

    /// <summary>The bubble in a country, once it has popped up.</summary>
    public static QuestBubble BubbleIn(this Driver game, CountryID country)
    {
        game.RunUntil(() => game.QuestBubbles().Exists(bubble => bubble.Country == country));
        game.Wait(0.4f);
        return game.QuestBubbles().First(bubble => bubble.Country == country);
    }

    /// <summary>The numbers that the tests count on, whatever the game is tuned to.</summary>
    private static void PinTuning(GameplayData tuning)
    {
        tuning.NodeTimeLimits = new() { VeryLow = 10, Low = 20, Medium = 35, High = 60, VeryHigh = 120 };
        tuning.ItemCollectTimes.Low = 2;
        tuning.AmountToImproveStats.Low = 4;
        tuning.SpeechTime.High = 6;
        (tuning.KarmaAlignmentPoints, tuning.KarmaLoyaltyPoints) = (0.5f, 0.58f);
        (tuning.AffectedCountriesDistances.VeryLow, tuning.PlayerNearCountryDistances.High) = (Curve.Constant(1), Curve.Constant(150));
    }

    private static string Assemble(string name, string quests, bool withMedia = true)
    {
        string root = Path.Combine(AppContext.BaseDirectory, name);
        if (Directory.Exists(root))
            Directory.Delete(root, recursive: true);
        Copy(Host.DefaultContentRoot, root, file => (withMedia || Path.GetExtension(file) is ".yaml" or ".json")
            && (!file.StartsWith("quests", StringComparison.Ordinal) || file.Contains("speakers", StringComparison.Ordinal)));
        Copy(quests, Path.Combine(root, "quests"), file => !file.Contains("speakers", StringComparison.Ordinal));
        return root;
    }

    private static void Copy(string from, string to, Func<string, bool> wanted)
    {
        foreach (string file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories)
            .Select(path => Path.GetRelativePath(from, path)).Where(wanted))
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.Combine(to, file)) ?? to);
            File.Copy(Path.Combine(from, file), Path.Combine(to, file));
        }
    }
}

/// <summary>A content folder that is deleted after its test.</summary>
internal sealed record ScratchContent(ContentLibrary Library) : IDisposable
{
    public void Dispose() => Directory.Delete(Library.Root, recursive: true);
}
