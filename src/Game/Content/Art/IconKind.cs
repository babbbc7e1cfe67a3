/*
 * Selects the glyph Icons.Build assembles; the member name also enters Art.Icon's cache key.
 */
using PocketMinis.Engine;
using SkiaSharp;

namespace PocketMinis.Game;

public enum IconKind
{
    Play, Back, Next, Skip, Hint, Camera, CameraOff, Settings, Calendar, Wheel, Grid, Home, Retry,
    Lock, Check, Close, Sound, SoundOff, Music, MusicOff, Vibration, VibrationOff, Star, Video, Gift,
}
