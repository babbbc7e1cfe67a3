namespace PocketMinis.Engine;

/// <summary>A capture device that records into clips.</summary>
public interface IMicrophoneDevice
{
    string Name { get; }
    bool IsRecording { get; }
    /// <summary>Frames written into the latest capture's clip; wraps to 0 when a looping capture wraps.</summary>
    int Position { get; }
    /// <summary>Starts a capture into a new mono clip of <paramref name="lengthSec"/> seconds at <paramref name="frequency"/> Hz.</summary>
    AudioClip Start(bool loop, int lengthSec, int frequency);
    /// <summary>Ends every capture of the device.</summary>
    void Stop();
    /// <summary>Ends the one capture recording into <paramref name="clip"/>; the others keep running.</summary>
    void End(AudioClip clip) { }
    /// <summary>Captures still recording.</summary>
    int ActiveCaptures => IsRecording ? 1 : 0;
    /// <summary>Called once a frame on the main thread, before the mixer advances.</summary>
    void Update();
}
