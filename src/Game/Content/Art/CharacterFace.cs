/*
 * Picks eye size and mouth in Art.Character; Calm takes the default straight mouth.
 */
using System.Numerics;
using PocketMinis.Engine;
using SkiaSharp;

namespace PocketMinis.Game;

public enum CharacterFace { Happy, Sad, Surprised, Calm }
