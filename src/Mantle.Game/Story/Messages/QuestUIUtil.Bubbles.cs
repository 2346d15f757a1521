using System.Globalization;

namespace Mantle.Game;

// The messages that stand on the map.
public static partial class QuestUIUtil
{
    private const string NoTimeLimit = "oo";

    /// <summary>A click on a bubble acts as a click on its country: the first selects it, the second sends the hero there.</summary>
    public static void SelectCountry(QuestScope scope, CountryID country)
    {
        if (scope.Data.UIData.LastClickedCountry == country)
            scope.Hero.FinalCountryDestination = country;
        else
            UIController.ChangeCountrySelection(scope.Data.UIData, scope.Data.AnimationData, scope.Refs.WorldReferences, country);
    }

    /// <summary>Puts up the bubbles that the message still lacks; false when one of them found no slot.</summary>
    private static bool PlaceBubbles(QuestScope scope, QuestMessageEntry message)
    {
        var record = NodeUtil.FindRecord(scope.Quest, message.NodeID);
        int count = record switch
        {
            GoToCountryNode travel => travel.GoToCountries.Length,
            SpawnItemsNode items => items.ItemsToSpawn.Length,
            ImproveCountryMissionNode => 2,
            _ => 1,
        };
        bool complete = true;
        for (int i = 0; i < count; i++)
        {
            int element = record is GoToCountryNode node ? node.GoToCountries[i].GoToCountryID : i;
            if (IsElementOver(scope, record, element) || FindShowingEntry(scope.UI, message.QuestID, message.NodeID, element) is not null)
                continue;

            int bubble = CreateBubble(scope, record, element);
            if (bubble == -1)
                complete = false;
            else
                AddEntryToCurrentlyShowingMessages(scope.UI, message, bubble, element);
        }
        return complete;
    }

    /// <summary>A destination that timed out or an item that is gone, while its node runs on.</summary>
    private static bool IsElementOver(QuestScope scope, NodeRecord? record, int element) => record switch
    {
        GoToCountryNode travel => !travel.ActiveIndexes.Contains(element),
        SpawnItemsNode items => NodeUtil.IsItemGone(scope.Gameplay, items.ItemsToSpawn[element]),
        _ => false,
    };

    /// <summary>The country that one element of a node stands in.</summary>
    public static CountryID CountryOf(QuestScope scope, NodeRecord? record, int element) => scope.Country(record switch
    {
        GoToCountryNode travel => NodeUtil.FindGoToCountry(travel, element)?.AffectedCountryID ?? -1,
        ClickNode click => click.CountryToShowNotificationId,
        SpawnItemsNode items => items.ItemsToSpawn[element].AffectedCountryID,
        ImproveCountryMissionNode improve when element == ImproveCountryMissionNode.UI_IMPROVE_BUBBLE_ELEMENT_ID => improve.ImproveCountryID,
        MissionNode mission => mission.MissionConfig.MissionCountryID,
        _ => -1,
    });

    private static int CreateBubble(QuestScope scope, NodeRecord? record, int element)
    {
        if (WorldComponentUtil.FindCountryComponent(scope.Refs.WorldReferences, CountryOf(scope, record, element)) is not { } country)
            return -1;

        var (sprites, animations) = (scope.Data.SpriteHelperData, scope.Data.AnimationData);
        return record switch
        {
            GoToCountryNode travel when NodeUtil.FindGoToCountry(travel, element) is { } destination =>
                destination.TextureType == TimerTextureType.MISSION
                    ? CreateFaceBubble(scope, country, destination.CharacterSpriteData)
                    : BubbleUIUtil.CreateTimerBubble(scope.Bubbles, sprites, destination.TextureType, animations, country, 0),
            ClickNode { TextureType: ClickTextureType.MISSION } click => CreateFaceBubble(scope, country, click.CharacterSpriteData),
            ClickNode click => BubbleUIUtil.CreateClickBubble(scope.Bubbles, sprites, click.TextureType, animations, country),
            SpawnItemsNode items => CreateItemBubble(scope, country, items, items.ItemsToSpawn[element]),
            MissionNode mission => CreateFaceBubble(scope, country, mission.MissionConfig.NPCSpriteData),
            _ => -1,
        };
    }

    private static int CreateFaceBubble(QuestScope scope, CountryComponent country, SpriteData face)
    {
        int id = BubbleUIUtil.CreateMissionBubble(scope.Bubbles, scope.Data.AnimationData, country, face);
        BubbleUIUtil.FindMissionBubble(scope.Bubbles, id)?.Clear();
        return id;
    }

    private static int CreateItemBubble(QuestScope scope, CountryComponent country, SpawnItemsNode node, ItemsToSpawn item)
    {
        int id = BubbleUIUtil.CreateItemBubble(scope.Bubbles, scope.Data.AnimationData, country);
        if (BubbleUIUtil.FindItemBubble(scope.Bubbles, id) is { } bubble)
        {
            var mission = Array.Find(scope.Quest.CollectItemsMissionNodes, mission => mission.SpawnItemsNodeIDs.Contains(node.ID));
            bubble.Show(ItemUtil.FindItem(scope.Data.ItemData, item.ItemID), mission?.MissionConfig.NPCSpriteData);
        }
        return id;
    }

