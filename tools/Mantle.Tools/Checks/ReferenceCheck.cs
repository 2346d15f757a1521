/*
 * Gathers the defined IDs by kind, then tests each reference collected in the content against the
 * set of its kind. The dictionary keys must match the kinds used in the references.
 */
namespace Mantle.Tools;

/// <summary>Every name by which content points at an effect, skill, villain, quest or item is defined somewhere.</summary>
public sealed class ReferenceCheck : ContentCheck
{
    public override void Run(CheckContext check)
    {
        var index = new ContentIndex(check.Data);
        var defined = new Dictionary<string, HashSet<UUID>>
        {
            ["effect"] = index.Effects,
            ["skill"] = [.. check.Data.SkillData.Skills.Select(skill => skill.UUID)],
            ["skill-effect"] = [.. index.HeroSkills, .. index.GenericSkills],
            ["combat-skill"] = index.CombatSkills,
            ["villain"] = index.Villains,
            ["quest"] = index.Quests,
            ["item"] = index.Items,
        };

        // IDs are derived from kind and name together, so the same name under another kind does
        // not match. A kind without an entry in the table passes untested.
        foreach ((string kind, string name, string location) in check.Content.References)
            check.Require(defined.GetValueOrDefault(kind)?.Contains(UUID.From(kind, name)) ?? true, $"{location}: there is no {kind} '{name}'");
    }
}
