/*
 * Pins the behaviour that callers rely on in the shared helpers: ids and hashes, array and list
 * edits, look-ups by key, sprite tables, chance and delayed calls. Most tests call the static
 * helpers on small data built in place, chosen so that a wrong pick gives a visibly different
 * result. The chance and routine tests first create a Host, and the routine test moves time on by
 * hand through its driver. Keyed, at the end, is the item that the look-up test searches for.
 */
namespace Mantle.Tests;

public sealed class UtilityTests
{
    [Fact]
    public void Ids_keep_the_values_that_saves_hold()
    {
        // A save holds ids as these numbers, so a change to the way they are computed would leave
        // stored ids matching nothing.
        Assert.Equal(new UUID(174797273702910857, 1150316485963238691), UUID.From("effect", "wildfire"));
        // The two halves are the Guid's sixteen bytes read as little-endian 64-bit numbers: the
        // first is 0x6677445500112233, and the second has its top bit set and so is negative.
        Assert.Equal(new UUID(7383445245961249331, -4822678189205112), UUIDUtil.GenerateUUID("00112233-4455-6677-8899-aabbccddeeff"));
        // Text that is no Guid gives the zero id and does not throw.
        Assert.Equal(UUID.Zero, UUIDUtil.GenerateUUID("no guid"));
        // The first half is compared first and as a signed number, which puts -1 ahead of 0; the
        // second half only breaks ties.
        Assert.Equal([new(-1, 9), new(0, 0), new(0, 5), new(1, 0)], new UUID[] { new(1, 0), new(0, 5), new(-1, 9), new(0, 0) }.Order());
        // The hash starts at 5381 and, for each character, multiplies by 33 and adds its code:
        // 177670, 5863208, 193485963.
        Assert.Equal(193485963, TextUtil.StringToInt("abc"));
    }

    [Fact]
    public void Array_edits_copy_and_pass_over_what_is_not_there()
    {
        int[] original = [1, 2, 1];
        int[] array = original;
        // Neither the value 7 nor the index 3, one past the end, is there, so the reference must
        // stay on the very same array.
        CollectionUtil.Remove(ref array, 7);
        CollectionUtil.RemoveAt(ref array, 3);
        Assert.Same(original, array);

        // Only the first 1 goes, leaving [2, 1]. The original is read again below because an edit
        // in place would show through this second reference to it.
        CollectionUtil.Remove(ref array, 1);
        CollectionUtil.AddArray(ref array, [4, 5]);
        Assert.Equal([2, 1, 4, 5], array);
        Assert.Equal([1, 2, 1], original);
        // An empty list gives NEW_GAME and does not throw.
        Assert.Equal(GameState.NEW_GAME, CollectionUtil.Pop(new List<GameState>()));
    }

