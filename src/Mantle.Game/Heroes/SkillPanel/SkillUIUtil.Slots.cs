/*
 * Draws the nodes of the two skill trees and turns clicks on them into the selected skill.
 * DressSlots sets what holds between frames; it runs when UpdateReadouts finds no shown readout,
 * or when PrepareAhead finds trees that are not dressed yet. UpdateSlots ends each update of an
 * open panel together with UpdateConnections: UpdateTree works out a slot's state, takes its click
 * and paints it. A click only writes SkillData.SelectedSkill, which FollowSelection picks up in
 * the next update.
 */
using System.Globalization;

namespace Mantle.Game;

// The slots of both trees, the lines between them and the markers on the tabs.
public static partial class SkillUIUtil
{
    /// <summary>Light enough for a locked node's dark icon to show as a silhouette.</summary>
    private static readonly Color LockedPlateColor = Color.Hex(0x5A6F9E);

    /// <summary>Gives every slot what stays the same while the panel is open: its icon, frames, name and cost.</summary>
    private static void DressSlots(GameplayDataHolder data, SkillPanel panel, Hero hero)
    {
        var sprites = data.SpriteHelperData;
        foreach (var slot in panel.AllTrees.SelectMany(tree => tree.SlotsReferences))
        {
            // A slot whose id has no skill record stays undressed, and UpdateTree passes over it
            // by the same test.
            if (SkillUtil.FindSkill(data.SkillData, slot.SkillID) is not { } skill)
                continue;

            if (slot.IsHeroSpecial)
                SpriteHelperUtil.SetSpecialSkillSprite(sprites, slot.SkillSprite, hero.Archetype, skill);
            else
                SpriteHelperUtil.SetSkillSprite(sprites, slot.SkillSprite, skill.EffectReferenceUUID);

            bool isOwn = skill.SkillType == SkillType.HERO;
            if (isOwn)
                SpriteHelperUtil.SetSelectedSkillSprite(sprites, slot.SelectedBorderSprite, slot.heroSkillType);
            else
                SpriteHelperUtil.SetSelectedGenericSkillSprite(sprites, slot.SelectedBorderSprite);
            SpriteHelperUtil.SetSprite(slot.CanPurchaseSprite, isOwn ? sprites.SkillSprites.CanBuySkill : sprites.SkillSprites.CanBuyGeneric);

            slot.LearnedBorderSprite.Shape = SkillKind.Of(skill).Shape;
            slot.Caption.Text = GetTitle(skill, hero.Archetype);
            slot.CostLabel.Text = skill.LearnCost.ToString(CultureInfo.InvariantCulture);
        }

        // PrepareAhead compares this with the source it wants, so trees rebuilt from another
        // source count as undressed until this method has run again.
        panel.DressedFor = panel.TreesBuiltFrom;
    }

    private static void UpdateSlots(GameplayDataHolder data, SkillPanel panel, Hero hero)
    {
        // The hidden tree is updated too, because its result lights the marker on its tab. A
        // marker shows only while the other tab is open.
        bool canBuyOwn = panel.SpecificEffectSkillTree is { } own && UpdateTree(data, own, hero, SkillType.HERO);
        bool canBuyEnhancement = panel.GenericSkillTree is { } generic && UpdateTree(data, generic, hero, SkillType.GENERIC);
        panel.UniqueButtonSkillWarning.Node.SetActive(canBuyOwn && panel.PanelType != SkillPanelType.EFFECT);
        panel.GenericButtonSkillWarning.Node.SetActive(canBuyEnhancement && panel.PanelType != SkillPanelType.COMBAT);
    }

