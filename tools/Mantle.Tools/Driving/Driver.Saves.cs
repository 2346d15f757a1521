namespace Mantle.Tools;

public sealed partial class Driver
{
    /// <summary>Saves the run now and returns the stored text.</summary>
    public string Save()
    {
        Host.MakeCurrent();
        GameDataUtil.Save(Data, Refs);
        return Host.Preferences.GetString(GameDataUtil.GetSaveKey(Hero.Archetype, Hero.Gender));
    }

    /// <summary>Saves, throws the scene away and goes on from the stored text, without the detour through the menus.</summary>
    public void SaveAndReload()
    {
        Save();
        Load(GameDataUtil.LoadSavedData(Data, Hero.Archetype, Hero.Gender) ?? throw Failure("The run that was just saved cannot be read."));
        RunUntil(() => Data.GameplayData.GameplayState.Contains(GameState.GAMEPLAY) && IsSettled, withinSeconds: 10, "the loaded run");
    }

    /// <summary>Restores a run in a new scene, and stops before its first frame of play.</summary>
    public void Load(SaveData run)
    {
        Host.MakeCurrent();
        GameplayUtil.RestartGameAndReload(run);
        Step();
    }
}
