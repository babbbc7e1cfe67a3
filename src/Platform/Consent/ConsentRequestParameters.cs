/*
 * Carries the input of ConsentInformation.Update; null debug settings leave the run's region in
 * force.
 */
using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.Platform;

public sealed class ConsentRequestParameters
{
    public bool TagForUnderAgeOfConsent { get; set; }
    public ConsentDebugSettings? ConsentDebugSettings { get; set; }
}
