namespace Mantle.Game;

/// <summary>The running state of an archetype's timed special. Times are game days.</summary>
public abstract class HeroSpecial
{
    /// <summary>Until the special can be used again.</summary>
    public float CurrentCooldown;

    /// <summary>Above 0 while the special runs. (Saves spell it this way.)</summary>
    public float RemaningTime;

    /// <summary>The hero who owns the special.</summary>
    [NeverSet("the special is the player's, and the player's hero is always the first")]
    public int HeroInstanceID;
}

/// <summary>One level of a special. Times are game days.</summary>
public abstract class HeroSpecialLevelConfig
{
    public float TotalCooldown;
    public float TotalDuration;
}
