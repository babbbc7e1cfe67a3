/*
 * The possible permission answers, saved as numbers, so their order matters.
 */
using System.Text.Json;
using PocketMinis.Engine;

namespace PocketMinis.Platform;

public enum PermissionAnswer { Allow, Deny, DenyDontAskAgain }
