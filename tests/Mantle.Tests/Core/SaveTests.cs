/*
 * Plays runs through a Driver, saves them as JSON text and loads them again, to prove that nothing
 * is lost, swapped or added on the way. Two comparisons do most of the work: the saved text
 * against the text saved again after the load, and the live records from RunRecords against those
 * of the loaded run. SaveComparison.FindDifference gives null when the two sides agree, and
 * otherwise a text that becomes the failure message. Some tests hand the SaveData straight to
 * Load. Others put text under a slot's key in Preferences and go through the menu or GameDataUtil,
 * whose checks move a damaged slot to the same key with ".damaged" added.
 */
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using static Mantle.Tests.Arena;

namespace Mantle.Tests;

public sealed class SaveTests
{
    /// <summary>
    /// The key must match the run that Driver.InRun() starts when it is given no archetype, which
    /// these tests load back as a female Speeder. Tests of other heroes ask GameDataUtil.GetSaveKey
    /// for theirs.
    /// </summary>
    private const string Slot = "Save_FEMALE_SPEEDER";

    [Theory]
    [MemberData(nameof(BusyRun.RunNames), MemberType = typeof(BusyRun))]
    public void A_loaded_run_saves_as_it_was_stored_and_plays_on(string run)
    {
        using Driver game = BusyRun.Runs[run]();
        // Read before the save and the load, because the same game object takes up the loaded run
        // and its data can then no longer show how the run stood.
        JsonObject live = RunRecords.Read(game.Data);
        string before = game.Save();
        game.Load(StoredJson.Read<SaveData>(before));
        if (SaveComparison.FindDifference(live, RunRecords.Read(game.Data)) is { } lost) Assert.Fail(lost);
        string after = game.Save();

        if (SaveComparison.FindDifference(before, after) is { } difference) Assert.Fail(difference);

        // Where two fields of one record held the same number, a load or save that swaps them shows only once they differ.
        string apart = StoredNumbers.SetApart(before);
        game.Load(StoredJson.Read<SaveData>(apart));
        if (SaveComparison.FindDifference(before, apart, game.Save()) is { } swapped) Assert.Fail(swapped);
        // Read after the last load, so the days that follow are played by the loaded run; a run
        // that loads but stands still fails here.
        float days = game.Days;
        game.PlayAnsweringDialogues(3);
        Assert.True(game.Days > days);
    }

    /// <summary>
    /// Runs as the game stored them before these tests: a Vigilante's in the middle of a fight, with quests, villains and effects;
    /// a Super-Intelligent's at level 4 with its drone out, villains fought before, waiting debuffs and a fight under way; and a
    /// Speeder's with every skill, its special running, villains fought, quests, debuffs being destroyed and a fight with lasting
    /// effects, in which no two fractional numbers of a record are the same, so that a load that swaps two of them shows; and a
    /// Human Weapon's with every skill and its special spent, in a fight with lasting effects.
    /// </summary>
    [Theory]
    [InlineData("vigilante-in-a-fight", ArchetypeID.VIGILANTE, 81.162094f, 2)]
    [InlineData("super-intelligent-after-fights", ArchetypeID.SUPER_INTELLIGENT, 147.49301f, 2)]
    [InlineData("numbers-apart/speeder-in-a-fight", ArchetypeID.SPEEDER, 174.56635f, 1)]
    [InlineData("human-weapon-in-a-fight", ArchetypeID.HUMAN_WEAPON, 52.499447f, 1)]
    public void A_run_stored_by_an_earlier_version_continues_with_everything_it_held(string fixture, ArchetypeID archetype, float experience, int heroes)
    {
        // The text is later compared with what the game saves, so white space at the end of the
        // fixture file is cut off first.
        string stored = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Core", "Fixtures", fixture + ".json")).TrimEnd();
        var preferences = new Preferences();
        // The run goes in under the key for its archetype and gender, where the menu's Continue
        // looks for it, so each row's archetype has to be that of its fixture.
        preferences.SetString(GameDataUtil.GetSaveKey(archetype, GenderID.FEMALE), stored);
        using var game = new Driver(new DriverOptions { Preferences = preferences }) { FrameTime = Host.MaxFrameTime };
        game.GoToMainMenu();
        string savedAgain = "";
        // The save and the checks happen in the callback, as soon as the run is loaded. After
        // ContinueRun returns, time may have passed in the game and the text would differ for that
        // reason alone.
        game.ContinueRun(archetype, GenderID.FEMALE, onLoaded: () =>
        {
            savedAgain = game.Save();
            Assert.Equal((Driver.HeroName, experience, heroes), (game.Hero.HeroName, game.Hero.HeroExperience.CurrentExperience, game.Data.HeroData.AllHeroes.Count));
            Assert.Equal((BattleStatus.RUNNING, 3), (game.Battle.Status, game.Data.QuestData.ActiveQuests.Count));
        });
        if (SaveComparison.FindDifference(stored, savedAgain) is { } difference) Assert.Fail(difference);

        float days = game.Days;
        // Forty days are asked for but little more than five are required, which leaves room for a
        // run that ends early. The fight that was running at the load has to be over by then.
        game.PlayAnsweringDialogues(40);
        Assert.True(game.Days > days + 5, $"The run stood still at day {game.Days}.");
        Assert.NotEqual(BattleStatus.RUNNING, game.Battle.Status);
    }

