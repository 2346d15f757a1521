namespace Mantle.Tests;

public class ShotsTests
{
    public static TheoryData<string> Sets => [.. ShotsCommand.Sets.Select(set => set.Name)];

    /// <summary>Portuguese runs longer, so it is the language in which labels overflow first.</summary>
    [Theory]
    [MemberData(nameof(Sets))]
    public void No_scene_shows_a_missing_picture_a_raw_key_or_a_text_that_overflows(string set)
    {
        var options = new DriverOptions { Language = Language.Portuguese, Size = new(1024, 768) };
        var shots = ShotsCommand.Run(ShotsCommand.Sets.Single(type => type.Name == set), options, directory: null);
        Assert.True(shots.Problems.Count == 0, string.Join('\n', shots.Problems));
        Assert.NotEmpty(shots.Files);
    }
}
