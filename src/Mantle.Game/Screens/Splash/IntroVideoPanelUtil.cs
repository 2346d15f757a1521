/*
 * Drives each intro panel through a small state machine, at most one step per Update: prepare the
 * player, play, close the panel, then change to the main menu. Setup must run before the first
 * Update, because it installs the handler through which a failed preparation is noticed. Errors,
 * skipping and the natural end all lead to STOPPED, so closing is written only once.
 */
namespace Mantle.Game;

/// <summary>Plays the intro, which two clicks skip, and then goes to the main menu.</summary>
public static class IntroVideoPanelUtil
{
    public static void Setup(IntroVideoPanel panel)
    {
        LocalizationUtil.LocalizeLabelGroup(panel.SkipLabelGroup);
        panel.VideoPlayer.OnError = message => VideoErrorHandler(panel, message);
    }

    public static void VideoErrorHandler(IntroVideoPanel panel, string message)
    {
        // Only the flag is set here; the state changes in the next Update that finds the panel in
        // PREPARING.
        panel.VideoError = true;
        Log.Warning("VideoPlayerError: " + message);
    }

    public static void Update(PanelsReferences registry, GameplayData gameplayData, UIReferences ui, UIAnimationData animationData)
    {
        foreach (var panel in registry.Of<IntroVideoPanel>())
        {
            // A state whose condition does not hold matches no case, so the panel simply waits for
            // a later Update.
            switch (panel.State)
            {
                case IntroVideoState.START:
                    Prepare(panel);
                    break;
                // This stands before the IsPrepared case, so a reported error wins even if the
                // player also says that it is prepared.
                case IntroVideoState.PREPARING when panel.VideoError:
                    panel.State = IntroVideoState.STOPPED;
                    break;
                case IntroVideoState.PREPARING when panel.VideoPlayer.IsPrepared:
                    Play(panel);
                    break;
                case IntroVideoState.PLAYING:
                    UpdatePlaying(panel, animationData);
                    break;
                case IntroVideoState.STOPPED:
                    PanelUtil.ClosePanel(ui, panel.PanelReferences, animationData);
                    panel.State = IntroVideoState.CLOSING;
                    break;
                // The main menu has to wait until the closing animation started in STOPPED is
                // over.
                case IntroVideoState.CLOSING when !PanelUtil.IsAnimating(panel.PanelReferences, animationData):
                    GameplayUtil.ChangeState(gameplayData, GameState.MAIN_MENU);
                    break;
            }
        }
    }

    private static void Prepare(IntroVideoPanel panel)
    {
        panel.ButtonCollider.Enabled = GameDataUtil.GetWatchedIntro();
        Log.Info($"panel button collider enabled: {panel.ButtonCollider.Enabled}");
        // Release comes before Prepare, so that nothing from an earlier playback is left when the
        // surface is shown.
        panel.VideoPlayer.Release();
        Log.Info("Video player target texture relased");
        panel.VideoPlayer.Prepare();
        Log.Info("Prepare Video Player");
        panel.State = IntroVideoState.PREPARING;
    }

    private static void Play(IntroVideoPanel panel)
    {
        Log.Info("Video Player prepared");
        panel.Texture.SetActive(true);
        Log.Info("player texture enabled");
        panel.VideoPlayer.Play();
        Log.Info("Playing video player");
        panel.State = IntroVideoState.PLAYING;
    }

    private static void UpdatePlaying(IntroVideoPanel panel, UIAnimationData animationData)
    {
        var hint = panel.SkipBundle.Node;
        // The first click shows the hint, and a click while the hint is active stops the player.
        // With a duration of 3, a click at 10 keeps the hint until 13; a click after it has gone
        // only shows it again.
        if (ClickFlag.Take(ref panel.IsClicked))
        {
            if (hint.ActiveSelf)
            {
                // Stopping leaves State alone; the IsPlaying check at the end of this method moves
                // it on, just as when the comic ends by itself.
                panel.VideoPlayer.Stop();
            }
            else
            {
                hint.SetActive(true);
                panel.SkipTimeToHide = Time.Now + panel.SkipVisibleDuration;
                UIAnimationUtil.PlayBundle(animationData, panel.SkipBundle, AnimationDirection.FORWARD);
            }
        }

        if (hint.ActiveSelf && Time.Now >= panel.SkipTimeToHide)
            HideHint(panel, animationData);

        if (!panel.VideoPlayer.IsPlaying)
            panel.State = IntroVideoState.STOPPED;
    }

    /// <summary>
    /// Runs on each Update once the time is up. The first call starts the fade, and a later one
    /// deactivates the node when the fade is done. Until then the hint is still active, so a click
    /// during the fade counts as the second one.
    /// </summary>
    private static void HideHint(IntroVideoPanel panel, UIAnimationData animationData)
    {
        if (MenuAnimation.Switch(animationData, panel.SkipBundle, on: false))
        {
            Log.Info("Starting hide");
        }
        else if (MenuAnimation.IsHidden(animationData, panel.SkipBundle))
        {
            Log.Info("Tween finished");
            panel.SkipBundle.Node.SetActive(false);
        }
    }
}