    private static void UpdateBubble(QuestScope scope, QuestMessageEntry entry)
    {
        var record = NodeUtil.FindRecord(scope.Quest, entry.NodeID);
        if (IsElementOver(scope, record, entry.NodeElementID))
        {
            RemoveMessage(scope.UI, entry.MessageEntryID);
            return;
        }

        if (BubbleUIUtil.FindBubble(scope.Bubbles, entry.UIReferenceID) is not { } bubble)
            return;

        StepAsideForHero(scope, bubble);
        switch (record)
        {
            case ClickNode click:
                ShrinkClickIcon(scope, entry, click);
                return;
            case MissionNode mission when entry.NodeElementID == ImproveCountryMissionNode.UI_MISSION_BUBBLE_ELEMENT_ID:
                UpdateMissionBubble(scope, entry, mission);
                return;
            case ImproveCountryMissionNode improve:
                UpdateImprovementBubble(scope, entry, improve);
                break;
            case GoToCountryNode travel when NodeUtil.FindGoToCountry(travel, entry.NodeElementID) is { } destination:
                UpdateDestinationBubble(scope, entry, destination);
                break;
            case SpawnItemsNode items:
                UpdateItemBubble(scope, entry, items.ItemsToSpawn[entry.NodeElementID]);
                break;
        }

        // Click nodes and missions read their own clicks; the other bubbles stand for their country.
        if (bubble.IsClicked && scope.State == GameState.GAMEPLAY)
            SelectCountry(scope, CountryOf(scope, record, entry.NodeElementID));
        bubble.IsClicked = false;
    }

    /// <summary>Missions and timers stand on the hero's own spot, where the hero would hide them.</summary>
    private static void StepAsideForHero(QuestScope scope, Bubble bubble)
    {
        const float clearance = 84;
        var stem = FindCreateAnimation(scope, bubble.BubbleID)?.Node;
        if (stem is null || BubbleUIUtil.FindBubble(scope.Bubbles, scope.Hero.BubbleID) is not { } hero)
            return;

        var apart = (bubble.UITransform.LocalPosition - hero.UITransform.LocalPosition).XY();
        float aside = apart.Length() < clearance * 0.75f ? clearance - apart.X : 0;
        stem.At(MathUtil.Lerp(stem.LocalPosition.X, aside, MathUtil.Ease(12, Time.DeltaTime)), stem.LocalPosition.Y);
    }

    private static void UpdateDestinationBubble(QuestScope scope, QuestMessageEntry entry, GoToCountry destination)
    {
        bool unlimited = destination.RelativeTimeLimit == PositiveRelativeAmount.ZERO;
        float limit = scope.TimeLimit(destination.RelativeTimeLimit);
        BubbleUIUtil.FindMissionBubble(scope.Bubbles, entry.UIReferenceID)?.Dial.FillAmount = unlimited ? 1 : 1 - destination.CurrentTime / limit;
        int left = unlimited ? int.MaxValue : (int)(limit - destination.CurrentTime);
        if (BubbleUIUtil.FindTimerBubble(scope.Bubbles, entry.UIReferenceID) is { } timer && IsNewNumber(entry, left))
            TextUtil.SetLabelGroup(timer.TimerLabels, unlimited ? NoTimeLimit : left.ToString(CultureInfo.InvariantCulture));
    }

    private static void UpdateMissionBubble(QuestScope scope, QuestMessageEntry entry, MissionNode mission)
    {
        if (BubbleUIUtil.FindMissionBubble(scope.Bubbles, entry.UIReferenceID) is not { } bubble)
            return;

        float limit = scope.TimeLimit(mission.MissionConfig.MissionTimeLimit);
        float left = Math.Max(0, limit - mission.MissionConfig.CurrentTime);
        bubble.Dial.FillAmount = left / limit;
        bubble.ReadyMark.SetActive(NodeUtil.CanDeliver(scope, mission));
        if (mission is InvestigationMissionNode && limit > 0 && IsNewNumber(entry, (int)left))
            bubble.SetCaption(entry.ShownNumber.ToString(CultureInfo.InvariantCulture));
    }

    private static void UpdateImprovementBubble(QuestScope scope, QuestMessageEntry entry, ImproveCountryMissionNode mission)
    {
        float share = MathUtil.Clamp01(NodeUtil.GetImprovement(scope, mission));
        if (BubbleUIUtil.FindMissionBubble(scope.Bubbles, entry.UIReferenceID) is { } bubble && IsNewNumber(entry, (int)(share * 100)))
        {
            bubble.Dial.FillAmount = share;
            bubble.SetCaption(string.Create(CultureInfo.InvariantCulture, $"{entry.ShownNumber}%"));
        }
    }

