/*
 * Receives the end of a trigger touch, with the other collider.
 */
using System.Numerics;

namespace PocketMinis.Engine;

public interface ITriggerExit2D { void OnTriggerExit2D(Collider2D other); }
