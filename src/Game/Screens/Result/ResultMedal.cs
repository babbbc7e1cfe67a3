using System.Globalization;
using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>The four medals, lowest to highest.</summary>
public enum ResultMedal { Bronze, Silver, Gold, Diamond }
