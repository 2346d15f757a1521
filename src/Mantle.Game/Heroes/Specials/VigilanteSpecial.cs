namespace Mantle.Game;

/// <summary>Sidekicks that hop between the countries in trouble.</summary>
public sealed class VigilanteSpecial : HeroSpecial
{
    public List<VigilanteSidekick> Sidekicks = [];
}

/// <summary>One sidekick; it is an ordinary hero of <see cref="HeroData.AllHeroes"/>.</summary>
public sealed class VigilanteSidekick
{
    public int HeroInstanceID;
    public CountryID LastCountryVisited;
}

/// <summary>The tuning of the Vigilante's special.</summary>
public sealed class VigilanteSpecialConfig
{
    public VigilanteSpecialLevelConfig[] Configs = [];
}

/// <summary>One level of the Vigilante's special.</summary>
public sealed class VigilanteSpecialLevelConfig : HeroSpecialLevelConfig
{
    public int SidekicksToSpawn;
}
