/*
 * Deals the archetypes onto a row of four cards, page by page, and animates selections and page
 * turns. SetupCards fills AllOptions and opens page 1, so SelectLatestRun can find a saved
 * archetype only after it. From then on UpdateCharacterCardsPagination handles the arrows and
 * UpdateArchetypeCards the card clicks. Both rows are dealt from CurrentPaginationArchetypes,
 * which TurnToPage overwrites, so the order of dealing and turning decides which page a row shows.
 */
namespace Mantle.Game;

// The row of archetype cards and its pages.
public static partial class CharacterSelectionPanelUtil
{
    private const float PageIconSpeed = 5;

    /// <summary>
    /// Meant to run once per panel: AddRange appends, so a second call would list the archetypes
    /// twice. At least one archetype is needed, since TurnToPage must find a filled slot.
    /// </summary>
    private static void SetupCards(CharacterSelectionPanel panel, ArchetypeData archetypeData)
    {
        panel.AllOptions.AddRange(archetypeData.AllArchetypes.Select(archetype => archetype.ArchetypeID));
        // Rounds up, so 5 archetypes give (5 + 3) / 4 = 2 pages.
        panel.MaxPaginationIndex = (panel.AllOptions.Count + CharacterSelectionPanel.CardsPerPage - 1) / CharacterSelectionPanel.CardsPerPage;
        TurnToPage(panel, 1, archetypeData);
        DealCards(panel, panel.ArchetypeCards_Page);
        MoveArchetypeCardsAwayFromSelection(panel, panel.ArchetypeCards[panel.SelectedCardIndex]);
        // A share of 1 puts the cards straight at their targets, so the screen opens with the
        // selection already spread out.
        foreach (var card in panel.ArchetypeCards)
            MoveCard(card, 1);

        panel.PagesIcons = [.. Enumerable.Range(0, panel.MaxPaginationIndex).Select(_ => panel.PageIconTemplate(panel.PagesTable.Node))];
        panel.PagesTable.Reposition();
        bool hasPages = panel.MaxPaginationIndex >= 2;
        panel.PagesTable.Node.SetActive(hasPages);
        panel.NextPageButton.SetActive(hasPages);
        panel.PreviousPageButton.SetActive(hasPages);
    }

    /// <summary>Fills the main row with a page, wrapping around at both ends, and keeps the selection on a card that can be chosen.</summary>
    private static void TurnToPage(CharacterSelectionPanel panel, int page, ArchetypeData archetypeData)
    {
        // With 3 pages, page 4 becomes 1 and page 0 becomes 3.
        panel.CurrentPagination = page > panel.MaxPaginationIndex ? 1 : page == 0 ? panel.MaxPaginationIndex : page;
        var slots = panel.CurrentPaginationArchetypes;
        int first = (panel.CurrentPagination - 1) * slots.Length;
        // Slots past the end become INVALID: with 6 archetypes, page 2 starts at index 4 and fills
        // two slots.
        for (int i = 0; i < slots.Length; i++)
            slots[i] = first + i < panel.AllOptions.Count ? panel.AllOptions[first + i] : ArchetypeID.INVALID;

        DealCards(panel, panel.ArchetypeCards);
        // Keeps the same position where possible, but not on an empty slot: from card 3, a page
        // with two archetypes selects card 1.
        int index = Math.Min(panel.SelectedCardIndex, Array.FindLastIndex(slots, slot => slot != ArchetypeID.INVALID));
        int lastAvailable = Array.FindLastIndex(slots, slot => ArchetypeUtil.IsArchetypeAvailable(archetypeData, slot));
        // Falls back to the last available card. If none on the page is available, the selection
        // stays where it is.
        if (lastAvailable >= 0 && !ArchetypeUtil.IsArchetypeAvailable(archetypeData, slots[index]))
            index = lastAvailable;

        panel.SelectedCardIndex = index;
        panel.SelectedArchetype = slots[index];
    }

