/*
 * Turns the elements of a quest message into bubbles over countries and takes them away again.
 * PlaceBubbles works out which elements are still missing, CreateBubble picks the kind of bubble
 * for each, and the resulting ID is stored in an entry. Removal takes two steps: CloseBubble
 * starts the leaving animation, then TryFreeBubble is asked until that animation has ended and the
 * slot can be given back. Bubbles are used again, so their look is reset on creation and their
 * scale on release.
 */
namespace Mantle.Game;

// Putting messages on the map and taking them off it.
public static partial class QuestUIUtil
{
    /// <summary>The badges of faces: someone who calls, a place to go to, and someone whose mission is under way.</summary>
    public const string CallBadge = "ui/bubble_quest", DestinationBadge = "ui/bubble_destination", MissionBadge = "ui/bubble_mission";

    /// <summary>A click on a bubble acts as a click on its country: the first selects it, the second sends the hero there.</summary>
    public static void SelectCountry(QuestScope scope, CountryID country)
    {
        // With 5 as the last clicked country, a click on a bubble of 5 sets the hero's
        // destination, while one on a bubble of 7 changes the selection and leaves the destination
        // alone.
        if (scope.Data.UIData.LastClickedCountry == country)
            scope.Hero.FinalCountryDestination = country;
        else
            UIController.ChangeCountrySelection(scope.Data.UIData, scope.Data.AnimationData, scope.Refs.WorldReferences, country);
    }

    /// <summary>Puts up the bubbles that the message still lacks; false when one of them found no slot.</summary>
    private static bool PlaceBubbles(QuestScope scope, QuestMessageEntry message)
    {
        // Can be called again for the same message: elements that already show are skipped, so
        // only the missing ones are tried.
        var record = NodeUtil.FindRecord(scope.Quest, message.NodeID);
        // An improvement has two bubbles, one for the person who asks and one for the progress.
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
            // Destinations are known by their own ID, which is also what ActiveIndexes holds;
            // other elements go by their position.
            int element = record is GoToCountryNode node ? node.GoToCountries[i].GoToCountryID : i;
            // Elements that are over or already on screen don't make the message incomplete. With
            // three destinations, one timed out, one showing and one without a slot, only the
            // third is tried and the result is false.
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

    /// <summary>
    /// Returns the new bubble's ID, or -1 if the country has no component in the world or the
    /// record has no bubble for this element.
    /// </summary>
    private static int CreateBubble(QuestScope scope, NodeRecord? record, int element)
    {
        if (WorldComponentUtil.FindCountryComponent(scope.Refs.WorldReferences, CountryOf(scope, record, element)) is not { } country)
            return -1;

        var (sprites, animations) = (scope.Data.SpriteHelperData, scope.Data.AnimationData);
        // The order of the cases matters. A click node with the mission texture gets a face before
        // the general click case is reached, and an improvement's progress is caught before the
        // general mission case, which then serves its other element.
        return record switch
        {
            GoToCountryNode travel when NodeUtil.FindGoToCountry(travel, element) is { } destination =>
                destination.TextureType == TimerTextureType.MISSION
                    ? CreateFaceBubble(scope, country, destination.CharacterSpriteData, DestinationBadge)
                    : BubbleUIUtil.CreateTimerBubble(scope.Bubbles, sprites, destination.TextureType, animations, country, 0),
            ClickNode { TextureType: ClickTextureType.MISSION } click =>
                CreateFaceBubble(scope, country, click.CharacterSpriteData, CallBadge),
            ClickNode click => BubbleUIUtil.CreateClickBubble(scope.Bubbles, sprites, click.TextureType, animations, country),
            SpawnItemsNode items => CreateItemBubble(scope, country, items, items.ItemsToSpawn[element]),
            ImproveCountryMissionNode improve when element == ImproveCountryMissionNode.UI_IMPROVE_BUBBLE_ELEMENT_ID =>
                CreateFaceBubble(scope, country, improve.MissionConfig.NPCSpriteData, CountryStatLook.Of(improve.CountryStatID)),
            MissionNode mission => CreateFaceBubble(scope, country, mission.MissionConfig.NPCSpriteData, MissionBadge),
            _ => -1,
        };
    }

    /// <summary>The progress of an improvement carries the icon of the stat that is to rise.</summary>
    private static int CreateFaceBubble(QuestScope scope, CountryComponent country, SpriteData face, CountryStatLook stat) =>
        CreateFaceBubble(scope, country, face, stat.Icon, stat.Color);

    private static int CreateFaceBubble(QuestScope scope, CountryComponent country, SpriteData face, string badge, Color? tint = null)
    {
        int id = BubbleUIUtil.CreateMissionBubble(scope.Bubbles, scope.Data.AnimationData, country, face);
        // A bubble may still carry the caption, dial and ready mark of its last use, so they are
        // cleared here. When no bubble was created, the lookup finds none and -1 is passed on.
        BubbleUIUtil.FindMissionBubble(scope.Bubbles, id)?.Reset(badge, tint ?? Color.White);
        return id;
    }

    private static int CreateItemBubble(QuestScope scope, CountryComponent country, SpawnItemsNode node, ItemsToSpawn item)
    {
        int id = BubbleUIUtil.CreateItemBubble(scope.Bubbles, scope.Data.AnimationData, country);
        if (BubbleUIUtil.FindItemBubble(scope.Bubbles, id) is { } bubble)
        {
            // Finds the collecting mission that these items were spawned for, to show the face of
            // whoever asked. Items that belong to no such mission are shown without a face.
            var mission = Array.Find(scope.Quest.CollectItemsMissionNodes, mission => mission.SpawnItemsNodeIDs.Contains(node.ID));
            bubble.Show(ItemUtil.FindItem(scope.Data.ItemData, item.ItemID), mission?.MissionConfig.NPCSpriteData);
        }

        return id;
    }

    /// <summary>
    /// A click node may be drawn as a face or as a plain icon, so both kinds are tried. Timer and
    /// item bubbles have no such parts and give null.
    /// </summary>
    private static (SceneNode IconHolder, UIAnimationBundle ClickAnimation)? FindClickParts(QuestScope scope, QuestMessageEntry entry) =>
        BubbleUIUtil.FindMissionBubble(scope.Bubbles, entry.UIReferenceID) is { } mission ? (mission.IconHolder, mission.ClickAnimation)
        : BubbleUIUtil.FindClickBubble(scope.Bubbles, entry.UIReferenceID) is { } click ? (click.IconHolder, click.ClickAnimation)
        : null;

    /// <summary>
    /// The ID alone doesn't tell the kind of bubble, so each kind is searched in turn; null means
    /// that none has it.
    /// </summary>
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
                // The icon may have shrunk while it waited. At a scale of 0.4 the burst starts
                // from 0.4 instead of jumping back to full size first.
                foreach (var tween in parts.ClickAnimation.Tweens)
                    tween.Settings.Scale.From = parts.IconHolder.LocalScale;
                AudioUtil.PlayAudio(scope.Data.AudioData, AudioEvent.Click);
                UIAnimationUtil.PlayBundle(animations, parts.ClickAnimation, AnimationDirection.FORWARD);
                // Leaves here so that the appearance isn't also played backwards over the burst.
                return;
            }

