/*
 * Pins down the combat rules as sums: a test plays a fixed number of turns and compares the
 * attackers' letters and the vigor lost with values worked out by hand. A starter blow takes 10
 * from either side, so other amounts can be traced to the skill under test. Changes to the combat
 * settings are made on the arena's own data, and skills altered after the fight has begun are
 * passed through LoadSkillSteps before they are used. The last test needs no fight and checks only
 * how an amount is written.
 */
using System.Globalization;
using Mantle.Game;
using static Mantle.Game.SkillCastTarget;
using static Mantle.Tests.Arena;

namespace Mantle.Tests;

public sealed class TurnTests
{
    /// <summary>
    /// The villain's added skills by name. Each entry is a function, so every case gets new skill
    /// objects and no state is carried from one fight to another.
    /// </summary>
    private static readonly Dictionary<string, Func<CombatSkill[]>> Repertoires = new()
    {
        ["plain"] = () => [],
        ["last passing skill"] = () => [Skill("a", Once(Hurt(1))), Skill("b", Once(Hurt(2)))],
        ["two blows"] = () => [Skill("a", Once(Hurt(1)), Once(Hurt(2)))],
        ["bleeding"] = () => [Skill("a", Turns(3, Hurt(7)))],
        ["stun"] = () => [Skill("a", Turns(2, Status(CombatantStatus.STUN, OPPONENT)))],
        ["invulnerable"] = () => [Skill("a", Turns(3, Status(CombatantStatus.INVULNERABLE, CASTER)))],
        ["armor"] = () => [Skill("a", Turns(3, Status(CombatantStatus.MANIPULATE_DAMAGE, CASTER, 0.5f)))],
        ["counter"] = () => [Skill("a", On(CombatEvent.TakeDamage, Once(Hurt(3))))],
        ["reflect"] = () => [Skill("a", On(CombatEvent.TakeDamage, Turns(3, Status(CombatantStatus.REFLECT, CASTER))))],
        ["drain"] = () => [Skill("a", Once(Hurt(8), new ConvertDamageSkillActionStep { DamageFrom = OPPONENT, Target = CASTER, Percentage = 50 }))],
        ["stack"] = () =>
        [
            new() { UUID = UUID.From("fixture", "a"), HideIcon = true, StackSkill = true, StackIncreaseAmount = 2, Actions = [Once(Hurt(1))] },
        ],
    };

    /// <summary>
    /// Some sums: "bleeding" is 7 on each of three turns, the hero's included, plus a starter's 10,
    /// so 31. "reflect" begins with the hero's first blow and throws back the second, so the hero
    /// loses 3 * 10 + 10 and the villain 20. "drain" returns half of 8, so 20 - 4 = 16. "stack"
    /// grows by 2 at each use: 1 + 3 + 5 = 9. "counter" answers only the first blow and costs the
    /// villain no turn: 10 + 3 + 10.
    /// </summary>
    [Theory]
    [InlineData("plain", "VHVH", 20, 20)]
    [InlineData("last passing skill", "VHVH", 12, 20)]
    [InlineData("two blows", "VHVH", 13, 20)]
    [InlineData("bleeding", "VHVH", 31, 20)]
    [InlineData("stun", "VVHV", 20, 10)]
    [InlineData("invulnerable", "VHVH", 10, 10)]
    [InlineData("armor", "VHVH", 10, 12.5f)]
    [InlineData("counter", "VHVH", 23, 20)]
    [InlineData("reflect", "VHVHVH", 40, 20)]
    [InlineData("drain", "VHVH", 18, 16)]
    [InlineData("stack", "VHVHV", 9, 20)]
    public void Each_kind_of_skill_plays_out_by_its_rule(string repertoire, string attackers, float heroLoses, float villainLoses)
    {
        using var arena = new Arena(Repertoires[repertoire]());
        arena.Start();

        Assert.Equal(attackers, arena.Play(attackers.Length));
        Assert.Equal(heroLoses, arena.VigorLost, 0.01f);
        Assert.Equal(villainLoses, VillainVigor - arena.Battle.Enemy.CurrentStats.Vigor, 0.01f);
    }

