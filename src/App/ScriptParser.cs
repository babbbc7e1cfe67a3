/*
 * Turns script text into the ScriptStep list that ScriptRunner plays. ParseFile reads the file and
 * passes its text to Parse, which requires a JSON array and hands each element to ParseStep with
 * its number, counted from 1. ParseStep goes through the element's keys, collecting values in
 * locals, and builds the step at the end. The String, Bool and Point helpers check a value's kind
 * before reading it and name the step and key in their errors. Parsing stops at the first error,
 * so no partial list is returned.
 */
using System.Numerics;
using System.Text.Json;

namespace PocketMinis.App;

/// <summary>Reads a script: a JSON array of step objects.</summary>
public static class ScriptParser
{
    public static List<ScriptStep> ParseFile(string path)
    {
        string json;
        // Read failures become ScriptException so that Main can report them in the same way as bad
        // script content.
        try { json = File.ReadAllText(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { throw new ScriptException($"cannot read script '{path}': {e.Message}"); }
        return Parse(json);
    }

    public static List<ScriptStep> Parse(string json)
    {
        JsonDocument doc;
        // Comments and trailing commas are allowed, which makes hand-edited scripts easier to
        // keep.
        try { doc = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true }); }
        catch (JsonException e) { throw new ScriptException($"script is not valid JSON: {e.Message}"); }
        // The steps hold values read out of the document and no JsonElement, so the document can
        // be disposed before the list is used.
        using (doc)
        {
            if (doc.RootElement.ValueKind != JsonValueKind.Array) throw new ScriptException("script must be a JSON array of steps");
            var steps = new List<ScriptStep>();
            var n = 0;
            foreach (var el in doc.RootElement.EnumerateArray()) steps.Add(ParseStep(el, ++n));
            return steps;
        }
    }

