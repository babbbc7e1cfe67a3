/*
 * Names the ear shapes an AnimalLook can choose for its face.
 */
using PocketMinis.Engine;

namespace PocketMinis.Game;

public enum Ears { Round, Pointy, Floppy, Long, None }
