namespace Mantle.Tools;

// A game can be wedged and still change its state at every Escape, so the monkey has to show now and then that a player could go on.
internal sealed partial class MonkeyPlayer
{
    private const float RecoverySeconds = 90;

    /// <summary>Calmly closes whatever is open. False when that leads neither to a running clock nor to a screen that starts a run.</summary>
    public bool Recover(Driver game)
    {
        game.Resize(Sizes[0].Width, Sizes[0].Height);
        float day = game.Days;
        for (double end = game.Host.Seconds + RecoverySeconds; game.Host.Seconds < end; game.Wait(GlanceSeconds))
        {
            if (game.Host.QuitRequested || (game.IsSettled && IsPlayable(game, since: day)))
                return true;
            if (!game.FollowTutorial() && game.IsSettled)
                StepBack(game);
        }
        return false;
    }

    /// <summary>A panel that belongs to no state on the stack. The splash has its own, and the difficulties stay under a new run.</summary>
    private static PanelReferences? FindStrayPanel(Driver game) =>
        game.State is GameState.SPLASH or GameState.RESET_GAME or GameState.LOAD_SAVED_DATA || !game.IsSettled
            ? null
            : game.UI.PanelsReferences.OpenedPanels.Find(panel => panel.PanelType != PanelType.DIFFICULTY_SELECTION
                && !game.Data.GameplayData.GameplayState.Exists(state => UIController.IsRightPanelForGameState(state, panel.PanelType)));

    private static bool IsPlayable(Driver game, float since) => game.State switch
    {
        GameState.MAIN_MENU => game.FindButton("Background") != null,
        GameState.SELECTING_CHARACTER => game.CharacterSelection.ArchetypeCards.Any(game.CanClick),
        GameState.GAMEPLAY => game.Days > since + 1 && game.FindButton("speed_faster") != null,
        _ => false,
    };

    private void StepBack(Driver game)
    {
        switch (game.State)
        {
            case GameState.GAMEPLAY or GameState.BATTLE: TryClick(game, game.FindButton("speed_faster")); break;
            case GameState.QUEST_UI: base.TakeTurn(game); break;
            case GameState.CONFIRMATION: TryClick(game, game.FindButton(Pick(["Yes", "No"]))); break;
            case GameState.SELECTING_COUNTRY: ChooseOrigin(game); break;
            case GameState.END_GAME: game.Press(KeyCode.Escape); break;
            case GameState.RELEASE_NOTES or GameState.TEXT_INPUT: ClickButton(game); break;
            case GameState.SPLASH or GameState.INTRO_VIDEO: game.Click(AnyPixel(game)); break;
            default: GoBack(game); break;
        }
    }

    private void ChooseOrigin(Driver game)
    {
        game.Scroll(AnyPixel(game), notches: -10);
        game.Wait(ActionSeconds);
        game.Click(game.FindPixel((CountryID)Random.Range(0, (int)CountryID.COUNT)) ?? AnyPixel(game));
        game.Wait(ActionSeconds);
        TryClick(game, game.UI.PanelsReferences.Of<CountrySelectionPanel>().FirstOrDefault()?.ConfirmationPopup.GetInChildren<Button>());
    }

    private static void GoBack(Driver game) => game.Press(game.Data.GameplayData.HotKeys[(int)HotkeyActionType.POP_PANEL].Key);
}
