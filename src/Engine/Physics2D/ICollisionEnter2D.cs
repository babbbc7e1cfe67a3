using System.Numerics;

namespace PocketMinis.Engine;

/// <summary>Receives the start of a physical contact.</summary>
public interface ICollisionEnter2D { void OnCollisionEnter2D(Collision2D collision); }
