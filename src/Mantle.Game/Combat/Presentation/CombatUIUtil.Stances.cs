namespace Mantle.Game;

// On a zoomed-out map the bubbles in one country overlap, so the enemy and the drone step aside for as long as the fight lasts.
public static partial class CombatUIUtil
{
    /// <summary>UI units between two fighters that have squared off: room for a lunge and for each one's messages.</summary>
    private const float FightingDistance = 150;

    /// <summary>UI units below the hero, where the drone's messages stay clear of the hero's speech balloon.</summary>
    private const float DroneDrop = 115;

    /// <summary>How quickly a fighter takes up or drops its stance, per second.</summary>
    private const float StanceRate = 9;

    private static Vector3 PositionOf(Bubble bubble, SceneNode stance) => bubble.UITransform.LocalPosition + stance.LocalPosition;

    private static void UpdateStances(VillainData villains, BubbleReferences bubbles, in BattleParties parties)
    {
        var hero = parties.HeroBubble.Bubble.UITransform.LocalPosition;
        bool hasRoomOnLeft = hero.X + Screen.UISize.X / 2 > 1.5f * FightingDistance;
        var toEnemy = Vector3.UnitX * (hasRoomOnLeft ? -FightingDistance : FightingDistance);
        var toDrone = new Vector3(-0.8f * toEnemy.X, -DroneDrop, 0);

        // A beaten villain makes its exit from where it fought.
        foreach (var villain in bubbles.VillainBubblePool)
        {
            bool fighting = villain == parties.VillainBubble && parties.Hero.IsInCombat;
            if (fighting || VillainUtil.IsVillainInstanceActive(villains, villain.VillainInstance?.InstanceID ?? -1))
                MoveToStance(villain.Bubble, villain.Stance, hero, fighting ? toEnemy : null);
        }

        foreach (var ally in bubbles.HeroBubblePool)
            MoveToStance(ally.Bubble, ally.Stance, hero, ally == parties.PartnerBubble && parties.Hero.IsInCombat ? toDrone : null);
    }

    /// <summary>Eases to a place relative to the hero. Without one, or where there is room already, the bubble keeps to its map point.</summary>
    private static void MoveToStance(Bubble bubble, SceneNode stance, Vector3 hero, Vector3? place)
    {
        var toHero = hero - bubble.UITransform.LocalPosition;
        var target = place is { } offset && toHero.Length() < FightingDistance ? toHero + offset : Vector3.Zero;
        stance.LocalPosition = Vector3.Lerp(stance.LocalPosition, target, Math.Min(StanceRate * Time.DeltaTime, 1));
    }
}
