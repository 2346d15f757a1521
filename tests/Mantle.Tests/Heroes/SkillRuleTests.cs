/*
 * Checks the skill rules on hand-made data: which node can be bought, how points are counted, and
 * what learned skills do to stats, caps and descriptions. The constructor fills the data holder,
 * and xUnit makes a new instance for each test case, so the hero starts with nothing learned.
 * Learn applies a skill without asking whether it may be bought; Purchasable lists what may be.
 */
namespace Mantle.Tests;

/// <summary>A tree of four nodes: root - left - far, and one linked to nothing.</summary>
public sealed class SkillRuleTests : IDisposable
{
    private readonly Stage stage = new();
    private readonly GameplayDataHolder data = new();
    private readonly Hero hero = new() { CurrentVigor = 50 };
    private readonly Skill root = Node("root", 0), left = Node("left", 3), far = Node("far", 4), alone = Node("alone", 1);

    public SkillRuleTests()
    {
        // In the links left is the A side both times, so opening left from root and far from left
        // needs links that work in both directions.
        data.SkillData = new SkillData
        {
            Skills = [root, left, far, alone],
            InitialSkillsUUID = [root.UUID],
            Links = [new() { SkillAUUID = left.UUID, SkillBUUID = root.UUID }, new() { SkillAUUID = left.UUID, SkillBUUID = far.UUID }],
        };
        SkillUtil.Initialize(data.SkillData);
        data.EffectData.AllHeroSkills = [.. data.SkillData.Skills.Select(Effect)];
        // Vigor gets no multiplier here and still starts at 100, as its maximum does not use one.
        data.EffectData.HeroStatsMultiplier = new() { Strength = 1, Speed = 1, Intelligence = 1 };
        data.EffectData.EffectHeroStatChanges =
            [new() { EffectID = left.EffectReferenceUUID, HeroStatsChanges = new() { Vigor = 20, Intelligence = 60 } }];
        data.ArchetypeData.AllArchetypes = [new() { InitialStats = new() { Vigor = 100 } }];
        data.HeroData.HeroSimulationConfigurations.MaxLevel = 6;
    }

    [Fact]
    public void A_node_can_be_bought_once_when_a_neighbour_is_learned_and_the_points_suffice()
    {
        // Points are level plus bonus minus the costs learned: 3 for buying left, then 0. A bonus
        // of 3.9 still falls short of the 4 for far. root needs no neighbour, being an initial
        // skill.
        hero.HeroExperience.CurrentLevel = 3;
        Assert.Equal([root], Purchasable());
        Learn(root);
        Assert.Equal([left], Purchasable());
        Learn(left);
        Assert.Empty(Purchasable());
        hero.Skills.BonusHeroSkillPoints = 3.9f;
        Assert.Empty(Purchasable());
        hero.Skills.BonusHeroSkillPoints = 4;
        Assert.Equal([far], Purchasable());
    }

    [Fact]
    public void Points_stop_at_zero_when_the_last_level_drops_the_bonus()
    {
        (hero.HeroExperience.CurrentLevel, hero.Skills.BonusHeroSkillPoints) = (5, 3);
        // 5 + 3 - 3 - 4 leaves 1. At level 6, the last, the bonus no longer counts, and 6 - 7 is
        // raised to 0.
        Learn(left);
        Learn(far);
        Assert.Equal(1, HeroUtil.GetPlayerCurrentHeroSkillPoints(data.HeroData, hero, data.SkillData));
        hero.HeroExperience.CurrentLevel = 6;
        Assert.Equal(0, HeroUtil.GetPlayerCurrentHeroSkillPoints(data.HeroData, hero, data.SkillData));
    }

    [Theory]
    [InlineData(0, 60, 120)]
    [InlineData(0.5f, 75, 150)]
    public void Learning_keeps_the_heros_share_of_a_raised_vigor_maximum(float intelligenceToOtherStats, float vigor, float maxVigor)
    {
        // The hero is at 50 of 100. left adds 20 vigor and 60 intelligence, so the maximum is 120,
        // or 150 when half of the 60 goes to vigor, and the hero stays at half of it.
        data.HeroData.HeroSimulationConfigurations.IntelligencePercentageToAddToOtherStats = intelligenceToOtherStats;
        Learn(left);
        Assert.Equal((vigor, maxVigor), (hero.CurrentVigor, hero.MaxHeroStats.Vigor));
    }

