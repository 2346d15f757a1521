/*
 * Turns awaken points into awakened countries. AddAwakenPoints raises the total,
 * CheckAwakenPointsIdleTime feeds penalties through it, and UpdateAwakenCountries compares the
 * total with the requirements and spreads to neighbours. Spreading needs at least one country
 * already awake, and nothing here puts a country back to sleep.
 */
namespace Mantle.Game;

// The crisis spreads from the hero's origin to neighbouring countries as the player earns points, or idles.
public static partial class EffectUtil
{
    public static void AddAwakenPoints(EffectData effects, GameplayData gameplay, HeroData heroes, float points)
    {
        var curve = GameplayUtil.GetDifficultyConfiguration(gameplay).AwakenPointsCurve;
        // Idle penalties pass through here as well, so the difficulty's curve scales them too, and
        // setting the update day below restarts the idle timer.
        effects.AwakenCountryData.AwakenPoints += curve.Evaluate(HeroUtil.GetPlayerFinalNormalizedScore(heroes)) * points;
        effects.AwakenCountryData.LastAwakenPointsUpdate = gameplay.SimulationTime;
    }

    public static void CheckAwakenPointsIdleTime(EffectData effects, GameplayData gameplay, HeroData heroes)
    {
        var awaken = effects.AwakenCountryData;
        if (gameplay.SimulationTime - awaken.LastAwakenPointsUpdate <= awaken.MaxIdleTime)
            return;

        // With a penalty of 10 and an increment of 0.5, successive penalties are 10, 15 and 20
        // before the curve is applied.
        AddAwakenPoints(effects, gameplay, heroes, awaken.IdleTimePenalty * (1 + awaken.IdleTimePenaltyIncrement * awaken.IdlePenaltyCount));
        awaken.IdlePenaltyCount++;
    }

    /// <summary>Awakens neighbours of awakened countries until their number matches the points.</summary>
    public static void UpdateAwakenCountries(EffectData effects, WorldData world)
    {
        var awaken = effects.AwakenCountryData;
        // Steps down from the highest requirement until the points meet one. With requirements 0,
        // 10, 25 and 12 points, 25 fails and 10 holds, so the target is 2.
        int target = awaken.AwakenPointsRequirements.Length;
        while (target > 0 && awaken.AwakenPoints < awaken.AwakenPointsRequirements[target - 1])
            target--;

        var awake = awaken.AwakenCountries;
        while (awake.Count > 0 && awake.Count < Math.Min(target, WorldUtil.CountryCount))
        {
            if (!AwakenNeighbour(awake, world))
                return;
        }
    }

    private static bool AwakenNeighbour(HashSet<CountryID> awake, WorldData world)
    {
        // An array gives access by index. Starting at a random place and wrapping round tries
        // every source before giving up, so failure means that no awakened country has a sleeping
        // neighbour.
        CountryID[] sources = [.. awake];
        int firstSource = Rng.Range(0, sources.Length);
        for (int i = 0; i < sources.Length; i++)
        {
            var neighbours = WorldUtil.GetConnections(world, sources[(firstSource + i) % sources.Length]);
            int firstNeighbour = Rng.Range(0, neighbours.Length);
            for (int k = 0; k < neighbours.Length; k++)
            {
                // Add returns false for a country that is already awake, so this one call both
                // tests and awakens.
                if (awake.Add(neighbours[(firstNeighbour + k) % neighbours.Length].CountryID))
                    return true;
            }
        }

        Log.Error($"DIDN'T FIND ANY COUNTRY TO AWAKE FROM {sources[firstSource]}");
        Log.Error("Couldn't find a country to awake!! (infinite loop warning)");
        return false;
    }

    /// <summary>A random awakened country, or NONE.</summary>
    public static CountryID GetRandomAwakeCountry(AwakenCountryData awaken)
    {
        // Walks upwards from a random start to the first awakened country. If only 3 and 4 are
        // awake, a start at 4 gives 4 and any other start gives 3.
        int start = Rng.Range(0, WorldUtil.CountryCount);
        for (int step = 0; step < WorldUtil.CountryCount; step++)
        {
            var id = (CountryID)((start + step) % WorldUtil.CountryCount);
            if (awaken.AwakenCountries.Contains(id))
                return id;
        }

        return CountryID.NONE;
    }
}
