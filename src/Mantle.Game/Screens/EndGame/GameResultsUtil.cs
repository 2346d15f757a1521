namespace Mantle.Game;

/// <summary>Collects the results of a run.</summary>
public static class GameResultsUtil
{
    public static void InitializeGameResultsData(GameResultsData results)
    {
        (results.Time, results.HeroLevel) = (0, 0);
        (results.DestroyedDebuffs, results.CreatedBuffs) = ([], []);
        (results.DefeatedVillainResults, results.QuestsCompletedResults) = ([], []);
    }

    public static void AddCountryEffect(GameResultsData results, CountryEffect effect)
    {
        var list = effect.CountryEffectType == CountryEffectType.DEBUFF ? results.DestroyedDebuffs : results.CreatedBuffs;
        list.Add(new() { NameKey = effect.Description.NameKey, Type = effect.CountryEffectType, MainStat = (CountryStatID)effect.MainStat });
    }

    public static void AddDefeatedVillain(GameResultsData results, Villain villain) => results.DefeatedVillainResults.Add(
        new DefeatedVillainResult { Portrait = villain.VillainBubbleSprite, Name = villain.VillainName.Text, NameKey = villain.VillainName.Key });

    public static void AddCompletedQuest(GameResultsData results, Quest quest) =>
        results.QuestsCompletedResults.Add(new QuestCompletedResult { QuestName = quest.QuestName });

    /// <summary>How many of the effects work on a stat; one that works on all counts for each.</summary>
    public static int GetCountryEffectTargetQuantity(List<CountryEffectResult> effects, CountryStatID stat) =>
        effects.Count(effect => effect.MainStat == stat || effect.MainStat == CountryStatID.ALL);

    /// <summary>Minutes and seconds of play; the minutes go on past the hour.</summary>
    public static string GetFormattedGameTime(GameplayData gameplay)
    {
        var (minutes, seconds) = Math.DivRem((long)gameplay.GameplayTime, 60);
        return FormattableString.Invariant($"{minutes:00}:{seconds:00}");
    }
}
