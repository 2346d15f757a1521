/*
 * Draws each set of screens that the shots command knows and checks what it reports, without a
 * directory to write to. One test looks for layout and content problems in a small Portuguese
 * window. The other draws a set under the default options first and takes its texts as the
 * standard for the same set under two other system cultures.
 */
using System.Globalization;

namespace Mantle.Tests;

public class ShotsTests
{
    /// <summary>
    /// The names come from the command itself, so a new set is tested without a change here.
    /// </summary>
    public static TheoryData<string> Sets => [.. ShotsCommand.Sets.Select(set => set.Name)];

    /// <summary>Portuguese runs longer, so it is the language in which labels overflow first.</summary>
    [Theory]
    [MemberData(nameof(Sets))]
    public void No_scene_shows_a_missing_picture_a_raw_key_or_a_text_that_overflows(string set)
    {
        var options = new DriverOptions { Language = Language.Portuguese, Size = new(1024, 768) };
        var shots = ShotsCommand.Run(ShotsCommand.Sets.Single(type => type.Name == set), options, directory: null);
        Assert.True(shots.Problems.Count == 0, string.Join('\n', shots.Problems));
        // A set that drew nothing would have no problems either.
        Assert.NotEmpty(shots.Files);
    }

    /// <summary>Every screen is drawn with the game's thread formatting as on a Brazilian or a Turkish machine.</summary>
    [Theory]
    [MemberData(nameof(Sets))]
    public void Every_screen_reads_the_same_under_Brazilian_and_Turkish_system_cultures(string set)
    {
        var type = ShotsCommand.Sets.Single(type => type.Name == set);
        var options = new DriverOptions { Size = new(1024, 768) };
        // The culture belongs to the thread, which later tests may share, so it is put back even
        // when an assertion fails.
        CultureInfo before = CultureInfo.CurrentCulture;
        try
        {
            var expected = ShotsCommand.Run(type, options, directory: null);
            Assert.Empty(expected.Problems);
            foreach (var culture in (WatchedCulture[])[new("pt-BR"), new("tr-TR")])
            {
                var shots = ShotsCommand.Run(type, options with { Culture = culture }, directory: null);
                Assert.Empty(shots.Problems);
                // Texts are compared with those of the first run, so a number or a letter case
                // that follows the culture shows up as a difference.
                Assert.Equal(expected.Texts, shots.Texts);
                Assert.Empty(culture.Places);
            }
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }
    }
}
