/*
 * Plays quests in a running game and checks what the player sees of them: dialogues, map bubbles,
 * timers and locked answers. xUnit builds a new instance for each test case, so the game started
 * in the field belongs to one case and Dispose ends it. A test starts a quest, acts by clicks,
 * keys or direct edits of the game's data, and lets frames run before it reads a label, because
 * the screen follows the data only as the game steps.
 */
namespace Mantle.Tests;

public sealed class QuestMessageTests : IDisposable
{
    private readonly Driver game = StoryFixture.Start();

    public void Dispose() => game.Dispose();

    [Fact]
    public void Only_the_open_dialogue_takes_an_answer_and_a_double_click_answers_once()
    {
        // Starting the first quest at its verdict node gives both quests a dialogue to show. The
        // pixel is kept, not the button, so the second click lands on the same spot whatever lies
        // there by then.
        var (first, second) = (game.BindQuest("errands"), game.BindQuest("consequences"));
        first.InitialNodeID = first.AllNodes.First(node => node.Name == "verdict_1").ID;
        NodeUtil.ScheduleQuest(game.Data.QuestData, first.QuestID);
        NodeUtil.ScheduleQuest(game.Data.QuestData, second.QuestID);
        var pixel = game.PixelOf(game.AwaitDialogue().ActiveButtons.First(button => button.Label.Text == "Never"));
        float days = game.Days;

        game.Click(pixel);
        game.Click(pixel);
        // Leaving QUEST_UI also ends the run, so if the second click answered the next dialogue
        // too, the null check below reports it.
        game.RunUntil(() => game.Dialogue?.QuestContentLabel.Text == "Hello, North Africa" || game.State != GameState.QUEST_UI);
        game.Wait(1);
        Assert.NotNull(game.Dialogue);
        Assert.Equal(days, game.Days);

        game.AnswerDialogue();
        Assert.Equal(["Lost"], game.Finish(first));
    }

    [Fact]
    public void A_dialogue_does_not_overwrite_another_request_and_comes_when_play_resumes()
    {
        var quest = game.BindQuest("consequences");
        NodeUtil.ScheduleQuest(game.Data.QuestData, quest.QuestID);
        NodeUtil.UpdateQuestData(game.Data, game.Refs);
        // The skill screen is requested after the quest data has moved on but before the quest
        // panels are updated, so the dialogue meets a request that is already in place. Swapping
        // these calls would remove the conflict under test.
        GameplayUtil.PushState(game.Data.GameplayData, GameState.SKILL);
        QuestUIUtil.UpdateQuestPanels(game.Data, game.Refs);
        game.Await(GameState.SKILL);
        game.Wait(1);
        Assert.Null(game.Dialogue);

        game.CloseSkills();
        Assert.Equal("Hello, North Africa", game.AwaitDialogue().QuestContentLabel.Text);
    }

    [Fact]
    public void A_bubble_without_a_slot_waits_with_its_timer_stopped_and_holds_up_nobody()
    {
        // With each slot in Colombia marked as taken by the hero's bubble, the quest's bubble has
        // nowhere to go. Writing -1 further down frees one slot, which is enough for it to appear.
        var slots = game.Refs.WorldReferences.AllCountriesComponents.First(country => country.CountryID == CountryID.COLOMBIA).BubbleSlots;
        Array.ForEach(slots, slot => slot.OccupiedBubbleID = game.Hero.BubbleID);
        var quest = game.StartQuest("errands", "trip");
        game.StartQuest("deadline");
        game.AnswerDialogue();
        // Exactly zero, although the other quest has been played in the meantime: the countdown
        // may not start before its bubble is on the map.
        Assert.Equal(0, NodeUtil.FindGoToCountryNode(quest, quest.InitialNodeID)?.GoToCountries[0].CurrentTime);

        slots[0].OccupiedBubbleID = -1;
        game.BubbleIn(CountryID.COLOMBIA);
    }

