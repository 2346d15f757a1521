/*
 * Takes the audio library from both sides: Run first compares the event types that have an entry
 * with the AudioEvent values, then tests the clip, pitch and volume of each entry.
 */
namespace Mantle.Tools;

/// <summary>Every sound event has clips that exist and can be heard.</summary>
public sealed class SoundCheck : ContentCheck
{
    public override void Run(CheckContext check)
    {
        Audio[] library = check.Data.AudioData.AudioLib;
        AudioEvent[] answered = [.. library.Select(entry => entry.EventType).Distinct()];
        check.Amount("soundEvents", answered.Length);
        // NONE and ALL are taken out along with the answered events, so neither needs a clip of
        // its own.
        foreach (AudioEvent silent in Enum.GetValues<AudioEvent>().Except([AudioEvent.NONE, AudioEvent.ALL, .. answered]))
            check.Problem($"sound {silent}: no clip");

        foreach (Audio entry in library)
        {
            string owner = $"sound {entry.EventType}";
            check.Require(Host.Current.Audio.FindClip(entry.Clip) is not null, $"{owner}: no clip '{entry.Clip}'");
            check.Require(entry.Pitch > 0 && entry.RandomPitch is { X: > 0, Y: > 0 }, $"{owner}: at pitch 0 it would never end");
            check.Require(entry.Volume is > 0 and <= 1, $"{owner}: the volume must be above 0 and at most 1");
        }
    }
}