    static ScriptStep ParseStep(JsonElement el, int n)
    {
        if (el.ValueKind != JsonValueKind.Object) throw new ScriptException($"step {n}: must be an object");
        double wait = 0;
        string? until = null, text = null;
        var action = StepAction.None;
        var point = Vector2.Zero;
        var flag = false;
        double[]? frames = null;
        float amount = 0;
        int? seed = null;
        DateTime? now = null;

        void SetAction(StepAction a, string key)
        {
            // A step has room for one action. A tap after a click fails here, as does the same
            // action twice, whereas a repeated "wait" or "until" simply overwrites the earlier
            // value.
            if (action != StepAction.None) throw new ScriptException($"step {n}: more than one action ('{key}' after '{action.ToString().ToLowerInvariant()}')");
            action = a;
        }

        // Key order does not affect playback: ScriptRunner runs a step's frames first, then its
        // wait, its until and finally its action.
        foreach (var p in el.EnumerateObject())
        {
            var v = p.Value;
            switch (p.Name)
            {
                case "wait":
                    // The kind is tested first because TryGetDouble throws on anything but a
                    // number. Infinity is excluded since a literal such as 1e999 overflows to it
                    // and the wait would never end.
                    if (v.ValueKind != JsonValueKind.Number || !v.TryGetDouble(out wait) || wait < 0 || double.IsInfinity(wait))
                        throw new ScriptException($"step {n}: 'wait' needs a number of seconds >= 0");
                    break;
                case "until":
                    until = String(v, n, p.Name);
                    // These two prefixes are the ones ScriptRunner.ConditionHolds understands; a
                    // new kind of condition has to be added in both places.
                    if (!until.StartsWith("screen:", StringComparison.Ordinal) && !until.StartsWith("text:", StringComparison.Ordinal))
                        throw new ScriptException($"step {n}: 'until' must be 'screen:NAME' or 'text:STRING'");
                    break;
                case "click": SetAction(StepAction.Click, p.Name); text = String(v, n, p.Name); break;
                case "key": SetAction(StepAction.Key, p.Name); text = String(v, n, p.Name); break;
                case "screenshot": SetAction(StepAction.Screenshot, p.Name); text = String(v, n, p.Name); break;
                case "tap": SetAction(StepAction.Tap, p.Name); point = Point(v, n, p.Name); break;
                case "press": SetAction(StepAction.Press, p.Name); point = Point(v, n, p.Name); break;
                case "move": SetAction(StepAction.Move, p.Name); point = Point(v, n, p.Name); break;
                case "release": SetAction(StepAction.Release, p.Name); point = Point(v, n, p.Name); break;
                case "focus": SetAction(StepAction.Focus, p.Name); flag = Bool(v, n, p.Name); break;
                case "pause": SetAction(StepAction.Pause, p.Name); flag = Bool(v, n, p.Name); break;
                case "quit":
                    // "quit": false is valid but sets no action, so it may stand beside another
                    // action in the same step.
                    if (!Bool(v, n, p.Name)) break;
                    SetAction(StepAction.Quit, p.Name);
                    break;
                case "scroll":
                    SetAction(StepAction.Scroll, p.Name);
                    if (v.ValueKind != JsonValueKind.Array || v.GetArrayLength() != 3 || v[2].ValueKind != JsonValueKind.Number)
                        throw new ScriptException($"step {n}: 'scroll' needs [x, y, notches]");
                    // The first two items are rebuilt as an array so that Point can check them:
                    // [540, 960, -2] gives the point [540, 960], and -2 becomes the amount.
                    point = Point(JsonDocument.Parse($"[{v[0].GetRawText()},{v[1].GetRawText()}]").RootElement, n, p.Name);
                    amount = v[2].GetSingle();
                    if (!float.IsFinite(amount)) throw new ScriptException($"step {n}: 'scroll' needs a finite number of notches");
                    break;
                case "frames":
                    if (v.ValueKind != JsonValueKind.Array) throw new ScriptException($"step {n}: 'frames' needs an array of frame lengths in seconds");
                    // An empty array is accepted and holds nothing back: ScriptRunner moves on to
                    // the wait at once, as it does when there are no frames.
                    frames = new double[v.GetArrayLength()];
                    var i = 0;
                    foreach (var f in v.EnumerateArray())
                    {
                        // Zero is refused and exactly 1 is allowed, so each recorded frame moves
                        // time forward by at most a second.
                        if (f.ValueKind != JsonValueKind.Number || !f.TryGetDouble(out var dt) || !(dt > 0) || dt > 1)
                            throw new ScriptException($"step {n}: frame lengths must be numbers of seconds in (0, 1]");
                        frames[i++] = dt;
                    }
                    break;
                case "session":
                    // Main takes the seed and clock from the first step only, so a session object
                    // later on is an error rather than being ignored. An empty object passes and
                    // leaves both null.
                    if (n != 1 || v.ValueKind != JsonValueKind.Object) throw new ScriptException($"step {n}: 'session' belongs in the first step, as an object");
                    foreach (var s in v.EnumerateObject())
                    {
                        if (s.Name == "seed" && s.Value.TryGetInt32(out var sd)) seed = sd;
                        else if (s.Name == "now" && s.Value.ValueKind == JsonValueKind.String
                                 && DateTime.TryParseExact(s.Value.GetString(), "yyyy-MM-ddTHH:mm:ss", System.Globalization.CultureInfo.InvariantCulture,
                                     System.Globalization.DateTimeStyles.None, out var t)) now = t;
                        else throw new ScriptException($"step {n}: 'session' holds 'seed' (an integer) and 'now' (YYYY-MM-DDTHH:MM:SS)");
                    }
                    break;
                default: throw new ScriptException($"step {n}: unknown key '{p.Name}'");
            }
        }
        // Keys that were absent keep their defaults, so {"wait": 2} becomes a step with action
        // None that just lets two seconds pass.
        return new ScriptStep(n, wait, until, action, text, point, flag) { Frames = frames, SessionSeed = seed, SessionNow = now, Amount = amount };
    }

    /// <summary>
    /// Never returns null or an empty string; ScriptRunner relies on this when it uses Text for
    /// click, key and screenshot steps without a null check.
    /// </summary>
    static string String(JsonElement v, int n, string key) =>
        v.ValueKind == JsonValueKind.String && v.GetString() is { Length: > 0 } s ? s : throw new ScriptException($"step {n}: '{key}' needs a non-empty string");

    static bool Bool(JsonElement v, int n, string key) => v.ValueKind switch
    {
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        _ => throw new ScriptException($"step {n}: '{key}' needs true or false"),
    };

    /// <summary>[x, y] in canvas units with the origin at the top-left.</summary>
    static Vector2 Point(JsonElement v, int n, string key)
    {
        // Checks shape and number kind but not the canvas bounds, so points off the canvas are
        // accepted. ScriptRunner later scales them to view pixels.
        if (v.ValueKind != JsonValueKind.Array || v.GetArrayLength() != 2
            || v[0].ValueKind != JsonValueKind.Number || v[1].ValueKind != JsonValueKind.Number)
            throw new ScriptException($"step {n}: '{key}' needs [x, y] in canvas units");
        var x = v[0].GetSingle(); var y = v[1].GetSingle();
        // A valid JSON number can still be too large for a float: 1e39 reads as infinity and is
        // refused here.
        if (!float.IsFinite(x) || !float.IsFinite(y)) throw new ScriptException($"step {n}: '{key}' needs finite coordinates");
        return new Vector2(x, y);
    }
}
