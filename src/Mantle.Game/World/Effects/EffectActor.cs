namespace Mantle.Game;

/// <summary>A hero or a villain, as far as its work on the effects of one country goes.</summary>
public readonly record struct EffectActor()
{
    /// <summary>The kind of effect it builds, grows and heals. It undoes and damages the other.</summary>
    public required CountryEffectType Side { get; init; }
    public required HeroStats Stats { get; init; }
    public required float StatCap { get; init; }

    /// <summary>The effects it knows how to build.</summary>
    public required IList<UUID> Repertoire { get; init; }

    /// <summary>The highest tier index to which it grows an effect.</summary>
    public required int LevelCap { get; init; }

    // How many effects it works on at once.
    public required int MaxCreate { get; init; }
    public required int MaxDamage { get; init; }
    public int MaxUndo { get; init; } = EffectUtil.SIMULTANEOUS_DESTROY_AMOUNT;
    public int MaxUpgrade { get; init; } = EffectUtil.SIMULTANEOUS_UPGRADE_AMOUNT;

    // Its strength on every effect after the first that it builds or damages.
    public required float SecondaryCreation { get; init; }
    public required float SecondaryDamage { get; init; }

    // The share of its strength that reaches this country's buffs and debuffs.
    public float BuffPower { get; init; } = 1;
    public float DebuffPower { get; init; } = 1;

    public required float CreateMultiplier { get; init; }
    public required float DestroyMultiplier { get; init; }
}
