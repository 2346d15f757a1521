namespace Mantle.Game;

/// <summary>How the interface shows a country stat: its glyph, its colour and the key of its short name.</summary>
internal readonly record struct CountryStatLook(string Icon, Color Color, string Key)
{
    public static CountryStatLook Of(CountryStatID stat) => stat switch
    {
        CountryStatID.HEALTH => new("ui/health", Theme.Health, "HUD_STAT_HEALTH"),
        CountryStatID.SAFETY => new("ui/safety", Theme.Safety, "HUD_STAT_SAFETY"),
        CountryStatID.ENVIRONMENT => new("ui/environment", Theme.Environment, "HUD_STAT_ENVIRONMENT"),
        _ => new("ui/science", Theme.Science, "HUD_STAT_SCIENCE"),
    };
}
