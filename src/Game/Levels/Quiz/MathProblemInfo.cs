namespace PocketMinis.Game;

/// <summary>One arithmetic expression as shown, and its value.</summary>
public sealed class MathProblemInfo
{
    /// <summary>The expression as shown, e.g. "12 + 7".</summary>
    public string math = "";
    public int result;

    public MathProblemInfo() { }
    public MathProblemInfo(string math, int result) { this.math = math; this.result = result; }
}
