/*
 * Runs the content checker on the content as shipped, which must come out without problems, and
 * then on temporary copies that each carry one planted mistake. The clean run gives the faulty
 * runs their meaning: a problem found in a copy comes from the text that was swapped there. Copies
 * are thrown away with their folder, so the shipped files stay as they are.
 */
namespace Mantle.Tests;

public sealed class ContentCheckTests
{
    [Fact]
    public void The_shipped_content_has_no_problems()
    {
        List<string> problems = ContentChecker.Run().Problems;
        Assert.True(problems.Count == 0, string.Join('\n', problems));
    }

    /// <summary>
    /// A row names a file, a text in it, the faulty text that takes its place, and a part of the
    /// message expected.
    /// </summary>
    [Theory]
    [InlineData("tuning/difficulty.yaml", "ToLose: -", "ToLose: ", "difficulty EASY")]
    [InlineData("tuning/gameplay.yaml", "speechTime", "speachTime", "unknown field 'speachTime'")]
    [InlineData("audio/library.yaml", "clips: ok,", "clips: ok, pitch: 0,", "sound Ok: at pitch 0")]
    [InlineData("Localization/Portuguese.json", "\"herói\"", "\"{0}\"", "'SUBJECT_HERO_MALE' has other format arguments")]
    [InlineData("quests/groups/strong_arm.yaml", "hero: strength, level: medium", "archetype: [vigilante]", "requirement kind PLAYER_STAT")]
    [InlineData("quests/side/night_freight.yaml", "§eu§", "sua", "placeholder for a second-person possessive")]
    [InlineData("quests/side/last_ferry.yaml", "group: first_steps", "group: first_stepz", "last_ferry.yaml:2 (group): there is no group 'first_stepz'")]
    [InlineData("quests/side/old_street.yaml", "face: nico", "face: tomas", "Tomás and Nico the grocer (quests/side/old_street.yaml:6 (cast.grocer)) share the face speakers/tomas")]
    [InlineData("quests/side/last_ferry.yaml", "face: ibarra", "face: captain", "last_ferry.yaml:6 (cast.skipper): Captain Ibarra and Captain (quests/side/blue_tongues.yaml")]
    [InlineData("quests/side/late_night_radio.yaml", ", nameless: true", "", "late_night_radio.yaml:7 (cast.caller): A caller and Farmer")]
    [InlineData("quests/side/old_street.yaml", "face: nico", "face: nicco", "'nicco' is not a standing speaker, a picture in art/speakers or a villain")]
    [InlineData("quests/side/rainmaker.yaml", "sato: { face: sato", "sato: { face: dov", "rainmaker.yaml:7 (cast.sato): Dr. Sato has the faces speakers/sato and speakers/dov")]
    public void A_fault_in_a_file_is_reported(string file, string sound, string faulty, string problem)
    {
        using var folder = TemporaryFolder.CopyOf(Host.DefaultContentRoot);
        // If the sought text is no longer in the file, nothing is swapped and the row fails for
        // want of a problem. Change the row together with the content.
        folder.Write(file, folder.Read(file).Replace(sound, faulty, StringComparison.Ordinal));
        // One fault may bring several problems, so one that contains the text is enough.
        Assert.Contains(ContentChecker.Run(folder.Path).Problems, found => found.Contains(problem, StringComparison.Ordinal));
    }
}
