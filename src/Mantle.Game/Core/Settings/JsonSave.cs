namespace Mantle.Game;

/// <summary>Idle entry points for trying out the stored form by hand. Records are written by <see cref="StoredJson"/>.</summary>
public static class JsonSave
{
    public static void ToJson() { }

    public static void Test() { }

    public static void Test2() { }
}
