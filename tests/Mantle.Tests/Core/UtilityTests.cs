namespace Mantle.Tests;

public sealed class UtilityTests
{
    [Fact]
    public void Ids_keep_the_values_that_saves_hold()
    {
        Assert.Equal(new UUID(174797273702910857, 1150316485963238691), UUID.From("effect", "wildfire"));
        Assert.Equal(new UUID(7383445245961249331, -4822678189205112), UUIDUtil.GenerateUUID("00112233-4455-6677-8899-aabbccddeeff"));
        Assert.Equal(UUID.Zero, UUIDUtil.GenerateUUID("no guid"));
        Assert.Equal([new(-1, 9), new(0, 0), new(0, 5), new(1, 0)], new UUID[] { new(1, 0), new(0, 5), new(-1, 9), new(0, 0) }.Order());
        Assert.Equal(193485963, TextUtil.StringToInt("abc"));
    }

    [Fact]
    public void Array_edits_copy_and_pass_over_what_is_not_there()
    {
        int[] original = [1, 2, 1];
        int[] array = original;
        CollectionUtil.Remove(ref array, 7);
        CollectionUtil.RemoveAt(ref array, 3);
        Assert.Same(original, array);

        CollectionUtil.Remove(ref array, 1);
        CollectionUtil.AddArray(ref array, [4, 5]);
        Assert.Equal([2, 1, 4, 5], array);
        Assert.Equal([1, 2, 1], original);
        Assert.Equal(GameState.NEW_GAME, CollectionUtil.Pop(new List<GameState>()));
    }

    [Fact]
    public void An_array_list_grows_and_closes_gaps()
    {
        var list = new ArrayList<string>();
        ArrayList.Setup(list, 2);
        foreach (string item in new[] { "a", "b", "c" })
            ArrayList.Add(list, item);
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
        game.Wait(2);
        Assert.Equal(1, calls);
    }
}
