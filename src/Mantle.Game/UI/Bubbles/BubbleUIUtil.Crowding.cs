namespace Mantle.Game;

// On a zoomed-out map a country's places are closer together than bubbles are wide, so covered bubbles step aside, each
// within its own country, or off its coast when that is full: one that stood over a neighbour would send the player there.
public static partial class BubbleUIUtil
{
    /// <summary>UI units at the top of the window that belong to the HUD.</summary>
    private const float TopBand = 104;

    /// <summary>How quickly a bubble slides to its place, per second.</summary>
    private const float StepRate = 10;

    /// <summary>UI units. A shorter step is within the bubble's own shadow.</summary>
    private const float ShortestTether = 28;

    /// <summary>
    /// Between bubbles that have the same claim to a place, the earlier kinds keep it: an announcement that comes with a quest's
    /// call never moves the call.
    /// </summary>
    private static readonly BubbleType[] RightOfWay =
    [
        BubbleType.VILLAIN, BubbleType.HERO, BubbleType.MISSION, BubbleType.CLICK, BubbleType.TIMER, BubbleType.ITEM,
        BubbleType.QUEST_EFFECT, BubbleType.EFFECT,
    ];

    /// <summary>
    /// The places that a bubble tries around its own, nearest first: sideways, then down and up, then the slants. They lie close
    /// together, since a small country leaves a bubble few of them.
    /// </summary>
    private static readonly Vector2[] Steps =
    [
        .. from reach in new[] { 24, 36, 48, 62, 76, 92, 108, 126, 144, 168, 196, 230 }
           from degrees in new[] { 0, 180, 270, 90, 315, 225, 45, 135, 22.5f, 157.5f, 202.5f, 337.5f, 67.5f, 112.5f, 247.5f, 292.5f }
           select reach * new Vector2(MathF.Cos(degrees * MathUtil.DegToRad), MathF.Sin(degrees * MathUtil.DegToRad)),
    ];

    /// <summary>
    /// Expects every screen object on its map point, and the bubbles in the order of their ids. Those that stood somewhere in the
    /// last frame keep that place while it is still clear, and one that stood aside goes home once nothing that stands is in the
    /// way; then the others, newcomers and the arriving hero among them, find room around them. A travelling hero passes over
    /// what it meets and moves nobody.
    /// </summary>
    internal static void MakeRoom(GameplayDataHolder data, ReferencesHolder refs)
    {
        var (ui, references) = (refs.UIReferences, refs.UIReferences.BubbleReferences);
        var ground = new Ground(ui.MainCamera, ui.UICamera, refs.WorldReferences);
        bool isPlayerStanding = HeroUtil.GetDefaultHero(data.HeroData) is { CurrentCountry: not CountryID.NONE };
        MakeRoom(references, ground, references.HeroBubblePool is [var player, ..] ? player.Bubble : null, isPlayerStanding);
    }

    private static void MakeRoom(BubbleReferences references, Ground ground, Bubble? player, bool isPlayerStanding)
    {
        var (taken, kept, displaced) = (references.TakenRoom, references.KeptPlaces, references.DisplacedBubbles);
        taken.Clear();
        kept.Clear();
        displaced.Clear();
        if (player != null && !isPlayerStanding)
            Untether(player);
        foreach (var kind in RightOfWay)
        {
            foreach (var (bubble, _) in references.DrawingOrder)
            {
                if (bubble.BubbleType != kind || (bubble == player && !isPlayerStanding))
                    continue;
                if (!IsBubbleActive(bubble))
                    bubble.Step = null;
                else if (bubble.Step is { } step && IsStillClear(bubble, step, taken, ground))
                {
                    kept.Add((bubble, step));
                    taken.Add(RoomAt(bubble, bubble.UITransform.LocalPosition.XY() + step + bubble.Stem.LocalPosition.XY()));
                }
                else
                    displaced.Add(bubble);
            }
        }

        // The rooms of the kept places come first in the taken ones, in the same order.
        for (int i = 0; i < kept.Count; i++)
        {
            var (bubble, step) = kept[i];
            var home = RoomAt(bubble, bubble.UITransform.LocalPosition.XY() + bubble.Stem.LocalPosition.XY());
            if (step != Vector2.Zero && IsClear(home, taken, except: i))
                (kept[i], taken[i]) = ((bubble, Vector2.Zero), home);
        }
        foreach (var (bubble, step) in kept)
            StandAt(bubble, step, glide: false);

        // The hero glides to its place from the point where it lands.
        foreach (var bubble in displaced)
            taken.Add(StandAt(bubble, FreeStep(bubble, taken, ground), glide: bubble == player));
    }

