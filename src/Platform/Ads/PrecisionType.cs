/*
 * Names four grades of precision, with Unknown as the zero default.
 */
using PocketMinis.Engine;

namespace PocketMinis.Platform;

public enum PrecisionType { Unknown, Estimated, PublisherProvided, Precise }
