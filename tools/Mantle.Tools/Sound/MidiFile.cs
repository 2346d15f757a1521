/*
 * Turns notes into the bytes of a MIDI file. Write collects tempo, channel settings and notes as
 * events with absolute ticks, part by part and so out of time order; Encode then sorts them and
 * stores each tick as the wait since the event before it.
 */
using System.Buffers.Binary;

namespace Mantle.Tools;

/// <summary>Writes notes as a standard MIDI file of one track.</summary>
public static class MidiFile
{
    private const int TicksPerBeat = 480;
    private const int DrumChannel = 9;
    private const int VolumeController = 7;
    private const int PanController = 10;
    private const int ReverbController = 91;

    public static byte[] Write(List<Note> notes, IReadOnlyDictionary<string, Instrument> orchestra, float tempo, float beats)
    {
        int microseconds = (int)(60_000_000 / tempo);
        // The shifted values keep their higher bits here, and the cast to byte in Encode cuts them
        // off: at 120 beats a minute, 500000 becomes 07 A1 20 in hex.
        List<(int Tick, int[] Bytes)> events = [(0, [0xFF, 0x51, 3, microseconds >> 16, microseconds >> 8, microseconds])];
        var freeChannels = new Queue<int>(Enumerable.Range(0, 16).Where(channel => channel != DrumChannel));

        // No player strikes twice alike; the seed is fixed so that a bake can be repeated.
        var touch = new RandomSource(1);
        foreach (IGrouping<string, Note> part in notes.GroupBy(note => note.Instrument))
        {
            Instrument instrument = orchestra[part.Key];
            // Fifteen channels are free, so a sixteenth instrument that is not drums makes Dequeue
            // throw. Drum instruments share one channel.
            int channel = instrument.Drums ? DrumChannel : freeChannels.Dequeue();
            events.Add((0, [0xC0 | channel, instrument.Program]));
            events.Add((0, [0xB0 | channel, VolumeController, instrument.Volume]));
            events.Add((0, [0xB0 | channel, PanController, (int)(64 + 63 * instrument.Pan)]));
            events.Add((0, [0xB0 | channel, ReverbController, instrument.Reverb]));
            foreach (Note note in part)
            {
                // The clamp starts at 1 because a note-on with velocity 0 means note-off.
                events.Add((Tick(note.Start), [0x90 | channel, note.Key, Math.Clamp(note.Velocity + touch.Range(-4, 5), 1, 127)]));
                events.Add((Tick(note.Start + note.Length), [0x80 | channel, note.Key, 0]));
            }
        }
        // The end mark must come last: it takes the highest tick, and the stable sort in Encode
        // keeps it behind events of the same tick.
        events.Add((Math.Max(Tick(beats), events.Max(entry => entry.Tick)), [0xFF, 0x2F, 0]));

        byte[] track = Encode(events);
        byte[] length = new byte[4];
        BinaryPrimitives.WriteInt32BigEndian(length, track.Length);
        return [.. "MThd"u8, 0, 0, 0, 6, 0, 0, 0, 1, TicksPerBeat >> 8, TicksPerBeat & 0xFF, .. "MTrk"u8, .. length, .. track];
    }

    private static int Tick(float beat) => (int)MathF.Round(beat * TicksPerBeat);

    private static byte[] Encode(List<(int Tick, int[] Bytes)> events)
    {
        List<byte> track = [];
        int now = 0;
        foreach ((int tick, int[] bytes) in events.OrderBy(entry => entry.Tick))
        {
            // The wait is written in groups of seven bits; all but the last have the top bit set.
            int wait = tick - now;
            // Leading empty groups are skipped. A wait of 480 becomes 83 60 in hex: 480 >> 7 is 3,
            // plus the top bit, and 96 remains.
            for (int shift = 21; shift > 0; shift -= 7)
            {
                if (wait >> shift > 0)
                    track.Add((byte)(wait >> shift | 0x80));
            }
            track.Add((byte)(wait & 0x7F));
            track.AddRange(bytes.Select(value => (byte)value));
            now = tick;
        }
        return [.. track];
    }
}
