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
        var date = (gameplay.GameDate.Day, gameplay.GameDate.Month, gameplay.GameDate.Year);
        if (date != clock.ShownDate)
            TextUtil.SetLabelGroup(clock.DateLabel, LocalizationUtil.FormatDate(date.Day, date.Month, date.Year));
        clock.ShownDate = date;

        if (panel.TargetSimulationTime != UNCHANGED)
            ApplySpeed(hud, data.AudioData, panel.TargetSimulationTime);
        panel.TargetSimulationTime = UNCHANGED;

        gameplay.IsPaused = hud.SimulationTimeScale == PAUSED;
        gameplay.SimulationTimeScale = data.HeroData.HeroSimulationConfigurations.SimulationTimeScaleMultiplier == 1
            ? GetRealSimulationTimeScale(hud.SimulationTimeScale, gameplay)
            : GetRealSimulationTimeScale(NORMAL, gameplay) * SlowedWorldSpeed;

        for (int i = 0; i < clock.SpeedButtons.Length; i++)
        {
            var button = clock.SpeedButtons[i];
            button.Sprite.SpriteName = i == (int)hud.SimulationTimeScale ? button.SelectedSpriteName : button.UnselectedSpriteName;
        }
        clock.PauseLabelGroup.Node.SetActive(GameplayUtil.GetCurrentState(gameplay) != GameState.END_GAME);
        data.AnimationData.FollowAtRest(clock.PauseBundle, gameplay.IsPaused);
    }

    private static void ApplySpeed(GameplayUIData hud, AudioData audio, SimulationTimeScaleModifier speed)
    {
        AudioUtil.PlayAudio(audio, (hud.SimulationTimeScale, speed) switch
        {
            (_, PAUSED) => AudioEvent.SpeedDecreasing,
            (PAUSED, _) => AudioEvent.SpeedIncreasing,
            _ => AudioEvent.Click,
        });
        hud.SimulationTimeScale = speed;
        if (speed != PAUSED)
            hud.LastSimulationTimeScale = speed;
    }
}
