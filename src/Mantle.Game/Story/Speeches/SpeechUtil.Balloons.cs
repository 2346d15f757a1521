/*
 * Runs the spoken lines of heroes and villains from first showing to removal. A Speech overload
 * decides whether the line is said, Show records it in the hero's or the villains' list of active
 * lines, and the bubble's ChatBox pops up. The text isn't set at that point: UpdateActiveSpeeches,
 * meant to run each frame, fills the balloon, shifts overlapping villain balloons, counts the time
 * down and calls RemoveActiveSpeech at zero. Lines and balloons are matched by BubbleID.
 */
namespace Mantle.Game;

// Showing a line, keeping it up and taking it away.
public static partial class SpeechUtil
{
    private const float LifeWarningSeconds = 5;

    /// <summary>The hero says a pool line unless it is speaking or keeps quiet by chance. A quest's line is always said.</summary>
    public static void Speech(
        HeroData heroes, BubbleReferences bubbles, HeroBubbleComponent bubble, UIAnimationData animations, Speech? speech, float seconds)
    {
        var manager = heroes.HeroSpeechManager;
        if (speech is null)
            return;

        // A quest line skips the busy test, the roll and the pool bookkeeping, and Show then
        // replaces whatever the hero was saying.
        if (!IsQuestLine(speech))
        {
            // The line passes when the roll is at most SpeechChance: with a chance of 0.3, a roll
            // of 0.5 keeps the hero quiet. Returning here leaves the line in its pool for another
            // time.
            if (GetActiveSpeech(heroes, bubble.Bubble.BubbleID) is not null || GetHeroSpeechChance(speech.Type) > manager.SpeechChance)
                return;
            // The line leaves its pool before the check below, which therefore sees the pool
            // without it.
            GetSpeechObjectList(heroes, speech.Type)?.Remove(speech);
            manager.UsedSpeeches.Add(speech);
            CheckIfAllListElementsIsUsed(heroes, speech.Type);
        }

        Show(manager.ActiveHeroSpeeches, bubble.Bubble, speech, seconds);
        // The hero's balloon prefers the right. In a 1920-wide UI, HasRoom needs X + 58 + 300 + 40
        // < 960, so a bubble at X 500 gets it on the right and one at 600 on the left.
        bubble.ChatBox.PopUp(bubbles, animations, speech, onRight: ChatBoxConfig.HasRoom(bubble.Bubble, onRight: true));
    }

    /// <summary>A villain says a line, in place of any that it is still saying.</summary>
    public static void Speech(
        VillainData villains, BubbleReferences bubbles, VillainBubbleComponent bubble, UIAnimationData animations, Speech? speech,
        float seconds)
    {
        var manager = villains.SpeechManager;
        // Leaving before Show means that a line without usable text doesn't cut off the one being
        // said.
        if (speech is null || speech.Text is "" or Constants.KEY_NOT_FOUND)
            return;

        // There is no roll or busy test here, unlike for the hero; a caller that wants a villain
        // to stay quiet must decide that beforehand.
        if (!IsQuestLine(speech))
        {
            manager.UsedSpeeches.Add(speech);
            CheckIfAllListElementsIsUsed(villains, speech.Type);
        }

        Show(manager.ActiveGenericSpeeches, bubble.Bubble, speech, seconds);
        // Villains prefer the left and go right only when the left has no room.
        bubble.ChatBox.PopUp(bubbles, animations, speech, onRight: !ChatBoxConfig.HasRoom(bubble.Bubble, onRight: false));
    }

    /// <summary>The roll against the hero's speech chance; warnings and the first line always pass.</summary>
    public static float GetHeroSpeechChance(SpeechType kind) => kind is SpeechType.HERO_LIFEWARN or SpeechType.HERO_BORN ? 0 : Rng.Value;

    /// <summary>The record of a line that is about to join the hero's or the villains' lines on screen.</summary>
    public static ActiveSpeech CreateActiveSpeech(List<ActiveSpeech> lines, Bubble bubble, Speech speech, float seconds) =>
        new() { ID = lines.Count, BubbleID = bubble.BubbleID, SpeechID = speech.ID, Speech = speech, ActiveTime = seconds };

