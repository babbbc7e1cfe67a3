using System.Numerics;

namespace PocketMinis.Engine;

/// <summary>A backend that turns a draw list into pixels.</summary>
public interface IDrawSink
{
    void Render(DrawList list);
}
