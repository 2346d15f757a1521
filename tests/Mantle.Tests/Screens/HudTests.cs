/*
 * Plays a run through keys, clicks, hovers and values set by hand, and reads back what the display
 * shows. Tests start from Quiet, or from Driver directly when they need a language, a window size
 * or the choice of an origin. The display follows the data only as frames pass, so a step or a
 * wait stands between a change and the reading of its label. Expected texts come from
 * LocalizationUtil where the choice of message is tested, and are written out where the wording or
 * the number itself is.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using static Mantle.Game.SimulationTimeScaleModifier;

namespace Mantle.Tests;

public sealed class HudTests
{
    /// <summary>
    /// A run begun in Brazil with the story held, so that no quest or dialogue cuts in. The caller
    /// disposes the driver.
    /// </summary>
    private static Driver Quiet(ArchetypeID archetype = ArchetypeID.SPEEDER)
    {
        var game = Driver.InRun(archetype, CountryID.BRAZIL);
        game.HoldStory();
        game.Wait(0.5f);
        return game;
    }

    private static string TextOf(LabelGroup group) => group.Labels[0].Text;

    /// <summary>
    /// Rows are pooled, so inactive ones may still carry an old ID and are skipped. The order is
    /// that of the list.
    /// </summary>
    private static int[] Listed(EffectUIComponent[] items) => [.. items.Where(item => item.IsActive).Select(item => item.EffectInstanceID)];

    [Fact]
    public void A_second_click_on_a_country_sends_the_hero_there_unless_travel_is_locked()
    {
        using var game = Quiet();
        game.Data.TutorialData.LockTravel = true;
        game.Click(CountryID.COLOMBIA);
        game.Click(CountryID.COLOMBIA);
        // The lock is lifted before the wait, so an order that had only been put off by it would
        // show up now as a changed destination.
        game.Data.TutorialData.LockTravel = false;
        game.Wait(0.5f);
        Assert.Equal(CountryID.BRAZIL, game.Hero.FinalCountryDestination);

        // One click is enough here: Colombia is still selected from the locked clicks, so this one
        // counts as the second.
        game.Click(CountryID.COLOMBIA);
        game.RunUntil(() => game.Hero.CurrentCountry == CountryID.COLOMBIA, withinDays: 30);
        Assert.Equal(CountryID.BRAZIL, game.Hero.LastVisitedCountry);
    }

    /// <summary>The days that a selected country says it is away are those that the trip there takes, rounded up, whatever the clock's speed.</summary>
    [Theory]
    [InlineData(ArchetypeID.SPEEDER, CountryID.BRAZIL, CountryID.COLOMBIA, "")]
    [InlineData(ArchetypeID.SPEEDER, CountryID.BRAZIL, CountryID.INDIA, "DD")]
    [InlineData(ArchetypeID.SPEEDER, CountryID.BRAZIL, CountryID.INDIA, "E")]
    [InlineData(ArchetypeID.SPEEDER, CountryID.BRAZIL, CountryID.INDIA, "ED")]
    [InlineData(ArchetypeID.VIGILANTE, CountryID.BRAZIL, CountryID.EUROPE, "")]
    [InlineData(ArchetypeID.HUMAN_WEAPON, CountryID.USA, CountryID.OCEANIA, "D")]
    [InlineData(ArchetypeID.SUPER_INTELLIGENT, CountryID.CHINA, CountryID.EAST_AFRICA, "DDD")]
    public void A_selected_country_says_how_many_days_of_travel_away_it_is(ArchetypeID archetype, CountryID from, CountryID to, string keys)
    {
        using var game = Driver.InRun(archetype, from);
        game.HoldStory();
        game.Wait(0.5f);
        // E starts the special: the Speeder's keeps its own pace while the world runs at half speed.
        if (keys.Contains('E', StringComparison.Ordinal))
            game.GrantSkills("special_1");
        // The cast relies on a KeyCode for a letter having the value of the lower-case character,
        // so 'D' is pressed as 'd'. A space is unchanged.
        foreach (char key in keys)
            game.Press((KeyCode)char.ToLowerInvariant(key));
        var label = game.Hud.Country.TravelLabel;
        // The country where the hero stands is tried first: it must read as being here, not as
        // zero days away.
        game.Click(from);
        game.Step(2);
        Assert.Equal(LocalizationUtil.GetString("HUD_TRAVEL_HERE"), TextOf(label));

        game.Click(to);
        game.Step(2);
        // The text for a single day is a key of its own and may hold no digit, so it is recognised
        // whole. Any other text must contain the number.
        int shown = TextOf(label) == LocalizationUtil.GetString("HUD_TRAVEL_ONE_DAY") ? 1
            : int.Parse(Regex.Match(TextOf(label), @"\d+").Value, CultureInfo.InvariantCulture);
        // Builds the text again from the number, so that a stray digit elsewhere in the label
        // cannot pass for the count.
        Assert.Equal(shown == 1 ? LocalizationUtil.GetString("HUD_TRAVEL_ONE_DAY") : LocalizationUtil.Format("HUD_TRAVEL_DAYS", shown), TextOf(label));
        float start = game.Days;
        // The country is already selected, so this click starts the trip. The day was read just
        // before it.
        game.Click(to);
        game.RunUntil(() => game.Hero.CurrentCountry == to, withinDays: 400);
        // The special must still be running on arrival in the rows with E; had it ended on the
        // way, the trip would have been timed at two different paces.
        Assert.Equal(keys.Contains('E', StringComparison.Ordinal), HeroUtil.IsHeroUsingSpecial(game.Data.HeroData));

        float taken = game.Days - start;
        // The count is rounded up, so a label of 3 allows a trip of 2 to 3 days, with 0.05 more
        // for the frame on which the arrival is noticed.
        Assert.InRange(taken, shown - 1, shown + 0.05f);
        game.Step(2);
        Assert.Equal(LocalizationUtil.GetString("HUD_TRAVEL_HERE"), TextOf(label));
    }

    /// <summary>Before the hero has a home it stands nowhere, so a region chosen on the first choice says no days of travel.</summary>
    [Fact]
    public void A_region_on_the_first_choice_says_no_days_of_travel()
    {
        using var game = Driver.AtOriginSelection();
        game.Await(GameState.SELECTING_COUNTRY);
        game.Wait(1);
        var label = game.Hud.Country.TravelLabel;
        game.Click(CountryID.INDIA);
        game.Step(2);
        Assert.Equal(CountryID.INDIA, game.Data.UIData.LastClickedCountry);
        // The name being visible shows that the country's panel is open, so the missing travel
        // label below is a choice and not a closed panel.
        Assert.True(game.Hud.Country.CountryNameLabel.Node.ActiveInScene);
        Assert.False(label.Node.ActiveInScene);

        // Once there is an origin, the same click has to bring the label up with a number in it.
        game.ChooseOrigin(CountryID.BRAZIL);
        game.HoldStory();
        game.Click(CountryID.INDIA);
        game.Step(2);
        Assert.True(label.Node.ActiveInScene);
        Assert.Matches(@"\d", TextOf(label));
    }

    /// <summary>
    /// A Vigilante's or a Super-Intelligent's special works from where the hero stands or last stood; with no such place yet, a
    /// press says what must come first, and a Speeder is not held by it.
    /// </summary>
    [Theory]
    [InlineData(ArchetypeID.VIGILANTE, false, SpecialHold.NOT_LANDED, "once you have arrived in a region")]
    [InlineData(ArchetypeID.SUPER_INTELLIGENT, true, SpecialHold.NOT_LANDED, "assim que você chegar a uma região")]
    [InlineData(ArchetypeID.SPEEDER, false, SpecialHold.NONE, "")]
    public void A_special_that_needs_a_landing_says_so_before_the_first(ArchetypeID archetype, bool portuguese, SpecialHold hold, string said)
    {
        using var game = Driver.InRun(archetype);
        game.HoldStory();
        if (portuguese)
            game.SwitchLanguage(Language.Portuguese);
        game.GrantSkills("special_1");
        game.Wait(0.5f);
        // The record of the last landing is cleared by hand, and the wait after it lets the panel
        // work out its hold again.
        game.Hero.LastVisitedCountry = CountryID.NONE;
        game.Wait(0.5f);
        var special = game.Hud.GenericSkillPanel;
        Assert.Equal(hold, special.Hold);
        // A Speeder is not held, so there is no refusal to look for.
        if (hold == SpecialHold.NONE)
            return;

        game.Press(KeyCode.E);
        game.Step();
        Assert.True(UIAnimationUtil.IsBundlePlaying(game.Data.AnimationData, special.Refusal));
        Assert.True(special.LockNote.Node.ActiveSelf);
        Assert.Contains(said, special.LockNoteText.Labels[0].Text, StringComparison.Ordinal);
        // The note's own label could hold the text while something hides it, so the text is also
        // looked for among those visible on the screen.
        Assert.Contains(special.LockNoteText.Labels[0].Text, game.VisibleTexts());
        Assert.False(HeroUtil.IsHeroUsingSpecial(game.Data.HeroData));
    }

    [Fact]
    public void A_click_on_the_hero_selects_its_country_once()
    {
        using var game = Quiet();
        game.Click(CountryID.INDIA);
        game.Click(game.HeroBubble);
        Assert.Equal(CountryID.BRAZIL, game.Data.UIData.LastClickedCountry);

        // The click on the hero must act once only. If it were applied again on later frames, the
        // title would go back to Brazil during these three steps.
        game.Click(CountryID.INDIA);
        game.Step(3);
        Assert.Equal(LocalizationUtil.GetString("COUNTRY_INDIA"), TextOf(game.Hud.Country.CountryNameLabel));
    }

    /// <summary>
    /// Each row starts at normal speed. "DDD" goes up two steps and stays at the top on the third
    /// press, and "AA" stops at the pause. A space after "D" pauses and a second one brings back
    /// FAST, not NORMAL; after "A" has paused, a space resumes at NORMAL.
    /// </summary>
    [Theory]
    [InlineData("DDD", FASTER)]
    [InlineData("AA", PAUSED)]
    [InlineData("D ", PAUSED)]
    [InlineData("D  ", FAST)]
    [InlineData("A ", NORMAL)]
    public void The_keys_step_pause_and_resume_the_clock(string keys, SimulationTimeScaleModifier expected)
    {
        using var game = Quiet();
        foreach (char key in keys)
            game.Press((KeyCode)char.ToLowerInvariant(key));

        var gameplay = game.Data.GameplayData;
        // The speed in force is compared with the table's entry, and the pause flag with it, since
        // one could be right while the other lags.
        Assert.Equal((gameplay.SimulationTimeScaleValues[(int)expected], expected == PAUSED), (gameplay.SimulationTimeScale, gameplay.IsPaused));
    }

    [Fact]
    public void The_buttons_set_the_speed_and_open_the_skills_and_the_settings()
    {
        using var game = Quiet();
        // Each speed differs from the one before it, so no click can pass by leaving the clock as
        // it was.
        foreach (var speed in (SimulationTimeScaleModifier[])[FASTER, FAST, NORMAL, PAUSED])
        {
            game.Click(game.Hud.Clock.SpeedButtons[(int)speed].Button);
            Assert.Equal(speed, game.Data.GameplayUIData.SimulationTimeScale);
        }
        // Two of the buttons lead to the same state. Escape goes back to gameplay each time, so
        // that the next button can be reached.
        foreach (var (button, state) in new[] { ("Skills", GameState.SKILL), ("Card", GameState.SKILL), ("Menu", GameState.SETTINGS) })
        {
            game.Click(button);
            game.Await(state);
            game.Press(KeyCode.Escape);
            game.Await(GameState.GAMEPLAY);
        }
    }

    [Fact]
    public void Stored_keys_are_laid_over_the_defaults_by_action()
    {
        using var host = new Host();
        host.MakeCurrent();
        GameDataUtil.SaveHotKeys(
        [
            new() { Action = HotkeyActionType.USE_ENHANCEMENT, Key = KeyCode.Q },
            new() { Action = HotkeyActionType.COUNT, Key = KeyCode.W },
            new() { Action = HotkeyActionType.SPEED_UP, Key = KeyCode.Z },
        ]);

        // The result keeps the order of the defaults, not of the stored list: Z, stored last,
        // takes the second place and Q, stored first, the last. The entry for COUNT adds nothing,
        // so W is absent.
        Assert.Equal([KeyCode.Escape, KeyCode.Z, KeyCode.A, KeyCode.Space, KeyCode.S, KeyCode.Q], HotKeyUtil.Get().Select(binding => binding.Key));
    }

    [Fact]
    public void The_special_cannot_be_used_while_paused_nor_restarted_on_the_road()
    {
        using var game = Quiet();
        game.GrantSkills("special_1");
        var special = HeroUtil.GetHeroSpecial(game.Data.HeroData)!;
        game.Press(KeyCode.Space);
        game.Press(KeyCode.E);
        // No time on the special means that the press during the pause did not start it.
        Assert.Equal(0, special.RemaningTime);

        game.Press(KeyCode.Space);
        game.Click(CountryID.CHINA);
        game.Click(CountryID.CHINA);
        game.Wait(0.5f);
        // The special is started while the hero is already on its way.
        game.Click("Special");
        game.Wait(1);
        float remaining = special.RemaningTime;
        game.Press(KeyCode.E);

        Assert.Equal(CountryID.NONE, game.Hero.CurrentCountry);
        // A restart would fill the time up again and exceed the value read before the press. The
        // lower limit shows that the special is still running.
        Assert.InRange(special.RemaningTime, 0.01f, remaining);
        // While the special runs, the world goes at half of the normal speed.
        Assert.Equal(game.Data.GameplayData.SimulationTimeScaleValues[(int)NORMAL] / 2, game.Data.GameplayData.SimulationTimeScale);
    }

    [Fact]
    public void The_vigor_row_follows_its_maximum_and_the_level_shows_after_a_load()
    {
        using var game = Quiet();
        game.Press(KeyCode.Space);
        // The fraction is cut, not rounded: 12.9 has to read 12.
        game.Hero.CurrentVigor = 12.9f;
        game.Step();
        // The maximum is derived from the archetype's initial stats, so raising those by 100 must
        // change the second number of the row with no other event.
        HeroUtil.GetArchetypeInfo(game.Data.ArchetypeData, game.Hero.Archetype).InitialStats.Vigor += 100;
        game.Step();
        Assert.Equal($"12/{(int)game.Hero.MaxHeroStats.Vigor}", TextOf(game.Hud.HeroCard.PlayerStatsReferences[0].Labels));

        // The level is set without any gain of experience, so after the reload the label can only
        // have it from the saved run.
        game.Hero.HeroExperience.CurrentLevel = 7;
        game.LeaveRun();
        game.ContinueRun(ArchetypeID.SPEEDER, GenderID.FEMALE);
        Assert.Equal("Lvl. 7", TextOf(game.Hud.HeroCard.PlayerLevelLabels));
    }

    [Fact]
    public void The_lists_split_by_type_and_obey_the_filter_until_it_is_pressed_again()
    {
        using var game = Quiet();
        var hud = game.Data.GameplayUIData;
        // Effects already in India are removed, so the lists hold just the two placed below.
        game.Data.EffectData.Holders[(int)CountryID.INDIA].CountryEffectInstances.Clear();
        int buff = game.PlaceEffect("soup_kitchens", CountryID.INDIA).InstanceID, crisis = game.PlaceEffect("smog", CountryID.INDIA).InstanceID;
        // The crisis is given science as its second stat only, so it stays in the filtered list
        // because either stat may match. The good work is filtered out.
        var effect = EffectUtil.FindCountryEffect(game.Data.EffectData, UUID.From("effect", "smog"))!;
        (effect.MainStat, effect.SecondaryStat) = (CountryStatIDSelector.ENVIRONMENT, CountryStatIDSelector.SCIENCE);
        game.Click(CountryID.INDIA);

        game.Click(nameof(CountryStatID.SCIENCE));
        Assert.Empty(Listed(hud.HeroEffectUIItems));
        Assert.Equal([crisis], Listed(hud.CountryEffectUIItems));

        // A second press on the same stat does not filter again; it sets the filter back to ALL.
        game.Click(nameof(CountryStatID.SCIENCE));
        Assert.Equal([buff], Listed(hud.HeroEffectUIItems));
        Assert.Equal(CountryStatID.ALL, game.Data.WorldData.FilterStat);
    }

    [Fact]
    public void A_listed_effect_shows_each_new_tier()
    {
        using var game = Quiet();
        var crisis = game.PlaceEffect("wildfire", CountryID.INDIA, tier: 1);
        game.Click(CountryID.INDIA);
        var item = game.Data.GameplayUIData.CountryEffectUIItems.First(item => item.EffectInstanceID == crisis.InstanceID);
        foreach (int tier in (int[])[2, 3])
        {
            // An effect's tier is stored as the ID of an entry in its type's progression, not as a
            // number, so the entry is looked up by index.
            crisis.Tier = EffectUtil.GetProgression(game.Data.EffectData, CountryEffectType.DEBUFF)[tier].ID;
            game.Wait(1);
            // The scale must be back at one after the second's wait, so an upgrade animation may
            // not leave the item enlarged or shrunk.
            Assert.Equal(($"{tier}", Vector3.One), (TextOf(item.EffectLevelLabels), item.UpgradeExitAnimation.Node.LocalScale));
        }
    }

    /// <summary>The icons of the lists carried a number and "zz" with nothing to say what they meant, and a click on one could do nothing.</summary>
    [Theory]
    [InlineData(Language.English)]
    [InlineData(Language.Portuguese)]
    public void A_hovered_effect_icon_names_its_effect_level_and_sleep_and_says_what_a_click_does(Language language)
    {
        using var game = Driver.InRun(options: new DriverOptions { Language = language });
        game.HoldStory();
        var (hud, effects) = (game.Data.GameplayUIData, game.Data.EffectData);
        // Clears India first, so that the icons found are those of the three effects placed next.
        game.Data.EffectData.Holders[(int)CountryID.INDIA].CountryEffectInstances.Clear();
        var (works, crisis) = (game.PlaceEffect("soup_kitchens", CountryID.INDIA, tier: 2), game.PlaceEffect("smog", CountryID.INDIA, tier: 1));
        var asleep = game.PlaceEffect("truce", CountryID.INDIA);
        asleep.CurrentCreationTime = 1; // being built, by no one
        game.Click(CountryID.INDIA);
        game.Wait(0.5f);
        var note = game.Hud.EffectNote;
        // Good works and crises are in separate lists; both are searched for the instance. First
        // throws if the effect has no icon.
        EffectUIComponent IconOf(CountryEffectInstance instance) =>
            hud.HeroEffectUIItems.Concat(hud.CountryEffectUIItems).First(item => item.EffectInstanceID == instance.InstanceID);
        string Text(string key) => LocalizationUtil.GetString(key);
        string Line(CountryEffectInstance instance, int tier) =>
            LocalizationUtil.Format("HUD_EFFECT_NOTE", Text(EffectUtil.GetDefinition(effects, instance).Description.NameKey), tier);

        foreach (var (instance, tier, state) in new[]
        {
            (works, 2, "HUD_EFFECT_NOTE_BUFF_AWAKE"), (crisis, 1, "HUD_EFFECT_NOTE_DEBUFF_AWAKE"), (asleep, 0, "HUD_EFFECT_NOTE_BUFF_ASLEEP"),
        })
        {
            game.Hover(game.PixelOf(IconOf(instance).MainButton));
            game.Step(2);
            Assert.True(note.Note.IsActive);
            // Three lines: the name with its level, what the effect is doing, and what a click
            // does. The effect still being built reads as level 0 and asleep.
            Assert.Equal($"{Line(instance, tier)}\n{Text(state)}\n{Text("HUD_EFFECT_NOTE_CLICK")}", note.Text.Labels[0].Text);
        }

        // A click on a good work opens its file, as one on a crisis does; and the note gives way to it.
        game.Click(IconOf(works).MainButton);
        game.Wait(0.5f);
        var inspector = GameplayEffectInspectUIUtil.GetPanel(game.UI);
        Assert.Equal(works.InstanceID, inspector?.LastShownEffectID);
        Assert.False(note.Note.IsActive);
        // A second click on the same icon closes the file. It has to be closed here for the later
        // check, that a locked click opens nothing, to mean anything.
        game.Click(IconOf(works).MainButton);
        game.Wait(0.5f);

        // Until the lesson on crises has shown the file, a click opens nothing, and the note says so.
        game.Data.TutorialData.LockInspectPanel = true;
        game.Hover(game.PixelOf(IconOf(crisis).MainButton));
        game.Step(2);
        Assert.EndsWith(Text("HUD_EFFECT_NOTE_LOCKED"), note.Text.Labels[0].Text, StringComparison.Ordinal);
        game.Click(IconOf(crisis).MainButton);
        game.Wait(0.5f);
        Assert.False(inspector!.Node.ActiveInScene);
        // The note under a still pointer follows the lesson's end.
        game.Data.TutorialData.LockInspectPanel = false;
        // The pointer has not moved since the hover, so the note must notice the change by itself.
        game.Step(2);
        Assert.EndsWith(Text("HUD_EFFECT_NOTE_CLICK"), note.Text.Labels[0].Text, StringComparison.Ordinal);

        game.Hover(game.PixelOf(game.Hud.Country.CountryNameLabel.Labels[0]));
        game.Step(2);
        Assert.False(note.Note.IsActive);
    }

    /// <summary>The note over an icon once lay over the world headline that crosses the window just above the plates.</summary>
    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1024, 768)]
    public void The_note_over_an_effect_icon_stands_above_the_world_headline(int width, int height)
    {
        using var game = Driver.InRun(options: new DriverOptions { Size = new(width, height) });
        game.HoldStory();
        var works = game.PlaceEffect("soup_kitchens", CountryID.BRAZIL, tier: 2);
        game.Click(CountryID.BRAZIL);
        game.Wait(0.5f);
        // Long frames bring the headline up in fewer steps. The ordinary frame time is put back
        // before anything is measured.
        game.FrameTime = Host.MaxFrameTime;
        game.FillWorldBars(good: 0.52f, bad: 0.27f);
        var headline = game.Hud.WorldStatFeedback.WorldStatFeedbackLabel;
        game.RunUntil(() => headline.IsActive, withinSeconds: 5);
        game.FrameTime = 1 / 60f;
        game.Wait(0.5f);
        game.Hover(game.PixelOf(game.Data.GameplayUIData.HeroEffectUIItems.First(item => item.EffectInstanceID == works.InstanceID).MainButton));
        game.Step(2);

        var note = game.Hud.EffectNote.Note;
        // Both must be on the screen together, or comparing their places would say nothing.
        Assert.True(note.IsActive && headline.IsActive);
        Rect band = UIRect(headline), placed = UIRect(note);
        // Strictly above: the note's lower edge has to be higher than the headline's upper edge.
        Assert.True(placed.Min.Y > band.Max.Y, $"{placed} is over the headline at {band}");
    }

    private static Rect UIRect(Widget widget)
    {
        Vector2 a = widget.Node.TransformPoint(widget.LocalCorner(0)).XY(), b = widget.Node.TransformPoint(widget.LocalCorner(2)).XY();
        return Rect.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));
    }

    [Theory]
    [InlineData(CountryID.BRAZIL)]
    [InlineData(CountryID.INDIA)]
    public void A_crisis_that_the_hero_ends_pays_once_whichever_country_is_selected(CountryID selected)
    {
        using var game = Quiet();
        var holder = game.Data.EffectData.Holders[(int)CountryID.BRAZIL];
        // With Brazil's crises gone, the hero is free to create a good work, which the next wait
        // looks for.
        holder.CountryEffectInstances.RemoveAll(instance => instance.CountryEffectType == CountryEffectType.DEBUFF);
        game.Click(selected);
        // Waits until that work is done and the parts over the hero's bubble are hidden again, so
        // that the crisis below starts from a clean display.
        game.RunUntil(() => game.Data.GameplayData.GameResultsData.CreatedBuffs.Count > 0 && !game.HeroBubble.EffectParent.ActiveSelf, withinDays: 200);

        var crisis = game.PlaceEffect("wildfire", CountryID.BRAZIL);
        // A quarter of its health is left, so that the hero ends it well within the days allowed.
        crisis.CurrentHealth /= 4;
        game.RunUntil(() => !holder.CountryEffectInstances.Contains(crisis), withinDays: 200);
        game.Wait(2);

        // The list of results must hold the crisis once, whether the selected country is the one
        // where it ended or another.
        Assert.Single(game.Data.GameplayData.GameResultsData.DestroyedDebuffs);
        Assert.False(game.HeroBubble.CountryEffectBar.IsActive);
    }

    [Fact]
    public void Pop_ups_are_freed_with_or_without_a_bubble()
    {
        using var game = Quiet();
        game.Press(KeyCode.Space);
        var popups = game.Data.EffectPopupData;
        var crisis = game.PlaceEffect("wildfire", CountryID.INDIA);
        // Twenty for one crisis and one from a quest, which uses a pool of its own, so both ways
        // of freeing are covered.
        for (int i = 0; i < 20; i++)
            popups.PopupToShowQueue.Enqueue(new(CountryID.INDIA, crisis, EffectPopupFeedbackType.UPGRADED));
        popups.PopupToShowQueue.Enqueue(new(CountryID.INDIA, game.PlaceEffect("truce", CountryID.INDIA, fromQuest: true), EffectPopupFeedbackType.CREATED));
        game.Step();
        // One step must show some of the 21 queued pop-ups but not all of them at once.
        Assert.InRange(game.Data.GameplayUIData.EffectPopupToRemove.Count, 1, 19);

        game.Press(KeyCode.Space);
        // A freed pop-up is known by its cleared key: the effect's ID in one pool, the country in
        // the other.
        game.RunUntil(() => popups.EffectPopupPool.TrueForAll(popup => popup.EffectID == UUID.Zero)
            && popups.QuestEffectPopupsPool.TrueForAll(popup => popup.CountryID == CountryID.NONE), withinSeconds: 20);
    }

    [Fact]
    public void News_items_take_turns_until_each_has_been_shown_often_enough()
    {
        using var game = Quiet();
        game.FrameTime = Host.MaxFrameTime;
        var news = game.Data.NewsData;
        game.QueueNews("HUD_WORLD", timesToShow: 3);
        game.QueueNews("HUD_NEWS", timesToShow: 0);

        List<string> shown = [];
        // Ends when no item comes up within a second, which is how the test learns that the queue
        // has run dry.
        while (game.TryRunUntil(() => news.ActiveNews != NewsData.NO_ACTIVE_NEWS, withinSeconds: 1))
        {
            shown.Add(game.Hud.News.NewsLabel.Text);
            game.RunUntil(() => news.ActiveNews == NewsData.NO_ACTIVE_NEWS, withinSeconds: 30);
        }
        // The two alternate while both are waiting. An item asked for zero times is still shown
        // once, and the one asked for three times then has the turns to itself.
        Assert.Equal(["World", "News", "World", "World"], shown);
    }

    [Fact]
    public void Each_threshold_is_announced_once_and_good_news_comes_first()
    {
        using var game = Quiet();
        var triggers = game.Data.GameplayData.WorldStatLabelFeedbackTriggers;
        triggers.PositiveTriggers = triggers.NegativeTriggers = [0, 0.1f, 0.3f, 0.6f];
        var headline = game.Hud.WorldStatFeedback.WorldStatFeedbackLabel;

        // Several thresholds are passed in one go: 0.45 is beyond 0, 0.1 and 0.3, and its headline
        // says a quarter; 0.2 is beyond 0 and 0.1, and says started. The good one has to come
        // first.
        game.FillWorldBars(good: 0.45f, bad: 0.2f);
        game.RunUntil(() => headline.IsActive);
        Assert.Equal(LocalizationUtil.GetString("HUD_WORLD_GOOD_QUARTER"), headline.Text);
        game.RunUntil(() => headline.Text == LocalizationUtil.GetString("HUD_WORLD_BAD_STARTED"));
        game.RunUntil(() => !headline.IsActive);

        // Empties the bars and fills them to the same height again. Those thresholds have had
        // their headline, so none may come up.
        game.FillWorldBars(good: 0, bad: 0);
        game.Step(3);
        game.FillWorldBars(good: 0.45f, bad: 0.2f);
        Assert.False(game.TryRunUntil(() => headline.IsActive, withinSeconds: 1));
    }

    /// <summary>A world headline flies in, stands to be read and flies out: 0.35 s, 3 s and 0.3 s, and a frame or so between each.</summary>
    [Fact]
    public void A_world_headline_is_shown_for_as_long_as_it_is_meant_to()
    {
        const double Shown = 0.35 + 3 + 0.3;
        using var game = Quiet();
        var headline = game.Hud.WorldStatFeedback.WorldStatFeedbackLabel;
        game.FillWorldBars(good: 0.3f, bad: 0);
        game.RunUntil(() => headline.IsActive, withinSeconds: 5);
        double start = game.Host.Seconds;
        game.RunUntil(() => !headline.IsActive, withinSeconds: 10);
        // The parts add up to 3.65 s, so anything from 3.63 to 3.75 s passes; the wider margin
        // above is for the frames between the parts.
        Assert.InRange(game.Host.Seconds - start, Shown - 0.02, Shown + 0.1);
    }

    /// <summary>
    /// A headline once gave its share of the way to the post as a number ("50%" beside a bar that read 25%), which read as a second
    /// share of the world; each now says in words how far along the way the bar is.
    /// </summary>
    [Theory]
    [InlineData(Language.English)]
    [InlineData(Language.Portuguese)]
    public void The_headlines_tell_how_far_along_the_way_the_bar_is_in_words(Language language)
    {
        using var game = Driver.InRun(options: new DriverOptions { Language = language });
        game.HoldStory();
        game.FrameTime = Host.MaxFrameTime;
        var triggers = game.Data.GameplayData.WorldStatLabelFeedbackTriggers;
        Assert.Equal([0, 0.25f, 0.5f, 0.75f, 0.9f], triggers.PositiveTriggers);
        Assert.Equal(triggers.PositiveTriggers, triggers.NegativeTriggers);
        var headline = game.Hud.WorldStatFeedback.WorldStatFeedbackLabel;

        foreach (string side in (string[])["GOOD", "BAD"])
        {
            List<string> told = [];
            // Each fill is just past one threshold and short of the next: 0.27 passes 0.25 but not
            // 0.5. Waiting for each headline to go keeps the next one from being mistaken for it.
            foreach (float fill in (float[])[0.27f, 0.52f, 0.77f, 0.92f])
            {
                game.FillWorldBars(good: side == "GOOD" ? fill : 0, bad: side == "BAD" ? fill : 0);
                game.RunUntil(() => headline.IsActive, withinSeconds: 5);
                told.Add(headline.Text);
                game.RunUntil(() => !headline.IsActive, withinSeconds: 10);
            }
            string[] keys = ["QUARTER", "HALF", "THREE_QUARTERS", "NEAR"];
            Assert.Equal(keys.Select(key => LocalizationUtil.GetString($"HUD_WORLD_{side}_{key}")), told);
            Assert.All(told, text => Assert.DoesNotContain(text, char.IsDigit));
            // The bar is emptied before the other side is filled, so only one side speaks at a
            // time.
            game.FillWorldBars(good: 0, bad: 0);
        }
        // Even at 0.92 a bar is short of its post, so the run must still be on.
        Assert.Equal(GameState.GAMEPLAY, game.State);
    }

    /// <summary>The bars once showed two slivers with no number, and no mark of the shares that win and lose the run.</summary>
    [Theory]
    [InlineData(0.7f, -0.4f, "Saved at 70%", "Lost at 40%", "35%", "20%")]
    [InlineData(0.61f, -0.36f, "Saved at 61%", "Lost at 36%", "30%", "18%")]
    [InlineData(0.6f, -0.18f, "Saved at 60%", "Lost at 18%", "30%", "9%")]
    public void Each_world_bar_shows_its_share_and_the_share_that_ends_the_run(
        float win, float lose, string winAt, string loseAt, string saved, string lost)
    {
        using var game = Quiet();
        var goals = GameplayUtil.GetDifficultyConfiguration(game.Data.GameplayData);
        (goals.WorldPositivePercentageToWin, goals.WorldNegativePercentageToLose) = (win, lose);
        // The fill is the part of the way to the post, not the share of the world. Half of a goal
        // of 61% is 30.5%, which is cut to 30%, and half of 36% is 18%. The losing goal is stored
        // as a negative number and shown without its sign.
        game.FillWorldBars(good: 0.5f, bad: 0.5f);
        game.Wait(1);

        var bars = game.Hud.WorldBars;
        Assert.Equal((winAt, loseAt), (bars.Positive.Goal.Text, bars.Negative.Goal.Text));
        Assert.Equal((saved, lost), (bars.Positive.Now.Text, bars.Negative.Now.Text));
        // The bars themselves are drawn by the way covered, so both stand at a half whatever the
        // goals are.
        Assert.Equal((0.5f, 0.5f), (bars.PositiveWorldBar.FillAmount, bars.NegativeWorldBar.FillAmount), FloatPair);
    }

    /// <summary>
    /// A bar's far end was marked "50%" beside a caption "Lost", and was read as a share of the world: it is worded as the line at
    /// which the run ends, with the ending's sign before the words, clear of them and of the title, in each language and window.
    /// </summary>
    [Theory]
    [InlineData(Language.English, 1024, 768, "Saved at 68%", "Lost at 50%")]
    [InlineData(Language.Portuguese, 1024, 768, "Salvo aos 68%", "Perdido aos 50%")]
    [InlineData(Language.English, 1280, 720, "Saved at 68%", "Lost at 50%")]
    [InlineData(Language.Portuguese, 1280, 720, "Salvo aos 68%", "Perdido aos 50%")]
    [InlineData(Language.English, 2560, 1440, "Saved at 68%", "Lost at 50%")]
    [InlineData(Language.Portuguese, 2560, 1440, "Salvo aos 68%", "Perdido aos 50%")]
    public void Each_world_bar_words_its_far_end_as_the_line_at_which_the_run_ends(
        Language language, int width, int height, string saved, string lost)
    {
        using var game = Driver.InRun(options: new() { Language = language, Size = new(width, height) });
        game.HoldStory();
        var goals = GameplayUtil.GetDifficultyConfiguration(game.Data.GameplayData);
        (goals.WorldPositivePercentageToWin, goals.WorldNegativePercentageToLose) = (0.68f, -0.5f);
        game.FillWorldBars(good: 0.25f, bad: 0.2f);
        game.Wait(0.5f);

        var bars = game.Hud.WorldBars;
        Assert.Equal((saved, lost), (bars.Positive.Goal.Text, bars.Negative.Goal.Text));
        // Half of the title's printed width, which is how far it reaches to each side of the
        // middle.
        float title = bars.WorldLabelGroup.Labels[0].PrintedSize.X / 2;
        // Side is 1 for the bar on the right and -1 for the one on the left. Multiplying by it
        // mirrors the left one, so a single set of checks serves both.
        foreach (var (line, side) in (ReadOnlySpan<(WorldShareLabels, float)>)[(bars.Positive, 1), (bars.Negative, -1)])
        {
            Assert.False(line.Goal.Overflows, $"\"{line.Goal.Text}\" overflows.");

            // From the post inwards: the words, the sign, the title, none on another.
            float post = line.Goal.Node.LocalPosition.X, words = post - side * line.Goal.PrintedSize.X;
            float sign = line.Sign.Node.LocalPosition.X, half = line.Sign.Width / 2;
            Assert.Equal(side, MathF.Sign(post));
            // The gap between the words and the sign. A post at 300 with words 100 wide puts their
            // inner end at 200; a sign 20 wide at 185 leaves 200 - 185 - 10 = 5.
            Assert.InRange(side * (words - sign) - half, 2, 12);
            Assert.True(side * sign - half >= title + 4, $"The sign of \"{line.Goal.Text}\" stands on the title.");
        }

        // Worded again in the other language, and placed for its words.
        var other = language == Language.English ? Language.Portuguese : Language.English;
        game.SwitchLanguage(other);
        game.Wait(0.5f);
        var worded = other == Language.English ? ("Saved at 68%", "Lost at 50%") : ("Salvo aos 68%", "Perdido aos 50%");
        Assert.Equal(worded, (bars.Positive.Goal.Text, bars.Negative.Goal.Text));
        // The left bar's words run inwards from the post, so this is their inner end, and the
        // sign's left edge must be 2 to 12 units beyond it. New words have a new width, so a sign
        // left in its old place would miss the range.
        float start = bars.Negative.Goal.Node.LocalPosition.X + bars.Negative.Goal.PrintedSize.X;
        Assert.InRange(bars.Negative.Sign.Node.LocalPosition.X - bars.Negative.Sign.Width / 2 - start, 2, 12);
    }

    /// <summary>
    /// Each number that the HUD writes from a fraction, just short of its line: a share or a stat is cut, so that it never reads its
    /// line before the line is reached, and a post is rounded, so that a goal of 0.59 (58.99999 once multiplied in floats) reads 59%.
    /// The hero's rows are set a twentieth short of the whole number at or below their maximum as it stands.
    /// </summary>
    [Theory]
    [InlineData("good share", 0.5995f, "59%")]
    [InlineData("bad share", 0.4995f, "49%")]
    [InlineData("good post", 0.59f, "Saved at 59%")]
    [InlineData("bad post", 0.53f, "Lost at 53%")]
    [InlineData("vigor", 0.05f, "{0}/{1}")]
    [InlineData("strength", 0.05f, "{0}")]
    public void A_number_just_short_of_its_line_reads_as_short_of_it(string number, float value, string expected)
    {
        using var game = Quiet();
        // The clock is stopped so that the run's own progress does not move the values set below.
        game.Press(KeyCode.Space);
        var goals = GameplayUtil.GetDifficultyConfiguration(game.Data.GameplayData);
        (goals.WorldPositivePercentageToWin, goals.WorldNegativePercentageToLose) = (0.6f, -0.5f);
        var (bars, hero) = (game.Hud.WorldBars, game.Hero);
        var start = HeroUtil.GetArchetypeInfo(game.Data.ArchetypeData, hero.Archetype).InitialStats;
        var (vigor, strength) = (game.Hud.HeroCard.PlayerStatsReferences[0], game.Hud.HeroCard.PlayerStatsReferences[1]);
        Assert.Equal((HeroStatID.VIGOR, HeroStatID.STRENGTH), (vigor.PlayerStatID, strength.PlayerStatID));
        // The whole number at or below the hero's present maximum. With a maximum of 87.3 the line
        // is 87, the vigor is set to 86.95, and the row has to read 86/87.
        int line = (int)MathF.Floor(number == "vigor" ? hero.MaxHeroStats.Vigor : hero.MaxHeroStats.Strength);
        // Kept as a function because the label has to be read after the steps that follow the
        // change, not now.
        Func<string> read = number switch
        {
            "good share" => () => bars.Positive.Now.Text,
            "bad share" => () => bars.Negative.Now.Text,
            "good post" => () => bars.Positive.Goal.Text,
            "bad post" => () => bars.Negative.Goal.Text,
            "vigor" => () => TextOf(vigor.Labels),
            _ => () => TextOf(strength.Labels),
        };
        switch (number)
        {
            // The fill is a part of the goal, so the share is divided by it: 0.5995 / 0.6 is about
            // 0.9992, and 59.95% must read 59%.
            case "good share": game.FillWorldBars(good: value / 0.6f, bad: 0); break;
            case "bad share": game.FillWorldBars(good: 0, bad: value / 0.5f); break;
            case "good post": goals.WorldPositivePercentageToWin = value; break;
            case "bad post": goals.WorldNegativePercentageToLose = -value; break;
            case "vigor": hero.CurrentVigor = line - value; break;
            // The row shows the maximum strength, which cannot be set directly. The initial stat
            // is moved by the difference between the value wanted and the present maximum.
            default: start.Strength += line - value - hero.MaxHeroStats.Strength; break;
        }
        game.Step(3);

        // {0} is the number just under the line and {1} the line itself. The rows for shares and
        // posts have no placeholder and pass through unchanged.
        Assert.Equal(string.Format(CultureInfo.InvariantCulture, expected, line - 1, line), read());
        // A share just short of its goal must not have ended the run.
        Assert.Equal(GameState.GAMEPLAY, game.State);
    }

    /// <summary>
    /// Compares pairs within 0.01 for each item, since fills come out of float arithmetic. It has
    /// no hash function, so it serves comparisons only and not hashed sets or dictionaries.
    /// </summary>
    private static readonly IEqualityComparer<(float, float)> FloatPair =
        EqualityComparer<(float, float)>.Create((a, b) => MathF.Abs(a.Item1 - b.Item1) < 0.01f && MathF.Abs(a.Item2 - b.Item2) < 0.01f);

    [Fact]
    public void The_origin_is_where_the_button_last_stood_and_choosing_it_saves_the_run()
    {
        using var game = Driver.AtOriginSelection();
        game.Wait(0.5f);
        // The click on the hero's card and the two on India, which would send a hero travelling in
        // a run, must not count as choosing an origin.
        game.Click(game.PixelOf(game.Hud.HeroCard.HeroCardButton));
        game.Click(CountryID.INDIA);
        game.Click(CountryID.INDIA);
        game.Wait(0.5f);
        Assert.Equal(GameState.SELECTING_COUNTRY, game.State);
        // One entry for each place where a run can be saved; null means that nothing is stored
        // there.
        Assert.All(GameDataUtil.LoadAllSavedData(game.Data), Assert.Null);

        game.ChooseOrigin(CountryID.ARGENTINA);
        // The destination must equal the current country, or the hero would leave its new home at
        // once for the region clicked earlier.
        Assert.Equal((CountryID.ARGENTINA, CountryID.ARGENTINA), (game.Hero.CurrentCountry, game.Hero.FinalCountryDestination));
        Assert.False(game.Data.GameplayData.PopState);
        // Exactly one place holds a run now, so the choice of the origin did the saving.
        Assert.Single(GameDataUtil.LoadAllSavedData(game.Data).OfType<SaveData>());
    }
}
