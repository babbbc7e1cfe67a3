/*
 * Receives the end of a physical contact, as ICollisionEnter2D receives its start.
 */
using System.Numerics;

namespace PocketMinis.Engine;

public interface ICollisionExit2D { void OnCollisionExit2D(Collision2D collision); }
