/*
 * Chooses whether a pressed Button changes its graphic's tint, its scale or neither.
 */
using System.Numerics;

namespace PocketMinis.Engine;

public enum ButtonFeedback { None, Tint, Scale }
