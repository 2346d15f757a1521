namespace Mantle.Game;

/// <summary>A villain's marker on the map, and its side of a fight.</summary>
public sealed class VillainBubbleComponent : FighterBubbleComponent, IBubbleLifeBar
{
    public VillainInstance? VillainInstance;
    public required UIAnimationBundle CreateAnimation;
    public required UIAnimationBundle FloatAnimation;
    public required UIAnimationBundle DefeatAnimation;
    public required UIAnimationBundle EscapeAnimation;
    public required UIAnimationBundle DeathAnimation;
    public required SpriteWidget VillainIcon;
    public required TutorialItemReferences VillainIconTutorialReferences;
    public required TitleLabelComponent LevelLabel;

    /// <summary>Shows the buff being destroyed.</summary>
    public required EffectUIComponent HeroEffectBar;

    public required LifeBar LifeBar { get; init; }
}

/// <summary>A villain's bubble whose removal animation is playing.</summary>
public sealed class VillainBubbleWaitingAnimationFinish
{
    public required VillainBubbleComponent VillainBubble;
    public required UIAnimationBundleInstance AnimationBundleInstance;
}
