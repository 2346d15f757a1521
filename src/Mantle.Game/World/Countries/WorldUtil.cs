/*
 * Sets up the countries of a run, finds them and their stats by id, and answers questions about
 * the neighbour graph. InitializeAllCountries creates the countries, and
 * InitializeCountryConnections must run after it, because new countries start without neighbours.
 * Look-ups go through FindCountry and yield null or an empty array for an id that is not in the
 * world, so callers need no check beforehand. Distance searches build on GetConnections. The
 * remaining methods map ids to continents and textures, choose a random country for quests and
 * drive the country tweens.
 */
namespace Mantle.Game;

/// <summary>The rules of the world: set-up, look-ups and the neighbour graph.</summary>
public static partial class WorldUtil
{
    public const int CountryCount = (int)CountryID.COUNT;
    public const int StatCount = (int)CountryStatID.COUNT;

    public static void InitializeWorldData(WorldData world)
    {
        // Only the world means and the glow lists are renewed; the countries, their stats and the
        // graph stay.
        world.WorldStats = new CountryStats { CountryId = CountryID.NONE };
        world.HealGlowExplosions = [];
        world.CountriesToShowGlow = [];
    }

    /// <summary>
    /// Stamps the owner's id on the existing stats and keeps their pools, whereas
    /// InitializeCountryStats throws the pools away.
    /// </summary>
    public static void StartCountryStats(Country[] countries)
    {
        foreach (var country in countries)
            country.FinalStats.CountryId = country.CountryID;
    }

    /// <summary>Attaches each country's neighbours; one that the graph lacks has none.</summary>
    public static void InitializeCountryConnections(WorldData world)
    {
        foreach (var country in world.AllCountries)
        {
            // A country shares the graph's own record rather than a copy, so a change made through
            // the country also shows in the graph.
            country.CountryConnections = FindCountryConnection(world.Connections, country.CountryID)
                ?? new CountryConnectionData { CountryID = country.CountryID };
        }
    }

    /// <summary>Replaces the countries by fresh ones with the given ids and empty stats.</summary>
    public static void InitializeAllCountries(WorldData world, IEnumerable<CountryID> ids)
    {
        // The ids are enumerated once, and their order becomes the order of the array.
        world.AllCountries = [.. ids.Select(id => new Country { CountryID = id })];
        InitializeCountryStats(world.AllCountries);
    }

    public static void InitializeCountryStats(Country[] countries)
    {
        // The id has to be set here, since the default value of CountryID is ARGENTINA and
        // unstamped stats would claim to belong to it.
        foreach (var country in countries)
            country.FinalStats = new CountryStats { CountryId = country.CountryID };
    }

    public static Country? FindCountry(WorldData world, CountryID id) =>
        CollectionUtil.FindBy(world.AllCountries, static country => country.CountryID, id);

    public static CountryStats? FindCountryStats(WorldData world, CountryID id) => FindCountry(world, id)?.FinalStats;

    public static CountryStat? FindCountryStat(WorldData world, CountryID id, CountryStatID stat) =>
        FindCountryStats(world, id) is { } stats ? GetCountryStat(stats, stat) : null;

    /// <summary>
    /// Returns the live stat, so a change to it changes the country. ALL and the other sentinels
    /// name no single stat; they are logged and give null.
    /// </summary>
    public static CountryStat? GetCountryStat(CountryStats stats, CountryStatID stat)
    {
        var found = SelectStat(stats, stat);
        if (found is null)
            Log.Error($"Country Stat ID {stat} not yet implemented on GetCountryStat!");
        return found;
    }

    /// <summary>
    /// Stays silent on a miss, so that each caller can log its own message.
    /// </summary>
    private static CountryStat? SelectStat(CountryStats stats, CountryStatID stat) => stat switch
    {
        CountryStatID.HEALTH => stats.Health,
        CountryStatID.SAFETY => stats.Safety,
        CountryStatID.ENVIRONMENT => stats.Environment,
        CountryStatID.SCIENCE => stats.Science,
        _ => null,
    };

    public static CountryConnectionData? FindCountryConnection(CountryConnectionSO graph, CountryID id) =>
        Array.Find(graph.CountryConnections, connection => connection.CountryID == id);

    public static bool IsValidCountry(CountryID id) => id is < CountryID.COUNT or > CountryID.INVALID;

    public static ContinentID GetContinent(CountryID id)
    {
        switch (id)
        {
            case CountryID.CANADA or CountryID.USA or CountryID.GREENLAND:
                return ContinentID.NORTHAMERICA;
            case CountryID.ARGENTINA or CountryID.BRAZIL or CountryID.CENTRAL_AMERICA or CountryID.COLOMBIA:
                return ContinentID.SOUTHAMERICA;
            case CountryID.IRAN or CountryID.MIDDLE_EAST or CountryID.CHINA or CountryID.INDIA:
                return ContinentID.ASIA;
            case CountryID.EUROPE or CountryID.EASTERN_RUSSIA or CountryID.WESTERN_RUSSIA:
                return ContinentID.EUROPE;
            case CountryID.EAST_AFRICA or CountryID.NORTH_AFRICA or CountryID.WEST_AFRICA or CountryID.SOUTH_AFRICA
                or CountryID.CENTRAL_AFRICA:
                return ContinentID.AFRICA;
            case CountryID.OCEANIA:
                return ContinentID.OCEANIA;
            default:
                // A sentinel falls back to NORTHAMERICA, so the result alone does not tell a
                // caller that the id was no country.
                Log.Info($"County: '{id}' is in NO continent!");
                return ContinentID.NORTHAMERICA;
        }
    }

