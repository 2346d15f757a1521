namespace Mantle.Game;

// Finding the player's special and its level.
public static partial class HeroUtil
{
    public static VigilanteSpecial? FindVigilanteSpecial(HeroData heroData, int heroID) => FindSpecial(heroData.VigilanteSpecials, heroID);

    public static SpeederSpecial? FindSpeederSpecial(HeroData heroData, int heroID) => FindSpecial(heroData.SpeederSpecials, heroID);

    public static SuperIntelligentSpecial? FindSuperIntelligentSpecial(HeroData heroData, int heroID) =>
        FindSpecial(heroData.SuperIntelligentSpecials, heroID);

    public static HumanWeaponSpecial? FindHumanWeaponSpecial(HeroData heroData, int heroID) => FindSpecial(heroData.HumanWeaponSpecials, heroID);

    /// <summary>The record of the player's special.</summary>
    public static HeroSpecial? GetHeroSpecial(HeroData heroData) => GetDefaultHero(heroData) is not { } player ? null : player.Archetype switch
    {
        ArchetypeID.VIGILANTE => FindVigilanteSpecial(heroData, player.HeroID),
        ArchetypeID.SPEEDER => FindSpeederSpecial(heroData, player.HeroID),
        ArchetypeID.SUPER_INTELLIGENT => FindSuperIntelligentSpecial(heroData, player.HeroID),
        ArchetypeID.HUMAN_WEAPON => FindHumanWeaponSpecial(heroData, player.HeroID),
        _ => null,
    };

    /// <summary>Whether the player's special is running.</summary>
    public static bool IsHeroUsingSpecial(HeroData heroData) => GetHeroSpecial(heroData) is { RemaningTime: > 0 };

    /// <summary>The level record of the player's special; null while it is locked.</summary>
    public static HeroSpecialLevelConfig? GetHeroSpecialLevelConfig(HeroData heroData)
    {
        var player = GetPlayer(heroData);
        int level = GetHeroSpecialLevel(player.Skills.CurrentGenericSkills);
        if (level < 0)
            return null;

        var levels = GetSpecialLevels(heroData.HeroSimulationConfigurations, player.Archetype);
        if (levels is null)
            Log.Error($"The archetype {player.Archetype} has no special.");
        return levels?[level];
    }

    /// <summary>The level records of an archetype's special, weakest first.</summary>
    public static IReadOnlyList<HeroSpecialLevelConfig>? GetSpecialLevels(
        HeroSimulationConfigurations config, ArchetypeID archetype) => archetype switch
        {
            ArchetypeID.VIGILANTE => config.VigilanteSpecialConfig.Configs,
            ArchetypeID.SPEEDER => config.SpeederSpecialConfig.Configs,
            ArchetypeID.SUPER_INTELLIGENT => config.SuperIntelligentSpecialConfig.Configs,
            ArchetypeID.HUMAN_WEAPON => config.HumanWeaponSpecialConfig.Configs,
            _ => null,
        };

    /// <summary>Empties the special list of the hero's archetype.</summary>
    public static void ClearHeroSpecials(HeroData heroData, Hero hero) => ClearSpecials(heroData, hero.Archetype);

    private static void ClearSpecials(HeroData heroData, ArchetypeID archetype)
    {
        switch (archetype)
        {
            case ArchetypeID.VIGILANTE:
                heroData.VigilanteSpecials.Clear();
                break;
            case ArchetypeID.SPEEDER:
                var trail = heroData.HeroSimulationConfigurations.SpeederSpecialConfig.TrailBubblesPool;
                trail.ForEach(ghost => ghost.Node.Destroy());
                trail.Clear();
                heroData.SpeederSpecials.Clear();
                break;
            case ArchetypeID.SUPER_INTELLIGENT:
                heroData.SuperIntelligentSpecials.Clear();
                break;
            case ArchetypeID.HUMAN_WEAPON:
                heroData.HumanWeaponSpecials.Clear();
                break;
        }
    }

    private static T? FindSpecial<T>(List<T> specials, int heroID)
        where T : HeroSpecial
    {
        foreach (var special in specials)
        {
            if (special.HeroInstanceID == heroID)
                return special;
        }

        return null;
    }
}
