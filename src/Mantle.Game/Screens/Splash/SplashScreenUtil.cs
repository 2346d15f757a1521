/*
 * Walks through the configured splash cards with one state machine, whose state and index live in
 * SplashScreenData. Each card is opened, left standing for DelayToClose and closed, and the next
 * begins only after the closing animation. Once the index passes the last card, Leave chooses the
 * next game state.
 */
namespace Mantle.Game;

/// <summary>Shows the splash cards one after another, then hands over to the intro or the main menu.</summary>
public static class SplashScreenUtil
{
    public static void Update(GameplayData gameplayData, UIReferences ui, UIAnimationData animationData, SplashScreenData splash)
    {
        // An empty list of cards gets here on the first Update and leaves at once.
        if (splash.CurrentIndex >= splash.SplashScreens.Length)
        {
            Leave(gameplayData);
            return;
        }

        var type = splash.SplashScreens[splash.CurrentIndex];
        var card = PanelUtil.FindPanel(ui.PanelsReferences, type);
        switch (splash.SplashState)
        {
            // DelayToStart holds back the first card only, since CLOSING returns to CREATE and not
            // to START.
            case SplashState.START when Time.Now > splash.DelayToStart:
                splash.SplashState = SplashState.CREATE;
                break;
            case SplashState.CREATE:
                PanelUtil.OpenOnTopCreatingIfNecessary(ui, type, animationData);
                splash.SplashState = SplashState.OPENING;
                break;
            // The card may not exist yet, so this and the later states wait while the look-up
            // gives null.
            case SplashState.OPENING when card != null && !PanelUtil.IsAnimating(card, animationData):
                splash.TimeToClose = Time.Now + splash.DelayToClose;
                splash.SplashState = SplashState.DELAY;
                break;
            case SplashState.DELAY when card != null && Time.Now >= splash.TimeToClose:
                PanelUtil.ClosePanel(ui, card, animationData);
                splash.SplashState = SplashState.CLOSING;
                break;
            case SplashState.CLOSING when card != null && !PanelUtil.IsAnimating(card, animationData):
                splash.CurrentIndex++;
                splash.SplashState = SplashState.CREATE;
                break;
        }
    }

    private static void Leave(GameplayData gameplayData)
    {
        if (GameDataUtil.GetWatchedIntro())
        {
            GameplayUtil.ChangeState(gameplayData, GameState.MAIN_MENU);
            return;
        }

        // The intro counts as watched from here on, whether or not it is played to its end.
        GameDataUtil.SetWatchedIntro();
        GameplayUtil.ChangeState(gameplayData, GameState.INTRO_VIDEO);
    }
}

/// <summary>Reads the splash sequence.</summary>
public static class SplashContent
{
    public static SplashScreenData Load(ContentLibrary content) => content.Load<SplashScreenData>("screens/splash");
}
