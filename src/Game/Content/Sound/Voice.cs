namespace PocketMinis.Game;

/// <summary>How one note sounds: its wave, envelope and pitch movement.</summary>
internal readonly record struct Voice(
    Wave Wave = Wave.Sine,
    float Attack = 0.005f,
    float Decay = 0f,          // exponential decay time constant in seconds; 0 holds the level
    float Release = 0.04f,
    float Glide = 1f,          // end frequency as a ratio of the start frequency
    float Vibrato = 0f,        // depth in semitones
    float VibratoRate = 5.5f,
    float Bell = 0f,           // level of an inharmonic partial that rings like a bell
    float LowPass = 0f);       // one-pole low-pass cutoff in Hz; 0 = none