    /// <summary>
    /// Evasion is raised only after the bleeding has been cast. The hero's two blows and the
    /// villain's next starter then miss, while the bleeding ticks on all three turns: 3 * 7 = 21.
    /// </summary>
    [Fact]
    public void An_evaded_attack_does_no_damage_but_the_bleeding_goes_on()
    {
        using var arena = new Arena(Skill("bleed", Turns(4, Hurt(7))));
        arena.Start();
        arena.Play(1);
        arena.HeroStarter.Actions = [Once(arena.HeroHurt(5)), Once(arena.HeroHurt(5))];
        CombatSkillUtil.LoadSkillSteps(arena.HeroStarter);
        arena.Game.Data.CombatData.EvadeAVariable = 1000;

        arena.Play(2);

        Assert.Equal(VillainVigor, arena.Battle.Enemy.CurrentStats.Vigor);
        Assert.Equal(21, arena.VigorLost, 0.01f);
    }

    /// <summary>
    /// The bleeding's first tick is the villain's attack and doubles to 16. The second tick, 8, and
    /// the counter, 3, stay as they are, although the hero's own blow on that turn is critical too.
    /// </summary>
    [Fact]
    public void A_critical_hit_multiplies_the_attack_and_neither_the_counter_nor_the_bleeding()
    {
        using var arena = new Arena(Skill("bleed", Turns(2, Hurt(8))), Skill("counter", On(CombatEvent.TakeDamage, Once(Hurt(3)))));
        (arena.Game.Data.CombatData.CriticalDivider, arena.Game.Data.CombatData.CriticalBonus) = (0.01f, 1);
        arena.Start();

        arena.Play(2);

        Assert.Equal(16 + 8 + 3, arena.VigorLost, 0.01f);
        Assert.Contains("-20 (Critical!)", arena.Game.VisibleTexts());
    }

    /// <summary>
    /// A quarter of 13 is blocked, which leaves 9.75; the hero loses 9, not 10.
    /// </summary>
    [Fact]
    public void Speed_blocks_a_share_of_each_blow_and_the_rest_is_truncated()
    {
        using var arena = new Arena(Skill("a", Once(Hurt(13))));
        arena.Game.Data.CombatData.SpeedXDefensePercentage = Curve.Constant(0.25f);
        arena.Start();

        arena.Play(1);

        Assert.Equal(9, arena.VigorLost, 0.01f);
    }

    /// <summary>
    /// Seven turns hold four of the villain's. With a cooldown of 1 the skill is used on every
    /// other one and the starter fills in between.
    /// </summary>
    [Fact]
    public void A_skill_sits_out_its_cooldown()
    {
        var skill = Skill("a", Once(Hurt(1)));
        skill.TurnsInCooldown = 1;
        using var arena = new Arena(skill);
        arena.Start();

        arena.Play(7);

        Assert.Equal(1 + Blow + 1 + Blow, arena.VigorLost, 0.01f);
    }

    /// <summary>
    /// The villain spends its first turn on the rebirth, falls to a blow of 500 and is back at full
    /// vigor for its next turn. The rebirth is then used up, so the next fatal blow wins the fight.
    /// </summary>
    [Fact]
    public void A_villain_comes_back_once_for_each_rebirth()
    {
        using var arena = new Arena(Skill("a", Once(Status(CombatantStatus.REBIRTH, CASTER))));
        arena.HeroStarter.Actions = [Once(arena.HeroHurt(500))];
        arena.Start();

        Assert.Equal("VHV", arena.Play(3));
        Assert.Equal(VillainVigor, arena.Battle.Enemy.CurrentStats.Vigor);
        arena.Game.AwaitEndOfFight();
        Assert.Equal(BattleStatus.PLAYER_WIN, arena.Battle.Status);
    }

    [Fact]
    public void A_hero_who_survives_a_fatal_blow_takes_the_next_turn()
    {
        using var arena = new Arena(Skill("a", Once(Hurt(90_000))));
        arena.Start();
        var lastStand = Skill("stand", On(CombatEvent.Die, Once(Status(CombatantStatus.REBIRTH, CASTER))));
        CombatSkillUtil.LoadSkillSteps(lastStand);
        // The hero's skills are filled in only after the start; replacing them earlier would be
        // overwritten.
        arena.Game.RunUntil(() => arena.Player.Skills.Length > 0, withinSeconds: 1);
        arena.Player.Skills = [lastStand];

        Assert.Equal("VH", arena.Play(2));
        Assert.Equal(0, arena.VigorLost, 0.51f);
        // The rebirth status must be cleared once it has saved the hero.
        Assert.Equal(CombatantStatus.NONE, arena.Player.CombatantStatus);
    }

