namespace Mantle.Game;

/// <summary>Look-ups of country groups. The id must be in the cache.</summary>
public static class CountryGroupUtil
{
    public static CountryGroupSO FindCountryGroupSO(Dictionary<UUID, CountryGroupSO> cache, UUID id) => cache[id];

    public static CountryGroup FindCountryGroup(Dictionary<UUID, CountryGroupSO> cache, UUID id) => cache[id].CountryGroup;

    public static AffectedCountry[] GetAffectedCountries(Dictionary<UUID, CountryGroupSO> cache, UUID id) =>
        cache[id].CountryGroup.AffectedCountries;
}
