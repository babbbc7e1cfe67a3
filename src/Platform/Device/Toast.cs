using System.Numerics;
using PocketMinis.Engine;
using SkiaSharp;

namespace PocketMinis.Platform;

/// <summary>
/// Desktop stand-in for the phone's toast: a short message in a dark pill near the bottom of the
/// screen, over everything, for 2 seconds (3.5 when long). It runs on real time, so it shows and
/// leaves while the game is paused. A new toast replaces the one showing.
/// </summary>
public static class Toast
{
    // this run's state: a new runtime starts with a fresh one
    sealed class State
    {
        public ToastView? _view;
        public readonly List<string> _shown = new();
    }
    static readonly RunLocal<State> Run = new();
    static State S => Run.Value;

    public const float ShortSeconds = 2f;
    public const float LongSeconds = 3.5f;

    /// <summary>Every text shown in this run, oldest first (the state file lists them).</summary>
    public static IReadOnlyList<string> Shown => S._shown;

    /// <summary>The text on screen now, or null.</summary>
    public static string? Current => S._view != null && S._view.IsAlive ? S._view.CurrentText : null;

    public static void Show(string text, bool longDuration = false)
    {
        text ??= "";
        S._shown.Add(text);
        Log.Info($"Toast: {text}");
        if (S._view == null || !S._view.IsAlive) S._view = ToastView.Create();
        S._view.Present(text, longDuration ? LongSeconds : ShortSeconds);
    }
}
