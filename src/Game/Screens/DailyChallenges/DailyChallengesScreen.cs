using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>
/// Today's three challenges with their targets and trophies. Once all three are done the player can
/// claim two hints, once a day.
/// </summary>
public sealed class DailyChallengesScreen : Screen
{
    /// <summary>Hints given for finishing the day's three challenges.</summary>
    public const int RewardHints = 2;
    /// <summary>The goal shown for a challenge that only asks for the level to be completed.</summary>
    public const string FinishGoal = "Finish it!";

    public RectTransform? _contentPanel;
    public RectTransform? _rewardPanel;
    public Button? _claimButton;
    public Button? _closeButton;
    public Label? _claimedTMP;
    public readonly List<DailyChallengeItem> _dailyChallengeItems = new();
    DailyChallengesConfigCollection? _dailyChallengesConfigCollection;
    LevelConfigCollection? _levelConfigCollection;
    bool _rowsFilled;

    /// <summary>Complete challenges counted by the last <see cref="Show"/>.</summary>
    public int CompleteCount { get; private set; }

    public override void Init()
    {
        base.Init();
        var configs = ConfigManager.Instance;
        _dailyChallengesConfigCollection = configs.GetConfig<DailyChallengesConfigCollection>();
        _levelConfigCollection = configs.GetConfig<LevelConfigCollection>();
        if (DataManager.Instance.IsLoaded) FillRows();
    }

    /// <summary>Writes each of today's challenges into its row (once a run).</summary>
    void FillRows()
    {
        _rowsFilled = true;
        var datas = DataManager.Instance.GameData.DailyChallengeDatas;
        for (var i = 0; i < _dailyChallengeItems.Count; i++)
        {
            var row = _dailyChallengeItems[i];
            var shown = i < datas.Count && FillRow(row, datas[i].LevelID);
            row.SceneObject.SetActive(shown);
        }
    }

    bool FillRow(DailyChallengeItem row, int levelId)
    {
        var challenge = _dailyChallengesConfigCollection?.GetConfig(levelId);
        LevelConfig? level = null;
        try { level = _levelConfigCollection?.GetLevel(levelId); }
        catch (ConfigNotFoundException) { }
        // a stored challenge whose level or record has gone must not stop the other screens from starting
        if (challenge == null || level == null)
        {
            Log.Error($"Daily challenge on level {levelId} has no {(level == null ? "level" : "challenge")} record; its row stays hidden");
            return false;
        }
        var format = DailyChallengeRecords.IsFinishOnly(challenge) ? FinishGoal : level.ScoreFormat;
        row.LoadConfig(challenge.LevelID, challenge.TargetScore, level.LevelName, format);
        row.SetIcon(level.LevelIcon ?? LevelIcons.Fallback(level.ID));
        return true;
    }

    public override void Show()
    {
        base.Show();
        if (!_rowsFilled) FillRows();
        Bind();
        _rewardPanel?.SceneObject.SetActive(true);
        _claimButton?.SceneObject.SetActive(false);
        _claimedTMP?.SceneObject.SetActive(false);

        var data = DataManager.Instance.GameData;
        var complete = 0;
        foreach (var entry in data.DailyChallengeDatas)
        {
            var row = RowFor(entry.LevelID);
            if (row == null) continue;
            row.LoadData(entry.IsComplete);
            if (entry.IsComplete) complete++;
        }
        CompleteCount = complete;
        if (complete >= 3)
        {
            _rewardPanel?.SceneObject.SetActive(false);
            _claimButton?.SceneObject.SetActive(true);
        }
        if (data.IsDailyChallengeRewardClaimed)
        {
            _claimButton?.SceneObject.SetActive(false);
            _claimedTMP?.SceneObject.SetActive(true);
        }
        if (_contentPanel != null) UiKit.Pop(_contentPanel);
    }

    public override void Hide()
    {
        Unbind();
        base.Hide();
    }

    DailyChallengeItem? RowFor(int levelId)
    {
        foreach (var row in _dailyChallengeItems)
            if (row.LevelId == levelId && row.SceneObject.ActiveSelf) return row;
        return null;
    }

    void Bind()
    {
        // removed first, so showing twice never doubles a handler
        Unbind();
        _closeButton?.OnClick.AddListener(OnCloseButtonClick);
        _claimButton?.OnClick.AddListener(OnClaimButtonClick);
    }

    void Unbind()
    {
        _closeButton?.OnClick.RemoveListener(OnCloseButtonClick);
        _claimButton?.OnClick.RemoveListener(OnClaimButtonClick);
    }

    public void OnCloseButtonClick()
    {
        UiKit.ClickFeedback();
        Hide();
    }

    public void OnClaimButtonClick()
    {
        UiKit.ClickFeedback();
        var dm = DataManager.Instance;
        var data = dm.GameData;
        // the button is hidden once claimed; a late second press must not pay out again
        if (data.IsDailyChallengeRewardClaimed) return;
        data.HintCount += RewardHints;
        data.IsDailyChallengeRewardClaimed = true;
        dm.Save();
        UIManager.Instance.GetScreen<DailyChallengeRewardScreen>()?.Show();
        Hide();
    }
}
