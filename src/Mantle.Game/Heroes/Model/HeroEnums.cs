namespace Mantle.Game;

/// <summary>A hero stat. The values index arrays and are saved.</summary>
public enum HeroStatID
{
    STRENGTH = 0,
    INTELLIGENCE = 1,
    SPEED = 2,
    VIGOR = 3,
    NONE = 4,
    COUNT = 4,
    ANY = 5,
}

/// <summary>The kind of hero. The values index arrays and are saved.</summary>
public enum ArchetypeID
{
    INVALID = -1000,
    ANY = -100,
    NONE = -10,
    GENERIC = -1,
    VIGILANTE = 0,
    SPEEDER = 1,
    SUPER_INTELLIGENT = 2,
    HUMAN_WEAPON = 3,
    VALID_COUNT = 4,
    UNIQUE_COUNT = 4,
}

/// <summary>A hero's gender; it picks the figure and the Portuguese grammar.</summary>
public enum GenderID
{
    MALE = 0,
    FEMALE = 1,
    COUNT = 2,
}
