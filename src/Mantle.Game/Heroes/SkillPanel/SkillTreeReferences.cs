namespace Mantle.Game;

/// <summary>A tree as the skill panel shows it.</summary>
public sealed class SkillTreeReferences : Component
{
    /// <summary>In layout order.</summary>
    public SkillSlotReferences[] SlotsReferences = [];
    public required SceneNode SkillSlotParent;
    public required SceneNode ConnectionLineParent;
}

/// <summary>A node as the skill panel shows it.</summary>
public sealed class SkillSlotReferences : Component
{
    public UUID SkillID;
    public ArchetypeID ArchetypeTarget;
    public bool IsHeroSpecial;
    public HeroSkillType heroSkillType;
    public required Button Button;
    public required SpriteWidget SkillSprite;
    public required SpriteWidget SelectedBorderSprite;

    /// <summary>The plate behind the icon: its shape tells the kind of node, its colours whether it is locked, open or learned.</summary>
    public required ShapeWidget LearnedBorderSprite;
    public required Label Caption;
    public required Label CostLabel;
    public required SceneNode CostBadge;
    public required SpriteWidget CanPurchaseSprite;
    public required UIAnimationBundle ClickAnimation;
    public required TutorialItemReferences TutorialItemReferences;

    /// <summary>Played when the node is learned.</summary>
    public required UIAnimationBundle UpgradeEffectBundle;

    /// <summary>For a combat skill, a country effect, a passive and an enhancement.</summary>
    public required UIAnimationBundle[] UpgradeEffectsBundles;
    public bool Selected;
    public bool Clicked;

    public void OnClick() => Clicked = true;

    /// <summary>Picks the learning effect for the node's hero skill; an enhancement has none.</summary>
    public void SetupUpgradeBundle(HeroSkill? heroSkill)
    {
        heroSkillType = heroSkill?.HeroSkillType ?? HeroSkillType.NONE;
        UpgradeEffectBundle = UpgradeEffectsBundles[heroSkill?.HeroSkillType switch
        {
            HeroSkillType.COMBAT_SKILL => 0,
            HeroSkillType.COUNTRY_EFFECT => 1,
            HeroSkillType.NONE => 2,
            _ => 3,
        }];
    }
}

/// <summary>The line between two linked slots.</summary>
public sealed class SkillConnectionUI
{
    public UUID SkillA;
    public UUID SkillB;
    public required Widget Widget;
}
