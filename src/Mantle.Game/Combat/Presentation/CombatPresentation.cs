namespace Mantle.Game;

/// <summary>How a hero's or villain's bubble moves in a fight. Each play is given the visual effect of the skill in use.</summary>
public sealed class CombatAnimations
{
    public required UIAnimationBundle AttackAnimation;
    public required UIAnimationBundle DamageAnimation;
    public required UIAnimationBundle EvadeAnimation;

    /// <summary>Names the skill that the fighter is using, for as long as <see cref="CalloutAnimation"/> plays.</summary>
    public required Label Callout;

    /// <summary>The plate around <see cref="Callout"/>: what must stay in view.</summary>
    public required Widget CalloutBox;

    public required UIAnimationBundle CalloutAnimation;
}

/// <summary>The vigor bar over a hero's or villain's bubble.</summary>
public sealed class LifeBar
{
    public required SceneNode Holder;
    public required Widget FillSprite;
}

/// <summary>A bubble that shows the lasting effects on its fighter.</summary>
public interface IBubbleCombatEffectIcons
{
    SpriteWidget[] CombatEffectIcons { get; }
}

/// <summary>What the bubbles of a hero and of a villain both hold: the effect they work on, their lines and their side of a fight.</summary>
public abstract class FighterBubbleComponent : BubbleComponent, IBubbleCombatEffectIcons
{
    /// <summary>Holds all that is drawn. A fight moves it off its map point, clear of the other side.</summary>
    public required SceneNode Stance;

    /// <summary>Holds the display of the effect that the fighter is creating or destroying.</summary>
    public required SceneNode EffectParent;

    public required SpriteWidget[] EffectSprites;

    /// <summary>Their fill is the share of the effect's work that is still to go.</summary>
    public required SpriteWidget[] CooldownSprites;

    public required ChatBoxConfig ChatBox;
    public required TutorialItemReferences CountryEffectTutorialReferences;

    /// <summary>Where the floating vigor messages start.</summary>
    public required SceneNode VigorChangeTransform;

    /// <summary>Says how a fight that stood here ended.</summary>
    public required FightCaption Caption;

    public required CombatAnimations CombatBundles;
    public required SpriteWidget CombatEffectIcon;
    public Queue<CharacterMessageData> MessageToShowQueue = [];
    public List<VigorChangeReferences> MessagePool = [];

    public required SpriteWidget[] CombatEffectIcons { get; init; }
}

/// <summary>A bubble with a vigor bar.</summary>
public interface IBubbleLifeBar
{
    LifeBar LifeBar { get; }
}

/// <summary>When and how strongly the HUD warns of low vigor.</summary>
public sealed class VigorWarningConfig
{
    /// <summary>The warning shows below this share of the hero's initial vigor.</summary>
    public float VigorThreshold;

    /// <summary>1 - the overlay's alpha, over the vigor as a share of the threshold.</summary>
    public Curve VigorWarningAlphaCurve = new();

    /// <summary>Where a floating message with an icon starts, in UI units.</summary>
    public Vector3 Offset;

    /// <summary>How far it moves aside for each such message already showing.</summary>
    public Vector3 OffsetIncrement;

    /// <summary>Vigor is critically low at or below this share of its maximum.</summary>
    public float VigorWarningPercentageTrigger = 0.1f;
}

/// <summary>The HUD's low-vigor overlay.</summary>
public sealed class VigorWarningReferences : Component
{
    public required Widget[] Sprites;
    public required UIAnimationBundle AnimationBundle;
}
