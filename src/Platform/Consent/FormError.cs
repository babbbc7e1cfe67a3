/*
 * Carries an error code and message to the consent callbacks, which get null in its place on
 * success.
 */
using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.Platform;

public sealed class FormError
{
    public FormError(int errorCode, string message) { ErrorCode = errorCode; Message = message; }
    public int ErrorCode { get; }
    public string Message { get; }
    public override string ToString() => $"{ErrorCode}: {Message}";
}
