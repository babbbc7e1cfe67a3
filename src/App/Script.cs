/*
 * Lists what a script step can do; None only waits.
 */
using System.Numerics;
using System.Text.Json;

namespace PocketMinis.App;

public enum StepAction { None, Click, Tap, Press, Move, Release, Key, Focus, Pause, Screenshot, Quit, Scroll }
