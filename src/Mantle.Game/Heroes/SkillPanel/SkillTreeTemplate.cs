namespace Mantle.Game;

/// <summary>An empty tree, and the line that joins two of its slots.</summary>
public static class SkillTreeTemplate
{
    public static SkillTreeReferences Build(SceneNode parent)
    {
        var root = parent.Child("SkillTree");
        return root.Add(new SkillTreeReferences { ConnectionLineParent = root.Child("Lines"), SkillSlotParent = root.Child("Slots") });
    }

    /// <summary>Lines are made after the slots, so they need a lower depth to pass behind them.</summary>
    public static Widget BuildConnectionLine(SceneNode parent) => parent.Picture("ui/skill_link", 100, 12).At(Pivot.Left, 0, 0).AtDepth(-1);
}

/// <summary>One node of a tree: a plate with an icon, its cost, and its name below.</summary>
public static class SkillSlotTemplate
{
    private const float PlateSize = 82;

    /// <summary>Icons are given their native size of 96 units.</summary>
    private const float IconScale = 0.58f;

    public static SkillSlotReferences Build(SceneNode parent)
    {
        var root = parent.Group("Skill", PlateSize + 12, PlateSize + 12);
        var caption = root.Text(TextStyle.Overlay with { Size = 21, Outline = 4 }, SkillContent.GridPitch.X - 8, 28).At(0, -64);
        var stem = root.Group("Stem");
        var face = stem.Group("Face", PlateSize, PlateSize);
        var frame = face.Picture("", 108);
        frame.Enabled = false;
        var plate = face.Figure(Shape.Disc, PlateSize, PlateSize, Theme.Ink, corner: 17).Edged(Theme.PlateEdge, 4).Shadowed(5);
        var icon = face.Picture("", 96);
        icon.Node.LocalScale = new Vector3(IconScale, IconScale, 1);
        var cost = face.Disc(32, Theme.Paper).Edged(Theme.Ink).At(36, -30);

        var button = root.Clickable(icon, face);
        UIAnimationBundle[] upgrades =
            [.. new[] { SkillKind.Combat, SkillKind.Buff, SkillKind.Passive, SkillKind.Enhancement }.Select(Celebration)];
        var slot = root.Node.Add(new SkillSlotReferences
        {
            Button = button,
            SkillSprite = icon,
            SelectedBorderSprite = frame,
            LearnedBorderSprite = plate,
            Caption = caption,
            CostBadge = cost.Node,
            CostLabel = cost.Text(TextStyle.Balloon with { Size = 21 }, 30, 30),
            CanPurchaseSprite = face.Picture("", 36).At(-36, 32).Hidden(),
            ClickAnimation = stem.Punch(1.12f, 0.2f),
            UpgradeEffectsBundles = upgrades,
            UpgradeEffectBundle = upgrades[0],
            TutorialItemReferences = root.Marker("Skill"),
        });
        slot.TutorialItemReferences.Data.GetByName = true;
        button.Clicked += slot.OnClick;
        return slot;

        UIAnimationBundle Celebration(SkillKind kind) => stem.Punch(1.35f, 0.45f).WithEffect(Effects.Burst(kind.Color, radius: 120));
    }
}
