namespace Mantle.Game;

/// <summary>
/// Runs the skill panel. This file builds its trees: once, and anew only when what they were built from has changed; every opening
/// brings them up to date.
/// </summary>
public static partial class SkillUIUtil
{
    public const int INVALID_SKILL = -1;

    /// <summary>The icon of a node that is open but not learned.</summary>
    public static readonly Color AvailableColor = new(0.5f, 0.5f, 0.5f);
    public static readonly Color LockedColor = new(0.15f, 0.15f, 0.15f);

    public static SkillPanel? GetPanel(UIReferences ui) => ui.PanelsReferences.Of<SkillPanel>() is [var first, ..] ? first : null;

    /// <summary>
    /// The labels that show a key's text follow the language by themselves; those that mix keys with values are written by the next
    /// update.
    /// </summary>
    public static void InitializeStaticLabels(SkillPanel panel) => panel.ShownReadout = null;

    /// <summary>
    /// Shows an archetype's trees, on the first tab and with nothing selected. The trees of the last opening are kept when they were
    /// built from the same records for the same archetype and the same height of the panel; the slots' states, the lines and the
    /// texts are read afresh by the updates in any case.
    /// </summary>
    public static void SetupSkillPanel(GameplayDataHolder data, ArchetypeID archetype, SkillPanel panel)
    {
        var skills = data.SkillData;
        skills.SelectedSkill = UUID.Zero;
        panel.PanelType = skills.CurrentType = SkillPanelType.EFFECT;
        panel.BuyClicked = panel.CloseSkills = panel.SkillTreeTypeChange = false;
        panel.ShownReadout = null;

        var source = SourceOf(data, archetype, panel);
        if (source != panel.TreesBuiltFrom)
            BuildTrees(data, archetype, panel, source);
        else
            ClearSlots(panel);

        HideEffectDescription(panel);
        bool showsEnhancements = IsCharacterPreview(data.GameplayData) || !data.TutorialData.DisableEnhancementTree;
        panel.CombatButton.Node.SetActive(showsEnhancements);

        // The hint speaks of enhancement points only once their tab is there to be seen.
        panel.SelectionHint.Key = showsEnhancements ? "TXT_SKILL_HINT" : "TXT_SKILL_HINT_BEFORE_ENHANCEMENTS";
        LocalizationUtil.LocalizeLabelGroup(panel.SelectionHint);
        panel.TreeButtonsTable.Reposition();
    }

    /// <summary>
    /// Builds the panel and its hero's trees while the player is busy elsewhere, one part in each frame that it is called for, so that
    /// the first opening of the skills costs no more than any other. The texts of the slots are set too, which shapes them.
    /// </summary>
    public static void PrepareAhead(GameplayDataHolder data, UIReferences ui)
    {
        // The same test of "unchanged" as an opening makes, so that what is made here is what the opening keeps.
        var (hero, panel) = (HeroUtil.GetDefaultHero(data.HeroData), GetPanel(ui));
        var source = hero is null || panel is null ? default(SkillTreesSource?) : SourceOf(data, hero.Archetype, panel);
        bool isReady = source is { } wanted && panel!.TreesBuiltFrom == wanted && panel.DressedFor == wanted;
        if (hero is null || isReady || PanelUtil.IsAnyAnimating(ui.PanelsReferences, data.AnimationData))
            return;

        if (panel is null)
        {
            var created = PanelUtil.CreatePanel(ui, PanelType.SKILL);
            TutorialUIBlueprint.FindTutorialItemReferencesOnPanelCreation(data, created);
        }
        else if (panel.TreesBuiltFrom != source)
        {
            if (!panel.Panel.Node.ActiveSelf)
                BuildTrees(data, hero.Archetype, panel, source!.Value);
        }
        else
        {
            DressSlots(data, panel, hero);
        }
    }

    private static SkillTreesSource SourceOf(GameplayDataHolder data, ArchetypeID archetype, SkillPanel panel)
    {
        var skills = data.SkillData;
        var (own, enhancements) = (SkillUtil.FindSpecificSkillTreeSO(skills, archetype), SkillUtil.FindGenericSkillTreeSO(skills, archetype));
        return new SkillTreesSource(
            skills, skills.Links, data.EffectData, archetype, own?.SkillTreeUIData, enhancements?.SkillTreeUIData, panel.SkillSlotsArea.Height);
    }

    private static void BuildTrees(GameplayDataHolder data, ArchetypeID archetype, SkillPanel panel, SkillTreesSource source)
    {
        var skills = data.SkillData;
        foreach (var tree in panel.AllTrees)
            tree.Node.Destroy();
        panel.AllTrees = [.. SkillUtil.GetHeroSkillTrees(skills, archetype).OfType<SkillTreeSO>()
            .Select(tree => SpawnSkillTree(skills, data.EffectData, panel, tree.SkillTreeUIData, archetype))];
        (panel.SpecificEffectSkillTree, panel.GenericSkillTree) = (panel.AllTrees[0], panel.AllTrees[1]);
        SpawnConnectionLines(skills, panel);
        panel.TreesBuiltFrom = source;
    }

