namespace Mantle.Tools;

// What to learn. The player aims at the node that gives most for what it and the way to it cost, and saves up when that takes more.
internal sealed partial class SensiblePlayer
{
    /// <summary>The unspent points with which the player last left the trees; there is no use in going back before they change.</summary>
    private (int Skill, int Enhancement) pointsLeft = (-1, -1);

    /// <summary>Each run has its likings, so that builds differ.</summary>
    private readonly Dictionary<UUID, float> likings = [];

    private bool OpenSkills(ScreenView view)
    {
        if (!view.CanLearn || UnspentPoints(view.Game) == pointsLeft || view.Game.Data.TutorialData.DisableSkillTree)
            return false;
        var game = view.Game;
        game.Press(KeyCode.S);
        return Expect("the skills key", () => game.State == GameState.SKILL || game.Data.GameplayData.TargetState == GameState.SKILL,
            Within(game, ResponseSeconds));
    }

    private static (int Skill, int Enhancement) UnspentPoints(Driver game) => (
        HeroUtil.GetPlayerCurrentHeroSkillPoints(game.Data.HeroData, game.Hero, game.Data.SkillData),
        HeroUtil.GetPlayerCurrentGenericSkillPoints(game.Hero, game.Data.SkillData));

    private bool Learn(Driver game)
    {
        if (SkillUIUtil.GetPanel(game.UI) is not { } panel)
            return false;
        foreach (var (tree, tab) in panel.AllTrees.Zip([panel.PassiveButton, panel.CombatButton]))
        {
            if (!tab.IsActive || NextNode(game, tree) is not { CanPurchaseSprite.Node.ActiveSelf: true } slot)
                continue;
            if (TryClick(game, !tree.IsActive ? tab : slot.Selected ? panel.BuySkillButton : slot.Button))
                return true;
        }
        pointsLeft = UnspentPoints(game);
        return TryClick(game, panel.CloseButton);
    }

    /// <summary>The first node on the way to the best bargain of a tree.</summary>
    private SkillSlotReferences? NextNode(Driver game, SkillTreeReferences tree)
    {
        var (skills, learned) = (game.Data.SkillData, game.Hero.LearnedSkills);
        var open = tree.SlotsReferences.Where(slot => !learned.Contains(slot.SkillID) && slot.SkillID != UUID.Zero)
            .ToDictionary(slot => slot.SkillID);
        var ways = new PriorityQueue<(UUID Node, UUID First, float Worth), float>();
        foreach (var id in open.Keys.Where(id => SkillUtil.IsSkillUnlocked(game.Data.GameplayData, skills, id, learned)))
            ways.Enqueue((id, id, Worth(game, skills.SkillsCache[id])), skills.SkillsCache[id].LearnCost);

        (SkillSlotReferences? Slot, float Bargain) best = (null, 0);
        HashSet<UUID> reached = [];
        while (ways.TryDequeue(out var way, out float cost))
        {
            if (!reached.Add(way.Node))
                continue;
            if (way.Worth / MathF.Max(cost, 0.5f) > best.Bargain)
                best = (open[way.First], way.Worth / MathF.Max(cost, 0.5f));
            foreach (var next in skills.LinkedSkillsCache.GetValueOrDefault(way.Node, [])
                .Where(open.ContainsKey).Select(id => skills.SkillsCache[id]))
                ways.Enqueue((next.UUID, way.First, way.Worth + Worth(game, next)), cost + next.LearnCost);
        }
        return best.Slot;
    }

    private float Worth(Driver game, Skill node)
    {
        if (!likings.TryGetValue(node.UUID, out float liking))
            likings[node.UUID] = liking = Random.Range(0.75f, 1.25f);
        var effects = game.Data.EffectData;
        return liking * (node.SkillType == SkillType.GENERIC
            ? Worth(game.Hero, effects.AllGenericSkills.First(asset =>
                asset.GenericSkill.Description.UUID == node.EffectReferenceUUID).GenericSkill)
            : Worth(game, effects.AllHeroSkills.First(asset => asset.HeroSkill.Description.UUID == node.EffectReferenceUUID).HeroSkill));
    }

    private static float Worth(Hero hero, GenericSkill enhancement) => enhancement.GenericSkillType switch
    {
        GenericSkillType.BUFF_LEVEL_CAP => 5,
        GenericSkillType.HERO_SPECIAL => HeroUtil.GetHeroSpecialLevel(hero.Skills.CurrentGenericSkills) < 0 ? 8 : 3,
        GenericSkillType.BUFF_GLOBAL_RANGE or GenericSkillType.BUFF_SIMULTANEOUS_CREATION => 4,
        GenericSkillType.DEBUFF_GLOBAL_RANGE or GenericSkillType.DEBUFF_SIMULTANEOUS_DESTROY => 3,
        _ => 2,
    };

    /// <summary>A buff counts most for a stat that the hero cannot raise yet, and a combat skill while the hero has few for the level.</summary>
    private static float Worth(Driver game, HeroSkill skill)
    {
        var known = game.Hero.Skills.CurrentHeroSkills.Values.Where(other => other.HeroSkillType == skill.HeroSkillType);
        return skill.HeroSkillType switch
        {
            HeroSkillType.COUNTRY_EFFECT => known.Any(other => MainStat(other) == MainStat(skill)) ? 3 : 10,
            HeroSkillType.COMBAT_SKILL => known.Count() <= 1 + game.Hero.HeroExperience.CurrentLevel / 6 ? 7 : 4,
            _ => 5,
        };

        CountryStatIDSelector? MainStat(HeroSkill buff) => EffectUtil.FindCountryEffect(game.Data.EffectData, buff.ReferenceEffectID)?.MainStat;
    }
}
