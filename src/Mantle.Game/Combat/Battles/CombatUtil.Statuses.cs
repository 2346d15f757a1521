/*
 * Handles the status flags of combatants and what some of them do. A flag is a bit on the
 * combatant, while its settings, such as multipliers and the fear timer, sit on the steps of a
 * lasting effect's action. Damage manipulation and fear therefore need both the flag and an effect
 * that carries it; rebirth and teleport need only the flag and use it up. UpdateFlights handles
 * fear for both sides and then teleport for both, redirecting the hero or villain that a combatant
 * stands for to a random neighbouring country.
 */
using System.Diagnostics.CodeAnalysis;

namespace Mantle.Game;

// Statuses: the flags, damage manipulation, rebirth, and the flights of fear and teleport.
public static partial class CombatUtil
{
    /// <summary>Real seconds from a fright to the first flight.</summary>
    private const float FearDelaySeconds = 0.5f;

    /// <summary>Real seconds between a frightened combatant's changes of course.</summary>
    private const float FearVeerSeconds = 0.1f;

    /// <summary>
    /// Each bit of the flag must be set: a combined flag needs all its parts, and a flag of value 0
    /// counts as held by anyone.
    /// </summary>
    public static bool HasCombatantStatus(CombatantStatus statuses, CombatantStatus flag) => (statuses & flag) == flag;

    public static void SetCombatantStatus(ref CombatantStatus statuses, CombatantStatus flag) => statuses |= flag;

    public static void RemoveCombatantStatus(ref CombatantStatus statuses, CombatantStatus flag) => statuses &= ~flag;

    public static List<ActionInstance> SelectAllActionInstancesWithStatusType(List<ActionInstance> effects, CombatantStatus status) =>
        effects.FindAll(effect => Carries(effect, status));

    /// <summary>Whether the target has the status from one of the caster's lasting effects, and that effect's action.</summary>
    public static bool CanCombatantExecuteActionInstanceStatus(
        Combatant caster, Combatant target, CombatantStatus status, [NotNullWhen(true)] out SkillAction? action)
    {
        action = null;
        if (!HasCombatantStatus(target.CombatantStatus, status))
            return false;

        // The first carrier in list order wins, so a second effect with the same status is
        // ignored. A flag on the target without a carrier in the caster's list gives false.
        foreach (var effect in caster.ActionInstances)
        {
            if (Carries(effect, status))
            {
                action = effect.SkillAction;
                return true;
            }
        }

        return false;
    }

    /// <summary>Scales a vigor change from the given source by the combatant's own damage manipulation.</summary>
    public static void UpdateManipulateDamageStatus(Combatant combatant, ref float value, SkillCastTarget source)
    {
        if (!CanCombatantExecuteActionInstanceStatus(combatant, combatant, CombatantStatus.MANIPULATE_DAMAGE, out var action))
            return;

        // Matching steps multiply together: a vigor change of -20 with two steps of 0.5 becomes
        // -5.
        foreach (var step in action.ChangeCombatantStatusSteps)
        {
            if (step.ManipulateDamage_DamageFrom == source)
                value *= step.ManipulateDamage_Multiplier;
        }
    }

    /// <summary>Brings a fallen combatant back, using up its rebirth. A hero's initial vigor is what it had before the fatal blow.</summary>
    public static void UpdateRebirthStatus(Battle battle, Combatant fallen)
    {
        if (!HasCombatantStatus(fallen.CombatantStatus, CombatantStatus.REBIRTH))
            return;

        // Clearing the flag spends the rebirth, so a second one needs the status to be given anew.
        RemoveCombatantStatus(ref fallen.CombatantStatus, CombatantStatus.REBIRTH);
        fallen.CurrentStats.Vigor = fallen.InitialStats.Vigor;
        // Must follow the reset above, which would otherwise wipe what these consequences do to
        // vigor.
        ApplySkillConsequences(fallen, fallen.CombatEffectConsequences);
        fallen.JustRevived = true;
        battle.CombatPhase = CombatPhase.CONSEQUENCES_ANIMATIONS;
    }

    private static bool Carries(ActionInstance effect, CombatantStatus status) =>
        CollectionUtil.HasBy(effect.SkillAction.ChangeCombatantStatusSteps, static step => step.CombatantStatus, status);

