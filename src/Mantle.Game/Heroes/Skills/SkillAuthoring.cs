namespace Mantle.Game;

/// <summary>A node's picture, for authoring.</summary>
public sealed class SkillSpriteElement
{
    public string SkillStringID = "";
    public UUID SkillID;
    public SpriteData SpriteData = new();
}

/// <summary>The highlight of an enhancement, for authoring.</summary>
public sealed class GenericSkillReference : Component
{
    public required SpriteWidget SelectionHighlightSprite;
}

/// <summary>A tree being laid out by an author.</summary>
public sealed class SkillTreeEditorReferences : Component
{
    public UUID SkillTreeSOID;
    public SkillSlotEditorReferences[] SlotsReferences = [];
    public required SceneNode DefaultSlotsParent;
    public required SceneNode ConnectionLineParents;
}

/// <summary>A slot being placed by an author.</summary>
public sealed class SkillSlotEditorReferences : Component
{
    public UUID SkillID;
    public required SpriteWidget SkillSprite;
    public bool IsSpecial;
}
