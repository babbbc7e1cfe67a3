/*
 * Receives the input and control actions ScriptRunner issues, with positions already in view
 * pixels rather than canvas units.
 */
using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.App;

/// <summary>What a script acts on.</summary>
public interface IScriptTarget
{
    void Pointer(PointerEventKind kind, Vector2 viewPixels);
    void Key(string name);
    void Scroll(Vector2 viewPixels, float notches);
    void Focus(bool focused);
    void Pause(bool paused);
    void Screenshot(string path);
    void Quit();
}
