/*
 * Bakes each score into an Ogg clip. Run loads the orchestra and the scores, and Bake takes one
 * score through notation, a fluidsynth performance, synthesised layers and mastering to oggenc.
 * The steps pass stereo frames in memory, and files in a temporary folder carry them to and from
 * the two tools. Those files have fixed names, so one baker can only work on one clip at a time.
 */
using System.CommandLine;
using System.Diagnostics;
using System.Runtime.InteropServices;
using static System.FormattableString;

namespace Mantle.Tools;

/// <summary>Renders the scores into the game's clips. Needs fluidsynth, a General MIDI sound font and oggenc.</summary>
public sealed class BakeAudioCommand(string soundFont, string workFolder, IReadOnlyDictionary<string, Instrument> orchestra)
{
    /// <summary>
    /// Both folders are relative, which is why the command has to run in the repository's root.
    /// </summary>
    private const string ScoreFolder = "tools/Mantle.Tools/Sound/Scores";
    private const string ClipFolder = "content/audio";

    /// <summary>How long notes and their echo may ring on past the end.</summary>
    private const float TailSeconds = 10;

    public static Command Create()
    {
        var font = new Option<string>("--sound-font") { DefaultValueFactory = _ => "/usr/share/sounds/sf2/FluidR3_GM.sf2" };
        var only = new Option<string>("--only") { Description = "Just the clips whose name contains this.", DefaultValueFactory = _ => "" };
        var command = new Command("bake-audio", "Rebuilds the clips from their scores. Run it in the repository's root.") { font, only };
        command.SetAction(result => Run(result.GetRequiredValue(font), result.GetValue(only) ?? ""));
        return command;
    }

    private static int Run(string soundFont, string only)
    {
        if (!File.Exists(soundFont) || !Directory.Exists(ScoreFolder))
        {
            Console.Error.WriteLine($"This needs the sound font {soundFont} and the folder {ScoreFolder}.");
            return 1;
        }

        var scores = new ContentLibrary(ScoreFolder);
        DirectoryInfo work = Directory.CreateTempSubdirectory("mantle-audio-");
        // The temporary folder goes even when a tool fails. Clips finished before the failure
        // stay, and the rest are not baked.
        try
        {
            var baker = new BakeAudioCommand(soundFont, work.FullName, scores.Load<Dictionary<string, Instrument>>("orchestra"));
            foreach (ContentNode clip in scores.ReadFolder("clips").SelectMany(file => file.Entries))
            {
                if (clip.Name.Contains(only, StringComparison.Ordinal))
                    Console.WriteLine(baker.Bake(clip.Name, clip.As<Score>()));
            }
            return 0;
        }
        finally
        {
            work.Delete(recursive: true);
        }
    }

    private static void RunTool(string tool, params string[] arguments)
    {
        using Process process = Process.Start(tool, arguments);
        // The exit code can only be read once the process has ended, and the next step reads the
        // file that the tool wrote.
        process.WaitForExit();
        if (process.ExitCode != 0)
            throw new InvalidOperationException($"{tool} failed.");
    }

    /// <summary>Writes the clip and returns its measurements.</summary>
    private string Bake(string name, Score score)
    {
        (List<Note> notes, float beats) = Notation.Read(score, orchestra);
        // A length given in the score wins over the one counted from its beats: 16 beats at a
        // tempo of 120 last 8 seconds. With the tail that makes 18 seconds of frames, and 36 beats
        // for the MIDI file. A score without notes skips fluidsynth and starts from silent frames.
        float seconds = score.Seconds > 0 ? score.Seconds : beats * 60 / score.Tempo;
        var frames = new Vector2[(int)((seconds + TailSeconds) * AudioMixer.SampleRate)];
        if (notes.Count > 0)
            Perform(MidiFile.Write(notes, orchestra, score.Tempo, (seconds + TailSeconds) * score.Tempo / 60), frames);

        // The seed depends on the clip's name alone, so editing the score does not change it. The
        // layers share one source, so what a layer draws depends on those before it.
        var noise = new RandomSource(TextUtil.StringToInt(name));
        foreach (SynthLayer layer in score.Synth)
            layer.AddTo(frames, noise);

        // Some samples of the sound font carry a steady offset, which would thump when a clip is cut off.
        frames = Mastering.HighPass(frames, 15);
        // The length leaves out the tail, which is still in the frames that Fold or Cut receives.
        int length = (int)(seconds * AudioMixer.SampleRate);
        frames = score.Loop ? Mastering.Fold(frames, length) : Mastering.Cut(frames, length);
        // Centre has to come before Encode, which keeps only X of a mono clip. Level comes after
        // both, so that the loudness is set on the frames that are written.
        frames = Mastering.Level(score.Stereo ? frames : Mastering.Centre(frames), score.Loudness, score.Loop);
        Encode(name, frames, score.Stereo);
        // A peak of 1 reads as 0 dB and one of 0.5 as about -6 dB.
        double peak = 20 * Math.Log10(Mastering.Peak(frames));
        return Invariant($"{name,-22}{seconds,7:F2} s{Mastering.Loudness(frames, score.Loop),7:F1} dB  peak{peak,6:F1} dB");
    }

    /// <summary>Fills the frames with the instruments, scaled to a peak of 1 so that the gains of synthesised layers are relative to them.</summary>
    private void Perform(byte[] midi, Vector2[] frames)
    {
        string input = Path.Combine(workFolder, "score.mid");
        string output = Path.Combine(workFolder, "performance.raw");
        File.WriteAllBytes(input, midi);
        // The options n and i turn off MIDI input and the command shell, without which fluidsynth
        // would wait for commands and not exit. The rate must be the mixer's, as raw output has no
        // header to tell it.
        RunTool(
            "fluidsynth", "-niq", "-r", Invariant($"{AudioMixer.SampleRate}"), "-T", "raw", "-O", "float", "-F", output, "-C0",
            "-o", "synth.dynamic-sample-loading=1",
            "-o", "synth.reverb.room-size=0.7", "-o", "synth.reverb.damp=0.35", "-o", "synth.reverb.level=0.7", soundFont, input);

        // The raw output holds left and right floats in turn, so each 8 bytes are one Vector2.
        Vector2[] played = MemoryMarshal.Cast<byte, Vector2>(File.ReadAllBytes(output).AsSpan()).ToArray();
        float peak = Mastering.Peak(played);
        // The performance may be longer or shorter than the frames: what is over is dropped, and
        // what is missing stays silent.
        for (int i = 0; i < Math.Min(played.Length, frames.Length); i++)
            frames[i] = played[i] / peak;
    }

    private void Encode(string name, Vector2[] frames, bool stereo)
    {
        string raw = Path.Combine(workFolder, "clip.raw");
        // A sample of 1 becomes 32767 and one of 0.5 becomes 16384, so samples must lie between -1
        // and 1 to fit.
        short[] samples = frames.SelectMany(frame => stereo ? new[] { frame.X, frame.Y } : [frame.X])
            .Select(sample => (short)MathF.Round(sample * short.MaxValue))
            .ToArray();
        File.WriteAllBytes(raw, MemoryMarshal.AsBytes(samples.AsSpan()));
        // Raw input has no header, so channels and rate are passed along. The fixed serial
        // replaces the random one that oggenc would choose, which would make each bake's file
        // differ.
        RunTool(
            "oggenc", "--quiet", "--raw", "--raw-chan", stereo ? "2" : "1", "--raw-rate", Invariant($"{AudioMixer.SampleRate}"),
            "--quality", "4", "--serial", "1", "--output", Path.Combine(ClipFolder, name + ".ogg"), raw);
    }
}