    private static void Untether(Bubble bubble)
    {
        (bubble.Step, bubble.Offset) = (null, Vector2.Zero);
        bubble.Tether.Node.SetActive(false);
    }

    /// <summary>Moves the bubble towards the step, and returns what it covers there.</summary>
    private static Rect StandAt(Bubble bubble, Vector2 step, bool glide)
    {
        var home = bubble.UITransform.LocalPosition.XY();
        bubble.Offset = bubble.Step is null && !glide ? step : Vector2.Lerp(bubble.Offset, step, MathUtil.Ease(StepRate, Time.DeltaTime));
        bubble.Step = step;
        bubble.UITransform.LocalPosition += new Vector3(bubble.Offset, 0);

        // A villain who squares off for a fight stands away from the screen object.
        var stance = bubble.Stem.LocalPosition.XY();
        bool isTied = bubble.Offset.Length() > ShortestTether && stance.Length() < ShortestTether;
        bubble.Tether.Node.SetActive(isTied);
        if (isTied)
            bubble.Tether.Turned(MathF.Atan2(-bubble.Offset.Y, -bubble.Offset.X) * MathUtil.RadToDeg).Width = bubble.Offset.Length();
        return RoomAt(bubble, home + step + stance);
    }

    /// <summary>Whether the place where the bubble stood is still clear and, aside from home, still on its own land.</summary>
    private static bool IsStillClear(Bubble bubble, Vector2 step, List<Rect> taken, Ground ground)
    {
        var point = bubble.UITransform.LocalPosition.XY() + step;
        if (step == Vector2.Zero)
            return point.Y > Screen.UISize.Y / 2 - TopBand || IsClear(RoomAt(bubble, point), taken);
        return IsClear(RoomAt(bubble, point), taken) && ground.Allows(ground.LandUnder(bubble.WorldTransform.LocalPosition), point, orSea: false);
    }

    /// <summary>
    /// Home if there is room; else the nearest free place on the bubble's land; else, where its land is full, the nearest free
    /// place off the coast. Never on another country.
    /// </summary>
    private static Vector2 FreeStep(Bubble bubble, List<Rect> taken, Ground ground)
    {
        if (IsStillClear(bubble, Vector2.Zero, taken, ground))
            return Vector2.Zero;
        var home = bubble.UITransform.LocalPosition.XY();
        var land = ground.LandUnder(bubble.WorldTransform.LocalPosition);
        for (int pass = 0; pass < 2; pass++)
        {
            foreach (var step in Steps)
            {
                if (IsClear(RoomAt(bubble, home + step), taken) && ground.Allows(land, home + step, orSea: pass == 1))
                    return step;
            }
        }
        return Vector2.Zero;
    }

    private static Rect RoomAt(Bubble bubble, Vector2 point) => Rect.FromMinMax(point + bubble.Room.Min, point + bubble.Room.Max);

    private static bool IsClear(Rect room, List<Rect> taken, int except = -1)
    {
        for (int i = 0; i < taken.Count; i++)
        {
            if (i != except && room.Overlaps(taken[i]))
                return false;
        }
        return room.Max.Y <= Screen.UISize.Y / 2 - TopBand;
    }

    /// <summary>The map under the interface: where a bubble that steps aside would stand.</summary>
    private readonly record struct Ground(Camera Map, Camera Interface, WorldReferences World)
    {
        /// <summary>The country whose land holds a map point, by the shapes that clicks are picked with; none at sea.</summary>
        public MapCollider? LandUnder(Vector3 point)
        {
            foreach (var country in World.AllCountriesComponents)
            {
                if (country.Node.Get<MapCollider>() is { } land && land.Contains(point))
                    return land;
            }
            return null;
        }

        /// <summary>
        /// Whether a bubble whose foot is at a point of the interface stands on that land, or else, if it may, at sea. A bubble
        /// already at sea, as a travelling one is, may stand anywhere.
        /// </summary>
        public bool Allows(MapCollider? land, Vector2 point, bool orSea)
        {
            if (land is null)
                return true;
            var spot = Map.ScreenToWorldPoint(Interface.WorldToScreenPoint(new Vector3(point, 0)).XY());
            return land.Contains(spot) || (orSea && LandUnder(spot) is null);
        }
    }
}