    /// <summary>A look-up by key gives the first item that has it, and allocates nothing, as per-frame callers need.</summary>
    [Fact]
    public void A_look_up_by_key_finds_the_first_match_and_allocates_nothing()
    {
        // Two items share the second id and two share BATTLE, so Order tells the first match (1)
        // from a later one (2).
        UUID one = UUID.From("test", "one"), two = UUID.From("test", "two");
        List<Keyed> list = [new(one, 0), new(two, 1), new(two, 2)];
        Keyed[] array = [new(one, 0, GameState.SKILL), new(two, 1, GameState.BATTLE), new(two, 2, GameState.BATTLE)];
        Assert.Equal(1, CollectionUtil.FindBy(list, static item => item.Id, two)?.Order);
        Assert.Equal(1, CollectionUtil.FindBy(array, static item => item.State, GameState.BATTLE)?.Order);
        Assert.Null(CollectionUtil.FindBy(list, static item => item.Id, UUID.Zero));
        Assert.Null(CollectionUtil.FindBy(array, static item => item.State, GameState.NONE));
        Assert.Null(CollectionUtil.FindBy(new List<Keyed>(), static item => item.Id, one));
        // The same array typed as the interface, since callers may hold a list only in that form.
        IReadOnlyList<Keyed> either = array;
        Assert.Equal(1, CollectionUtil.FindBy(either, static item => item.Id, two)?.Order);
        Assert.Null(CollectionUtil.FindBy(either, static item => item.Id, UUID.Zero));

        // The yes/no, index and value forms give the same first match.
        Assert.Equal((1, 1, -1, -1), (CollectionUtil.IndexBy(list, static item => item.Id, two),
            CollectionUtil.IndexBy(array, static item => item.State, GameState.BATTLE),
            CollectionUtil.IndexBy(list, static item => item.Id, UUID.Zero), CollectionUtil.IndexBy((Keyed[])[], static item => item.Id, one)));
        Assert.Equal((true, true, false, false), (CollectionUtil.HasBy(list, static item => item.Order, 2),
            CollectionUtil.HasBy(array, static item => item.State, GameState.SKILL),
            CollectionUtil.HasBy(list, static item => item.Order, 3), CollectionUtil.HasBy(array, static item => item.State, GameState.NONE)));
        // Tuples are values, so a miss has to come back as a null of the nullable type; a default
        // tuple would look like a real item with Order 0.
        List<(int Order, GameState State)> values = [(0, GameState.SKILL), (1, GameState.BATTLE), (2, GameState.BATTLE)];
        Assert.Equal(1, CollectionUtil.FindValueBy(values, static item => item.State, GameState.BATTLE)?.Order);
        Assert.Null(CollectionUtil.FindValueBy(values, static item => item.State, GameState.NONE));

        LookUp(); // a static lambda is made once, at its first use
        // The counter covers this thread alone, so tests running beside this one do not disturb
        // it. It is read only after the warm-up call, whose one-time allocations would otherwise
        // count.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 1000; i++)
            LookUp();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        // Each key here is absent, so every search runs to the end of its items. The lambdas must
        // stay static: one that captured a local could allocate on each call and fail the count,
        // as would boxing an enum or int key.
        void LookUp()
        {
            CollectionUtil.FindBy(list, static item => item.Id, UUID.Zero);
            CollectionUtil.FindBy(array, static item => item.State, GameState.NONE);
            CollectionUtil.FindBy(either, static item => item.Id, UUID.Zero);
            CollectionUtil.HasBy(list, static item => item.Order, 3);
            CollectionUtil.FindValueBy(values, static item => item.State, GameState.NONE);
        }
    }

