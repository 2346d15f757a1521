namespace Mantle.Tools;

// The skill panel, and shortcuts that put the hero in a given condition.
public sealed partial class Driver
{
    public SkillPanel SkillPanel => SkillUIUtil.GetPanel(UI) ?? throw Failure("The skill panel has never been opened.");

    public HeroBubbleComponent HeroBubble => HeroUtil.GetBubble(Hero, UI.BubbleReferences);

    public Skill FindSkill(string name) => SkillUtil.FindSkill(Data.SkillData, UUID.From("skill", name)) ?? throw Failure($"No skill {name}.");

    public SkillSlotReferences SlotOf(Skill skill) =>
        SkillUIUtil.FindSlot(SkillPanel.AllTrees, skill.UUID) ?? throw Failure($"The panel has no slot for {skill.SkillName}.");

    public void OpenSkills()
    {
        Click((GameplayUIUtil.GetPanel(UI) ?? throw Failure("No HUD.")).OpenSkillMenuButton);
        Await(GameState.SKILL);
    }

    public void CloseSkills()
    {
        Click(SkillPanel.CloseButton);
        RunUntil(() => State != GameState.SKILL && IsSettled, withinSeconds: 5);
    }

    /// <summary>In the open panel, turns to the node's tab and clicks the node.</summary>
    public void SelectSkill(Skill skill)
    {
        var slot = SlotOf(skill);
        if (!slot.Node.ActiveInScene)
            Click(skill.SkillType == SkillType.HERO ? SkillPanel.PassiveButton : SkillPanel.CombatButton);
        Click(slot);
        Step(2);
    }

    /// <summary>Buys a node in the open panel.</summary>
    public void LearnSkill(Skill skill)
    {
        SelectSkill(skill);
        Click(SkillPanel.BuySkillButton);
        RunUntil(() => Hero.LearnedSkills.Contains(skill.UUID), withinSeconds: 1);
    }

    /// <summary>Teaches the hero nodes without the panel, the points or the links.</summary>
    public void GrantSkills(params IEnumerable<string> names)
    {
        foreach (string name in names)
            SkillUtil.LearnSkill(FindSkill(name), Data.EffectData, Data.HeroData, Data.CombatData, Hero, Data.ArchetypeData);
    }

    /// <summary>Starts the trait simulation and its map presentation, which play does not run; the returned action is one frame of both.</summary>
    public Action StartTraits()
    {
        TraitUtil.Initialize(Data.TraitData, Data.WorldData);
        TraitUIUtil.Initialize(Data.TraitData, Data.WorldData, (GameplayUIUtil.GetPanel(UI) ?? throw Failure("No HUD.")).TraitsContainer);
        Data.TraitData.RuntimeData.IconsList[0].Node.Parent?.SetActive(true);
        return () =>
        {
            TraitUtil.Update(Data);
            TraitUIUtil.Update(Data, Refs);
            Step();
        };
    }

    /// <summary>Puts a country's stat at a normalized value, from -1 to 1.</summary>
    public void SetCountryStat(CountryID country, CountryStatID id, float value)
    {
        var stat = WorldUtil.FindCountryStat(Data.WorldData, country, id) ?? throw Failure($"{country} has no {id}.");
        float amount = value * Data.WorldData.SimulationParameters.MaxStatValue;
        (stat.PositiveAmount, stat.NegativeAmount) = (Math.Max(0, amount), Math.Max(0, -amount));
    }
}
