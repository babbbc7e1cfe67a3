using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.Platform;

/// <summary>Where the desktop stand-in believes the player is: a region whose law requires the form, or not.</summary>
public enum ConsentRegion { Other, Eea }
