/*
 * Follows one game from the choice of origin to a HUD under strain, adding to the same run before
 * each picture. Crowd fills the HUD once, and the later calls to FillWorldBars change only the
 * balance of the world, so the effects, points and skills it placed remain in view to the end.
 */
namespace Mantle.Tools;

/// <summary>The choice of origin and the HUD, from empty to crowded.</summary>
public sealed class HudShots : ShotSet
{
    public override void Run(ShotContext shots)
    {
        using var game = Driver.AtMainMenu(shots.Options);
        game.CreateHero(ArchetypeID.SUPER_INTELLIGENT, GenderID.FEMALE, name: "Maria Aparecida");
        game.Wait(1);
        shots.Take(game, "origin");
        game.Click(CountryID.INDIA);
        game.Wait(0.6f);
        shots.Take(game, "origin-confirm");

        // India was clicked only to show the question; the run itself starts in Brazil, where
        // Crowd puts its effects.
        game.ChooseOrigin(CountryID.BRAZIL);
        game.HoldStory();
        game.Wait(1.5f);
        shots.Take(game, "hud-start");

        Crowd(game);
        game.Wait(7);
        shots.Take(game, "hud-busy");

        game.FillWorldBars(good: 0.93f, bad: 0.55f);
        game.Wait(0.5f);
        shots.Take(game, "hud-world-near-saved");

        game.FillWorldBars(good: 0.3f, bad: 0.8f);
        // Works the special that Crowd granted, so this press depends on that call having come
        // first.
        game.Press(KeyCode.E);
        game.Click(nameof(CountryStatID.HEALTH));
        game.Wait(1);
        // Pauses last, after a second in which the special and the opened stat have had time to
        // show.
        game.Press(KeyCode.Space);
        game.Wait(0.5f);
        shots.Take(game, "hud-warning");
    }

    /// <summary>
    /// Stats are mixed on purpose, two good and one bad, with helpful effects beside three crises,
    /// so that both kinds of icon and bar appear together.
    /// </summary>
    private static void Crowd(Driver game)
    {
        game.FillWorldBars(good: 0.24f, bad: 0.2f);
        game.SetCountryStat(CountryID.BRAZIL, CountryStatID.HEALTH, 0.8f);
        game.SetCountryStat(CountryID.BRAZIL, CountryStatID.SAFETY, 0.4f);
        game.SetCountryStat(CountryID.BRAZIL, CountryStatID.ENVIRONMENT, -0.7f);
        game.PlaceEffect("soup_kitchens", CountryID.BRAZIL, tier: 2).CurrentUpgradeTime = 8;
        game.PlaceEffect("relief_convoy", CountryID.BRAZIL, tier: 1, fromQuest: true);
        foreach (string crisis in (string[])["wildfire", "riots", "blackout"])
            game.PlaceEffect(crisis, CountryID.BRAZIL, tier: 3);
        game.Hero.HeroExperience.CurrentLevel = 12;
        game.Hero.Skills.GenericSkillPoints = 3;
        game.GrantSkills("special_1");
        game.QueueNews("ORIGIN_HINT");
    }
}
