/*
 * Reads the tree files of the skills folder into private records, then turns those into the data
 * the game uses. Load builds the nodes, links, starting nodes and panel layouts, and ends by
 * having SkillUtil fill its caches. LoadHeroSkills and LoadGenericSkills read the same folder
 * again for the effects behind the nodes. The separate results join up because ids are derived
 * from the node's name, so renaming a node changes its ids and the loaders share no state.
 */
namespace Mantle.Game;

/// <summary>Loads the skill trees; content/skills/README.md describes their written form.</summary>
public static class SkillContent
{
    /// <summary>Interface units per column and row of a tree.</summary>
    public static readonly Vector2 GridPitch = new(200, 136);

    /// <summary>The groups in which a tree lists its nodes. The keys are formats of the node's upper-case name.</summary>
    private static readonly NodeGroup[] Groups =
    [
        new("buffs", SkillType.HERO, HeroSkillType.COUNTRY_EFFECT, "effect", "EFFECT_{0}_NAME", "EFFECT_{0}_DESCRIPTION"),
        new("combat", SkillType.HERO, HeroSkillType.COMBAT_SKILL, "combat-skill", "COMBAT_SKILL_{0}", "COMBAT_SKILL_{0}_DESC"),
        new("passives", SkillType.HERO, HeroSkillType.NONE, null, "SKILL_{0}", "SKILL_{0}_DESC"),
        new("enhancements", SkillType.GENERIC, HeroSkillType.NONE, null, "SKILL_{0}", "SKILL_{0}_DESC"),
    ];

    public static SkillData Load(ContentLibrary content)
    {
        // Turned into lists because several passes follow; a lazy query would read the folder
        // again on each pass.
        var trees = content.ReadFolder("skills").Select(ReadTree).ToList();
        var nodes = trees.SelectMany(tree => tree.Nodes).ToList();
        // A file that names no archetype counts as GENERIC. The first such tree is the one paired
        // with the other trees below.
        var enhancements = trees.Find(tree => tree.Archetype == ArchetypeID.GENERIC);
        // Each entry under "after" becomes one link, and a node without any is open from the
        // start. If c comes after a and b, the links are a-c and b-c, and c is not initial.
        var skills = new SkillData
        {
            AllSkillTreeSOs = [.. trees.Select(ToLayout)],
            Skills = [.. nodes.Select(node => node.Skill)],
            Links = [.. nodes.SelectMany(node => node.After.Select(other => new SkillLink { SkillAUUID = other, SkillBUUID = node.Skill.UUID }))],
            InitialSkillsUUID = [.. nodes.Where(node => node.After.Length == 0).Select(node => node.Skill.UUID)],
            SkillTrees =
            [
                .. trees.Where(tree => tree != enhancements).Select(tree => new SkillTreeByArchetype
                {
                    Archetype = tree.Archetype,
                    SpecificSkillTree = tree.ID,
                    GenericSkillTree = enhancements?.ID ?? UUID.Zero,
                }),
            ],
        };
        // Ids come from the name alone, so a name must be unique across all trees, not just within
        // its own. The check has to precede Initialize, whose ToDictionary would throw on the
        // repeated key without pointing at the place in the content.
        if (nodes.GroupBy(node => node.Skill.UUID).FirstOrDefault(same => same.Count() > 1) is { } twins)
            throw twins.Last().Source.Error("another node has this name");

        SkillUtil.Initialize(skills);
        return skills;
    }

    /// <summary>The effects behind the nodes of the archetypes' own trees.</summary>
    public static HeroSkillSO[] LoadHeroSkills(ContentLibrary content) =>
        [.. ReadNodes(content, SkillType.HERO).Select(node => new HeroSkillSO { HeroSkill = ToHeroSkill(node) })];

    /// <summary>The effects behind the nodes of the enhancement tree.</summary>
    public static GenericSkillSO[] LoadGenericSkills(ContentLibrary content) =>
        [.. ReadNodes(content, SkillType.GENERIC).Select(node => new GenericSkillSO { GenericSkill = ToGenericSkill(node) })];

    /// <summary>
    /// Selects by the type that the node's group gave it, not by the archetype of the tree it
    /// stands in.
    /// </summary>
    private static IEnumerable<TreeNode> ReadNodes(ContentLibrary content, SkillType type) =>
        content.ReadFolder("skills").SelectMany(file => ReadTree(file).Nodes).Where(node => node.Skill.SkillType == type);

    private static Tree ReadTree(ContentNode file)
    {
        file.AllowOnly(["archetype", "scorePerPoint", .. Groups.Select(group => group.Name)]);
        var archetype = file.Get("archetype", ArchetypeID.GENERIC);
        float scorePerPoint = file["scorePerPoint"].As<float>();
        // Nodes come out in the order of Groups, not of the file, and an absent group adds none.
        // ToLayout numbers the slots in this order, and SkillUtil.GetArchetypeSkills lists them in
        // it.
        var nodes =
            Groups.SelectMany(group => (file.Find(group.Name)?.Entries ?? []).Select(node => ReadNode(node, group, archetype, scorePerPoint)));
        return new Tree(file.Name, UUID.From("skill-tree", file.Name), archetype, [.. nodes]);
    }

