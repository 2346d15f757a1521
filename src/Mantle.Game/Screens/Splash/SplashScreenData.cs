namespace Mantle.Game;

/// <summary>The step that the current splash card is in.</summary>
public enum SplashState
{
    START,
    CREATE,
    OPENING,
    DELAY,
    CLOSING,
}

/// <summary>The cards shown when the process starts, and how far their sequence has come.</summary>
public sealed class SplashScreenData
{
    /// <summary>Seconds since the process started before the first card opens.</summary>
    public float DelayToStart;

    /// <summary>Seconds that a card stays after its opening animation.</summary>
    public float DelayToClose;

    public PanelType[] SplashScreens = [];
    public float TimeToClose;
    public int CurrentIndex;
    public SplashState SplashState;
}
