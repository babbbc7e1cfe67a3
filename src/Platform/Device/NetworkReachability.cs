using System.Net.NetworkInformation;
using PocketMinis.Engine;

namespace PocketMinis.Platform;

/// <summary>How the device reaches the network, in the phone's terms.</summary>
public enum NetworkReachability
{
    NotReachable = 0,
    ReachableViaCarrierDataNetwork = 1,
    ReachableViaLocalAreaNetwork = 2,
}
