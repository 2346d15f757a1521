namespace Mantle.Game;

public static partial class GameplayUIUtil
{
    /// <summary>Sends a bubble's queued messages floating up. Those with an icon are stacked above the icons already in the air.</summary>
    public static void DisplayVigorChangeMessages(
        GameplayDataHolder data, GameplayPanel panel, SceneNode parent, List<VigorChangeReferences> pool, Queue<CharacterMessageData> queue)
    {
        if (queue.Count == 0)
            return;
        int iconsShown = pool.Count(item => item.Icon.Node.ActiveInScene);
        while (queue.TryDequeue(out var message))
        {
            var item = TakeMessageItem(panel, parent, pool);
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

    public static void RemoveFinishedVigorChangeMessages(UIAnimationData animations, List<VigorChangeReferences> pool)
    {
        foreach (var item in pool)
        {
            if (item.Node.ActiveSelf && !UIAnimationUtil.IsBundlePlaying(animations, item.VigorChangeAnimation))
                item.Node.SetActive(false);
        }
    }

    private static VigorChangeReferences TakeMessageItem(GameplayPanel panel, SceneNode parent, List<VigorChangeReferences> pool)
    {
        if (pool.Find(item => !item.Node.ActiveSelf) is { } free)
            return free;
        pool.Add(panel.VigorChangeTemplates[Rng.Decoration.Range(0, panel.VigorChangeTemplates.Length)](parent));
        return pool[^1];
    }
}
