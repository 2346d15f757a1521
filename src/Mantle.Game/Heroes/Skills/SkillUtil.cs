/*
 * Finds nodes, links and trees in SkillData and builds the caches that the learning code relies
 * on. Initialize must run once the arrays are filled, and again if they change, since look-ups by
 * node id and the tests for open nodes read only the caches. Tree look-ups go from archetype to
 * tree ids to layout, and yield null when a step finds nothing.
 */
namespace Mantle.Game;

/// <summary>The skill trees. This file holds their look-ups and caches.</summary>
public static partial class SkillUtil
{
    public static void Initialize(SkillData skills) => LoadSkillsCache(skills);

    public static void LoadSkillsCache(SkillData skills)
    {
        // Throws if two nodes share an id, so ids must be unique by now.
        skills.SkillsCache = skills.Skills.ToDictionary(skill => skill.UUID);
        skills.InitialSkillsUUIDCache = [.. skills.InitialSkillsUUID];
        skills.LinkedSkillsCache = [];
        // Stored in both directions, because learning either end opens the other.
        foreach (var link in skills.Links)
        {
            CacheLinkedSkills(skills, link.SkillAUUID, link.SkillBUUID);
            CacheLinkedSkills(skills, link.SkillBUUID, link.SkillAUUID);
        }
    }

    public static void CacheLinkedSkills(SkillData skills, UUID from, UUID to)
    {
        if (!skills.LinkedSkillsCache.TryGetValue(from, out var linked))
            skills.LinkedSkillsCache[from] = linked = [];
        // Two nodes that each name the other in "after" produce two links for one pair; the
        // neighbour is still listed once.
        if (!linked.Contains(to))
            linked.Add(to);
    }

    public static Skill? FindSkill(SkillData skills, UUID skillID) => skills.SkillsCache.GetValueOrDefault(skillID);

    /// <summary>
    /// Scans the array instead of a cache, and so works before Initialize.
    /// </summary>
    public static Skill? FindSkillByEffectReferenceID(SkillData skills, UUID effectID) =>
        Array.Find(skills.Skills, skill => skill.EffectReferenceUUID == effectID);

    /// <summary>
    /// Goes from the granted id to the hero skill that refers to it, then to the node by that
    /// skill's description id. A country effect's id is matched in the same way.
    /// </summary>
    public static Skill? FindSkillFromCombatSkillID(SkillData skills, EffectData effects, UUID combatSkillID) =>
        Array.Find(effects.AllHeroSkills, asset => asset.HeroSkill.ReferenceEffectID == combatSkillID) is { } found
            ? FindSkillByEffectReferenceID(skills, found.HeroSkill.Description.UUID)
            : null;

    public static SkillTreeByArchetype? FindSkillTree(SkillData skills, ArchetypeID archetype) =>
        CollectionUtil.FindBy(skills.SkillTrees, static trees => trees.Archetype, archetype);

    public static SkillTreeByArchetype? FindSkillTreeUUIDSByArchetype(SkillData skills, ArchetypeID archetype) =>
        FindSkillTree(skills, archetype);

    public static SkillTreeSO? FindSkillTreeSO(SkillTreeSO[] trees, UUID treeID) =>
        CollectionUtil.FindBy(trees, static tree => tree.SkillTreeUIData.SkillTreeID, treeID);

    public static SkillTreeSO? FindSpecificSkillTreeSO(SkillData skills, ArchetypeID archetype) =>
        FindSkillTree(skills, archetype) is { } trees ? FindSkillTreeSO(skills.AllSkillTreeSOs, trees.SpecificSkillTree) : null;

    /// <summary>
    /// Also null when the content has no enhancement tree, since the id is then zero.
    /// </summary>
    public static SkillTreeSO? FindGenericSkillTreeSO(SkillData skills, ArchetypeID archetype) =>
        FindSkillTree(skills, archetype) is { } trees ? FindSkillTreeSO(skills.AllSkillTreeSOs, trees.GenericSkillTree) : null;

    /// <summary>The archetype's own tree, then the enhancement tree.</summary>
    public static SkillTreeSO?[] GetHeroSkillTrees(SkillData skills, ArchetypeID archetype) =>
        [FindSpecificSkillTreeSO(skills, archetype), FindGenericSkillTreeSO(skills, archetype)];

    public static SkillSlotUIData? FindSkillSlotUIData(SkillSlotUIData[] slots, UUID skillID) =>
        Array.Find(slots, slot => slot.SkillUUID == skillID);

    /// <summary>The nodes of both trees in layout order, in a list that the next call reuses.</summary>
    public static List<UUID> GetArchetypeSkills(SkillData skills, ArchetypeID archetype)
    {
        // The list belongs to SkillData, so a caller must not keep it, or call this again while
        // looping over it.
        skills.ArchetypeSkills.Clear();
        AddNodes(FindSpecificSkillTreeSO(skills, archetype));
        AddNodes(FindGenericSkillTreeSO(skills, archetype));
        return skills.ArchetypeSkills;

        // A missing tree adds nothing, so an unknown archetype gives an empty list.
        void AddNodes(SkillTreeSO? tree)
        {
            foreach (var slot in tree?.SkillTreeUIData.Skills ?? [])
                skills.ArchetypeSkills.Add(slot.SkillUUID);
        }
    }

    public static bool IsInitialSkill(SkillData skills, UUID skillID) => skills.InitialSkillsUUIDCache.Contains(skillID);

    /// <summary>For authoring: whether a link between the node and the candidate would be a new one.</summary>
    public static bool CanSkillDependOn(SkillData skills, Skill skill, SkillLink[] links, UUID candidate) =>
        candidate != skill.UUID
            && (FindSkill(skills, candidate) is null || !links.Any(link => Touches(link, candidate) && Touches(link, skill.UUID)));

    /// <summary>
    /// Loads the content anew on each call, so the trees returned are not the objects held by a
    /// SkillData loaded earlier.
    /// </summary>
    public static SkillTreeSO[] DEB_GetAllSkillTreeSOs() => SkillContent.Load(Host.Current.Content).AllSkillTreeSOs;

    public static SkillTreeSO? DEB_FindSkillTreeSO(UUID treeID) => FindSkillTreeSO(DEB_GetAllSkillTreeSOs(), treeID);

    private static bool Touches(SkillLink link, UUID skillID) => link.SkillAUUID == skillID || link.SkillBUUID == skillID;
}
