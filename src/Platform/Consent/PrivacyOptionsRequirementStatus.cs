/*
 * Says whether privacy options must be offered, derived from stored consent values.
 */
using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.Platform;

public enum PrivacyOptionsRequirementStatus { Unknown, NotRequired, Required }
