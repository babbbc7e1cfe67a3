/*
 * Readiness held by AdapterStatus; NotReady is zero and therefore the default.
 */
using PocketMinis.Engine;

namespace PocketMinis.Platform;

public enum AdapterState { NotReady, Ready }