    /// <summary>Opens on the hero and gender of the run saved last, so that a returning player finds it with Continue ready.</summary>
    private static void SelectLatestRun(CharacterSelectionPanel panel, ArchetypeData archetypeData)
    {
        if (GameDataUtil.FindLatestSave(panel.SavedData) is not var (archetype, gender))
            return;
        // An archetype that is no longer offered gives -1, and the selection made by SetupCards
        // stands.
        int option = panel.AllOptions.IndexOf(archetype);
        if (option < 0)
            return;

        panel.SelectedGender = gender;
        // Has to come before the two assignments below, because it chooses a selection of its own.
        // Option 6 leads to page 2, card 2.
        TurnToPage(panel, option / CharacterSelectionPanel.CardsPerPage + 1, archetypeData);
        panel.SelectedCardIndex = option % CharacterSelectionPanel.CardsPerPage;
        panel.SelectedArchetype = archetype;
        MoveArchetypeCardsAwayFromSelection(panel, panel.ArchetypeCards[panel.SelectedCardIndex]);
        UpdateContinueButton(panel, gender, archetype);
    }

    /// <summary>
    /// Copies the current slots onto a row, which may have no more cards than there are slots.
    /// Names are set here, while DrawCard handles sprites and visibility.
    /// </summary>
    private static void DealCards(CharacterSelectionPanel panel, ArchetypeCardComponent[] row)
    {
        for (int i = 0; i < row.Length; i++)
        {
            row[i].Archetype = panel.CurrentPaginationArchetypes[i];
            row[i].NameLabel.Key = LocalizationUtil.GetArchetypeKey(row[i].Archetype);
            LocalizationUtil.LocalizeLabelGroup(row[i].NameLabel);
        }
    }

    private static void UpdateCharacterCardsPagination(CharacterSelectionPanel panel, GameplayDataHolder data)
    {
        if (ClickFlag.Take(ref panel.NextPageClicked))
            SlidePage(panel, 1, data);

        if (ClickFlag.Take(ref panel.PreviousPageClicked))
            SlidePage(panel, -1, data);

        // Checked after the clicks, so the old row appears as soon as a slide begins and is hidden
        // once it ends.
        panel.ArchetypeCardsParent_Page.SetActive(UIAnimationUtil.IsBundlePlaying(data.AnimationData, panel.ChangePageBundle));
    }

    private static void SlidePage(CharacterSelectionPanel panel, int step, GameplayDataHolder data)
    {
        AudioUtil.PlayAudio(data.AudioData, AudioEvent.Click);
        // A click during a slide still sounds but turns no page, so the tweens are not redirected
        // midway.
        if (UIAnimationUtil.IsBundlePlaying(data.AnimationData, panel.ChangePageBundle))
            return;

        // For step 1 the new row comes in from the right and the old one leaves to the left; step
        // -1 mirrors this.
        var offset = new Vector3(step * panel.PageWidth, 0, 0);
        panel.ArchetypePageTableTween.Settings.Position.To = -offset;
        panel.ArchetypeTableTween.Settings.Position.From = offset;
        UIAnimationUtil.PlayBundle(data.AnimationData, panel.ChangePageBundle, AnimationDirection.FORWARD);
        // The old row must be dealt before TurnToPage replaces the slots; the other way round,
        // both rows would show the new page.
        DealCards(panel, panel.ArchetypeCards_Page);
        TurnToPage(panel, panel.CurrentPagination + step, data.ArchetypeData);
    }

