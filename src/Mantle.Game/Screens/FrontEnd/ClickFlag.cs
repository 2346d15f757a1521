namespace Mantle.Game;

/// <summary>Reads the flags that button handlers leave on their panels.</summary>
internal static class ClickFlag
{
    /// <summary>Whether the flag was set; it is clear afterwards.</summary>
    public static bool Take(ref bool flag)
    {
        bool wasSet = flag;
        flag = false;
        return wasSet;
    }

    /// <summary>
    /// For a click that leads to another screen. It is dropped while a request is pending, because a second request would inherit
    /// the first one's pop and take the wrong state off the stack, and when another screen has just come in front of its own.
    /// </summary>
    public static bool TakeRequest(ref bool flag, GameplayData gameplayData, GameState screen) =>
        Take(ref flag) && gameplayData.TargetState == GameState.NONE && GameplayUtil.GetCurrentState(gameplayData) == screen;
}
