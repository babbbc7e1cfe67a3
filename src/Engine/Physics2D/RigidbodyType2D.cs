/*
 * Names three body types; Dynamic is zero, so unset fields hold it.
 */
using System.Numerics;

namespace PocketMinis.Engine;

public enum RigidbodyType2D { Dynamic, Kinematic, Static }
