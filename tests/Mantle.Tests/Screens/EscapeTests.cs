/*
 * Brings the game to a named screen, presses Escape once and counts what changed. Reach builds the
 * screen for each row of TopThings, and Look takes a snapshot of the state stack, the extras and
 * the open panels. The first and last snapshots give the count of changes, while the snapshots of
 * the frames between them show whether another panel came up on the way. A name that Reach has no
 * branch for ends in plain gameplay without an error, so a misspelt row would test the map.
 */
namespace Mantle.Tests;

public sealed class EscapeTests
{
    /// <summary>
    /// The number is how many things the press must change. "map" has no branch in Reach: it is a
    /// run with nothing opened over it.
    /// </summary>
    public static TheoryData<string, int> TopThings => new()
    {
        { "map", 1 }, { "inspector", 1 }, { "battle", 1 }, { "battle inspector", 1 }, { "settings", 1 }, { "skills", 1 },
        { "confirmation", 1 }, { "hotkeys", 1 }, { "waiting row", 1 }, { "tutorial", 1 }, { "menu", 1 }, { "quit", 1 }, { "name", 1 },
        { "credits", 1 }, { "difficulty", 1 }, { "dialogue", 0 },
    };

    /// <summary>
    /// Whatever is on top takes the key and nothing under it sees the same press: the states are pushed, popped or replaced by one at most, a
    /// panel that is no state of its own (the inspector) or a text field's hold on the keyboard goes only when that is all that happens,
    /// and nothing else flashes up on the way. A dialogue waits for its answer and takes no key.
    /// </summary>
    [Theory]
    [MemberData(nameof(TopThings))]
    public void One_press_of_escape_does_one_thing_at_most(string top, int expected)
    {
        using var game = Reach(top);
        var (states, extras, panels) = Look(game);
        // Starts from the panels open before the press, so that one which closes on the first
        // frame is still in the set compared at the end.
        var seen = new HashSet<PanelType>(panels);
        game.Host.Input.Post(InputEvent.Down(KeyCode.Escape));
        game.Host.Input.Post(InputEvent.Up(KeyCode.Escape));
        for (int frame = 0; frame < 90; frame++)
        {
            game.Step();
            seen.UnionWith(Look(game).Panels);
        }

        var (statesAfter, extrasAfter, panelsAfter) = Look(game);
        // A state pushed, popped or put in place of the top one is one thing.
        int kept = states.Zip(statesAfter).TakeWhile(pair => pair.First == pair.Second).Count();
        // States are compared from the start of the stack. [A, B] to [A] gives 2 - 1 = 1, and so
        // does [A, B] to [A, C], while [A, B, C] to [A] gives 3 - 1 = 2 and fails. An extra counts
        // once whether it came or went.
        int things = Math.Max(states.Length, statesAfter.Length) - kept + extras.Except(extrasAfter).Count() + extrasAfter.Except(extras).Count();
        Assert.True(things == expected, $"{string.Join(' ', [.. states, .. extras])} became {string.Join(' ', [.. statesAfter, .. extrasAfter])}");
        // A panel that opened and closed during the frames is in the seen set but in neither
        // snapshot, which makes the two lists differ.
        Assert.Equal(panels.Union(panelsAfter).Order(), seen.Order());
    }

    /// <summary>
    /// A panel listed as opened counts only while its own node is active. The inspector and the
    /// keyboard focus leave no trace in the state stack, so they are reported apart as extras.
    /// </summary>
    private static (GameState[] States, List<string> Extras, PanelType[] Panels) Look(Driver game)
    {
        var panels = game.UI.PanelsReferences.OpenedPanels.Where(panel => panel.Node.ActiveSelf).Select(panel => panel.PanelType).ToArray();
        var extras = new List<string>();
        if (panels.Contains(PanelType.GAMEPLAY_EFFECT_INSPECT))
            extras.Add("inspector");
        if (game.Host.FocusedField is not null)
            extras.Add("focus");
        return ([.. game.Data.GameplayData.GameplayState], extras, panels);
    }

    /// <summary>
    /// The caller owns the returned driver and must dispose it.
    /// </summary>
    private static Driver Reach(string top)
    {
        if (top is "menu" or "quit" or "credits")
        {
            var menu = Driver.AtMainMenu();
            if (top == "quit")
            {
                menu.Click("Quit");
                menu.Await(GameState.CONFIRMATION);
            }
            else if (top == "credits")
            {
                menu.Click("Settings");
                menu.Await(GameState.SETTINGS);
                menu.Click("Credits");
                menu.Await(GameState.CREDITS);
                menu.Wait(0.3f);
            }
            return menu;
        }

        if (top is "name" or "difficulty")
        {
            var naming = Driver.AtMainMenu();
            naming.ChooseHero(ArchetypeID.SPEEDER, GenderID.FEMALE);
            naming.Click("Start");
            naming.Await(GameState.DIFFICULTY_SELECTION);
            if (top == "difficulty")
            {
                naming.Wait(0.3f);
                return naming;
            }
            naming.Click("Play");
            naming.Await(GameState.TEXT_INPUT);
            return naming;
        }

        if (top == "dialogue")
        {
            var story = StoryFixture.Start();
            story.StartQuest("consequences");
            story.AwaitDialogue();
            return story;
        }

        if (top == "tutorial")
        {
            var lesson = new Lesson();
            lesson.Start($"do: [{{ is: HIGHLIGHT, marker: Clock, arrow: Bottom }}], {Lesson.Say}, until: WAIT_FOR_SECONDS, waitForSecondsDuration: 5");
            return lesson.Game;
        }

        var game = Driver.InRun();
        game.HoldStory();
        game.Wait(0.5f);
        var gameplay = game.Data.GameplayData;
        // "battle inspector" passes through this branch and the next one, so the fight is already
        // on when the inspector opens over it.
        if (top.StartsWith("battle", StringComparison.Ordinal))
        {
            game.SpawnVillain("rustmother", game.Hero.CurrentCountry);
            game.Await(GameState.BATTLE);
        }
        if (top.EndsWith("inspector", StringComparison.Ordinal))
            game.Inspect(game.PlaceEffect("pandemic", game.Hero.CurrentCountry), game.Hero.CurrentCountry);

        switch (top)
        {
            // These four share the settings as their base. "hotkeys" and "waiting row" then push
            // the editor on top, and "waiting row" also clicks the button of the pause action.
            case "settings" or "confirmation" or "hotkeys" or "waiting row":
                GameplayUtil.PushState(gameplay, GameState.SETTINGS);
                game.Await(GameState.SETTINGS);
                if (top == "confirmation")
                {
                    game.Click("LeaveGame");
                    game.Await(GameState.CONFIRMATION);
                }
                else if (top != "settings")
                {
                    GameplayUtil.PushState(gameplay, GameState.HOTKEY_EDITOR);
                    game.Await(GameState.HOTKEY_EDITOR);
                }
                if (top == "waiting row")
                    game.Click(game.UI.PanelsReferences.Of<HotKeyPanel>()[0].HotKeyConfigs[(int)HotkeyActionType.PAUSE].ActionButton);
                break;
            case "skills":
                game.OpenSkills();
                break;
        }
        game.Wait(0.3f);
        return game;
    }
}
