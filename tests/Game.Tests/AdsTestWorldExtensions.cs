/*
 * Starts the consent request without waiting for an interstitial, for worlds where none will load.
 */
using PocketMinis.Engine;
using PocketMinis.Platform;

namespace PocketMinis.Game.Tests;

internal static class AdsTestWorldExtensions
{
    public static void StartSdks_NoWait(this AdsTestWorld w) => w.Consent.StartRequest();
}