    /// <summary>Takes from kept slots what the last opening left on them, as a slot that is built anew starts.</summary>
    private static void ClearSlots(SkillPanel panel)
    {
        foreach (var tree in panel.AllTrees)
        {
            foreach (var slot in tree.SlotsReferences)
            {
                slot.Selected = slot.Clicked = slot.TutorialItemReferences.IsClicked = false;
                slot.SelectedBorderSprite.Enabled = false;
            }
        }
    }

    public static SkillTreeByArchetype? FindSkillTree(SkillData skills, ArchetypeID archetype) => SkillUtil.FindSkillTree(skills, archetype);

    /// <summary>Builds one tree with its slots, spread over the height of the panel's tree area.</summary>
    public static SkillTreeReferences SpawnSkillTree(
        SkillData skills, EffectData effects, SkillPanel panel, SkillTreeUIData layout, ArchetypeID archetype)
    {
        var parent = panel.SpecificEffectTreePlaceholder;
        var tree = panel.SkillTreePrefab(parent);
        tree.Node.LocalPosition = layout.LocalPosition;
        var spread = new Vector3(1, panel.SkillSlotsArea.Height / SkillPanelTemplate.TreeHeight, 1);
        tree.SlotsReferences = [.. layout.Skills.Select(SpawnSlot)];

        float offCentre = WidgetBounds.Of(panel.SkillSlotsArea.Node, parent).Center.Y - WidgetBounds.Of(tree.Node, parent).Center.Y;
        tree.Node.LocalPosition += Vector3.UnitY * offCentre;
        return tree;

        SkillSlotReferences SpawnSlot(SkillSlotUIData place)
        {
            var slot = panel.SkillSlotPrefab(tree.SkillSlotParent);
            (slot.ArchetypeTarget, slot.SkillID, slot.IsHeroSpecial) = (archetype, place.SkillUUID, place.IsHeroSpecial);
            slot.SetupUpgradeBundle(EffectUtil.FindHeroSkill(effects, skills.SkillsCache[place.SkillUUID].EffectReferenceUUID));

            // Tutorials find slots by this name.
            slot.TutorialItemReferences.Data.ItemName = slot.Node.Name = $"Skill-{slot.heroSkillType}";
            slot.Node.LocalPosition = place.LocalPosition * spread;
            return slot;
        }
    }

    /// <summary>Replaces the lines between linked slots.</summary>
    public static void SpawnConnectionLines(SkillData skills, SkillPanel panel)
    {
        foreach (var tree in panel.AllTrees)
            tree.ConnectionLineParent.DestroyChildren();

        List<SkillConnectionUI> connections = [];
        foreach (var link in skills.Links)
        {
            if (FindSlot(panel.AllTrees, link.SkillAUUID) is not { } from
                || FindSlot(panel.AllTrees, link.SkillBUUID, out var tree) is not { } to || tree is null)
            {
                continue;
            }

            var start = GetSlotRelativePosition(from.Node);
            var span = GetSlotRelativePosition(to.Node) - start;
            var line = skills.ConnectionLinePrefab(tree.ConnectionLineParent)
                .Named($"[{skills.SkillsCache[link.SkillAUUID].SkillName} - {skills.SkillsCache[link.SkillBUUID].SkillName}]")
                .Turned(MathF.Atan2(span.Y, span.X) * MathUtil.RadToDeg);
            line.Node.LocalPosition = start - tree.ConnectionLineParent.LocalPosition;
            line.Width = MathF.Round(span.Length());
            connections.Add(new SkillConnectionUI { SkillA = link.SkillAUUID, SkillB = link.SkillBUUID, Widget = line });
        }

        panel.ConnectionsUI = [.. connections];
    }

    public static SkillSlotReferences? FindSlot(SkillTreeReferences[] trees, UUID skillID) => FindSlot(trees, skillID, out _);

    public static SkillSlotReferences? FindSlot(SkillTreeReferences[] trees, UUID skillID, out SkillTreeReferences? tree)
    {
        tree = null;
        foreach (var candidate in trees)
        {
            tree = candidate;
            if (Array.Find(candidate.SlotsReferences, slot => slot.SkillID == skillID) is { } found)
                return found;
        }

        return null;
    }

    /// <summary>A slot's position in its tree.</summary>
    public static Vector3 GetSlotRelativePosition(SceneNode slot) => slot.LocalPosition + (slot.Parent?.LocalPosition ?? Vector3.Zero);

    private static bool IsCharacterPreview(GameplayData gameplay) => GameplayUtil.GetStateBelow(gameplay) == GameState.SELECTING_CHARACTER;

    private static bool IsReadOnly(GameplayData gameplay) =>
        IsCharacterPreview(gameplay) || GameplayUtil.GetStateBelow(gameplay) == GameState.END_GAME;
}
