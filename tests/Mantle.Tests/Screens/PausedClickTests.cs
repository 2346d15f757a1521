namespace Mantle.Tests;

/// <summary>A paused game is for aiming: what a click on the map's calls would open, it opens while paused too.</summary>
public sealed class PausedClickTests
{
    [Theory]
    [InlineData("last_ferry", ClickTextureType.MISSION)]
    [InlineData("late_night_radio", ClickTextureType.YELLOW_INFORMATION)]
    [InlineData("blue_tongues", ClickTextureType.RED_INFORMATION)]
    public void A_click_on_a_call_while_paused_opens_its_dialogue_and_the_clock_stays_still(string name, ClickTextureType look)
    {
        using var game = Driver.InRun(ArchetypeID.SPEEDER, CountryID.BRAZIL);
        game.HoldStory();
        var quest = game.StartQuest(name);
        game.RunUntil(() => game.QuestBubbles().Exists(bubble => bubble.Quest == quest), withinSeconds: 10, "the call");
        var call = game.QuestBubbles().First(bubble => bubble.Quest == quest);
        Assert.Equal(look, Assert.IsType<ClickNode>(call.Record).TextureType);
        game.Press(KeyCode.Space);
        game.Wait(1);

        float days = game.Days;
        game.Click(call);
        game.AwaitDialogue();
        Assert.Equal(GameState.QUEST_UI, game.State);
        Assert.True(game.Data.GameplayData.IsPaused);
        Assert.Equal(days, game.Days);
    }

    [Fact]
    public void A_crisis_alert_stays_on_the_map_while_paused_and_a_click_on_it_chooses_its_country()
    {
        using var game = Driver.InRun(ArchetypeID.SPEEDER, CountryID.BRAZIL);
        var alert = AnnounceCrisis(game);
        game.Press(KeyCode.Space);
        Assert.True(game.Data.GameplayData.IsPaused);

        float days = game.Days;
        game.Wait(8);
        Assert.True(alert.Bubble.UITransform.ActiveSelf);
        Assert.Equal(1, alert.Bubble.Stem.LocalScale.X, 0.05f);
        Assert.NotEqual(AlertedAt, game.Data.UIData.LastClickedCountry);
        game.Click(alert.Bubble.Button!);
        Assert.Equal(AlertedAt, game.Data.UIData.LastClickedCountry);
        Assert.Equal(days, game.Days);

        // Under way again, it announces and leaves as before.
        game.Press(KeyCode.Space);
        game.RunUntil(() => !alert.Bubble.UITransform.ActiveSelf, withinSeconds: 5, "the alert's leaving");
    }

    /// <summary>
    /// Paused as it pops in, an alert comes to full size and stands; paused as it stands, it stays; paused once it has begun to shrink
    /// away, it goes. Once the game goes on, what was left of its life in play is left still.
    /// </summary>
    [Theory]
    [InlineData("coming in")]
    [InlineData("standing")]
    [InlineData("leaving")]
    public void A_paused_crisis_alert_stands_at_full_size_unless_it_had_begun_to_leave(string moment)
    {
        using var game = Driver.InRun(ArchetypeID.SPEEDER, CountryID.BRAZIL);
        var alert = AnnounceCrisis(game);
        var life = game.Data.AnimationData.AllTweens[UIAnimationUtil.FindAnimationBundleInstanceByOriginal(game.Data.AnimationData, alert.QuestAnimation)!.TweenInstancesIDs[0] - 1];
        float Shown() => life.CurrentTime;
        float Scale() => alert.Bubble.Stem.LocalScale.X;
        game.RunUntil(moment switch
        {
            "coming in" => () => Shown() > 0.05f && Scale() < 0.9f,
            "standing" => () => Shown() > alert.Stay.From + 0.5f,
            _ => () => Shown() > alert.Stay.Until + 0.05f && Scale() < 0.9f,
        }, withinSeconds: 5, moment);
        float pausedAt = Shown();
        game.Press(KeyCode.Space);
        Assert.True(game.Data.GameplayData.IsPaused);

        game.Wait(1);
        for (int frame = 0; frame < 7 * 60; frame++)
        {
            if (moment == "leaving")
                Assert.False(alert.Bubble.UITransform.ActiveSelf, "An alert that had begun to leave stayed on the map, paused.");
            else
                Assert.Equal(1, Scale(), 0.02f);
            game.Step();
        }
        if (moment == "leaving")
            return;

        game.Press(KeyCode.Space);
        float left = life.Settings.Scale.Duration - MathF.Max(pausedAt, alert.Stay.From), start = (float)game.Host.Seconds;
        game.RunUntil(() => !alert.Bubble.UITransform.ActiveSelf, withinSeconds: 5, "the alert's leaving");
        Assert.InRange((float)game.Host.Seconds - start, left - 0.1f, left + 0.1f);
    }

    private const CountryID AlertedAt = CountryID.ARGENTINA;

    /// <summary>A new crisis in <see cref="AlertedAt"/>, and the alert that announces it, once it is on the map.</summary>
    private static EffectBubbleComponent AnnounceCrisis(Driver game)
    {
        game.HoldStory();
        var crisis = game.PlaceEffect("smog", AlertedAt);
        game.Data.EffectPopupData.PopupToShowQueue.Enqueue(new(AlertedAt, crisis, EffectPopupFeedbackType.CREATED));
        EffectBubbleComponent? shown = null;
        game.RunUntil(() => (shown = game.UI.BubbleReferences.EffectBubblePool.Find(bubble => bubble.Bubble.UITransform.ActiveSelf)) is not null,
            withinSeconds: 2, "the alert");
        return shown!;
    }
}