    public static ActiveSpeech? GetActiveSpeech(HeroData heroes, int bubbleID) =>
        FindActive(heroes.HeroSpeechManager.ActiveHeroSpeeches, bubbleID);

    public static ActiveSpeech? GetActiveSpeech(VillainData villains, int bubbleID) =>
        FindActive(villains.SpeechManager.ActiveGenericSpeeches, bubbleID);

    /// <summary>Keeps the balloons' texts current, moves overlapping ones apart and counts their time down.</summary>
    public static void UpdateActiveSpeeches(GameplayDataHolder data, ReferencesHolder refs)
    {
        var bubbles = refs.UIReferences.BubbleReferences;
        // A pause stops only the countdown; texts and positions are still brought up to date.
        float seconds = data.GameplayData.IsPaused ? 0 : Time.DeltaTime;
        var villainLines = data.VillainData.SpeechManager.ActiveGenericSpeeches;
        // Runs backwards because RemoveActiveSpeech takes the line out of this list.
        for (int i = villainLines.Count - 1; i >= 0; i--)
        {
            var (line, box) = (villainLines[i], BubbleUIUtil.FindVillainBubble(bubbles, villainLines[i].BubbleID)?.ChatBox);
            // The text comes first because it sets the paper's size, which the overlap test uses.
            // If the bubble is gone, box is null and the line just runs out.
            RefreshText(data, refs, line, box);
            if (box is not null)
                UpdateChatBoxPosition(data, bubbles, box);
            // Villain lines follow the simulation speed: at a multiplier of 2, a 4-second line is
            // up for 2 seconds. Hero lines below ignore the multiplier.
            line.ActiveTime -= seconds * data.HeroData.HeroSimulationConfigurations.SimulationTimeScaleMultiplier;
            if (line.ActiveTime <= 0)
                RemoveActiveSpeech(data.VillainData, data.AnimationData, bubbles, line);
        }

        var heroLines = data.HeroData.HeroSpeechManager.ActiveHeroSpeeches;
        for (int i = heroLines.Count - 1; i >= 0; i--)
        {
            var line = heroLines[i];
            RefreshText(data, refs, line, BubbleUIUtil.FindHeroBubble(bubbles, line.BubbleID)?.ChatBox);
            line.ActiveTime -= seconds;
            if (line.ActiveTime <= 0)
                RemoveActiveSpeech(data.HeroData, data.AnimationData, bubbles, line);
        }
    }

    /// <summary>Away from home the hero speaks up once at the warning level and once more when its vigor is low.</summary>
    public static void UpdateHeroTriggersToSpeech(GameplayDataHolder data, ReferencesHolder refs, Hero hero, HeroBubbleComponent bubble)
    {
        var heroes = data.HeroData;
        // While the hero speaks nothing is updated, so a warning that falls due waits for the
        // current line to end.
        if (GetActiveSpeech(heroes, bubble.Bubble.BubbleID) is not null)
            return;

        bool warning = VigorWarningUtil.IsLifeWarning(heroes), low = VigorWarningUtil.IsVigorLessThanDefinedAmount(heroes, hero);
        // A ref, so that both assignments below write to the manager's field.
        ref float given = ref heroes.HeroSpeechManager.TriggerWarnAboutLife;
        // The level due is 0 without a warning, 1 at the warning level and 2 when vigor is low as
        // well.
        int due = !warning ? 0 : low ? 2 : 1;
        // A jump from 0 straight to 2 gives one line, not two. At home the level isn't recorded,
        // so the warning is still due once the hero leaves.
        if (due > given && hero.CurrentCountry != hero.OriginCountry)
        {
            given = due;
            var line = GetHeroSpeech(heroes, SpeechType.HERO_LIFEWARN);
            Speech(heroes, refs.UIReferences.BubbleReferences, bubble, data.AnimationData, line, LifeWarningSeconds);
        }

        // Lowers the count as vigor recovers, which rearms the warnings: after 2 were given, a
        // fall to 1 lets the second be said again, and a fall to 0 both.
        given = Math.Min(given, due);
    }

