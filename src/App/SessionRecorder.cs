using System.Globalization;
using System.Numerics;
using System.Text;
using PocketMinis.Engine;

namespace PocketMinis.App;

/// <summary>
/// Writes the input of a session (presses, moves, releases, keys, focus and pause) as a script that
/// `--headless --script FILE` replays to the same outcome: the first step holds the session's seed and
/// clock, and every step the exact lengths of the frames that ran before its input arrived. Steps are
/// written as they happen, so a session that crashes still leaves what led up to it.
/// </summary>
public sealed class SessionRecorder : IDisposable
{
    readonly StreamWriter _out;
    readonly List<double> _frames = new();
    bool _first = true, _closed;

    public SessionRecorder(string path, int seed, DateTime now)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        _out = new StreamWriter(path, false, new UTF8Encoding(false)) { AutoFlush = true, NewLine = "\n" };
        _out.WriteLine("[");
        Write($"\"session\": {{\"seed\": {seed.ToString(CultureInfo.InvariantCulture)}, \"now\": \"{now.ToString("yyyy-MM-ddTHH:mm:ss", CultureInfo.InvariantCulture)}\"}}", withFrames: false);
    }

    /// <summary>One frame of this length ran (after the input delivered to it).</summary>
    public void FrameRan(double seconds) => _frames.Add(seconds);

    public void Pointer(PointerEventKind kind, Vector2 viewPixels)
    {
        var name = kind switch { PointerEventKind.Press => "press", PointerEventKind.Move => "move", _ => "release" };
        // script points are canvas units from the top-left
        var x = viewPixels.X * UISystem.ReferenceWidth / Display.Width;
        var y = viewPixels.Y * UISystem.ReferenceHeight / Display.Height;
        Write($"\"{name}\": [{x.ToString("R", CultureInfo.InvariantCulture)}, {y.ToString("R", CultureInfo.InvariantCulture)}]");
    }

    public void Key(string name) => Write($"\"key\": \"{JsonText(name)}\"");

    public void Scroll(Vector2 viewPixels, float notches)
    {
        var x = viewPixels.X * UISystem.ReferenceWidth / Display.Width;
        var y = viewPixels.Y * UISystem.ReferenceHeight / Display.Height;
        Write($"\"scroll\": [{x.ToString("R", CultureInfo.InvariantCulture)}, {y.ToString("R", CultureInfo.InvariantCulture)}, {notches.ToString("R", CultureInfo.InvariantCulture)}]");
    }
    public void Focus(bool focused) => Write($"\"focus\": {(focused ? "true" : "false")}");
    public void Pause(bool paused) => Write($"\"pause\": {(paused ? "true" : "false")}");

    /// <summary>Ends the script with the frames still run and a quit.</summary>
    public void Dispose()
    {
        if (_closed) return;
        Write("\"quit\": true");
        _out.WriteLine();
        _out.WriteLine("]");
        _out.Dispose();
        _closed = true;
    }

    void Write(string action, bool withFrames = true)
    {
        if (_closed) return;
        var sb = new StringBuilder();
        if (!_first) sb.Append(",\n");
        _first = false;
        sb.Append('{');
        if (withFrames)
        {
            sb.Append("\"frames\": [");
            for (var i = 0; i < _frames.Count; i++)
            {
                if (i > 0) sb.Append(',');
                sb.Append(_frames[i].ToString("R", CultureInfo.InvariantCulture));
            }
            sb.Append("], ");
            _frames.Clear();
        }
        sb.Append(action).Append('}');
        _out.Write(sb.ToString());
    }

    static string JsonText(string s) => System.Text.Json.JsonEncodedText.Encode(s).ToString();
}