    [Fact]
    public void Enhancements_add_up_by_type()
    {
        var learned = new (GenericSkillType Type, float Value, int Level)[]
        {
            (GenericSkillType.BUFF_SIMULTANEOUS_CREATION, 0.5f, 0), (GenericSkillType.BUFF_SIMULTANEOUS_POWER, 0.25f, 0),
            (GenericSkillType.DEBUFF_GLOBAL_RANGE, 0.125f, 0), (GenericSkillType.BUFF_LEVEL_CAP, 0, 2), (GenericSkillType.BUFF_LEVEL_CAP, 0, 1),
        }.ToDictionary(_ => UUIDUtil.GenerateNewID(), row => new GenericSkill { GenericSkillType = row.Type, Value = row.Value, BuffLevelCap = row.Level });

        // One creation skill makes the cap 2, and the power is the sum 0.5 + 0.25 of both buff
        // types.
        Assert.Equal(
            (2, 0.75f, 0f), (HeroUtil.GetHeroBuffCreateCap(learned), HeroUtil.GetHeroBuffCreatePower(learned), HeroUtil.GetHeroBuffRangePower(learned)));
        Assert.Equal(
            (1, 0f, 0.125f), (HeroUtil.GetHeroDebuffDestroyCap(learned), HeroUtil.GetHeroDebuffDestroyPower(learned), HeroUtil.GetHeroDebuffRangePower(learned)));
        // Level caps are not summed: of 2 and 1 the higher counts. With no special learned its
        // level is -1.
        Assert.Equal((2, -1), (HeroUtil.GetMaxCountryEffectUpgradeLevel(learned), HeroUtil.GetHeroSpecialLevel(learned)));
    }

    [Theory]
    [InlineData("§DAMAGE§% at §CHANCE§%, again §DAMAGE§%", "150% at 30%, again 150%")]
    [InlineData("§MANIPULATE_DAMAGE§% less for §DURATION§ turns", "10% less for 4 turns")]
    [InlineData("§DAMAGE_SECONDARY§ §CONVERT_DAMAGE§", "<CAN'T FIND DAMAGE_SECONDARY VALUES> <CAN'T FIND CONVERT_DAMAGE VALUES>")]
    [InlineData("§UNKNOWN§ DAMAGE", "§UNKNOWN§ DAMAGE")]
    public void A_combat_description_takes_its_numbers_from_the_skill(string written, string shown)
    {
        // Multipliers are shown in percent: 1.5 reads 150, and 0.9 reads as the 10 it takes away.
        // Known names without a matching step give the error text, and unknown ones stay as
        // written.
        var action = new SkillAction
        {
            Duration = 4,
            ChangeStatSteps = [new() { StatMultiplier = 1.5f }],
            ChangeCombatantStatusSteps =
                [new() { Index = 1, CombatantStatus = CombatantStatus.MANIPULATE_DAMAGE, ManipulateDamage_Multiplier = 0.9f }],
        };
        data.CombatData.AllCombatSkillsSO = [new() { CombatSkill = new() { UUID = root.UUID, Chance = 0.3f, Actions = [action] } }];
        var heroSkill = new HeroSkill { HeroSkillType = HeroSkillType.COMBAT_SKILL, ReferenceEffectID = root.UUID };
        Assert.Equal(shown, SkillUIUtil.FormatSkillDescription(data.CombatData, written, heroSkill));
    }

    public void Dispose() => stage.Dispose();

    private static Skill Node(string name, int cost) =>
        new() { SkillName = name, UUID = UUID.From("skill", name), EffectReferenceUUID = UUID.From("skill-effect", name), LearnCost = cost };

    private static HeroSkillSO Effect(Skill skill) => new() { HeroSkill = new() { Description = new() { UUID = skill.EffectReferenceUUID } } };

    private void Learn(Skill skill) => SkillUtil.LearnSkill(skill, data.EffectData, data.HeroData, data.CombatData, hero, data.ArchetypeData);

    /// <summary>
    /// FindAll keeps the order of Skills, so the expected lists follow it.
    /// </summary>
    private Skill[] Purchasable() =>
        Array.FindAll(data.SkillData.Skills, skill => SkillUtil.CanPurchaseSkill(data.GameplayData, data.SkillData, skill, data.HeroData, hero));
}
