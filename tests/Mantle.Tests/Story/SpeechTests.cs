/*
 * Tests when the hero's lines are said, which pool they come from and how long they stay up. Most
 * tests push a line through Say and watch Lines, the live list of active speeches, together with
 * the scale of the balloon. Each test gets a fresh game from StoryFixture, which holds the story
 * back and steps in frames of 0.05 seconds. The constructor lets that game run until nobody is
 * speaking, so that a test finds only the lines it caused.
 */
namespace Mantle.Tests;

public sealed class SpeechTests : IDisposable
{
    private readonly Driver game = StoryFixture.Start();

    public SpeechTests() => game.RunUntil(() => Lines.Count == 0);

    private List<ActiveSpeech> Lines => game.Data.HeroData.HeroSpeechManager.ActiveHeroSpeeches;

    public void Dispose() => game.Dispose();

    [Fact]
    public void The_hero_says_every_line_of_a_kind_before_repeating_one()
    {
        int count = game.Data.HeroData.HeroSpeechManager.HeroSpeeches.LifeWarning.Count;
        List<string> said = [];
        // Draws two full rounds. With 3 lines that makes 6 draws, and each chunk of 3 must hold 3
        // different keys, though the order may differ between rounds.
        for (int i = 0; i < 2 * count; i++)
        {
            Say(SpeechUtil.GetHeroSpeech(game.Data.HeroData, SpeechType.HERO_LIFEWARN));
            said.Add(Assert.Single(Lines).Speech.Key);
            Lines.Clear();
        }

        Assert.All(said.Chunk(count), round => Assert.Equal(count, round.Distinct().Count()));
    }

    /// <summary>Each kind of line fills a pool of its own, with the lines of that kind alone (some may have been said already).</summary>
    [Fact]
    public void Each_kind_of_line_has_a_pool_of_its_own()
    {
        var (heroes, villains) = (game.Data.HeroData, game.Data.VillainData);
        var pools = new List<List<Speech>>();
        foreach (var kind in SpeechUtil.HeroKinds)
            pools.Add(Check(kind, SpeechUtil.GetSpeechObjectList(heroes, kind), SpeechUtil.GetSpeechReferenceList(heroes, kind)));
        foreach (var kind in SpeechUtil.VillainKinds)
            pools.Add(Check(kind, SpeechUtil.GetSpeechObjectList(villains, kind), SpeechUtil.GetSpeechReferenceList(villains, kind)));
        // Lists compare by reference, so two kinds that share one pool would lower the distinct
        // count even if their contents were equal.
        Assert.Equal(pools.Count, pools.Distinct().Count());

        static List<Speech> Check(SpeechType kind, List<Speech>? pool, List<SpeechReference>? lines)
        {
            Assert.NotNull(pool);
            Assert.NotNull(lines);
            Assert.NotEmpty(pool);
            Assert.All(pool, line => Assert.Equal(kind, line.Type));
            // The first set is the allowed superset. The pool may hold fewer lines than the
            // references, but none from outside them.
            Assert.Subset(lines.Select(line => line.ID).ToHashSet(), pool.Select(line => line.SpeechReferenceID).ToHashSet());
            return pool;
        }
    }

    [Fact]
    public void A_quest_line_is_always_said_and_stays_up_while_the_game_is_paused()
    {
        // A chance of 0 keeps both HERO_BORN lines silent, so neither the one before nor the one
        // after may take the place of the quest line.
        game.Data.HeroData.HeroSpeechManager.SpeechChance = 0;
        Say(SpeechUtil.GetHeroSpeech(game.Data.HeroData, SpeechType.HERO_BORN));
        Say(SpeechUtil.CreateQuestLine("TXT_QUEST_CONTINUE"));
        Say(SpeechUtil.GetHeroSpeech(game.Data.HeroData, SpeechType.HERO_BORN));
        game.UI.PanelsReferences.Of<GameplayPanel>()[0].OnPause();
        // Longer than the 3 seconds that see the line off after the pause, so it would have gone
        // by now if its time had run on.
        game.Wait(5);
        Assert.Equal("Continue", Assert.Single(Lines).Speech.Text);

        game.UI.PanelsReferences.Of<GameplayPanel>()[0].OnNormal();
        game.Wait(3);
        Assert.Empty(Lines);
    }