    [Fact]
    public void A_destination_without_a_limit_shows_the_infinity_sign_in_a_font_that_has_it()
    {
        game.StartQuest("errands", "clue");
        var timer = BubbleUIUtil.FindTimerBubble(game.UI.BubbleReferences, game.BubbleIn(CountryID.COLOMBIA).Bubble.BubbleID);
        var label = Assert.Single(timer!.TimerLabels.Labels);

        Assert.Equal("\u221E", label.Text);
        Assert.True(game.Host.Fonts.Draws(label.Font, label.Text));
    }

    /// <summary>
    /// The numbers of the map's faces, just short of their lines, as the HUD's are: the days left are cut, so that a destination
    /// never reads a day more than it has, and the share of an improvement is cut, so that it never reads 100% before it is done.
    /// </summary>
    [Theory]
    [InlineData("trip", 9.95f, "9")]
    [InlineData("mend", 0.9995f, "99%")]
    public void A_face_number_just_short_of_its_line_reads_as_short_of_it(string scene, float value, string expected)
    {
        // Rounding would show 9.95 as 10 and 0.9995 as 100%, so these values tell cutting from
        // rounding. The game is paused before they are set, so that time does not carry them over
        // the line.
        var quest = game.StartQuest("errands", scene);
        var face = game.BubbleIn(CountryID.COLOMBIA);
        game.Press(KeyCode.Space);
        var gameplay = game.Data.GameplayData;
        Func<string> read;
        if (scene == "trip")
        {
            var destination = quest.GoToCountryNodes[0].GoToCountries[0];
            // CurrentTime counts up to the limit, so limit minus 9.95 leaves 9.95 days.
            destination.CurrentTime = GameplayUtil.GetRelativeAmountValue(gameplay.NodeTimeLimits, destination.RelativeTimeLimit) - value;
            var timer = BubbleUIUtil.FindTimerBubble(game.UI.BubbleReferences, face.Bubble.BubbleID)!;
            read = () => timer.TimerLabels.Labels[0].Text;
        }
        else
        {
            var mission = quest.ImproveCountryMissionNodes[0];
            // The looked-up amount is a percentage of the highest stat value: 20 with a maximum of
            // 200 asks for 40 points.
            float required = GameplayUtil.GetRelativeAmountValue(gameplay.AmountToImproveStats, mission.RelativeAmount)
                * game.Data.WorldData.SimulationParameters.MaxStatValue / 100;
            // Progress is the gain since the start amount, so lowering the start acts like raising
            // the country's stat by the same number.
            mission.StartStatAmount -= value * required;
            var progress = BubbleUIUtil.FindMissionBubble(game.UI.BubbleReferences, game.BubbleIn(CountryID.ARGENTINA).Bubble.BubbleID)!;
            read = () => progress.Labels.Labels[0].Text;
        }
        game.Step(3);

        Assert.Equal(expected, read());
        // Had the value crossed its line, the quest could have moved on and the label would prove
        // nothing.
        Assert.Contains(quest.QuestID, game.Data.QuestData.ActiveQuests);
    }

    /// <summary>The one who asks and the progress of what was asked once showed the same face, and a click on the progress did nothing.</summary>
    [Fact]
    public void The_progress_of_an_improvement_has_a_badge_of_its_own_and_a_click_on_it_says_what_is_asked()
    {
        game.StartQuest("errands", "mend");
        var (asker, progress) = (game.BubbleIn(CountryID.COLOMBIA), game.BubbleIn(CountryID.ARGENTINA));
        string[] badges = [.. new[] { asker, progress }.Select(bubble => BubbleUIUtil.FindMissionBubble(game.UI.BubbleReferences, bubble.Bubble.BubbleID)!.Badge.Path)];
        // One empty path would still differ from the other badge, so both are checked for content
        // first.
        Assert.All(badges, badge => Assert.NotEmpty(badge));
        Assert.NotEqual(badges[0], badges[1]);

        game.Click(progress);
        Assert.Equal("Hint", game.AwaitDialogue().QuestContentLabel.Text);
    }