    private static void UpdateFlights(GameplayDataHolder data, BubbleReferences bubbles, in BattleParties parties)
    {
        var (player, enemy) = (parties.Player, parties.Battle.Enemy);
        // The frightening effect sits with one side and the flag with the other, hence both
        // pairings. Teleport comes last, so its country replaces a destination that fear set in
        // the same pass.
        UpdateFearStatus(data, parties, player, enemy);
        UpdateFearStatus(data, parties, enemy, player);
        UpdateTeleportStatus(data, bubbles, parties, player);
        UpdateTeleportStatus(data, bubbles, parties, enemy);
    }

    private static void UpdateFearStatus(GameplayDataHolder data, in BattleParties parties, Combatant caster, Combatant target)
    {
        if (!CanCombatantExecuteActionInstanceStatus(caster, target, CombatantStatus.FEAR, out var action))
            return;

        foreach (var step in action.ChangeCombatantStatusSteps)
        {
            // The timer must have passed before the next flight. Fear given at 10.0 sets it to
            // 10.5; a flight at 10.52 then moves it to 10.62.
            if (step.ExecuteOnce || step.CombatantStatus != CombatantStatus.FEAR || step.Fear_MaxTime >= Time.Now)
                continue;
            // Without a refuge the timer is not moved on, so the next call tries again.
            if (DrawRefuge(data, parties, target) is not { } refuge)
                return;

            step.Fear_MaxTime = Time.Now + FearVeerSeconds;
            if (target == parties.Player)
                SendHero(parties.Hero, refuge);
            else if (parties.Villain is not null)
                parties.Villain.DestinationCountry = refuge;
        }
    }

    private static void UpdateTeleportStatus(GameplayDataHolder data, BubbleReferences bubbles, in BattleParties parties, Combatant combatant)
    {
        if (!HasCombatantStatus(combatant.CombatantStatus, CombatantStatus.TELEPORT))
            return;

        // Spent before the jump, so one grant of the status gives one jump and not one per update.
        RemoveCombatantStatus(ref combatant.CombatantStatus, CombatantStatus.TELEPORT);
        combatant.HasEscapedCombat = true;
        var refuge = DrawRefuge(data, parties, combatant);
        var gfx = data.CombatData.TeleportGfx;
        if (combatant == parties.Player)
        {
            if (refuge is { } country)
            {
                var bubble = parties.HeroBubble;
                // The hero gets a new destination only; its CurrentCountry is not set here, unlike
                // the villain's below.
                SendHero(parties.Hero, BubbleUIUtil.ChangeBubblePosition(bubbles, bubble.Bubble, bubble.CreateRemovalAnimation, country, gfx, true));
            }
        }
        else if (parties.Battle is { StagedEnemy: not null, Status: BattleStatus.RUNNING })
        {
            // A staged enemy has nowhere on the map to be found again.
            parties.Battle.Status = BattleStatus.ENEMY_FLEEING;
        }
        else if (parties is { Villain: { } villain, VillainBubble: { } bubble })
        {
            // With no awakened neighbour the villain reappears in its own country. Current and
            // destination country are set alike, so no older destination is left.
            var country = refuge ?? villain.CurrentCountry;
            villain.CurrentCountry = villain.DestinationCountry =
                BubbleUIUtil.ChangeBubblePosition(bubbles, bubble.Bubble, bubble.CreateAnimation, country, gfx, true);
        }
    }

    private static void SendHero(Hero hero, CountryID destination)
    {
        // NONE means the hero is between countries. Its last visited country must then survive,
        // since DrawRefuge falls back on it.
        if (hero.CurrentCountry != CountryID.NONE)
            hero.LastVisitedCountry = hero.CurrentCountry;
        hero.FinalCountryDestination = destination;
    }

    /// <summary>A random neighbour of the country the combatant stands in or last left. A villain keeps to awakened countries.</summary>
    private static CountryID? DrawRefuge(GameplayDataHolder data, in BattleParties parties, Combatant combatant)
    {
        static CountryID Whereabouts(CountryID current, CountryID last) => current == CountryID.NONE ? last : current;

        IReadOnlyList<CountryID> neighbours = [];
        if (combatant == parties.Player)
        {
            neighbours = WorldUtil.GetAllNearbyCountries(data.WorldData, Whereabouts(parties.Hero.CurrentCountry, parties.Hero.LastVisitedCountry));
        }
        else if (parties.Villain is { } villain)
        {
            var country = Whereabouts(villain.CurrentCountry, villain.LastVisitedCountry);
            neighbours = WorldUtil.GetAllAwakedNearbyCountries(data.WorldData, data.EffectData, country);
        }

        // Null tells the callers that there is nowhere to go, and keeps Pick away from an empty
        // list.
        return neighbours.Count == 0 ? null : Rng.Pick(neighbours);
    }
}
