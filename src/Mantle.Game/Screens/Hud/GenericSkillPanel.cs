namespace Mantle.Game;

/// <summary>The button of the hero's special, with its cooldown.</summary>
public sealed class GenericSkillPanel : Component
{
    public required SpriteWidget GenericSkill;
    public required SpriteWidget GenericSkillCD;
    public required SceneNode Holder;
    public required HitBox ButtonCollider;
    public required Button SpecialButton;
    public required UIAnimationBundle PanelAnimator;
    public required GfxBundle CanUseGFX;

    public bool Unlocked;
    public bool IsShowing;
    public bool CanUpdateFillAmount;
    public bool CanUse;
    public bool ShowGFX = true;
}