    /// <summary>
    /// A data folder left by an older build, whose save lacks the wait for the country's next tick: a Super-Intelligent at 451 of
    /// 990 vigor, with her special spent, in a country whose debuff hurts by about 180 a tick.
    /// </summary>
    [Fact]
    public void A_run_stored_without_the_wait_for_its_country_takes_no_hit_until_a_whole_wait_has_passed()
    {
        // The game gets a copy, so whatever it writes to its preferences while it plays leaves the
        // stored folder as it was for the next time the test runs.
        using var folder = TemporaryFolder.CopyOf(Path.Combine(AppContext.BaseDirectory, "Core", "Stores", "hit-on-continue"));
        using var game = new Driver(new DriverOptions { Preferences = new Preferences(folder.Path) }) { FrameTime = Host.MaxFrameTime };
        game.GoToMainMenu();
        game.ContinueRun(ArchetypeID.SUPER_INTELLIGENT, GenderID.FEMALE);
        // Vigor is compared exactly, without a tolerance: even a small heal or hit during the
        // Continue would show.
        const float Stored = 451.43997f, StoredDay = 59.113667f;
        Assert.Equal(Stored, game.Hero.CurrentVigor);

        // The limit is the wait cut to whole days plus two, so a wait of 2.5 days gives 4, which
        // leaves more than a day to spare. The run stops at the first change of vigor, whichever
        // way it goes.
        float wait = game.Data.EffectData.VigorChangeCooldownInDays;
        game.RunUntil(() => game.Hero.CurrentVigor != Stored, withinDays: (int)wait + 2);
        // A hit straight after the Continue would stop the run near day 59.1, a whole wait below
        // this range. The vigor left must then be 451.44 - 179.52 = 271.92, so one tick has struck
        // and not two.
        Assert.InRange(game.Days, StoredDay + wait - 0.2f, StoredDay + wait + 0.2f);
        Assert.Equal(Stored - 179.52f, game.Hero.CurrentVigor, 0.01f);
    }

    /// <summary>A hero at half vigor, half-way through the wait for her country's next tick: the same days pass with and without a Continue.</summary>
    [Fact]
    public void A_continued_run_is_healed_and_hurt_on_the_days_that_the_same_run_not_interrupted_is()
    {
        using var game = Driver.InRun(ArchetypeID.VIGILANTE);
        game.HoldStory();
        // Half vigor leaves room to rise as well as to fall, so a tick shows as a change of vigor
        // whether it heals or hurts.
        game.Hero.CurrentVigor = game.Hero.MaxHeroStats.Vigor / 2;
        float vigor = game.Hero.CurrentVigor;
        // Stops on the day of a tick, which gives a known point from which to measure half a wait.
        game.RunUntil(() => game.Hero.CurrentVigor != vigor, withinDays: 5);
        float wait = game.Data.EffectData.VigorChangeCooldownInDays;
        float tick = game.Days;
        // Saving half-way through makes both likely mistakes visible: a load that starts the wait
        // afresh, or one that drops it, would move the ticks by half a wait, against a tolerance
        // of 0.1 day below.
        game.RunUntil(() => game.Days >= tick + wait / 2, withinDays: 3);
        string stored = game.Save();
        float saved = game.Days;

        // The run first plays on without interruption, and then the same game goes back to the
        // saved text and plays the same days again. The text has to be taken before the first
        // stretch. The story is held again after the load so that both stretches run under the
        // same conditions.
        float[] goingOn = Ticks(), continued;
        game.Load(StoredJson.Read<SaveData>(stored));
        game.HoldStory();
        continued = Ticks();

        // Ticks are due 0.5, 1.5 and 2.5 waits after the save; the next, at 3.5, lies beyond the
        // end of the stretch.
        Assert.Equal(3, goingOn.Length);
        Assert.InRange(goingOn[0], saved + wait / 2 - 0.2f, saved + wait / 2 + 0.2f);
        // Zip stops at the shorter list, so without this check a missing or extra tick after the
        // load would go unnoticed.
        Assert.Equal(goingOn.Length, continued.Length);
        foreach (var (uninterrupted, afterLoad) in goingOn.Zip(continued))
            Assert.Equal(uninterrupted, afterLoad, 0.1f);

        // The days on which vigor changed in the week after the save.
        float[] Ticks()
        {
            var days = new List<float>();
            float last = game.Hero.CurrentVigor;
            // The condition also does the recording: whenever it is asked and finds vigor changed,
            // it notes the day and takes the new vigor as the one to compare with next.
            game.RunUntil(
                () =>
                {
                    if (game.Hero.CurrentVigor != last)
                        (last, days) = (game.Hero.CurrentVigor, [.. days, game.Days]);
                    // The end is counted from the day of the save, not from the start of the call,
                    // so both stretches cover the same days. Half a day short of three waits keeps
                    // it well away from a tick.
                    return game.Days >= saved + 3 * wait - 0.5f;
                },
                withinDays: 10);
            return [.. days];
        }
    }

