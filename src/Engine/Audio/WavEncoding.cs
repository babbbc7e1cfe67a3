/*
 * Chooses whether WavFile.Write stores 16-bit integers or 32-bit floats.
 */
using System.Buffers.Binary;
using System.Text;

namespace PocketMinis.Engine;

public enum WavEncoding { Pcm16, Float32 }
