/*
 * Tells IHostClient.Pointer whether a view position starts, continues or ends a pointer's contact.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using PocketMinis.Engine;
using XColor = Microsoft.Xna.Framework.Color;
using XRect = Microsoft.Xna.Framework.Rectangle;

namespace PocketMinis.Desktop;

public enum HostPointerPhase { Press, Move, Release }
