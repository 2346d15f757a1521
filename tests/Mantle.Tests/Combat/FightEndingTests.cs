/*
 * Brings about each way a fight can end and reads the caption that appears over the hero's or the
 * villain's bubble. The villain's skill, the hero's blow or two clicks on another country produce
 * the ending. The caption is then awaited, compared, checked to be the only one, and timed until
 * it disappears. A second test carries one combatant through two fights to see that the first
 * ending does not colour the caption of the next.
 */
using Mantle.Game;
using Mantle.Tools;
using static Mantle.Game.SkillCastTarget;
using static Mantle.Tests.Arena;

namespace Mantle.Tests;

/// <summary>Each way out of a fight is said in words over the place where it stood, by the side that stayed there.</summary>
public sealed class FightEndingTests
{
    [Theory]
    [InlineData("won", "Villain beaten!", true)]
    [InlineData("lost", "Beaten back!", true)]
    [InlineData("frightened off", "Beaten back!", false)]
    [InlineData("sent away", "Beaten back!", false)]
    [InlineData("left", "Left the fight", false)]
    [InlineData("left a staged enemy", "Left the fight", true)]
    [InlineData("the villain jumped away", "The villain got away!", true)]
    public void A_fight_ends_with_a_caption_that_says_how(string how, string words, bool overHero)
    {
        using var arena = new Arena(how switch
        {
            "lost" => [Skill("a", Once(Hurt(90_000)))],
            "frightened off" => [Skill("a", Days(1, Status(CombatantStatus.FEAR, OPPONENT)))],
            "sent away" => [Skill("a", Once(Status(CombatantStatus.TELEPORT, OPPONENT)))],
            "the villain jumped away" => [Skill("a", Once(Status(CombatantStatus.TELEPORT, CASTER)))],
            _ => [],
        });
        var game = arena.Game;
        // Fear and teleport need an awake neighbour to send a fighter to.
        game.Data.EffectData.AwakenCountryData.AwakenCountries.UnionWith(WorldUtil.GetAllNearbyCountries(game.Data.WorldData, Home));
        if (how == "won")
            arena.HeroStarter.Actions = [Once(arena.HeroHurt(VillainVigor))];

        // A staged enemy is not spawned on the map, so there is no villain bubble to look up; null
        // also selects the staged setup below.
        var villainBubble = how == "left a staged enemy" ? null : game.BubbleOf(arena.Start().Instance);
        if (villainBubble is null)
            arena.Reach("staged");
        if (how.StartsWith("left", StringComparison.Ordinal))
        {
            game.Click(Away);
            game.Click(Away);
        }

        // After the swap, caption is the one expected to show and other must stay hidden. With a
        // staged enemy other is null, which the pattern below accepts as hidden.
        var (caption, other) = (game.HeroBubble.Caption, villainBubble?.Caption);
        if (!overHero)
            (caption, other) = (other!, caption);
        game.RunUntil(() => caption.Node.ActiveSelf, withinSeconds: 10);
        Assert.Equal(words, caption.Label.Labels[0].Text);
        Assert.False(other is { Node.ActiveSelf: true });

        // Long enough to be read, and then out of the way.
        if (how == "lost")
            return;
        double shown = game.Host.Seconds;
        game.RunUntil(() => !caption.Node.ActiveSelf, withinSeconds: 6);
        Assert.InRange(game.Host.Seconds - shown, 2.8, 3.6);
    }

    /// <summary>
    /// A hero with a lasting effect, sent away from one fight by the villain's answer to its blow, fights the next as the same combatant,
    /// and walks out of that one by choice.
    /// </summary>
    [Fact]
    public void A_hero_sent_away_once_leaves_the_next_fight_of_its_own_accord()
    {
        // The teleport hangs on TakeDamage, and even the hero's blow of 0 sets it off.
        using var arena = new Arena(Skill("a", On(CombatEvent.TakeDamage, Once(Status(CombatantStatus.TELEPORT, OPPONENT)))));
        var game = arena.Game;
        game.Data.EffectData.AwakenCountryData.AwakenCountries.UnionWith(WorldUtil.GetAllNearbyCountries(game.Data.WorldData, Home));
        arena.HeroStarter.Actions = [Days(60, arena.HeroHurt(0))];
        var villain = game.BubbleOf(arena.Start().Instance);
        game.RunUntil(() => villain.Caption.Node.ActiveSelf, withinSeconds: 10);
        var (first, combatant) = (arena.Battle, arena.Player);
        // The old caption must be gone first, or the last wait would be met by it at once.
        game.RunUntil(() => game.Hero.CurrentCountry != CountryID.NONE && !villain.Caption.Node.ActiveSelf, withinDays: 30);

        game.Click(Home);
        game.Click(Home);
        game.RunUntil(() => arena.Battle != first && game.State == GameState.BATTLE, withinDays: 30);
        // The same combatant object fights again, so anything it kept from being sent away would
        // turn the next caption into "Beaten back!".
        Assert.Same(combatant, arena.Player);
        game.Click(Away);
        game.Click(Away);

        game.RunUntil(() => villain.Caption.Node.ActiveSelf, withinSeconds: 10);
        Assert.Equal("Left the fight", villain.Caption.Label.Labels[0].Text);
    }
}
