/*
 * Plays the title screen through a Driver: a test opens the menu, presses keys or clicks buttons
 * by name, lets time pass, and then reads the state, the visible texts or the addresses handed to
 * the display. Links come from WebLinks.Current, which is reached statically and not through the
 * driver, so tests set them there. The last test needs no menu and calls the patch note parser
 * directly, with a Host only for its content.
 */
namespace Mantle.Tests;

public sealed class MainMenuTests
{
    [Theory]
    [InlineData(KeyCode.Space, GameState.SELECTING_CHARACTER)]
    [InlineData(KeyCode.F5, GameState.SELECTING_CHARACTER)]
    [InlineData(KeyCode.LeftShift, GameState.MAIN_MENU)]
    [InlineData(KeyCode.Mouse1, GameState.MAIN_MENU)]
    [InlineData(KeyCode.Escape, GameState.CONFIRMATION)]
    public void A_key_leads_on_unless_it_is_a_modifier_or_escape(KeyCode key, GameState expected)
    {
        using var game = Driver.AtMainMenu();
        game.Press(key);
        // The same second passes in the cases that expect no change, so a transition that starts
        // late would still be caught there.
        game.Wait(1);
        Assert.Equal(expected, game.State);
    }

    [Fact]
    public void Escape_while_the_menu_is_leaving_does_not_derail_the_state_stack()
    {
        using var game = Driver.AtMainMenu();
        game.Press(KeyCode.Space);
        // No wait separates the two presses, so Escape comes before the move begun by Space has
        // had its second to finish.
        game.Press(KeyCode.Escape);
        game.Wait(1);
        // Compares the whole stack and not just its top, so a CONFIRMATION left beneath the
        // selection would fail too.
        Assert.Equal([GameState.SELECTING_CHARACTER], game.Data.GameplayData.GameplayState);
    }

    [Fact]
    public void Quitting_needs_a_yes()
    {
        using var game = Driver.AtMainMenu();
        game.Click("Quit");
        game.Answer(yes: false);
        // The refusal must have led back to the menu before Quit is clicked a second time.
        game.Await(GameState.MAIN_MENU);
        Assert.False(game.Host.QuitRequested);

        game.Click("Quit");
        game.Answer(yes: true);
        game.Step();
        Assert.True(game.Host.QuitRequested);
    }

    [Fact]
    public void Links_show_only_with_a_web_address_and_open_it()
    {
        using var game = new Driver();
        (WebLinks.Current.Community, WebLinks.Current.Privacy) = ("https://example.org/chat", "file:///etc/passwd");
        // Opened only after the links are set. Privacy holds a file address, so it gets no button,
        // while the https one does.
        game.GoToMainMenu();

        Assert.Null(game.FindButton("Privacy"));
        game.Click("Community");
        game.Step();
        Assert.Equal(["https://example.org/chat"], game.Display.OpenedUrls);
    }

    [Fact]
    public void New_patch_notes_show_once_and_the_rating_prompt_waits_for_them()
    {
        using var game = Driver.AtMainMenu();
        WebLinks.Current.Store = "https://example.org/store";
        game.Data.GameplayData.InGameplaySections = 2;
        var notes = game.Manager.PatchNotesSO.PatchNotes;
        var update = new VersionNotes { Version = "9.9", EnglishNotes = "<a>Read on*https://example.org/9*</a>" };
        notes.AllVersionNotes = [.. notes.AllVersionNotes, update];
        // Clearing the flag has the menu look at the versions again, now with 9.9 among them.
        notes.IsVersionChecked = false;

        game.Await(GameState.RELEASE_NOTES);
        Assert.Contains("9.9", game.VisibleTexts());
        game.Click(game.Host.Scene.FindAll<PatchNoteItem>().Single());
        game.Click("Close");
        game.Answer(yes: true);
        // Cleared a second time with no newer version added: the state must stay MAIN_MENU, since
        // 9.9 has been shown.
        notes.IsVersionChecked = false;
        game.Wait(1);

        Assert.Equal(GameState.MAIN_MENU, game.State);
        // The order matters: the link in the notes comes first, then the store that the yes to the
        // prompt opens.
        Assert.Equal(["https://example.org/9", "https://example.org/store"], game.Display.OpenedUrls);
    }

    [Theory]
    [InlineData("ignored <h>Title</h> also ignored <p>Body</p>", "<h>Title>|<p>Body>")]
    [InlineData("<a>see *https://example.org* now</a>", "<a>see  now>https://example.org")]
    [InlineData("<p>2 * 3</p>", "<p>2 * 3>")]
    [InlineData("no markers", "")]
    public void Notes_are_cut_into_sections_with_their_links(string note, string expected)
    {
        using var host = new Host();
        var sections = PatchNotesUtil.GetPatchNoteSections(PatchNotesContent.Load(host.Content).PatchNotes, note);
        Assert.Equal(expected, string.Join('|', sections.Select(section => $"{section.Tag}{section.Value}>{section.URL}")));
    }
}
