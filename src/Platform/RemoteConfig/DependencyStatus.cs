/*
 * Lists the answers the readiness check can give; RemoteConfigService starts out reporting
 * Available.
 */
using System.Globalization;
using System.Text.Json;
using PocketMinis.Engine;

namespace PocketMinis.Platform;

public enum DependencyStatus { Available, UnavailableDisabled, UnavailableInvalid, UnavailableMissing, UnavailablePermission, UnavailableUpdateRequired, UnavailableUpdating, UnavailableOther }