    [Fact]
    public void A_locked_karma_answer_explains_itself_and_cannot_be_chosen()
    {
        game.Data.QuestData.AllArcSOs[0].Arc.Karma.KarmaSides.First(side => side.SideName == "stern").CurrentPoints += 3;
        var quest = game.StartQuest("closing", "choose");
        var locked = Assert.Single(game.AwaitDialogue().ActiveButtons, button => !button.CanClick);
        Assert.Equal("Best", locked.Label.Text);

        // The button is held down without a release, so the explanation is read in mid-press. The
        // release then completes the click, and "Hard" can be answered afterwards only if the
        // dialogue is still open.
        game.Send(InputEvent.Move(game.PixelOf(locked)), InputEvent.Down(KeyCode.Mouse0));
        game.Step();
        Assert.Contains("Not kind enough", game.VisibleTexts());
        game.Send(InputEvent.Up(KeyCode.Mouse0));
        game.Wait(0.5f);
        game.AnswerDialogue("Hard");
        game.Finish(quest);
    }

    /// <summary>
    /// The answers are shuffled, so each of the three places is locked in turn, and the note is shown on hover. Last, the dialogue is
    /// pushed up until its first answer touches the top of the window, where the note has no room above it.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, false)]
    [InlineData(2, false)]
    [InlineData(0, true)]
    public void The_note_of_a_locked_answer_lies_over_every_answer_and_inside_the_window(int place, bool atTheTop)
    {
        game.StartQuest("closing", "choose");
        var dialogue = game.AwaitDialogue();
        var answers = dialogue.ActiveButtons.OrderByDescending(button => button.Node.Position.Y).ToArray();
        game.Host.MakeCurrent();
        // Bounds are measured from the centre of the screen, so half its size is the limit on each
        // side: a height of 1080 gives -540 to 540.
        var window = Screen.UISize / 2;
        // Moves the sheet up until the top of the first answer is 4 units below the edge: with a
        // limit of 540 and a top at 300 the shift is 236.
        if (atTheTop)
            dialogue.Sheet.LocalPosition += Vector3.UnitY * (window.Y - WidgetBounds.Of(answers[0].Node, null).Max.Y - 4);
        answers[place].Lock("Not kind enough to choose this yet");
        game.Hover(game.PixelOf(answers[place]));
        game.Step(2);

        Assert.True(dialogue.Tooltip.Node.ActiveInScene);
        // The list is taken as drawing order, where a later entry covers an earlier one. The
        // note's first part must therefore come after the last part of all answers; a note that is
        // not drawn gives -1 and fails as well.
        var drawn = game.Renderer.Visible().ToList();
        int under = answers.Max(answer => drawn.FindLastIndex(drawable => drawable.Node.IsWithin(answer.Node)));
        Assert.True(drawn.FindIndex(drawable => drawable.Node.IsWithin(dialogue.Tooltip.Node)) > under, "An answer covers the note.");

        game.Host.MakeCurrent();
        var note = WidgetBounds.Of(dialogue.Tooltip.Node, null);
        Assert.True(note.Min.X >= -window.X && note.Min.Y >= -window.Y && note.Max.X <= window.X && note.Max.Y <= window.Y, $"{note}");
    }

    [Fact]
    public void An_open_dialogue_follows_a_change_of_language()
    {
        game.StartQuest("consequences");
        var dialogue = game.AwaitDialogue();
        LocalizationUtil.InitializeLocalizationFile(Language.Portuguese);
        game.Step();
        // The dialogue object is the one fetched before the switch, so its label must change in
        // place, without being reopened.
        Assert.Equal("Olá, Norte da África", dialogue.QuestContentLabel.Text);
    }
}
