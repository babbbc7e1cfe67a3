using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>
/// The base of every level. The session creates the level from its template, calls StartLevel once,
/// listens to the two outcome events and destroys the level; a level raises exactly one outcome.
/// </summary>
public abstract class LevelController : Component
{
    public event Action<int, float>? OnCompleteLevel;
    public event Action<int>? OnFailLevel;

    /// <summary>The level's ID, equal to its record's ID (set by the template).</summary>
    protected int _levelId;
    protected float _score;

    public int LevelId { get => _levelId; set => _levelId = value; }
    public float Score => _score;

    public abstract void StartLevel();

    /// <summary>Shows or applies a hint; the base does nothing.</summary>
    public virtual void OnUseHint() { }

    /// <summary>Completes when <paramref name="score"/> reaches <paramref name="scoreTarget"/>; otherwise nothing.</summary>
    protected virtual void CheckNextLevel(float score, float scoreTarget)
    {
        if (score < scoreTarget) return;
        Log.Info(" Next Level !!! " + _levelId);
        OnCompleteLevel?.Invoke(_levelId, score);
        DataManager.Instance.OnCompleteLevel(_levelId);
    }

    /// <summary>Keeps a picture of the level for the win screen.</summary>
    public virtual void CaptureScreen() => GameplayController.Instance.ScreenShot();

    public int GetLevelId() => _levelId;

    /// <summary>Raises the completion outcome.</summary>
    protected void RaiseComplete(float score) => OnCompleteLevel?.Invoke(_levelId, score);

    /// <summary>Raises the failure outcome.</summary>
    protected void RaiseFail() => OnFailLevel?.Invoke(_levelId);

    internal bool HasListeners => OnCompleteLevel != null || OnFailLevel != null;
}
