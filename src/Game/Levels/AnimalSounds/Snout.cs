/*
 * Names the nose and mouth shapes an AnimalLook can choose.
 */
using PocketMinis.Engine;

namespace PocketMinis.Game;

public enum Snout { Muzzle, PigNose, Beak, Trunk, Wide }
