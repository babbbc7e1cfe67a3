using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.Platform;

/// <summary>The kinds of full-screen creative.</summary>
public enum FullscreenKind { Interstitial, Rewarded, AppOpen }
