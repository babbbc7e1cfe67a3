/*
 * Names the weighting curves that Spectrum applies to samples before its transform.
 */
namespace PocketMinis.Engine;

public enum FFTWindow { Rectangular, Triangle, Hamming, Hanning, Blackman, BlackmanHarris }
