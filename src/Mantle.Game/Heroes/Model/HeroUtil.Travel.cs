namespace Mantle.Game;

// Moving between countries, and what lies around a hero.
public static partial class HeroUtil
{
    /// <summary>Map units per game day for each point of speed.</summary>
    public const float TRAVEL_VELOCITY_MULTIPLIER = 0.02f;

    private const float ArrivalDistanceSquared = 0.01f;
    private const float MovingDistanceSquared = 0.5f;

    public static float GetHeroVelocity(float speed) => speed * TRAVEL_VELOCITY_MULTIPLIER;

    public static int GetSpeedRequirementToTravel(ArchetypeData archetypes, ArchetypeID archetype) =>
        archetype == ArchetypeID.NONE ? 0 : GetArchetypeInfo(archetypes, archetype).MinSpeedToTravel;

    /// <summary>Moves the hero one frame towards its destination.</summary>
    public static void UpdateHeroTravel(GameplayDataHolder data, WorldReferences map, Hero hero, SceneNode transform)
    {
        if (hero.MaxHeroStats.Speed < GetSpeedRequirementToTravel(data.ArchetypeData, hero.Archetype)
            || !WorldUtil.IsValidCountry(hero.FinalCountryDestination)
            || hero.FinalCountryDestination == hero.CurrentCountry)
        {
            return;
        }

        float timeScale = GetTravelTimeScale(data, hero, data.GameplayUIData.SimulationTimeScale);
        float reach = GetHeroVelocity(hero.MaxHeroStats.Speed) * timeScale * Time.DeltaTime;
        var target = GetDestinationPoint(data.HeroData, map, hero);
        var position = MathUtil.MoveTowards(transform.LocalPosition, target, reach);
        transform.LocalPosition = Vector3.DistanceSquared(position, target) <= reach * reach ? target : position;
    }

    /// <summary>
    /// Game days that the hero needs to reach the country's point from where it stands, at the pace at which it travels now: zero
    /// where it stands, and none while it cannot travel. The clock's speed does not change it, since the hero's pace is counted in
    /// game days; only the Speeder's special, which slows the world and not the Speeder, does.
    /// </summary>
    public static float? GetTravelDays(GameplayDataHolder data, WorldReferences map, Hero hero, SceneNode transform, CountryID country)
    {
        if (hero.CurrentCountry == country)
            return 0;
        float pace = GetTravelPace(data, hero);
        if (pace <= 0 || hero.MaxHeroStats.Speed < GetSpeedRequirementToTravel(data.ArchetypeData, hero.Archetype)
            || WorldComponentUtil.FindCountryComponent(map, country) is null)
            return null;

        var gap = GetHeroPoint(map, country) - transform.LocalPosition;
        return MathF.Sqrt(gap.X * gap.X + gap.Z * gap.Z) / pace;
    }

    /// <summary>Map units per game day at which the hero travels now.</summary>
    public static float GetTravelPace(GameplayDataHolder data, Hero hero)
    {
        float world = data.GameplayData.SimulationTimeScale, velocity = GetHeroVelocity(hero.MaxHeroStats.Speed);
        if (!IsSpeederSpecialRunning(data, hero) || world <= 0)
            return velocity;

        // Paused, the Speeder stands still while the slowed world goes on; what counts is the pace at which the player will go on.
        var hud = data.GameplayUIData;
        var chosen = hud.SimulationTimeScale == SimulationTimeScaleModifier.PAUSED ? hud.LastSimulationTimeScale : hud.SimulationTimeScale;
        return velocity * GetTravelTimeScale(data, hero, chosen) / world;
    }

    public static bool IsPlayerMoving(Hero hero, SceneNode transform, WorldReferences map) =>
        Vector3.DistanceSquared(transform.Position, GetHeroPoint(map, hero.FinalCountryDestination)) > MovingDistanceSquared;

    /// <summary>The neighbours of the hero's country, or of its destination while it travels.</summary>
    public static CountryID[] GetAllNearbyCountries(WorldData world, Hero hero) => WorldUtil.GetAllNearbyCountries(world, GetBaseCountry(hero));

    public static CountryID[] GetAvailableCountriesToSpawnSidekick(WorldData world, Hero hero) => GetAllNearbyCountries(world, hero);

    /// <summary>The neighbours that hold an active debuff that no quest put there.</summary>
    public static CountryID[] GetAllNearbyCountriesWithActiveDebuffs(WorldData world, EffectData effects, Hero hero) =>
        Array.FindAll(
            GetAllNearbyCountries(world, hero), country => HeroBlueprint.HasActiveDebuffOnCountry(effects, country, ignoreFromQuests: true));

    /// <summary>Whether a villain stands in the first of the countries.</summary>
    public static bool IsTheOnlyNearbyHasEnemy(VillainData villains, CountryID[] countries)
    {
        foreach (int id in villains.ActiveVillains)
        {
            if (VillainUtil.FindVillainInstance(villains, id)?.CurrentCountry == countries[0])
                return true;
        }

        return false;
    }

    /// <summary>Game days per second for the hero's travel: the game's own, save that the Speeder keeps the pace that the player chose while its special slows everything else.</summary>
    private static float GetTravelTimeScale(GameplayDataHolder data, Hero hero, SimulationTimeScaleModifier speed) =>
        IsSpeederSpecialRunning(data, hero)
            ? GameplayUIUtil.GetRealSimulationTimeScale(speed, data.GameplayData)
            : data.GameplayData.SimulationTimeScale;

    private static bool IsSpeederSpecialRunning(GameplayDataHolder data, Hero hero) =>
        hero.Archetype == ArchetypeID.SPEEDER && IsHeroUsingSpecial(data.HeroData);

    private static Vector3 GetHeroPoint(WorldReferences map, CountryID country) =>
        WorldComponentUtil.FindCountryComponent(map, country) is { } component
            ? WorldComponentUtil.GetHeroDestination(component)
            : Vector3.Zero;

    private static CountryID GetBaseCountry(Hero hero) =>
        hero.CurrentCountry == CountryID.NONE ? hero.FinalCountryDestination : hero.CurrentCountry;

    private static Vector3 GetDestinationPoint(HeroData heroes, WorldReferences map, Hero hero)
    {
        var point = GetHeroPoint(map, hero.FinalCountryDestination);
        return HeroBlueprint.IsSuperIntelligentDrone(heroes, hero.HeroID)
            ? point + heroes.HeroSimulationConfigurations.SuperIntelligentSpecialConfig.DronePositionOffset
            : point;
    }

    /// <summary>A hero is in no country from the moment it has somewhere else to be until it gets there.</summary>
    private static void UpdateArrival(HeroData heroes, WorldReferences map, Hero hero, SceneNode transform)
    {
        hero.JustArrived = false;
        if (hero.FinalCountryDestination == hero.CurrentCountry)
            return;

        var gap = GetDestinationPoint(heroes, map, hero) - transform.LocalPosition;
        hero.JustArrived = gap.X * gap.X + gap.Z * gap.Z < ArrivalDistanceSquared;
        hero.CurrentCountry = hero.JustArrived ? hero.FinalCountryDestination : CountryID.NONE;
    }
}
