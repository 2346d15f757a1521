/*
 * Turns the entries of the two skill files into CombatSkillSO records. Each entry goes down from
 * ReadSkill to ReadAction and ReadStep, which picks one of three step readers by the keys it
 * finds. Every reader first names the keys its node may have, then reads values by index where
 * they must be written and through Get where a default will do. ReadSkill ends by having
 * CombatSkillUtil join the steps of each action in their written order.
 */
namespace Mantle.Game;

/// <summary>Reads combat skills from their written form, which content/combat/hero-skills.yaml describes.</summary>
public static class CombatSkillContent
{
    /// <summary>
    /// Cast sets ExecuteOnce, Repeat sets ActionInstanceOnly, and Always, the default, sets
    /// neither.
    /// </summary>
    private enum StepTiming { Always, Cast, Repeat }

    public static CombatSkillSO[] LoadHeroSkills(ContentLibrary content) => Load(content, "combat/hero-skills");

    public static CombatSkillSO[] LoadVillainSkills(ContentLibrary content) => Load(content, "combat/villain-skills");

    /// <summary>
    /// The array is filled at once, so an error in any entry surfaces during loading and not at
    /// first use.
    /// </summary>
    private static CombatSkillSO[] Load(ContentLibrary content, string file) =>
        [.. content.Read(file).Entries.Select(entry => new CombatSkillSO { CombatSkill = ReadSkill(entry) })];

    private static CombatSkill ReadSkill(ContentNode node)
    {
        node.AllowOnly("chance", "cooldown", "stack", "icons", "iconOnce", "actions");
        // An entry named bash gets COMBAT_SKILL_BASH and COMBAT_SKILL_BASH_DESC. The UUID comes
        // from the name too, and saves refer to skills by it, so renaming an entry drops the skill
        // from the sets of older saves.
        string key = $"COMBAT_SKILL_{node.Name.ToUpperInvariant()}";
        // Writing a stack key is what makes a skill stack, even with an amount of 0.
        var skill = new CombatSkill
        {
            Name = node.Name,
            UUID = UUID.From("combat-skill", node.Name),
            NameKey = key,
            DescriptionLocKey = $"{key}_DESC",
            Chance = node["chance"].As<float>(),
            TurnsInCooldown = node.Get("cooldown", 0),
            StackSkill = node.Find("stack") is not null,
            StackIncreaseAmount = node.Get("stack", 0f),
            EffectIcons = node.Get<EffectIconType[]>("icons", []),
            DisplayIconOnce = node.Get("iconOnce", false),
            Actions = [.. node["actions"].Items.Select(ReadAction)],
        };
        // Needs the actions in place, and sorts their steps by the Index that ReadStep gave them.
        CombatSkillUtil.LoadSkillSteps(skill);
        return skill;
    }

    private static SkillAction ReadAction(ContentNode node)
    {
        node.AllowOnly("event", "turns", "days", "every", "pace", "windup", "hit", "aura", "steps");
        // Splitting the steps by type below loses their order, which Index preserves. Hurt,
        // status, heal get 0, 1, 2; the arrays hold 0, 2 and 1, and sorting restores 0, 1, 2.
        var steps = node["steps"].Items.Select(ReadStep).ToArray();
        // The days key alone decides the type, and wins if turns is written too. With neither, the
        // action lasts 1 turn, which IsEffectSkill does not count as a lasting effect.
        bool inDays = node.Find("days") is not null;
        return new()
        {
            CombatEvent = node.Get("event", CombatEvent.None),
            DurationType = inDays ? SkillDurationType.Days : SkillDurationType.Turns,
            Duration = node.Get(inDays ? "days" : "turns", 1f),
            Interval = node.Get("every", 0f),
            AnimationSpeedMultiplier = node.Get("pace", 1f),
            AttackerGFX = ReadGfx(node.Find("windup"), CombatGfx.Windups),
            DefenderGFX = ReadGfx(node.Find("hit"), CombatGfx.Hits),
            ActiveGFX = ReadGfx(node.Find("aura"), CombatGfx.Auras),
            ChangeStatSteps = [.. steps.OfType<ChangeStatSkillActionStep>()],
            ChangeCombatantStatusSteps = [.. steps.OfType<ChangeCombatantStatusSkillActionStep>()],
            ConvertDamageSkillActionSteps = [.. steps.OfType<ConvertDamageSkillActionStep>()],
        };
    }

    private static SkillActionStep ReadStep(ContentNode node, int index)
    {
        // Status is tested before convert, and a step with neither key is read as a heal or a
        // hurt.
        var step = node.Find("status") is not null ? ReadStatusStep(node)
            : node.Find("convert") is not null ? ReadConvertStep(node)
            : ReadStatStep(node);
        var timing = node.Get("when", StepTiming.Always);
        (step.Index, step.ExecuteOnce, step.ActionInstanceOnly) = (index, timing == StepTiming.Cast, timing == StepTiming.Repeat);
        return step;
    }

    private static SkillActionStep ReadStatStep(ContentNode node)
    {
        // The two words differ here only in the default target: a heal goes to the caster, a hurt
        // to the opponent. The number is stored as written, with no change of sign.
        bool heals = node.Find("heal") is not null;
        string amount = heals ? "heal" : "hurt";
        node.AllowOnly(amount, "by", "on", "when");
        return new ChangeStatSkillActionStep
        {
            Target = node.Get("on", heals ? SkillCastTarget.CASTER : SkillCastTarget.OPPONENT),
            StatMultiplier = node[amount].As<float>(),
            BaseStat = node["by"].As<CombatantStatID>(),
            AffectedStat = CombatantStatID.VIGOR,
        };
    }

    private static SkillActionStep ReadStatusStep(ContentNode node)
    {
        // Unlike a heal or a hurt, a status has no default target, so its on key must be written.
        node.AllowOnly("status", "on", "times", "from", "when");
        return new ChangeCombatantStatusSkillActionStep
        {
            CombatantStatus = node["status"].As<CombatantStatus>(),
            Target = node["on"].As<SkillCastTarget>(),
            ManipulateDamage_Multiplier = node.Get("times", 1f),
            ManipulateDamage_DamageFrom = node.Get("from", SkillCastTarget.OPPONENT),
        };
    }

    private static SkillActionStep ReadConvertStep(ContentNode node)
    {
        // Nothing here has a default: the share, whose loss is converted and who receives the
        // result must all be written.
        node.AllowOnly("convert", "lostBy", "on", "when");
        return new ConvertDamageSkillActionStep
        {
            Percentage = node["convert"].As<float>(),
            DamageFrom = node["lostBy"].As<SkillCastTarget>(),
            Target = node["on"].As<SkillCastTarget>(),
            CombatantStats = CombatantStatID.VIGOR,
        };
    }

    private static SkillGfx ReadGfx(ContentNode? node, IReadOnlyDictionary<string, Template<GfxBundle>> catalogue)
    {
        // The error is raised on the name's own node, so that it points at the unknown effect and
        // not at the whole action.
        Template<GfxBundle> Find(ContentNode name) => catalogue.GetValueOrDefault(name.Text) ?? throw name.Error($"unknown effect '{name.Text}'");

        // A missing key gives an empty SkillGfx, not null. One name serves everyone; of two, the
        // first is the male variant. An empty list or more than two names is an error.
        return node?.Items switch
        {
            null => new(),
            [var only] => new() { Gfx = Find(only) },
            [var male, var female] => new() { Gfx = Find(male), FemaleGfx = Find(female), Config = SkillGFXConfig.ByGender },
            _ => throw node.Error("expected an effect, or a male and a female one"),
        };
    }
}
