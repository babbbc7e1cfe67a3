namespace PocketMinis.Engine;

/// <summary>How a looping tween starts each new cycle.</summary>
public enum LoopType
{
    /// <summary>Jumps back to the start.</summary>
    Restart,
    /// <summary>Plays forwards, then backwards.</summary>
    Yoyo,
    /// <summary>Each cycle continues from where the last ended.</summary>
    Incremental,
}