    private static void UpdateArchetypeCards(CharacterSelectionPanel panel, GameplayDataHolder data)
    {
        foreach (var card in panel.ArchetypeCards_Page)
            DrawCard(card, panel.SelectedGender, data);

        for (int i = 0; i < panel.ArchetypeCards.Length; i++)
        {
            var card = panel.ArchetypeCards[i];
            DrawCard(card, panel.SelectedGender, data);
            // The flag is taken before the comparison, so a click on the selected card is used up
            // and has no later effect.
            if (ClickFlag.Take(ref card.IsSelected) && card.Archetype != panel.SelectedArchetype)
            {
                AudioUtil.PlayAudio(data.AudioData, AudioEvent.ChangeCharacter);
                panel.SelectedArchetype = card.Archetype;
                panel.SelectedCardIndex = i;
            }

            if (panel.AnimationTime < panel.CharacterCardsAnimationTime)
            {
                panel.AnimationTime += Time.DeltaTime;
                MoveCard(card, MathF.Min(panel.AnimationTime / panel.CharacterCardsAnimationTime, 1));
            }
        }

        // Follows the loop so that the frame heads for a card clicked in this same pass.
        MenuAnimation.SlideOnto(panel.ArchetypeSelection, panel.ArchetypeCards[panel.SelectedCardIndex].Node, panel.SelectionSpeed);
    }

    /// <summary>
    /// Runs on each update, so a change of gender or page reaches the pictures without a separate
    /// refresh. Empty slots are hidden before any sprite is looked up.
    /// </summary>
    private static void DrawCard(ArchetypeCardComponent card, GenderID gender, GameplayDataHolder data)
    {
        card.Node.SetActive(card.Archetype != ArchetypeID.INVALID);
        if (card.Archetype == ArchetypeID.INVALID)
            return;

        SpriteHelperUtil.SetHeroCardSprite(data.SpriteHelperData, data.ArchetypeData, card.CharacterCardSprite, gender, card.Archetype);
        // Without its collider, the card of an unavailable archetype stays visible but cannot be
        // clicked.
        card.Collider.Enabled = ArchetypeUtil.IsArchetypeAvailable(data.ArchetypeData, card.Archetype);
    }

    /// <summary>
    /// Interpolates from where the card is now, not from where it started: a share of 0.5 covers
    /// half of what remains, and 1 jumps to the target.
    /// </summary>
    private static void MoveCard(ArchetypeCardComponent card, float share)
    {
        card.Node.LocalScale = Vector3.Lerp(card.Node.LocalScale, new Vector3(card.TargetLocalScale, card.TargetLocalScale, 1), share);
        card.Node.LocalPosition = Vector3.Lerp(card.Node.LocalPosition, card.TargetLocalPosition, share);
    }

    private static void MoveArchetypeCardsAwayFromSelection(CharacterSelectionPanel panel, ArchetypeCardComponent selected)
    {
        panel.AnimationTime = 0;
        foreach (var card in panel.ArchetypeCards)
        {
            // The selected card is treated apart because normalizing a zero vector gives NaN. The
            // others get a unit step to the left or right.
            var away = card == selected ? Vector3.Zero : Vector3.Normalize(card.OriginalLocalPosition - selected.OriginalLocalPosition);
            // Measured from the original place, so repeated selections don't add up. With card 1
            // selected and a distance of 14, card 0 goes from -417 to -431 and card 2 from 139 to
            // 153.
            card.TargetLocalPosition = card.OriginalLocalPosition + away * panel.DistanceToMoveAway;
            card.TargetLocalScale = card == selected ? panel.TargetSelectedScale : 1;
        }
    }

    private static void UpdatePaginationScale(CharacterSelectionPanel panel)
    {
        for (int i = 0; i < panel.PagesIcons.Length; i++)
        {
            var icon = panel.PagesIcons[i];
            // Icons count from 0 and pages from 1.
            bool isCurrent = i + 1 == panel.CurrentPagination;
            icon.Color = isCurrent ? Theme.Hero : Theme.Quiet;
            var scale = isCurrent ? Vector3.One : new Vector3(0.5f, 0.5f, 1);
            // The cap keeps a long frame from overshooting: 0.3 seconds at speed 5 would give 1.5.
            icon.Node.LocalScale = Vector3.Lerp(icon.Node.LocalScale, scale, MathF.Min(PageIconSpeed * Time.DeltaTime, 1));
        }
    }
}
