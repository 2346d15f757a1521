/*
 * Floats short coloured messages up from a bubble, drawing on a pool in which an inactive node
 * marks an item as free. DisplayVigorChangeMessages empties the queue: for each message it lifts
 * the active items, takes a free or new one and plays its animation.
 * RemoveFinishedVigorChangeMessages has to run on later updates to switch ended items off, since
 * until then they can't be reused and the pool grows.
 */
namespace Mantle.Game;

public static partial class GameplayUIUtil
{
    /// <summary>Sends a bubble's queued messages floating up. Each one pushes those already in the air out of its way.</summary>
    public static void DisplayVigorChangeMessages(GameplayDataHolder data, GameplayPanel panel, BubbleReferences bubbles, SceneNode parent,
        List<VigorChangeReferences> pool, Queue<CharacterMessageData> queue)
    {
        if (queue.Count == 0)
            return;
        int iconsShown = pool.Count(item => item.Icon.Node.ActiveInScene);
        while (queue.TryDequeue(out var message))
        {
            MakeRoomForMessage(pool);
            var item = TakeMessageItem(panel, bubbles, parent, pool);
            // A reused item still carries the lift and movement of its last flight, so both return
            // to zero before it is shown.
            item.Lift.LocalPosition = item.Mover.LocalPosition = Vector3.Zero;
            bool hasIcon = message.IconId != UUID.Zero;
            if (hasIcon)
            {
                if (!SpriteHelperUtil.SetCombatSkillSprite(data.SpriteHelperData, item.Icon, message.IconId))
                    Log.Warning($"Can't find skill icon: {message.IconId}");
                item.Node.LocalPosition = message.Offset + data.HeroData.VigorWarningConfig.OffsetIncrement * iconsShown;
            }
            item.Icon.Node.SetActive(hasIcon);
            item.Node.SetActive(true);
            TextUtil.SetLabelGroup(item.Labels, message.Message, message.Color);
            data.AnimationData.PlayForward(item.VigorChangeAnimation);
        }
    }

    /// <summary>Puts a fight's caption away once it has faded.</summary>
    public static void HideFinishedCaption(UIAnimationData animations, FightCaption caption)
    {
        if (caption.Node.ActiveSelf && !UIAnimationUtil.IsBundlePlaying(animations, caption.ShowBundle))
            caption.Node.SetActive(false);
    }

    public static void RemoveFinishedVigorChangeMessages(UIAnimationData animations, List<VigorChangeReferences> pool)
    {
        foreach (var item in pool)
        {
            if (item.Node.ActiveSelf && !UIAnimationUtil.IsBundlePlaying(animations, item.VigorChangeAnimation))
                item.Node.SetActive(false);
        }
    }

    private static void MakeRoomForMessage(List<VigorChangeReferences> pool)
    {
        // Works upwards from the lowest item, keeping each at least one row above the one before.
        // With items at 0.25 and 1.5 rows, the first rises 0.75 to stand at 1, which makes the
        // floor 2, and the second rises 0.5. An item already above the floor stays put.
        float floor = VigorChangeTemplate.RowHeight;
        foreach (var item in pool.Where(item => item.Node.ActiveSelf).OrderBy(item => item.Height))
        {
            item.Lift.LocalPosition += Vector3.UnitY * Math.Max(floor - item.Height, 0);
            floor = item.Height + VigorChangeTemplate.RowHeight;
        }
    }

    private static VigorChangeReferences TakeMessageItem(
        GameplayPanel panel, BubbleReferences bubbles, SceneNode parent, List<VigorChangeReferences> pool)
    {
        // A template is only built when no pooled item is free, so the pool grows to the largest
        // number shown at once.
        if (pool.Find(item => !item.Node.ActiveSelf) is { } free)
            return free;
        var made = panel.VigorChangeTemplates[Rng.Decoration.Range(0, panel.VigorChangeTemplates.Length)](parent);
        FloatingUtil.Join(bubbles, made.Labels.Labels[0], made.Node, FloatRank.NUMBER);
        pool.Add(made);
        return made;
    }
}
