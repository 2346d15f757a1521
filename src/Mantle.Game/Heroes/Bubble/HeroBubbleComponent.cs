namespace Mantle.Game;

/// <summary>A hero's bubble on the map. Its world transform is the hero's position.</summary>
public sealed class HeroBubbleComponent : Component, IBubble, IBubbleCombatEffectIcons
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
    public required SceneNode EffectParent;
    public required SpriteWidget[] EffectSprites;
    public required SpriteWidget[] CooldownSprites;

    /// <summary>The last buff instance whose completion the bubble has announced.</summary>
    public int AnnouncedEffectID = -1;

    public required Widget[] SpritesToColorSelection;
    public required TutorialItemReferences HeroIconTutorialReferences;
    public required TutorialItemReferences CountryEffectTutorialReferences;
    public required ChatBoxConfig ChatBox;

    /// <summary>Where the floating vigor messages start.</summary>
    public required SceneNode VigorChangeTransform;

    /// <summary>Says how a fight that stood here ended.</summary>
    public required FightCaption Caption;

    /// <summary>Holds all that is drawn. A fight moves a drone off its map point, clear of the hero.</summary>
    public required SceneNode Stance;

    public required LifeBar LifeBar;

    // Levels and enhancement points gained.
    public required UIAnimationBundle LevelUpAnimation;
    public required UIAnimationBundle GenericSkillUpAnimation;
    public required UIAnimationBundle LevelUpLabelAnimationAppear;
    public required UIAnimationBundle LevelUpLabelAnimationFade;
    public required Label LevelUpForegroundLabel;
    public required Label LevelUpBackgroundLabel;
    public required LabelGroup LevelUpLabelGroup;

    public required CombatAnimations CombatBundles;
    public required SceneNode HealHolder;
    public required GfxBundle HealEffects;

    /// <summary>The debuff that hurts the hero, and its remaining health.</summary>
    public required EffectUIComponent CountryEffectBar;
    public required UITween CountryEffectTween;
    public required SpriteWidget CombatEffectIcon;
    public Queue<CharacterMessageData> MessageToShowQueue = [];
    public List<VigorChangeReferences> MessagePool = [];

    public required Bubble Bubble { get; init; }

    public required SpriteWidget[] CombatEffectIcons { get; init; }

    public void OnClick() => Bubble.IsClicked = true;
}
