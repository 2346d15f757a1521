/*
 * Turns the combat content files into the data that fights run on: tuning and skills, the enemies,
 * and the villains with their spawning rules. VillainContent builds on EnemyContent, which in turn
 * looks up villain skills by name, so names tie the files together.
 */
namespace Mantle.Game;

/// <summary>Reads combat's tuning and skills.</summary>
public static class CombatContent
{
    /// <summary>
    /// The skills and shared effects are set in code, and Fill then adds the values from the tuning
    /// file.
    /// </summary>
    public static CombatData Load(ContentLibrary content) => content.Read("combat/tuning").Fill(new CombatData
    {
        AllCombatSkillsSO = [.. CombatSkillContent.LoadHeroSkills(content), .. CombatSkillContent.LoadVillainSkills(content)],
        CriticalGfx = CombatGfx.Critical,
        TeleportGfx = CombatGfx.Teleport,
        RebirthGfx = CombatGfx.Rebirth,
    });
}

/// <summary>Reads how each villain and henchman fights.</summary>
public static class EnemyContent
{
    /// <summary>Every enemy by name: the villains, and those that only quests send.</summary>
    public static Dictionary<string, EnemyCombatantSO> Load(ContentLibrary content)
    {
        // ToDictionary throws on a repeated key, so skill names must be unique, and so must enemy
        // names across villains and henchmen together.
        var skills = CombatSkillContent.LoadVillainSkills(content).ToDictionary(asset => asset.CombatSkill.Name);
        return content.Read("combat/villains").Entries.Concat(content.Read("combat/henchmen").Entries)
            .ToDictionary(entry => entry.Name, entry => new EnemyCombatantSO { Enemy = Read(entry.Name, entry["fight"], skills) });
    }

    private static EnemyCombatant Read(string name, ContentNode node, Dictionary<string, CombatSkillSO> skills)
    {
        // A misspelt skill stops the load with an error at its node, instead of leaving a null in
        // the enemy.
        CombatSkillSO Skill(ContentNode skill) => skills.GetValueOrDefault(skill.Text) ?? throw skill.Error($"unknown villain skill '{skill.Text}'");

        return new()
        {
            Name = name,
            Portrait = new SpriteData("villains", name),
            SkillPointAward = node["award"].As<int>(),
            InitialStats = node.Fill(new EnemyCombatantStats(), "award", "starter", "skills"),
            StarterAttack = Skill(node["starter"]),
            CombatSkills = [.. node["skills"].Items.Select(Skill)],
        };
    }
}

/// <summary>Reads the villains and the rules of their coming and going.</summary>
public static class VillainContent
{
    public static VillainData Load(ContentLibrary content)
    {
        // The enemies include all entries of the villains file, so the lookup by name below finds
        // each one. Henchmen are in the dictionary too but get no VillainSO.
        var enemies = EnemyContent.Load(content);
        return content.Read("combat/spawning").Fill(new VillainData
        {
            AllVillains = [.. content.Read("combat/villains").Entries.Select(entry => new VillainSO { Villain = Read(entry, enemies[entry.Name]) })],
        });
    }

    private static Villain Read(ContentNode node, EnemyCombatantSO enemy)
    {
        // A new field in a villain's entry must be added to this list as well as read below. Level
        // and quest may be left out and have defaults. The ID and the text key are both made from
        // the entry's name, so renaming a villain changes them.
        node.AllowOnly("level", "quest", "defeats", "debuffs", "fight");
        return new()
        {
            VillainID = UUID.From("villain", node.Name),
            VillainName = new() { Key = $"VILLAIN_{node.Name.ToUpperInvariant()}", Text = node.Name },
            VillainBubbleSprite = enemy.Enemy.Portrait,
            EnemyCombatantSO = enemy,
            SpawnInQuest = node.Get("quest", false),
            Score = node.Get("level", 0),
            MaxAmountToSpawn = node["defeats"].As<int>(),
            DefaultDebuffIDs = node["debuffs"].As<UUID[]>("effect"),
        };
    }
}
