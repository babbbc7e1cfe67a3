namespace PocketMinis.Game.Tests.Players;

/// <summary>A player could not finish a level within its time: names the level and what it was waiting for.</summary>
public sealed class LevelStalledException(string message) : Exception(message);
