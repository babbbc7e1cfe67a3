/*
 * Carries the answer to a permission request back to whoever asked: Permissions calls Raise, which
 * fires the event matching that answer.
 */
using System.Text.Json;
using PocketMinis.Engine;

namespace PocketMinis.Platform;

/// <summary>The three answers a runtime permission request can get.</summary>
public sealed class PermissionCallbacks
{
    public event Action<string>? PermissionGranted;
    public event Action<string>? PermissionDenied;
    public event Action<string>? PermissionDeniedAndDontAskAgain;
    /// <summary>
    /// Runs synchronously, inside the request call itself when the answer is already known.
    /// </summary>
    internal void Raise(string permission, PermissionAnswer a)
    {
        switch (a)
        {
            case PermissionAnswer.Allow: PermissionGranted?.Invoke(permission); break;
            case PermissionAnswer.Deny: PermissionDenied?.Invoke(permission); break;
            case PermissionAnswer.DenyDontAskAgain: PermissionDeniedAndDontAskAgain?.Invoke(permission); break;
        }
    }
}