    private static void UpdateItemBubble(QuestScope scope, QuestMessageEntry entry, ItemsToSpawn item)
    {
        if (BubbleUIUtil.FindItemBubble(scope.Bubbles, entry.UIReferenceID) is not { } bubble)
            return;

        float life = NodeUtil.GetLifeTime(scope.Gameplay, item);
        float share = scope.Gameplay.BubbleShrinkNormalizedTime;
        SetScale(bubble.Bubble.UITransform, item.CurrentTime >= life * share ? ShrinkScale(life - item.CurrentTime, life, share) : 1);
        bubble.Progress.FillAmount = item.HeroTime / NodeUtil.GetCollectTime(scope.Gameplay, item);
    }

    private static void ShrinkClickIcon(QuestScope scope, QuestMessageEntry entry, ClickNode click)
    {
        if (FindClickParts(scope, entry) is { } parts)
        {
            float left = click.TotalDuration - click.CurrentNodeTime;
            SetScale(parts.IconHolder, ShrinkScale(left, click.TotalDuration, scope.Gameplay.ClickPopupShrinkNormalizedTime));
        }
    }

    /// <summary>Falls from 1 to 0 over the last share of a span of time.</summary>
    private static float ShrinkScale(float left, float total, float share) =>
        total * share > 0 ? MathUtil.Clamp01(left / Math.Min(total * share, total)) : 1;

    private static void SetScale(SceneNode node, float scale) => node.LocalScale = new Vector3(scale, scale, 1);

    private static bool IsNewNumber(QuestMessageEntry entry, int number)
    {
        bool changed = entry.ShownNumber != number;
        entry.ShownNumber = number;
        return changed;
    }

    private static (SceneNode IconHolder, UIAnimationBundle ClickAnimation)? FindClickParts(QuestScope scope, QuestMessageEntry entry) =>
        BubbleUIUtil.FindMissionBubble(scope.Bubbles, entry.UIReferenceID) is { } mission ? (mission.IconHolder, mission.ClickAnimation)
        : BubbleUIUtil.FindClickBubble(scope.Bubbles, entry.UIReferenceID) is { } click ? (click.IconHolder, click.ClickAnimation)
        : null;

    private static UIAnimationBundle? FindCreateAnimation(QuestScope scope, int bubbleID) =>
        BubbleUIUtil.FindMissionBubble(scope.Bubbles, bubbleID)?.CreateAnimation
        ?? BubbleUIUtil.FindClickBubble(scope.Bubbles, bubbleID)?.CreateAnimation
        ?? BubbleUIUtil.FindTimerBubble(scope.Bubbles, bubbleID)?.CreateAnimation
        ?? BubbleUIUtil.FindItemBubble(scope.Bubbles, bubbleID)?.CreateAnimation;

    /// <summary>A clicked bubble bursts, one that has shrunk away needs nothing more, and any other leaves as it came.</summary>
    private static void CloseBubble(QuestScope scope, QuestMessageEntry entry)
    {
        var animations = scope.Data.AnimationData;
        if (entry.NodeType == NodeType.CLICK && FindClickParts(scope, entry) is { } parts)
        {
            if (BubbleUIUtil.FindBubble(scope.Bubbles, entry.UIReferenceID) is { IsClicked: true })
            {
                foreach (var tween in parts.ClickAnimation.Tweens)
                    tween.Settings.Scale.From = parts.IconHolder.LocalScale;
                AudioUtil.PlayAudio(scope.Data.AudioData, AudioEvent.Click);
                UIAnimationUtil.PlayBundle(animations, parts.ClickAnimation, AnimationDirection.FORWARD);
                return;
            }

            if (MathUtil.Approximately(parts.IconHolder.LocalScale.X, 0))
                return;
        }

        if (FindCreateAnimation(scope, entry.UIReferenceID) is { } appearance)
        {
            // The sound belongs to the bubble's coming, not to its going.
            var sound = appearance.AudioEvent;
            appearance.AudioEvent = AudioEvent.NONE;
            UIAnimationUtil.PlayBundle(animations, appearance, AnimationDirection.BACKWARD);
            appearance.AudioEvent = sound;
        }
    }

    /// <summary>Once its animation has ended, hides the bubble and leaves it at full size for its next use.</summary>
    private static bool TryFreeBubble(QuestScope scope, QuestMessageEntry entry)
    {
        var (animations, parts) = (scope.Data.AnimationData, FindClickParts(scope, entry));
        if (UIAnimationUtil.IsBundlePlaying(animations, FindCreateAnimation(scope, entry.UIReferenceID))
            || UIAnimationUtil.IsBundlePlaying(animations, parts?.ClickAnimation))
            return false;

        if (parts is { } click)
            SetScale(click.IconHolder, 1);
        if (BubbleUIUtil.FindBubble(scope.Bubbles, entry.UIReferenceID) is { } bubble)
        {
            SetScale(bubble.UITransform, 1);
            BubbleUIUtil.RemoveBubbleFromSlot(bubble, scope.Refs.WorldReferences, hide: true);
        }
        return true;
    }
}
