namespace Mantle.Game;

/// <summary>Fast healing, no country damage and a surge of strength.</summary>
public sealed class HumanWeaponSpecial : HeroSpecial
{
    /// <summary>(Saves spell it this way.)</summary>
    public float AdditionalHealAmout;
    public float HealChangeCoolDownInDays;
    public float StrengthIncreaseMultiplier;
}

/// <summary>The tuning of the Human Weapon's special.</summary>
public sealed class HumanWeaponSpecialConfig
{
    public Template<GfxGroup> HealGfx = HeroEffectTemplates.HumanWeaponHeal;

    /// <summary>The effect made from <see cref="HealGfx"/>, once the special has been used.</summary>
    public GfxGroup? HealGfxPrefab;
    public HumanWeaponLevelConfig[] Configs = [];
}

/// <summary>One level of the Human Weapon's special.</summary>
public sealed class HumanWeaponLevelConfig : HeroSpecialLevelConfig
{
    /// <summary>Vigor added to every tick.</summary>
    public float AdditionalHealAmount;
    public float HealChangeCoolDownInDays;
    public float StrengthIncreaseMultiplier;
}
