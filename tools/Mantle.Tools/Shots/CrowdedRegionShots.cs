namespace Mantle.Tools;

/// <summary>
/// Regions where figures and missions meet: a villain beside a mission with no limit, and the hero arriving where a mission's face
/// and its number stand, in a large region and in a narrow one.
/// </summary>
public sealed class CrowdedRegionShots : ShotSet
{
    public override void Run(ShotContext shots)
    {
        using (var game = Driver.InRun(ArchetypeID.VIGILANTE, CountryID.BRAZIL, options: shots.Options))
        {
            game.HoldStory();
            game.SpawnVillain("sniffles", CountryID.COLOMBIA);
            game.StageMission(CountryID.COLOMBIA, "∞");
            game.Wait(2);
            shots.Take(game, "crowded-villain-and-endless-mission");
        }

        foreach (var (from, to, villain) in new[] { (CountryID.CANADA, CountryID.USA, ""), (CountryID.BRAZIL, CountryID.COLOMBIA, ""), (CountryID.BRAZIL, CountryID.COLOMBIA, "sniffles") })
        {
            using var game = Driver.InRun(ArchetypeID.VIGILANTE, from, options: shots.Options);
            game.HoldStory();
            game.StageMission(to, "12");
            game.StageMission(to, "∞", face: "dario");
            if (villain.Length > 0)
                game.SpawnVillain(villain, to);
            game.Wait(1);
            game.Click(to);
            game.Click(to);
            game.RunUntil(() => game.Hero.CurrentCountry == to, withinDays: 30);
            game.Wait(1.5f);
            shots.Take(game, $"crowded-hero-arrives-{to.ToString().ToLowerInvariant()}{(villain.Length > 0 ? "-to-fight" : "")}");
        }
    }
}
