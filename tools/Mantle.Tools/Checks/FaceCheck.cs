/*
 * Reads the story's characters, leaves out the nameless ones, and looks for clashes in both
 * directions: one face under several names, then one name with several faces.
 */
namespace Mantle.Tools;

/// <summary>Every named character of the story has a face of their own, and keeps it; only nameless parts borrow one.</summary>
public sealed class FaceCheck : ContentCheck
{
    public override void Run(CheckContext check)
    {
        // A character who returns with the same face collapses to one entry here. Two entries left
        // with one face must therefore differ in name, and two with one name must differ in face,
        // which both loops rely on.
        var named = StoryContent.Read(check.Content).Characters.Where(character => !character.Nameless)
            .DistinctBy(character => (character.Name, Face: character.Face.ToString())).ToList();
        foreach (var sharers in named.GroupBy(character => character.Face.ToString()))
        {
            var first = sharers.First();
            foreach (var other in sharers.Skip(1))
            {
                check.Problem(
                    $"{other.Location}: {other.Name} and {first.Name} ({first.Location}) share the face {sharers.Key};"
                    + " give one a face of their own, or mark a part without a name 'nameless: true'");
            }
        }

        foreach (var faces in named.GroupBy(character => character.Name).Where(faces => faces.Count() > 1))
            check.Problem($"{faces.Last().Location}: {faces.Key} has the faces {string.Join(" and ", faces.Select(character => character.Face))}");
    }
}
