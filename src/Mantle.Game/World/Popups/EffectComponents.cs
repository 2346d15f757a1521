namespace Mantle.Game;

/// <summary>Where the icon of a destroyed effect stood.</summary>
public enum DestroyedEffectSource { Map, Panel }

/// <summary>A pooled copy of an effect's icon that bursts; the effect leaves its country when the burst ends.</summary>
public sealed class DestroyedEffect : Component
{
    public required SpriteWidget[] Sprites;
    public required WidgetPanel[] Panels;
    public required UIAnimationBundle AnimationMap;
    public required UIAnimationBundle AnimationPanel;
    public DestroyedEffectSource Source;
    public CountryEffectInstance? EffectInstance;
    public CountryEffectHolder? CountryEffectHolder;
}

/// <summary>An effect's icon with its health, creation and upgrade gauges, in the HUD's lists and on bubbles.</summary>
public sealed class EffectUIComponent : Component
{
    public int UIInstanceID;

    /// <summary>The instance shown, or -1.</summary>
    public int EffectInstanceID = -1;
    public required SpriteWidget MainSprite;
    public required Button MainButton;
    public required Widget DurationDarkSprite;
    public required Widget DurationFillSprite;
    public required SceneNode LifeBarHolder;
    public required SpriteWidget EffectCooldownSprite;
    public required Button EffectCooldownButton;
    public required Widget UpgradeBackground;
    public required Widget UpgradeForeground;
    public bool Clicked;
    public required LabelGroup EffectLevelLabels;

    /// <summary>The disc behind the tier number, on icons that have one.</summary>
    public Widget? LevelBadge;

    /// <summary>Plays while the effect is dormant or being built.</summary>
    public required GfxGroup CountryEffectSleep;
    public required GfxBundle QuestGlowEffectNegative;
    public required GfxBundle QuestGlowEffectPositive;
    public required UIAnimationBundle UpgradeEnterAnimation;
    public required UIAnimationBundle UpgradeExitAnimation;
    public required TutorialItemReferences TutorialItemReferences;

    public void OnClick() => Clicked = true;
}

/// <summary>The map bubble of an effect pop-up.</summary>
public sealed class EffectBubbleComponent : BubbleComponent
{
    public CountryEffectType CountryEffectType;
    public required SpriteWidget Sprite;
    public required UIAnimationBundle CreateAnimation;
    public required UIAnimationBundle NoClickAnimation;

    /// <summary>The whole life of the pop-up: it appears, lingers and leaves.</summary>
    public required UIAnimationBundle QuestAnimation;

    /// <summary>The seconds of <see cref="QuestAnimation"/> in which it stands at full size, and in which a paused game holds it.</summary>
    public required (float From, float Until) Stay;
    public required UIAnimationBundle DestroyedEffectAnimation;
    public required Widget FeedbackCreatedSprite;
    public required Widget FeedbackDestroyedSprite;
    public required Widget FeedbackUpgradedSprite;
    public required Widget DebuffSprite;
    public required Widget BuffSprite;
    public required LabelGroup LevelLabel;
}
