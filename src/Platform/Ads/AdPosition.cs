/*
 * Banner placements; BannerView treats Top, TopLeft and TopRight as top and the rest, Center
 * included, as bottom.
 */
using PocketMinis.Engine;

namespace PocketMinis.Platform;

public enum AdPosition { Top, Bottom, TopLeft, TopRight, BottomLeft, BottomRight, Center }
