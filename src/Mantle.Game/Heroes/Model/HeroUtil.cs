namespace Mantle.Game;

/// <summary>The rules of heroes. This file finds, creates and places them.</summary>
public static partial class HeroUtil
{
    private const string Unnamed = " NO_NAME";

    /// <summary>More than any maximum, so that a hero's first update on the map leaves it at full vigor.</summary>
    private const float UnclampedVigor = 2147483648f;

    /// <summary>The player's hero, or null before there is one.</summary>
    public static Hero? GetDefaultHero(HeroData heroes) => heroes.AllHeroes.Count > 0 ? heroes.AllHeroes[0] : null;

    /// <summary>The player's hero, for code that only runs while there is one.</summary>
    public static Hero GetPlayer(HeroData heroes) => heroes.AllHeroes[0];

    public static Hero? FindHero(HeroData heroes, int heroID) =>
        CollectionUtil.FindBy(heroes.AllHeroes, static hero => hero.HeroID, heroID);

    /// <summary>The bubble that every hero is given when it is created.</summary>
    public static HeroBubbleComponent GetBubble(Hero hero, BubbleReferences bubbles) =>
        BubbleUIUtil.FindHeroBubble(bubbles, hero.BubbleID) ?? throw new InvalidOperationException($"Hero {hero.HeroID} has no bubble");

    public static int GetNextHeroID(HeroData heroes) => heroes.AllHeroes.Count;

    /// <summary>Alive and on the map.</summary>
    public static bool IsHeroActive(Hero hero, BubbleReferences bubbles) =>
        !IsHeroDead(hero) && BubbleUIUtil.IsBubbleActive(GetBubble(hero, bubbles).Bubble);

    public static bool IsHeroDead(Hero hero) => hero.CurrentVigor <= 0;

    public static CountryComponent? GetHeroOriginCountry(Hero hero, WorldReferences map) =>
        WorldComponentUtil.FindCountryComponent(map, hero.OriginCountry);

    public static void InitializeHeroData(HeroData heroes)
    {
        heroes.AllHeroes = [];
        heroes.VigilanteSpecials = [];
        heroes.CountriesAffectedByHero = [];
        heroes.learnedCountryEffects = [];
    }

    /// <summary>Forgets every hero and special, such as those of a skill-tree preview, before a run is started or loaded.</summary>
    public static void ClearHeroes(HeroData heroes)
    {
        heroes.AllHeroes.Clear();
        for (var archetype = ArchetypeID.VIGILANTE; archetype < ArchetypeID.VALID_COUNT; archetype++)
            ClearSpecials(heroes, archetype);
    }

    /// <summary>Creates a blank hero, in no country, and returns its id.</summary>
    public static int CreateNewHero(HeroData heroes, BubbleReferences bubbles) =>
        CreateNewHero(heroes, Unnamed, CountryID.NONE, ArchetypeID.NONE, GenderID.FEMALE, bubbles, null);

    /// <summary>Creates a hero with a hidden bubble and returns its id. Given the map, it stands in its origin country.</summary>
    public static int CreateNewHero(
        HeroData heroes, string name, CountryID origin, ArchetypeID archetype, GenderID gender, BubbleReferences bubbles, WorldReferences? map)
    {
        var hero = new Hero
        {
            HeroID = GetNextHeroID(heroes),
            BubbleID = BubbleUIUtil.CreateHeroBubble(bubbles),
            HeroName = name,
            OriginCountry = origin,
            Archetype = archetype,
            Gender = gender,
            CurrentVigor = UnclampedVigor,
        };
        heroes.AllHeroes.Add(hero);

        var bubble = GetBubble(hero, bubbles);
        bubble.HeroID = hero.HeroID;
        if (map is null)
        {
            hero.CurrentCountry = hero.FinalCountryDestination = hero.LastVisitedCountry = CountryID.NONE;
            bubble.Bubble.WorldTransform.LocalPosition = Vector3.Zero;
        }
        else
        {
            hero.CurrentCountry = hero.FinalCountryDestination = origin;
            bubble.Bubble.WorldTransform.LocalPosition = GetHeroPoint(map, origin);
        }

        bubble.Bubble.UITransform.SetActive(false);
        return hero.HeroID;
    }

    /// <summary>Creates the player's hero for a new run, in place of any heroes there were.</summary>
    public static Hero InitializeHero(GameplayDataHolder data, BubbleReferences bubbles, ArchetypeID archetype, GenderID gender)
    {
        ClearHeroes(data.HeroData);
        CreateNewHero(data.HeroData, bubbles);
        var hero = GetPlayer(data.HeroData);
        hero.Gender = gender;
        ArchetypeUtil.InitializeHeroSpecial(data.SpriteHelperData, data.HeroData, bubbles, hero, GetArchetypeInfo(data.ArchetypeData, archetype));
        UpdateHeroMaxStats(data.EffectData, data.HeroData, data.ArchetypeData, hero);
        UpdateHeroCriticalAndEvadeChance(data.CombatData, hero);
        return hero;
    }

    /// <summary>Puts a hero on a country as its origin, which wakes that country, and shows its bubble there.</summary>
    public static void SetHeroOriginCountry(
        Hero hero, HeroBubbleComponent bubble, WorldReferences map, AwakenCountryData awaken, UIAnimationData animations, CountryID country)
    {
        bubble.Bubble.WorldTransform.LocalPosition = GetHeroPoint(map, country);
        hero.OriginCountry = hero.CurrentCountry = hero.FinalCountryDestination = hero.LastVisitedCountry = country;
        awaken.AwakenCountries.Add(country);
        BubbleUIUtil.ActivateBubble(bubble.Bubble);
        UIAnimationUtil.PlayBundle(animations, bubble.CreateRemovalAnimation, AnimationDirection.FORWARD);
    }

    public static ArchetypeInfo? FindArchetypeInfo(ArchetypeData archetypes, ArchetypeID archetype) =>
        ArchetypeUtil.FindArchetypeInfo(archetypes, archetype);

    /// <summary>The catalogue entry of an archetype that must have one.</summary>
    public static ArchetypeInfo GetArchetypeInfo(ArchetypeData archetypes, ArchetypeID archetype) =>
        FindArchetypeInfo(archetypes, archetype) ?? throw new InvalidOperationException($"The catalogue has no archetype {archetype}");
}
