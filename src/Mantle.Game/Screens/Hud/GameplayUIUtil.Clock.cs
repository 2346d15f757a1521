/*
 * Drives the date label, the speed buttons and the simulation clock. The panel holds a speed
 * request and the HUD data holds the chosen speed; UpdateDateUI moves the first into the second
 * through ApplySpeed, then derives the pause flag, the time scale and the lit button from it. That
 * order lets a request take effect within the same call.
 */
using static Mantle.Game.SimulationTimeScaleModifier;

namespace Mantle.Game;

public static partial class GameplayUIUtil
{
    /// <summary>The world's share of the normal speed while the Speeder's special runs.</summary>
    private const float SlowedWorldSpeed = 0.5f;

    /// <summary>Shows the date, applies a speed request and sets the game clock from the chosen speed.</summary>
    public static void UpdateDateUI(GameplayDataHolder data, GameplayPanel panel)
    {
        var (gameplay, hud, clock) = (data.GameplayData, data.GameplayUIData, panel.Clock);
        int day = (int)GameplayUtil.GetCurrentTimeInDays(gameplay);
        // The day is truncated, so 12.2 and 12.9 both count as day 12 and the text is formatted
        // again at 13.
        if (day != clock.ShownDay)
            TextUtil.SetLabelGroup(clock.DateLabel, GetCurrentDateFormat(hud, gameplay.SimulationTime));
        clock.ShownDay = day;

        if (panel.TargetSimulationTime != UNCHANGED)
            ApplySpeed(hud, data.AudioData, panel.TargetSimulationTime);
        // UNCHANGED marks that no request is waiting; without this reset the same request and its
        // sound would repeat on each call.
        panel.TargetSimulationTime = UNCHANGED;

        gameplay.IsPaused = hud.SimulationTimeScale == PAUSED;
        // With any multiplier but 1 the world runs at half the NORMAL scale whatever speed is
        // chosen, so a pause then shows in IsPaused and not in this scale.
        gameplay.SimulationTimeScale = data.HeroData.HeroSimulationConfigurations.SimulationTimeScaleMultiplier == 1
            ? GetRealSimulationTimeScale(hud.SimulationTimeScale, gameplay)
            : GetRealSimulationTimeScale(NORMAL, gameplay) * SlowedWorldSpeed;

        for (int i = 0; i < clock.SpeedButtons.Length; i++)
        {
            var button = clock.SpeedButtons[i];
            // The index is compared with the speed's numeric value, so SpeedButtons must be in the
            // order of the enum's values.
            button.Sprite.SpriteName = i == (int)hud.SimulationTimeScale ? button.SelectedSpriteName : button.UnselectedSpriteName;
        }
        clock.PauseLabelGroup.Node.SetActive(GameplayUtil.GetCurrentState(gameplay) != GameState.END_GAME);
        data.AnimationData.FollowAtRest(clock.PauseBundle, gameplay.IsPaused);
    }

    /// <summary>
    /// The date on a day of simulation, in the label's order, with the month's name, so that no reader takes the day for the month
    /// (<see cref="GameplayUtil.ShownDateOf"/>).
    /// </summary>
    public static string GetCurrentDateFormat(GameplayUIData hud, float days)
    {
        var shown = GameplayUtil.ShownDateOf(days);
        switch (hud.DateFormat)
        {
            case DateFormat.DAY_MONTH_YEAR: return LocalizationUtil.FormatDate(shown);
            case DateFormat.MONTH_DAY_YEAR: return Join(LocalizationUtil.GetMonthName(shown.Month), shown.Day, shown.Year);
            case DateFormat.YEAR_MONTH_DAY: return Join(shown.Year, LocalizationUtil.GetMonthName(shown.Month), shown.Day);
            default:
                Log.Error("Undefined date format!");
                return "<INVALID_DATE_FORMAT>";
        }

        static string Join(object first, object second, object third) => FormattableString.Invariant($"{first} {second} {third}");
    }

    private static void ApplySpeed(GameplayUIData hud, AudioData audio, SimulationTimeScaleModifier speed)
    {
        // The sound depends on the old speed, so it is chosen before the field is overwritten. The
        // first arm wins: a request to pause sounds as decreasing even from a pause, and a change
        // between two running speeds is a plain click.
        AudioUtil.PlayAudio(audio, (hud.SimulationTimeScale, speed) switch
        {
            (_, PAUSED) => AudioEvent.SpeedDecreasing,
            (PAUSED, _) => AudioEvent.SpeedIncreasing,
            _ => AudioEvent.Click,
        });
        hud.SimulationTimeScale = speed;
        // A pause leaves this field alone, so it still names the last running speed.
        if (speed != PAUSED)
            hud.LastSimulationTimeScale = speed;
    }
}
