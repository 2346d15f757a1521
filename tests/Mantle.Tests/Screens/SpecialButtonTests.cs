namespace Mantle.Tests;

public sealed class SpecialButtonTests : IDisposable
{
    private readonly Driver game = Driver.InRun();

    public SpecialButtonTests()
    {
        game.HoldStory();
        game.Wait(0.5f);
    }

    private GenericSkillPanel Special => game.Hud.GenericSkillPanel;

    private bool IsRefusing => UIAnimationUtil.IsBundlePlaying(game.Data.AnimationData, Special.Refusal);

    public void Dispose() => game.Dispose();

    /// <summary>With the lesson on enhancements still to come, the note names its level; without it, the way into the tree.</summary>
    [Theory]
    [InlineData(true, "opens at level 4")]
    [InlineData(false, "click the star")]
    public void The_padlock_says_what_opens_the_special_under_the_pointer_and_after_a_press(bool lessonToCome, string said)
    {
        var tutorials = game.Data.TutorialData;
        if (lessonToCome)
        {
            tutorials.ArchetypeFinishedTutorials.Remove(TutorialUtil.FindTutorialByName(tutorials.AllTutorials, "Enhancements")!.TutorialID);
            tutorials.DisableEnhancementTree = true;
        }

        var padlock = game.PixelOf(Special.LockButton);
        game.Hover(padlock);
        game.Step();
        Assert.Contains(game.VisibleTexts(), text => text.Contains(said, StringComparison.Ordinal));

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
        game.Step();
        Assert.False(Special.LockNote.Node.ActiveSelf);
    }

    [Fact]
    public void E_while_the_special_recharges_is_refused_and_restarts_nothing()
    {
        game.GrantSkills("special_1");
        game.Press(KeyCode.E);
        var record = HeroUtil.GetHeroSpecial(game.Data.HeroData)!;
        game.RunUntil(() => record.CurrentCooldown > 0 && !IsRefusing, withinSeconds: 5);
        float cooldown = record.CurrentCooldown;

        game.Press(KeyCode.E);
        Assert.True(IsRefusing);
        Assert.InRange(record.CurrentCooldown, 0.01f, cooldown);
        Assert.False(Special.LockNote.Node.ActiveSelf);
    }

    /// <summary>E while paused played the sound of the special and did nothing; it is refused as a locked special is.</summary>
    [Fact]
    public void E_while_paused_is_refused_without_the_sound_of_its_use()
    {
        game.GrantSkills("special_1");
        game.Wait(0.5f);
        var record = HeroUtil.GetHeroSpecial(game.Data.HeroData)!;
        Assert.True(Special.IsReady(game.Data.HeroData));
        game.Press(KeyCode.Space);
        game.Wait(0.5f);

        game.Press(KeyCode.E);
        game.Step();
        Assert.True(IsRefusing);
        Assert.DoesNotContain(game.Data.AudioData.PlayingInstances, sound => sound.AudioEvent == AudioEvent.SpecialSkill);
        Assert.Equal(0, record.CurrentCooldown);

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
        Assert.Equal(!treeShut, game.SkillPanel.CombatButton.Node.ActiveInScene);
        Assert.Equal(spoken, game.VisibleTexts().Any(text => text.Contains("enhancement points", StringComparison.Ordinal)));
    }
}
