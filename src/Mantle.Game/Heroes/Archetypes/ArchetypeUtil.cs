/*
 * Finds archetypes in the catalogue by id, converts names and enum values to ids, and sets up a
 * hero's special. The look-ups share FindArchetypeInfo, so an id without an entry gives null or
 * counts as unavailable.
 */
namespace Mantle.Game;

/// <summary>Look-ups in the archetype catalogue.</summary>
public static class ArchetypeUtil
{
    public static ArchetypeInfo? FindArchetypeInfo(ArchetypeData archetypes, ArchetypeID archetype) =>
        CollectionUtil.FindBy(archetypes.AllArchetypes, static info => info.ArchetypeID, archetype);

    public static HeroStats? GetArchetypeInitialStats(ArchetypeData archetypes, ArchetypeID archetype) =>
        FindArchetypeInfo(archetypes, archetype)?.InitialStats;

    public static bool IsArchetypeAvailable(ArchetypeData archetypes, ArchetypeID archetype) =>
        FindArchetypeInfo(archetypes, archetype) is { IsAvailable: true };

    /// <summary>
    /// Case is ignored, and a name that matches no member throws.
    /// </summary>
    public static ArchetypeID GetArchetypeByName(string name) => Enum.Parse<ArchetypeID>(name, ignoreCase: true);

    /// <summary>
    /// The number is carried over unchanged, so both enums must number the four archetypes alike.
    /// </summary>
    public static ArchetypeID ConvertValidArchetypes(ValidArchetypes archetype) => (ArchetypeID)archetype;

    /// <summary>Gives the hero its archetype, and a fresh record for that archetype's special.</summary>
    public static void InitializeHeroSpecial(SpriteHelperData sprites, HeroData heroes, BubbleReferences bubbles, Hero hero, ArchetypeInfo info)
    {
        // Call this once per hero, since each call appends another record under the hero's id.
        hero.Archetype = info.ArchetypeID;
        switch (hero.Archetype)
        {
            case ArchetypeID.VIGILANTE:
                heroes.VigilanteSpecials.Add(new() { HeroInstanceID = hero.HeroID });
                break;
            case ArchetypeID.SPEEDER:
                // Only this archetype needs a trail pool, which is built with the hero's bubble.
                HeroBlueprint.InitializeTrailPool(sprites, heroes, hero, HeroUtil.GetBubble(hero, bubbles));
                heroes.SpeederSpecials.Add(new() { HeroInstanceID = hero.HeroID });
                break;
            case ArchetypeID.SUPER_INTELLIGENT:
                heroes.SuperIntelligentSpecials.Add(new() { HeroInstanceID = hero.HeroID });
                break;
            case ArchetypeID.HUMAN_WEAPON:
                heroes.HumanWeaponSpecials.Add(new() { HeroInstanceID = hero.HeroID });
                break;
        }
    }
}
