using System.Collections;

namespace Mantle.Game;

/// <summary>Runs routines that go on over several frames: each is resumed once a frame until it ends.</summary>
public sealed class CoroutineUtil : Component, IUpdated
{
    private const string NodeName = "[COROUTINE UTIL]";

    private readonly List<IEnumerator> routines = [];

    /// <summary>Makes a new runner, ending the routines of the one before.</summary>
    public static CoroutineUtil Setup()
    {
        Host.Current.Scene.Find<CoroutineUtil>()?.Node.Destroy();
        return new SceneNode(NodeName).Add(new CoroutineUtil());
    }

    /// <summary>Runs the routine up to its first wait and returns it as its own handle.</summary>
    public static IEnumerator Start(IEnumerator routine)
    {
        if (routine.MoveNext())
            (Host.Current.Scene.Find<CoroutineUtil>() ?? Setup()).routines.Add(routine);
        return routine;
    }

    /// <summary>A routine that calls back after a wait in real seconds.</summary>
    public static IEnumerator WaitAndCall(float seconds, Action? callback)
    {
        float due = Time.Now + seconds;
        do
            yield return null;
        while (Time.Now < due);
        callback?.Invoke();
    }

    public void Update()
    {
        for (int i = 0; i < routines.Count; i++)
        {
            if (!routines[i].MoveNext())
                routines.RemoveAt(i--);
        }
    }
}
