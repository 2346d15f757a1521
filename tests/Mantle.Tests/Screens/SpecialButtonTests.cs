/*
 * Checks the button of the hero's special: when it refuses, what its note says and how long the
 * note stays. Each test starts in a fresh run with the special locked; GrantSkills opens it, and
 * presses, waits or edits to the hero's record bring it to the hold under test. A refusal is seen
 * in two ways, the Refusal animation and the LockNote. The pointer is moved off the button before
 * a press is judged, since hovering shows the same note.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace Mantle.Tests;

public sealed class SpecialButtonTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so no run is shared between cases.
    /// </summary>
    private readonly Driver game = Driver.InRun();

    public SpecialButtonTests()
    {
        game.HoldStory();
        game.Wait(0.5f);
    }

    private GenericSkillPanel Special => game.Hud.GenericSkillPanel;

    /// <summary>
    /// True just while the refusal animation plays, so it has to be read soon after the press that
    /// is being judged.
    /// </summary>
    private bool IsRefusing => UIAnimationUtil.IsBundlePlaying(game.Data.AnimationData, Special.Refusal);

    public void Dispose() => game.Dispose();

    /// <summary>With the lesson on enhancements still to come, the note names its level; without it, the way into the tree.</summary>
    [Theory]
    [InlineData(true, "opens at level 4")]
    [InlineData(false, "click the star")]
    public void The_padlock_says_what_opens_the_special_under_the_pointer_and_after_a_press(bool lessonToCome, string said)
    {
        var tutorials = game.Data.TutorialData;
        // Both steps belong together: the lesson counts as unfinished and the tree as shut, which
        // turns the note from the star to the level.
        if (lessonToCome)
        {
            tutorials.ArchetypeFinishedTutorials.Remove(TutorialUtil.FindTutorialByName(tutorials.AllTutorials, "Enhancements")!.TutorialID);
            tutorials.DisableEnhancementTree = true;
        }

        var padlock = game.PixelOf(Special.LockButton);
        game.Hover(padlock);
        game.Step();
        Assert.Contains(game.VisibleTexts(), text => text.Contains(said, StringComparison.Ordinal));

        // With the pointer away and the note gone, the note seen after the key press can come from
        // the press alone.
        game.Hover(Vector2.Zero);
        game.Step();
        Assert.False(Special.LockNote.Node.ActiveSelf);
        game.Press(KeyCode.E);
        game.Step();
        Assert.True(IsRefusing);
        Assert.True(Special.LockNote.Node.ActiveSelf);
        game.Wait(GenericSkillPanel.LockNoteSeconds + 0.5f);
        Assert.False(Special.LockNote.Node.ActiveSelf);
    }

    [Fact]
    public void The_padlocks_note_shown_again_after_a_switch_of_language_is_in_the_new_language()
    {
        var padlock = game.PixelOf(Special.LockButton);
        game.Hover(padlock);
        game.Step();
        Assert.Contains(game.VisibleTexts(), text => text.Contains("click the star", StringComparison.Ordinal));
        // The note is taken down before the switch, so the second hover has to build its text
        // anew.
        game.Hover(Vector2.Zero);
        game.SwitchLanguage(Language.Portuguese);

        game.Hover(padlock);
        game.Step();
        Assert.Contains(game.VisibleTexts(), text => text.Contains("clique na estrela", StringComparison.Ordinal));
    }

    /// <summary>A note shown by a press once stayed over the lesson or panel that opened within its seconds, for as long as that was open.</summary>
    [Fact]
    public void The_note_of_a_press_gives_way_to_a_panel_and_stays_away_after_it()
    {
        game.Hover(Vector2.Zero);
        game.Press(KeyCode.E);
        game.Step();
        Assert.True(Special.LockNote.Node.ActiveSelf);

        game.OpenSkills();
        Assert.False(Special.LockNote.Node.ActiveSelf);
        game.CloseSkills();
        // One frame with the panel closed gives the old note its chance to come back, well within
        // the seconds it would have had.
        game.Step();
        Assert.False(Special.LockNote.Node.ActiveSelf);
    }

    [Fact]
    public void E_while_the_special_recharges_is_refused_and_restarts_nothing()
    {
        game.GrantSkills("special_1");
        game.Press(KeyCode.E);
        var record = HeroUtil.GetHeroSpecial(game.Data.HeroData)!;
        // Waits until no refusal is playing as well, so that the one asserted below must come from
        // the next press.
        game.RunUntil(() => record.CurrentCooldown > 0 && !IsRefusing, withinSeconds: 5);
        float cooldown = record.CurrentCooldown;

        game.Press(KeyCode.E);
        Assert.True(IsRefusing);
        // The upper bound catches a cooldown set back to its start, the lower one a cooldown that
        // was cleared.
        Assert.InRange(record.CurrentCooldown, 0.01f, cooldown);
        game.Step();
        Assert.True(Special.LockNote.Node.ActiveSelf);
    }

    /// <summary>E while paused played the sound of the special and did nothing; it is refused as a locked special is.</summary>
    [Fact]
    public void E_while_paused_is_refused_without_the_sound_of_its_use()
    {
        game.GrantSkills("special_1");
        game.Wait(0.5f);
        var record = HeroUtil.GetHeroSpecial(game.Data.HeroData)!;
        // The special is ready before the pause, which leaves the pause as the reason for the
        // refusal.
        Assert.True(Special.IsReady(game.Data.HeroData));
        game.Press(KeyCode.Space);
        game.Wait(0.5f);

        game.Press(KeyCode.E);
        game.Step();
        Assert.True(IsRefusing);
        Assert.DoesNotContain(game.Data.AudioData.PlayingInstances, sound => sound.AudioEvent == AudioEvent.SpecialSkill);
        Assert.Equal(0, record.CurrentCooldown);

        // The same key after play resumes does start the special, which shows that the sound and
        // the cooldown looked for above would have been found.
        game.Press(KeyCode.Space);
        game.Wait(1);
        game.Press(KeyCode.E);
        game.Step();
        Assert.Contains(game.Data.AudioData.PlayingInstances, sound => sound.AudioEvent == AudioEvent.SpecialSkill);
        Assert.True(record.CurrentCooldown > 0);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void The_skill_hint_speaks_of_enhancement_points_only_beside_their_tab(bool treeShut, bool spoken)
    {
        game.Data.TutorialData.DisableEnhancementTree = treeShut;
        game.OpenSkills();
        // The tab and the sentence about its points must come and go together.
        Assert.Equal(!treeShut, game.SkillPanel.CombatButton.Node.ActiveInScene);
        Assert.Equal(spoken, game.VisibleTexts().Any(text => text.Contains("enhancement points", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Each reason that keeps the special from working is said by the button, in the player's language, when it is hovered, clicked
    /// or its key pressed. The days said are bounded by the record's on both sides.
    /// </summary>
    [Theory]
    [InlineData(SpecialHold.LOCKED, false, "click the star")]
    [InlineData(SpecialHold.LOCKED, true, "clique na estrela")]
    [InlineData(SpecialHold.PAUSED, false, "Paused: press Space to play")]
    [InlineData(SpecialHold.PAUSED, true, "Pausado: aperte Espaço para continuar")]
    [InlineData(SpecialHold.AT_WORK, false, "already at work for # more days")]
    [InlineData(SpecialHold.AT_WORK, true, "já está em ação por mais # dias")]
    [InlineData(SpecialHold.RECHARGING, false, "recharging: ready again in # days")]
    [InlineData(SpecialHold.RECHARGING, true, "recarregando: fica pronto de novo em # dias")]
    public void The_special_says_why_it_does_not_work_on_a_hover_a_click_and_its_key(SpecialHold hold, bool portuguese, string said)
    {
        if (portuguese)
            game.SwitchLanguage(Language.Portuguese);
        // Taken before the skill is granted and used to the end, so the grant must keep this same
        // record.
        var record = HeroUtil.GetHeroSpecial(game.Data.HeroData)!;
        // LOCKED is the state of a run without the skill, so it needs no setup.
        if (hold != SpecialHold.LOCKED)
        {
            game.GrantSkills("special_1");
            game.Wait(0.5f);
        }
        switch (hold)
        {
            case SpecialHold.PAUSED:
                game.Press(KeyCode.Space);
                break;
            case SpecialHold.AT_WORK:
                // Long enough that the days said stay many while the test reads them.
                foreach (var level in HeroUtil.GetSpecialLevels(game.Data.HeroData.HeroSimulationConfigurations, game.Hero.Archetype)!)
                    level.TotalDuration = 300;
                // The longer duration has to be in place before the special starts.
                game.Press(KeyCode.E);
                break;
            case SpecialHold.RECHARGING:
                game.Press(KeyCode.E);
                game.Wait(0.5f);
                // Leaves almost nothing of the working time, so the special ends during the wait
                // below and its recharge is what remains.
                record.RemaningTime = 0.01f;
                break;
        }
        game.Wait(1);
        // Confirms the setup before any wording is judged; otherwise a wrong note could be blamed
        // on the text.
        Assert.Equal(hold, Special.Hold);

        // A locked special shows the padlock in place of its own button, so the pointer goes to
        // whichever is there.
        var button = game.PixelOf(Special.IsShowing ? Special.SpecialButton : Special.LockButton);
        game.Hover(button);
        game.Step();
        AssertSaid();
        game.Hover(Vector2.Zero);
        game.Step();
        Assert.False(Special.LockNote.Node.ActiveSelf);

        game.Click(button);
        // Moved away at once, so that the note stays up because of the click and not the hover.
        game.Hover(Vector2.Zero);
        game.Step();
        Assert.True(IsRefusing);
        AssertSaid();
        game.Wait(GenericSkillPanel.LockNoteSeconds + 0.5f);
        Assert.False(Special.LockNote.Node.ActiveSelf);

        game.Press(KeyCode.E);
        game.Step();
        Assert.True(IsRefusing);
        AssertSaid();
        // The refused click and key press must not have changed the reason.
        Assert.Equal(hold, Special.Hold);

        // Takes the note's text, requires it to be visible on screen and matches it with the
        // expected words, where # stands for a number of days. That number is then held against
        // the hero's record.
        void AssertSaid()
        {
            Assert.True(Special.LockNote.Node.ActiveSelf);
            string text = Special.LockNoteText.Labels[0].Text;
            Assert.Contains(text, game.VisibleTexts());
            // Regex.Escape turns # into \#, so the backslash is taken off first and # then becomes
            // a group of digits. In “for # more days” the group captures 12 from “for 12 more
            // days”.
            var match = Regex.Match(text, Regex.Escape(said).Replace("\\#", "#", StringComparison.Ordinal).Replace("#", "([0-9]+)", StringComparison.Ordinal));
            Assert.True(match.Success, $"“{text}” does not say “{said}”.");
            if (!said.Contains('#', StringComparison.Ordinal))
                return;
            int days = int.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture);
            var level = HeroUtil.GetHeroSpecialLevelConfig(game.Data.HeroData)!;
            // While at work, the remaining time counts. While recharging, the special is ready
            // before the cooldown has run out, so the skipped share of the total is taken off
            // first.
            float left = hold == SpecialHold.AT_WORK ? record.RemaningTime : record.CurrentCooldown - level.TotalCooldown * HeroBlueprint.SkippedCooldownShare;
            // Days are rounded up, with 0.05 of slack: a note of 12 days needs between 10.95 and
            // 12.05 left.
            Assert.InRange(left, days - 1.05f, days + 0.05f);
        }
    }

    /// <summary>Play would not bring a special that is at work back any sooner, so the note says how long it works, not the key.</summary>
    [Fact]
    public void A_special_at_work_says_so_while_paused_as_well()
    {
        game.GrantSkills("special_1");
        game.Wait(0.5f);
        game.Press(KeyCode.E);
        game.Wait(0.5f);
        game.Press(KeyCode.Space);
        game.Wait(0.5f);
        // Both reasons hold from here on, so the result below shows that being at work goes before
        // being paused.
        Assert.True(game.Data.GameplayData.IsPaused);

        game.Press(KeyCode.E);
        game.Step();
        Assert.Equal(SpecialHold.AT_WORK, Special.Hold);
        Assert.Contains("already at work for", Special.LockNoteText.Labels[0].Text, StringComparison.Ordinal);
    }

    [Fact]
    public void The_key_that_a_paused_special_names_is_the_one_bound_to_pause()
    {
        game.GrantSkills("special_1");
        // Changed in the live keys, which both the key press and the note's text read.
        game.Data.GameplayData.HotKeys[(int)HotkeyActionType.PAUSE].Key = KeyCode.P;
        game.Press(KeyCode.P);
        game.Wait(0.5f);
        Assert.True(game.Data.GameplayData.IsPaused);
        game.Press(KeyCode.E);
        game.Step();
        Assert.Contains("Paused: press P to play", game.VisibleTexts());

        game.Data.GameplayData.HotKeys[(int)HotkeyActionType.PAUSE].Key = KeyCode.Tab;
        // No new press is made: the note still showing must take up the new key by itself.
        game.Step();
        Assert.Contains("Paused: press Tab to play", game.VisibleTexts());
    }

    /// <summary>
    /// The days that the note gives are the days that pass: the special ends, and then is ready, within the last of them, and on its
    /// last day the note says so in words.
    /// </summary>
    [Fact]
    public void The_days_the_note_gives_are_the_days_until_the_special_ends_and_is_ready()
    {
        // Every level of the archetype gets the short times, so it does not matter which one the
        // hero has.
        foreach (var level in HeroUtil.GetSpecialLevels(game.Data.HeroData.HeroSimulationConfigurations, game.Hero.Archetype)!)
            (level.TotalDuration, level.TotalCooldown) = (3, 10);
        game.GrantSkills("special_1");
        game.Wait(0.5f);
        var record = HeroUtil.GetHeroSpecial(game.Data.HeroData)!;
        game.Press(KeyCode.E);
        game.Step();
        Assert.True(HeroUtil.IsHeroUsingSpecial(game.Data.HeroData));

        int atWork = DaysSaid("already at work for # more days");
        float start = game.Days;
        game.RunUntil(() => Said("at work for one more day"), withinDays: atWork);
        // If the note said 3 days, the wording for one more day must appear between 1.95 and 2.05
        // days later, and the special must end between 2 and 3.05.
        Assert.InRange(game.Days - start, atWork - 1 - 0.05f, atWork - 1 + 0.05f);
        game.RunUntil(() => !HeroUtil.IsHeroUsingSpecial(game.Data.HeroData), withinDays: 2);
        Assert.InRange(game.Days - start, atWork - 1, atWork + 0.05f);

        int toReady = DaysSaid("ready again in # days");
        // Read as soon as the special ends, when the whole recharge is still ahead.
        Assert.Equal(HeroBlueprint.GetDaysToReady(10), toReady);
        // The count starts again here, because the recharge is measured from the end of the
        // special.
        start = game.Days;
        game.RunUntil(() => Said("ready again tomorrow"), withinDays: toReady);
        Assert.InRange(game.Days - start, toReady - 1 - 0.05f, toReady - 1 + 0.05f);
        game.RunUntil(() => record.CurrentCooldown == 0, withinDays: 2);
        Assert.InRange(game.Days - start, toReady - 1, toReady + 0.05f);

        // Presses the key at each check, which keeps the note up while RunUntil goes on asking.
        // The presses are refused, so they do not disturb the times measured.
        bool Said(string words)
        {
            game.Press(KeyCode.E);
            return Special.LockNoteText.Labels[0].Text.Contains(words, StringComparison.Ordinal);
        }

        int DaysSaid(string pattern)
        {
            game.Press(KeyCode.E);
            game.Step();
            // The pattern is not escaped, so apart from # it must hold no characters that are
            // special in a regular expression.
            var match = Regex.Match(Special.LockNoteText.Labels[0].Text, pattern.Replace("#", "([0-9]+)", StringComparison.Ordinal));
            Assert.True(match.Success, Special.LockNoteText.Labels[0].Text);
            return int.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture);
        }
    }
}