    public static void RemoveActiveSpeech(VillainData villains, UIAnimationData animations, BubbleReferences bubbles, ActiveSpeech speech)
    {
        // The balloon is popped down only if the line was still listed, so a line already replaced
        // can't close its successor's balloon.
        if (villains.SpeechManager.ActiveGenericSpeeches.Remove(speech))
            BubbleUIUtil.FindVillainBubble(bubbles, speech.BubbleID)?.ChatBox.PopDown(animations);
        else
            Log.Info("The Speach you're trying to remove isn't in the Active Speeches list.");
    }

    public static void RemoveActiveSpeech(HeroData heroes, UIAnimationData animations, BubbleReferences bubbles, ActiveSpeech speech)
    {
        if (heroes.HeroSpeechManager.ActiveHeroSpeeches.Remove(speech))
            BubbleUIUtil.FindHeroBubble(bubbles, speech.BubbleID)?.ChatBox.PopDown(animations);
    }

    /// <summary>Puts a villain's balloon back on the left of its bubble.</summary>
    public static void ResetChatBoxComponent(UIAnimationData animations, VillainBubbleComponent bubble) =>
        bubble.ChatBox.PutOnSide(animations, onRight: false);

    /// <summary>Raises a balloon so that it grows upwards from its bubble.</summary>
    public static void FixChatBoxPosition(ChatBoxComponent balloon)
    {
        var label = balloon.ChatBoxLabel.Labels[0];
        // At least one font size, or half the text height if that is more: font 20 and height 75
        // give 37. The height must be current, so call this after SetText.
        balloon.At(0, Math.Max((int)label.FontSize, (int)label.Height / 2));
    }

    /// <summary>A villain's balloon that covers another moves to the right, once it has popped up.</summary>
    public static void UpdateChatBoxPosition(GameplayDataHolder data, BubbleReferences bubbles, ChatBoxConfig box)
    {
        // A balloon on the right stays there until PutOnSide is called, so it moves at most once
        // each time it pops up.
        if (box.IsOnRight || !UIAnimationUtil.HasFinished(data.AnimationData, box.ChatBoxPopUpBundle, AnimationDirection.FORWARD))
            return;

        bool overlaps = false;
        // The box meets itself in the villains' list; Overlaps returns false for that, and for a
        // missing bubble or balloon.
        foreach (var line in data.HeroData.HeroSpeechManager.ActiveHeroSpeeches)
            overlaps |= box.Overlaps(BubbleUIUtil.FindHeroBubble(bubbles, line.BubbleID)?.ChatBox);
        foreach (var line in data.VillainData.SpeechManager.ActiveGenericSpeeches)
            overlaps |= box.Overlaps(BubbleUIUtil.FindVillainBubble(bubbles, line.BubbleID)?.ChatBox);
        if (overlaps)
            box.MoveRight(data.AnimationData);
    }

    private static void Show(List<ActiveSpeech> lines, Bubble bubble, Speech speech, float seconds)
    {
        // Keeps one line per bubble. The old one goes without PopDown because the caller pops the
        // same balloon up again, and it goes first because the new ID is the list's count.
        lines.RemoveAll(line => line.BubbleID == bubble.BubbleID);
        lines.Add(CreateActiveSpeech(lines, bubble, speech, seconds));
    }

    private static void RefreshText(GameplayDataHolder data, ReferencesHolder refs, ActiveSpeech line, ChatBoxConfig? box)
    {
        // ShownText keeps the raw text: compared with the expanded one, a line with placeholders
        // would be laid out again on every update. Without a balloon it stays unset, so the next
        // update tries again.
        if (line.ShownText == line.Speech.Text || box?.ChatBoxComponent is not { } balloon)
            return;

        var ui = refs.UIReferences;
        string text = line.ShownText = line.Speech.Text;
        LocalizationUtil.CheckIfSpeechHasCodeKey(
            ui.GameManager.GameConfiguration, data.VillainData, ui.BubbleReferences, HeroUtil.GetPlayer(data.HeroData), line, ref text);
        balloon.SetText(text);
        FixChatBoxPosition(balloon);
    }

    /// <summary>
    /// Show leaves at most one line per bubble in a list, so the first match is the only one; null
    /// means the bubble is silent.
    /// </summary>
    private static ActiveSpeech? FindActive(List<ActiveSpeech> lines, int bubbleID) =>
        CollectionUtil.FindBy(lines, static line => line.BubbleID, bubbleID);
}
