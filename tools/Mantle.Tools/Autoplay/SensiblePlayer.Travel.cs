namespace Mantle.Tools;

// Where to be. Each country is worth what can be done there, in points, divided by the days that it takes to get there and do it.
internal sealed partial class SensiblePlayer
{
    private const float FirstBuffWorth = 8, BuffWorth = 3, TierWorth = 2.5f, CrisisWorth = 6, CrisisTierWorth = 2, BadPaintWorth = 30;
    private const float VillainWorth = 22, QuestWorth = 60, ImprovementWorth = 20;

    /// <summary>The days that a visit is reckoned to take besides the journey.</summary>
    private const float VisitDays = 10;

    /// <summary>How many times better another country must be before the player leaves work undone or turns round.</summary>
    private const float Loyalty = 2.2f;

    /// <summary>Days after which the notes on the hero's own country, and on any other, are worth a fresh look.</summary>
    private const float OwnNotesDays = 2, OtherNotesDays = 45;

    /// <summary>Days after which a quest's bubble is given up, a showdown's only once the hero has stood at it that long. Its timer
    /// restarts with every load, so a stay may never run out.</summary>
    private const float ErrandDays = 120;

    /// <summary>A hero who does not set off is sent again, as a player would click again.</summary>
    private const string TravelOrder = "a travel order";

    private static readonly CountryID[] Countries = [.. Enumerable.Range(0, (int)CountryID.COUNT).Select(id => (CountryID)id)];

    private readonly CountryNotes[] notes = [.. Countries.Select(_ => new CountryNotes(float.MinValue, [], []))];

    private Dictionary<(UUID Quest, CountryID Country, bool IsMarkedReady), float> seenSince = [], standingSince = [];
    private readonly HashSet<(UUID Quest, CountryID Country, bool IsMarkedReady)> abandoned = [];

    private static (UUID Quest, CountryID Country, bool IsMarkedReady) Errand(QuestSighting sighting) =>
        (sighting.Quest, sighting.Country, sighting.IsMarkedReady);

    private void TakeNotes(ScreenView view)
    {
        if (WorldUtil.IsValidCountry(view.Selected) && view.Selected == view.Game.Data.GameplayUIData.LastRenderedCountry)
            notes[(int)view.Selected] = view.ReadCountryPanel();
    }

    /// <summary>Selects a country only to read its panel: the hero's own most often, and otherwise the longest unseen.</summary>
    private bool LookAround(ScreenView view)
    {
        var stale = Countries.Where(country => country != view.Selected && Age(country) > (IsOwn(country) ? OwnNotesDays : OtherNotesDays));
        foreach (var country in stale.OrderByDescending(IsOwn).ThenByDescending(Age))
        {
            if (view.Game.FindPixel(country) is not { } pixel)
                continue;
            view.Game.Click(pixel);
            return true;
        }
        return false;

        float Age(CountryID country) => view.Game.Days - notes[(int)country].Day;
        bool IsOwn(CountryID country) => country == view.Destination && !view.IsTravelling;
    }

    private bool Travel(ScreenView view)
    {
        if (view.Game.Data.TutorialData.LockTravel)
            return false;
        var best = isResting ? FindRefuge(view) : FindWork(view);
        bool isIgnored = view.IsTravelling && HasShownNothing(TravelOrder);
        return (best != view.Destination || isIgnored) && GoTo(view, best);
    }

    /// <summary>An order shows in the hero's bubble, which sets off towards the country within a day.</summary>
    private bool GoTo(ScreenView view, CountryID country)
    {
        var game = view.Game;
        if (game.FindPixel(country) is not { } pixel)
            return false;
        if (view.Selected != country)
        {
            game.Click(pixel);
            game.Wait(DoubleClickSeconds);
        }
        if (!game.IsInPlay || game.FindPixel(country) is not { } again)
            return true;
        game.Click(again);
        var (days, today) = (view.DaysTo(country), game.Days);
        return Expect(TravelOrder, () => view.DaysTo(country) < days - 0.01f || (view.Destination == country && !view.IsTravelling),
            () => game.Days >= today + 1);
    }

