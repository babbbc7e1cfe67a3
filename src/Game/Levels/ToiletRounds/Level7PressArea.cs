using System.Globalization;
using System.Numerics;
using PocketMinis.Engine;
using PocketMinis.Game.Level7;

namespace PocketMinis.Game;

/// <summary>The full-screen press area of the toilet rounds: hands presses and releases to the level.</summary>
public sealed class Level7PressArea : Component, IPointerDownHandler, IPointerUpHandler
{
    internal Level7Controller? Level;

    public void OnPointerDown(PointerEventData e) => Level?.OnPressAreaDown(e);
    public void OnPointerUp(PointerEventData e) => Level?.OnPressAreaUp(e);
}