            // ShrinkClickIcon brings the icon down to 0 as its time runs out, so there is nothing
            // left to animate.
            if (MathUtil.Approximately(parts.IconHolder.LocalScale.X, 0))
                return;
        }

        if (FindCreateAnimation(scope, entry.UIReferenceID) is { } appearance)
        {
            // The sound belongs to the bubble's coming, not to its going.
            var sound = appearance.AudioEvent;
            // The same bundle serves for coming and going, so its sound is taken out for this one
            // call and put back for the next appearance.
            appearance.AudioEvent = AudioEvent.NONE;
            UIAnimationUtil.PlayBundle(animations, appearance, AnimationDirection.BACKWARD);
            appearance.AudioEvent = sound;
        }
    }

    /// <summary>Once its animation has ended, hides the bubble and leaves it at full size for its next use.</summary>
    private static bool TryFreeBubble(QuestScope scope, QuestMessageEntry entry)
    {
        // Returns false while an animation runs, and the caller has to ask again later.
        var (animations, parts) = (scope.Data.AnimationData, FindClickParts(scope, entry));
        if (UIAnimationUtil.IsBundlePlaying(animations, FindCreateAnimation(scope, entry.UIReferenceID))
            || UIAnimationUtil.IsBundlePlaying(animations, parts?.ClickAnimation))
            return false;

        // Undoes the shrinking of a click icon, which would otherwise be tiny or invisible when
        // the bubble is next used.
        if (parts is { } click)
            SetScale(click.IconHolder, 1);
        if (BubbleUIUtil.FindBubble(scope.Bubbles, entry.UIReferenceID) is { } bubble)
        {
            // Item bubbles shrink as a whole and not by their icon, so this scale needs restoring
            // as well.
            SetScale(bubble.UITransform, 1);
            BubbleUIUtil.RemoveBubbleFromSlot(bubble, scope.Refs.WorldReferences, hide: true);
        }

        // Also true when the bubble can't be found, so that its entry isn't held up for good.
        return true;
    }
}
