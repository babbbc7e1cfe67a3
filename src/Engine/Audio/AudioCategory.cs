namespace PocketMinis.Engine;

/// <summary>Which mute switch of the mixer silences a source.</summary>
public enum AudioCategory { Sound, Music }
