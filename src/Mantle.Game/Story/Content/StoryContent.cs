namespace Mantle.Game;

/// <summary>Reads content/quests; its README describes the form.</summary>
public static class StoryContent
{
    public static Story Read(ContentLibrary content) => new StoryReader(content).Read();

    public static QuestData Load(ContentLibrary content) => Read(content).Data;

    /// <summary>The lines that stand in the quest files, under the keys by which the records name them.</summary>
    public static Dictionary<string, string> LoadTexts(ContentLibrary content, Language language) =>
        Read(content).Lines.ToDictionary(line => line.Key, line => line.In(language));
}

/// <summary>Everything that the quest files hold.</summary>
public sealed record Story(QuestData Data, List<StoryLine> Lines)
{
    public List<StoryCharacter> Characters { get; } = [];
}

/// <summary>
/// Someone who speaks in the story under a face: a member of a quest's cast, or a standing speaker where a quest lets them speak.
/// A nameless part ("A caller") may borrow a face that someone else has.
/// </summary>
public sealed record StoryCharacter(string Name, SpriteData Face, bool Nameless, string Location);

/// <summary>Where a line is shown, which decides how long it may be and which placeholders it may hold.</summary>
public enum LineKind { Name, Title, Dialogue, Button, Answer, News, Balloon, Tooltip }

/// <summary>One line of the story in both languages.</summary>
public sealed record StoryLine(string Key, LineKind Kind, string English, string Portuguese, string Location, Quest? Quest)
{
    public string In(Language language) => language == Language.Portuguese ? Portuguese : English;
}
