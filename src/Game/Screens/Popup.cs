using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>The parts of a dialog made by <see cref="UiKit.Popup"/>.</summary>
public readonly record struct Popup(RectTransform Panel, Image Ribbon, Label Title);