    /// <summary>
    /// A taunt keeps the hero's fighter into the next fight and brings the villain after it; the villain's poison fells the hero on
    /// the road, where nothing shows the revival. The next fight must not take that revival for its own.
    /// </summary>
    [Fact]
    public void A_hero_revived_away_from_the_fight_meets_the_next_one_with_one_blow_at_a_time()
    {
        var poison = Skill("poison", Days(100, Hurt(1)));
        using var arena = new Arena(poison);
        var game = arena.Game;
        arena.HeroStarter.Actions = [Days(100, Status(CombatantStatus.TAUNT, OPPONENT))];
        arena.Start();
        Assert.Equal("VH", arena.Play(2));
        var (fighter, firstFight) = (arena.Player, arena.Battle);
        var stand = Skill("stand", On(CombatEvent.Die, Once(Status(CombatantStatus.REBIRTH, CASTER))));
        CombatSkillUtil.LoadSkillSteps(stand);
        fighter.Skills = [stand, .. fighter.Skills];

        arena.Leave();
        // With half a point left, the next poison tick of 1 is fatal and sets off the revival on
        // the road.
        game.Hero.CurrentVigor = 0.5f;
        game.RunUntil(() => game.Hero.CurrentVigor > 1, withinSeconds: 5);
        Assert.Equal((GameState.GAMEPLAY, firstFight), (game.State, arena.Battle));

        // Keeps the villain from casting poison again, so that its first turn in the new fight is
        // a plain starter blow.
        poison.Chance = -1;
        game.RunUntil(() => arena.Battle != firstFight && game.State == GameState.BATTLE, withinSeconds: 20);
        Assert.Same(fighter, arena.Player);
        float vigor = game.Hero.CurrentVigor;
        Assert.Equal("V", arena.Play(1));
        Assert.Equal(Blow, vigor - game.Hero.CurrentVigor, 0.01f);
    }

    /// <summary>
    /// The hero loses nothing even where the villain takes two turns. D stands for a turn that
    /// belongs to neither the villain nor the hero.
    /// </summary>
    [Theory]
    [InlineData(ArchetypeID.SPEEDER, "HHH")]
    [InlineData(ArchetypeID.SUPER_INTELLIGENT, "VHDVH")]
    public void Specials_change_the_order_of_turns_and_spare_the_hero(ArchetypeID archetype, string attackers)
    {
        using var arena = new Arena(archetype);
        arena.UseSpecial();
        arena.Start();

        Assert.Equal(attackers, arena.Play(attackers.Length));
        Assert.Equal(0, arena.VigorLost, 0.01f);
    }

    /// <summary>
    /// From 1 upwards amounts are rounded to whole numbers, halves away from zero: -2.5 gives -3
    /// and 37.5 gives +38. Smaller ones keep up to two decimals, and positive ones among them carry
    /// no plus sign.
    /// </summary>
    [Theory]
    [InlineData(-12, CombatSkillSpecial.CRITICAL, "-12 (Critical!)")]
    [InlineData(5, CombatSkillSpecial.NONE, "+5")]
    [InlineData(0.5f, CombatSkillSpecial.NONE, "0.5")]
    [InlineData(0, CombatSkillSpecial.NONE, "-0")]
    [InlineData(0, CombatSkillSpecial.EVADE, "Dodged!")]
    [InlineData(-2.75f, CombatSkillSpecial.NONE, "-3")]
    [InlineData(-2.5f, CombatSkillSpecial.NONE, "-3")]
    [InlineData(-2.4f, CombatSkillSpecial.NONE, "-2")]
    [InlineData(37.5f, CombatSkillSpecial.NONE, "+38")]
    [InlineData(-0.4f, CombatSkillSpecial.NONE, "-0.4")]
    [InlineData(0.125f, CombatSkillSpecial.NONE, "0.13")]
    [InlineData(-18.5f, CombatSkillSpecial.CRITICAL, "-19 (Critical!)")]
    public void A_result_reads_as_a_signed_amount(float change, CombatSkillSpecial special, string text)
    {
        using var game = new Mantle.Tools.Driver();
        var culture = CultureInfo.CurrentCulture;
        // This culture writes decimals with a comma, so "0.5" shows that the text does not follow
        // the player's locale. The old culture is put back even on failure, so that other tests do
        // not inherit this one.
        CultureInfo.CurrentCulture = new CultureInfo("pt-BR");
        try
        {
            Assert.Equal(text, CombatUIUtil.GetConsequenceMessage(new() { Special = special, StatsChange = new() { Vigor = change } }));
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }
}
