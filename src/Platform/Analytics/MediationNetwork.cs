using System.Text;
using System.Text.Json;
using PocketMinis.Engine;

namespace PocketMinis.Platform;

/// <summary>The mediation networks the attribution service's ad-revenue facility knows.</summary>
public enum MediationNetwork { IronSource, GoogleAdMob, ApplovinMax, Custom }
