using System.Globalization;
using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>One row of the challenges screen: the level's name, its target and a trophy; a tap plays it as a challenge.</summary>
public sealed class DailyChallengeItem : Component
{
    public Image? _trophyImage;
    public Image? _completeBackgroundImage;
    public Button? _levelSelectButton;
    public Label? _levelNameTMP;
    public Label? _levelPercentTMP;
    public Sprite? _normalTrophySprite;
    public Sprite? _completeTrophySprite;
    /// <summary>The level's icon, set by the screen from the level record.</summary>
    public Image? _levelIconImg;
    int _levelID;

    public int LevelId => _levelID;
    public bool IsComplete { get; private set; }

    protected override void OnEnable() => _levelSelectButton?.OnClick.AddListener(OnLevelSelectButtonClick);
    protected override void OnDisable() => _levelSelectButton?.OnClick.RemoveListener(OnLevelSelectButtonClick);

    public void LoadConfig(int levelId, float targetScore, string levelName, string targetScoreFormat)
    {
        _levelID = levelId;
        if (_levelNameTMP != null) _levelNameTMP.Text = levelName;
        if (_levelPercentTMP != null) _levelPercentTMP.Text = ScoreText.Format(targetScoreFormat, targetScore);
        if (_trophyImage != null) _trophyImage.Sprite = _normalTrophySprite;
    }

    public void SetIcon(Sprite? icon)
    {
        if (_levelIconImg != null && icon != null) _levelIconImg.Sprite = icon;
    }

    public void LoadData(bool isComplete)
    {
        IsComplete = isComplete;
        if (_trophyImage != null) _trophyImage.Sprite = isComplete ? _completeTrophySprite : _normalTrophySprite;
        _completeBackgroundImage?.SceneObject.SetActive(isComplete);
    }

    public void OnLevelSelectButtonClick()
    {
        UiKit.ClickFeedback();
        // a finished challenge may be played again; only a new win changes the record
        GameplayController.Instance.StartLevel(_levelID, GameplayMode.Challenge);
    }
}
