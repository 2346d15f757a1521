/*
 * Fills the inspector's stat rows and weakness icons from an effect's definition.
 * ShowCountryEffects assigns stats to the rows, styles them and returns a count that
 * ResizeCountryStatInfo understands; ShowWeaknesses does the same job for the hero stats.
 * SetCountryStatEffect fills rows one at a time instead, with a position that the caller carries
 * from call to call.
 */
namespace Mantle.Game;

// The rows for the stats that an effect pushes, and the icons of its weaknesses.
public static partial class GameplayEffectInspectUIUtil
{
    /// <summary>Shows and styles the stat rows. Returns 4 when all show, otherwise one less than their number.</summary>
    public static int ShowCountryEffects(EffectData effects, SpriteHelperData sprites, GameplayEffectInspectReferences card, CountryEffect effect)
    {
        var rows = card.CountryStatElements;
        // All rows show if the main stat is not a single one or the secondary is ALL_OTHERS.
        // HEALTH with SAFETY shows two rows and returns 1; HEALTH with ALL_OTHERS shows four and
        // returns 4.
        bool all = !IsOneStat(effect.MainStat) || effect.SecondaryStat == CountryStatIDSelector.ALL_OTHERS;
        int shown = all ? rows.Length : IsOneStat(effect.SecondaryStat) ? 2 : 1;
        int tierIndex = EffectUtil.GetTierIndex(effects, effect.DefaultTier);

        // Must come before the loop, which reads the CountryStatID and IsSecondary set here for
        // colour, sprite and arrow size.
        SetCountryStatsEffectID(rows, effect);
        for (int i = 0; i < rows.Length; i++)
        {
            rows[i].Node.SetActive(i < shown);
            rows[i].StatSprite.Color = CountryStatLook.Of(rows[i].CountryStatID).Color;
            SpriteHelperUtil.SetCountryStatSprite(sprites, rows[i].StatSprite, rows[i].CountryStatID);
            rows[i].UpdateDebuffTierUI(tierIndex);
            ShowDirection(rows[i], effect.CountryEffectType);
        }

        return all ? shown : shown - 1;
    }

    /// <summary>Orders the rows: the main stat, the secondary one, then the rest.</summary>
    private static void SetCountryStatsEffectID(EffectUIElement[] rows, CountryEffect effect)
    {
        var order = Enumerable.Range(0, WorldUtil.StatCount).Select(index => (CountryStatIDSelector)index);
        // Union drops repeats and keeps first places: SCIENCE with HEALTH gives science, health,
        // safety, environment. ALL_OTHERS is filtered out, as no row can stand for it.
        if (IsOneStat(effect.MainStat))
            order = new[] { effect.MainStat, effect.SecondaryStat }.Where(IsOneStat).Union(order);

        foreach (var (row, stat) in rows.Zip(order))
        {
            row.CountryStatID = (CountryStatID)stat;
            // Without a single main stat no row is secondary, so all keep full-size arrows.
            row.IsSecondary = IsOneStat(effect.MainStat) && stat != effect.MainStat;
        }
    }

    /// <summary>
    /// Relies on the single stats having the lowest enum values, with ALL_OTHERS after SCIENCE.
    /// </summary>
    private static bool IsOneStat(CountryStatIDSelector stat) => stat <= CountryStatIDSelector.SCIENCE;

    private static void ShowDirection(EffectUIElement row, CountryEffectType type)
    {
        row.PositiveEffectGO.SetActive(type == CountryEffectType.BUFF);
        row.NegativeEffectGO.SetActive(type != CountryEffectType.BUFF);
    }

    /// <summary>Shrinks the stat block when more than two rows show, and restores it otherwise.</summary>
    public static void ResizeCountryStatInfo(int count, GameplayEffectInspectReferences card)
    {
        const float FourRowsExtra = 0.0003f;
        var block = card.CountryStatInfoTransform;
        // The scale is saved once, before the first change, so the restore below returns to the
        // built size however often the block was resized.
        if (card.CountryStatInfoOriginalSize == Vector3.Zero)
            card.CountryStatInfoOriginalSize = block.LocalScale;
        if (count <= 1)
        {
            block.LocalScale = card.CountryStatInfoOriginalSize;
            return;
        }

        // For four rows, with a plate 600 wide and a gauge of 600 / (4 * 0.84) / 1000, this gives
        // 0.84 + 0.0003 = 0.8403. It does not use the current scale, so repeated calls do not
        // shrink the block further.
        float scale = card.BackgroundUISprite.Width / (count * card.EffectUISpriteModel.Width) / 1000 + (count == 4 ? FourRowsExtra : 0);
        block.LocalScale = new Vector3(scale, scale, 0);
    }

    private static void ShowWeaknesses(GameplayEffectInspectReferences card, SpriteHelperData sprites, CountryEffect effect)
    {
        // The position moves on only when an icon is filled, so with no main weakness the
        // secondary one takes the first icon and the other is hidden.
        int next = 0;
        SetHeroStat(card.HeroStatElements, sprites, effect.MainHeroStatWeakness, ref next);
        SetHeroStat(card.HeroStatElements, sprites, effect.SecondaryHeroStatWeakness, ref next);
        for (int i = 0; i < card.HeroStatElements.Length; i++)
            card.HeroStatElements[i].Node.SetActive(i < next);
    }

    private static void SetHeroStat(SpriteWidget[] icons, SpriteHelperData sprites, NullableHeroStatID stat, ref int next)
    {
        // NONE must be kept out, since the cast needs a value that both enums share.
        if (stat != NullableHeroStatID.NONE && next < icons.Length)
            SpriteHelperUtil.SetHeroStatSprite(sprites, icons[next++], (HeroStatID)stat);
    }

    /// <summary>Gives the next row to a stat if the set holds it, then shows the rows of the effect's own stats.</summary>
    public static void SetCountryStatEffect(
        EffectData effects, EffectUIElement[] rows, CountryEffect effect, CountryStatsSwitch set, CountryStatIDSelector stat, ref int next)
    {
        // When the rows are used up nothing more happens, not even the showing step at the end.
        if (next >= rows.Length)
            return;

        rows[next].UpdateDebuffTierUI(EffectUtil.GetTierIndex(effects, effect.DefaultTier));
        // The stat's number is the index into this array, so its order must match the enum. Value
        // 4 passes whatever the set holds, and ElementAtOrDefault gives false for any number
        // outside the array.
        bool[] wanted = [set.Health, set.Safety, set.Environment, set.Science, true];
        if (wanted.ElementAtOrDefault((int)stat))
        {
            var row = rows[next++];
            row.CountryStatID = (CountryStatID)stat;
            ShowDirection(row, effect.CountryEffectType);
            // A filled row starts hidden; the loop below shows it only if it holds the effect's
            // main or secondary stat.
            row.Node.SetActive(false);
        }

        foreach (var row in rows.Where(row => (int)row.CountryStatID == (int)effect.MainStat
            || (int)row.CountryStatID == (int)effect.SecondaryStat))
            row.Node.SetActive(true);
    }
}