    private CountryID FindWork(ScreenView view)
    {
        float[] worth = [.. Countries.Select(country => WorkIn(view, country))];
        QuestSighting[] quests = [.. view.Quests];
        float today = view.Game.Days;
        seenSince = quests.Select(Errand).Distinct().ToDictionary(errand => errand, errand => seenSince.GetValueOrDefault(errand, today));
        standingSince = seenSince.Keys.Where(errand => errand.Country == view.Destination && !view.IsTravelling)
            .ToDictionary(errand => errand, errand => standingSince.GetValueOrDefault(errand, today));
        abandoned.UnionWith(standingSince.Where(standing => today > standing.Value + ErrandDays).Select(standing => standing.Key));
        foreach (var sighting in quests.Where(sighting => !abandoned.Contains(Errand(sighting))
            && (sighting.IsShowdown || today < seenSince[Errand(sighting)] + ErrandDays)))
        {
            if (sighting.Kind is NodeType.GO_TO_COUNTRY or NodeType.SPAWN_ITEM || (IsGiver(sighting) && IsFulfilled(sighting, quests)))
                worth[(int)sighting.Country] += QuestWorth;
            else if (sighting.Kind == NodeType.IMPROVE_COUNTRY_MISSION && !IsGiver(sighting) && worth[(int)sighting.Country] > 0)
                worth[(int)sighting.Country] += ImprovementWorth;
        }
        foreach (var lair in view.Villains.Where(WorldUtil.IsValidCountry))
            worth[(int)lair] += VillainWorth;

        // A hero who is too worn for a fight keeps away from it and, with nothing urgent to do, rests for it.
        CountryID[] shunned = view.Vigor < FightingVigor ? [.. view.Fights] : [];
        foreach (var country in shunned)
            worth[(int)country] = -1;
        isResting = shunned.Length > 0 && worth.Max() < QuestWorth && CrisisWeight(view, view.Destination) == 0;
        return isResting ? FindRefuge(view) : FirstInReach(view, Countries.OrderByDescending(Appeal));

        float Appeal(CountryID country) =>
            (worth[(int)country] + 0.01f) * (country == view.Destination ? Loyalty : 1) / (VisitDays + view.DaysTo(country));
    }

    /// <summary>The nearest calm country, with a liking for home and for the good works that speed up healing.</summary>
    private CountryID FindRefuge(ScreenView view, CountryID except = CountryID.NONE)
    {
        CountryID[] haunted = [except, .. view.Fights];
        return FirstInReach(view, Countries.Except(haunted).OrderBy(country => view.DaysTo(country)
            + (CrisisWeight(view, country) > 0 ? 100 : 0)
            + (notes[(int)country].Crises.Length > 0 ? 3 : 0)
            - (country == view.Game.Hero.OriginCountry ? 8 : 0)
            - (country == view.Destination ? 6 : 0)
            - MathF.Min(notes[(int)country].Buffs.Length, 3)));
    }

    /// <summary>Bubbles can cover a small country so that it cannot be clicked.</summary>
    private static CountryID FirstInReach(ScreenView view, IEnumerable<CountryID> choices) =>
        choices.FirstOrDefault(country => country == view.Destination || view.Game.FindPixel(country) != null, view.Destination);

    private float WorkIn(ScreenView view, CountryID country)
    {
        var skills = view.Game.Hero.Skills;
        var built = Array.FindAll(notes[(int)country].Buffs, buff => buff.IsAwake);
        int topTier = HeroUtil.GetMaxCountryEffectUpgradeLevel(skills.CurrentGenericSkills);
        int missing = skills.CurrentHeroSkills.Values
            .Count(skill => skill.HeroSkillType == HeroSkillType.COUNTRY_EFFECT && !built.Any(buff => buff.Effect == skill.ReferenceEffectID));
        return CrisisWeight(view, country)
            + (built.Length == 0 ? FirstBuffWorth : 0)
            + missing * BuffWorth
            + built.Sum(buff => Math.Clamp(topTier - buff.Tier, 0, 2)) * TierWorth;
    }

    private float CrisisWeight(ScreenView view, CountryID country)
    {
        float weight = notes[(int)country].Crises.Where(crisis => crisis.IsAwake).Sum(crisis => CrisisWorth + crisis.Tier * CrisisTierWorth);
        return weight > 0 ? weight + view.BadPaint(country) * BadPaintWorth : 0;
    }
}
