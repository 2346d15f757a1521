namespace Mantle.Game;

/// <summary>A villain's marker on the map, and its side of a fight.</summary>
public sealed class VillainBubbleComponent : Component, IBubble, IBubbleCombatEffectIcons, IBubbleLifeBar
{
    public VillainInstance? VillainInstance;
    public required UIAnimationBundle CreateAnimation;
    public required UIAnimationBundle FloatAnimation;
    public required UIAnimationBundle DefeatAnimation;
    public required UIAnimationBundle EscapeAnimation;
    public required UIAnimationBundle DeathAnimation;
    public required SpriteWidget VillainIcon;

    /// <summary>Holds all that is drawn. A fight moves it off the map point, clear of the hero.</summary>
    public required SceneNode Stance;

    /// <summary>Holds the display of the debuff being created.</summary>
    public required SceneNode EffectParent;

    public required SpriteWidget[] EffectSprites;

    /// <summary>Their fill is the share of the debuff's creation that is still to go.</summary>
    public required SpriteWidget[] CooldownSprites;

    public required ChatBoxConfig ChatBox;
    public required TutorialItemReferences VillainIconTutorialReferences;
    public required TutorialItemReferences CountryEffectTutorialReferences;
    public required TitleLabelComponent LevelLabel;

    /// <summary>Where floating messages appear.</summary>
    public required SceneNode VigorChangeTransform;

    /// <summary>Says how a fight that stood here ended.</summary>
    public required FightCaption Caption;

    public required CombatAnimations CombatBundles;

    /// <summary>Shows the buff being destroyed.</summary>
    public required EffectUIComponent HeroEffectBar;

    public required SpriteWidget CombatEffectIcon;
    public Queue<CharacterMessageData> MessageToShowQueue = [];
    public List<VigorChangeReferences> MessagePool = [];

    public required Bubble Bubble { get; init; }

    public required SpriteWidget[] CombatEffectIcons { get; init; }

    public required LifeBar LifeBar { get; init; }

    public void OnClick() => Bubble.IsClicked = true;
}

/// <summary>A villain's bubble whose removal animation is playing.</summary>
public sealed class VillainBubbleWaitingAnimationFinish
{
    public required VillainBubbleComponent VillainBubble;
    public required UIAnimationBundleInstance AnimationBundleInstance;
}
