/*
 * Names the one additional feature an AnimalLook can give its face.
 */
using PocketMinis.Engine;

namespace PocketMinis.Game;

public enum Extra { None, Mane, Horns, Stripes, Comb, Tusks, Wool, Whiskers, Shell }