    /// <summary>
    /// Gives paths relative to the fixtures folder, with those in its subfolders, so a new JSON
    /// file becomes a row without a change here. Ordinal sorting keeps the order the same on every
    /// machine.
    /// </summary>
    public static TheoryData<string> StoredRuns() =>
    [
        .. Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "Core", "Fixtures"), "*.json", SearchOption.AllDirectories)
            .Select(path => Path.GetRelativePath(Path.Combine(AppContext.BaseDirectory, "Core", "Fixtures"), path))
            .Order(StringComparer.Ordinal),
    ];

    /// <summary>
    /// Every run kept here, whatever it holds, continues from the menu and saves again what it read. Where the records of the run
    /// that stored it are kept beside it, the loaded run holds them too: a save and a load that swap two fields alike read back
    /// what they wrote, and only the run as it stood shows that the loaded one has them the wrong way round.
    /// </summary>
    [Theory]
    [MemberData(nameof(StoredRuns))]
    public void A_stored_run_continues_from_the_menu_and_saves_again_what_it_read(string fixture)
    {
        // The records share the run's name: "human-weapon-in-a-fight.json" would have
        // "human-weapon-in-a-fight.records" beside it. That ending also keeps them out of
        // StoredRuns, which looks for "*.json".
        string path = Path.Combine(AppContext.BaseDirectory, "Core", "Fixtures", fixture), records = Path.ChangeExtension(path, ".records");
        string stored = File.ReadAllText(path).TrimEnd();
        // The slot's key comes from the first hero in the text itself, so a fixture needs no
        // archetype or gender in its row.
        HeroSaveData hero = StoredJson.Read<SaveData>(stored).Heroes[0];
        var preferences = new Preferences();
        preferences.SetString(GameDataUtil.GetSaveKey(hero.Archetype, hero.Gender), stored);
        using var game = new Driver(new DriverOptions { Preferences = preferences }) { FrameTime = Host.MaxFrameTime };
        game.GoToMainMenu();
        string savedAgain = "";
        JsonObject? loaded = null;
        // Both are taken in one callback, so the text and the records describe the same moment of
        // the loaded run.
        game.ContinueRun(hero.Archetype, hero.Gender, onLoaded: () => (savedAgain, loaded) = (game.Save(), RunRecords.Read(game.Data)));
        if (SaveComparison.FindDifference(stored, savedAgain) is { } difference) Assert.Fail(difference);
        if (File.Exists(records) && SaveComparison.FindDifference(JsonNode.Parse(File.ReadAllText(records))!.AsObject(), loaded!) is { } lost) Assert.Fail(lost);
    }

    [Theory]
    [InlineData("in mid-fight", ArchetypeID.VIGILANTE)]
    [InlineData("in mid-fight", ArchetypeID.SUPER_INTELLIGENT)]
    [InlineData("won, with the villain gone", ArchetypeID.HUMAN_WEAPON)]
    [InlineData("won, with the villain gone", ArchetypeID.VIGILANTE)]
    [InlineData("staged", ArchetypeID.SPEEDER)]
    public void A_run_saved_during_or_after_a_fight_saves_the_same_straight_after_the_load(string moment, ArchetypeID archetype)
    {
        using var arena = new Arena(archetype, Poisoner);
        var game = arena.Game;
        // The special comes before the fight is brought to its moment, because the last checks for
        // this hero need a partner in the battle to compare skills with.
        if (archetype == ArchetypeID.SUPER_INTELLIGENT)
            arena.UseSpecial();
        arena.Reach(moment);

        // Makes sure that there is a lasting effect to save; without one the comparisons could
        // pass and prove nothing about effects.
        Assert.Contains(arena.Battle.Enemy.ActionInstances, effect => effect.CombatSkill.Name == "poison");
        // This call also fills LiveBeforeReload and LoadedAfterReload, which is why they are read
        // only after it.
        var (stored, savedAgain) = arena.ReloadAndSaveAgain();
        if (SaveComparison.FindDifference(stored, savedAgain) is { } difference) Assert.Fail(difference);
        if (SaveComparison.FindDifference(arena.LiveBeforeReload!, arena.LoadedAfterReload!) is { } lost) Assert.Fail(lost);

        // The villain's poison still works on the hero after the fight.
        var poison = Assert.Single(arena.Battle.Enemy.ActionInstances, effect => effect.CombatSkill.Name == "poison");
        // The effect was looked up again after the reload, so these are the days of the loaded
        // one. An instance held from before would say nothing about the load.
        float days = poison.RemainingDays;
        game.Wait(0.5f);
        Assert.True(poison.RemainingDays < days);
        if (archetype == ArchetypeID.SUPER_INTELLIGENT)
            Assert.Equal(arena.Player.Skills, arena.Battle.PlayerPartnerCombatant.Skills);
        if (moment == "staged")
            Assert.Equal((BattleStatus.NOT_RUNNING, false, GameState.GAMEPLAY), (arena.Battle.Status, game.Hero.IsInCombat, game.State));
    }

    [Fact]
    public void A_fight_fled_before_its_first_turn_comes_back_with_no_one_struck()
    {
        using var arena = new Arena(Poisoner);
        var game = arena.Game;
        // Sets the battle up directly and leaves at once, so the fight ends before anyone becomes
        // the attacker. The check for a null attacker below confirms this before the save relies
        // on it.
        CombatUtil.SetupBattle(game.Data, game.Refs, game.Villain(VillainName).Villain.EnemyCombatantSO.Enemy, game.Hero);
        arena.Leave();
        game.RunUntil(() => arena.Battle.Status == BattleStatus.PLAYER_FLEED, withinSeconds: 2);
        Assert.Null(arena.Battle.CurrentTurn.Attacker);

        arena.ReloadAndSaveAgain();
        if (SaveComparison.FindDifference(arena.LiveBeforeReload!, arena.LoadedAfterReload!) is { } lost) Assert.Fail(lost);
        Assert.Null(arena.Battle.CurrentTurn.Attacker);
    }

    /// <summary>
    /// Tests the comparison itself: one number is spoilt in the save, and the difference must be
    /// reported at the matching place in the live records. The two paths differ because the save
    /// and the records name and nest their fields differently.
    /// </summary>
    [Theory]
    [InlineData("Heroes/0/Experience", "Heroes[0].HeroExperience.CurrentExperience")]
    [InlineData("Countries/2/FinalStats/Safety/NegativeAmount", "Countries[2].Safety.NegativeAmount")]
    [InlineData("Heroes/0/StaticHeroStats/Strength", "Heroes[0].MaxHeroStats.Strength")]
    public void A_field_that_the_save_writes_wrongly_is_found_in_the_loaded_run(string stored, string found)
    {
        using Driver game = BusyRun.Start(ArchetypeID.VIGILANTE);
        JsonObject live = RunRecords.Read(game.Data);
        JsonNode save = JsonNode.Parse(game.Save())!, record = save;
        string[] keys = stored.Split('/');
        // Walks down to the record that holds the last key, taking a number as a list index.
        // "Countries/2/FinalStats/Safety/NegativeAmount" ends at the Safety record of the third
        // country, and its NegativeAmount is then overwritten. The nodes belong to the tree in
        // save, so the change is in the text that gets loaded.
        foreach (string key in keys[..^1])
            record = int.TryParse(key, out int index) ? record[index]! : record[key]!;
        record[keys[^1]] = 12345;
        game.Load(StoredJson.Read<SaveData>(save.ToJsonString()));

        Assert.StartsWith($"{found} was ", SaveComparison.FindDifference(live, RunRecords.Read(game.Data)));
    }

    [Fact]
    public void A_run_without_a_fight_loads_without_one()
    {
        using var game = Driver.InRun();
        game.Load(StoredJson.Read<SaveData>(game.Save()));
        game.Step(3);
        Assert.Null(game.Battle.Player);
    }

    [Fact]
    public void A_fight_saved_before_skill_sets_were_kept_loads_them_from_its_fighters()
    {
        using Driver game = BusyRun.Start(ArchetypeID.VIGILANTE);
        JsonNode save = JsonNode.Parse(game.Save())!;
        // Remove tells whether the key was there, so the test fails if the save stops writing it
        // under this name, rather than passing with nothing removed.
        foreach (string side in (string[])["Player", "Enemy", "PlayerPartnerCombatant"])
            Assert.True(save["Battle"]!["CurrentBattle"]![side]!.AsObject().Remove("SavedSkillIDs"));
        game.Load(StoredJson.Read<SaveData>(save.ToJsonString()));
        game.Step(3);

        var battle = game.Data.CombatData.CurrentBattle;
        Assert.Equal(BattleStatus.RUNNING, battle.Status);
        Assert.NotEmpty(battle.Player!.Skills);
        // The loaded villain has one skill more than its own data lists, so the expected number is
        // the length of that list plus one.
        Assert.Equal(game.Villain("rustmother").Villain.EnemyCombatantSO.Enemy.CombatSkills.Length + 1, battle.Enemy.Skills.Length);
    }

    [Fact]
    public void A_run_left_through_the_menu_continues_with_its_points_and_without_a_previewed_hero()
    {
        using var game = Driver.InRun();
        game.Wait(2);
        game.Press(KeyCode.Escape);
        game.Await(GameState.SETTINGS);
        // The fraction is there on purpose: 2.7 has to come back as 2, not as 2.7 and not rounded
        // up to 3.
        game.Hero.Skills.GenericSkillPoints = 2.7f;
        game.Hero.Skills.BonusHeroSkillPoints = 3;
        float days = game.Days;
        game.LeaveRun();

        // Puts a second hero of another archetype into the data while the game is in the menu.
        // Continue has to clear it away, which the single hero and the empty Vigilante specials
        // confirm.
        HeroUtil.InitializeHero(game.Data, game.UI.BubbleReferences, ArchetypeID.VIGILANTE, GenderID.MALE);
        game.ContinueRun(ArchetypeID.SPEEDER, GenderID.FEMALE);
        Hero hero = Assert.Single(game.Data.HeroData.AllHeroes);
        Assert.Equal((Driver.HeroName, 2, 3), (hero.HeroName, hero.Skills.GenericSkillPoints, hero.Skills.BonusHeroSkillPoints));
        Assert.Equal(days, game.Days, 0.5f);
        Assert.Empty(game.Data.HeroData.VigilanteSpecials);
    }

    [Fact]
    public void A_debuff_that_is_being_destroyed_at_the_save_pays_once_after_the_load()
    {
        using var game = Driver.InRun();
        CountryEffectHolder holder = game.Data.EffectData.Holders[(int)CountryID.CHINA];
        CountryEffectInstance debuff = holder.CountryEffectInstances[0];
        // A debuff on its way out is marked in two places, by its own flag and by its id in the
        // holder's list, so the test sets both.
        debuff.IsDestroying = true;
        holder.CountryEffectInstancesToDestroy.Add(debuff.InstanceID);

        // Saving alone must not take the debuff out of the running game; that is checked before
        // any load replaces the data.
        game.Save();
        Assert.Contains(debuff, holder.CountryEffectInstances);
        // Two rounds are needed: the first lets the loaded debuff be destroyed and counted, and
        // the second would show a further payment if the save still held it as waiting.
        game.SaveAndReload();
        game.Wait(1);
        game.SaveAndReload();
        game.Wait(1);
        Assert.Single(game.Data.GameplayData.GameResultsData.DestroyedDebuffs);
        // The holder is fetched anew and the debuff matched by its id, since the objects from
        // before the loads need not be those the game now uses.
        Assert.DoesNotContain(game.Data.EffectData.Holders[(int)CountryID.CHINA].CountryEffectInstances, left => left.InstanceID == debuff.InstanceID);
    }

    [Fact]
    public void After_a_load_new_effects_get_new_ids_and_the_idle_timer_starts_afresh()
    {
        using var game = Driver.InRun();
        // The next id must be above the highest one in the run, here 5000 + 1 = 5001, or a new
        // effect could share an id with a loaded one. The timer starts at the loaded time of 700
        // and not at zero, which would count 700 as time spent idle.
        game.Data.EffectData.Holders[0].CountryEffectInstances[0].InstanceID = 5000;
        game.Data.GameplayData.SimulationTime = 700;
        game.Load(StoredJson.Read<SaveData>(game.Save()));
        Assert.Equal((5001, 700), (game.Data.EffectData.NextEffectInstanceID, game.Data.EffectData.AwakenCountryData.LastAwakenPointsUpdate));
    }

    [Fact]
    public void The_pauses_between_waking_debuffs_outlast_a_load()
    {
        using var game = Driver.InRun();
        game.Data.GameplayData.SimulationTime = 700;
        // The pause for all countries and China's own get different end times, both later than the
        // present 700, so a load that mixes them up shows. Brazil's is left alone and must stay at
        // 0.
        game.Data.EffectData.EffectCooldownEndTime = 701;
        game.Data.EffectData.Holders[(int)CountryID.CHINA].EffectCooldownEndTime = 705;
        game.Load(StoredJson.Read<SaveData>(game.Save()));

        var effects = game.Data.EffectData;
        Assert.Equal((701f, 705f, 0f), (effects.EffectCooldownEndTime, effects.Holders[(int)CountryID.CHINA].EffectCooldownEndTime,
            effects.Holders[(int)CountryID.BRAZIL].EffectCooldownEndTime));
    }

    [Fact]
    public void A_save_without_the_later_keys_still_loads()
    {
        using var game = Driver.InRun();
        JsonNode save = JsonNode.Parse(game.Save())!;
        // Passes only if both keys were in the save, so the test cannot go on with a text that
        // lacks nothing.
        Assert.True(save["Heroes"]![0]!.AsObject().Remove("ExperiencePool") && save["NodeSaveData"]!.AsObject().Remove("KarmaPoints"));
        game.Host.Preferences.SetString(Slot, save.ToJsonString());
        game.Load(GameDataUtil.LoadSavedData(game.Data, ArchetypeID.SPEEDER, GenderID.FEMALE)!);
        game.Await(GameState.GAMEPLAY);
    }

    [Fact]
    public void A_damaged_slot_is_set_aside_and_the_others_still_work()
    {
        using var game = Driver.InRun();
        string sound = game.Save();
        string[] damaged =
        [
            "not JSON",
            sound[..(sound.Length / 2)],
            Replace("\"Heroes\":[", "\"Heroes\":[7,"),
            Replace("\"OriginCountry\":", "\"OriginCountry\":77"),
            Regex.Replace(sound, "\"OriginCountry\":[0-9]+", $"\"OriginCountry\":{(int)CountryID.COUNT}"),
            Replace("\"CurrentHeroEffects\":[", "\"CurrentHeroEffects\":[{\"Long1\":1,\"Long2\":2},"),
            Replace("\"MaxHealth\":", "\"MaxHealth\":-"),
            Replace("\"StaticHeroStats\":{\"Vigor\":", "\"StaticHeroStats\":{\"Vigor\":-"),
            Replace("\"ActionIndex\":0", "\"ActionIndex\":-1"),
            Replace("\"SavedAttacker\":0,\"SavedDefender\":0", "\"SavedAttacker\":3,\"SavedDefender\":3"),
            Replace("\"Difficulty\":1", "\"Difficulty\":0"),
            Replace("\"Archetype\":1", "\"Archetype\":2"),
        ];
        // A sound run in a second slot shows that a damaged neighbour does not stop it from
        // loading. Its gender is changed along with its key, because the two have to agree; the
        // last row above is refused for a like mismatch of archetype.
        game.Host.Preferences.SetString("Save_MALE_SPEEDER", Replace("\"Gender\":1", "\"Gender\":0"));

        // In a fight without a partner, the fighters of a turn are the hero and the villain.
        game.SpawnVillain("typo", game.Hero.CurrentCountry);
        // The text needs a turn under way, since the patterns below replace the fighters noted in
        // it.
        game.RunUntil(() => game.Battle.CurrentTurn.Attacker is not null, withinSeconds: 10);
        string fight = game.Save();
        Assert.Equal(0, game.Battle.PlayerPartnerCombatantId);
        string[] fighters = ["2,3", "3,2", "1,2", "3,3"];
        // The first and third characters of a pair are the two fighters: "2,3" writes attacker 2
        // and defender 3.
        string[] badTurns = [.. fighters.Select(pair => Regex.Replace(
            fight, "\"SavedAttacker\":[0-9],\"SavedDefender\":[0-9]", $"\"SavedAttacker\":{pair[0]},\"SavedDefender\":{pair[2]}"))];
        // A fighter noted as none is one that had left the fight: the load goes by whose turn it is, so the run is kept.
        foreach (string kept in (string[])["0,0", "1,0", "0,3"])
        {
            game.Host.Preferences.SetString(Slot, Regex.Replace(fight, "\"SavedAttacker\":[0-9],\"SavedDefender\":[0-9]", $"\"SavedAttacker\":{kept[0]},\"SavedDefender\":{kept[2]}"));
            // The list has a place for each slot, with null where no run loads. The male Speeder
            // is at 1 and the female at 5, so [1, 5] means that both were accepted.
            Assert.Equal([1, 5], GameDataUtil.LoadAllSavedData(game.Data).Index().Where(slot => slot.Item is not null).Select(slot => slot.Index));
        }
        game.Host.Preferences.SetString(Slot, fight);
        // The fight loads as it was saved, so when a row with bad fighters is refused, its edit is
        // the cause.
        Assert.Equal([1, 5], GameDataUtil.LoadAllSavedData(game.Data).Index().Where(slot => slot.Item is not null).Select(slot => slot.Index));

        // Each row is named, and a turn's row must be refused for its fighters, not for whatever else its edit may have broken.
        var rows = damaged.Select((text, row) => (Row: $"row {row}", Text: text, Reason: Slot))
            .Concat(badTurns.Select((text, row) => (Row: $"fighters {fighters[row]}", Text: text, Reason: $"{Slot} is damaged and has been set aside: battle")));
        foreach (var (row, text, reason) in rows)
        {
            game.Host.Preferences.SetString(Slot, text);
            int[] loaded = [.. GameDataUtil.LoadAllSavedData(game.Data).Index().Where(slot => slot.Item is not null).Select(slot => slot.Index)];
            Assert.True(loaded is [1], $"The damaged slot of {row} was taken as sound; the slots that load are {string.Join(", ", loaded)}.");
            // The damaged text has to be kept unchanged. The copy is then deleted so that the next
            // row cannot pass on what this one left behind.
            Assert.Equal(text, game.Host.Preferences.GetString(Slot + ".damaged"));
            game.Host.Preferences.DeleteKey(Slot + ".damaged");
            game.ExpectError(reason);
        }

        // An edit whose old text is not found gives back the sound text, which then loads and
        // fails its row, so a row cannot quietly lose its meaning when the save's form changes.
        string Replace(string old, string with) => sound.Replace(old, with, StringComparison.Ordinal);
    }

    /// <summary>
    /// A turn noted with the partner keeps the run while the fight has the partner by its id, or by its record once the partner has
    /// fallen or been called back in the fight; a partner that the fight has by neither marks it damaged, unless the fight leaves
    /// nothing for the load to take up. Each row makes one part of the rule decide.
    /// </summary>
    [Fact]
    public void A_turn_noted_with_the_partner_is_kept_while_the_fight_has_the_partner_by_its_id_or_by_its_record()
    {
        using var arena = new Arena(ArchetypeID.SUPER_INTELLIGENT, Poisoner);
        var game = arena.Game;
        arena.UseSpecial();
        arena.Reach("in mid-fight");
        // The rows take away one thing at a time, so the fight must start with all of them: the
        // partner's id, a record with vigor, and an effect on the villain's side.
        Assert.True(game.Battle is { PlayerPartnerCombatantId: not 0, PlayerPartnerCombatant.InitialStats.Vigor: > 0 });
        Assert.NotEmpty(game.Battle.Enemy.ActionInstances);
        string fight = game.Save(), slot = GameDataUtil.GetSaveKey(ArchetypeID.SUPER_INTELLIGENT, GenderID.FEMALE);

        (bool Id, bool Record, bool LeavesAnything, bool Kept)[] rows =
        [
            (true, true, true, true),
            (false, true, true, true),
            (true, false, true, true),
            (false, false, true, false),
            (false, false, false, true),
        ];
        var wrong = new List<string>();
        foreach (var (id, record, leavesAnything, kept) in rows)
        {
            // Parsed afresh for each row, so that one row's edits do not carry over into the next.
            JsonNode save = JsonNode.Parse(fight)!, battle = save["Battle"]!["CurrentBattle"]!;
            (battle["CurrentTurn"]!["SavedAttacker"], battle["CurrentTurn"]!["SavedDefender"]) = ((int)Fighter.PARTNER, (int)Fighter.ENEMY);
            if (!id)
                battle["PlayerPartnerCombatantId"] = 0;
            if (!record)
                battle["PlayerPartnerCombatant"]!["InitialStats"]!["Vigor"] = 0;
            // Both the status and the effects have to go: a fight that is over but still has
            // effects at work leaves something to load.
            if (!leavesAnything)
            {
                battle["Status"] = (int)BattleStatus.NOT_RUNNING;
                foreach (string side in (string[])["Player", "Enemy"])
                    battle[side]!["ActionInstances"] = new JsonArray();
            }
            game.Host.Preferences.SetString(slot, save.ToJsonString());

            bool loaded = GameDataUtil.LoadSavedData(game.Data, ArchetypeID.SUPER_INTELLIGENT, GenderID.FEMALE) is not null;
            // A refused slot leaves a copy and an error behind, and both are dealt with here so
            // that the next row starts clean.
            if (!loaded)
            {
                game.Host.Preferences.DeleteKey(slot + ".damaged");
                game.ExpectError($"{slot} is damaged and has been set aside: battle");
            }
            // Mismatches are gathered and reported together after the loop, so one wrong row does
            // not hide the others. The words say what happened, which is the opposite of what the
            // row expected.
            if (loaded != kept)
                wrong.Add($"a partner with{(id ? "" : "out")} its id and with{(record ? "" : "out")} its record, in a fight that leaves {(leavesAnything ? "something" : "nothing")}, was {(kept ? "set aside" : "kept")}");
        }
        Assert.True(wrong.Count == 0, string.Join("; ", wrong));
    }

    /// <summary>
    /// The checks of a slot that accept either of two things, each row making one of them decide: a hero in a country or
    /// travelling; a villain placed by its country, or, while it travels, by where it goes; a debuff that a villain is to make,
    /// known or none.
    /// </summary>
    [Fact]
    public void A_slot_is_kept_by_either_side_of_a_check_that_accepts_two_things_and_set_aside_by_neither()
    {
        using var game = Driver.InRun();
        game.SpawnVillain("typo", CountryID.EUROPE);
        string sound = game.Save();
        int country = (int)CountryID.EUROPE, none = (int)CountryID.NONE, all = (int)CountryID.ALL;
        (string Row, Action<JsonNode> Edit, string? Damage)[] rows =
        [
            ("a hero in a country", _ => { }, null),
            ("a hero travelling", save => save["Heroes"]![0]!["CurrentCountry"] = none, null),
            ("a hero nowhere", save => save["Heroes"]![0]!["CurrentCountry"] = all, "heroes"),
            ("a villain travelling to a country", save => Place(save, none, country), null),
            ("a villain in a country, going nowhere", save => Place(save, country, none), null),
            ("a villain travelling nowhere", save => Place(save, none, none), "villains"),
            ("a villain nowhere", save => Place(save, all, country), "villains"),
            ("a villain to make no debuff", save => Villain(save)["CountryEffectsToCreate"] = new JsonArray(Effect(UUID.Zero)), null),
            ("a villain to make an unknown debuff", save => Villain(save)["CountryEffectsToCreate"] = new JsonArray(Effect(new UUID(1, 2))), "villains"),
        ];
        var wrong = new List<string>();
        foreach (var (row, edit, damage) in rows)
        {
            JsonNode save = JsonNode.Parse(sound)!;
            edit(save);
            game.Host.Preferences.SetString(Slot, save.ToJsonString());
            bool loaded = GameDataUtil.LoadSavedData(game.Data, ArchetypeID.SPEEDER, GenderID.FEMALE) is not null;
            if (!loaded)
                game.Host.Preferences.DeleteKey(Slot + ".damaged");
            // The error is expected by what the row says, not by whether the slot loaded.
            if (damage is not null)
                game.ExpectError($"{Slot} is damaged and has been set aside: {damage}");
            if (loaded != (damage is null))
                wrong.Add($"{row} was {(damage is null ? "set aside" : "kept")}");
        }
        Assert.True(wrong.Count == 0, string.Join("; ", wrong));

        static JsonNode Villain(JsonNode save)
        {
            // The pool is searched by the id of the first active villain, because a villain's
            // place in the pool need not match its place in the active list.
            int active = save["Villains"]!["ActiveVillains"]![0]!.GetValue<int>();
            return save["Villains"]!["VillainInstancePool"]!.AsArray().First(villain => villain!["InstanceID"]!.GetValue<int>() == active)!;
        }

        static void Place(JsonNode save, int current, int destination) =>
            (Villain(save)["CurrentCountry"], Villain(save)["DestinationCountry"]) = (current, destination);

        // Goes through the game's own writer so that the id has the form a save gives it. Each
        // call makes a new node, as a JsonNode can belong to only one parent.
        static JsonNode Effect(UUID id) => JsonNode.Parse(StoredJson.Write(id))!;
    }

    [Fact]
    public void A_load_that_fails_returns_to_the_menu_and_keeps_the_run_aside_as_it_was()
    {
        using var game = Driver.InRun();
        var run = StoredJson.Read<SaveData>(game.Save());
        // An effect id that the game does not know makes the load itself fail. Handing the run
        // straight to Load below passes by the slot checks, which could otherwise refuse it first.
        run.Heroes[0].CurrentGenericEffects.Add(new UUID(1, 2));
        string stored = StoredJson.Write(run);
        game.Host.Preferences.SetString(Slot, stored);

        game.Load(run);
        // The quit comes while the failed load is still being dealt with, and must not write a
        // half-loaded run over the stored one. The copy set aside has to equal the text put in the
        // slot.
        game.Host.NotifyQuit();
        game.Await(GameState.MAIN_MENU);
        game.ExpectError("could not be loaded");
        Assert.Equal((false, stored), (game.Host.Preferences.HasKey(Slot), game.Host.Preferences.GetString(Slot + ".damaged")));

        game.ChooseHero(ArchetypeID.SPEEDER, GenderID.FEMALE);
        Assert.Null(game.FindButton("Continue"));
    }
}
