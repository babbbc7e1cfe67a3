/*
 * Describes an ad failure by code, message and domain, all fixed at construction.
 */
using PocketMinis.Engine;

namespace PocketMinis.Platform;

public class AdError
{
    public AdError(int code, string message, string domain = "com.pocketminis.ads") { Code = code; Message = message; Domain = domain; }
    public int Code { get; }
    public string Message { get; }
    public string Domain { get; }
    public int GetCode() => Code;
    public string GetMessage() => Message;
    public string GetDomain() => Domain;
    /// <summary>
    /// Omits the domain, so equal failures from different domains print alike.
    /// </summary>
    public override string ToString() => $"Code: {Code}, Message: {Message}";
}
