namespace Mantle.Tools;

/// <summary>The written source of one clip: notes for instruments, synthesised layers, or both.</summary>
public sealed class Score
{
    public const int BeatsPerBar = 4;

    /// <summary>Decibels below full scale: the average of a loop, the loudest moment of anything else.</summary>
    public float Loudness = -20;

    /// <summary>What rings on past the end is laid over the beginning, so that the clip repeats without a seam.</summary>
    public bool Loop;
    public bool Stereo;

    /// <summary>Where the clip is faded out or loops; with 0, at the end of the form.</summary>
    public float Seconds;

    /// <summary>Beats per minute.</summary>
    public float Tempo = 120;

    /// <summary>Lines that are played once from the start, by instrument.</summary>
    public Dictionary<string, string> Notes = [];
    public Dictionary<string, Section> Sections = [];

    /// <summary>The names of the sections in playing order.</summary>
    public string[] Form = [];
    public SynthLayer[] Synth = [];
}

/// <summary>A stretch of a piece.</summary>
public sealed class Section
{
    /// <summary>One chord to a bar, or several joined by commas: "D Bm7 Bb,C".</summary>
    public string Chords = "";

    /// <summary>Lines by instrument. One that is shorter than the section repeats.</summary>
    public Dictionary<string, string> Parts = [];
}

/// <summary>A sound of the General MIDI set, and how it sits in the mix.</summary>
public sealed class Instrument
{
    /// <summary>Counted from 0; for drums, the kit.</summary>
    public int Program;
    public bool Drums;

    /// <summary>0 to 127, as is the reverb.</summary>
    public int Volume = 100;
    public int Reverb = 50;

    /// <summary>-1 is left, 1 is right.</summary>
    public float Pan;

    /// <summary>Semitones.</summary>
    public int Transpose;

    /// <summary>The share of its written length that a note is held.</summary>
    public float Hold = 0.95f;

    /// <summary>The note from which chord tones are counted upwards.</summary>
    public string Floor = "C3";

    /// <summary>Chord tone 1 is always the root, as a bass needs.</summary>
    public bool FromRoot;
}
