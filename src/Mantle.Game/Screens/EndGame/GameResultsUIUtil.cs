/*
 * Writes the result counts and switches between the list of results and the detail view of one
 * row. ManageResultsInfo is called on each update of the end panel: it first acts on the open and
 * close flags, then derives from the animation which of the two is visible. OpenDetail fills the
 * view before it plays the animation, with effect counts by stat or with villain portraits.
 */
namespace Mantle.Game;

/// <summary>The results block of the end panel and the detail views that take its place.</summary>
public static class GameResultsUIUtil
{
    // Seconds before the first villain's portrait pops in, and between portraits.
    private const float FirstPortraitDelay = 0.2f, PortraitInterval = 0.1f;

    public static void SetGameResultsValues(EndGamePanel panel, GameplayData gameplay, Hero hero)
    {
        var results = gameplay.GameResultsData;
        // Time and level are taken from the gameplay data and the hero; the other rows count the
        // entries of the results lists.
        TextUtil.SetLabelGroup(panel.Time.Value, GameResultsUtil.GetFormattedGameTime(gameplay));
        ShowCount(panel.Level, hero.HeroExperience.CurrentLevel);
        ShowCount(panel.DestroyedDebuffs, results.DestroyedDebuffs.Count);
        ShowCount(panel.CreatedBuffs, results.CreatedBuffs.Count);
        ShowCount(panel.DefeatedVillains, results.DefeatedVillainResults.Count);
        ShowCount(panel.CompletedQuests, results.QuestsCompletedResults.Count);
    }

    public static void ManageResultsInfo(EndGamePanel panel, GameResultsData results, UIAnimationData animations)
    {
        // NONE means that no detail has been requested yet. The type stays set after closing, so
        // the closing animation is still followed to its end.
        if (panel.ResultInfoType == GameResultInfoType.NONE)
            return;
        OpenCloseResultMoreInfo(panel, results, animations);

        // Closing counts as open until its animation has finished, so the list returns only when
        // the detail is gone. A bundle that has never been played gives null, which matches
        // neither pattern and counts as closed.
        bool isOpen = animations.LastPlay(panel.MoreInfo.MoreInfoBundle) is { Direction: AnimationDirection.FORWARD } or { Finished: false };
        panel.ResultTitlesHolder.SetActive(!isOpen);
        panel.ResultValuesHolder.SetActive(!isOpen);
        panel.MoreInfo.MoreInfoHolder.SetActive(isOpen);
    }

    private static void OpenCloseResultMoreInfo(EndGamePanel panel, GameResultsData results, UIAnimationData animations)
    {
        var detail = panel.MoreInfo;
        if (panel.AnimateResultInfo)
            OpenDetail(panel, results, animations);
        // Tested after opening, so when both flags are raised in one frame the view ends up
        // closing.
        if (panel.CloseResultInfo)
        {
            animations.Follow(detail.MoreInfoBundle, shown: false);
            animations.Follow(detail.MoreInfoEffectsBundle, shown: false);
        }
        panel.AnimateResultInfo = panel.CloseResultInfo = false;
    }

    private static void OpenDetail(EndGamePanel panel, GameResultsData results, UIAnimationData animations)
    {
        var detail = panel.MoreInfo;
        // A null effects list stands for the villains view and decides below which panel is shown
        // and filled.
        var (row, effects) = panel.ResultInfoType switch
        {
            GameResultInfoType.ResultDebuffs => (panel.DestroyedDebuffs, results.DestroyedDebuffs),
            GameResultInfoType.ResultBuffs => (panel.CreatedBuffs, results.CreatedBuffs),
            _ => (panel.DefeatedVillains, null),
        };
        // Must be set before the bundle is played, so that the view grows from the row that was
        // clicked.
        detail.MoreInfoUITween.Settings.Position.From = new Vector3(row.FromTween, 0);
        // The view borrows the caption key of its row, so the title and the row have the same
        // wording.
        detail.MoreInfoTitle.Key = row.Caption.Key;
        LocalizationUtil.LocalizeLabelGroup(detail.MoreInfoTitle);
        detail.MoreInfoEffectsPanel.SetActive(effects != null);
        detail.MoreInfoVillainsPanel.SetActive(effects == null);
        if (effects == null)
            ShowVillains(detail, results.DefeatedVillainResults);
        else
            ShowEffects(detail, effects, animations);
        animations.PlayForward(detail.MoreInfoBundle);
    }

    private static void ShowEffects(ResultDetailReferences detail, List<CountryEffectResult> effects, UIAnimationData animations)
    {
        for (int stat = 0; stat < detail.Effects.Length; stat++)
            ShowCount(detail.Effects[stat], GameResultsUtil.GetCountryEffectTargetQuantity(effects, (CountryStatID)stat));
        animations.PlayForward(detail.MoreInfoEffectsBundle);
    }

    private static void ShowVillains(ResultDetailReferences detail, List<DefeatedVillainResult> villains)
    {
        // Portraits are rebuilt only when their number differs. With an equal number the old items
        // are reused, and the loop below still rewrites their contents.
        if (detail.VillainResultsArray.Length != villains.Count)
        {
            var grid = detail.DefeatedVillainsGrid;
            grid.Node.DestroyChildren();
            detail.VillainResultsArray = [.. villains.Select(_ => detail.VillainItemTemplate(grid.Node))];
            grid.Reposition();
        }
        for (int i = 0; i < villains.Count; i++)
        {
            var (item, villain) = (detail.VillainResultsArray[i], villains[i]);
            SpriteHelperUtil.SetSprite(item.VillainPortrait, villain.Portrait);
            TextUtil.SetLabelGroup(item.VillainNameLabel, villain.NameKey == "" ? villain.Name : LocalizationUtil.GetString(villain.NameKey));
            // Staggers the entrance: the first portrait waits 0.2 seconds, the fourth 0.2 + 0.1 *
            // 3 = 0.5. The restart makes reused items pop in again on each opening.
            item.EnterTween.Delay = FirstPortraitDelay + PortraitInterval * i;
            item.EnterTween.Restart();
        }
    }

    private static void ShowCount(ResultRow row, int count)
    {
        TextUtil.SetLabelGroup(row.Value, TextUtil.FloatToString(count, 0));
        // A count of zero hides the button, so an empty detail view cannot be opened. Rows without
        // a button, such as the stat cards, skip this.
        row.MoreInfoButton?.Node.SetActive(count > 0);
    }
}