    private static TreeNode ReadNode(ContentNode node, NodeGroup group, ArchetypeID archetype, float scorePerPoint)
    {
        node.AllowOnly(group.SkillType == SkillType.HERO ? ["at", "cost", "after", "gains"] : ["at", "cost", "after", "type", "value", "level"]);
        string keyName = node.Name.ToUpperInvariant();
        // A node "dash" in the combat group gets the title key COMBAT_SKILL_DASH and the
        // description key COMBAT_SKILL_DASH_DESC. The ids use the name as written, so its case
        // matters there.
        var skill = new Skill
        {
            SkillName = node.Name,
            StringID = string.Format(null, group.TitleKey, keyName),
            SkillDescriptionKey = string.Format(null, group.DescriptionKey, keyName),
            IsHeroSpecial = node.Get("type", GenericSkillType.NONE) == GenericSkillType.HERO_SPECIAL,
            heroSkillType = group.HeroSkillType,
            UUID = UUID.From("skill", node.Name),
            EffectReferenceUUID = UUID.From("skill-effect", node.Name),
            LearnCost = node.Get("cost", 0),
            SkillType = group.SkillType,
            SkillArchetype = archetype,
        };
        // The score is the cost times the tree's rate: cost 3 at 2.5 per point gives 7.5, and a
        // node without a cost gives 0.
        return new TreeNode(node, group, skill, node.Find("after")?.As<UUID[]>("skill") ?? [], skill.LearnCost * scorePerPoint);
    }

    /// <summary>
    /// Scales "at" from grid cells to interface units, so column 2, row 1 lands at (400, 136).
    /// SkillID is only the node's index within this tree; SkillUUID is what identifies it
    /// elsewhere.
    /// </summary>
    private static SkillTreeSO ToLayout(Tree tree) => new()
    {
        SkillTreeUIData = new SkillTreeUIData
        {
            SkillTreeID = tree.ID,
            TreeName = tree.Name,
            Skills =
            [
                .. tree.Nodes.Select((node, index) => new SkillSlotUIData
                {
                    LocalPosition = new Vector3(node.Source["at"].As<Vector2>() * GridPitch, 0),
                    SkillID = index,
                    SkillUUID = node.Skill.UUID,
                    IsHeroSpecial = node.Skill.IsHeroSpecial,
                }),
            ],
        },
    };

    private static HeroSkill ToHeroSkill(TreeNode node)
    {
        // The place of a stat in "gains" is its tier. The length limit keeps each index below
        // StatTier.NONE, so a listed stat cannot be taken for an unlisted one.
        var ranking = node.Source.Get<HeroStatID[]>("gains", []);
        if (ranking.Length > (int)StatTier.NONE)
            throw node.Source.Error("there are only four ranks of gains");

        // A buff or combat node refers to the effect or combat skill that bears the node's own
        // name. Passives have no granted kind, so their reference stays zero.
        return new HeroSkill
        {
            Description = Describe(node.Skill),
            HeroScoreToGive = node.Score,
            HeroSkillType = node.Group.HeroSkillType,
            ReferenceEffectID = node.Group.GrantedKind is { } kind ? node.Source.Key.As<UUID>(kind) : UUID.Zero,
            HeroStatsTiers = new HeroStatsTiers
            {
                VigorTier = Rank(HeroStatID.VIGOR),
                StrengthTier = Rank(HeroStatID.STRENGTH),
                SpeedTier = Rank(HeroStatID.SPEED),
                IntelligenceTier = Rank(HeroStatID.INTELLIGENCE),
            },
        };

        // With gains of SPEED then VIGOR, speed gets tier 0, vigor tier 1 and the other two NONE.
        // A stat listed twice keeps its first place.
        StatTier Rank(HeroStatID stat) => Array.IndexOf(ranking, stat) is >= 0 and var rank ? (StatTier)rank : StatTier.NONE;
    }

    private static GenericSkill ToGenericSkill(TreeNode node) => new()
    {
        Description = Describe(node.Skill),
        HeroScoreToGive = node.Score,
        archetypeTarget = ArchetypeID.GENERIC,
        GenericSkillType = node.Source["type"].As<GenericSkillType>(),
        Value = node.Source.Get("value", 0f),
        BuffLevelCap = node.Source.Get("level", 0),
    };

    /// <summary>
    /// The description carries the node's EffectReferenceUUID, which is how an effect and its node
    /// find each other.
    /// </summary>
    private static EffectDescription Describe(Skill skill) =>
        new() { UUID = skill.EffectReferenceUUID, Name = skill.SkillName, NameKey = skill.StringID, DescriptionKey = skill.SkillDescriptionKey };

    private sealed record NodeGroup(
        string Name, SkillType SkillType, HeroSkillType HeroSkillType, string? GrantedKind, string TitleKey, string DescriptionKey);

    private sealed record Tree(string Name, UUID ID, ArchetypeID Archetype, TreeNode[] Nodes);

    /// <summary>
    /// Keeps the source node so that later steps can read the remaining keys and report errors at
    /// the right place.
    /// </summary>
    private sealed record TreeNode(ContentNode Source, NodeGroup Group, Skill Skill, UUID[] After, float Score);
}
