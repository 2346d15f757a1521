/*
 * Finds the record and the level of the player's special by archetype. The record, which holds the
 * running state, comes from a list in HeroData; the level comes from the tuning in
 * HeroSimulationConfigurations, indexed by the player's skills. HeroBlueprint starts or updates a
 * special only if both lookups give a result. An archetype with a special needs a case in
 * GetHeroSpecial, GetSpecialLevels and ClearSpecials alike.
 */
namespace Mantle.Game;

// Finding the player's special and its level.
public static partial class HeroUtil
{
    public static VigilanteSpecial? FindVigilanteSpecial(HeroData heroes, int heroID) => FindSpecial(heroes.VigilanteSpecials, heroID);

    public static SpeederSpecial? FindSpeederSpecial(HeroData heroes, int heroID) => FindSpecial(heroes.SpeederSpecials, heroID);

    public static SuperIntelligentSpecial? FindSuperIntelligentSpecial(HeroData heroes, int heroID) =>
        FindSpecial(heroes.SuperIntelligentSpecials, heroID);

    public static HumanWeaponSpecial? FindHumanWeaponSpecial(HeroData heroes, int heroID) => FindSpecial(heroes.HumanWeaponSpecials, heroID);

    /// <summary>The record of the player's special.</summary>
    public static HeroSpecial? GetHeroSpecial(HeroData heroes) => GetDefaultHero(heroes) is not { } player ? null : player.Archetype switch
    {
        ArchetypeID.VIGILANTE => FindVigilanteSpecial(heroes, player.HeroID),
        ArchetypeID.SPEEDER => FindSpeederSpecial(heroes, player.HeroID),
        ArchetypeID.SUPER_INTELLIGENT => FindSuperIntelligentSpecial(heroes, player.HeroID),
        ArchetypeID.HUMAN_WEAPON => FindHumanWeaponSpecial(heroes, player.HeroID),
        _ => null,
    };

    /// <summary>Whether the player's special is running.</summary>
    public static bool IsHeroUsingSpecial(HeroData heroes) => GetHeroSpecial(heroes) is { RemaningTime: > 0 };

    /// <summary>The level record of the player's special; null while it is locked.</summary>
    public static HeroSpecialLevelConfig? GetHeroSpecialLevelConfig(HeroData heroes)
    {
        var player = GetPlayer(heroes);
        int level = GetHeroSpecialLevel(player.Skills.CurrentGenericSkills);
        // Levels count from 0, so 0 is the first and weakest record and a negative number means
        // locked.
        if (level < 0)
            return null;

        var levels = GetSpecialLevels(heroes.HeroSimulationConfigurations, player.Archetype);
        // An archetype without a table is logged and then gives null, which callers treat just
        // like a locked special.
        if (levels is null)
            Log.Error($"Please, create or implement hero special config for archetype: {player.Archetype}");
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
    public static void ClearHeroSpecials(HeroData heroes, Hero hero) => ClearSpecials(heroes, hero.Archetype);

    /// <summary>
    /// Drops the records only: the sidekick and drone heroes they point to stay in AllHeroes. With
    /// its record gone, GetHeroSpecial finds nothing for that archetype, so its special can neither
    /// start nor update.
    /// </summary>
    private static void ClearSpecials(HeroData heroes, ArchetypeID archetype)
    {
        switch (archetype)
        {
            case ArchetypeID.VIGILANTE:
                heroes.VigilanteSpecials.Clear();
                break;
            case ArchetypeID.SPEEDER:
                var trail = heroes.HeroSimulationConfigurations.SpeederSpecialConfig.TrailBubblesPool;
                // The pool belongs to the tuning, not to the special's record, so clearing the
                // records would leave it behind. The nodes are destroyed before the list is
                // emptied, while it still refers to them.
                trail.ForEach(ghost => ghost.Node.Destroy());
                trail.Clear();
                heroes.SpeederSpecials.Clear();
                break;
            case ArchetypeID.SUPER_INTELLIGENT:
                heroes.SuperIntelligentSpecials.Clear();
                break;
            case ArchetypeID.HUMAN_WEAPON:
                heroes.HumanWeaponSpecials.Clear();
                break;
        }
    }

    /// <summary>
    /// HeroSpecial marks HeroInstanceID as never set, so it stays at its default of 0 and matches
    /// the player because that hero is the first.
    /// </summary>
    private static T? FindSpecial<T>(List<T> specials, int heroID)
        where T : HeroSpecial =>
        CollectionUtil.FindBy(specials, static special => special.HeroInstanceID, heroID);
}
