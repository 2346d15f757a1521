/*
 * Shows how far the world has moved towards winning or losing, and announces the thresholds passed
 * on the way. UpdateWorldBars turns both shares into fills from 0 to 1, writes the labels, runs
 * the glows and hands the fills to CheckWorldStatsLabelTrigger. That method only records the
 * threshold reached and sets a warning flag on the panel. UpdateWorldFeedbackBundle picks the
 * flags up, words a headline from the recorded threshold and plays it through enter, stay and exit
 * before it takes another.
 */
namespace Mantle.Game;

public static partial class GameplayUIUtil
{
    private static void UpdateWorldBars(GameplayData gameplay, WorldData world, UIAnimationData animations, GameplayPanel panel)
    {
        if (EndGameUtil.GetEndGameConditionsByDifficulty(gameplay, gameplay.Difficulty) is not { } goals)
            return;
        var (bars, shares) = (panel.WorldBars, world.WorldSimulationParameters);
        // The fill is the part of the way to the goal, not the share itself: a share of 0.3 with a
        // goal of 0.6 fills half the bar. The glow and warning thresholds are compared with this
        // fill.
        float positive = MathUtil.Clamp01(shares.CurrentPositiveValue / goals.WorldPositivePercentageToWin);
        // The losing goal is configured below zero and negated here, so a share of 0.1 against
        // -0.4 fills a quarter.
        float negative = MathUtil.Clamp01(shares.CurrentNegativeValue / -goals.WorldNegativePercentageToLose);
        bars.PositiveWorldBar.FillAmount = bars.PositiveWorldBarGlow.FillAmount = positive;
        bars.NegativeWorldBar.FillAmount = bars.NegativeWorldBarGlow.FillAmount = negative;
        ShowShare(bars.Positive, shares.CurrentPositiveValue, goals.WorldPositivePercentageToWin);
        ShowShare(bars.Negative, shares.CurrentNegativeValue, -goals.WorldNegativePercentageToLose);
        CheckWorldStatsLabelTrigger(gameplay, positive, negative, panel);

        // The positive glow is one pulse that is played again and again; the negative one loops by itself.
        if (positive < goals.GlowWarningPercentageRequirement)
            UIAnimationUtil.ResetBundleInstance(animations, bars.WorldBarGlowEffectBundlePositive, AnimationDirection.FORWARD);
        else if (!UIAnimationUtil.IsBundlePlaying(animations, bars.WorldBarGlowEffectBundlePositive))
            animations.PlayForward(bars.WorldBarGlowEffectBundlePositive);

        if (negative < goals.GlowWarningPercentageRequirement)
            UIAnimationUtil.ResetBundleInstance(animations, bars.WorldBarGlowEffectBundleNegative, AnimationDirection.FORWARD);
        else if (animations.LastPlay(bars.WorldBarGlowEffectBundleNegative) == null)
            animations.PlayForward(bars.WorldBarGlowEffectBundleNegative);
    }

    /// <summary>Writes a bar's share and the line that ends the run, in whole percent, when either has changed or the language has.</summary>
    private static void ShowShare(WorldShareLabels labels, float share, float goal)
    {
        // Cut, not rounded, so that the bar never reads the goal before the run has ended.
        int now = (int)(Math.Max(share, 0) * 100), end = (int)MathF.Round(goal * 100);
        // The label is written only when the whole percent changes, and the assignment inside the
        // text keeps the remembered number in step with it.
        if (now != labels.ShownNow)
            labels.Now.Text = FormattableString.Invariant($"{labels.ShownNow = now}%");
        if (LocalizationUtil.LanguageChangedSince(ref labels.WordedAtLanguageLoad) | end != labels.ShownGoal)
            WordLine(labels, labels.ShownGoal = end);
    }

    /// <summary>Words a bar's line and stands the ending's sign just before the words, on the side of the world's title.</summary>
    private static void WordLine(WorldShareLabels labels, int share)
    {
        const float Gap = 6;
        var goal = labels.Goal;
        goal.Text = LocalizationUtil.Format(labels.GoalKey, share);
        // Needs the new text in place, as it measures the printed width. The words run from the
        // label's position towards the centre, and side mirrors the sum for the left bar. At X
        // 200, with text 80 wide and a sign 20 wide, the words start at 120 and the sign's centre
        // goes to 104; at X -200 it goes to -104.
        float side = MathF.Sign(goal.Node.LocalPosition.X), start = goal.Node.LocalPosition.X - side * goal.PrintedSize.X;
        var sign = labels.Sign.Node;
        sign.LocalPosition = sign.LocalPosition with { X = start - side * (Gap + labels.Sign.Width / 2) };
    }

    /// <summary>Fades the world bars while the hero's bubble is behind them.</summary>
    private static void UpdateTopPanelFade(UIAnimationData animations, WorldBarReferences bars, Bubble hero)
    {
        var holder = InterfaceRect(bars.WorldBarHolder);
        bool isBehind = false;
        // Inactive widgets of the bubble don't count, and the first overlap settles the matter.
        for (int i = 0; i < hero.Widgets.Length && !isBehind; i++)
            isBehind = hero.Widgets[i].IsActive && InterfaceRect(hero.Widgets[i]).Overlaps(holder);
        animations.FollowAtRest(bars.TopPanelFadeOverlayBundle, isBehind);
    }

