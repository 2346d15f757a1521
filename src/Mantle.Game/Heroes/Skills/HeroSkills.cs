namespace Mantle.Game;

/// <summary>What a hero has earned and learned.</summary>
public sealed class HeroSkills
{
    /// <summary>Enhancement points earned so far, spent or not.</summary>
    public float GenericSkillPoints;

    /// <summary>Skill points earned beside those of the levels.</summary>
    public float BonusHeroSkillPoints;
    [MadeAfreshOnLoad("set to the points, so that a load shows no gain")]
    public float LastGenericSkillPoints;
    public InitialSkills InitialSkills = new();

    /// <summary>Keyed by effect id.</summary>
    public Dictionary<UUID, HeroSkill> CurrentHeroSkills = [];

    /// <summary>Keyed by effect id.</summary>
    public Dictionary<UUID, GenericSkill> CurrentGenericSkills = [];
}

/// <summary>The two starting nodes, each with the combat skill or country effect it grants.</summary>
public sealed class InitialSkills
{
    public UUID Skill_CombatSkill;
    public UUID HeroSkill_CombatSkill;
    [MadeAfreshOnLoad("remembered again from the learned skills, and read by nothing")]
    public UUID Skill_CountryEffectSkill;
    [MadeAfreshOnLoad("remembered again from the learned skills, and read by nothing")]
    public UUID HeroSkill_CountryEffectSkill;
}

/// <summary>What a node of an archetype's own tree grants beside its stat gains.</summary>
public enum HeroSkillType
{
    COUNTRY_EFFECT = 0,
    COMBAT_SKILL = 1,
    NONE = 2,
}

/// <summary>The effect of a node of an archetype's own tree.</summary>
public sealed class HeroSkill
{
    public EffectDescription Description = new();
    public float HeroScoreToGive;
    public HeroStatsTiers HeroStatsTiers = new();
    public CountryEffectSO[] EffectsToCounter = [];
    public HeroSkillType HeroSkillType;

    /// <summary>The id of the combat skill or of the country effect.</summary>
    public UUID ReferenceEffectID;
}

/// <summary>An authored hero skill.</summary>
public sealed class HeroSkillSO
{
    public HeroSkill HeroSkill = new();
}

/// <summary>What an enhancement improves.</summary>
public enum GenericSkillType
{
    BUFF_LEVEL_CAP = 0,
    BUFF_GLOBAL_RANGE = 1,
    BUFF_SIMULTANEOUS_CREATION = 2,
    BUFF_SIMULTANEOUS_POWER = 3,
    DEBUFF_GLOBAL_RANGE = 4,
    DEBUFF_SIMULTANEOUS_DESTROY = 5,
    DEBUFF_SIMULTANEOUS_POWER = 6,
    HERO_SPECIAL = 7,
    NONE = 8,
}

/// <summary>The effect of a node of the enhancement tree.</summary>
public sealed class GenericSkill
{
    public EffectDescription Description = new();
    public float HeroScoreToGive;
    public ArchetypeID archetypeTarget;
    public GenericSkillType GenericSkillType;

    /// <summary>Range or power, as a share of the hero's full effort.</summary>
    public float Value;

    /// <summary>The level to which buffs may grow; for a special's node also the index of its level record.</summary>
    public int BuffLevelCap;
}

/// <summary>An authored enhancement.</summary>
public sealed class GenericSkillSO
{
    public GenericSkill GenericSkill = new();
}
