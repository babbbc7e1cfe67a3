using System.Numerics;

namespace PocketMinis.Engine;

/// <summary>Receives the first touch of a trigger collider on the same object (or its body's object).</summary>
public interface ITriggerEnter2D { void OnTriggerEnter2D(Collider2D other); }
