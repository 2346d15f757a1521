namespace Mantle.Game;

/// <summary>Every skill tree, with the look-up caches and the skill panel's selection.</summary>
public sealed class SkillData
{
    public SkillTreeSO[] AllSkillTreeSOs = [];
    public Skill[] Skills = [];
    public Dictionary<UUID, Skill> SkillsCache = [];

    /// <summary>For each node, the nodes it is linked to.</summary>
    public Dictionary<UUID, List<UUID>> LinkedSkillsCache = [];
    public SkillLink[] Links = [];

    /// <summary>The nodes that are open from the start.</summary>
    public UUID[] InitialSkillsUUID = [];
    public HashSet<UUID> InitialSkillsUUIDCache = [];
    public Template<Widget> ConnectionLinePrefab = SkillTreeTemplate.BuildConnectionLine;
    public SkillTreeByArchetype[] SkillTrees = [];

    /// <summary>The node selected in the panel; zero for none.</summary>
    public UUID SelectedSkill;
    public UUID LastSelectedSkill;
    public bool UpdateSkillDescription;
    public SkillPanelType CurrentType;

    /// <summary>Working list of <see cref="SkillUtil.GetArchetypeSkills"/>.</summary>
    public List<UUID> ArchetypeSkills = [];
}

/// <summary>Which points pay for a node.</summary>
public enum SkillType
{
    /// <summary>Skill points; the node stands for a <see cref="HeroSkill"/>.</summary>
    HERO = 0,

    /// <summary>Enhancement points; the node stands for a <see cref="GenericSkill"/>.</summary>
    GENERIC = 1,
}

/// <summary>A node of a skill tree.</summary>
public sealed class Skill
{
    public string SkillName = "";
    public string SkillDescriptionKey = "";

    /// <summary>Localization key of the title.</summary>
    public string StringID = "";

    /// <summary>The node is a level of the archetype's special, whose texts it shows.</summary>
    public bool IsHeroSpecial;
    public HeroSkillType heroSkillType;
    public UUID UUID;

    /// <summary>Id of the hero skill or enhancement behind the node.</summary>
    public UUID EffectReferenceUUID;
    public int LearnCost;
    public SkillType SkillType;
    public ArchetypeID SkillArchetype;
}

/// <summary>Joins two nodes: learning either opens the other.</summary>
public sealed class SkillLink
{
    public UUID SkillAUUID;
    public UUID SkillBUUID;
}

/// <summary>The two trees of an archetype.</summary>
public sealed class SkillTreeByArchetype
{
    public ArchetypeID Archetype;
    public UUID SpecificSkillTree;
    public UUID GenericSkillTree;
}

/// <summary>An authored tree.</summary>
public sealed class SkillTreeSO
{
    public SkillTreeUIData SkillTreeUIData = new();
}

/// <summary>The layout of a tree in the skill panel.</summary>
public sealed class SkillTreeUIData
{
    public UUID SkillTreeID;
    public string TreeName = "";
    public Vector3 LocalPosition;
    public SkillSlotUIData[] Skills = [];
}

/// <summary>Where a node sits in its tree.</summary>
public sealed class SkillSlotUIData
{
    public Vector3 LocalPosition;
    public int SkillID;
    public UUID SkillUUID;
    public bool IsHeroSpecial;
}