    public static bool ConvertStringToCountryId(string text, out CountryID id)
    {
        // Tests for a member name, with case: "BRAZIL" passes, while "brazil" and "1" do not.
        // TryParse alone would accept "1" as a number. The names of sentinels such as "NONE" are
        // members too and pass.
        if (Enum.IsDefined(typeof(CountryID), text))
            return Enum.TryParse(text, out id);

        Log.Error($"There is no {text} defined on enum CountryId!");
        id = CountryID.NONE;
        return false;
    }

    /// <summary>The edges that leave a country; none for a sentinel.</summary>
    public static ConnectedCountry[] GetConnections(WorldData world, CountryID id) =>
        FindCountry(world, id)?.CountryConnections.ConnectedCountries ?? [];

    /// <summary>
    /// Keeps the order in which the graph lists the edges and does not look at their connection
    /// type.
    /// </summary>
    public static CountryID[] GetAllNearbyCountries(WorldData world, CountryID id) =>
        Array.ConvertAll(GetConnections(world, id), neighbour => neighbour.CountryID);

    /// <summary>
    /// Filters the direct neighbours only and keeps their order; a sleeping neighbour is left out,
    /// not replaced by one further away.
    /// </summary>
    public static CountryID[] GetAllAwakedNearbyCountries(WorldData world, EffectData effects, CountryID id) =>
        Array.FindAll(GetAllNearbyCountries(world, id), effects.AwakenCountryData.AwakenCountries.Contains);

    /// <summary>The countries within so many steps, nearest first. The direct neighbours are always among them, the start never.</summary>
    public static CountryID[] FindCountriesByDistance(WorldData world, CountryID start, int maxDistance)
    {
        // The list serves as both the queue and the record of visited countries. The start goes in
        // first so that no path leads back to it, and is cut off at the end.
        List<CountryID> reached = [start];
        int next = 0;
        // A distance of 0 or less still runs one round, which is why direct neighbours are always
        // found. The second condition ends the search early when a round has added nothing.
        for (int distance = 1; distance <= Math.Max(1, maxDistance) && next < reached.Count; distance++)
        {
            // The end of the level is fixed before the loop adds to the list, so countries found
            // now wait for the next round. If A links to B and B to C, a distance of 1 from A
            // gives B, and 2 gives B and C.
            for (int levelEnd = reached.Count; next < levelEnd; next++)
            {
                foreach (var neighbour in GetConnections(world, reached[next]))
                {
                    // A country reached by several paths is kept once, at its shortest distance.
                    // This also ends the search where the graph has cycles.
                    if (!reached.Contains(neighbour.CountryID))
                        reached.Add(neighbour.CountryID);
                }
            }
        }

        return [.. reached[1..]];
    }

    /// <summary>A random country that is available to quests in the given way, or NONE.</summary>
    public static CountryID GetRandomCountryId(List<AvailableCountry> countries, AvailabilityType availability)
    {
        int start = Rng.Range(0, CountryCount);
        // Tries each country once, from the one after the random start round to the start itself.
        // A start of 18 tries 19, then 0, and 18 last. NONE is returned only after all twenty have
        // failed. A country that follows a run of unavailable ones is chosen more often, since
        // starts in that run lead to it.
        for (int step = 1; step <= CountryCount; step++)
        {
            var id = (CountryID)((start + step) % CountryCount);
            if (NodeUtil.IsCountryAvailable(countries, id, availability))
                return id;
        }

        return CountryID.NONE;
    }

    public static void HighlightCountry(UIAnimationData animations, CountryComponent country) =>
        UIAnimationUtil.PlayTween(animations, country.Tween, AnimationDirection.FORWARD);

    /// <summary>
    /// Plays the same tween as HighlightCountry in the other direction, so both work on one shared
    /// animation.
    /// </summary>
    public static void DehighlightCountry(UIAnimationData animations, CountryComponent country) =>
        UIAnimationUtil.PlayTween(animations, country.Tween, AnimationDirection.BACKWARD);

    /// <summary>Pins both ends of a position tween over the country's parent, leaving only the height to change.</summary>
    public static void UpdateTweenBasedOnCountry(UITweenSettings settings, CountryComponent country)
    {
        // A country node without a parent counts as standing at the origin.
        var place = country.Node.Parent?.LocalPosition ?? Vector3.Zero;
        settings.Position.From = place with { Y = settings.Position.From.Y };
        settings.Position.To = place with { Y = settings.Position.To.Y };
    }

    public static ContinentTextureConfig? FindContinentTextureConfig(WorldData world, ContinentID continent) => continent switch
    {
        ContinentID.NORTHAMERICA => world.ContinentsVisuals.NorthAmerica,
        ContinentID.SOUTHAMERICA => world.ContinentsVisuals.SouthAmerica,
        ContinentID.ASIA => world.ContinentsVisuals.Asia,
        ContinentID.EUROPE => world.ContinentsVisuals.Europe,
        ContinentID.AFRICA => world.ContinentsVisuals.Africa,
        ContinentID.OCEANIA => world.ContinentsVisuals.Oceania,
        _ => null,
    };

    /// <summary>
    /// ALL and any value that is not one of the four stats show the combined textures, so this
    /// overload has no miss to report.
    /// </summary>
    public static ContinentTextureSet FindCountryTextureSet(ContinentTextureConfig config, CountryStatID filter) => filter switch
    {
        CountryStatID.HEALTH => config.HealthTextures,
        CountryStatID.SAFETY => config.SafetyTextures,
        CountryStatID.ENVIRONMENT => config.EnvironmentTextures,
        CountryStatID.SCIENCE => config.ScienceTextures,
        _ => config.All,
    };

    public static ContinentTextureSet? FindCountryTextureSet(WorldData world, ContinentID continent, CountryStatID filter) =>
        FindContinentTextureConfig(world, continent) is { } config ? FindCountryTextureSet(config, filter) : null;
}
