namespace Mantle.Game;

/// <summary>The rules of the map's scene objects: set-up, look-ups and the places where bubbles stand.</summary>
public static partial class WorldComponentUtil
{
    private const int Free = -1;

    public static void InitializeWorldComponents(WorldReferences map)
    {
        foreach (var country in map.AllCountriesComponents)
        {
            foreach (var slot in country.BubbleSlots)
                slot.OccupiedBubbleID = Free;
            foreach (var point in country.VillainSpawnPoint.SpawnPoints)
                point.OccupiedByInstanceID = Free;
            RandomizeBubbleSlotsIndexes(country);
        }
    }

    public static void UpdateWorldComponent(WorldReferences map, WorldData world) =>
        VertexPainterUtil.UpdateVertexPainters(world, map.AllVertexPainters);

    public static CountryComponent? FindCountryComponent(WorldReferences map, CountryID id) =>
        CollectionUtil.FindBy(map.AllCountriesComponents, static country => country.CountryID, id);

    public static CountryHealComponent? FindCountryHealComponent(WorldReferences map, CountryID id) => FindCountryComponent(map, id)?.BaseHeal;

    /// <summary>The point of the map where heroes stand in a country.</summary>
    public static Vector3 GetHeroDestination(CountryComponent country) =>
        country.BubbleSlots.Length > 0 ? country.BubbleSlots[0].Position : country.Node.Position;

    public static void RandomizeBubbleSlotsIndexes(CountryComponent country)
    {
        var candidates = Enumerable.Range(0, country.BubbleSlots.Length).Skip(1).ToList();
        country.BubbleSlotOrder = new int[candidates.Count];
        for (int i = 0; i < country.BubbleSlotOrder.Length; i++)
        {
            int drawn = Rng.Range(0, candidates.Count);
            country.BubbleSlotOrder[i] = candidates[drawn];
            candidates.RemoveAt(drawn);
        }
    }

    /// <summary>Frees the points of villains that have set off for another country or are leaving the map.</summary>
    public static void UpdateWorldOccupiedVillainSlots(VillainData villains, WorldReferences map)
    {
        foreach (int id in villains.ActiveVillains)
        {
            if (VillainUtil.FindVillainInstance(villains, id)
                is { CurrentCountry: CountryID.NONE, DestinationCountry: not CountryID.NONE } villain
                && villain.LastVisitedCountry != villain.DestinationCountry)
                FreeVillainPoints(map, villain.LastVisitedCountry, id, firstOnly: true);
        }

        foreach (int id in villains.VillainsToDeactivate)
        {
            if (VillainUtil.FindVillainInstance(villains, id) is { } villain)
                FreeVillainPoints(map, villain.CurrentCountry == CountryID.NONE ? villain.DestinationCountry : villain.CurrentCountry, id,
                    firstOnly: false);
        }
    }

    /// <summary>The country's villain point that the villain holds; else the first free one, or the first of all, which it then holds.</summary>
    public static VillainCountryPoint ReserveVillainPoint(CountryComponent country, int villainId)
    {
        var points = country.VillainSpawnPoint.SpawnPoints;
        foreach (var point in points)
        {
            if (point.OccupiedByInstanceID == villainId)
                return point;
        }

        var free = points[BubbleUIUtil.TryGetFirstAvailableVillainSlotPosition(country)];
        free.OccupiedByInstanceID = villainId;
        return free;
    }

    /// <summary>Where a villain that vanishes lands: on a villain point of its new country, giving up the one that it held anywhere else.</summary>
    public static Vector3 LandVillain(WorldReferences map, CountryComponent country, int villainId)
    {
        foreach (var other in map.AllCountriesComponents)
        {
            if (other != country)
                FreeVillainPoints(map, other.CountryID, villainId, firstOnly: false);
        }
        return ReserveVillainPoint(country, villainId).Position;
    }

    private static void FreeVillainPoints(WorldReferences map, CountryID country, int villainId, bool firstOnly)
    {
        foreach (var point in FindCountryComponent(map, country)?.VillainSpawnPoint.SpawnPoints ?? [])
        {
            if (point.OccupiedByInstanceID != villainId)
                continue;
            point.OccupiedByInstanceID = Free;
            if (firstOnly)
                return;
        }
    }
}