    /// <summary>Takes the tree's clicks and shows each node's state; true when one of them can be bought.</summary>
    private static bool UpdateTree(GameplayDataHolder data, SkillTreeReferences tree, Hero hero, SkillType currency)
    {
        var (gameplay, skills) = (data.GameplayData, data.SkillData);
        int points = HeroUtil.GetPlayerCurrentSkillPoints(hero, data.HeroData, skills, currency);
        bool anyToBuy = false;
        foreach (var slot in tree.SlotsReferences)
        {
            if (SkillUtil.FindSkill(skills, slot.SkillID) is not { } skill)
                continue;

            bool unlocked = SkillUtil.IsSkillUnlocked(gameplay, skills, skill.UUID, hero.LearnedSkills);
            bool learned = SkillUtil.IsSkillLearned(hero.LearnedSkills, skill);
            // Each cost is held against the whole balance: with 3 points, two unlocked nodes that
            // cost 2 each both show as buyable.
            bool canBuy = unlocked && !learned && skill.LearnCost <= points && !IsCharacterPreview(gameplay);
            anyToBuy |= canBuy;
            slot.TutorialItemReferences.Data.HighlightAvailable = canBuy;
            slot.CanPurchaseSprite.Node.SetActive(canBuy);
            TakeClick(data, slot);
            PaintSlot(slot, SkillKind.Of(skill), unlocked, learned, GameplayUtil.GetCurrentState(gameplay) == GameState.TUTORIAL);
        }

        // Waits until the clicks of this tree are taken, since a later slot can move the selection
        // away from an earlier one. PaintSlot has already run by now, so a new selection gets its
        // colours in the next update.
        foreach (var slot in tree.SlotsReferences)
            slot.Selected = slot.SkillID == skills.SelectedSkill;
        return anyToBuy;
    }

    private static void TakeClick(GameplayDataHolder data, SkillSlotReferences slot)
    {
        if (!slot.Clicked)
            return;

        slot.Clicked = false;
        slot.TutorialItemReferences.IsClicked = true;
        data.SkillData.SelectedSkill = slot.SkillID;
        UIAnimationUtil.PlayBundle(data.AnimationData, slot.ClickAnimation, AnimationDirection.FORWARD);
    }

    private static void PaintSlot(SkillSlotReferences slot, SkillKind kind, bool unlocked, bool learned, bool inTutorial)
    {
        // The order matters: a selected node is white even while it is locked, and the tutorial
        // whitens only unlocked nodes.
        var icon = learned || slot.Selected ? Color.White : !unlocked ? LockedColor : inTutorial ? Color.White : AvailableColor;
        slot.Button.Enabled = true;
        // True only for a node that is unlocked, not learned, not selected and outside the
        // tutorial. Its plate is then paper instead of ink, so hovering darkens the icon rather
        // than whitening it.
        bool isOnPaper = icon == AvailableColor;
        slot.Button.NormalColor = icon;
        slot.Button.HoverColor = slot.Button.PressedColor = isOnPaper ? Theme.Ink : Color.White;
        slot.SelectedBorderSprite.Enabled = slot.Selected;
        slot.CostBadge.SetActive(!learned);
        slot.Caption.Color = slot.Selected ? Theme.Hero : unlocked ? Theme.Paper : Theme.Quiet;
        (slot.LearnedBorderSprite.Color, slot.LearnedBorderSprite.EdgeColor) =
            learned ? (kind.Color.Darker(0.32f), kind.Color.Lighter(0.45f))
            : unlocked ? (isOnPaper ? Theme.Paper : Theme.Ink, kind.Color)
            : (Color.Lerp(LockedPlateColor, kind.Color, 0.14f), Theme.Ink);
    }

    private static void UpdateConnections(GameplayDataHolder data, SkillPanel panel, Hero hero)
    {
        foreach (var line in panel.ConnectionsUI)
        {
            // Asked again in each update, because kept trees keep their line widgets while the
            // hero's learned skills change.
            bool isOpen = SkillUtil.IsSkillLinkUnlocked(data.GameplayData, data.SkillData, line.SkillA, line.SkillB, hero);
            line.Widget.Color = isOpen ? Color.White : Color.Gray;
        }
    }
}
