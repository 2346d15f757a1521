/*
 * Holds the widget references and the small amount of view state for panels that list skills,
 * their charges, combatants and results. Required members must be supplied when a component is
 * created, while the others start empty, zero or false. The selection panel and the info panel
 * both refer to CombatSkillUIComponent, one as a list and the other as the current pick for each
 * side. The only behaviour is in two click handlers, which record the click in flags for other
 * code to read.
 */
namespace Mantle.Game;

// Fights play out on the map bubbles. These holders describe the widgets of a separate combat screen; no rule drives them.

public sealed class CombatPanel : Component;

public sealed class CombatSkillInfoPanelReferences : Component
{
    public required LabelGroup Title;
    public required LabelGroup Description;
    public required SpriteWidget Icon;
    public required Table ContentTable;
    public Vector2 HeroOffset;
    public Vector2 EnemyOffset;
    public List<CombatSkillInfoComponent> ElementPool = [];
    /// <summary>
    /// Kept apart from the enemy's pick, so both can be set at once; null means no pick.
    /// </summary>
    public CombatSkillUIComponent? SelectedHeroSkill;
    public CombatSkillUIComponent? SelectedEnemySkill;
    public Vector2 DesiredSize;
    public bool IsClicked;

    /// <summary>
    /// Only raises the flag, so several clicks before it is reset count as one.
    /// </summary>
    public void OnClick() => IsClicked = true;
}

public sealed class CombatSkillSelectionPanel : Component
{
    public required WidgetPanel Panel;
    public required Template<Table> RowTemplate;
    public int NumRows;
    public required Table Table;
    public required ScrollView ScrollView;
    public required Widget ScrollConstraint;
    public List<CombatSkillUIComponent> Skills = [];
}

public sealed class CombatSkillUIComponent : Component
{
    public required Widget Border;
    public required Animator ButtonAnimator;
    public required UIAnimationBundle FlipBundle;
    public required UIAnimationBundle ChargeFlipBundle;
    public required SpriteWidget[] Sprites;
    public required Table ChargesTable;
    public List<int> ChargesIDs = [];
    public bool IsSkillHidden;
    public UUID CombatSkillID;
    public bool IsSkillSelected;
    public bool IsClicked;

    /// <summary>
    /// Two clicks bring IsSkillSelected back to where it began but leave IsClicked true, so
    /// IsClicked tells that a click came, not that the selection changed.
    /// </summary>
    public void OnClick()
    {
        IsSkillSelected = !IsSkillSelected;
        IsClicked = true;
    }
}

public sealed class CombatSkillInfoComponent : Component
{
    public required SpriteWidget Icon;
    public required LabelGroup Content;
    public required Widget Fill;
    public required SceneNode BarHolder;
}

public sealed class CombatSkillEffectDescriptionElement : Component
{
    public required SceneNode Holder;
    public required SpriteWidget Icon;
    public required LabelGroup Message;
}

public sealed class CombatantUIComponent : Component
{
    public string StringID = "";
    public int ID;
    public CombatantType CombatantType;
    public required TextureWidget Texture;
    public required SceneNode FocusPoint;
}

public sealed class ConsequenceUIComponent : Component
{
    public required LabelGroup Labels;
    public required SpriteWidget Sprite;
    public required UIAnimationBundle Bundle;
    public required UITween[] Tweens;
}

public sealed class SkillChargeUIComponent : Component
{
    public UUID CombatSkillID;
    public int ID;
    public required SpriteWidget ChargeSprite;
}

/// <summary>
/// A plain pair of strings, not a component, so it can exist without a scene node.
/// </summary>
public sealed class SkillIconReference
{
    public string TypeName = "";
    public string SpriteName = "";
}

public sealed class HealthBarReferences : Component
{
    public required Widget BarFillSprite;
    public required LabelGroup HealthLabels;
}