    /// <summary>Each member of the sprite tables names the picture of its own field, and a member without one names none.</summary>
    [Fact]
    public void Each_member_of_a_sprite_table_has_the_picture_of_its_own_field()
    {
        var data = new SpriteHelperData();
        var bubbles = data.BubbleSprites;
        object[] holders = [data.CountryStatSprites, data.PlayerStatsSprites, data.StatLevelSprites, bubbles.ClickBubbleSprites, bubbles.TimerBubbleSprites];
        // Each picture field is stamped with its own name, so that a name read back through a
        // getter tells which field it chose. This reaches the data only while the holders are
        // classes; a struct would be stamped in a boxed copy.
        foreach (object holder in holders)
        {
            foreach (var field in holder.GetType().GetFields().Where(field => field.FieldType == typeof(SpriteData)))
                field.SetValue(holder, new SpriteData("", field.Name));
        }

        string?[] names =
        [
            .. new[] { CountryStatID.HEALTH, CountryStatID.SAFETY, CountryStatID.ENVIRONMENT, CountryStatID.SCIENCE }
                .Select(stat => SpriteHelperUtil.GetCountryStatSpriteData(data, stat)?.SpriteName),
            .. new[] { HeroStatID.STRENGTH, HeroStatID.INTELLIGENCE, HeroStatID.SPEED, HeroStatID.VIGOR }
                .Select(stat => SpriteHelperUtil.GetHeroStatSpriteData(data, stat)?.SpriteName),
            .. Enum.GetValues<StatLevel>().Take(5).Select(level => SpriteHelperUtil.GetCountryStatLevelSpriteData(data, level)?.SpriteName),
            .. Enum.GetValues<ClickTextureType>().Select(type => SpriteHelperUtil.GetClickBubbleSprite(data, type)?.SpriteName),
            .. Enum.GetValues<TimerTextureType>().Select(type => SpriteHelperUtil.GetTimerBubbleSprite(data, type)?.SpriteName),
        ];
        // A dash stands for a member whose getter gives null. The click and timer enums are read
        // whole, so a member added to either lengthens the text and fails here until its picture
        // is listed.
        Assert.Equal(
            "Health Safety Environment Science Strength Intelligence Speed Vigor VeryBad Bad Neutral Good VeryGood "
            + "RedQuest YellowInformation RedInformation Combat - NormalSprite CombatSprite -",
            string.Join(' ', names.Select(name => name ?? "-")));

        ArchetypeID[] archetypes = [ArchetypeID.VIGILANTE, ArchetypeID.SPEEDER, ArchetypeID.SUPER_INTELLIGENT, ArchetypeID.HUMAN_WEAPON];
        foreach (var (gender, sprites) in new[] { (GenderID.MALE, data.HeroGenderSprites.Male), (GenderID.FEMALE, data.HeroGenderSprites.Female) })
        {
            HeroContextSprites[] byArchetype = [sprites.Vigilante, sprites.Speeder, sprites.SuperIntelligent, sprites.HumanWeapon];
            for (int i = 0; i < archetypes.Length; i++)
                byArchetype[i].CardSprite = new SpriteData("", $"{gender} {archetypes[i]}");
        }
        // Reading starts only after all eight cards are stamped: if two of them shared a holder,
        // the later stamp would have replaced the earlier one and show up here.
        foreach (var gender in new[] { GenderID.MALE, GenderID.FEMALE })
        {
            foreach (var archetype in archetypes)
                Assert.Equal($"{gender} {archetype}", SpriteHelperUtil.GetHeroCardSpriteData(data, gender, archetype)?.SpriteName);
        }
    }

    [Fact]
    public void An_array_list_grows_and_closes_gaps()
    {
        var list = new ArrayList<string>();
        ArrayList.Setup(list, 2);
        foreach (string item in new[] { "a", "b", "c" })
            ArrayList.Add(list, item);
        // The third item made the capacity double from 2 to 4. Removing "a" moves "b" and "c" down
        // one place and keeps the capacity, while removing an absent item changes nothing.
        ArrayList.Remove(list, "a");
        ArrayList.Remove(list, "absent");
        Assert.Equal((2, 4, "b", "c"), (list.Length, list.Capacity, list[0], list[1]));
    }

    [Theory]
    [InlineData(0.25f)]
    [InlineData(0.8f)]
    public void A_sweepstake_is_won_as_often_as_its_chance(float chance)
    {
        using var host = new Host();
        // Over 5000 independent draws the share strays by about 0.006 (one standard deviation), so
        // the 0.03 allowed is some five times that and a chance failure is very rare.
        Assert.Equal(chance, Enumerable.Range(0, 5000).Count(_ => RandomUtil.Sweepstake(chance)) / 5000f, 0.03f);
    }

    [Fact]
    public void A_waiting_routine_calls_back_once()
    {
        using var game = new HostDriver(new Host());
        int calls = 0;
        CoroutineUtil.Start(CoroutineUtil.WaitAndCall(1, () => calls++));
        game.Wait(0.9f);
        Assert.Equal(0, calls);
        // This brings the time to 2.9, long enough for a routine that wrongly repeated each second
        // to have called twice.
        game.Wait(2);
        Assert.Equal(1, calls);
    }
}

/// <summary>
/// A class and not a struct, so that a look-up that finds nothing can give null.
/// </summary>
internal sealed record Keyed(UUID Id, int Order, GameState State = GameState.NONE);
