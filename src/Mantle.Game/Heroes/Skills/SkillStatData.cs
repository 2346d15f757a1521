namespace Mantle.Game;

/// <summary>For one stat, the summed cost and the number of the nodes that rank it in each tier.</summary>
public sealed class SkillStatData
{
    public int PrimaryTotalSkillCost;
    public int SecondaryTotalSkillCost;
    public int TertiaryTotalSkillCost;
    public int QuaternaryTotalSkillCost;
    public int PrimarySkillAmount;
    public int SecondarySkillAmount;
    public int TertiarySkillAmount;
    public int QuaternarySkillAmount;
}

/// <summary>The tier totals of one archetype's trees.</summary>
public sealed class SkillTreeSetData
{
    public ArchetypeID ArchetypeID;
    public SkillStatData SpecificVigor = new();
    public SkillStatData SpecificStrength = new();
    public SkillStatData SpecificSpeed = new();
    public SkillStatData SpecificIntelligence = new();
    public SkillStatData Safety = new();
    public SkillStatData Science = new();
    public SkillStatData Environment = new();
    public SkillStatData Health = new();
}

/// <summary>Each tier's share of a stat's cap.</summary>
public sealed class SkillStatsDistribution
{
    public float PrimaryWeight = 0.66f;
    public float SecondaryWeight = 0.23f;
    public float TertiaryWeight = 0.08f;
    public float QuaternaryWeight = 0.03f;

    /// <summary>One over this is split evenly among a tier's nodes, the rest by cost.</summary>
    public float DisparityValue = 2;
}

/// <summary>How stat caps are spread over a tree.</summary>
public sealed class SkillStatsDistributionConfig
{
    public SkillStatsDistribution HeroStatsDistribution = new();
}
