using System.Diagnostics;
using System.Runtime.InteropServices;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using PocketMinis.Engine;
using XColor = Microsoft.Xna.Framework.Color;
using XRect = Microsoft.Xna.Framework.Rectangle;

namespace PocketMinis.Desktop;

/// <summary>How the host draws a frame: the game's renderer, or (for the bench) a plain SpriteBatch of the same quads.</summary>
public enum HostDrawMode { Game, GameWithoutText, SpriteBatch, SpriteBatchWithoutText }
