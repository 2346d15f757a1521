/*
 * Plays a scripted comic from timed cues. A script adds pages and attaches moves and sounds to the
 * newest one; Comic stores them with times from the start of the whole comic. ComicPlayer runs the
 * script in Prepare, and once playing, its Update triggers the sounds of the elapsed slice and
 * poses everything for the new time. Prepare must succeed before Play has any effect.
 */
namespace Mantle.Game;

/// <summary>An animated comic: pages that follow each other, and the moves and sounds on them. Times count from the page's start.</summary>
public sealed class Comic(SceneNode surface)
{
    public const float PageWidth = 1760, PageHeight = 920;

    private const float TurnSeconds = 0.3f;

    /// <summary>
    /// Start counts from the beginning of the comic, and the curve turns the elapsed share of
    /// Duration into the value given to Pose.
    /// </summary>
    private readonly List<(float Start, float Duration, Curve Curve, Action<float> Pose)> cues = [];
    private readonly List<(float At, AudioEvent Sound)> sounds = [];
    private float pageStart;

    /// <summary>Seconds.</summary>
    public float Duration { get; private set; }

    /// <summary>Adds a page after the last one. What is built on it is cut off at its edges.</summary>
    public Widget Page(string name, float seconds)
    {
        var page = surface.Group(name, PageWidth, PageHeight);
        page.ClipsChildren = true;
        // The new page begins where the last one ended: after pages of 4 and 5 seconds, pageStart
        // is 4 and Duration 9.
        pageStart = Duration;
        Duration += seconds;
        // Curve positions are shares of the page: 3 seconds give a fade in until 0.1 and a fade
        // out from 0.9. A page needs more than 0.6 seconds to keep these points in order.
        var fade = Curve.Through((0, 0), (TurnSeconds / seconds, 1), (1 - TurnSeconds / seconds, 1), (1, 0));
        Cue(0, seconds, fade, alpha =>
        {
            page.Alpha = alpha;
            page.Node.SetActive(alpha > 0);
        });
        return page;
    }

    public void Pop(IHasNode item, float at, AudioEvent sound = AudioEvent.NONE)
    {
        Cue(at, 0.35f, Curve.Overshoot(), size =>
        {
            item.Node.SetActive(size > 0);
            item.Node.LocalScale = new Vector3(size, size, 1);
        });
        Sound(at, sound);
    }

    /// <summary>Brings something to where it was built, from an offset.</summary>
    public void Slide(IHasNode item, float at, float fromX, float fromY, AudioEvent sound = AudioEvent.NONE)
    {
        // The resting place is read now, so the item must be positioned before this call.
        var home = item.Node.LocalPosition;
        Cue(at, 0.5f, Curve.EaseOut(), share => item.Node.LocalPosition = home + new Vector3(fromX, fromY, 0) * (1 - share));
        Sound(at, sound);
    }

    /// <summary>Scales something steadily for as long as the page lasts.</summary>
    public void Zoom(IHasNode item, float from, float to) =>
        Cue(0, Duration - pageStart, Curve.Linear(from, to), size => item.Node.LocalScale = new Vector3(size, size, 1));

    public void Sound(float at, AudioEvent sound)
    {
        if (sound != AudioEvent.NONE)
            sounds.Add((pageStart + at, sound));
    }

    /// <summary>Puts everything where it is at a moment.</summary>
    public void Show(float time)
    {
        // Cues are also evaluated outside their time: one starting at 4 for 0.5 seconds gets -2 at
        // time 3 and 0.5 at 4.25. They run in the order added, so the later one wins when two set
        // the same property.
        foreach (var cue in cues)
            cue.Pose(cue.Curve.Evaluate((time - cue.Start) / cue.Duration));
    }

    public void PlaySounds(AudioData audioData, float from, float to)
    {
        foreach (var (at, sound) in sounds)
        {
            // The start is included and the end is not, so a sound on the border of two adjoining
            // slices plays once, in the second.
            if (at >= from && at < to)
                AudioUtil.PlayAudio(audioData, sound);
        }
    }

    private void Cue(float at, float duration, Curve curve, Action<float> pose) => cues.Add((pageStart + at, duration, curve, pose));
}

/// <summary>Plays a <see cref="Comic"/> as if it were a video.</summary>
public sealed class ComicPlayer : Component, IVideoPlayer, IUpdated
{
    public required SceneNode Surface;
    public required Action<Comic> Script;

    private Comic? comic;
    private AudioData? audioData;
    private float elapsed;

    public Action<string>? OnError { get; set; }

    public bool IsPrepared => comic != null;

    public bool IsPlaying { get; private set; }

    public void Release()
    {
        Stop();
        Surface.DestroyChildren();
        comic = null;
    }

    public void Prepare()
    {
        var prepared = new Comic(Surface);
        Script(prepared);
        prepared.Show(0);
        // Without a UIReferences above this node there is no audio data, and the comic plays
        // silently.
        audioData = Node.GetInParents<UIReferences>()?.GameManager.DataHolder.AudioData;
        // A missing picture is reported and leaves comic unassigned, so IsPrepared does not become
        // true through this call.
        if (Surface.GetAllInChildren<SpriteWidget>().FirstOrDefault(picture => picture.IsMissing) is { } missing)
            OnError?.Invoke($"The picture {missing.Path} is missing.");
        else
            comic = prepared;
    }

    /// <summary>
    /// Starts from the beginning each time; when nothing is prepared, IsPlaying stays false.
    /// </summary>
    public void Play() => (IsPlaying, elapsed) = (IsPrepared, 0);

    public void Stop() => IsPlaying = false;

    public void Update()
    {
        if (!IsPlaying || comic == null)
            return;

        // Sounds are taken before elapsed advances, so that this slice begins exactly where the
        // previous one ended.
        if (audioData != null)
            comic.PlaySounds(audioData, elapsed, elapsed + Time.DeltaTime);

        elapsed += Time.DeltaTime;
        comic.Show(elapsed);
        // The last pose is shown before playback ends.
        IsPlaying = elapsed < comic.Duration;
    }
}