    private static Rect InterfaceRect(Widget widget)
    {
        // Two opposite corners are enough for an upright widget. Taking the minimum and maximum
        // keeps the rectangle valid when a negative scale swaps them.
        Vector2 a = widget.Node.TransformPoint(widget.LocalCorner(0)).XY(), b = widget.Node.TransformPoint(widget.LocalCorner(2)).XY();
        return Rect.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));
    }

    /// <summary>Raises a warning for the highest threshold that a world bar has passed for the first time.</summary>
    public static void CheckWorldStatsLabelTrigger(GameplayData gameplay, float positiveFill, float negativeFill, GameplayPanel panel)
    {
        var triggers = gameplay.WorldStatLabelFeedbackTriggers;
        // The |= operator evaluates its right side even when a warning is already pending, so the
        // index keeps advancing and the flag stays set.
        panel.WarnAboutPositiveStats |= Advance(triggers.PositiveTriggers, positiveFill, ref triggers.CurrentPositiveIndex);
        panel.WarnAboutNegativeStats |= Advance(triggers.NegativeTriggers, negativeFill, ref triggers.CurrentNegativeIndex);

        static bool Advance(float[] thresholds, float fill, ref int reached)
        {
            // Searches from the top down, so a jump over several thresholds gives one warning, for
            // the highest. With thresholds 0, 0.25, 0.5 and 0.75 and nothing reached, a fill of
            // 0.6 sets reached to 2; falling to 0.4 and returning raises nothing more. Index 0 is
            // never tested, and a fill equal to a threshold hasn't passed it.
            for (int i = thresholds.Length - 1; i > Math.Max(reached, 0); i--)
            {
                if (fill > thresholds[i])
                {
                    reached = i;
                    return true;
                }
            }
            return false;
        }
    }

    /// <summary>Flies the pending warnings in, one at a time and the good news first.</summary>
    public static void UpdateWorldFeedbackBundle(GameplayData gameplay, UIAnimationData animations, GameplayPanel panel)
    {
        var headline = panel.WorldStatFeedback;
        if (!panel.IsWorldStatFeedBackActive && (panel.WarnAboutPositiveStats || panel.WarnAboutNegativeStats))
        {
            bool isPositive = panel.WarnAboutPositiveStats;
            (isPositive ? ref panel.WarnAboutPositiveStats : ref panel.WarnAboutNegativeStats) = false;
            panel.IsWorldStatFeedBackActive = true;
            // Reads the index at launch, so thresholds passed while another headline was playing
            // are announced as one, the latest.
            WriteHeadline(headline, gameplay.WorldStatLabelFeedbackTriggers, isPositive);
            headline.WorldStatsFeedbackBundleEnter.Node.SetActive(true);
            animations.PlayForward(headline.WorldStatsFeedbackBundleEnter);
        }
        if (!panel.IsWorldStatFeedBackActive)
            return;

        NoiseEffectUtil.UpdateNoise(headline.WorldStatsFeedbackLabelBorder);
        animations.Chain(headline.WorldStatsFeedbackBundleEnter, headline.WorldStatsFeedbackBundleStay);
        animations.Chain(headline.WorldStatsFeedbackBundleStay, headline.WorldStatsFeedbackBundleExit);
        // The enter animation's node stays active through stay and exit, and is put away only
        // here. A pending warning starts on the next call.
        if (animations.TakeFinished(headline.WorldStatsFeedbackBundleExit))
        {
            headline.WorldStatsFeedbackBundleEnter.Node.SetActive(false);
            panel.IsWorldStatFeedBackActive = false;
        }
    }

    private static void WriteHeadline(WorldStatFeedbackReferences headline, WorldStatLabelFeedbackTriggers triggers, bool isPositive)
    {
        var colors = headline.WorldStatFeedbackLabelColorsConfig;
        var (keys, thresholds, reached, color, borderColor) = isPositive
            ? (headline.PositiveWorldStatFeedback, triggers.PositiveTriggers, triggers.CurrentPositiveIndex,
                colors.PositiveLabelColor, colors.PositiveBorderColor)
            : (headline.NegativeWorldStatFeedback, triggers.NegativeTriggers, triggers.CurrentNegativeIndex,
                colors.NegativeLabelColor, colors.NegativeBorderColor);

        headline.WorldStatFeedbackLabel.Color = color;
        headline.WorldStatFeedbackLabelBorder.Color = borderColor;
        headline.WorldStatFeedbackLabelGroup.Key = HeadlineKey(keys, thresholds[reached]);
        LocalizationUtil.LocalizeLabelGroup(headline.WorldStatFeedbackLabelGroup);

        // Advance never reports index 0, so the first threshold to raise a warning is 1, which
        // takes noise level 0.
        var (noise, level) = (headline.WorldStatsFeedbackLabelBorder, NoiseEffectUtil.GetNoiseLevel(colors, reached - 1));
        (noise.MinPos, noise.MaxPos, noise.CurTarget) = (level.GlitchFxMinPos, level.GlitchFxMaxPos, Vector2.Zero);
    }

    /// <summary>The headline of the furthest part of the way that a threshold has reached.</summary>
    internal static string HeadlineKey((float Reached, string Key)[] keys, float threshold)
    {
        // The last match wins, so the keys must be in ascending order, and there must be at least
        // one, as the first also serves thresholds below them all. With keys at 0.25, 0.5 and
        // 0.75, a threshold of 0.5 gives the second.
        string key = keys[0].Key;
        foreach (var (reached, candidate) in keys)
        {
            if (threshold >= reached)
                key = candidate;
        }
        return key;
    }
}
