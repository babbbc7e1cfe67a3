/*
 * Chooses the banner's screen edge; IronSource.LoadBanner tests for Top and treats any other value
 * as bottom.
 */
using PocketMinis.Engine;

namespace PocketMinis.Platform;

public enum IronSourceBannerPosition { Top, Bottom }
