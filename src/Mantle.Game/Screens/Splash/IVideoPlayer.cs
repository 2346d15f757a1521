namespace Mantle.Game;

/// <summary>Something that plays moving pictures from start to end.</summary>
public interface IVideoPlayer
{
    /// <summary>Called with the reason when the pictures cannot be prepared.</summary>
    Action<string>? OnError { get; set; }

    bool IsPrepared { get; }

    bool IsPlaying { get; }

    /// <summary>Drops whatever an earlier playback left on the surface.</summary>
    void Release();

    void Prepare();

    void Play();

    void Stop();
}
