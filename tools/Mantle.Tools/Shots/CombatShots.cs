/*
 * Plays one continuous run in which each picture builds on the state left by the one before: a
 * villain at work abroad, then a second one spawned in the hero's own country and fought to
 * defeat, then a hero low on vigor at home and away. RunUntil stops on a condition in the game's
 * data, and a short Wait after it gives the screen time to show that moment.
 */
namespace Mantle.Tools;

/// <summary>A villain at work, the moments of a fight, and the low-vigor warning.</summary>
public sealed class CombatShots : ShotSet
{
    public override void Run(ShotContext shots)
    {
        using var game = Driver.InRun(ArchetypeID.VIGILANTE, CountryID.BRAZIL, options: shots.Options);
        game.HoldStory();
        game.GrantSkills("razor_card", "smoke_screen", "flashbang");
        game.SpawnVillain("cinderjack", CountryID.CHINA);
        game.Wait(2);
        shots.Take(game, "villain-at-work");

        var villain = game.SpawnVillain("soot_baron", CountryID.BRAZIL);
        game.RunUntil(() => game.Battle.CurrentTurn.ConsequencesOnDefender.Count > 0, withinSeconds: 10);
        game.Wait(0.25f);
        shots.Take(game, "fight-villain-strikes");

        game.RunUntil(
            () => game.Battle is { IsPlayerTurn: true, CombatPhase: CombatPhase.ATTACK_STEP, CurrentTurn.ActionIndex: 1 }, withinSeconds: 10);
        game.Wait(0.25f);
        shots.Take(game, "fight-hero-strikes");

        // The defeat is left to the fight itself: one point of vigor remains, and the record kept
        // from the spawn tells when it has come.
        game.Battle.Enemy.CurrentStats.Vigor = 1;
        game.RunUntil(() => villain.Record.currentDefeat > 0, withinSeconds: 30);
        game.Wait(1);
        shots.Take(game, "villain-defeated");

        game.Wait(6);
        game.Hero.CurrentVigor = game.Hero.InitialVigor * 0.12f;
        game.Wait(2);
        shots.Take(game, "low-vigor");

        // At home the hero heals and says nothing; away, it says that it needs a rest.
        game.PlaceHero(CountryID.COLOMBIA);
        game.RunUntil(
            () => SpeechUtil.GetActiveSpeech(game.Data.HeroData, game.HeroBubble.Bubble.BubbleID) is { Speech.Type: SpeechType.HERO_LIFEWARN },
            withinSeconds: 8);
        game.Wait(1);
        shots.Take(game, "low-vigor-line");
    }
}
