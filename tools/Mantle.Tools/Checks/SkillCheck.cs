/*
 * Checks the skill trees as graphs, as layouts, as grants to each archetype and as texts. Run
 * tests each tree by itself, then gathers the nodes of each archetype and sorts them by type for
 * the checks on own nodes, specials and descriptions, and ends with the enhancements. Reach is the
 * shared walk over skill links; it shows both that a node can be learned and that a lower level
 * cannot be bypassed. CheckDescriptions changes the loaded language as it works, and leaves
 * English loaded.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace Mantle.Tools;

/// <summary>The skill trees: what their nodes grant, how they are reached and laid out, and what their texts say.</summary>
public sealed partial class SkillCheck : ContentCheck
{
    public override void Run(CheckContext check)
    {
        var skills = check.Data.SkillData;
        check.Amount("skills", skills.Skills.Length);
        check.Require(
            skills.Skills.DistinctBy(skill => skill.EffectReferenceUUID).Count() == skills.Skills.Length, "two nodes share an effect, and so their costs");
        foreach (var tree in skills.AllSkillTreeSOs)
            CheckTree(check, tree.SkillTreeUIData);

        foreach (var archetype in check.Data.ArchetypeData.AllArchetypes.Select(info => info.ArchetypeID))
        {
            // An archetype with a missing tree is reported and skipped, because the lookups below
            // need all its trees.
            if (!check.Require(SkillUtil.GetHeroSkillTrees(skills, archetype).All(tree => tree is not null), $"{archetype}: a skill tree is missing"))
                continue;

            // The lookup keeps the nodes in the order they were listed. CheckSpecialNodes relies
            // on this, since it takes a node's position as its level.
            var nodes = SkillUtil.GetArchetypeSkills(skills, archetype).Select(id => skills.SkillsCache[id]).ToLookup(skill => skill.SkillType);
            CheckOwnNodes(check, archetype, [.. nodes[SkillType.HERO]]);
            CheckSpecialNodes(check, archetype, [.. nodes[SkillType.GENERIC].Where(skill => skill.IsHeroSpecial)]);
            CheckDescriptions(check, archetype, [.. nodes.SelectMany(group => group)]);
        }

        CheckEnhancements(check, [.. check.Data.EffectData.AllGenericSkills.Select(asset => asset.GenericSkill)]);
    }

    private static void CheckTree(CheckContext check, SkillTreeUIData tree)
    {
        var skills = check.Data.SkillData;
        // The walk starts from this tree's own initial nodes, with UUID.Zero given as the closed
        // node because nothing is to be barred here. Links may lead anywhere, so an id reached
        // outside the tree's slots shows a link that leaves it.
        var reachable = Reach(skills, tree.Skills.Select(slot => slot.SkillUUID).Where(id => SkillUtil.IsInitialSkill(skills, id)), UUID.Zero);
        check.Require(reachable.IsSubsetOf(tree.Skills.Select(slot => slot.SkillUUID)), $"{tree.TreeName}: a link leads out of the tree");
        foreach (var slot in tree.Skills)
        {
            var skill = skills.SkillsCache[slot.SkillUUID];
            check.Require(reachable.Contains(skill.UUID), $"{skill.SkillName}: cannot be reached");
            // This works both ways: an initial node with a cost fails, and so does a later node
            // that costs nothing.
            check.Require(
                SkillUtil.IsInitialSkill(skills, skill.UUID) == (skill.LearnCost == 0), $"{skill.SkillName}: exactly the initial nodes are free");

            // Positions are turned into grid steps from the panel's centre: up to four columns to
            // either side and one and a half rows up or down.
            var at = slot.LocalPosition.XY() / SkillContent.GridPitch;
            check.Require(MathF.Abs(at.X) <= 4 && MathF.Abs(at.Y) <= 1.5f, $"{skill.SkillName}: lies outside the panel");
            // Only the first neighbour that is too close is named, so moving one node may bring up
            // another.
            if (tree.Skills.FirstOrDefault(other => other != slot && !AreApart(slot, other)) is { } near)
            {
                check.Problem(
                    $"{skill.SkillName}: too close to {skills.SkillsCache[near.SkillUUID].SkillName}; keep nodes a whole column or a whole row apart");
            }
        }

        // One axis is enough: offsets of (0.5, 1) are apart, (0.5, 0.5) are not. The limit is 0.99
        // rather than 1, so that rounding in the division does not fail nodes exactly one step
        // apart.
        static bool AreApart(SkillSlotUIData a, SkillSlotUIData b) =>
            Vector2.Abs((a.LocalPosition - b.LocalPosition).XY() / SkillContent.GridPitch) is { X: > 0.99f } or { Y: > 0.99f };
    }

    /// <summary>Every node that can be learned from the given ones without passing through the closed one.</summary>
    private static HashSet<UUID> Reach(SkillData skills, IEnumerable<UUID> starts, UUID closed)
    {
        HashSet<UUID> reached = [];
        // The closed node is neither added nor followed, even when it is among the starts. Add
        // returns false for a node already seen, which ends the walk on circular links. A node
        // without links adds nothing to the stack.
        for (var open = new Stack<UUID>(starts); open.TryPop(out var id);)
        {
            if (id != closed && reached.Add(id))
                skills.LinkedSkillsCache.GetValueOrDefault(id)?.ForEach(open.Push);
        }

        return reached;
    }

    private static void CheckOwnNodes(CheckContext check, ArchetypeID archetype, Skill[] nodes)
    {
        var data = check.Data;
        foreach (var type in new[] { HeroSkillType.COMBAT_SKILL, HeroSkillType.COUNTRY_EFFECT })
        {
            // Each archetype starts with exactly one combat skill and one country effect; none or
            // two is reported with the count.
            int initial = nodes.Count(skill => skill.heroSkillType == type && SkillUtil.IsInitialSkill(data.SkillData, skill.UUID));
            check.Require(initial == 1, $"{archetype}: {initial} initial nodes of type {type}");
        }

        // The total cost must be more than the highest level: with a maximum of 20, a tree costing
        // 20 fails and one costing 21 passes.
        check.Require(
            nodes.Sum(skill => skill.LearnCost) > data.HeroData.HeroSimulationConfigurations.MaxLevel, $"{archetype}: levels alone buy the whole tree");
        // A node whose effect is not found gives null, which OfType drops, so the checks below see
        // only effects that exist.
        var effects = nodes.Select(skill => EffectUtil.FindHeroSkill(data.EffectData, skill.EffectReferenceUUID)).OfType<HeroSkill>().ToList();
        foreach (var effect in effects)
            check.Require(GrantExists(data, effect), $"{effect.Description.Name}: there is no such {effect.HeroSkillType}");

        // A rank that no node holds would leave its share of the stat's cap unclaimed.
        var ranks = effects.Select(effect => effect.HeroStatsTiers).ToList();
        RequireEveryRank(HeroStatID.VIGOR, ranks.Select(rank => rank.VigorTier));
        RequireEveryRank(HeroStatID.STRENGTH, ranks.Select(rank => rank.StrengthTier));
        RequireEveryRank(HeroStatID.SPEED, ranks.Select(rank => rank.SpeedTier));
        RequireEveryRank(HeroStatID.INTELLIGENCE, ranks.Select(rank => rank.IntelligenceTier));

        // Takes the ranks that exist, less NONE and those held by some node, and reports each one
        // left over. Several nodes may hold the same rank.
        void RequireEveryRank(HeroStatID stat, IEnumerable<StatTier> held)
        {
            foreach (var missing in Enum.GetValues<StatTier>().Except([StatTier.NONE, .. held]))
                check.Problem($"{archetype}: no node ranks {stat} as {missing}");
        }
    }

    /// <summary>
    /// A country effect must exist and also be a buff, so a grant that points at a debuff is
    /// refused. The remaining types are accepted without a lookup.
    /// </summary>
    private static bool GrantExists(GameplayDataHolder data, HeroSkill effect) => effect.HeroSkillType switch
    {
        HeroSkillType.COMBAT_SKILL => CombatSkillUtil.FindCombatSkill(data.CombatData, effect.ReferenceEffectID) is not null,
        HeroSkillType.COUNTRY_EFFECT => data.EffectData.AllCountryEffects.Any(asset =>
            asset.CountryEffect.Description.UUID == effect.ReferenceEffectID && asset.CountryEffect.CountryEffectType == CountryEffectType.BUFF),
        _ => true,
    };

    private static void CheckSpecialNodes(CheckContext check, ArchetypeID archetype, Skill[] nodes)
    {
        var skills = check.Data.SkillData;
        // An archetype without special levels counts as 0, and then must have no special nodes
        // either.
        int levels = HeroUtil.GetSpecialLevels(check.Data.HeroData.HeroSimulationConfigurations, archetype)?.Count ?? 0;
        check.Require(nodes.Length == levels, $"{archetype}: {nodes.Length} nodes for the special's {levels} levels");
        foreach (var (index, skill) in nodes.Index())
        {
            // The level is stored in BuffLevelCap and counts from 0. If the effect is not found
            // the level is null, which equals no index, so the rule fails.
            int? level = EffectUtil.FindGenericSkill(check.Data.EffectData, skill.EffectReferenceUUID)?.BuffLevelCap;
            check.Require(level == index, $"{skill.SkillName}: its level must be {index}");
            // Closes the node of the level below and walks again from the initial skills. If this
            // node is still reached, some path goes around the lower level. The test for index 0
            // comes first, so the node before the first is never asked for.
            check.Require(
                index == 0 || !Reach(skills, skills.InitialSkillsUUID, closed: nodes[index - 1].UUID).Contains(skill.UUID),
                $"{skill.SkillName}: can be learned before the level below it");
        }
    }

    private static void CheckDescriptions(CheckContext check, ArchetypeID archetype, Skill[] nodes)
    {
        foreach (var skill in nodes)
            check.RequireSprite(
                $"icons/{skill.SkillName}{(skill.IsHeroSpecial ? SpriteHelperUtil.GetArchetypeSuffix(archetype) : "")}", skill.SkillName);

        // English comes last, and so stays loaded for the other checks.
        var portuguese = new Dictionary<Skill, string>();
        foreach (var language in new[] { Language.Portuguese, Language.English })
        {
            LocalizationUtil.InitializeLocalizationFile(language);
            foreach (var skill in nodes)
            {
                string text = $"{SkillUIUtil.GetTitle(skill, archetype)}: {SkillUIUtil.GetDescription(check.Data, skill, new Hero { Archetype = archetype })}";
                // The text is composed just as the game shows it, and any of these characters left
                // in it counts as something that was not filled in.
                check.Require(text.IndexOfAny(['§', '{', '<']) < 0, $"{skill.SkillName}: the {language} text is unfinished: {text}");
                // The Portuguese text is stored in the first round, so it is there when the
                // English round compares the numbers.
                if (language == Language.Portuguese)
                    portuguese[skill] = text;
                else
                    CheckNumbers(check, skill, text, portuguese[skill]);
            }
        }
    }

    /// <summary>Small numbers that the Portuguese spells out in running prose, where the English gives the digits.</summary>
    private static readonly string[] PortugueseNumbers = ["zero", "um", "dois", "três", "quatro", "cinco", "seis", "sete", "oito", "nove", "dez"];

    /// <summary>
    /// Every number that the English description gives in digits, filled from the data or written in, is in the Portuguese as
    /// well, in digits or, up to ten, in words; so a number spelled out in one language cannot fall behind the data.
    /// </summary>
    private static void CheckNumbers(CheckContext check, Skill skill, string english, string portuguese)
    {
        // The text is cut into whole words and numbers, so a 5 is not found inside 15. Matching is
        // exact, capitals included.
        var words = new HashSet<string>(Words().Matches(portuguese).Select(match => match.Value), StringComparer.Ordinal);
        foreach (var number in Numbers().Matches(english).Select(match => match.Value).Distinct())
        {
            // An English 3 is satisfied by "3" or "três"; 12 lies past the end of the list and
            // needs its digits. A decimal such as 2.5 does not parse as a whole number, so the
            // Portuguese must also write it as 2.5, with a point.
            bool said = words.Contains(number)
                || (int.TryParse(number, CultureInfo.InvariantCulture, out int value) && value < PortugueseNumbers.Length
                    && words.Contains(PortugueseNumbers[value]));
            check.Require(said, $"{skill.SkillName}: the English says {number}, and the Portuguese does not: {portuguese}");
        }
    }

    /// <summary>
    /// Matches digits with an optional decimal part and leaves out signs and units, so "+12.5%"
    /// gives 12.5.
    /// </summary>
    [GeneratedRegex(@"\d+(?:\.\d+)?")]
    private static partial Regex Numbers();

    /// <summary>
    /// Runs of letters and numbers match separately, so "3x" gives both "3" and "x". The number
    /// part must stay the same as in Numbers, or equal figures would no longer compare as equal.
    /// </summary>
    [GeneratedRegex(@"\p{L}+|\d+(?:\.\d+)?")]
    private static partial Regex Words();

    /// <summary>Enhancements' descriptions are shown as written, so they must spell out the number that the data holds.</summary>
    private static void CheckEnhancements(CheckContext check, GenericSkill[] enhancements)
    {
        // Each enhancement type except NONE needs at least one skill that grants it.
        foreach (var missing in Enum.GetValues<GenericSkillType>().Except([GenericSkillType.NONE, .. enhancements.Select(skill => skill.GenericSkillType)]))
            check.Problem($"no enhancement of type {missing}");

        int buffTiers = check.Data.EffectData.CountryEffectTierConfigurations.BuffTierTemplates.Length;
        // Hero specials are left out, because their BuffLevelCap holds the level of the special,
        // which CheckSpecialNodes tests.
        foreach (var skill in enhancements.Where(skill => skill.GenericSkillType != GenericSkillType.HERO_SPECIAL))
        {
            string name = skill.Description.Name;
            // The cap is an index counted from 0, so with five tiers the highest allowed is 4.
            check.Require(skill.BuffLevelCap < buffTiers, $"{name}: buffs have no level {skill.BuffLevelCap}");
            // A level cap is written as it stands, other values as a percentage with at most one
            // decimal: 0.15 gives 15% and 0.125 gives 12.5%. The leading space belongs to the
            // search, so that 5% is not found inside 15%.
            string number = skill.GenericSkillType == GenericSkillType.BUFF_LEVEL_CAP
                ? string.Create(CultureInfo.InvariantCulture, $" {skill.BuffLevelCap}")
                : string.Create(CultureInfo.InvariantCulture, $" {skill.Value * 100:0.#}%");
            foreach (var (language, texts) in check.Texts)
            {
                // A language without this text yields an empty one, which cannot contain the
                // number and is reported like a wrong one.
                string text = texts.GetValueOrDefault(skill.Description.DescriptionKey, "");
                check.Require(text.Contains(number, StringComparison.Ordinal), $"{name}: the {language} description must say{number}");
            }
        }
    }
}
