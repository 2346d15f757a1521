namespace Mantle.Tools;

/// <summary>The caption of each way in which a fight ends: the villain beaten or gone, the hero driven off or walking away.</summary>
public sealed class FightEndingShots : ShotSet
{
    public override void Run(ShotContext shots)
    {
        Take(shots, FightEnding.VILLAIN_BEATEN, game => game.Battle.Enemy.CurrentStats.Vigor = 1);
        Take(shots, FightEnding.VILLAIN_ESCAPED, game => CombatUtil.SetCombatantStatus(ref game.Battle.Enemy.CombatantStatus, CombatantStatus.TELEPORT));
        Take(shots, FightEnding.HERO_FELL_BACK, game =>
        {
            var player = game.Battle.Player ?? throw new InvalidOperationException("The fight has no hero.");
            CombatUtil.SetCombatantStatus(ref player.CombatantStatus, CombatantStatus.TELEPORT);
        });
        Take(shots, FightEnding.HERO_LEFT, game =>
        {
            game.Click(CountryID.COLOMBIA);
            game.Click(CountryID.COLOMBIA);
        });
    }

    /// <summary>Brings a fight in Brazil to a first exchange, ends it as <paramref name="end"/> does, and pictures the caption.</summary>
    private static void Take(ShotContext shots, FightEnding ending, Action<Driver> end)
    {
        using var game = Driver.InRun(ArchetypeID.VIGILANTE, CountryID.BRAZIL, options: shots.Options);
        game.HoldStory();
        game.Data.EffectData.AwakenCountryData.AwakenCountries.UnionWith(WorldUtil.GetAllNearbyCountries(game.Data.WorldData, CountryID.BRAZIL));
        var villain = game.BubbleOf(game.SpawnVillain("soot_baron", CountryID.BRAZIL).Instance);
        game.RunUntil(() => game.Battle.CurrentTurn.ConsequencesOnDefender.Count > 0, withinSeconds: 10);

        end(game);
        game.RunUntil(() => game.HeroBubble.Caption.Node.ActiveSelf || villain.Caption.Node.ActiveSelf, withinSeconds: 30);
        game.Wait(0.6f);
        shots.Take(game, $"fight-ended-{ending.ToString().ToLowerInvariant().Replace('_', '-')}");
    }
}
