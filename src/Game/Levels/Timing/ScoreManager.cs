using System.Globalization;
using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>A small score display with a target.</summary>
public sealed class ScoreManager : Component
{
    Label? _scoreText;
    float _scoreTarget;
    int _score;

    public Label? ScoreText { get => _scoreText; set => _scoreText = value; }
    public float ScoreTarget { get => _scoreTarget; set => _scoreTarget = value; }
    public int Score => _score;

    /// <summary>Adds 1; reaching the target is only noted in the log.</summary>
    public void IncreaseScore()
    {
        _score++;
        if (_score >= _scoreTarget) Log.Info("Score reached the target " + _scoreTarget.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Writes the number with the default formatting (40 shows as 40, 2.5 as 2.5).</summary>
    public void ShowScore(float score)
    {
        if (_scoreText == null) return;
        var whole = (int)score;
        _scoreText.Text = whole == score && Math.Abs(score) < 100000
            ? TextCache.Integers.Get(whole)
            : score.ToString(CultureInfo.InvariantCulture);
    }
}