    /// <summary>
    /// Paused as its balloon pops up, a line comes up and stands; paused as it stands, it stays; paused once its balloon has begun to
    /// shrink away, it goes. Once the game goes on, the line stands for what was left of its time, no more and no less.
    /// </summary>
    [Theory]
    [InlineData("coming in")]
    [InlineData("standing")]
    [InlineData("leaving")]
    public void A_pause_holds_a_line_up_in_its_balloon_unless_it_had_begun_to_leave(string moment)
    {
        var hud = game.UI.PanelsReferences.Of<GameplayPanel>()[0];
        var balloon = game.HeroBubble.ChatBox.ChatBoxParent;
        float Scale() => balloon.LocalScale.X;
        Say(SpeechUtil.CreateQuestLine("TXT_QUEST_CONTINUE"));
        var line = Assert.Single(Lines);
        // The three moments are told apart by different signs: a half-grown balloon, less than a
        // second left on the line, or a line already off the list while its balloon still shrinks.
        game.RunUntil(moment switch
        {
            "coming in" => () => Scale() is > 0.05f and < 0.8f,
            "standing" => () => line.ActiveTime < 1,
            _ => () => Lines.Count == 0,
        }, withinSeconds: 4, moment);
        hud.OnPause();
        // Gives the balloon time to finish growing or shrinking under the pause, since the loop
        // below expects its final size from the first frame.
        game.Wait(1);

        float left = line.ActiveTime;
        for (int frame = 0; frame < 4 * 60; frame++)
        {
            if (moment == "leaving")
            {
                Assert.Empty(Lines);
                Assert.Equal(0, Scale(), 0.01f);
            }
            else
            {
                Assert.Equal(1, Scale(), 0.02f);
                // Compared without tolerance: the time left must stand still, not merely run
                // slowly.
                Assert.Equal(left, Assert.Single(Lines).ActiveTime);
            }
            game.Step();
        }
        if (moment == "leaving")
            return;

        hud.OnNormal();
        double start = game.Host.Seconds;
        game.RunUntil(() => Lines.Count == 0, withinSeconds: 3, "the line's end");
        // The tolerance is one frame of the fixture, 0.05 seconds either way.
        Assert.InRange((float)(game.Host.Seconds - start), left - 0.05f, left + 0.05f);
        // The line leaves the list first and the balloon shrinks after it, so this needs a wait of
        // its own.
        game.RunUntil(() => Scale() < 0.01f, withinSeconds: 1, "the balloon's leaving");
    }

    [Fact]
    public void The_hero_warns_once_at_each_level_of_vigor_and_never_at_home()
    {
        bool Warns(float share)
        {
            Lines.Clear();
            game.Hero.CurrentVigor = share * game.Hero.MaxHeroStats.Vigor;
            SpeechUtil.UpdateHeroTriggersToSpeech(game.Data, game.Refs, game.Hero, game.HeroBubble);
            return Lines.Count > 0;
        }

        var config = game.Data.HeroData.VigorWarningConfig;
        (config.VigorThreshold, config.VigorWarningPercentageTrigger) = (0.5f, 0.2f);
        Assert.False(Warns(0.1f));
        game.PlaceHero(CountryID.EUROPE);
        // The warnings depend on the shares before, so the order matters. From 0.4 to 0.3 nothing
        // new is said, while 0.1 warns again; going back up to 0.3 or 1 is silent but lets the
        // next 0.1 warn once more.
        float[] shares = [0.4f, 0.3f, 0.1f, 0.05f, 0.3f, 0.1f, 1, 0.1f, 0.1f];
        Assert.Equal([true, false, true, false, false, true, false, true, false], shares.Select(Warns).ToArray());
    }

    private void Say(Speech? line) =>
        SpeechUtil.Speech(game.Data.HeroData, game.UI.BubbleReferences, game.HeroBubble, game.Data.AnimationData, line, 2);
}
