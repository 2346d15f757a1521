using System.Globalization;

namespace Mantle.Game;

// What the bubbles of quests show from frame to frame.
public static partial class QuestUIUtil
{
    /// <summary>Shown on the timer of a destination that never runs out; the label's font has the glyph.</summary>
    public const string NoTimeLimit = "\u221E";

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
                PassClickToMission(scope, improve, bubble);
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

    /// <summary>
    /// The progress of an improvement wears the face of the one who asked for it, so a click on it is answered as one on that
    /// face: with what the mission asks, or with its delivery once it is done.
    /// </summary>
    private static void PassClickToMission(QuestScope scope, ImproveCountryMissionNode improve, Bubble progress)
    {
        if (progress.IsClicked && scope.State == GameState.GAMEPLAY
            && FindShowingBubble(scope, improve.ID, ImproveCountryMissionNode.UI_MISSION_BUBBLE_ELEMENT_ID) is { } mission)
            mission.IsClicked = true;
    }

    private static void UpdateDestinationBubble(QuestScope scope, QuestMessageEntry entry, GoToCountry destination)
    {
        bool unlimited = destination.RelativeTimeLimit == PositiveRelativeAmount.ZERO;
        float limit = scope.TimeLimit(destination.RelativeTimeLimit);
        var face = BubbleUIUtil.FindMissionBubble(scope.Bubbles, entry.UIReferenceID);
        var timer = BubbleUIUtil.FindTimerBubble(scope.Bubbles, entry.UIReferenceID);
        face?.Dial.FillAmount = unlimited ? 1 : 1 - destination.CurrentTime / limit;
        face?.CountsDays = !unlimited;
        timer?.HasTimeLimit = !unlimited;
        if (!IsNewNumber(entry, unlimited ? 0 : (int)(limit - destination.CurrentTime)))
            return;

        string left = entry.ShownNumber.ToString(CultureInfo.InvariantCulture);
        face?.SetCaption(unlimited ? "" : left);
        if (timer is not null)
            TextUtil.SetLabelGroup(timer.TimerLabels, unlimited ? NoTimeLimit : left);
    }

    private static void UpdateMissionBubble(QuestScope scope, QuestMessageEntry entry, MissionNode mission)
    {
        if (BubbleUIUtil.FindMissionBubble(scope.Bubbles, entry.UIReferenceID) is not { } bubble)
            return;

        float limit = scope.TimeLimit(mission.MissionConfig.MissionTimeLimit);
        float left = Math.Max(0, limit - mission.MissionConfig.CurrentTime);
        bubble.Dial.FillAmount = left / limit;
        bubble.ShowReady(NodeUtil.CanDeliver(scope, mission));

        // Every mission with a limit counts its days on its face: what is carried for it spoils when they run out.
        bubble.CountsDays = limit > 0;
        if (limit > 0 && IsNewNumber(entry, (int)left))
            bubble.SetCaption(entry.ShownNumber.ToString(CultureInfo.InvariantCulture));
    }

    private static void UpdateImprovementBubble(QuestScope scope, QuestMessageEntry entry, ImproveCountryMissionNode mission)
    {
        float share = MathUtil.Clamp01(NodeUtil.GetImprovement(scope, mission));
        if (BubbleUIUtil.FindMissionBubble(scope.Bubbles, entry.UIReferenceID) is { } bubble && IsNewNumber(entry, (int)(share * 100)))
        {
            bubble.Dial.FillAmount = share;
            bubble.SetCaption(FormattableString.Invariant($"{entry.ShownNumber}%"));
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
}
