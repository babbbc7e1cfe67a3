using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>One tile of the level list: the level's icon and number, with a hot or new badge; a tap plays that level.</summary>
public sealed class LevelSelectItem : Component
{
    public Image? _levelIconImg;
    public Button? _levelSelectButton;
    public SceneObject? _goHot;
    public SceneObject? _goNew;
    public Label? _levelNumberTMP;
    public Label? _levelNameTMP;
    int _levelID;

    public int LevelID => _levelID;

    protected override void OnEnable() => _levelSelectButton?.OnClick.AddListener(OnLevelSelectButtonClick);
    protected override void OnDisable() => _levelSelectButton?.OnClick.RemoveListener(OnLevelSelectButtonClick);

    /// <summary>Shows the level: its icon, number, name and badge (the medal score is not shown on a tile).</summary>
    public void LoadConfig(int levelId, Sprite? levelIcon, float diamondMedalScore, string levelName, LevelTypeEnum type)
    {
        _levelID = levelId;
        if (_levelIconImg != null) _levelIconImg.Sprite = levelIcon ?? LevelIcons.Fallback(levelId);
        _goHot?.SetActive(type == LevelTypeEnum.Hot);
        _goNew?.SetActive(type == LevelTypeEnum.New);
        if (_levelNumberTMP != null) _levelNumberTMP.Text = levelId.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (_levelNameTMP != null) _levelNameTMP.Text = levelName;
    }

    public void OnLevelSelectButtonClick() => Play(_levelID);

    /// <summary>Starts a level as a tap on its tile does (also the App's --level).</summary>
    public static void Play(int levelId)
    {
        // picked from the list: completions count in the second counter until Play is pressed again
        DataManager.Instance.Mode = ModeType.Mode2;
        UiKit.ClickFeedback();
        AnalyticsManager.instance.LogLevelStartEvent(levelId);
        GoogleMobileAdsManager.instance.LoadBannerAds();
        var session = GameplayController.Instance;
        session.IsTapToPlayMode = false;
        session.StartLevel(levelId, GameplayMode.Normal);
    }
}
