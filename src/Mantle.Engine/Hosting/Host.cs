using System.Globalization;

namespace Mantle.Engine;

/// <summary>
/// One running game and all that it would otherwise take from the process: clock, random numbers, input, log, preferences
/// and audio. The window and the headless driver both step a host; the static facades read the thread's current one.
/// </summary>
public sealed class Host : IDisposable
{
    /// <summary>Seconds; a longer frame is shortened, so that a stall cannot make the game jump.</summary>
    public const float MaxFrameTime = 0.1f;

    [ThreadStatic]
    private static Host? current;

    private readonly Dictionary<Type, object> shared = [];
    private readonly PointerRouter pointer = new();

    /// <summary>Makes a host, headless and with preferences in memory unless told otherwise, and makes it the current one.</summary>
    public Host(long seed = 1, Preferences? preferences = null, string? contentRoot = null)
    {
        current = this;
        contentRoot ??= DefaultContentRoot;
        Random = new RandomSource(seed);
        DecorationRandom = new RandomSource(~seed);
        Preferences = preferences ?? new Preferences();
        Content = new ContentLibrary(contentRoot);
        Audio = new AudioMixer(contentRoot);
        Art = ArtLibrary.At(contentRoot);
        Fonts = FontLibrary.At(contentRoot);
    }

    public static string DefaultContentRoot => Path.Combine(AppContext.BaseDirectory, "content");

    public static Host Current => current ?? throw new InvalidOperationException("No host is running on this thread.");

    /// <summary>
    /// Has this thread, and every thread started after, write and read numbers alike on every machine. A program that runs games calls
    /// it first: with the machine's culture a half would read "0,5" in Brazil, and a number kept as text would not read back.
    /// </summary>
    public static void UseInvariantCulture()
    {
        CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
    }

    public Scene Scene { get; } = new();
    public InputState Input { get; } = new();
    public Logger Log { get; init; } = new();
    public IDisplay Display { get; init; } = new HeadlessDisplay();
    public RandomSource Random { get; }
    public RandomSource DecorationRandom { get; }
    public Preferences Preferences { get; }
    public ContentLibrary Content { get; }
    public AudioMixer Audio { get; }
    public ArtLibrary Art { get; }
    public FontLibrary Fonts { get; }

    /// <summary>The user's language as a two-letter code.</summary>
    public string SystemLanguage { get; init; } = "en";

    public DateTime StartedAtUtc { get; init; } = new(2020, 1, 1, 0, 0, 0, DateTimeKind.Utc);
    public int TargetFrameRate { get; set; } = 60;
    public bool VerticalSync { get; set; }
    public bool QuitRequested { get; private set; }
    public float DeltaTime { get; private set; }
    public double Seconds { get; private set; }
    public int FrameCount { get; private set; }

    /// <summary>The widget under the pointer this frame.</summary>
    public HitBox? Hovered => pointer.Hovered;

    /// <summary>The text field that takes the keyboard.</summary>
    public TextField? FocusedField { get; internal set; }

    public void MakeCurrent() => current = this;

    /// <summary>This host's one instance of a type: state that outlives a scene load.</summary>
    public T Shared<T>() where T : class, new()
    {
        if (!shared.TryGetValue(typeof(T), out object? value))
            shared[typeof(T)] = value = new T();
        return (T)value;
    }

    /// <summary>Runs one frame on the events posted to <see cref="Input"/>.</summary>
    public void Step(float seconds)
    {
        current = this;
        DeltaTime = MathUtil.Clamp(seconds, 0, MaxFrameTime);
        Seconds += DeltaTime;
        FrameCount++;
        Input.BeginFrame();
        Scene.Step(pointer);
        Audio.Advance(DeltaTime);
    }

    /// <summary>Asks whoever steps the host to send the quit notice and stop.</summary>
    public void RequestQuit() => QuitRequested = true;

    public void NotifyPause() => Notify(listener => listener.OnPause());

    public void NotifyQuit() => Notify(listener => listener.OnQuit());

    public void Dispose()
    {
        var previous = current;
        current = this;
        Scene.Clear(survivorsToo: true);
        current = previous == this ? null : previous;
    }

    private void Notify(Action<IApplicationListener> notice)
    {
        current = this;
        foreach (var listener in Scene.FindAll<IApplicationListener>(includeInactive: false))
            notice(listener);
    }
}
