using Mantle.Game;
using Mantle.Tools;
using static Mantle.Tests.Arena;

namespace Mantle.Tests;

/// <summary>A player can always walk out of a fight, by the same two clicks that send the hero anywhere.</summary>
public sealed class LeavingTests
{
    /// <summary>Each phase in which a fight can stand between two frames, from the enemy's opening to the count of the result.</summary>
    [Theory]
    [InlineData(CombatPhase.START_ATTACK)]
    [InlineData(CombatPhase.ATTACK_STEP)]
    [InlineData(CombatPhase.TURN_END)]
    [InlineData(CombatPhase.TURN_DELAY)]
    [InlineData(CombatPhase.EXIT)]
    public void A_travel_order_takes_the_hero_out_of_a_fight_in_every_phase(CombatPhase phase)
    {
        using var arena = new Arena();
        var game = arena.Game;

        // A fight that nobody can win goes on until the hero leaves it; the exit is reached by winning.
        if (phase == CombatPhase.EXIT)
            arena.HeroStarter.Actions = [Once(arena.HeroHurt(VillainVigor))];
        else
            arena.HeroStarter.Actions = [Once(arena.HeroHurt(0))];
        arena.Start();
        if (phase != CombatPhase.EXIT)
            arena.Play(2);
        game.RunUntil(() => arena.Battle.CombatPhase == phase, withinSeconds: 10);

        game.Click(Away);
        game.Click(Away);

        game.RunUntil(() => game.Hero.CurrentCountry == Away && game.State == GameState.GAMEPLAY && !game.Hero.IsInCombat, withinDays: 30);
    }
}
