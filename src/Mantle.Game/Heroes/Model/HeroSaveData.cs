/*
 * Holds one hero's saved identity, place, progress and learned effects as plain fields without
 * behaviour. Moving or inserting a field changes the stored layout.
 */
namespace Mantle.Game;

/// <summary>One hero in a saved run. The field order is the stored order.</summary>
public sealed class HeroSaveData
{
    public int ID;
    public string Name = "";
    public ArchetypeID Archetype;
    public GenderID Gender;
    public CountryID OriginCountry;
    public CountryID CurrentCountry;
    public CountryID DestinationCountry;
    public CountryID LastVisitedCountry;
    /// <summary>
    /// Kept beside the countries because a travelling hero has NONE as its current country.
    /// </summary>
    public Vector3 Position;
    public int Level;
    public float Vigor;
    public float Experience;
    public float StaticScore;
    public float TimeScore;

    /// <summary>The enhancement points earned.</summary>
    public int CombatSkillPoints;
    public List<UUID> CurrentHeroEffects = [];
    public List<UUID> CurrentGenericEffects = [];
    public List<CountryID> CountriesPlayerIsInfluencing = [];
    public List<VigilanteSpecial> VigilanteSpecials = [];
    public HeroStats StaticHeroStats = new();
    public float BonusHeroSkillPoints;
    public float ExperiencePool;
}
