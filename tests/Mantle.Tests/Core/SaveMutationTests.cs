using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;

namespace Mantle.Tests;

public sealed partial class SaveMutationTests
{
    private const int MutationsPerArchetype = 250;

    private static readonly string[] OddValues = ["0", "-1", "1", "4", "22", "99999", "2147483647", "-3e38", "3e38", "\"NaN\"", "\"Infinity\""];

    /// <summary>A slot may be refused, or its load may fail, or the run goes on. What it may not do is end the game.</summary>
    [Theory]
    [InlineData(ArchetypeID.VIGILANTE)]
    [InlineData(ArchetypeID.SPEEDER)]
    [InlineData(ArchetypeID.SUPER_INTELLIGENT)]
    [InlineData(ArchetypeID.HUMAN_WEAPON)]
    public void No_change_to_a_stored_run_crashes_the_game(ArchetypeID archetype)
    {
        using Driver game = BusyRun.Start(archetype);
        string sound = game.Save();
        var random = new RandomSource((int)archetype);
        List<string> crashes = [];
        int played = 0;
        for (int i = 0; i < MutationsPerArchetype; i++)
        {
            (string text, string change) = Mutate(sound, random);
            game.Host.Preferences.SetString(GameDataUtil.GetSaveKey(archetype, GenderID.FEMALE), text);
            Exception? crash = Record.Exception(() =>
            {
                if (GameDataUtil.LoadSavedData(game.Data, archetype, GenderID.FEMALE) is not { } run)
                    return;
                game.Load(run);
                for (int second = 0; second < 5; second++)
                    PlayOn(game);
                played++;
            });
            if (crash is not null)
                crashes.Add($"{change}: {crash}");
        }

        game.Host.Log.Errors.Clear();
        Assert.True(crashes.Count == 0, string.Join('\n', crashes));
        Assert.InRange(played, MutationsPerArchetype / 4, MutationsPerArchetype - 1);
    }

    private static void PlayOn(Driver game)
    {
        game.Wait(1);
        if (game.Dialogue?.ActiveButtons.Find(button => button.CanClick) is { } answer && game.CanClick(answer))
            game.Click(answer);
    }

    private static (string Text, string Change) Mutate(string save, RandomSource random)
    {
        // By field first, or nearly every change would fall on the hundreds of country stats and effects.
        JsonNode root = JsonNode.Parse(save)!;
        JsonNode target = Pick([.. Pick([.. Descendants(root).GroupBy(node => Index().Replace(node.GetPath(), ""))])]);
        string path = target.GetPath();
        switch (target)
        {
            case var _ when random.Range(0, 6) == 0:
                _ = target.Parent is JsonArray list ? list.Remove(target) : target.Parent!.AsObject().Remove(target.GetPropertyName());
                return (root.ToJsonString(), $"{path} removed");
            case JsonArray { Count: > 0 } array when random.Range(0, 2) == 0:
                array.Add(array[0]!.DeepClone());
                return (root.ToJsonString(), $"{path}[0] doubled");
        }

        string value = target.GetValueKind() switch
        {
            JsonValueKind.Number => Pick(OddValues),
            JsonValueKind.Array => Pick(["[]", "[77]", "[{}]"]),
            JsonValueKind.Object => Pick(["{}", "{}", "null"]),
            JsonValueKind.String => Pick(["\"\"", "\"{7} § ../x\""]),
            JsonValueKind.True => "false",
            _ => "true",
        };
        target.ReplaceWith(JsonNode.Parse(value));
        return (root.ToJsonString(), $"{path} = {value}");

        T Pick<T>(T[] choices) => choices[random.Range(0, choices.Length)];
    }

    private static IEnumerable<JsonNode> Descendants(JsonNode node) =>
        (node is JsonObject map ? map.Select(entry => entry.Value) : node as JsonArray ?? [])
            .OfType<JsonNode>()
            .SelectMany(child => Descendants(child).Prepend(child));

    [GeneratedRegex(@"\[\d+\]")]
    private static partial Regex Index();
}
