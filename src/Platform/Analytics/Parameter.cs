/*
 * Pairs a parameter name with a boxed value for the event log.
 */
using System.Text;
using System.Text.Json;
using PocketMinis.Engine;

namespace PocketMinis.Platform;

/// <summary>One analytics parameter.</summary>
public readonly record struct Parameter(string Name, object Value)
{
    /// <summary>
    /// Boxing keeps the runtime type that EventLog.Write switches on, so 3L is logged as a number
    /// and "3" as text.
    /// </summary>
    public Parameter(string name, string value) : this(name, (object)value) { }
    public Parameter(string name, double value) : this(name, (object)value) { }
    public Parameter(string name, long value) : this(name, (object)value) { }
}
