/*
 * Names the consent states; settings store their numbers, so reordering changes saved meanings.
 */
using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.Platform;

public enum ConsentStatus { Unknown, NotRequired, Required, Obtained }
