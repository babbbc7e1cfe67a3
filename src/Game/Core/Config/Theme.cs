/*
 * Sorts level records into groups from which a random level is drawn.
 */
using PocketMinis.Engine;

namespace PocketMinis.Game;

public enum Theme { Draw = 0, Smart = 1, Accuracy = 2, Reflex = 3 }
