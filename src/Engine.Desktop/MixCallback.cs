using Microsoft.Xna.Framework.Audio;
using PocketMinis.Engine;

namespace PocketMinis.Desktop;

/// <summary>Fills an interleaved stereo float buffer with the next mixed sound.</summary>
public delegate void MixCallback(Span<float> interleavedStereo);
