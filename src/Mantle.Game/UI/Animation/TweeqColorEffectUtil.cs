/*
 * Steps a colour effect through its list, holding all progress in the component itself. The caller
 * runs Tweeq once per frame: the first call shows the start colour, the following ones use up the
 * delay, and later ones advance T and pass the blended colour to the targets. StartNextBlend picks
 * the next index by style whenever T reaches 1.
 */
namespace Mantle.Game;

/// <summary>Runs a <see cref="TweeqColorEffect"/>.</summary>
public static class TweeqColorEffectUtil
{
    /// <summary>Advances the effect by one frame, starting it if it is not playing.</summary>
    public static void Tweeq(TweeqColorEffect effect)
    {
        if (effect.Colors.Length == 0 || effect.Finished)
            return;

        if (!effect.IsPlaying)
        {
            // The reset comes first because it turns CurColor white, which the start colour then
            // replaces. StartWithColorOfIndex must be a valid index of Colors.
            ResetEffect(effect);
            effect.CurColor = effect.Colors[effect.StartWithColorOfIndex];
            effect.IsPlaying = true;
            UpdateTargetsColor(effect);
        }
        else if (effect.CurDelay < effect.Delay)
        {
            effect.CurDelay += Time.DeltaTime;
        }
        else
        {
            UpdateColor(effect);
            UpdateTargetsColor(effect);
        }
    }

    public static void Stop(TweeqColorEffect effect)
    {
        // With IsPlaying off, the next Tweeq takes the starting branch again. The targets keep the
        // colour they have.
        effect.IsPlaying = false;
        ResetEffect(effect);
    }

    public static void ResetEffect(TweeqColorEffect effect)
    {
        if (effect.Colors.Length == 0)
        {
            Log.Error("Trying to reset effect with no colors defined");
            return;
        }

        effect.CurDelay = 0;
        effect.CurColor = Color.White;
        effect.CurColorTargetIndex = 0;
        effect.Direction = 1;
    }

    private static void UpdateColor(TweeqColorEffect effect)
    {
        // A duration of zero or less completes the blend in one frame and avoids a division by
        // zero.
        if (effect.T < 1)
            effect.T += effect.Duration > 0 ? Time.DeltaTime / effect.Duration : 1;
        if (effect.T >= 1)
            StartNextBlend(effect);

        var (colors, index) = (effect.Colors, effect.CurColorTargetIndex);
        // Clamp can leave the index equal to the length, and then CurColor stays as it was. The
        // modulo pairs the last colour with the first.
        if (index < colors.Length)
            effect.CurColor = Color.Lerp(colors[index], colors[(index + 1) % colors.Length], effect.T);
    }

    private static void StartNextBlend(TweeqColorEffect effect)
    {
        int count = effect.Colors.Length;
        ref int index = ref effect.CurColorTargetIndex;
        effect.T = 0;
        // With three colours the index runs 0, 1, 2, 1, 0, turning at either end.
        if (effect.Style == TweeqColorStyle.PingPong)
        {
            index += effect.Direction;
            if (index >= count - 1 || index == 0)
                effect.Direction = -effect.Direction;
            // Matters for a single colour: the index steps to 1, count - 2 gives -1, and Max
            // brings it back to 0.
            index = Math.Max(0, index >= count ? count - 2 : index);
            return;
        }

        effect.Direction = 1;
        if (effect.Style == TweeqColorStyle.Loop)
            index = (index + 1) % count;
        else if (index >= count)
            effect.Finished = true;
        else
            index++;
    }

    private static void UpdateTargetsColor(TweeqColorEffect effect)
    {
        foreach (var target in effect.Targets)
            target.Color = effect.CurColor;
    }
}
