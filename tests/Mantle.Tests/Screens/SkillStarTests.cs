namespace Mantle.Tests;

/// <summary>The star's badges stand for a node that can be learned with the points there are, not for points alone.</summary>
public sealed class SkillStarTests : IDisposable
{
    private readonly Driver game = Driver.InRun();

    public SkillStarTests()
    {
        game.HoldStory();
        game.Data.TutorialData.DisableSkillTree = game.Data.TutorialData.DisableEnhancementTree = false;
        game.Wait(0.5f);
    }

    public void Dispose() => game.Dispose();

    /// <summary>
    /// With points left, every node the hero has not learned is priced past them: no badge. Then a node that is not open is brought
    /// within them, which is still no badge, and then an open one, which is.
    /// </summary>
    [Theory]
    [InlineData(SkillType.HERO)]
    [InlineData(SkillType.GENERIC)]
    public void A_badge_stands_on_the_star_only_while_a_node_can_be_learned(SkillType kind)
    {
        var (hero, skills) = (game.Hero, game.Data.SkillData);
        hero.Skills.BonusHeroSkillPoints += 2;
        hero.Skills.GenericSkillPoints += 2;
        int points = HeroUtil.GetPlayerCurrentSkillPoints(hero, game.Data.HeroData, skills, kind);
        Assert.True(points >= 2, $"{points} points.");

        // Of both kinds, so that the other badge stays down as well.
        var unlearned = SkillUtil.GetArchetypeSkills(skills, hero.Archetype).Select(id => SkillUtil.FindSkill(skills, id)!)
            .Where(skill => !hero.LearnedSkills.Contains(skill.UUID)).ToList();
        foreach (var skill in unlearned)
            skill.LearnCost = HeroUtil.GetPlayerCurrentSkillPoints(hero, game.Data.HeroData, skills, skill.SkillType) + 1;
        var nodes = unlearned.FindAll(skill => skill.SkillType == kind);
        var shut = nodes.First(skill => !SkillUtil.IsSkillUnlocked(game.Data.GameplayData, skills, skill.UUID, hero.LearnedSkills));
        var open = nodes.First(skill => SkillUtil.IsSkillUnlocked(game.Data.GameplayData, skills, skill.UUID, hero.LearnedSkills));
        game.Wait(1);
        Assert.Equal((false, false), Badges());

        shut.LearnCost = points;
        game.Wait(1);
        Assert.Equal((false, false), Badges());

        open.LearnCost = points;
        game.Wait(1);
        Assert.Equal((kind == SkillType.HERO, kind == SkillType.GENERIC), Badges());

        // The panel offers that node, and no other.
        game.OpenSkills();
        Assert.Equal([open.UUID], nodes.Where(skill => game.SlotOf(skill).CanPurchaseSprite.Node.ActiveSelf).Select(skill => skill.UUID));
    }

    private (bool Skill, bool Enhancement) Badges()
    {
        var card = game.Hud.HeroCard;
        return (card.SkillPointAvailableBundle.Node.LocalScale.X > 0.5f, card.GenericPointAvailableBundle.Node.LocalScale.X > 0.5f);
    }
}
