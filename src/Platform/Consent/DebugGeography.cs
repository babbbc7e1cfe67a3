/*
 * Names the debug regions; Disabled leaves the run's own region in force.
 */
using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.Platform;

public enum DebugGeography { Disabled, Eea, NotEea }
