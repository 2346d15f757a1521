namespace Mantle.Game;

/// <summary>A hero's bubble on the map. Its world transform is the hero's position.</summary>
public sealed class HeroBubbleComponent : FighterBubbleComponent
{
    public int HeroID;
    public required SpriteWidget HeroBubblePortrait;
    public required Widget HeroBubbleHolder;
    public required UIAnimationBundle HeroFloatAnimation;
    public required UIAnimationBundle TakeOffAnimation;
    public required UIAnimationBundle LandingAnimation;

    /// <summary>Whether the hero was between countries when last shown.</summary>
    public bool IsFlying;

    /// <summary>Forward the bubble appears, backward it leaves.</summary>
    public required UIAnimationBundle CreateRemovalAnimation;

    // The buff that the hero is building.
    public required UIAnimationBundle AddCountryEffectBundle;
    public required UITween CreationEffectTween;

    /// <summary>The last buff instance whose completion the bubble has announced.</summary>
    public int AnnouncedEffectID = -1;

    public required Widget[] SpritesToColorSelection;
    public required TutorialItemReferences HeroIconTutorialReferences;
    public required LifeBar LifeBar;

    // Levels and enhancement points gained.
    public required UIAnimationBundle LevelUpAnimation;
    public required UIAnimationBundle GenericSkillUpAnimation;
    public required UIAnimationBundle LevelUpLabelAnimationAppear;
    public required UIAnimationBundle LevelUpLabelAnimationFade;
    public required Label LevelUpForegroundLabel;
    public required Label LevelUpBackgroundLabel;
    public required LabelGroup LevelUpLabelGroup;

    public required SceneNode HealHolder;
    public required GfxBundle HealEffects;

    /// <summary>The debuff that hurts the hero, and its remaining health.</summary>
    public required EffectUIComponent CountryEffectBar;
    public required UITween CountryEffectTween;
}
