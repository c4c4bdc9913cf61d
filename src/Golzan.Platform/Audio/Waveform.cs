namespace Golzan.Platform.Audio;

/// <summary>The shape of a synthesised tone.</summary>
public enum Waveform
{
    /// <summary>Pure and soft (whistles, chimes).</summary>
    Sine,

    /// <summary>Hollow and bright (chiptune leads).</summary>
    Square,

    /// <summary>Between the two (bass lines).</summary>
    Triangle,

    /// <summary>Buzzy (card buzzer).</summary>
    Saw,
}
